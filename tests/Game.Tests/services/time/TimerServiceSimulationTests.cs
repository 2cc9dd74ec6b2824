/*
 * Runs TimerService in SimulatedTime mode, where the clock jumps from one due time to the next
 * instead of following the frames. A test registers requests with Once or CreateTrigger, calls
 * StartSimulation, steps the host and then reads Fired. Each entry there is a name and the clock
 * in seconds when it fired, as in r60@216000. One frame takes at most 50 jumps, so a longer
 * schedule needs more steps.
 */
using Kestrelwick.Services;
using static Game.Tests.Services.Timing.TimerServiceFixture;

namespace Game.Tests.Services.Timing;

public sealed class TimerServiceSimulationTests : IDisposable
{
    private TimerServiceFixture? _shared;

    // Made on first use: tests that need another set-up make their own instead.
    private TimerServiceFixture F => _shared ??= new(mode: TimerService.TimerServiceMode.SimulatedTime);

    public void Dispose() => _shared?.Dispose();

    [Fact]
    public void Sixty_requests_at_sixty_times_fire_fifty_in_one_frame_and_ten_in_the_next()
    {
        for (int i = 1; i <= 60; i++)
        {
            F.Once($"r{i}", i * 3600);
        }

        F.Service.StartSimulation();
        F.Host.Step();
        Assert.Equal(Enumerable.Range(1, 50).Select(i => $"r{i}@{i * 3600}"), F.Fired);
        // The clock rests on the last time it fired, hour 50, until the next frame takes up r51.
        Assert.Equal(At(50 * 3600), F.Service.now);

        F.Host.Step();
        Assert.Equal(60, F.Fired.Count);
        Assert.Equal("r60@216000", F.Fired[^1]);
        Assert.Equal(TimeSpan.FromHours(60), F.Service.simulationTime);
    }

    [Fact]
    public void A_step_fires_every_request_due_at_its_time_so_simultaneous_requests_count_once()
    {
        for (int i = 1; i <= 50; i++)
        {
            F.Once($"a{i}", i);
            F.Once($"b{i}", i);
        }

        F.Once("later", 51);
        F.Service.StartSimulation();
        F.Host.Step();

        // Two requests at each of 50 times give 100 in one frame: the limit counts jumps of the
        // clock, not requests. Only "later", at the 51st time, is left.
        Assert.Equal(100, F.Fired.Count);
        Assert.Equal(["a50@50", "b50@50"], F.Fired[^2..]);
        Assert.Single(F.Service.GetAllTimerEventRequests());
    }

    [Fact]
    public void A_request_re_timed_into_the_past_fires_at_once_and_the_clock_never_runs_backwards()
    {
        F.Once("first", 3600);
        F.Service.StartSimulation();
        F.Host.Step();
        Assert.Equal(At(3600), F.Service.now);

        // As a time skip does to a business's cycle: due half an hour ago.
        F.Service.CreateTrigger(At(0), At(1800), F.Note("overdue"), repetitive: false);
        F.Once("later", 7200);
        F.Host.Step();

        // The overdue entry carries the clock's 3600, not its due time of 1800.
        Assert.Equal(["first@3600", "overdue@3600", "later@7200"], F.Fired);
        Assert.Equal(At(7200), F.Service.now);
    }

    [Fact]
    public void A_repeating_request_steps_the_clock_cycle_by_cycle()
    {
        F.Service.CreateTrigger(At(0), At(600), F.Note("cycle"), repetitive: true);
        F.Service.StartSimulation();

        F.Host.Step();

        Assert.Equal(TimerService.MaxSimulationStepsPerFrame, F.Fired.Count);
        Assert.Equal(["cycle@600", "cycle@1200", "cycle@1800"], F.Fired[..3]);
        // A repeating request always has a next due time, so only the limit ends this frame, after
        // 50 cycles of 600 seconds.
        Assert.Equal(At(50 * 600), F.Service.now);
    }

    [Fact]
    public void A_stopped_simulation_stands_still_but_still_ticks()
    {
        F.Once("never", 1);
        int ticks = 0;
        F.Service.onTick += () => ticks++;
        DateTime before = F.Service.now;

        F.Host.Step(3);
        F.Service.StartSimulation();
        F.Service.StopSimulation();
        F.Host.Step();

        Assert.Empty(F.Fired);
        Assert.Equal(before, F.Service.now);
        // Three ticks before the start and one after the stop. Starting and stopping between two
        // frames leaves no frame in which to jump.
        Assert.Equal(4, ticks);
        Assert.False(F.Service.isSimulationRunning);
        Assert.Equal(At(0), F.Service.simulationStartingTime);
    }

    [Fact]
    public void The_simulation_switches_work_in_simulated_time_only()
    {
        using var real = new TimerServiceFixture();

        real.Service.StartSimulation();

        Assert.False(real.Service.isSimulationRunning);
        Assert.Equal(DateTime.MinValue, real.Service.simulationStartingTime);
    }
}
