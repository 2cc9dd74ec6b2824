/*
 * Tests the timer service on a host whose clock moves a fixed step each frame, so that each firing
 * can be worked out by hand. A test first makes its host with a chosen step and start, then reads
 * TimeService.instance, which creates the service, adds timers and steps the host. Fire notes the
 * frame number, and expected times come from At, in seconds after the start. TaskManager and
 * TimeService are static and are reset on both sides of each test.
 */
using Engine.Logging;
using Engine.Timing;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.Time;
using Timer = Kestrelwick.Services.Time.Timer;

namespace Game.Tests.Services.Timing;

public sealed class TimeServiceTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// One frame number per firing, in order, so a frame that appears twice means two firings in
    /// it.
    /// </summary>
    private readonly List<int> _firedAtFrames = [];
    /// <summary>
    /// Made by each test through Host, as the frame step differs; it stays null if a test fails
    /// before that.
    /// </summary>
    private HeadlessHost? _host;

    public TimeServiceTests()
    {
        TaskManager.ResetForTests();
        TimeService.ResetForTests();
    }

    public void Dispose()
    {
        _host?.Dispose();
        TaskManager.ResetForTests();
        TimeService.ResetForTests();
    }

    [Fact]
    public void The_first_read_makes_the_service_and_runs_its_first_step_at_once()
    {
        HeadlessHost host = Host(TimeSpan.FromSeconds(1));

        TimeService service = TimeService.instance;

        // No frame has run yet, so this holds only if creating the service already took its first
        // step.
        Assert.Equal(Time.LocalNow, service.now);
        Assert.True(service.UpdateTask.Running);
        host.Step(2);
        Assert.Equal(At(2), service.now);
        Assert.Same(service, TimeService.instance);
    }

    [Fact]
    public void A_repeating_timer_keeps_its_rhythm_from_its_scheduled_time()
    {
        // The clock starts 2 s early and moves 2.5 s, so frame 1 reads 0.5 s, just past the due
        // time of 0. The next due time is 60 and not 60.5, because the cycle is added to the
        // scheduled time and not to the time of firing.
        Host(TimeSpan.FromSeconds(2.5), Start.AddSeconds(-2));
        Timer timer = TimeService.instance.CreateTrigger(At(-60), At(0), Fire, repetitive: true);

        _host!.Step();

        Assert.Equal([1], _firedAtFrames);
        Assert.Equal(At(60), timer.scheduledTime);
        Assert.Equal(TimeSpan.FromSeconds(60), timer.initialTimerDuration);
    }

    [Fact]
    public void A_repeating_timer_several_cycles_behind_fires_once_a_frame_until_it_has_caught_up()
    {
        Host(TimeSpan.FromSeconds(0.1));
        // The cycle is 1 s and the timer is due at -3. Frames 1 to 4 fire it for -3, -2, -1 and 0,
        // one each, and the next due time is 1 s, which the clock reaches at frame 10 in steps of
        // 0.1 s.
        TimeService.instance.CreateTrigger(At(-4), At(-3), Fire, repetitive: true);

        _host!.Step(12);

        Assert.Equal([1, 2, 3, 4, 10], _firedAtFrames);
    }

    [Fact]
    public void In_simulated_time_the_clock_stands_until_started_and_then_makes_fifty_steps_a_frame()
    {
        HeadlessHost host = Host(TimeSpan.FromSeconds(1));
        TimeService service = TimeService.instance;
        service.Initialize(TimeService.TimeMode.SimulatedTime);
        // Sixty timers a minute apart are more than one frame's fifty steps, so the work spills
        // over: fifty fire in frame 3 and the other ten in frame 4.
        for (int i = 1; i <= 60; i++)
        {
            service.CreateTrigger(At(0), At(i * 60), Fire, repetitive: false);
        }

        host.Step(2);
        Assert.Equal(At(0), service.now);
        Assert.Empty(_firedAtFrames);

        service.StartSimulation();
        host.Step(2);
        Assert.Equal(50, _firedAtFrames.Count(f => f == 3));
        Assert.Equal(10, _firedAtFrames.Count(f => f == 4));
        // Simulated time ends at the last timer's time, although frame 4 had steps to spare.
        Assert.Equal(TimeSpan.FromHours(1), service.simulationTime);
    }

    [Fact]
    public void A_timer_cancelled_by_an_earlier_callback_of_the_same_pass_does_not_fire()
    {
        Host(TimeSpan.FromSeconds(1));
        TimeService service = TimeService.instance;
        Timer? victim = null;
        // The lambda reads the variable when it fires, by which time the next line has filled it.
        // Both timers are due at the same moment and fire in the order they were added, so the
        // cancel comes first.
        service.CreateTrigger(At(0), At(0.5), () => service.CancelTrigger(victim), repetitive: false);
        victim = service.CreateTrigger(At(0), At(0.5), Fire, repetitive: true);

        _host!.Step(3);

        Assert.Empty(_firedAtFrames);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_timers_after_it_fire_next_frame()
    {
        HeadlessHost host = Host(TimeSpan.FromSeconds(1));
        TimeService service = TimeService.instance;
        service.CreateTrigger(At(0), At(0.5), Fire, repetitive: false);
        service.CreateTrigger(At(0), At(0.5), () => throw new InvalidOperationException("store reset failed"), repetitive: false);
        Timer last = service.CreateTrigger(At(0), At(0.5), Fire, repetitive: false);

        host.Step(3);

        // The first timer fires in frame 1, then the exception ends that pass. The last one, due
        // at the same time, is not lost but fires in frame 2.
        Assert.Equal([1, 2], _firedAtFrames);
        Assert.True(host.Log.Contains(LogLevel.Exception, "store reset failed"));
        Assert.False(service.IsRegistered(last));
        Assert.True(service.UpdateTask.Running);
    }

    [Fact]
    public void Amending_an_unregistered_timer_changes_nothing_unless_told_to_proceed()
    {
        HeadlessHost host = Host(TimeSpan.FromSeconds(1));
        TimeService service = TimeService.instance;
        // Built directly and not through CreateTrigger, so the service does not know it.
        var timer = new Timer(At(0), At(100), Fire, repetitive: false);

        service.AmendTrigger(timer, At(0), At(0.5), Fire, repetitive: false);
        // A null timer is ignored even when told to proceed, since there is nothing to register.
        service.AmendTrigger(null, At(0), At(0.5), Fire, repetitive: false, proceedIfMissing: true);
        service.CancelTrigger(null);
        Assert.Equal(At(100), timer.scheduledTime);
        host.Step();
        Assert.Empty(_firedAtFrames);

        // With proceedIfMissing the timer is registered with its new times: due at 1.5 s, it fires
        // in frame 2, when the clock reads 2 s.
        service.AmendTrigger(timer, At(1), At(1.5), Fire, repetitive: false, proceedIfMissing: true);
        host.Step();
        Assert.Equal([2], _firedAtFrames);
    }

    [Fact]
    public void Timers_read_their_figures_against_the_latest_step_and_a_cancelled_one_keeps_its_last()
    {
        Host(TimeSpan.FromSeconds(2));
        TimeService service = TimeService.instance;
        Timer far = service.CreateTrigger(At(0), At(40), null, repetitive: false);
        Timer cancelled = service.CreateTrigger(At(0), At(10), null, repetitive: false);
        Timer fresh = service.CreateTrigger(At(0), At(20), null, repetitive: false);

        _host!.Step(3); // the clock reads 6 s past the start
        // Cancelled at 6 s of its 10 s, so its figures stay at 4 s remaining and 0.6 while the
        // clock runs on to 10 s.
        service.CancelTrigger(cancelled);
        _host.Step(2);
        // Amending at 10 s restarts the span from 10 to 30, so the figures change at once to 20 s
        // and 0, without waiting for a step. One more frame reads 12 s: 18 s remain and 2 of 20 is
        // 0.1.
        service.AmendTrigger(fresh, At(10), At(30), null, repetitive: false);

        Assert.Equal((TimeSpan.FromSeconds(30), 0.25f), (far.remainingTime, far.progressionPercent));
        Assert.Equal((TimeSpan.FromSeconds(4), 0.6f, false), (cancelled.remainingTime, cancelled.progressionPercent, cancelled.eventReady));
        Assert.Equal((TimeSpan.FromSeconds(20), 0f), (fresh.remainingTime, fresh.progressionPercent));
        _host.Step();
        Assert.Equal((TimeSpan.FromSeconds(18), 0.1f), (fresh.remainingTime, fresh.progressionPercent));
    }

    /// <summary>
    /// Changes the label to local time without shifting the value, so At(2) reads 10:00:02.
    /// DateTime equality compares ticks and ignores the kind.
    /// </summary>
    private static DateTime At(double seconds) => DateTime.SpecifyKind(Start.AddSeconds(seconds), DateTimeKind.Local);

    /// <summary>
    /// Keeps the host in the field so that Dispose can release it; call it once per test, as a
    /// second call would overwrite the first.
    /// </summary>
    private HeadlessHost Host(TimeSpan frameStep, DateTime? startUtc = null) =>
        _host = new HeadlessHost(new HeadlessHostOptions { FrameStep = frameStep, StartUtc = startUtc ?? Start });

    private void Fire() => _firedAtFrames.Add(Time.FrameCount);
}
