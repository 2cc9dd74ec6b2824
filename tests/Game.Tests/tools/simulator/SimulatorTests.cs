/*
 * Runs the simulator for a few simulated minutes and checks what it did through the rows of its
 * report files. The usual path is to add a business, start the goals, wake the reports and the
 * driver, initialise the driver, pump frames until it finishes, publish the open file and read it.
 * After the header line, a row is split on commas: field 0 is the simulated time and field 4 the
 * action. A fixture made afresh for each test holds the economy, the clock and the components.
 */
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>Short simulations of a small economy on the simulated clock, read back from their report files.</summary>
public sealed class SimulatorTests : IDisposable
{
    private readonly SimulatorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A bare number counts as days, so "45" is 3,888,000 seconds, while "1:30" is hours and
    /// minutes and gives 5,400. A day part goes before a dot, as in "2.00:00".
    /// </summary>
    [Theory]
    [InlineData("1:30", 90 * 60)]
    [InlineData("2.00:00", 2 * 24 * 3600)]
    [InlineData("45", 45 * 24 * 3600)]
    public void Durations_read_as_days_or_hours_and_minutes(string text, double seconds) =>
        Assert.Equal(seconds, SimulatorSettings.ParseSpan(text).TotalSeconds);

    [Fact]
    public void The_run_s_seed_makes_the_crate_draws_repeat()
    {
        try
        {
            _f.StartDriver("0:03", seed: 11);
            float[] first = [Features.Crates.CrateRandom.value, Features.Crates.CrateRandom.value, Features.Crates.CrateRandom.value];
            // Neither driver is initialised, so waking one is enough to seed the draws. Without
            // the second seeding, the next three values would continue the first sequence instead
            // of repeating it.
            _f.StartDriver("0:03", seed: 11);
            float[] again = [Features.Crates.CrateRandom.value, Features.Crates.CrateRandom.value, Features.Crates.CrateRandom.value];

            Assert.Equal(first, again);
        }
        finally
        {
            // The random source is static, so it is put back even when the assertion throws.
            Features.Crates.CrateRandom.Use(null);
        }
    }

    /// <summary>
    /// Unreadable text gives TimeSpan.MinValue as a marker instead of an exception, so callers have
    /// to test for that value.
    /// </summary>
    [Fact]
    public void An_unreadable_duration_schedules_nothing() =>
        Assert.Equal(TimeSpan.MinValue, SimulatorSettings.ParseSpan("soon"));

    [Fact]
    public void A_short_run_buys_and_collects_then_ends_at_its_duration()
    {
        // The numbers tie in with the rows below: a buying cost of 0 needs no cash, a payout of 10
        // appears in the COLLECTED row, and one such payout covers the upgrade price of 5.
        _f.Business("Cafe", payout: 10, timerSeconds: 2, buyingCost: 0, upgradeCost: 5);
        _f.Goals.Start();
        _f.StartReports();
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("0:03");

        driver.Initialize();
        _f.RunUntilFinished();

        // The last run's file stays open until the application quits.
        _f.Reports!.PublishFile();
        string[] lines = _f.RunLines(1);
        // Skip(1) drops the header, so actions[0] is the first row the run wrote.
        string[] actions = lines.Skip(1).Select(l => l.Split(',')[4]).ToArray();
        Assert.StartsWith("Simulation starting time: ", actions[0], StringComparison.Ordinal);
        Assert.Contains("PURCHASED business Cafe", actions);
        Assert.Contains(actions, a => a.StartsWith("COLLECTED 10 cash manually from Cafe", StringComparison.Ordinal));
        Assert.Contains("1 CUSTOMERS bought for Cafe", actions);
        Assert.StartsWith("Simulation Completed - ended at real time: ", actions[^1], StringComparison.Ordinal);

        // The last row is written at the completion trigger: three simulated minutes in.
        Assert.StartsWith("00.00:03:00.000,", lines[^1], StringComparison.Ordinal);
        Assert.Equal(1, Kestrelwick.Simulator.Simulator.currentRun);
    }

    [Fact]
    public void Slow_play_longer_than_the_time_left_ends_the_run_during_the_idle_period()
    {
        // Nothing to buy: every minute is slow, so after five the player leaves for 1 to 4 hours of a 30-minute run.
        _f.Goals.Start();
        _f.StartReports();
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("0:30");

        driver.Initialize();
        _f.RunUntilFinished();
        _f.Reports!.PublishFile();

        string[] actions = _f.RunLines(1).Skip(1).Select(l => l.Split(',')[4]).ToArray();
        // After five slow minutes 25 remain, less than the shortest idle period of one hour, so
        // the outcome does not depend on the random draw. The idle message is followed by one
        // closing row, hence the second place from the end.
        Assert.Equal("SIMULATION ENDED DURING IDLE PERIOD", actions[^2]);
        Assert.StartsWith("00.00:05:", _f.RunLines(1)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void An_idle_period_shorter_than_the_time_left_ends_and_play_resumes()
    {
        _f.Goals.Start();
        _f.StartReports();
        // One slow minute triggers an idle period of one to two minutes. Starting by minute two at
        // the latest, it is over by about minute four, well inside the ten-minute run.
        var settings = new SimulatorSettings { slowMinutesBeforeIdle = 1, _minIdleTime = "0:01", _maxIdleTime = "0:02" };
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("0:10", settings: settings);

        driver.Initialize();
        _f.RunUntilFinished();
        _f.Reports!.PublishFile();

        string[] rows = _f.RunLines(1);
        // The pattern matches idle lengths from 1:00 up to 1:59. FindIndex gives -1 when nothing
        // matches and index 0 is the header, so a real hit is above zero.
        int idle = Array.FindIndex(rows, r => r.Contains(",Idle For: 00:01:", StringComparison.Ordinal));
        Assert.True(idle > 0);
        // The slow-play check runs once a frame, after that frame's clock steps: at one simulated minute or just after.
        TimeSpan start = TimeSpan.ParseExact(rows[idle].Split(',')[0], @"dd\.hh\:mm\:ss\.fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(start, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(2));
        Assert.Contains(",Idle Ended,", rows[idle + 1], StringComparison.Ordinal);
        Assert.False(driver.isIdle && rows[^1].Contains("Idle Ended", StringComparison.Ordinal));
    }

    [Fact]
    public void Several_runs_reset_the_game_and_publish_each_finished_run_to_the_high_level_report()
    {
        _f.Business("Cafe", payout: 10, timerSeconds: 2);
        _f.Goals.Start();
        ReportBuilder reports = _f.StartReports();
        reports.InitializeDataHeader();
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("0:02", runs: 3);

        driver.Initialize();
        _f.RunUntilFinished();

        Assert.Equal(3, reports.currRun);
        Assert.True(File.Exists(reports.RunFilePath(3)));

        // Runs 1 and 2 are published as they end; the third waits for the application to quit.
        Assert.Equal(2, reports.allCashes.Count);
        // Run 3 is published by hand before EndReport, and only then is the high-level file read:
        // a header line, then one row per run in order.
        reports.PublishFile();
        reports.EndReport();
        string[] report = File.ReadAllLines(reports.HighLevelReportPath);
        Assert.Equal(["Run1", "Run2", "Run3"], report.Skip(1).Take(3).Select(l => l.Split(',')[0]));
    }

    [Fact]
    public void The_driver_refuses_to_run_on_the_real_time_clock()
    {
        // This replaces the simulated mode the fixture had set. The same "0:10" duration runs in
        // the idle test above, so the clock mode alone causes the refusal.
        _f.Timers.mode = Kestrelwick.Services.TimerService.TimerServiceMode.RealTime;
        _f.Goals.Start();
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("0:10");

        driver.Initialize();

        Assert.Contains("Simulation duration entry is invalid. Use format: [d.]hh:mm[:ss] ", _f.Goals.Game.LoggedErrors());
        Assert.False(_f.Timers.isSimulationRunning);
    }
}
