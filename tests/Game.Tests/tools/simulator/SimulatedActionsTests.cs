/*
 * Exercises the simulated player's actions against a live game state and checks both the resulting
 * balances and the rows written to the run file. A typical test fills the season's data, starts
 * the goals and the reports, then calls Refresh, which updates whether an action is available, and
 * Perform, which carries it out. Refresh has to be called again after a balance or clock value
 * changes, before availability is read. Besides the fixture, some tests write to the shared
 * DataManager.instance or read InputActionsManager.instance.
 */
using Features.Crates;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>The simulated player's goal, trunk, upgrade and ad actions: taken only when affordable, and each changing the game once.</summary>
public sealed class SimulatedActionsTests : IDisposable
{
    private readonly SimulatorFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Publishes the current run, reads back the file of run 1, drops the header and keeps column
    /// index 4, which is Action after Game Time, Season, Goal ID and Goal String. Reports must have
    /// been started first. Rows are split at plain commas, so an action text containing a comma
    /// would come back cut short.
    /// </summary>
    private string[] Actions()
    {
        _f.Reports!.PublishFile();
        return [.. _f.RunLines(1).Skip(1).Select(l => l.Split(',')[4])];
    }

    /// <summary>
    /// The minimum and maximum equations hold the same number, so the reward has no spread and a
    /// test can expect an exact sum, such as 500 cash from a crate made with 500. The invariant
    /// culture keeps the decimal point that the equation text needs whatever the machine's
    /// settings.
    /// </summary>
    private static CrateDataScriptableObject CashCrate(string name, double cash, CrateType type = CrateType.StoreGold)
    {
        var crate = new CrateDataScriptableObject
        {
            Name = name,
            crateType = type,
            minimumCashRewardEquation = EconomyEquation.Create(name + "Min", cash.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            maximumCashRewardEquation = EconomyEquation.Create(name + "Max", cash.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        // The display name ends up in the action text, for example "purchased trunk Gold from
        // store", so it is given the same value as Name.
        crate.SetDisplayNameForSimulation(new LocalizableString(name, name));
        return crate;
    }

    /// <summary>
    /// Appends to the season's Easy list, so the order of calls is the order of the goals: the
    /// first one added is reported as G1. Without a season argument the goal goes to the fixture's
    /// own season.
    /// </summary>
    private GoalTargetData CashGoal(string name, double required, double reward, SeasonData? season = null)
    {
        var goal = new GoalTargetData
        {
            Name = name,
            cashRequired = required,
            rewardCurrency = UserData.Currency.Cash,
            rewardAmount = EconomyEquation.Create(name + "Reward", reward.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        SeasonService.GoalsOf(season ?? _f.Goals.Season, GoalType.Easy)!.Add(goal);
        return goal;
    }

    [Fact]
    public void A_goal_is_claimed_only_once_it_is_reached_and_pays_its_reward_once()
    {
        CashGoal("Have100", 100, 50);
        CashGoal("Have1000", 1000, 10);
        _f.Goals.Start();
        _f.StartReports().Initialize();
        var claim = new ClaimGoalAction();

        _f.Park.cash = 99;
        claim.Refresh();
        Assert.False(claim.available);

        // Exactly the required amount is enough. Claiming does not spend it: 100 plus the reward
        // of 50 gives 150. The second Perform finds the next goal, which needs 1000, unreached, so
        // it neither pays nor writes a row.
        _f.Park.cash = 100;
        claim.Refresh();
        Assert.True(claim.available);
        claim.Perform();
        claim.Perform();

        Assert.Equal((150d, 1), (_f.Park.cash, _f.Goals.Account.goal));
        claim.Refresh();
        Assert.False(claim.available);
        Assert.Equal(["CLAIMED GOAL S1-G1"], Actions());
    }

    [Fact]
    public void The_last_goal_of_a_season_opens_the_drawn_boss_crate_and_moves_on_to_the_next_season()
    {
        // A second season with a goal of its own gives the player somewhere to move on to once the
        // only goal of the first is claimed.
        _f.Goals.Seasons.Add(new SeasonData { Name = "Season2" });
        CashGoal("OnlyGoal", 10, 0);
        CashGoal("NextSeasonGoal", 10, 0, _f.Goals.Seasons[1]);
        var boss = new FinaleBossData { Name = "Boss" };
        foreach (double cash in (double[])[1000, 2000, 3000])
        {
            boss.rewardBars.Add(new FinaleBossData.RewardBar { rewardCrate = CashCrate("Bar" + cash, cash, CrateType.Boss) });
        }

        _f.Goals.Season.finaleBossData = boss;
        _f.Goals.Start();
        _f.StartReports().Initialize();
        // The bounds count bars from 1, and equal bounds leave the draw no choice: 2 to 2 always
        // picks the second bar, Bar2000, out of three.
        _f.StartDriver("1:00", settings: new SimulatorSettings { minBossReward = 2, maxBossReward = 2 });
        _f.Park.cash = 10;

        SimulatedGoal.Collect();

        Assert.Equal(1, _f.Goals.Account.seasonIndex);
        Assert.Same(_f.Goals.Seasons[1], _f.Goals.SeasonService.currentSeasonData);
        string[] actions = Actions();
        Assert.Equal("CLAIMED GOAL S1-G1", actions[0]);
        Assert.Equal("CRATE opened from: season 1 completion reward: Bar2000", actions[1]);
    }

    /// <summary>
    /// The number selects the broken setting. With 5 the bounds are 1 to 5 although only one bar
    /// exists, so the upper bound is too high; with 0 the bounds become 0 to 1, so the lower bound
    /// is too small.
    /// </summary>
    [Theory]
    [InlineData(5, "[SimulatedGoal] Max boss reward exceeds number of possible rewards for S1")]
    [InlineData(0, "[SimulatedGoal] Min boss reward must be at least 1")]
    public void Misconfigured_boss_rewards_log_their_error_and_the_season_still_ends(int max, string error)
    {
        _f.Goals.Seasons.Add(new SeasonData { Name = "Season2" });
        CashGoal("OnlyGoal", 10, 0);
        var boss = new FinaleBossData { Name = "Boss" };
        boss.rewardBars.Add(new FinaleBossData.RewardBar { rewardCrate = CashCrate("Bar", 1000, CrateType.Boss) });
        _f.Goals.Season.finaleBossData = boss;
        _f.Goals.Start();
        _f.StartReports().Initialize();
        _f.StartDriver("1:00", settings: new SimulatorSettings { minBossReward = max == 0 ? 0 : 1, maxBossReward = max == 0 ? 1 : max });
        _f.Park.cash = 10;

        SimulatedGoal.Collect();

        // The error must not stop the season change: the index still goes from 0 to 1, and only
        // the boss crate is left out, so no row starts with CRATE.
        Assert.True(_f.Goals.Economy.Host.Log.Contains(Engine.Logging.LogLevel.Error, error));
        Assert.Equal(1, _f.Goals.Account.seasonIndex);
        Assert.DoesNotContain(Actions(), a => a.StartsWith("CRATE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_trunk_is_bought_only_when_affordable_and_is_paid_and_opened_once()
    {
        CrateDataScriptableObject gold = CashCrate("Gold", 500);
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.RuvaRavav, purchasePrice = 20, CrateDataScriptableObject = gold });
        _f.Goals.Start();
        _f.StartReports().Initialize();
        var buy = new StorePurchaseTrunkAction(_f.Goals.Season.storeTrunkCrates[0]);

        _f.Goals.Account.ruvaRavav = 19;
        buy.Refresh();
        Assert.False(buy.available);

        // 25 covers the price of 20 and leaves 5, which is too little for a second trunk, so the
        // refresh after the purchase finds the action unavailable. The 500 cash is the content of
        // the opened crate.
        _f.Goals.Account.ruvaRavav = 25;
        buy.Refresh();
        Assert.True(buy.available);
        buy.Perform();

        Assert.Equal((5d, 500d), (_f.Goals.Account.ruvaRavav, _f.Park.cash));
        buy.Refresh();
        Assert.False(buy.available);
        Assert.Equal(["CRATE opened from: purchased trunk Gold from store"], Actions());
    }

    [Fact]
    public void The_free_trunk_opens_once_its_wait_is_over_and_its_wait_starts_again()
    {
        var store = new StoreConfigurationData();
        // The interval is filled in through its serialized field name, so renaming that field
        // would leave the 600 seconds unset here.
        Engine.Serialization.JsonUtility.FromJsonOverwrite("{\"_timerTrunkIntervalSeconds\":600}", store);
        DataManager.instance.storeConfigurationData = store;
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { CrateDataScriptableObject = CashCrate("Timed", 40, CrateType.Timer) });
        _f.Goals.Start();
        _f.StartReports().Initialize();
        // The two collect times sit on either side of the limit: 599 seconds since the last trunk
        // is too early, and exactly 600 is enough. The test moves the stored time back and leaves
        // the clock alone.
        _f.Goals.Account.lastCrateCollectTime = _f.Timers.now.AddSeconds(-599);
        var trunk = new CollectFreeTrunkAction();

        trunk.Refresh();
        Assert.False(trunk.available);

        _f.Goals.Account.lastCrateCollectTime = _f.Timers.now.AddSeconds(-600);
        trunk.Refresh();
        Assert.True(trunk.available);
        trunk.Perform();

        Assert.Equal(40d, _f.Park.cash);
        // Performing resets the last collect time, so the same 600 seconds have to pass again
        // before the trunk is offered.
        trunk.Refresh();
        Assert.False(trunk.available);
        Assert.Equal(["CRATE opened from: free trunk: Timed timer"], Actions());
    }

    [Fact]
    public void A_character_is_upgraded_only_when_its_cards_liquors_and_cash_cover_the_price_and_pays_once()
    {
        CharacterData chef = _f.Goals.Economy.Register(new CharacterData { Name = "Chef" });
        DataManager.instance.allPermanentCharactersData.Add(chef);
        chef.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 3 }]);
        // The cost arguments are cards, liquor and cash in that order, as the cost check below
        // shows: 2 cards, 1 liquor, 10 cash.
        DataManager.instance.coreConfigurationData!.SetUpgradeCosts(UpgradeableType.Character, chef.GetRarity(), [new UpgradeCosts(2, 1, 10)]);
        _f.Park.AddCharacter(new Character(chef), false, "Test", "");
        _f.Goals.Start();
        _f.StartReports().Initialize();
        _f.Park.cards.AddCards(chef, 2, false, "", "", "", "", 0, UserData.Content.Permanent);
        _f.Park.liquors = 1;
        // Cards and liquor already match the price, so cash, one short of 10, is the only thing
        // holding the upgrade back. The costs are filled in by Refresh even when the action is
        // unavailable.
        _f.Park.cash = 9;
        var upgrade = new UpgradeCharacterAction(chef);

        upgrade.Refresh();
        Assert.False(upgrade.available);
        Assert.Equal((10d, 1d, 2d), (upgrade.costCash, upgrade.costLiquor, upgrade.costCards));

        _f.Park.cash = 10;
        upgrade.Refresh();
        Assert.True(upgrade.available);
        upgrade.Perform();

        Character owned = _f.Park.characters.Single();
        // Every resource was set to the exact price, so a single payment brings cash, liquor and
        // cards to 0 and a second upgrade cannot be afforded.
        Assert.Equal((2, 0d, 0d, 0), (owned.level, _f.Park.cash, _f.Park.liquors, owned.GetNumberOfOwnedCards()));
        upgrade.Refresh();
        Assert.False(upgrade.available);

        // The row is written before the upgrade; the character's level and cards close every row.
        _f.Reports!.AddEntry("AFTER");
        _f.Reports.PublishFile();
        string[] lines = _f.RunLines(1);
        Assert.EndsWith(",Chef Level,Chef Cards", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(",UPGRADE character Chef to 2,1.000E+001,1,0,?,1,2", lines[1], StringComparison.Ordinal);
        Assert.EndsWith(",AFTER,0.000E+000,0,0,?,2,0", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_repeater_is_collected_only_once_its_cycle_has_ended_and_each_collection_pays_once()
    {
        var reward = new CashCrateItemData { Name = "CarCash" };
        EconomyEquation ten = EconomyEquation.Create("CarCash", "10");
        // Using one equation for both the lower and upper bound fixes the payout at 10.
        reward.SetRewardQuantityEquations(ten, ten);
        RepeaterData car = _f.Goals.Economy.Register(new RepeaterData { Name = "Car" });
        car.SetBaseCollectTime(TimeSpan.FromHours(1));
        car.AddUpgradePerk(new RepeaterUpgradePerk(reward, 1f));
        _f.Goals.Start();
        _f.StartReports().Initialize();
        _f.Park.AddRepeater(new Repeater(car), false, "Test", "");
        Repeater owned = _f.Park.repeaters.Single();
        var collect = new CollectRepeaterAction(car);

        // A newly added repeater can be collected at once; the one-hour wait applies only after a
        // collection.
        collect.Refresh();
        Assert.True(collect.available);
        collect.Perform();

        Assert.Equal(10d, _f.Park.cash);
        collect.Refresh();
        Assert.False(collect.available);

        // Moving the start back by the full collect time stands for an hour passing, without
        // touching the clock. This second cycle is only offered and not collected, so the file
        // still holds one row.
        owned.startTimeUtc = owned.startTimeUtc.AddHours(-1);
        collect.Refresh();
        Assert.True(collect.available);
        Assert.Equal(["COLLECTED 10 Cash from repeater Car"], Actions());
    }

    [Fact]
    public void A_character_the_player_does_not_own_cannot_be_upgraded()
    {
        // The character's data is registered but never handed to Park.AddCharacter, so the player
        // does not own it. The large cash balance keeps a shortage of money from being the reason
        // for the refusal.
        CharacterData chef = _f.Goals.Economy.Register(new CharacterData { Name = "Chef" });
        chef.upgradeBonuses.AddRange([new UpgradePerk(), new UpgradePerk()]);
        _f.Goals.Start();
        _f.Park.cash = 1e9;
        var upgrade = new UpgradeCharacterAction(chef);

        upgrade.Refresh();

        Assert.False(upgrade.available);
    }

    [Fact]
    public void Without_an_ad_bonus_no_ad_is_offered_and_without_an_ad_service_none_is_watched()
    {
        _f.Goals.Start();
        _f.StartReports().Initialize();
        var ad = new VideoAdsAction();

        // Availability is read straight after construction, with no Refresh. Watch is then called
        // directly and has to return without throwing and without writing a row.
        Assert.False(ad.available);
        SimulatedAds.Watch();

        Assert.Empty(Actions());
    }

    [Fact]
    public void While_the_player_is_away_the_free_trunk_and_the_ad_wait_for_the_idle_end()
    {
        var store = new StoreConfigurationData();
        Engine.Serialization.JsonUtility.FromJsonOverwrite("{\"_timerTrunkIntervalSeconds\":600,\"_cardResetIntervalSeconds\":86400}", store);
        DataManager.instance.storeConfigurationData = store;
        DataManager.instance.permanentAdBonusData = new AdBonusData { Name = "AdBonus", contentMode = UserData.Content.Permanent };
        DataManager.instance.adMediationConfigurationData = new AdMediationConfigurationData();
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { CrateDataScriptableObject = CashCrate("Timed", 40, CrateType.Timer) });
        _f.Goals.Start();
        _f.StartReports();
        Kestrelwick.Simulator.Simulator driver = _f.StartDriver("10:00");
        driver.Initialize();
        InputActionsManager manager = InputActionsManager.instance;

        // The player must be idle before the two notifications arrive, because that state makes
        // the manager schedule them for idleEndTime instead of acting at once.
        driver.GoInactive(3600);
        manager.NotifyFreeTrunkAvailableAction();
        manager.HandleGlobalBonusChanged();

        Assert.True(driver.isIdle);
        Assert.Equal(driver.idleEndTime, manager.freeTrunkNotifyRequest!.scheduledTime);
        Assert.Equal(driver.idleEndTime, manager.videoAdNotifyRequest!.scheduledTime);
        // Only CRATE and WATCHED rows are ruled out, so rows from other actions would not fail the
        // test.
        Assert.DoesNotContain(Actions(), a => a.StartsWith("CRATE", StringComparison.Ordinal) || a.StartsWith("WATCHED", StringComparison.Ordinal));
    }

    [Fact]
    public void A_season_gets_one_purchase_action_for_its_first_gold_trunk_and_multi_cost_actions_are_filed_under_each_resource()
    {
        _f.Business("Cafe");

        // Owned but not placed by this season: no actions.
        var stray = new Business { dataName = _f.Goals.Economy.Data("Stray").GetDataName() };
        stray.Initialize();
        _f.Park.AddBusiness(stray);
        // Only gold trunks are bought, and only the first of them; the free trunk has its own action.
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.Liquor, purchasePrice = 3, CrateDataScriptableObject = CashCrate("Silver", 1, CrateType.StoreSilver) });
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.RuvaRavav, purchasePrice = 5, CrateDataScriptableObject = CashCrate("Gold1", 1) });
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.RuvaRavav, purchasePrice = 9, CrateDataScriptableObject = CashCrate("Gold2", 1) });
        _f.Goals.Season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData { purchaseCurrency = UserData.Currency.None, CrateDataScriptableObject = CashCrate("Free", 1, CrateType.Timer) });
        _f.Goals.Start();
        _f.StartReports().Initialize();
        InputActionsManager manager = InputActionsManager.instance;

        manager.BuildPlayerActionsFromScratch();

        BaseInputAction trunk = Assert.Single(manager.allHashActions);
        Assert.IsType<StorePurchaseTrunkAction>(trunk);
        // The order matters as well as the types, since the checks below pick the automation by
        // index 0 and the renovation as the last entry. Five entries also prove that the stray
        // business added none.
        Assert.Equal(
            [typeof(AutomateBusinessAction), typeof(AddCustomersBusinessAction), typeof(BuildBusinessAction), typeof(PurchaseBusinessAction), typeof(UpgradeBusinessAction)],
            manager.allCashActions.Select(a => a.GetType()));
        BaseInputAction renovate = manager.allCashActions[^1];
        // The renovation costs several resources, so the same object is listed under cash, cards
        // and liquor. It is the only liquor entry, which shows that the silver trunk priced in
        // liquor was passed over.
        Assert.Equal([renovate], manager.allCardActions);
        Assert.Equal([renovate], manager.allLiquorActions);
        Assert.Equal([manager.allCashActions[0]], manager.allCharacterReqActions);
        Assert.NotNull(manager.claimGoalAction);
        Assert.NotNull(manager.freeTrunkAction);
        Assert.NotNull(manager.videoAdAction);

        // It computes no cost, so it leads the hash-coin pass; what it buys is the first gold trunk.
        _f.Goals.Account.ruvaRavav = 20;
        trunk.Refresh();
        Assert.Equal((true, 0d), (trunk.available, trunk.costHash));
        trunk.Perform();
        // The balance tells the two gold trunks apart: 20 - 5 leaves 15 for Gold1, while Gold2 at
        // 9 would leave 11.
        Assert.Equal(15, _f.Goals.Account.ruvaRavav);
        Assert.Equal(["CRATE opened from: purchased trunk Gold1 from store"], Actions());
    }
}
