using Engine.Logging;
using SpriteImage = Engine.UI.SpriteImage;
using Raylib_cs;
using Image = Raylib_cs.Image;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU textures of the sprites' painted pictures, made the first time a picture is drawn and let
/// go once it has not been drawn for a while (a reloaded bundle brings new pictures). A picture that
/// does not decode is reported once and then drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded.</summary>
    private const int KeepFrames = 600;

    /// <summary>
    /// Frames a texture may go undrawn and still stay when a release is asked for: a dialog opened and
    /// closed over the map must not have every picture under it unloaded and decoded again (several a
    /// second in play, the native heap churning and growing with them).
    /// </summary>
    private const int ReleaseAfterFrames = 300;

    private readonly Dictionary<(SpriteImage Image, bool Grey), Entry> _textures = new(new PictureKeyComparer());
    private long _frame;

    public int Count => _textures.Count;

    /// <summary>Moves to the next frame and, now and then, unloads the textures nothing drew lately.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0)
        {
            return;
        }

        foreach (((SpriteImage, bool) image, Entry entry) in _textures.Where(t => _frame - t.Value.LastDrawn > KeepFrames).ToList())
        {
            if (entry.Texture.Id != 0)
            {
                UnloadTexture(entry.Texture);
            }

            _textures.Remove(image);
        }
    }

    /// <summary>Unloads at once every texture not drawn for a while; a picture drawn again is made again.</summary>
    public void ReleaseUndrawn()
    {
        foreach (((SpriteImage, bool) image, Entry entry) in _textures.Where(t => t.Value.LastDrawn < _frame - ReleaseAfterFrames).ToList())
        {
            if (entry.Texture.Id != 0)
            {
                UnloadTexture(entry.Texture);
            }

            _textures.Remove(image);
        }
    }

    /// <summary>The texture of <paramref name="image"/> (its grey copy when <paramref name="grey"/>), or false when it does not decode.</summary>
    public bool TryGet(SpriteImage image, bool grey, out Texture2D texture)
    {
        if (!_textures.TryGetValue((image, grey), out Entry? entry))
        {
            entry = new Entry(Load(image, grey));
            _textures[(image, grey)] = entry;
        }

        entry.LastDrawn = _frame;
        texture = entry.Texture;
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (Entry entry in _textures.Values)
        {
            if (entry.Texture.Id != 0)
            {
                UnloadTexture(entry.Texture);
            }
        }

        _textures.Clear();
    }

    private static Texture2D Load(SpriteImage picture, bool grey)
    {
        Image image = LoadImageFromMemory(".png", picture.Png);
        if (image.Width <= 0 || image.Height <= 0)
        {
            EngineLog.Error($"Cannot draw a {picture.Width}x{picture.Height} sprite picture: its PNG does not decode.");
            return default;
        }

        if (grey)
        {
            // Grey with its alpha kept: raylib's grayscale format has none, so a picture's clear parts turned black.
            ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }

        Texture2D texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
        {
            EngineLog.Error($"Cannot draw a {picture.Width}x{picture.Height} sprite picture: the texture could not be made.");
            return default;
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Pictures by reference: a reloaded bundle's picture is a new texture even with the same bytes.</summary>
    private sealed class PictureKeyComparer : IEqualityComparer<(SpriteImage Image, bool Grey)>
    {
        public bool Equals((SpriteImage Image, bool Grey) x, (SpriteImage Image, bool Grey) y) => ReferenceEquals(x.Image, y.Image) && x.Grey == y.Grey;

        public int GetHashCode((SpriteImage Image, bool Grey) key) => (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.Image) * 2) + (key.Grey ? 1 : 0);
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastDrawn { get; set; }
    }
}
