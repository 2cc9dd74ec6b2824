using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// DejaVu Sans rasterised at the exact pixel sizes drawn, so text is crisp at any window scale. Sizes
/// not drawn for a while are unloaded; a missing font file means raylib's built-in font and one warning.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 192;
    private const int MaxLoaded = 24;

    private readonly Dictionary<int, Entry> _fonts = [];
    private readonly int[] _codepoints = FontCodepoints.All;
    private readonly string _path;
    private bool _available;
    private long _frame;

    public FontCache(string path)
    {
        _path = path;
        _available = File.Exists(path);
        if (!_available)
        {
            EngineLog.Warning($"Cannot find the font '{path}': text is drawn in raylib's built-in font instead (install fonts-dejavu-core).");
        }
    }

    /// <summary>True when text is drawn in raylib's built-in bitmap font.</summary>
    public bool UsesFallback => !_available;

    public static int PixelSize(float size) => Math.Clamp((int)MathF.Round(size), MinPixelSize, MaxPixelSize);

    /// <summary>Call once per frame before drawing: unloads sizes not drawn in the last frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_fonts.Count <= MaxLoaded)
        {
            return;
        }

        foreach (KeyValuePair<int, Entry> stale in _fonts.Where(f => f.Value.LastUsed < _frame - 1).OrderBy(f => f.Value.LastUsed).Take(_fonts.Count - MaxLoaded).ToArray())
        {
            UnloadFont(stale.Value.Font);
            _fonts.Remove(stale.Key);
        }
    }

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (already clamped by <see cref="PixelSize"/>).</summary>
    public Font Get(int pixelSize)
    {
        if (!_available)
        {
            return GetFontDefault();
        }

        if (_fonts.TryGetValue(pixelSize, out Entry? entry))
        {
            entry.LastUsed = _frame;
            return entry.Font;
        }

        Font font = LoadFontEx(_path, pixelSize, _codepoints, _codepoints.Length);
        if (!IsFontValid(font) || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            _available = false;
            EngineLog.Warning($"Cannot load the font '{_path}' at {pixelSize} px: text is drawn in raylib's built-in font instead.");
            return GetFontDefault();
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[pixelSize] = new Entry(font) { LastUsed = _frame };
        return font;
    }

    public void Dispose()
    {
        foreach (Entry entry in _fonts.Values)
        {
            UnloadFont(entry.Font);
        }

        _fonts.Clear();
    }

    private sealed class Entry(Font font)
    {
        public Font Font { get; } = font;

        public long LastUsed { get; set; }
    }
}
