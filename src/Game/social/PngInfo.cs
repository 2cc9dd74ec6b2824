using System.Buffers.Binary;

/// <summary>Reads a PNG file's size and tells a whole file from a truncated or foreign one, without decoding its pixels.</summary>
public static class PngInfo
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>True when <paramref name="bytes"/> starts as a PNG with a sane header and ends with its end chunk.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < Signature.Length + 25 + EndChunk.Length || !bytes[..8].SequenceEqual(Signature))
        {
            return false;
        }

        ReadOnlySpan<byte> header = bytes[8..];
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != 13 || !header.Slice(4, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        uint w = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(header[12..]);
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue || !bytes[^EndChunk.Length..].SequenceEqual(EndChunk))
        {
            return false;
        }

        (width, height) = ((int)w, (int)h);
        return true;
    }
}
