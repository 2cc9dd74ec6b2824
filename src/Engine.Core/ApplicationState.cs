namespace Engine;

/// <summary>The application-wide state of one runtime: folders, focus, pause and quitting.</summary>
public sealed class ApplicationState
{
    private readonly CancellationTokenSource _exit = new();

    internal ApplicationState(string persistentDataPath, bool isHeadless, string version)
    {
        PersistentDataPath = persistentDataPath;
        IsHeadless = isHeadless;
        Version = version;
    }

    public string PersistentDataPath { get; }

    public bool IsHeadless { get; }

    public string Version { get; }

    /// <summary>The desktop build; where behaviour branches on the platform it takes the shipped phone build's branch.</summary>
    public string Platform => "Desktop";

    /// <summary>Frames per second the window host aims for; -1 lets it choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// True while the game loads and nobody is waiting on the player: the window host then runs frames
    /// back to back between the frames it draws, so loading goes as fast as its work, not its frame rate.
    /// </summary>
    public bool IsLoading { get; set; }

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    public bool QuitRequested { get; internal set; }

    public bool IsQuitting { get; internal set; }

    /// <summary>Cancelled when the application quits: the token long-running awaitable flows pass on.</summary>
    public CancellationToken ExitCancellationToken => _exit.Token;

    internal void CancelExit() => _exit.Cancel();

    private readonly List<(Func<bool> Released, TimeSpan Limit)> _quitHolds = [];

    /// <summary>
    /// Called while the application quits: frames go on (without drawing) until <paramref name="released"/>
    /// says the work it waits for is done, or <paramref name="limit"/> has passed; then the quit goes on.
    /// </summary>
    public void HoldQuit(Func<bool> released, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(released);
        lock (_quitHolds)
        {
            _quitHolds.Add((released, limit));
        }
    }

    /// <summary>The holds asked for, taken once by the quit.</summary>
    internal List<(Func<bool> Released, TimeSpan Limit)> TakeQuitHolds()
    {
        lock (_quitHolds)
        {
            List<(Func<bool>, TimeSpan)> taken = [.. _quitHolds];
            _quitHolds.Clear();
            return taken;
        }
    }
}
