using Engine.UI;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Label metrics of raylib's built-in bitmap font, for when DejaVu Sans cannot be loaded: text then
/// still lays out as drawn. Needs the window to be open.
/// </summary>
internal sealed class BuiltInFontTextMeasurer : ITextMeasurer
{
    /// <summary>The built-in font's glyphs are 10 pixels tall, of which 8 above the baseline.</summary>
    private const float AscentRatio = 0.8f;

    /// <summary>raylib's measure leaves out the spacing after the last glyph, which drawing puts in: it is added back.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.IsEmpty ? 0 : MeasureTextEx(GetFontDefault(), text.ToString(), fontSize, BuiltInSpacing(fontSize)).X + BuiltInSpacing(fontSize);

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public float Ascent(float fontSize) => fontSize * AscentRatio;

    /// <summary>raylib spaces its built-in font by a tenth of the size.</summary>
    public static float BuiltInSpacing(float fontSize) => fontSize / 10f;
}
