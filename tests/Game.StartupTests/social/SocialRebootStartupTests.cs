using Engine.Objects;
using Game.Tests.Boot;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Game.Tests.Social;

/// <summary>
/// A soft reboot through the running game: the next start has every per-session social piece again,
/// not only the share service.
/// </summary>
public sealed class SocialRebootStartupTests : IDisposable
{
    private readonly IGameServicesKit _previousKit = AuthenticatorSelector.gameServicesKit;
    private readonly FakeGameServicesKit _kit = new() { localPlayer = new GameServicesPlayer("", "A", false) };
    private readonly StartupFixture _f;

    public SocialRebootStartupTests()
    {
        AuthenticatorSelector.gameServicesKit = _kit;
        _f = new StartupFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        AuthenticatorSelector.gameServicesKit = _previousKit;
    }

    [Fact]
    public void After_a_soft_reboot_the_next_start_has_its_watcher_picture_cache_statistics_sync_start_deleted_link_check_and_sign_in_again()
    {
        _f.StartThroughApp();
        _f.RunStart();
        var reporter = new RecordingCrashReporter();
        BugSnagHelper.reporter = reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        _f.RunFor(11);
        FBConnectionChecker firstChecker = Assert.IsType<FBConnectionChecker>(FBConnectionChecker.instance);
        PictureCacheService firstCache = Assert.IsType<PictureCacheService>(PictureCacheService.instance);
        GooglePlayGameStatsService firstStats = Assert.IsType<GooglePlayGameStatsService>(GooglePlayGameStatsService.instance);
        // The first start's sync start comes 10 s of game time in: a start slowed by a loaded machine runs
        // that long before the recorder is in place, so it may have gone by unrecorded.
        int firstSyncStarts = reporter.breadcrumbs.Count(b => b == "[Service] Initializing PlatformSyncService");
        int firstNetworkChecks = reporter.breadcrumbs.Count(b => b == "[Service] Initializing FacebookConnectService");
        Assert.InRange(firstSyncStarts, 0, 1);
        int signIns = _kit.SignIns;
        Assert.True(signIns > 0, "the first start asked for no sign-in, so this test shows nothing about the reboot");
        GameController first = _f.Controller;

        first.ResetGame();
        _f.RunUntil(() => BaseGameController.instance is GameController again && !ReferenceEquals(again, first) && Preloader.instance is { isStopped: true }, "the reboot's start");
        _f.RunFor(11);

        FBConnectionChecker checker = Assert.IsType<FBConnectionChecker>(FBConnectionChecker.instance);
        Assert.NotSame(firstChecker, checker);
        Assert.True(checker.Exists());
        Assert.Single(EngineObject.FindObjectsByType<FBConnectionChecker>());
        PictureCacheService cache = Assert.IsType<PictureCacheService>(PictureCacheService.instance);
        Assert.NotSame(firstCache, cache);
        Assert.True(cache.Exists());
        GooglePlayGameStatsService stats = Assert.IsType<GooglePlayGameStatsService>(GooglePlayGameStatsService.instance);
        Assert.NotSame(firstStats, stats);
        Assert.Equal(firstSyncStarts + 1, reporter.breadcrumbs.Count(b => b == "[Service] Initializing PlatformSyncService"));
        // The deleted-link check runs again for the save the new start loaded.
        Assert.Equal(firstNetworkChecks + 1, reporter.breadcrumbs.Count(b => b == "[Service] Initializing FacebookConnectService"));
        Assert.True(_kit.SignIns > signIns, "the reboot's loading screen asked for no sign-in");
    }
}
