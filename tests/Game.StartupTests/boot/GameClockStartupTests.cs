using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Boot;

/// <summary>
/// The game clock of the app's own start: it follows the back end's time from the replies of the start,
/// and a resume after a pause longer than the content allows is refused; both hold again for the timer
/// service a soft reboot makes.
/// </summary>
public sealed class GameClockStartupTests : IDisposable
{
    private static readonly TimeSpan ServerAhead = TimeSpan.FromMinutes(10);

    private readonly StartupFixture _f = new(serverClock: new AheadClock(ServerAhead));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_game_clock_takes_the_back_ends_time_and_an_over_long_pause_stops_the_resume_also_after_a_reboot()
    {
        _f.StartThroughApp();
        _f.RunStart();

        TimerService first = TimerService.instance!;
        AssertFollowsTheServer(first);

        // The content's longest pause is a day: a minute away resumes.
        PauseFor(TimeSpan.FromMinutes(1));
        Assert.False(_f.Controller.reloadRequired);

        GameController controller = _f.Controller;
        Preloader firstPreloader = _f.Preloader!;
        controller.ResetGame();
        _f.RunUntil(() => Preloader.instance is { } again && !ReferenceEquals(again, firstPreloader) && again.isStopped, "the reboot's start");

        TimerService next = TimerService.instance!;
        Assert.NotSame(first, next);
        AssertFollowsTheServer(next);

        PauseFor(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        Assert.True(_f.Controller.reloadRequired);
        Assert.True(_f.Controller.settings.blockSaving);
    }

    // The clock is put 30 s past the server's reading; the device's frames run a little off the wall clock.
    private static void AssertFollowsTheServer(TimerService timers) =>
        Assert.InRange(timers.serverOffset.TotalSeconds, ServerAhead.TotalSeconds - 60, ServerAhead.TotalSeconds + 90);

    private void PauseFor(TimeSpan away)
    {
        _f.Host!.Runtime.SetPaused(true);
        _f.Host.Clock.Advance(away);
        _f.Host.Runtime.SetPaused(false);
        _f.Step();
    }

    private sealed class AheadClock(TimeSpan ahead) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + ahead;
    }
}
