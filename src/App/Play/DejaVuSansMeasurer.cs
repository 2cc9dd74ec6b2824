using Engine.UI;

namespace App.Play;

/// <summary>
/// Headless play runs lay labels out with DejaVu Sans's own advances (the window's font), so the
/// layout check measures what the window would draw. Bold is measured in the regular face.
/// </summary>
internal sealed class DejaVuSansMeasurer : ITextMeasurer
{
    private const float UnitsPerEm = 2048;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        int units = 0;
        foreach (char c in text)
        {
            units += DejaVuSansMetrics.Advance(c);
        }

        return units * fontSize / UnitsPerEm;
    }

    public float LineHeight(float fontSize) => DejaVuSansMetrics.UnitsPerLine * fontSize / UnitsPerEm;

    public float Ascent(float fontSize) => DejaVuSansMetrics.Ascender * fontSize / UnitsPerEm;
}
