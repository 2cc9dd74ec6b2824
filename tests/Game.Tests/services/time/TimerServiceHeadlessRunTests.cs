/*
 * Runs the timer service as part of a started scene: the service manager starts it, the host steps
 * 0.1 s frames, and each callback writes a line with the frame and the game time to a journal. The
 * test compares the whole journal, so a timer that fires early, late, twice or out of order shows
 * up. The static service state is cleared before and after the test.
 */
using System.Globalization;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

/// <summary>The timer service started by the service manager and driven frame by frame on the manual clock.</summary>
public sealed class TimerServiceHeadlessRunTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions
    {
        StartUtc = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc),
        FrameStep = TimeSpan.FromSeconds(0.1),
    });

    private readonly List<string> _journal = [];

    public TimerServiceHeadlessRunTests()
    {
        TimerService.ResetForTests();
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        TimerService.ResetForTests();
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
    }

    [Fact]
    public void Production_cash_and_ad_bonus_timers_fire_on_the_fake_clock_in_order()
    {
        var services = new SceneObject("Services");
        services.AddComponent<TimerService>();
        services.AddComponent<ServiceManager>().Initialize();
        // Ends frame 1 at 10:00:00.1, which is why the times below are all 0.1 s later than the
        // delays suggest.
        _host.Step();

        TimerService timers = Assert.IsType<TimerService>(TimerService.instance);
        DateTime start = timers.now;
        TimerService.TimerEventRequest production = timers.CreateTrigger(start, start.AddSeconds(1), Log("PRODUCT COMPLETE:Lemonade Stand"), repetitive: true);
        production.id = "PRODUCT COMPLETE:Lemonade Stand";
        // Due again at 10:00:01.1 after its first firing, the same time as the production timer,
        // which was registered for that slot earlier and so fires first.
        timers.CreateTrigger(start, start.AddSeconds(0.5), Log("cash trigger"), repetitive: true);
        // Declared here so that the callback below can cancel a request that is created after it.
        TimerService.TimerEventRequest? trunk = null;
        timers.CreateTrigger(start, start.AddSeconds(1.9), () =>
        {
            Log("ACTIVATE AD BONUS")();
            timers.CancelTrigger(trunk);
        }, repetitive: false).id = "ACTIVATE AD BONUS";
        // Due at the same time as the ad bonus but inserted later, so it is cancelled before its
        // turn and never reaches the journal.
        trunk = timers.CreateTrigger(start, start.AddSeconds(1.9), Log("TRUNK TIMER"), repetitive: false);
        trunk.id = "TRUNK TIMER";

        _host.Step(30);

        Assert.Equal(
            [
                "frame 6, 10:00:00.6: cash trigger",
                "frame 11, 10:00:01.1: PRODUCT COMPLETE:Lemonade Stand",
                "frame 11, 10:00:01.1: cash trigger",
                "frame 16, 10:00:01.6: cash trigger",
                "frame 20, 10:00:02.0: ACTIVATE AD BONUS",
                "frame 21, 10:00:02.1: PRODUCT COMPLETE:Lemonade Stand",
                "frame 21, 10:00:02.1: cash trigger",
                "frame 26, 10:00:02.6: cash trigger",
                "frame 31, 10:00:03.1: PRODUCT COMPLETE:Lemonade Stand",
                "frame 31, 10:00:03.1: cash trigger",
            ],
            _journal);

        // Goes on to 10:00:03.6, half way through the 1 s production cycle that began at
        // 10:00:03.1.
        _host.Step(5);
        Assert.Equal((0.5f, TimeSpan.FromSeconds(0.5)), (production.progressionPercent, production.remainingTime));
        Assert.Empty(_host.Log.Errors);
    }

    /// <summary>
    /// The frame and the time are read when the returned action runs, not when it is made.
    /// </summary>
    private Action Log(string label) => () => _journal.Add(string.Create(
        CultureInfo.InvariantCulture,
        $"frame {Time.FrameCount}, {TimerService.instance!.now:HH:mm:ss.f}: {label}"));
}
