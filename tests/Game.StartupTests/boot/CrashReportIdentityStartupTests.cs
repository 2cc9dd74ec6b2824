using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>The back-end suite's crash reporter is told the player's id by the running game's services.</summary>
public sealed class CrashReportIdentityStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_started_game_gives_the_suites_crash_reporter_the_saved_players_id()
    {
        _f.Start();
        _f.RunStart();

        var suite = Assert.IsType<global::Services.RecordingSuiteCrashReporter>(global::Services.SuiteCrashReporter.reporter);
        Assert.False(string.IsNullOrEmpty(suite.userId));
        Assert.Equal(GenericStore.instance.uid, suite.userId);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
