using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A stretch of a label's plain text in one style. <see cref="Color"/> is null where the label's own
/// colour applies; <see cref="Link"/> and <see cref="Sprite"/> index the parse's lists, -1 for none. A
/// sprite span covers one placeholder character.
/// </summary>
public readonly record struct RichTextSpan(int Start, int Length, Color32? Color, float Size, TextSizeUnit SizeUnit, bool Bold, int Link, int Sprite)
{
    public int End => Start + Length;

    /// <summary>The size in canvas units for a label whose font size is <paramref name="baseSize"/>.</summary>
    public float ResolveSize(float baseSize) => SizeUnit switch
    {
        TextSizeUnit.Absolute => Size,
        TextSizeUnit.Percent => baseSize * Size / 100f,
        _ => baseSize,
    };
}
