/*
 * Checks services of the running game through the fixture's start. SocialSetupStartupTests looks
 * at how set-up and ToggleFBEventsLogging write the network kit's logging settings, and at when
 * the network service leaves its breadcrumb. GameStatsStartupTests replaces the game services kit
 * and the statistics client, reports a sign-in by hand and reads what the client recorded. Its
 * fakes go in before the fixture is built and come out after it is disposed.
 */
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The social network's set-up through the running game's own kit, the back end's network.</summary>
public sealed class SocialSetupStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Once_a_player_has_loaded_the_set_up_lets_the_network_log_the_apps_events_and_goes_on()
    {
        _f.Start();
        _f.RunStart();
        ISocialNetworkKit kit = FacebookConnectService.instance!.kit;
        Assert.True(kit.isInitialized);

        // Cleared first, so that the values checked below must come from this SetupFacebook call
        // and not from the start.
        kit.appEventsLogging = default;
        int done = 0;
        _f.Controller.SetupFacebook(() => done++);
        _f.RunFor(0.2);

        // A count rather than a flag, so a callback run twice fails as well as one never run.
        Assert.Equal(1, done);
        Assert.Equal(new AppEventsLogging(autoLogAppEvents: true, advertiserIdCollection: true, limitEventUsage: false), kit.appEventsLogging);
        GameController.ToggleFBEventsLogging(false);
        // Switching logging off also turns the usage limit on: true, true, false becomes false,
        // false, true.
        Assert.Equal(new AppEventsLogging(false, false, true), kit.appEventsLogging);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_network_service_marks_its_start_with_a_breadcrumb_only_once_the_remote_settings_came()
    {
        _f.Start();
        var reporter = new Kestrelwick.Services.RecordingCrashReporter();
        Kestrelwick.Services.BugSnagHelper.reporter = reporter;
        Kestrelwick.Services.BugSnagHelper.Initialize(new Kestrelwick.Services.BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        // Start alone must not have brought the service up; the breadcrumb may come only while
        // RunStart drives the loading.
        Assert.DoesNotContain("[Service] Initializing FacebookConnectService", reporter.breadcrumbs);

        _f.RunStart();
        _f.RunFor(0.5);

        Assert.Single(reporter.breadcrumbs, b => b == "[Service] Initializing FacebookConnectService");
        Assert.True(RemoteConfigService.Instance?.HasFetchedConfigs);
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}

/// <summary>The game-service statistics as the running game starts them: waiting for the game services' sign-in, then the six totals.</summary>
public sealed class GameStatsStartupTests : IDisposable
{
    private readonly IGameServicesKit _previousKit = AuthenticatorSelector.gameServicesKit;
    private readonly IGameStatsClient _previousClient = GooglePlayGameStatsService.client;
    private readonly FakeGameServicesKit _kit = new() { localPlayer = new GameServicesPlayer("", "A", false) };
    private readonly FakeGameStatsClient _client = new();
    private readonly StartupFixture _f;

    public GameStatsStartupTests()
    {
        AuthenticatorSelector.gameServicesKit = _kit;
        GooglePlayGameStatsService.client = _client;
        _f = new StartupFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        AuthenticatorSelector.gameServicesKit = _previousKit;
        GooglePlayGameStatsService.client = _previousClient;
    }

    [Fact]
    public void The_started_game_sends_the_six_totals_once_the_player_signs_in_to_the_game_services()
    {
        _f.Start();
        _f.RunStart();
        _f.RunFor(1);
        // A second passes with no sign-in reported, so an empty record shows that the end of
        // loading alone does not send the totals.
        Assert.Empty(_client.Recorded);

        _kit.Report(GameServicesAuthStatus.Authenticated);
        _f.RunFor(0.5);

        // Sequences are compared in order, so the six events must arrive exactly as listed, with
        // no repeats, and with a single upload.
        Assert.Equal(
            [GooglePlayGameStatsService.PROGRESS_EVENT, GooglePlayGameStatsService.EVENTS_PLAYED_EVENT, GooglePlayGameStatsService.CHARACTERS_UNLOCKED_EVENT,
                GooglePlayGameStatsService.CHARACTERS_UPGRADED_EVENT, GooglePlayGameStatsService.COSTUMES_UNLOCKED_EVENT, GooglePlayGameStatsService.COSTUMES_UPGRADED_EVENT],
            _client.Recorded.Select(e => e.name));
        Assert.Equal(1, _client.Uploads);
    }
}
