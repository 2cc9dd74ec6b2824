namespace App.Backend;

/// <summary>
/// The back end starting on a pool thread beside the host's own start: a third of a second of work
/// (the web server and its storage) that nothing needs until the game's first frame. <see cref="Ready"/>
/// joins it; disposing disposes the back end once it has started, whether or not anyone joined it.
/// </summary>
internal sealed class GameBackendStart : IDisposable
{
    private readonly Task<GameBackend> _starting;

    private GameBackendStart(Task<GameBackend> starting) => _starting = starting;

    public static GameBackendStart Begin(string dataPath, string? address, string? contentFolder, TimeProvider? clock) =>
        new(Task.Run(() => GameBackend.Start(dataPath, address, contentFolder, clock)));

    /// <summary>The started back end; waits for it, and throws what its start threw.</summary>
    public GameBackend Ready
    {
        get
        {
            GameBackend backend = _starting.GetAwaiter().GetResult();
            Engine.Diagnostics.StartTimeline.Mark("back end joined");
            return backend;
        }
    }

    public void Dispose()
    {
        try
        {
            _starting.GetAwaiter().GetResult().Dispose();
        }
#pragma warning disable CA1031 // a start that failed was reported by Ready (or by the host that failed first): nothing to dispose
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
