using Engine.Drawing;

namespace Kestrelwick.Content;

/// <summary>
/// How a text is drawn beyond its words: its face colour and weight. The window's text drawing has no
/// material of its own, so this record carries what a row asks of its name and sets it on the label.
/// </summary>
[Serializable]
public sealed class FontMaterial
{
    [StoredField]
    private Color _faceColor = new(1, 1, 1, 1);

    [StoredField]
    private FontStyle _fontStyle = FontStyle.Normal;

    public FontMaterial()
    {
    }

    public FontMaterial(Color faceColor, FontStyle fontStyle = FontStyle.Normal) => (_faceColor, _fontStyle) = (faceColor, fontStyle);

    public Color faceColor => _faceColor;

    public FontStyle fontStyle => _fontStyle;

    /// <summary>Draws the label with this material.</summary>
    public void ApplyTo(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Color = _faceColor;
        label.FontStyle = _fontStyle;
    }
}
