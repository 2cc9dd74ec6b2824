namespace Kestrelwick.Save;

/// <summary>
/// Replaces a save file whole or not at all and keeps the copy it replaces: the bytes go to a
/// temporary file that is flushed to disk, the current file becomes the previous copy, and the
/// temporary file takes its name. A crash at any point leaves the new file or the previous copy.
/// </summary>
public sealed class SafeSaveFileWriter : ISaveFileWriter
{
    public const string TemporarySuffix = ".tmp";
    public const string PreviousCopySuffix = ".prev";

    public static readonly SafeSaveFileWriter Instance = new();

    /// <summary>The name of the previous copy of <paramref name="path"/>.</summary>
    public static string PreviousCopyOf(string path) => path + PreviousCopySuffix;

    public void Write(string path, ReadOnlySpan<byte> contents)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Move(path, PreviousCopyOf(path), overwrite: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string temporary)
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
