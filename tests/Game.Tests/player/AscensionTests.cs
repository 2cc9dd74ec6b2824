/*
 * Checks what ResetOnAscension changes, keeps and reports, by setting values on a started game,
 * ascending once and reading records, counters and captured events afterwards. The constructor
 * makes the new player and the service instances before StartUp, and the tests later read call
 * counts from some of those instances. Event handlers and analytics recorders show the order of
 * effects. The last test also steps the host, because its attribution events go out only after a
 * later signal.
 */
namespace Game.Tests.Player;

/// <summary>The ascension into the next season: what it resets, what it keeps, and the order the rest of the game hears it in.</summary>
public sealed class AscensionTests : IDisposable
{
    private readonly PlayerFixture _game = new();

    public AscensionTests()
    {
        _game.NewPlayer();
        // New instances for each test keep the later counts at exactly 1, meaning one ascension
        // and not a sum over several tests.
        TradeService.instance = new TradeService();
        GoalService.instance = new GoalService();
        SeasonService.instance = new SeasonService();
        AutomatedBusinessTraveller.instance = new AutomatedBusinessTraveller();
        _game.StartUp();
    }

    private UserDataService Service => _game.DataService;

    public void Dispose()
    {
        AutomatedBusinessTraveller.instance = null;
        _game.Dispose();
    }

    [Fact]
    public void An_ascension_starts_the_next_season_and_keeps_what_the_player_owns_for_good()
    {
        _game.Account.seasonIndex = 1;
        _game.Account.ruvaRavav = 30;
        _game.Permanent.liquors = 12;
        _game.Permanent.cash = 9000;
        _game.Permanent.cashEarnedSinceAscension = 5000;
        _game.Permanent.lifeTimeCashEarned = 7000;
        _game.Permanent.easyGoalState.cashCollected = 400;

        Service.ResetOnAscension(2);

        // The season was set to 1 through the account and is read back here through the main
        // park's record.
        Assert.Equal(2, _game.Permanent.seasonIndex);
        Assert.Equal((30.0, 12.0, 7000.0), (_game.Account.ruvaRavav, _game.Permanent.liquors, _game.Permanent.lifeTimeCashEarned));
        Assert.Equal((0.0, 0.0), (_game.Permanent.cashEarnedSinceAscension, _game.Permanent.easyGoalState.cashCollected));
        Assert.Equal(9000, _game.Permanent.cash); // without a current season there is no starting cash to give
        Assert.Contains(_game.LoggedErrors(), m => m.StartsWith("Exception giving initial cash: ", StringComparison.Ordinal));
        Assert.Equal(1, AutomatedBusinessTraveller.instance!.ascensionResets);
        Assert.Equal(1, TradeService.instance!.queuedTrades);
        Assert.Equal(1, GoalService.instance!.goalUpdates);
    }

    [Fact]
    public void The_season_ends_in_analytics_with_the_old_level_before_the_new_one_is_set()
    {
        _game.Account.seasonIndex = 4;

        Service.ResetOnAscension(5);

        Assert.Single(_game.EventsOf<SeasonSummaryEvent>());
        // Skip(1) drops the first matching event, so the list pins only those after it. Each level
        // reads 5, one above the old season index 4.
        Assert.Equal(
            [("season", 5), ("level_up", 5), ("level_end", 5)],
            _game.Product.events.Where(e => e.Name is "season" or "level_up" or "level_end").Skip(1).Select(e => (e.Name, (int)e.Parameters["level"])));
    }

    [Fact]
    public void The_park_is_inactive_while_the_ascension_runs_and_its_handlers_hear_start_then_finish()
    {
        var heard = new List<string>();
        Service.OnActivateCurrentContent += () => heard.Add("activated");
        Service.onAscensionStarted += () => heard.Add($"started in season {_game.Account.seasonIndex}, offset {Service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent)}");
        Service.onAscensionFinished += () => heard.Add("finished");
        Service.AddCurrencyOffset(UserData.Currency.Cash, -100);
        int eventGroup = Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -5);

        Service.ResetOnAscension(1);

        // The started handler already sees the new season and a cleared main-park offset, so both
        // steps must come before it. The missing "activated" entry shows that the content was not
        // activated during the ascension.
        Assert.Equal(["started in season 1, offset 0", "finished"], heard);
        Assert.Equal(-5, Service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent));
        // The event park's group outlives the ascension, so the test ends it by its id.
        Service.ClearCurrencyOffset(eventGroup);
    }

    /// <summary>
    /// The level in the name is one above the new season index: 3 ascends to 4 and sends
    /// Level_5_Complete. TutorialComplete goes out only in that case.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "TutorialComplete", "Level_5_Complete" })]
    [InlineData(2, new[] { "Level_4_Complete" })]
    public void The_attribution_events_wait_for_the_attribution_service_and_report_the_new_season(int from, string[] sent)
    {
        _game.Account.seasonIndex = from;
        using var attribution = new Game.Tests.Analytics.Attribution.AttributionFixture(initialized: false);

        Service.ResetOnAscension(from + 1);
        _game.Host.Step(3);
        // Stepping alone sends nothing; the same three steps deliver the events once the service
        // is marked initialized.
        Assert.Empty(attribution.Kit.calls);

        attribution.MarkInitialized();
        _game.Host.Step(3);

        Assert.Equal(sent, attribution.Kit.eventNames);
        Assert.Equal(from == 3 ? 1 : 0, _game.Product.events.Count(e => e.Name == "tutorial_complete"));
    }
}
