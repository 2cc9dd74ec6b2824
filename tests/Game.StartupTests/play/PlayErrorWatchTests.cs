using App.Play;
using Engine.Logging;

namespace Game.StartupTests.Play;

/// <summary>A play run fails on any error-level line the game logs while it runs, whichever thread logs it.</summary>
public sealed class PlayErrorWatchTests
{
    [Fact]
    public async Task Errors_and_exceptions_count_warnings_do_not_and_nothing_counts_after_the_run()
    {
        using var watch = new PlayErrorWatch();
        watch.Attach();
        EngineLog.Warning("a warning");
        EngineLog.Info("a line");
        EngineLog.Error("first error");
        await Task.Run(() => EngineLog.Exception(new InvalidOperationException("from a worker")));
        watch.Dispose();
        EngineLog.Error("after the run");

        Assert.Equal(2, watch.Count);
        Assert.Equal("first error", watch.First[0]);
        Assert.Contains("from a worker", watch.First[1], StringComparison.Ordinal);
    }
}
