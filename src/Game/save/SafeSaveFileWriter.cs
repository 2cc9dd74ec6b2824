namespace Kestrelwick.Save;

/// <summary>
/// Replaces a save file whole or not at all and keeps the copy it replaces: the bytes go to a
/// temporary file that is flushed to disk, the current file becomes the previous copy, and the
/// temporary file takes its name. A crash at any point leaves the new file or the previous copy.
/// The copy before the previous one is kept as a spare and written over by the next save: rewriting
/// a file the system still holds in memory costs a fraction of filling a new one. A start's saves push
/// those two out within seconds, so the file as the session found it is kept apart as well (".session-start",
/// one per session), and a session whose state went wrong can be undone from the copy of before it.
/// </summary>
public sealed class SafeSaveFileWriter : ISaveFileWriter
{
    public const string TemporarySuffix = ".tmp";
    public const string PreviousCopySuffix = ".prev";
    public const string SpareSuffix = ".spare";
    public const string SessionStartSuffix = ".session-start";

    private const int EarlyFlushBytes = 256 * 1024;

    public static readonly SafeSaveFileWriter Instance = new();

    /// <summary>The name of the previous copy of <paramref name="path"/>.</summary>
    public static string PreviousCopyOf(string path) => path + PreviousCopySuffix;

    public void Write(string path, ReadOnlySpan<byte> contents) => Write(path, contents, default, static () => [], static () => true);

    /// <summary>The copy of <paramref name="path"/> as the running session found it.</summary>
    public static string SessionStartCopyOf(string path) => path + SessionStartSuffix;

    /// <summary>
    /// Copies the file (its previous copy when a crash left only that) to its session-start copy, whole or
    /// not at all. Nothing to copy leaves an older session-start copy as it is. Errors pass to the caller.
    /// </summary>
    public void KeepCopyFromBeforeSession(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string source = File.Exists(path) ? path : PreviousCopyOf(path);
        if (!File.Exists(source))
        {
            return;
        }

        string copy = SessionStartCopyOf(path);
        string temporary = copy + TemporarySuffix;
        try
        {
            File.Copy(source, temporary, overwrite: true);
            using (var stream = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, copy, overwrite: true);
        }
        catch
        {
            AtomicFile.TryDelete(temporary);
            throw;
        }
    }

    public void Write(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body, Func<byte[]> tail, Func<bool>? tailReady = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(tail);
        string temporary = path + TemporarySuffix;
        string previous = PreviousCopyOf(path);
        string spare = path + SpareSuffix;
        try
        {
            if (File.Exists(spare))
            {
                File.Move(spare, temporary, overwrite: true);
            }

            using (var stream = new FileStream(temporary, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                // Head and body go out while the tail may still be in the making; a large body is
                // flushed meanwhile, so that the last flush has little left to do. A tail made already
                // needs no wait to fill: one flush then does.
                stream.Write(head);
                stream.Write(body);
                if (body.Length >= EarlyFlushBytes && tailReady?.Invoke() != true)
                {
                    stream.Flush(flushToDisk: true);
                }

                stream.Write(tail());
                stream.SetLength(stream.Position);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                if (File.Exists(previous))
                {
                    File.Move(previous, spare, overwrite: true);
                }

                File.Move(path, previous, overwrite: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            AtomicFile.TryDelete(temporary);
            throw;
        }
    }
}
