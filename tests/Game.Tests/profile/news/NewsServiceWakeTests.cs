/*
 * Starts a news service on a headless host while the remote configuration is still unfetched, and
 * checks that its breadcrumb reaches the recording reporter after MarkConfigsFetched and not
 * before.
 */
using Game.Tests.Analytics.Telemetry.Crash;
using Kestrelwick.Services;

namespace Game.Tests.Profile.News;

/// <summary>The news service's wake: its breadcrumb waits for the remote configuration instead of going out at once.</summary>
public sealed class NewsServiceWakeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingCrashReporter _reporter = new();
    /// <summary>
    /// Captured while the object is being built, before the test puts its own configuration into
    /// the static slot, so Dispose can hand the earlier one back.
    /// </summary>
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;

    public NewsServiceWakeTests()
    {
        BugSnagHelper.ResetForTests();
        BugSnagHelper.reporter = _reporter;
    }

    public void Dispose()
    {
        BugSnagHelper.ResetForTests();
        RemoteConfigService.Instance = _previousRemote;
        _host.Dispose();
    }

    [Fact]
    public void Waking_leaves_the_breadcrumb_once_the_remote_configuration_is_in()
    {
        _host.EnterFrameContext();
        BugSnagHelper.Initialize(new BugSnagSettings(true, true));
        var remote = new RemoteConfigService();
        RemoteConfigService.Instance = remote;

        new SceneObject("News").AddComponent<NewsService>();
        _host.Step(3);
        // Three frames have run with crash reporting initialised, so the empty list can only come
        // from the unfetched configuration.
        Assert.Empty(_reporter.breadcrumbs);

        remote.MarkConfigsFetched();
        _host.Step(2);

        Assert.Equal(["[Service] Initializing NewsService"], _reporter.breadcrumbs);
    }
}
