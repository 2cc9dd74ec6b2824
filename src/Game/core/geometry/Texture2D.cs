using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Drawing;

namespace Kestrelwick.Core;

/// <summary>
/// An image of pixels in memory (screenshots, tinted copies), rows from the bottom up as the screen
/// is read. Writes go to a pending buffer that <see cref="Apply"/> makes current, so a texture is
/// edited in one go and then read or encoded. No mipmap chain is kept.
/// </summary>
public sealed class Texture2D
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    private readonly Color32[] _pixels;
    private readonly Color32[] _pending;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Cannot make a texture of {width} x {height}: both sides must be at least 1.");
        }

        if (!Enum.IsDefined(format))
        {
            throw new ArgumentOutOfRangeException(nameof(format), format, $"Cannot make a texture of format {format}.");
        }

        _ = mipChain; // mipmaps only matter to a GPU, which no texture here goes to
        Width = width;
        Height = height;
        Format = format;
        _pixels = new Color32[width * height];
        _pending = new Color32[width * height];
        Array.Fill(_pixels, Color32.Clear with { A = format == TextureFormat.RGB24 ? (byte)255 : (byte)0 });
        Array.Copy(_pixels, _pending, _pixels.Length);
    }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    /// <summary>The applied pixels, row by row from the bottom.</summary>
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>Writes every pixel, row by row from the bottom; they show after <see cref="Apply"/>.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pending.Length)
        {
            throw new ArgumentException($"Cannot set {pixels.Length} pixels on a {Width} x {Height} texture: it has {_pending.Length}.", nameof(pixels));
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            _pending[i] = Store(pixels[i]);
        }
    }

    /// <summary>Makes the written pixels the texture's own.</summary>
    public void Apply() => Array.Copy(_pending, _pixels, _pixels.Length);

    /// <summary>The applied pixels as a PNG file (top row first, as PNG stores them).</summary>
    public byte[] EncodeToPNG()
    {
        int channels = Format == TextureFormat.RGB24 ? 3 : 4;
        int stride = (Width * channels) + 1;
        byte[] raw = new byte[stride * Height];
        for (int row = 0; row < Height; row++)
        {
            int offset = row * stride; // filter byte 0: none
            int y = Height - 1 - row;
            for (int x = 0; x < Width; x++)
            {
                Color32 c = _pixels[(y * Width) + x];
                int o = offset + 1 + (x * channels);
                raw[o] = c.R;
                raw[o + 1] = c.G;
                raw[o + 2] = c.B;
                if (channels == 4)
                {
                    raw[o + 3] = c.A;
                }
            }
        }

        using var png = new MemoryStream();
        png.Write(PngSignature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], Height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(channels == 3 ? 2 : 6); // truecolour, with or without alpha
        WriteChunk(png, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(raw);
            }

            WriteChunk(png, "IDAT", compressed.ToArray());
        }

        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cannot reach pixel ({x}, {y}) of a {Width} x {Height} texture.");
        }

        return (y * Width) + x;
    }

    private Color32 Store(Color32 color) => Format == TextureFormat.RGB24 ? color with { A = 255 } : color;

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }

        stream.Write(typeBytes);
        stream.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
