namespace App;

/// <summary>
/// Advance widths of DejaVu Sans for printable ASCII, so scenes can centre text without a font loaded
/// (headless runs too). Matches the window host, which rasterises at the drawn pixel size.
/// </summary>
internal static class DejaVuSansMetrics
{
    /// <summary>The ascender in font units (of 2048 to the em).</summary>
    public const float Ascender = 1901;

    /// <summary>Ascender plus descender in font units: raylib scales this height to the font size.</summary>
    public const float UnitsPerLine = Ascender + 483;

    private const int FallbackAdvance = 1303; // a digit's width, for characters not in the table

    private static readonly short[] AsciiAdvances =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    /// <summary>The width in canvas pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    public static float Width(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        float scale = MathF.Round(fontSize) / UnitsPerLine;
        float width = 0;
        foreach (char c in text)
        {
            int advance = Advance(c);

            // The rasteriser keeps whole-pixel advances, dropping the fraction.
            width += MathF.Floor(advance * scale);
        }

        return width;
    }

    /// <summary>The advance of one character in font units.</summary>
    public static int Advance(char c) => c switch
    {
        >= ' ' and <= '~' => AsciiAdvances[c - ' '],
        '\u2026' => 2048, // ellipsis
        _ => FallbackAdvance,
    };
}
