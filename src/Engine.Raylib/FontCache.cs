using System.Globalization;
using System.Text;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// DejaVu Sans (regular and bold) rasterised at the exact pixel sizes drawn, so text is crisp at any
/// window scale. The atlases hold the common code points plus every one the drawn texts have used; a
/// new one reloads them before the frame draws. Sizes not drawn for a while are unloaded. A missing
/// regular font means raylib's built-in font and one warning; a missing bold one, bold in the regular face.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 192;
    private const int MaxLoadedPerFace = 24;

    private readonly Face _regular;
    private readonly Face? _bold;
    private readonly bool[] _inAtlas = new bool[0x10000];
    private readonly HashSet<int> _astralInAtlas = [];
    private readonly HashSet<int> _reported = [];
    private readonly List<int> _codepoints = [];
    private int[] _codepointArray;
    private bool _codepointsChanged;
    private long _frame;

    public FontCache(FontFile regular, FontFile bold)
    {
        foreach (int c in FontCodepoints.All)
        {
            AddCodepoint(c);
        }

        _codepointArray = [.. _codepoints];
        _codepointsChanged = false;
        _regular = new Face(regular.Path, regular.Metrics);
        if (regular.Metrics is null)
        {
            EngineLog.Warning($"Cannot use the font '{regular.Path}' ({regular.Error}): text is drawn in raylib's built-in font instead (install fonts-dejavu-core).");
        }
        else if (bold.Metrics is null)
        {
            EngineLog.Warning($"Cannot use the bold font '{bold.Path}' ({bold.Error}): bold text is drawn in the regular face instead (install fonts-dejavu-core).");
        }
        else
        {
            _bold = new Face(bold.Path, bold.Metrics);
        }
    }

    /// <summary>True when text is drawn in raylib's built-in bitmap font.</summary>
    public bool UsesFallback => _regular.Metrics is null;

    /// <summary>The metrics of the face text in that style is drawn in; null when drawn in the built-in font.</summary>
    public FontMetrics? MetricsFor(bool bold) => bold && _bold?.Metrics is { } b ? b : _regular.Metrics;

    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinPixelSize, MaxPixelSize);

    /// <summary>Call once per frame before drawing: unloads sizes not drawn in the last frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        _regular.Trim(_frame);
        _bold?.Trim(_frame);
    }

    /// <summary>Notes the code points of a text about to be drawn; <see cref="ApplyCodepoints"/> puts new ones in the atlases.</summary>
    public void Include(string text)
    {
        if (UsesFallback)
        {
            return;
        }

        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || (c < _inAtlas.Length ? _inAtlas[c] : _astralInAtlas.Contains(c)))
            {
                continue;
            }

            if (_regular.Metrics!.HasGlyph(c) || _bold?.Metrics?.HasGlyph(c) == true)
            {
                AddCodepoint(c);
            }
            else if (_reported.Add(c))
            {
                EngineLog.Warning($"The font '{_regular.Path}' has no glyph for U+{c.ToString("X4", CultureInfo.InvariantCulture)} ('{rune}'): it is drawn as a box.");
            }
        }
    }

    /// <summary>Reloads the atlases when texts brought new code points; call before anything of the frame is drawn.</summary>
    public void ApplyCodepoints()
    {
        if (!_codepointsChanged)
        {
            return;
        }

        _codepointsChanged = false;
        _codepointArray = [.. _codepoints];
        _regular.UnloadAll();
        _bold?.UnloadAll();
    }

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (already clamped by <see cref="PixelSize"/>).</summary>
    public Font Get(int pixelSize, bool bold = false)
    {
        Face face = bold && _bold?.Metrics is not null ? _bold : _regular;
        if (face.Metrics is null)
        {
            return GetFontDefault();
        }

        Font? font = face.Get(pixelSize, _codepointArray, _frame);
        if (font is { } loaded)
        {
            return loaded;
        }

        if (ReferenceEquals(face, _regular))
        {
            return GetFontDefault();
        }

        return Get(pixelSize, bold: false);
    }

    public void Dispose()
    {
        _regular.UnloadAll();
        _bold?.UnloadAll();
    }

    private void AddCodepoint(int c)
    {
        if (c < _inAtlas.Length)
        {
            _inAtlas[c] = true;
        }
        else
        {
            _astralInAtlas.Add(c);
        }

        _codepoints.Add(c);
        _codepointsChanged = true;
    }

    /// <summary>One font file at the sizes in use.</summary>
    private sealed class Face(string path, FontMetrics? metrics)
    {
        private readonly Dictionary<int, Entry> _sizes = [];

        public string Path { get; } = path;

        /// <summary>Null once the face cannot be used.</summary>
        public FontMetrics? Metrics { get; private set; } = metrics;

        public Font? Get(int pixelSize, int[] codepoints, long frame)
        {
            if (_sizes.TryGetValue(pixelSize, out Entry? entry))
            {
                entry.LastUsed = frame;
                return entry.Font;
            }

            Font font = LoadFontEx(Path, pixelSize, codepoints, codepoints.Length);
            if (!IsFontValid(font) || font.Texture.Id == GetFontDefault().Texture.Id)
            {
                Metrics = null;
                EngineLog.Warning($"Cannot load the font '{Path}' at {pixelSize} px: its text is drawn in another face instead.");
                return null;
            }

            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _sizes[pixelSize] = new Entry(font) { LastUsed = frame };
            return font;
        }

        public void Trim(long frame)
        {
            if (_sizes.Count <= MaxLoadedPerFace)
            {
                return;
            }

            foreach (KeyValuePair<int, Entry> stale in _sizes.Where(f => f.Value.LastUsed < frame - 1).OrderBy(f => f.Value.LastUsed).Take(_sizes.Count - MaxLoadedPerFace).ToArray())
            {
                UnloadFont(stale.Value.Font);
                _sizes.Remove(stale.Key);
            }
        }

        public void UnloadAll()
        {
            foreach (Entry entry in _sizes.Values)
            {
                UnloadFont(entry.Font);
            }

            _sizes.Clear();
        }
    }

    private sealed class Entry(Font font)
    {
        public Font Font { get; } = font;

        public long LastUsed { get; set; }
    }
}
