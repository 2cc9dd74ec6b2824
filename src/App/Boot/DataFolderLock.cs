using System.Globalization;
using System.Text;

namespace App.Boot;

/// <summary>
/// One copy of the game per data folder: an operating-system lock on a file of the folder, taken before
/// anything in it is read and held until the process ends (a crash releases it too). Taking it also
/// writes to the folder, so a folder that cannot be written (read-only, full, no permission) is found
/// here, before the game has read or changed anything.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file; it holds the id of the process that runs on the folder (for a person to read: the lock is what counts).</summary>
    public const string FileName = "game.lock";

    // What an advisory lock held by another process reports on Linux and macOS (EWOULDBLOCK).
    private const int LockedElsewhere = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; none, with the one line to tell the player, when another copy of the
    /// game holds it or the folder cannot be written.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (ex.HResult == LockedElsewhere)
        {
            problem = $"the game is already running on the data folder {folder}; quit that copy first, or give this one another --data-dir.";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = Unwritable(folder, ex);
            return null;
        }

        try
        {
            // A real write, flushed to the disk: a full disk fails here, not at the first save.
            byte[] pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(pid);
            file.Flush(flushToDisk: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                file.Dispose();
            }
            catch (IOException)
            {
                // the bytes that did not fit are flushed again on the way out, and fail again
            }

            problem = Unwritable(folder, ex);
            return null;
        }

        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();

    private static string Unwritable(string folder, Exception ex) =>
        $"the data folder {folder} cannot be written ({ex.Message.TrimEnd('.')}); the game keeps its saves there, so it cannot start. Free some space, fix its permissions or give another --data-dir.";
}
