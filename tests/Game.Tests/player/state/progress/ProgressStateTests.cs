/*
 * Covers the records that hold a park's progress: goal states and their time estimates, cards,
 * opened crates, trades and two timer states. ProgressCatalog supplies the season, characters,
 * businesses and the parks, and it is disposed after each test. Goal, card and trade records look
 * things up through the shared season, park or trade service, so a test sets those up before it
 * calls the record. Plain records are built and read directly.
 */
using Features.Crates;
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The progress state records: goal tracks and their estimates, cards, crates and trades.</summary>
public sealed class ProgressStateTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();

    public void Dispose() => _catalog.Dispose();

    [Fact]
    public void Goal_progress_resets_to_nothing_and_keeps_the_completed_goals_until_a_full_reset()
    {
        // Each field starts away from its default, so a field the reset forgot would show up
        // below.
        var goals = new GoalState { cashCollected = 10, cardsCollected = 3, tradesCompleted = 2, currentGoalType = GoalType.Hard, currentGoalIndex = 4 };
        goals.CompleteGoalIndex(0);
        goals.CompleteGoalIndex(2);
        goals.cratesOpened.AddCrate(CrateType.Timer, 1);

        // Clears the counters, the tracked goal and the opened crates, while the list of completed
        // goals survives until Reset.
        goals.ResetGoalProgress();

        Assert.Equal([0, 2], goals.completedGoalIndexes);
        Assert.Equal((0.0, 0.0, 0, GoalType.None, 0), (goals.cashCollected, goals.cardsCollected, goals.tradesCompleted, goals.currentGoalType, goals.currentGoalIndex));
        Assert.Equal(0, goals.cratesOpened.GetCrateTypeAmount(CrateType.Timer));

        goals.Reset();

        Assert.Empty(goals.completedGoalIndexes);
    }

    [Fact]
    public void A_goal_type_name_that_is_no_type_reads_as_none_and_tracks_nothing()
    {
        var goals = new GoalState();
        // Writes the raw text under the property's key, as a loaded save would hold it. The getter
        // has to cope with a name that is no GoalType.
        goals.SetProperty("Impossible", "currentGoalType");

        Assert.Equal(GoalType.None, goals.currentGoalType);
        Assert.Null(goals.GetTrackedGoal());
        // TimeSpan.MaxValue stands for no estimate, so callers need not handle null or an
        // exception.
        Assert.Equal(TimeSpan.MaxValue, goals.GetTimeUntilGoalIsComplete());
    }

    [Fact]
    public void Setting_a_goal_finds_its_track_and_index_in_the_season()
    {
        var easy = new GoalTargetData { Name = "E0" };
        var medium = new GoalTargetData { Name = "M1" };
        _catalog.Season.easyGoals.Add(easy);
        // The goal sits second in the medium list, so it is found as Medium with index 1. Type and
        // index are what the state keeps; GetTrackedGoal looks the goal up from them again.
        _catalog.Season.mediumGoals.AddRange([new GoalTargetData { Name = "M0" }, medium]);
        var goals = new GoalState();

        goals.SetCurrentGoal(medium);

        Assert.Equal((GoalType.Medium, 1), (goals.currentGoalType, goals.currentGoalIndex));
        Assert.Same(medium, goals.GetTrackedGoal());
    }

    /// <summary>
    /// The bonus lasts 100 more seconds at 10 a second and the rate is 5 afterwards. A missing 600
    /// is earned in 60 seconds, inside the bonus. For 1500, the bonus brings 1000 and the remaining
    /// 500 take another 100 seconds, 200 in all.
    /// </summary>
    [Theory]
    [InlineData(600, 60)]
    [InlineData(1500, 200)]
    public void An_estimate_under_the_ad_bonus_counts_the_boosted_rate_until_it_ends(double missing, double expectedSeconds)
    {
        TimeSpan estimate = GoalState.GoalTimeWithBonus(bonusRemainingSeconds: 100, targetCash: missing, rate: 10, rateWithoutBonus: 10 / 2.0);

        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), estimate);
    }

    [Fact]
    public void The_estimate_at_the_owned_season_businesses_rate()
    {
        BusinessData cafe = _catalog.Business("Cafe", payout: 20, timerSeconds: 2, activeInSeason: true);
        UserProgressData park = _catalog.InitializedPark();
        // The estimate uses the businesses of the active park, so the park has to be set here and
        // own the cafe before the estimate is asked for.
        _catalog.ActivePark = park;
        park.UnlockDefaults([cafe]);
        var goal = new GoalTargetData { Name = "E0", cashCollectRequired = 1000 };
        _catalog.Season.easyGoals.Add(goal);
        var goals = new GoalState { cashCollected = 400 };
        goals.SetCurrentGoal(goal);

        // The cafe is owned but does not collect by itself, so it adds nothing to the rate and no
        // time can be given.
        Assert.Equal(TimeSpan.MaxValue, goals.GetTimeUntilGoalIsComplete());

        park.businesses.Single().hasAutoCollect = true;

        // A payout of 20 each 2 seconds is 10 a second. Of the 1000 required 400 are collected, so
        // the missing 600 take 60 seconds.
        Assert.Equal(TimeSpan.FromSeconds(60), goals.GetTimeUntilGoalIsComplete());
        // So many seconds do not fit a TimeSpan, and TimeSpan.FromSeconds would throw; the helper
        // returns the maximum instead.
        Assert.Equal(TimeSpan.MaxValue, GoalState.TimeSpanFromSeconds(double.MaxValue));
    }

    [Fact]
    public void Added_cards_go_to_the_forced_park_and_credit_its_goal_states()
    {
        CharacterData hank = _catalog.Character("Hank");
        var main = new UserProgressData();
        var eventPark = new UserProgressData();
        _catalog.ActivePark = main;
        _catalog.EventPark = eventPark;
        int changed = 0;
        var added = new List<int>();
        main.cards.onCardsChanged += () => changed++;
        main.cards.onCardsAdded += added.Add;

        // The last argument names the park that receives the cards and outranks the active one,
        // even though the call is made on the main park's record.
        main.cards.AddCards(hank, 3, false, "test", "", "", "", 0, UserData.Content.TimeLimitedEvent);

        Assert.Equal(3, eventPark.cards.GetCardAmount("Hank"));
        Assert.Equal(0, main.cards.GetCardAmount("Hank"));
        Assert.All([eventPark.easyGoalState, eventPark.mediumGoalState, eventPark.hardGoalState], g => Assert.Equal(3, g.cardsCollected));
        // The listeners sit on the main park's cards, the record the call was made on, and they
        // hear the change although the cards landed in the event park.
        Assert.Equal(1, changed);
        Assert.Equal([3], added);
    }

    [Fact]
    public void Removed_cards_are_not_clamped_and_an_unknown_card_type_does_nothing()
    {
        CharacterData hank = _catalog.Character("Hank");
        var main = new UserProgressData();
        _catalog.ActivePark = main;
        main.cards.AddCards(hank, 3, false, "test", "", "", "", 0, UserData.Content.Permanent);
        // Counting starts after the three cards are added, so only the removals can raise it.
        int changed = 0;
        main.cards.onCardsChanged += () => changed++;

        // Taking 5 from 3 leaves -2; the balance may go below zero. The unknown name that follows
        // raises no event, which keeps the count at 1.
        main.cards.RemoveCards("Hank", 5, false, "test", "", "", "", 0, UserData.Content.Permanent);
        main.cards.RemoveCards("Nobody", 5, false, "test", "", "", "", 0, UserData.Content.Permanent);

        Assert.Equal(-2, main.cards.GetCardAmount("Hank"));
        Assert.Equal(1, changed);
    }

    [Fact]
    public void Crates_of_one_kind_add_up_in_one_entry_saved_by_name()
    {
        var crates = new CratesOpened();

        crates.AddCrate(CrateType.Timer, 1);
        crates.AddCrate(CrateType.Timer, 1);

        Assert.Equal(2, crates.GetCrateTypeAmount(CrateType.Timer));
        string text = new JSONParser().RootSerializeToText(crates);
        // The enum is written as its name, so its members can be reordered without changing old
        // saves, but renaming one would.
        Assert.Contains("\"crateType\":\"Timer\"", text, StringComparison.Ordinal);
        // The nested class's type name is part of the saved text, so renaming or moving that class
        // changes the save format.
        Assert.Contains("CratesOpened+CrateOpenedData", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_trade_state_holds_its_three_keys_and_a_completed_trade_is_remembered()
    {
        var trades = new TradeState();
        var trade = new TradeData { Name = "Swap" };
        var announced = new List<string>();
        trades.PropertyChanged += (_, e) => announced.Add(e.PropertyName!);

        // The keys exist from construction, in this order, before any value has been set.
        Assert.Equal(["tradeSpawnTime", "currentTradeDataName", "completedTrades"], trades.data.Keys);
        Assert.Equal("", trades.currentTradeDataName);

        trades.currentTradeData = trade;
        // Completing the trade also clears the trade on offer. That is the second announcement of
        // currentTradeDataName; the first came from setting the trade, and the growing list of
        // completed trades is not announced.
        trades.CompleteTrade(trade);

        Assert.True(trades.HasCompletedTrade(trade));
        Assert.Equal("", trades.currentTradeDataName);
        Assert.Equal(["currentTradeDataName", "currentTradeDataName"], announced);
    }

    [Fact]
    public void A_saved_trade_name_comes_back_as_the_trade_on_offer()
    {
        var trade = new TradeData { Name = "Swap" };
        // The lookup goes through a static service, so the finally block sets it back to null for
        // the tests that follow.
        TradeService.instance = new TradeService();
        TradeService.instance.availableTrades.Add(trade);
        try
        {
            var trades = new TradeState { currentTradeDataName = "Swap" };
            var stale = new TradeState { currentTradeDataName = "Gone" };

            // The saved state holds only a name; this call searches the available trades and links
            // the matching object.
            trades.UpdateTradeState();
            stale.UpdateTradeState();

            Assert.Same(trade, trades.currentTradeData);
            Assert.Null(stale.currentTradeData);
            // A name with no matching trade gives no trade, but the name itself is kept and not
            // cleared.
            Assert.Equal("Gone", stale.currentTradeDataName);
        }
        finally
        {
            TradeService.instance = null;
        }
    }

    [Fact]
    public void A_repeater_state_writes_its_start_time_at_once()
    {
        // The value is read from the raw data instead of the property, which shows that the key is
        // stored on construction and not on the first assignment.
        Assert.Equal(DateTime.MinValue, new RepeaterState().data[RepeaterState.START_TIME_UTC_KEY]);
        // The key is compared letter for letter, so it must stay spelled this way for existing
        // saves to be read.
        Assert.True(new BossState().data.ContainsKey("bossSpwanTime"));
    }
}
