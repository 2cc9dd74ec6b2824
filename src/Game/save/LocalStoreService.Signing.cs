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

    /// <summary>Signs a read document on a pool thread while the caller reads its records from the same bytes.</summary>
    private static PoolWork<string?> StartSigning(byte[] buffer, int start, int length, byte[] key) =>
        PoolWork<string?>.Start(() =>
        {
            try
            {
                return SaveSignature.SignHeld(buffer.AsMemory(start, length), key);
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
            {
                return null;
            }
            catch (Exception)
            {
                // Whatever went wrong, the long way signs again and reports it.
                return null;
            }
        });
}
