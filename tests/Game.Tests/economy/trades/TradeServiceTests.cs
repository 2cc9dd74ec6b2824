/*
 * Takes TradeService through its whole flow with one business, the Diner, and one character, Hank,
 * who offers two fixed trades. A test arranges the park with Ready or Unbuilt, hands over the
 * trades with Pool, which makes the service open or queue one, and then moves the manual clock
 * with Frames. Results are read from the park's TradeState. The park has to be arranged before
 * Pool, because the service opens only trades that are valid at that moment.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Game.Tests.EconomyEngine.Trades;

/// <summary>The trade flow of the main park on the manual clock: queued, opened, taken, refused, declined, skipped and saved.</summary>
public sealed class TradeServiceTests : IDisposable
{
    private const UserData.Content Main = UserData.Content.Permanent;

    private readonly SideEconomyFixture _f = new();
    private readonly BusinessData _diner;
    private readonly CharacterData _hank;
    private readonly TradeService _trades;
    private readonly RuntimeTradeData _liquorForDinerCards;
    private readonly RuntimeTradeData _dinerCardsForCash;
    /// <summary>
    /// Set by Ready only, so it is null in tests that use Unbuilt.
    /// </summary>
    private Business? _built;

    public TradeServiceTests()
    {
        _diner = _f.Business.Data("Diner");
        _hank = _f.Character("Hank");
        // Ties Hank's trades to the Diner: they are refused while the business he works at is not
        // built.
        _diner.associatedCharacters.Add(_hank);
        // Bounds of 60 and 61 seconds make the drawn interval come out at 60, the number that the
        // expected spawn times below rely on.
        _f.Season(60, 61, new ActiveBusinessData { Name = "DinerEntry", businessData = _diner });
        _trades = new SceneObject("Trades").AddComponent<TradeService>();
        // A fixed seed makes the draws the same on each run.
        _trades.random = new Random(7);
        TradeService.instance = _trades;
        // Takes 50 liquor and gives 3 Diner cards. The false lets it be taken again; the trade
        // below passes true and is refused once it has been completed.
        _liquorForDinerCards = Named(RuntimeTradeData.CurrencyForCards(_hank, false, 50, UserData.Currency.Liquor, 3, _diner), "LiquorForDiner");
        _dinerCardsForCash = Named(RuntimeTradeData.CardsForCurrency(_hank, true, 5, _diner, 100, UserData.Currency.Cash), "DinerForCash");
    }

    public void Dispose() => _f.Dispose();

    private TradeState State => _f.Park.tradeState;

    private DateTime Now => _f.Business.Timers.now;

    private static RuntimeTradeData Named(RuntimeTradeData trade, string name)
    {
        trade.Name = name;
        return trade;
    }

    // Hank works at the Diner, which is built and in season; he is unlocked.
    private void Ready()
    {
        _built = _f.Business.InPark(_diner);
        _f.Park.AddCharacter(new Character(_hank), false, "test", "");
    }

    // The Diner in the park, not yet bought or built.
    private Business Unbuilt()
    {
        var business = new Business { dataName = _diner.GetDataName() };
        business.Initialize();
        _f.Park.AddBusiness(business);
        business.ActivateBusiness();
        return business;
    }

    /// <summary>
    /// Passes no templates, so the pool is just these trades. The call also acts on the queue: with
    /// no spawn time, or one already past, it opens a valid trade straight away.
    /// </summary>
    private void Pool(params TradeData[] trades) => _trades.OverrideAvailableTradeData(Main, [], [.. trades]);

    [Fact]
    public void A_queued_trade_opens_when_its_interval_has_run_and_completing_it_moves_the_goods_and_queues_the_next()
    {
        Ready();
        _f.Park.liquors = 80;
        var offered = new List<AbstractCharacterData?>();
        // Gathers the offering character of each opened trade; Hank is expected twice, once from
        // Pool and once after the interval.
        _trades.onTradeAvailable += offered.Add;
        Pool(_liquorForDinerCards); // no spawn time yet: opens at once
        Assert.Same(_liquorForDinerCards, State.currentTradeData);
        // Closes the trade but leaves it in the pool, and starts the 60-second wait checked next.
        _trades.CancelTrade();

        Assert.Equal(Now.AddSeconds(60), State.tradeSpawnTime);
        Assert.Equal(TradeService.TRADE_INTERVAL_TIMER_ID, _trades.tradeIntervalTimer!.id);
        // 59 frames of one second stop just short of the 60-second spawn time; the two after them
        // pass it.
        _f.Business.Frames(59, 1);
        Assert.Null(State.currentTradeData);
        _f.Business.Frames(2, 1);
        Assert.Same(_liquorForDinerCards, State.currentTradeData);
        Assert.True(_built!.HasTrade());
        Assert.Equal([_hank, _hank], offered);

        _trades.CompleteTrade();

        // 80 liquor less the price of 50.
        Assert.Equal(30, _f.Park.liquors);
        Assert.Equal(3, _f.Park.cards.GetCardAmount(_diner.GetLegacyCardType()));
        Assert.Equal(["LiquorForDiner"], State.completedTrades);
        Assert.Null(State.currentTradeData);
        Assert.Equal((1, 1, 1), (_f.Park.easyGoalState.tradesCompleted, _f.Park.mediumGoalState.tradesCompleted, _f.Park.hardGoalState.tradesCompleted));
        // The next wait is counted from the completion, so it is measured against the clock as it
        // stands now.
        Assert.Equal(Now.AddSeconds(60), State.tradeSpawnTime);
    }

    [Fact]
    public void A_trade_that_gives_shards_adds_them_to_the_player_s_shards_not_to_the_park_s_cards()
    {
        Ready();
        _f.Park.liquors = 80;
        CharacterData star = _f.Character("Star", ItemRarity.Legendary);
        ShardData shard = _f.Shard("StarShard", star);
        Pool(Named(RuntimeTradeData.CurrencyForCards(_hank, false, 60, UserData.Currency.Liquor, 3, shard), "ShardsForStar"));
        // Without an open trade CompleteTrade would move nothing, so this makes sure the later
        // amounts come from the trade.
        Assert.NotNull(State.currentTradeData);

        _trades.CompleteTrade();

        Assert.Equal(20, _f.Park.liquors);
        // Single also checks that the three shards went into one entry of that type.
        Assert.Equal(3, Assert.Single(_f.Account.shards.listShards, s => s.shardType == "StarShard").amount);
        Assert.Equal(0, _f.Park.cards.GetCardAmount("StarShard"));
    }

    /// <summary>
    /// Each case names one reason for a refusal and changes only that in a park where the trade is
    /// otherwise fine. The delegates take the test instance because this data is static and the
    /// park exists only once the constructor and Ready have run.
    /// </summary>
    public static TheoryData<string, Func<TradeServiceTests, TradeData>, bool> Refusals => new()
    {
        { "enough cards, everything in order", t => t._dinerCardsForCash, true },
        { "not enough cards", t => { t.TakeDinerCards(1); return t._dinerCardsForCash; }, false },
        { "already taken and taken only once", t => { t.State.CompleteTrade(t._dinerCardsForCash); return t._dinerCardsForCash; }, false },
        { "offered by a character not unlocked", t => t.OfferedByStranger(), false },
        { "its character's business not built", t => { t._built!.isBuilt = false; return t._dinerCardsForCash; }, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_trade_is_refused_when_the_player_cannot_take_it_now(string name, Func<TradeServiceTests, TradeData> arrange, bool valid)
    {
        Ready();
        // Exactly the 5 cards the trade takes, so removing a single one leaves 4 and is enough for
        // a refusal.
        _f.Park.cards.AddCards(_diner, 5, false, "", "", "", "", 0, UserData.Content.None);

        TradeData trade = arrange(this);

        Assert.True(valid == _trades.IsValidTradeData(trade), name);
    }

    private void TakeDinerCards(int amount) => _f.Park.cards.RemoveCards(_diner.GetLegacyCardType(), amount, false, "", "", "", "", 0, UserData.Content.None);

    // Works at the Diner too, but the player has never unlocked him.
    private TradeData OfferedByStranger()
    {
        // Linked to the built Diner and offering an affordable trade, so being locked is the only
        // thing against him.
        CharacterData stranger = _f.Character("Stranger");
        _diner.associatedCharacters.Add(stranger);
        return Named(RuntimeTradeData.CardsForCurrency(stranger, false, 5, _diner, 100, UserData.Currency.Cash), "StrangerForCash");
    }

    [Fact]
    public void With_no_valid_trade_the_draw_waits_for_the_next_interval_instead_of_opening_one()
    {
        Ready();
        Pool(_dinerCardsForCash); // the player holds no Diner cards

        Assert.Null(State.currentTradeData);
        Assert.Equal(Now.AddSeconds(60), State.tradeSpawnTime);
    }

    [Fact]
    public void A_spawn_time_that_passed_while_away_opens_a_trade_at_once_and_a_saved_trade_gone_from_the_pool_is_dropped()
    {
        Ready();
        // Both values are set before Pool, since that call is where the service checks the saved
        // name against the pool and the spawn time against the clock.
        State.currentTradeDataName = "RetiredTrade";
        State.tradeSpawnTime = Now.AddMinutes(-5);

        Pool(_liquorForDinerCards);

        Assert.Same(_liquorForDinerCards, State.currentTradeData);
        Assert.Equal("LiquorForDiner", State.currentTradeDataName);
    }

    [Fact]
    public void A_declined_trade_is_not_recorded_and_returns_to_the_draw()
    {
        Ready();
        Pool(_liquorForDinerCards);
        int cancelled = 0;
        // Subscribed after the trade has opened, so the count covers the decline and also shows
        // that opening it again raises no cancellation.
        _trades.onTradeCancelled += () => cancelled++;

        _trades.CancelTrade();
        Assert.Empty(State.completedTrades);
        Assert.Null(State.currentTradeData);
        _f.Business.Frames(61, 1);

        Assert.Same(_liquorForDinerCards, State.currentTradeData);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void Completing_with_no_open_trade_moves_nothing_but_still_counts_for_the_goals()
    {
        Ready();
        _f.Park.liquors = 80;
        _trades.CompleteTrade();

        Assert.Equal(80, _f.Park.liquors);
        Assert.Equal(1, _f.Park.easyGoalState.tradesCompleted);
    }

    [Fact]
    public void A_time_skip_brings_the_waiting_trade_earlier()
    {
        Ready();
        Pool(_liquorForDinerCards);
        _trades.CancelTrade(); // waiting 60 s

        // The argument is in hours: 3600 / 120 = 30 seconds, taken off the 60 still to wait.
        _trades.SkipTime(1.0 / 120); // 30 s
        Assert.Equal(Now.AddSeconds(30), State.tradeSpawnTime);
        _f.Business.Frames(31, 1);

        Assert.Same(_liquorForDinerCards, State.currentTradeData);
    }

    [Fact]
    public void Before_any_business_is_built_the_first_build_draws_the_interval_again_from_that_moment()
    {
        // Unlocks Hank without Ready, which would also put a built Diner in the park.
        _f.Park.AddCharacter(new Character(_hank), false, "test", "");
        Business diner = Unbuilt();
        // An hour ahead, so the 60 seconds expected at the end can come only from a new draw.
        State.tradeSpawnTime = Now.AddHours(1);
        Pool(_liquorForDinerCards);
        _trades.QueueForTrade(true);
        // Time passes between queuing and building, so an interval counted from the queuing would
        // end 30 seconds too early for the last assertion.
        _f.Business.Frames(30, 1);

        diner.Purchase();

        Assert.True(diner.isBuilt);
        Assert.Equal(Now.AddSeconds(60), State.tradeSpawnTime);
    }

    [Fact]
    public void The_saved_trade_state_round_trips_and_finds_its_open_trade_again_by_name()
    {
        Ready();
        Pool(_liquorForDinerCards);
        // A different trade from the open one, so a mix-up between the completed names and the
        // open name would show.
        State.CompleteTrade(_dinerCardsForCash);
        State.currentTradeData = _liquorForDinerCards;
        var root = new GSObject();
        root.SetProperty(State, "trades");

        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        TradeState back = Assert.IsType<TradeState>(read.data["trades"]);
        // Reading brings back the open trade's name; this call turns it into the pool's own
        // object, which is why the last assertion can ask for the same instance.
        back.UpdateTradeState();

        Assert.Equal((State.tradeSpawnTime, "LiquorForDiner"), (back.tradeSpawnTime, back.currentTradeDataName));
        Assert.Equal(["DinerForCash"], back.completedTrades);
        Assert.Same(_liquorForDinerCards, back.currentTradeData);
    }

    [Fact]
    public void Leaving_the_game_stops_the_service_listening_for_builds()
    {
        Business diner = Unbuilt();
        Pool(_liquorForDinerCards);
        _trades.QueueForTrade(true);
        ((Kestrelwick.Boot.IResettable)_trades).Reset();
        // Read after the reset, so that any later difference would have to come from the purchase.
        // The ten seconds that follow make a new draw land on a different time.
        DateTime drawn = State.tradeSpawnTime;
        _f.Business.Frames(10, 1);

        diner.Purchase();

        Assert.Equal(drawn, State.tradeSpawnTime); // not drawn again from the build
    }
}
