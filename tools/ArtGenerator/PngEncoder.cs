/*
 * Turns a block of RGBA pixels into a complete PNG in memory. Encode checks the size, filters the
 * rows, compresses them and then has WriteChunk frame the header, the data and the end marker, in
 * that order. WriteChunk gets its checksum from Crc, which reads a table built once when the class
 * is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ArtGenerator;

/// <summary>Writes 8-bit RGBA PNG files: one IDAT of zlib-compressed rows, each with the "up" filter.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG of <paramref name="rgba"/>: <paramref name="width"/> x <paramref name="height"/> pixels, four bytes each, rows top first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Cannot encode a {width}x{height} image: both sides must be above 0.");
        }

        int stride = width * 4;
        if (rgba.Length != stride * height)
        {
            throw new ArgumentException($"Cannot encode a {width}x{height} image from {rgba.Length} bytes: it needs {stride * height}.", nameof(rgba));
        }

        // Each row needs one extra byte in front for its filter type.
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            raw[row] = 2; // up: flat art compresses far better
            ReadOnlySpan<byte> line = rgba.Slice(y * stride, stride);
            for (int i = 0; i < stride; i++)
            {
                // The first row has no row above, and PNG treats the missing one as zeros.
                byte above = y == 0 ? (byte)0 : rgba[((y - 1) * stride) + i];
                // The difference wraps modulo 256: 3 - 5 is stored as 254, and a decoder gets 3
                // back from 254 + 5.
                raw[row + 1 + i] = unchecked((byte)(line[i] - above));
            }
        }

        byte[] compressed;
        using (var buffer = new MemoryStream())
        {
            // The inner using must close before ToArray, because disposing the zlib stream writes
            // out its last bytes.
            using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(raw);
            }

            compressed = buffer.ToArray();
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }

        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers type and data but not the length, so the running value is carried
        // across two calls and inverted once at the end.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        png.Write(crcBytes);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts give 1 and the eighth step yields 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
