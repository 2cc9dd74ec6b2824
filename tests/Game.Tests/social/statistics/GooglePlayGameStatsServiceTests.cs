/*
 * Runs GooglePlayGameStatsService against a fake kit and a fake stats client, the two sign-ins it
 * waits on. The constructor puts both into static fields and makes a new player; Start then adds
 * the component, initialises it and gives it two frames. Tests drive it by reporting sign-in
 * states or adding completed events, and read the result from the client's records.
 */
using Game.Tests.Player;

namespace Game.Tests.Social.Statistics;

/// <summary>The six totals: sent once both sign-ins hold and the save is loaded, then one by one as they change, and dropped while they cannot go.</summary>
public sealed class GooglePlayGameStatsServiceTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly FakeGameServicesKit _kit = new() { localPlayer = new GameServicesPlayer("", "A", false) };
    private readonly FakeGameStatsClient _client = new();
    /// <summary>
    /// Both previous values are read before the constructor body installs the fakes, so Dispose can
    /// put them back.
    /// </summary>
    private readonly IGameServicesKit _previousKit = AuthenticatorSelector.gameServicesKit;
    private readonly IGameStatsClient _previousClient = GooglePlayGameStatsService.client;

    public GooglePlayGameStatsServiceTests()
    {
        AuthenticatorSelector.gameServicesKit = _kit;
        GooglePlayGameStatsService.client = _client;
        _game.Host.EnterFrameContext();
        _game.NewPlayer();
    }

    public void Dispose()
    {
        AuthenticatorSelector.gameServicesKit = _previousKit;
        GooglePlayGameStatsService.client = _previousClient;
        GooglePlayGameStatsService.instance = null;
        _game.Dispose();
    }

    private GooglePlayGameStatsService Start()
    {
        GooglePlayGameStatsService service = new SceneObject("Stats").AddComponent<GooglePlayGameStatsService>();
        service.Initialize();
        _game.Host.Step(2);
        return service;
    }

    /// <summary>
    /// Flattens each record to one text, such as "eventsPlayed totalEventsPlayed=1", so names,
    /// values and order are compared together.
    /// </summary>
    private IEnumerable<string> Recorded() => _client.Recorded.Select(e => $"{e.name} {e.property}={e.value}");

    [Fact]
    public void The_six_totals_go_out_once_the_game_services_then_the_client_have_signed_in()
    {
        // Added before the start, so this total is 1 while the other five are 0.
        _game.Account.AddCompletedEventID("fair-1");
        GooglePlayGameStatsService service = Start();
        // An Authenticated status that comes with an error text does not count as a sign-in, but
        // the service keeps listening for the next report.
        _kit.Report(GameServicesAuthStatus.Authenticated, "a refused sign-in");
        _game.Host.Step(2);
        Assert.Empty(_client.Recorded);
        Assert.False(service.isInitialized);

        _kit.Report(GameServicesAuthStatus.Authenticated);
        _game.Host.Step(3);

        Assert.True(service.isInitialized);
        Assert.Equal(
            [
                "progressUpdate currentProgress=0", "eventsPlayed totalEventsPlayed=1", "charactersUnlocked totalCharactersUnlocked=0",
                "charactersUpgraded totalCharactersUpgraded=0", "costumesUnlocked totalCostumesUnlocked=0", "costumesUpgraded totalCostumeUpgrades=0",
            ],
            Recorded());
        // The six records share one upload.
        Assert.Equal(1, _client.Uploads);
        // Once started, the service must have let go of its subscription to the kit.
        Assert.Equal(0, _kit.Subscribers);
    }

    [Fact]
    public void A_refused_client_sign_in_ends_the_start_with_nothing_sent()
    {
        // Signed in before the start, so no report is needed and the client's refusal alone
        // decides.
        _kit.localPlayer = _kit.localPlayer! with { isAuthenticated = true };
        _client.SignInSucceeds = false;

        GooglePlayGameStatsService service = Start();

        Assert.False(service.isInitialized);
        Assert.Empty(_client.Recorded);
        Assert.Contains(_game.Host.Log.Errors, e => e.Message.Contains("#GooglePlayGameStatsService# Failed to initialize: ", StringComparison.Ordinal)
            && e.Message.Contains("Google Play Games authentication failed: Canceled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_sends_its_own_total_while_both_sign_ins_hold_and_is_dropped_otherwise_and_after_a_reset()
    {
        _kit.localPlayer = _kit.localPlayer! with { isAuthenticated = true };
        GooglePlayGameStatsService service = Start();
        // Removes the six totals of the start, leaving only changes to compare. The upload count
        // is not cleared, so the 1 below is the start's own upload.
        _client.Recorded.Clear();

        _game.Account.AddCompletedEventID("fair-1");
        Assert.Equal(["eventsPlayed totalEventsPlayed=1"], Recorded());
        Assert.Equal(1, _client.Uploads); // a change records only; uploads follow the start and online reports

        _client.isSignedIn = false;
        // This change is lost, not queued. The next record says 3 and not 2, because it carries
        // the whole total, so a dropped change is made good by the one after it.
        _game.Account.AddCompletedEventID("fair-2");
        _client.isSignedIn = true;
        _game.Account.AddCompletedEventID("fair-3");
        Assert.Equal(["eventsPlayed totalEventsPlayed=1", "eventsPlayed totalEventsPlayed=3"], Recorded());

        service.Reset();
        _game.Account.AddCompletedEventID("fair-4");
        Assert.False(service.isInitialized);
        Assert.Equal(2, _client.Recorded.Count);

        // Starting again sends the totals anew, which brings in the event added while the service
        // was reset: 4.
        service.Initialize();
        _game.Host.Step(2);
        Assert.True(service.isInitialized);
        Assert.Contains("eventsPlayed totalEventsPlayed=4", Recorded());
    }

    [Fact]
    public void Where_no_game_service_signs_in_the_start_waits_and_sends_nothing()
    {
        AuthenticatorSelector.gameServicesKit = new NoGameServicesKit();
        GooglePlayGameStatsService.client = new NoGameStatsClient();

        GooglePlayGameStatsService service = Start();
        // Twenty more frames show that the start goes on waiting without logging an error, unlike
        // the refused client sign-in.
        _game.Host.Step(20);

        Assert.False(service.isInitialized);
        Assert.Empty(_game.Host.Log.Errors);
    }
}
