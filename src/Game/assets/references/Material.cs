using Engine.Drawing;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// A material asset. The window's drawing has no shaders, so the only materials the content has are
/// text materials: the face colour and weight a label is drawn with.
/// </summary>
public sealed class Material : Asset
{
    [StoredField]
    private Color _faceColor = new(1, 1, 1, 1);

    [StoredField]
    private FontStyle _fontStyle = FontStyle.Normal;

    /// <summary>What the material asks of a label's text.</summary>
    public FontMaterial fontMaterial => new(_faceColor, _fontStyle);
}
