/*
 * Checks pixel access, tinting and PNG encoding on textures of one or two pixels. SetPixel has no
 * visible effect until Apply, so tests apply before they read or encode, except where that delay
 * is the point. Row 0 is the bottom of a texture, while a PNG starts with the top row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Drawing;
using Kestrelwick.Core;

namespace Game.Tests.Core.Geometry;

public sealed class Texture2DTests
{
    [Fact]
    public void Tinting_makes_a_new_texture_of_the_same_size_and_format_and_leaves_the_source()
    {
        var source = new Texture2D(2, 1, TextureFormat.RGBA32);
        source.SetPixel(0, 0, new Color32(200, 100, 50, 255));
        source.SetPixel(1, 0, new Color32(255, 255, 255, 128));
        source.Apply();

        Texture2D tinted = source.MultiplyWithColor(new Color(0.5f, 1f, 0f, 0.5f));

        Assert.Equal((2, 1, TextureFormat.RGBA32), (tinted.Width, tinted.Height, tinted.Format));
        // Channels are multiplied one by one and rounded: 200 * 0.5 = 100, and 255 * 0.5 = 127.5
        // becomes 128. Nothing calls Apply on the result, so the tint has to do that itself.
        Assert.Equal(new Color32(100, 100, 0, 128), tinted.GetPixel(0, 0));
        Assert.Equal(new Color32(128, 255, 0, 64), tinted.GetPixel(1, 0));
        Assert.Equal(new Color32(200, 100, 50, 255), source.GetPixel(0, 0));
    }

    [Fact]
    public void Writes_show_only_after_apply_and_rgb_pixels_stay_opaque()
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGB24);
        texture.SetPixel(0, 0, new Color32(1, 2, 3, 0));

        // RGB24 stores no alpha, so it reads as 255 before the write shows and also after a write
        // with alpha 0.
        Assert.Equal(new Color32(0, 0, 0, 255), texture.GetPixel(0, 0));
        texture.Apply();
        Assert.Equal(new Color32(1, 2, 3, 255), texture.GetPixel(0, 0));
    }

    [Fact]
    public void The_png_holds_the_rows_top_first_as_rgb()
    {
        var texture = new Texture2D(1, 2, TextureFormat.RGB24);
        texture.SetPixel(0, 0, new Color32(10, 20, 30)); // bottom row
        texture.SetPixel(0, 1, new Color32(40, 50, 60)); // top row
        texture.Apply();

        byte[] png = texture.EncodeToPNG();

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The 8-byte signature and the header chunk's length and type, 4 bytes each, put the width
        // at 16 and the height at 20.
        Assert.Equal(1, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(2, png[25]); // truecolour without alpha
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        // A chunk's length stands just before its type and its data just after. Only the first
        // IDAT chunk is read, so the pixels must all be in it.
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        using var zlib = new ZLibStream(new MemoryStream(png, idat + 4, length), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        // Each row starts with its filter byte, 0 for none.
        Assert.Equal(new byte[] { 0, 40, 50, 60, 0, 10, 20, 30 }, raw.ToArray());
    }
}
