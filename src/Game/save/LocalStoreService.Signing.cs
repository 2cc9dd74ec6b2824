using System.Text.Json;

namespace Kestrelwick.Save;

public sealed partial class LocalStoreService
{
    /// <summary>The signature of a read document, or none when it could not be signed (the long way then decides).</summary>
    private static string? SignOrNone(ReadOnlySpan<byte> document, byte[] key)
    {
        try
        {
            return SaveSignature.Sign(document, key);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
