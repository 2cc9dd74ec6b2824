using Kestrelwick.Services;

namespace Game.Tests.Leaderboards;

/// <summary>The leaderboard services as the running game starts them on its services object.</summary>
public sealed class LeaderboardServicesStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_results_unified_and_event_friends_boards_mark_their_start_once_the_remote_settings_came()
    {
        string[] crumbs =
        [
            "[Service] Initializing GlobalResultsLeaderboardService",
            "[Service] Initializing UnifiedLeaderboardService",
            "[Service] Initializing FacebookEventLeaderboardService",
            "[Service] Initializing FacebookResultsLeaderboardService",
        ];

        // The services wake as the start builds them, before the remote settings set up the reporter.
        _f.Start();
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        Assert.DoesNotContain(reporter.breadcrumbs, crumbs.Contains);

        _f.RunStart();
        _f.RunFor(0.5);

        Assert.True(RemoteConfigService.Instance?.HasFetchedConfigs);
        Assert.All(crumbs, crumb => Assert.Single(reporter.breadcrumbs, b => b == crumb));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
