using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// A sprite's painted picture: PNG bytes and their size in pixels. The window host turns it into a
/// texture once and draws it wherever the sprite is shown; headless it is only measured.
/// </summary>
public sealed class SpriteImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private SpriteImage(byte[] png, int width, int height)
    {
        Png = png;
        Width = width;
        Height = height;
    }

    public byte[] Png { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads the size from the PNG's header; anything that is not a PNG raises <see cref="InvalidDataException"/>.</summary>
    public static SpriteImage FromPng(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException($"Cannot read a picture of {png.Length} bytes: it is not a PNG.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        if (width is <= 0 or > 8192 || height is <= 0 or > 8192)
        {
            throw new InvalidDataException($"Cannot read a {width}x{height} PNG: its sides must run from 1 to 8192.");
        }

        return new SpriteImage(png, width, height);
    }
}
