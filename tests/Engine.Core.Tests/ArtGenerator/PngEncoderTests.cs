/*
 * Encodes a small image with PngEncoder and reads it back with an independent decoder written
 * here. Chunks splits the file and checks each checksum with Crc32, Inflate unpacks the image
 * data, and Unfilter turns the rows back into pixels for comparison with the input. A theory also
 * checks that bad sizes and pixel counts are refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using ArtGenerator;

namespace Engine.Core.Tests.ArtGenerator;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_png_carries_its_size_valid_chunks_and_rows_that_unfilter_to_the_pixels()
    {
        byte[] pixels = new byte[3 * 2 * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The factor 37 is odd, so the 24 bytes all differ modulo 256 and a swapped or shifted
            // byte shows up.
            pixels[i] = (byte)((i * 37) + 11);
        }

        byte[] png = PngEncoder.Encode(3, 2, pixels);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        List<(string Type, byte[] Data)> chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        byte[] header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, then colour type 6, which is RGB with alpha.
        Assert.Equal(8, header[8]);
        Assert.Equal(6, header[9]);
        Assert.Equal(pixels, Unfilter(Inflate(chunks[1].Data), 3, 2));
    }

    /// <summary>
    /// In the first two cases the byte count fits the size, so only the zero side is wrong. In the
    /// last, 2 × 2 pixels need 16 bytes and get 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 2, 15)]
    public void A_bad_size_or_pixel_count_is_refused(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts after the 8-byte signature. Each chunk takes 12 bytes besides its data: length,
        // type and checksum, four each.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }

        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        // A raw row is one byte longer than its pixels because the filter number leads it: 13
        // bytes for a width of 3.
        int stride = width * 4;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(2, raw[y * (stride + 1)]); // the "up" filter
            for (int i = 0; i < stride; i++)
            {
                byte above = y == 0 ? (byte)0 : pixels[((y - 1) * stride) + i];
                // The sum wraps at 256: a raw 188 below a pixel byte of 85 gives 273, stored as
                // 17. It adds the restored byte above, so rows must be done from the top down.
                pixels[(y * stride) + i] = unchecked((byte)(raw[(y * (stride + 1)) + 1 + i] + above));
            }
        }

        return pixels;
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, starting from all ones and inverted at the
    /// end, as PNG requires.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
