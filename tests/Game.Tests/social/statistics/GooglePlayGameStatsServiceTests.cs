using Engine.Hosting;

namespace Game.Tests.Social.Statistics;

public sealed class GooglePlayGameStatsServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly FakeGameStatsClient _client = new();
    private readonly Source _source = new();
    private bool _signedIn;

    public void Dispose() => _host.Dispose();

    private GooglePlayGameStatsService Service() => new(_client, _source, () => _signedIn);

    [Fact]
    public void Measurements_made_while_signed_out_merge_to_the_latest_of_each_event_and_survive_a_restart()
    {
        GooglePlayGameStatsService service = Service();
        _source.characters = 3;
        service.SendAll();
        _source.characters = 4;
        service.SendAll();

        Assert.Equal(6, service.pending.Count);
        Assert.Empty(_client.Recorded);
        Assert.Single(_host.Log.Entries, e => e.Message.Contains("No game service", StringComparison.Ordinal));

        _signedIn = true;
        GooglePlayGameStatsService restarted = Service();
        restarted.HandleConnectionChanged(true);

        Assert.Equal(6, _client.Recorded.Count);
        Assert.Equal(4, _client.Recorded.Single(e => e.name == GooglePlayGameStatsService.CHARACTERS_UNLOCKED_EVENT).value);
        Assert.Equal(1, _client.Uploads);
        Assert.Empty(Service().pending);
    }

    [Fact]
    public void The_totals_go_out_under_their_event_and_property_names()
    {
        _signedIn = true;
        _source.episodes = 2;
        _source.upgrades = 7;

        Service().SendAll();

        Assert.Contains(new GameStatEvent("progressUpdate", "currentProgress", 2), _client.Recorded);
        Assert.Contains(new GameStatEvent("charactersUpgraded", "totalCharactersUpgraded", 7), _client.Recorded);
    }

    [Fact]
    public void A_refused_client_sign_in_keeps_the_measurements()
    {
        _signedIn = true;
        _client.SignInSucceeds = false;
        GooglePlayGameStatsService service = Service();

        service.SendAll();

        Assert.Empty(_client.Recorded);
        Assert.Equal(6, service.pending.Count);
    }

    [Fact]
    public void Nothing_is_measured_before_the_players_data_is_loaded()
    {
        _signedIn = true;
        _source.ready = false;

        Service().SendAll();

        Assert.Empty(_client.Recorded);
    }

    private sealed class Source : IGameStatsSource
    {
        public bool ready { get; set; } = true;

        public long episodes { get; set; }

        public long characters { get; set; }

        public long upgrades { get; set; }

        public bool isReady => ready;

        public long episodesCompleted => episodes;

        public long eventsPlayed => 1;

        public long charactersUnlocked => characters;

        public long charactersUpgraded => upgrades;

        public long costumesUnlocked => 0;

        public long costumesUpgraded => 0;
    }
}
