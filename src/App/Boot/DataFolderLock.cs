using System.Globalization;
using System.Text;

namespace App.Boot;

/// <summary>
/// One copy of the game per data folder: an operating-system lock on a file of the folder, taken before
/// anything in it is read and held until the process ends (a crash releases it too). Taking it also
/// writes to the folder, so a folder that cannot be written (read-only, full, no permission) is found
/// here, before the game has read or changed anything. A clean quit takes the file away with the lock.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file; it holds the id of the process that runs on the folder (for a person to read: the lock is what counts).</summary>
    public const string FileName = "game.lock";

    // What an advisory lock held by another process reports on Linux and macOS (EWOULDBLOCK).
    private const int LockedElsewhere = 11;

    /// <summary>
    /// The room a start needs beyond the lock: the back end's database, the saves, the content manifest.
    /// Rewriting the lock's few bytes takes no new space, so a full disk is found by what it has left.
    /// </summary>
    public const long RequiredFreeBytes = 8L * 1024 * 1024;

    private readonly FileStream _file;
    private readonly string _path;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        _path = path;
    }

    /// <summary>
    /// Takes the folder's lock; none, with the one line to tell the player, when another copy of the
    /// game holds it or the folder cannot be written.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem) => TryTake(folder, FreeBytes, out problem);

    /// <summary>
    /// The same, but a lock held by another copy is waited for up to <paramref name="waitForHolder"/>: a copy
    /// started while the last one is still quitting (its save and back end closing) starts once that one
    /// has gone, rather than being refused.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, TimeSpan waitForHolder, out string problem)
    {
        DateTime until = DateTime.UtcNow + waitForHolder;
        bool told = false;
        while (true)
        {
            DataFolderLock? taken = TryTake(folder, FreeBytes, out problem, out bool heldElsewhere);
            if (taken is not null || !heldElsewhere || DateTime.UtcNow >= until)
            {
                return taken;
            }

            if (!told)
            {
                Engine.Logging.EngineLog.Info($"Another copy of the game holds the data folder {folder}; waiting up to {waitForHolder.TotalSeconds:0} s for it to quit.");
                told = true;
            }

            Thread.Sleep(200);
        }
    }

    /// <summary>The same, with the free space of the folder's disk read by <paramref name="freeBytes"/>.</summary>
    internal static DataFolderLock? TryTake(string folder, Func<string, long> freeBytes, out string problem) => TryTake(folder, freeBytes, out problem, out _);

    private static DataFolderLock? TryTake(string folder, Func<string, long> freeBytes, out string problem, out bool heldElsewhere)
    {
        problem = "";
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!File.Exists(path))
            {
                // Opened just before the last holder quit and removed it: that lock guards nothing, take the new file's.
                file.Dispose();
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
        }
        catch (IOException ex) when (ex.HResult == LockedElsewhere)
        {
            heldElsewhere = true;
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

        long free = freeBytes(folder);
        if (free < RequiredFreeBytes)
        {
            file.Dispose();
            problem = Unwritable(folder, new IOException($"its disk is full, {free / 1024} KB free where the game needs {RequiredFreeBytes / (1024 * 1024)} MB"));
            return null;
        }

        return new DataFolderLock(file, path);
    }

    /// <summary>Removes the lock file while still holding it, then lets go: a copy that starts meanwhile makes a new one.</summary>
    public void Dispose()
    {
        try
        {
            File.Delete(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the lock is what counts; a file left behind is taken over by the next start
        }

        _file.Dispose();
    }

    /// <summary>What the disk under the folder has free for this user; unknown reads as plenty (the writes then say).</summary>
    private static long FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private static string Unwritable(string folder, Exception ex) =>
        $"the data folder {folder} cannot be written ({ex.Message.TrimEnd('.')}); the game keeps its saves there, so it cannot start. Free some space, fix its permissions or give another --data-dir.";
}
