/*
 * Exercises DataFolderLock both directly and through a second game process started on the same
 * folder. TryTake returns the lock, or null with a one-line problem, and disposing the lock frees
 * the folder and removes its file. The overloads add a time to wait for the holder or a function
 * that reports the free space, which lets the tests play a slow quit and a full disk. Each test
 * works below its own temporary root.
 */
using App.Boot;

namespace Game.Tests.Boot;

/// <summary>
/// One copy of the game per data folder, and a folder it can write: a second copy is refused in one line
/// with a non-zero exit and touches nothing of the first one's; a folder that cannot be written is
/// refused before the game reads anything; the lock goes with the copy that held it.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("idletycoon-lock-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using locks are already disposed and no
    /// longer hold a file in here.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        string folder = Path.Combine(_root, "game");
        // The folder doesn't exist yet, so TryTake has to create it as well as lock it.
        using (DataFolderLock? first = DataFolderLock.TryTake(folder, out string none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);

            // Both takes come from this one process, so the lock must also refuse its own process
            // and not just others.
            Assert.Null(DataFolderLock.TryTake(folder, out string problem));
            Assert.Contains("already running on the data folder " + folder, problem, StringComparison.Ordinal);
        }

        using DataFolderLock? again = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_copy_started_while_the_holder_is_quitting_takes_the_folder_once_it_has_gone()
    {
        string folder = Path.Combine(_root, "game");
        DataFolderLock? quitting = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(quitting);
        int quitStarted = 0;
        Task quit = Task.Run(() =>
        {
            Thread.Sleep(600);

            // The lock is free from the moment its file is removed, a moment before this returns.
            Volatile.Write(ref quitStarted, 1);
            quitting.Dispose();
        });

        using DataFolderLock? next = DataFolderLock.TryTake(folder, TimeSpan.FromSeconds(30), out string problem);

        // A 1 proves that the second take waited for the quit to begin; had it got in during the
        // 600 ms sleep, this would read 0.
        Assert.Equal(1, Volatile.Read(ref quitStarted));
        Assert.NotNull(next);
        Assert.Equal("", problem);
        // Awaited so that an exception thrown while disposing fails the test instead of being lost
        // with the task.
        await quit;
    }

    [Fact]
    public void A_copy_that_is_not_quitting_is_still_refused_once_the_wait_is_over()
    {
        string folder = Path.Combine(_root, "game");
        using DataFolderLock? running = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(running);

        // The holder stays for the whole half second, so the wait ends in the same refusal as a
        // take without a wait.
        Assert.Null(DataFolderLock.TryTake(folder, TimeSpan.FromMilliseconds(500), out string problem));
        Assert.Contains("already running on the data folder " + folder, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_of_the_game_says_so_in_one_line_exits_non_zero_and_changes_nothing_of_the_first()
    {
        string folder = Path.Combine(_root, "game");
        Directory.CreateDirectory(Path.Combine(folder, "backend"));
        File.WriteAllText(Path.Combine(folder, "localUserDataStore.json"), "{\"user\":{}}");
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
        using DataFolderLock? first = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(first);
        // Taken after the first lock, so the lock file is in both snapshots and a second copy that
        // rewrote or removed it would show up.
        Dictionary<string, (long, DateTime)> before = Snapshot(folder);

        (int exit, string output) = GameProcess.Run("--headless", "--data-dir", folder);

        Assert.NotEqual(0, exit);
        // Blank lines are dropped first; a stack trace or any second message would make Single
        // fail.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("already running on the data folder " + folder, line, StringComparison.Ordinal);
        // Lengths alone would miss a file rewritten with the same text, but its write time gives
        // it away.
        Assert.Equal(before, Snapshot(folder));
    }

    public static TheoryData<string> UnwritableFolders => new()
    {
        "through-a-file", // a folder that cannot be made: its parent is a file
        "read-only", // a folder without write permission (an owner that is not root)
    };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_cannot_be_written_is_refused_in_one_line_naming_it(string kind)
    {
        string folder;
        if (kind == "through-a-file")
        {
            // An ordinary file takes the parent's place, so creating the folder below it fails for
            // every user, root included.
            File.WriteAllText(Path.Combine(_root, "file"), "");
            folder = Path.Combine(_root, "file", "game");
        }
        else
        {
            if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            {
                return; // root writes whatever the permissions say; .ci/run checks a read-only mount instead
            }

            folder = Directory.CreateDirectory(Path.Combine(_root, "read-only")).FullName;
            // Read and execute let the folder be listed and entered, while creating a file in it
            // is denied.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        try
        {
            Assert.Null(DataFolderLock.TryTake(folder, out string problem));
            Assert.Contains("the data folder " + folder + " cannot be written", problem, StringComparison.Ordinal);

            (int exit, string output) = GameProcess.Run("--headless", "--data-dir", folder);
            Assert.Equal(1, exit);
            string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains(folder, line, StringComparison.Ordinal);
        }
        finally
        {
            if (kind == "read-only" && !OperatingSystem.IsWindows())
            {
                // Write permission is given back even when an assertion failed, so that Dispose
                // can clear the folder with whatever is in it.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Fact]
    public void A_full_disk_is_refused_in_one_line_naming_the_folder_and_leaves_the_saves_alone()
    {
        string folder = Directory.CreateDirectory(Path.Combine(_root, "game")).FullName;
        File.WriteAllText(Path.Combine(folder, "localUserDataStore.json"), "{\"user\":{}}");
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "123\n"); // the lock of an earlier run: rewriting it needs no room

        // The function replaces the disk's real free space. A report of 4096 bytes is refused,
        // while exactly RequiredFreeBytes is accepted below, so the limit itself counts as enough.
        Assert.Null(DataFolderLock.TryTake(folder, _ => 4096, out string problem));
        Assert.Contains("the data folder " + folder + " cannot be written", problem, StringComparison.Ordinal);
        Assert.Contains("full", problem, StringComparison.Ordinal);
        Assert.Equal("{\"user\":{}}", File.ReadAllText(Path.Combine(folder, "localUserDataStore.json")));

        using DataFolderLock? roomy = DataFolderLock.TryTake(folder, _ => DataFolderLock.RequiredFreeBytes, out _);
        Assert.NotNull(roomy);
    }

    [Fact]
    public void A_clean_quit_takes_the_lock_file_away_and_the_next_start_takes_the_folder()
    {
        string folder = Path.Combine(_root, "game");
        using (DataFolderLock? first = DataFolderLock.TryTake(folder, out _))
        {
            Assert.NotNull(first);
            Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        }

        Assert.False(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        using DataFolderLock? next = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(next);
        // The lock taken after a clean quit must hold as firmly as the first one did.
        Assert.Null(DataFolderLock.TryTake(folder, out string problem));
        Assert.Contains("already running", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Maps each path below the folder to its length and write time. Directories get -1 as length,
    /// so one can't be mistaken for an empty file, and their write time shows entries added or
    /// removed.
    /// </summary>
    private static Dictionary<string, (long, DateTime)> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetDirectories(folder, "*", SearchOption.AllDirectories))
            .ToDictionary(p => p, p => File.Exists(p) ? (new FileInfo(p).Length, File.GetLastWriteTimeUtc(p)) : (-1L, Directory.GetLastWriteTimeUtc(p)));
}
