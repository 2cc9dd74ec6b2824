/*
 * Checks how the memory watcher grades available memory into risk levels, and when it polls,
 * reports and stops. The constructor swaps the shared memory factory and remote configuration for
 * scripted ones, and Dispose puts them back because both are static. A polling test stores the
 * settings as JSON, starts the component through Watcher, scripts a reading, marks the
 * configuration as fetched and then steps the host. Levels the watcher announces collect in
 * _heard, while the query methods are asserted directly.
 */
using Kestrelwick.Services;

namespace Game.Tests.Analytics.Telemetry;

public sealed class MemoryWatcherServiceTests : IDisposable
{
    /// <summary>
    /// One frame lasts one second, so Step(n) moves the clock n seconds and an interval of 10000
    /// milliseconds spans ten frames.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(1) });
    private readonly ScriptedMemory _memory = new();
    private readonly RemoteConfigService _remote = new();
    private readonly List<MemoryRiskLevel> _heard = [];
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;

    public MemoryWatcherServiceTests()
    {
        _host.EnterFrameContext();
        ServiceLocator.ResetForTests();
        RemoteConfigService.Instance = _remote;
        MemoryWatcherService.memoryAccessFactory = () => _memory;
    }

    public void Dispose()
    {
        MemoryWatcherService.memoryAccessFactory = static () => new DesktopSystemMemoryAccessWrapper();
        RemoteConfigService.Instance = _previousRemote;
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Each row sits on or just past a limit: 700 of 1000 is still LowRisk while 701 is NoRisk, and
    /// 100 of 1000 is HighRisk while 105 is already MediumRisk. The last assertion shows that
    /// grading a snapshot passed in does not store it as the watcher's own level.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, MemoryRiskLevel.HighRisk)]
    [InlineData(105, 1000, MemoryRiskLevel.MediumRisk)]
    [InlineData(400, 1000, MemoryRiskLevel.MediumRisk)]
    [InlineData(700, 1000, MemoryRiskLevel.LowRisk)]
    [InlineData(701, 1000, MemoryRiskLevel.NoRisk)]
    public void The_available_share_gives_the_level_with_inclusive_thresholds(long available, long total, MemoryRiskLevel level)
    {
        MemoryWatcherService watcher = Watcher();

        Assert.Equal(level, watcher.GetMemoryRisk(new MemoryInfo { MemoryAvailable = available, TotalMemory = total }));
        Assert.Equal(MemoryRiskLevel.NotInitialized, watcher.GetMemoryRisk());
    }

    [Fact]
    public void Polling_starts_one_interval_after_the_fetch_and_reports_after_every_poll()
    {
        _remote.SetValue(MemoryWatcherSettings.KEY, "{\"isEnabled\":true,\"MemoryCheckIntervalMillis\":10000}");
        MemoryWatcherService watcher = Watcher();
        _memory.next = new MemoryInfo { MemoryAvailable = 50, TotalMemory = 1000 };

        // Twenty seconds is twice the interval, so silence here shows that the clock does not
        // start before the fetch. After the fetch, nine seconds are too few and two more cross the
        // ten-second mark.
        _host.Step(20);
        Assert.Empty(_heard);
        _remote.MarkConfigsFetched();
        _host.Step(9);
        Assert.Empty(_heard);
        _host.Step(2);
        Assert.Equal([MemoryRiskLevel.HighRisk], _heard);
        _host.Step(10);

        // The level did not change between the two polls, yet it is heard twice: the event marks a
        // poll, not a change.
        Assert.Equal([MemoryRiskLevel.HighRisk, MemoryRiskLevel.HighRisk], _heard);
        Assert.True(watcher.IsLowMemory());
    }

    [Fact]
    public void Crash_reports_carry_the_risk_level_once_there_is_a_snapshot()
    {
        BugSnagHelper.ResetForTests();
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        _remote.SetValue(MemoryWatcherSettings.KEY, "{\"isEnabled\":true,\"MemoryCheckIntervalMillis\":1000}");
        // The watcher starts before the crash reporter does, so its metadata has to reach a
        // reporter that is initialized later.
        Watcher();
        BugSnagHelper.Initialize(new BugSnagSettings(true, true));
        try
        {
            Assert.False(reporter.Report(new InvalidOperationException("before"))!.metadata.ContainsKey(MemoryWatcherService.METADATA_SECTION));
            _memory.next = new MemoryInfo { MemoryAvailable = 50, TotalMemory = 1000 };
            _remote.MarkConfigsFetched();
            _host.Step(2);

            Assert.Equal(MemoryRiskLevel.HighRisk, reporter.Report(new InvalidOperationException("after"))!.metadata[MemoryWatcherService.METADATA_SECTION]["RiskLevel"]);
        }
        finally
        {
            BugSnagHelper.ResetForTests();
        }
    }

    [Fact]
    public void Disabled_settings_never_poll_and_the_memory_is_never_low()
    {
        _remote.SetValue(MemoryWatcherSettings.KEY, "{\"isEnabled\":false}");
        MemoryWatcherService watcher = Watcher();
        _memory.next = new MemoryInfo { MemoryAvailable = 1, TotalMemory = 1000 };

        _remote.MarkConfigsFetched();
        _host.Step(200);

        Assert.Empty(_heard);
        Assert.False(watcher.IsLowMemory());
    }

    [Fact]
    public void A_failing_query_ends_the_watch_and_keeps_the_last_level()
    {
        _remote.SetValue(MemoryWatcherSettings.KEY, "{\"isEnabled\":true,\"MemoryCheckIntervalMillis\":1000}");
        MemoryWatcherService watcher = Watcher();
        _memory.next = new MemoryInfo { MemoryAvailable = 300, TotalMemory = 1000 };
        _remote.MarkConfigsFetched();
        _host.Step(2);

        // The failure is lifted again after five seconds, so a watcher that merely skipped the bad
        // poll would resume and report more levels.
        _memory.failure = new InvalidOperationException("native call failed");
        _host.Step(5);
        _memory.failure = null;
        _host.Step(5);

        Assert.Equal(MemoryRiskLevel.MediumRisk, watcher.GetMemoryRisk());
        // With a one-second interval and one-second frames, the two steps before the failure may
        // hold one poll or two. A third entry would mean that polling went on.
        Assert.True(_heard.Count is 1 or 2);
        Assert.Contains(_host.Log.Errors, e => e.Exception?.Message == "native call failed");
    }

    /// <summary>
    /// Reads the real machine, so it can assert only relations between the values and not exact
    /// numbers.
    /// </summary>
    [Fact]
    public void The_desktop_measures_a_snapshot_with_a_total()
    {
        MemoryInfo? snapshot = new DesktopSystemMemoryAccessWrapper().QueryMemoryParameters();

        Assert.NotNull(snapshot);
        Assert.True(snapshot.TotalMemory > 0);
        Assert.InRange(snapshot.MemoryAvailable, 0, snapshot.TotalMemory);
        Assert.StartsWith("MemoryInfo:\nTimestamp: ", snapshot.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Subscribes to the level event before Initialize so that no report can be missed.
    /// </summary>
    private MemoryWatcherService Watcher()
    {
        // xunit puts its own context around each test body; the watcher's waits must resume on the frame loop.
        _host.EnterFrameContext();
        MemoryWatcherService watcher = new SceneObject("Memory").AddComponent<MemoryWatcherService>();
        watcher.MemoryRiskLevelChanged += _heard.Add;
        watcher.Initialize();
        return watcher;
    }

    private sealed class ScriptedMemory : SystemMemoryAccessWrapper
    {
        public MemoryInfo? next { get; set; }

        public Exception? failure { get; set; }

        public override bool IsLowMemory() => false;

        public override double PercentRAMRemaining() => 100;

        public override int GetAvailableRAMForApplicationMB() => 0;

        public override MemoryInfo? QueryMemoryParameters() => failure is null ? next : throw failure;
    }
}
