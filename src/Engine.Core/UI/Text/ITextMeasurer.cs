namespace Engine.UI;

/// <summary>
/// Font metrics for text layout, in the units of the font size passed in (canvas units). The window
/// host supplies the real font's; headless runs use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance of a run of text in one style.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);

    /// <summary>From the top of the drawn text box to the baseline.</summary>
    float Ascent(float fontSize);
}
