using System.Globalization;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>
/// The content hash of a bundle file: the first 128 bits of its SHA-256, written as 32 lower-case hex
/// digits. Manifests give one per bundle; the bundle cache keeps one file per hash, and a download is
/// kept only when its bytes hash to the value the manifest promised.
/// </summary>
public readonly record struct BundleHash
{
    private const int Bytes = 16;

    private readonly ulong _high;
    private readonly ulong _low;

    private BundleHash(ulong high, ulong low)
    {
        _high = high;
        _low = low;
    }

    /// <summary>The all-zero hash, which no manifest gives.</summary>
    public static BundleHash None => default;

    public bool IsNone => _high == 0 && _low == 0;

    public static BundleHash Compute(ReadOnlySpan<byte> content)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(content, digest);
        return FromSha256(digest);
    }

    /// <summary>The hash of content whose SHA-256 digest is <paramref name="digest"/> (hashed piece by piece elsewhere).</summary>
    internal static BundleHash FromSha256(ReadOnlySpan<byte> digest)
    {
        if (digest.Length != SHA256.HashSizeInBytes)
        {
            throw new ArgumentException($"Cannot read a {digest.Length}-byte digest as a SHA-256 one.", nameof(digest));
        }

        return new BundleHash(
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
    }

    /// <summary>Reads exactly 32 hex digits; anything else (a path, a shorter text) is refused.</summary>
    public static bool TryParse(string? text, out BundleHash hash)
    {
        hash = None;
        if (text is null || text.Length != Bytes * 2)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        hash = new BundleHash(
            ulong.Parse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
            ulong.Parse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
        return true;
    }

    public static BundleHash Parse(string text) => TryParse(text, out BundleHash hash)
        ? hash
        : throw new FormatException($"Cannot read '{text}' as a bundle hash: expected 32 hex digits.");

    public override string ToString() => _high.ToString("x16", CultureInfo.InvariantCulture) + _low.ToString("x16", CultureInfo.InvariantCulture);
}
