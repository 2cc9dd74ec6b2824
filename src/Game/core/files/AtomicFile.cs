using System.Text;

namespace Kestrelwick.Core;

/// <summary>
/// Replaces a file whole or not at all: the bytes go to a temporary file in the same folder, are flushed
/// to disk and the temporary file is renamed over the old one, so a crash mid-write leaves the old file.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Raises the file system's error when the folder is missing or the write or rename fails.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes a temporary file a failed write left; one that cannot go stays for the next write to replace.</summary>
    internal static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (IOException)
        {
            // Left behind; the next write of the same file replaces it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
