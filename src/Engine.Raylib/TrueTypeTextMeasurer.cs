using System.Text;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Label metrics from the very fonts the window draws with (regular and bold), so text lays out as it
/// is drawn. Font sizes are em sizes; advances are the font's own, unkerned, as raylib draws them.
/// </summary>
internal sealed class TrueTypeTextMeasurer(FontMetrics regular, FontMetrics? bold) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        FontMetrics face = bold && BoldFace is { } b ? b : Regular;
        int units = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            units += face.Advance(rune.Value);
            text = text[used..];
        }

        return units * fontSize / face.UnitsPerEm;
    }

    public float LineHeight(float fontSize) => (Regular.Ascender - Regular.Descender + Math.Max(0, Regular.LineGap)) * fontSize / Regular.UnitsPerEm;

    public float Ascent(float fontSize) => Regular.Ascender * fontSize / Regular.UnitsPerEm;

    public FontMetrics Regular { get; } = regular;

    /// <summary>Null when there is no bold face: bold text is then drawn and measured in the regular one.</summary>
    public FontMetrics? BoldFace { get; } = bold;
}
