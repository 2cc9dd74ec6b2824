/*
 * Parses a big-endian font file's head, hhea, hmtx and cmap tables into advance widths looked up
 * by code point. TryLoad is the way in: it reads the whole file, hands the bytes to Read and turns
 * read failures and out-of-range offsets into an error text. Read checks the header values,
 * creates the instance with glyph 0's advance as the default, picks one character map and fills
 * the lookups through Add. Nothing changes an instance after that. Values stay in font units, so
 * callers scale them by pixel size over UnitsPerEm.
 */
using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its tables without a window: advance widths
/// per code point, units per em, ascender, descender and line gap. What raylib's rasteriser scales by.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>
    /// Code points below this index the arrays directly; higher ones go to the dictionary.
    /// </summary>
    private const int BmpSize = 0x10000;

    private readonly ushort[] _bmpAdvance = new ushort[BmpSize];
    /// <summary>
    /// Kept apart from the advances because those are prefilled, so a non-zero advance does not
    /// prove the font has the glyph.
    /// </summary>
    private readonly bool[] _bmpHas = new bool[BmpSize];
    private readonly Dictionary<int, ushort> _astralAdvance = [];
    private readonly ushort _missingAdvance;

    private FontMetrics(string path, int unitsPerEm, int ascender, int descender, int lineGap, ushort missingAdvance)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _missingAdvance = missingAdvance;
        // Prefilling lets Advance return an array entry without first asking whether the glyph
        // exists.
        Array.Fill(_bmpAdvance, missingAdvance);
    }

    public string Path { get; }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>raylib rasterises a font so that ascender minus descender is the requested pixel size.</summary>
    public int RasterHeight => Ascender - Descender;

    /// <summary>Reads the font at <paramref name="path"/>; null with the reason when it is missing or not a TrueType font.</summary>
    public static FontMetrics? TryLoad(string path, out string? error)
    {
        try
        {
            if (!File.Exists(path))
            {
                error = "the file does not exist";
                return null;
            }

            return Read(path, File.ReadAllBytes(path), out error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Slicing or indexing past the data throws one of the two range exceptions, which is
            // how a truncated table is noticed; the readers make no length checks of their own.
            error = ex is IOException or UnauthorizedAccessException ? ex.Message : "its tables are cut short";
            return null;
        }
    }

    public bool HasGlyph(int codepoint) =>
        codepoint is >= 0 and < BmpSize ? _bmpHas[codepoint] : _astralAdvance.ContainsKey(codepoint);

    /// <summary>The advance in font units; a code point the font lacks advances as its missing-glyph box.</summary>
    public int Advance(int codepoint) =>
        codepoint is >= 0 and < BmpSize ? _bmpAdvance[codepoint]
        : _astralAdvance.TryGetValue(codepoint, out ushort advance) ? advance : _missingAdvance;

    /// <summary>
    /// Returns null with a reason for a font it rejects, but lets range exceptions escape to
    /// TryLoad.
    /// </summary>
    private static FontMetrics? Read(string path, byte[] data, out string? error)
    {
        ReadOnlySpan<byte> font = data;
        uint version = U32(font, 0);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) // TrueType outlines ('true' on old Apple fonts), or OpenType's CFF ('OTTO')
        {
            error = "it is not a TrueType or OpenType font";
            return null;
        }

        int head = FindTable(font, "head"), hhea = FindTable(font, "hhea"), hmtx = FindTable(font, "hmtx"), cmap = FindTable(font, "cmap");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            error = "it lacks one of the head, hhea, hmtx and cmap tables";
            return null;
        }

        // These are fixed byte offsets within each table; hhea's field at 34 is the number of full
        // metrics in hmtx.
        int unitsPerEm = U16(font, head + 18);
        int ascender = I16(font, hhea + 4), descender = I16(font, hhea + 6), lineGap = I16(font, hhea + 8);
        int metricCount = U16(font, hhea + 34);
        // UnitsPerEm is a divisor for callers, a metric count of zero would make AdvanceOf index
        // entry -1, and ascender minus descender becomes RasterHeight, which must be positive.
        if (unitsPerEm <= 0 || metricCount == 0 || ascender - descender <= 0)
        {
            error = "its metrics are empty";
            return null;
        }

        var metrics = new FontMetrics(path, unitsPerEm, ascender, descender, lineGap, AdvanceOf(font, hmtx, metricCount, 0));
        int subtable = FindCharacterMap(font, cmap);
        if (subtable < 0)
        {
            error = "it has no Unicode character map";
            return null;
        }

        // Format 12 holds 12-byte groups from byte 16, each mapping a run of code points to
        // consecutive glyphs: first 0x1F600, last 0x1F602 and glyph 500 give glyphs 500, 501 and
        // 502.
        if (U16(font, subtable) == 12)
        {
            uint groups = U32(font, subtable + 12);
            for (uint g = 0; g < groups; g++)
            {
                int at = subtable + 16 + (int)(g * 12);
                uint first = U32(font, at), last = U32(font, at + 4), glyph = U32(font, at + 8);
                // The Unicode limit also ends the loop when last is the largest uint, where c <=
                // last alone would wrap round and never stop.
                for (uint c = first; c <= last && c <= 0x10FFFF; c++)
                {
                    metrics.Add((int)c, AdvanceOf(font, hmtx, metricCount, (int)(glyph + (c - first))));
                }
            }
        }
        else
        {
            // The field stores twice the segment count. Four parallel arrays follow, with two
            // padding bytes after the ends: three segments put ends at 14, starts at 22, deltas at
            // 28 and offsets at 34 from the subtable.
            int segments = U16(font, subtable + 6) / 2;
            int ends = subtable + 14, starts = ends + (2 * segments) + 2, deltas = starts + (2 * segments), offsets = deltas + (2 * segments);
            for (int s = 0; s < segments; s++)
            {
                int end = U16(font, ends + (2 * s)), start = U16(font, starts + (2 * s));
                int delta = I16(font, deltas + (2 * s)), rangeOffset = U16(font, offsets + (2 * s));
                // 0xFFFF belongs to the segment that closes the table and is not a character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With no range offset the glyph is code point plus delta modulo 65536: 0x41
                    // (65) with delta -29 gives 36. Otherwise the offset counts bytes from its own
                    // slot in the offsets array to the glyph entry for the segment's start.
                    int glyph = rangeOffset == 0
                        ? (c + delta) & 0xFFFF
                        : U16(font, offsets + (2 * s) + rangeOffset + (2 * (c - start)));
                    // The delta applies to looked-up glyphs too, but a stored 0 means missing and
                    // must stay 0.
                    if (rangeOffset != 0 && glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }

                    // Skipping glyph 0 keeps HasGlyph false and leaves the missing-glyph advance
                    // in place.
                    if (glyph != 0)
                    {
                        metrics.Add(c, AdvanceOf(font, hmtx, metricCount, glyph));
                    }
                }
            }
        }

        error = null;
        return metrics;
    }

    /// <summary>Glyphs past the last full metric share its advance.</summary>
    private static ushort AdvanceOf(ReadOnlySpan<byte> font, int hmtx, int metricCount, int glyph) =>
        (ushort)U16(font, hmtx + (4 * Math.Min(glyph, metricCount - 1)));

    private void Add(int codepoint, ushort advance)
    {
        if (codepoint < BmpSize)
        {
            _bmpAdvance[codepoint] = advance;
            _bmpHas[codepoint] = true;
        }
        else
        {
            _astralAdvance[codepoint] = advance;
        }
    }

    /// <summary>The best Unicode subtable: full repertoire (format 12) first, then the basic plane (format 4).</summary>
    private static int FindCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        // Map records are 8 bytes from byte 4: platform, encoding, then an offset relative to the
        // cmap table, not to the file.
        int count = U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(font, cmap + 4 + (8 * i)), encoding = U16(font, cmap + 6 + (8 * i));
            int at = cmap + (int)U32(font, cmap + 8 + (8 * i));
            int format = U16(font, at);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 is the basic plane
            // and 10 the full repertoire.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            // The strict comparison keeps the first of equally ranked maps, and rank 0 can't win,
            // so -1 means no usable map.
            if (rank > bestRank)
            {
                best = at;
                bestRank = rank;
            }
        }

        return best;
    }

    /// <summary>
    /// Scans the 16-byte directory records after the 12-byte header and returns the table's offset
    /// from the start of the file, or -1 when the tag is absent.
    /// </summary>
    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (16 * i);
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        return -1;
    }

    /// <summary>
    /// Font files are big-endian on every platform. The slice throws for a negative or too large
    /// position, which TryLoad reports as cut-short tables.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
