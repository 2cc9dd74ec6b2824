namespace Engine.Hosting;

/// <summary>
/// Writes that fail for want of disk space. The same file failing again and again (preferences, caches,
/// each written every few seconds) is one shortage, not a line each time: a file is reported once until
/// it is written again, and the first file of a shortage is what the game tells the player of, once.
/// </summary>
public static class DiskSpace
{
    // Linux's ENOSPC, and Windows' ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL as HRESULTs.
    private const int NoSpaceErrno = 28;
    private const int DiskFullHResult = unchecked((int)0x80070070);
    private const int HandleDiskFullHResult = unchecked((int)0x80070027);

    private static readonly object Gate = new();
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);
    private static string? _untold;

    /// <summary>True while some file could not be written for want of space and has not been written since.</summary>
    public static bool IsShort
    {
        get
        {
            lock (Gate)
            {
                return Failing.Count > 0;
            }
        }
    }

    /// <summary>Whether the failure (or one it wraps) is the disk being full.</summary>
    public static bool IsFull(Exception? failure)
    {
        for (Exception? ex = failure; ex is not null; ex = ex.InnerException)
        {
            if (ex is IOException { HResult: NoSpaceErrno or DiskFullHResult or HandleDiskFullHResult })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A write of <paramref name="path"/> failed for want of space. True the first time since the file was
    /// last written (the caller logs it then); false while it keeps failing.
    /// </summary>
    public static bool NoteFull(string path)
    {
        lock (Gate)
        {
            bool starts = Failing.Count == 0;
            bool first = Failing.Add(path);
            if (starts && first)
            {
                _untold = path;
            }

            return first;
        }
    }

    /// <summary>A write of <paramref name="path"/> landed: its shortage, if it had one, is over.</summary>
    public static void NoteWritten(string path)
    {
        lock (Gate)
        {
            if (Failing.Remove(path) && Failing.Count == 0)
            {
                _untold = null;
            }
        }
    }

    /// <summary>The first file of a shortage the player has not been told of yet, once; none otherwise.</summary>
    public static string? TakeUntold()
    {
        lock (Gate)
        {
            string? untold = _untold;
            _untold = null;
            return untold;
        }
    }
}
