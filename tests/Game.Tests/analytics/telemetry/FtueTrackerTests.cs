/*
 * Follows tutorial steps through FtueTracker: held in a cache file until start-up ends, then sent
 * through Telvane to RecordingLogger. TrackEvent reports a step, GameReady brings the tracker to
 * its ready state, and Sent reads back names and chain numbers. The tracker, Telvane and the
 * logger's list are static, so they are reset both before and after each test.
 */
using System.Reflection;
using Game.Tests.Goals;

namespace Game.Tests.Analytics.Telemetry;

public sealed class FtueTrackerTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public FtueTrackerTests()
    {
        FtueTracker.ResetForTests();
        Telvane.ResetForTests();
        RecordingLogger.received.Clear();
        Telvane.Instance.Setup(new TelvaneConfig(), new StatsUser());
        Telvane.Instance.AddLogger<RecordingLogger>();
        TutorialSeason(true);
    }

    public void Dispose()
    {
        FtueTracker.ResetForTests();
        Telvane.Instance.Cleanup();
        Telvane.ResetForTests();
        RecordingLogger.received.Clear();
        _f.Dispose();
    }

    private static List<(string Name, int Chain)> Sent => [.. RecordingLogger.received.Select(r => r.Event).OfType<TutorialEvent>().Select(e => (e.stepName, e.chainNumber))];

    [Fact]
    public void Steps_reported_before_start_up_ends_wait_in_the_cache_file_and_go_in_order_after_it()
    {
        FtueTracker.TrackEvent("terms");
        FtueTracker.TrackEvent("Story Start");
        string path = Path.Combine(Engine.Application.PersistentDataPath, FTUEEventCache.CACHE_FILE_NAME);
        // A second cache object on the same path reads the steps back, which shows they are in the
        // file and not just in memory. They are stored as reported; the name sent later drops the
        // space, lowers the case and gains a prefix, as "Story Start" becomes "ep1_storystart".
        Assert.Equal(["terms", "Story Start"], new FTUEEventCache(path).GetCachedEvents());

        GameReady();

        Assert.Equal([("ep1_terms", 1), ("ep1_storystart", 2)], Sent);
        Assert.Empty(new FTUEEventCache(path).GetCachedEvents());
        Assert.Equal(["ep1_terms", "ep1_storystart"], _f.Account.completedFtueSteps);
    }

    [Fact]
    public void A_soft_reboot_that_takes_the_task_groups_down_first_resets_the_tracker_without_an_error()
    {
        FtueTracker.TrackEvent("terms");
        FtueTracker first = FtueTracker.instance;
        // The groups go before the tracker is reset, so the reset meets tasks that are already
        // gone and must not log a failure to stop them.
        Kestrelwick.Core.TaskManager.Reset();
        _f.Game.Host.Step();
        // The log is the process's: only what the reset itself logs counts, not what objects left by earlier tests logged as the groups went.
        int before = _f.Game.Host.Log.Errors.Count();

        ((Kestrelwick.Boot.IResettable)first).Reset();

        Assert.DoesNotContain(_f.Game.Host.Log.Errors.Skip(before), e => e.Message.StartsWith("Cannot stop a task", StringComparison.Ordinal));
        Assert.NotSame(first, FtueTracker.instance);
    }

    [Fact]
    public void Cached_steps_survive_a_restart_and_are_sent_by_the_next_tracker()
    {
        FtueTracker.TrackEvent("seasonstarted");
        // Drops the tracker in memory but leaves the cache file, as a restart would.
        FtueTracker.ResetForTests();

        GameReady();

        Assert.Equal([("ep1_seasonstarted", 1)], Sent);
    }

    [Fact]
    public void A_step_is_sent_once_and_a_repeatable_one_each_time_with_the_next_number()
    {
        GameReady();

        FtueTracker.TrackEvent("goalstarted_E0");
        FtueTracker.TrackEvent("goalstarted_E0");
        FtueTracker.TrackEvent(FtueTracker.CHEST_OPENED + "_Box");
        FtueTracker.TrackEvent(FtueTracker.CHEST_OPENED + "_Box");

        // The repeated goal step uses up no number, so the chest gets 2 and, being repeatable, 3
        // for its second opening.
        Assert.Equal([("ep1_goalstarted_e0", 1), ("ep1_chestopened_box", 2), ("ep1_chestopened_box", 3)], Sent);
        Assert.Contains(_f.Game.Host.Log.Entries, e => e.Message == "#FTUETracker#Step ep1_goalstarted_e0 has already been logged");
    }

    [Fact]
    public void Outside_the_tutorial_season_nothing_is_sent_or_stored_and_replayed_steps_are_dropped()
    {
        FtueTracker.TrackEvent("terms");
        // Switched off after the step was cached, so the tracker has to drop a replayed step as
        // well as a new one.
        TutorialSeason(false);

        GameReady();
        FtueTracker.TrackEvent("seasoncompleted");

        Assert.Empty(Sent);
        Assert.Empty(_f.Account.completedFtueSteps);
        Assert.Empty(FtueTracker.instance.cachedEvents);
    }

    [Fact]
    public void The_tutorial_event_names_its_step_number_and_chain()
    {
        GameReady();

        FtueTracker.TrackEvent("Terms ");

        Dictionary<string, object> table = RecordingLogger.received.Single(r => r.Event is TutorialEvent).Table;
        Assert.Equal(("tutorial", "ep1_terms", 1), (table["event"], table["name"], table["chainStepNumber"]));
        Assert.True(table.ContainsKey("chainName"));
    }

    private void TutorialSeason(bool tutorial) =>
        typeof(SeasonData).GetField("_isTutorialSeason", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, tutorial);

    private void GameReady()
    {
        // Reading instance creates the tracker if there is none, before the season and the
        // controller become ready.
        _ = FtueTracker.instance;
        _f.SeasonService.Initialize();
        _f.Game.Controller.isInitialized = true;
        Assert.True(_f.Game.Host.RunUntil(() => FtueTracker.instance.initialized, 10), "The tracker did not become ready.");
    }
}
