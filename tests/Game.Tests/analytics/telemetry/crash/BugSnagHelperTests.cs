/*
 * Checks what the static BugSnagHelper passes on to a crash reporter, depending on its settings,
 * the launch state and the remote configuration. Each test starts from a reset helper with a
 * recording reporter, and most call Initialize before using it. The host supplies the frames that
 * launch timing and deferred breadcrumbs depend on. Dispose resets the helper and restores the
 * previous remote configuration, since both are shared by the whole process.
 */
using Kestrelwick.Services;

namespace Game.Tests.Analytics.Telemetry.Crash;

public sealed class BugSnagHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingCrashReporter _reporter = new();
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;
    private int _initialized;

    /// <summary>
    /// The reset comes first, so that the reporter and the Initialized handler set here are the
    /// ones in place when a test calls Initialize.
    /// </summary>
    public BugSnagHelperTests()
    {
        BugSnagHelper.ResetForTests();
        BugSnagHelper.reporter = _reporter;
        BugSnagHelper.Initialized += () => _initialized++;
    }

    public void Dispose()
    {
        BugSnagHelper.ResetForTests();
        RemoteConfigService.Instance = _previousRemote;
        _host.Dispose();
    }

    /// <summary>
    /// Handled errors follow the breadcrumb setting too: with the reporter enabled but breadcrumbs
    /// off, Notify records nothing. Starting and completing the launch depend on the first setting
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 1, true)]
    public void The_settings_decide_whether_the_reporter_starts_and_takes_breadcrumbs(bool enabled, bool breadcrumbs, int starts, bool recorded)
    {
        BugSnagHelper.Initialize(new BugSnagSettings(enabled, breadcrumbs));

        BugSnagHelper.LogBreadCrumb("[Flow] step");
        BugSnagHelper.Notify(new InvalidOperationException("handled"));
        BugSnagHelper.MarkLaunchCompleted();

        Assert.Equal((starts, starts), (_reporter.startCount, _initialized));
        Assert.Equal(recorded ? 1 : 0, _reporter.breadcrumbs.Count);
        Assert.Equal(recorded ? 1 : 0, _reporter.handledErrors.Count);
        Assert.Equal(enabled, _reporter.launchCompleted);
    }

    /// <summary>
    /// Feature flags are let through before Initialize, so a flag set early in the start is not
    /// lost to later reports.
    /// </summary>
    [Fact]
    public void Before_any_settings_nothing_reaches_the_reporter_but_feature_flags()
    {
        BugSnagHelper.LogBreadCrumb("early");
        BugSnagHelper.Notify(new InvalidOperationException("early"));
        BugSnagHelper.AddFeatureFlag("PiggyBank");

        Assert.Empty(_reporter.breadcrumbs);
        Assert.Empty(_reporter.handledErrors);
        Assert.True(_reporter.featureFlags.ContainsKey("PiggyBank"));
    }

    /// <summary>
    /// Both calls run into the same failure. Neither throws to the caller; each exception comes
    /// back as a handled error, hence two equal messages.
    /// </summary>
    [Fact]
    public void A_failing_reporter_never_reaches_the_flow_it_marks()
    {
        BugSnagHelper.Initialize(new BugSnagSettings(true, true));
        _reporter.breadcrumbFailure = new InvalidOperationException("reporter down");

        BugSnagHelper.LogBreadCrumb("step");
        BugSnagHelper.AddFeatureFlag("flag", "on");

        Assert.Equal(["reporter down", "reporter down"], _reporter.handledErrors.Select(e => e.Message));
    }

    /// <summary>
    /// The three frames before Initialize do not count towards the launch. Thirty frames follow,
    /// about one second, and the report says "loading". After completion the length stays at 30
    /// although 60 more frames run, while totalFrames keeps up with the host.
    /// </summary>
    [Fact]
    public void Reports_carry_the_launch_as_loading_until_it_ends_and_then_its_length()
    {
        _host.Step(3);
        BugSnagHelper.Initialize(new BugSnagSettings(true, true, enableLaunchInfo: true));
        _host.Step(30);

        Dictionary<string, object> loading = _reporter.Report(new InvalidOperationException("early crash"))!.metadata[BugSnagHelper.LAUNCH_INFO_SECTION];
        BugSnagHelper.MarkLaunchCompleted();
        _host.Step(60);
        Dictionary<string, object> completed = _reporter.Report(new InvalidOperationException("late crash"))!.metadata[BugSnagHelper.LAUNCH_INFO_SECTION];

        Assert.Equal(("loading", 30), (loading["status"], loading["launchFrames"]));
        Assert.InRange((double)loading["launchSeconds"], 0.9, 1.1);
        Assert.Equal(("completed", 30), (completed["status"], completed["launchFrames"]));
        Assert.Equal(_host.FrameCount, completed["totalFrames"]);
    }

    /// <summary>
    /// A launch duration in the settings leaves it to the reporter to end the launch, so
    /// MarkLaunchCompleted does not pass the call on. It still closes the helper's own timing.
    /// </summary>
    [Fact]
    public void With_a_launch_length_of_its_own_the_reporter_ends_the_launch_itself_but_the_timing_still_ends()
    {
        BugSnagHelper.Initialize(new BugSnagSettings(true, true, enableLaunchInfo: true, launchDurationMillis: 5000));
        _host.Step(2);

        BugSnagHelper.MarkLaunchCompleted();

        Assert.False(_reporter.launchCompleted);
        Assert.True(BugSnagHelper.launchInfo.IsCompleted);
    }

    [Fact]
    public void A_deferred_breadcrumb_waits_for_the_remote_configuration_and_is_dropped_when_cancelled()
    {
        _host.EnterFrameContext();
        BugSnagHelper.Initialize(new BugSnagSettings(true, true));
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;
        using var quit = new CancellationTokenSource();

        // The tasks are not awaited, because they finish only when this test marks the
        // configuration as fetched and steps the frames.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing Early");
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing Dropped", null, quit.Token);
        _host.Step(3);
        Assert.Empty(_reporter.breadcrumbs);

        // Cancelling before the fetch is marked matters: the second breadcrumb must still be
        // waiting when its token is cancelled.
        quit.Cancel();
        remote.MarkConfigsFetched();
        _host.Step(2);

        Assert.Equal(["[Service] Initializing Early"], _reporter.breadcrumbs);
    }
}
