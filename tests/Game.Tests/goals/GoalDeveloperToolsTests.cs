/*
 * Checks the shortcuts that give awards and complete goals or a whole season without playing for
 * them. Each test arranges goals, businesses or crates on the GoalsFixture, starts it, calls a
 * GoalService tool, and then compares the park, the account and CanClaimGoal with what real play
 * would have left. Arrangements that belong to the season come before Start, and balances are read
 * after it, so that only the tool's own effect is measured. Goals the tools cannot supply must
 * return false and stay unclaimable.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The goal service's developer tools: a crate opened without its dialog, a goal supplied, a whole season granted.</summary>
public sealed class GoalDeveloperToolsTests : IDisposable
{
    private readonly GoalsFixture _f = new(seasonCount: 2);
    private readonly ScreenFixture _screens;

    public GoalDeveloperToolsTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        _screens.Start();
        // Registered so the move to the next season has a dialog to show; the last test looks for
        // it.
        _screens.AddDialog<NewSeasonDialog>(SeasonService.NEW_SEASON_DIALOG_KEY);
    }

    public void Dispose()
    {
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_crate_given_without_its_dialog_pays_its_cash_and_each_drawn_item_and_reports_the_opening()
    {
        _f.Start();
        CrateDataScriptableObject crate = Crate("Prize", 200, 5);
        // Read after Start, so anything the start changes is not counted as the crate's.
        double cash = _f.Park.cash;
        double liquor = _f.Park.liquors;

        List<CrateItemData> granted = GoalService.GiveAwardsForCrate(crate, "Dev", "Tools");

        // Only the drawn item is in the list: the 200 cash is paid but not returned as an item.
        Assert.Single(granted);
        Assert.Equal((cash + 200, liquor + 5), (_f.Park.cash, _f.Park.liquors));
        TrunkOpenedEvent opened = Assert.Single(_f.Game.EventsOf<TrunkOpenedEvent>());
        Assert.Equal(("Dev", "Tools", "Boss", "Prize"), (opened.source, opened.subsource, opened.itemType, opened.itemName));
    }

    [Fact]
    public void A_forced_goal_becomes_claimable_and_one_the_tools_cannot_supply_says_so()
    {
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 1);
        List<GoalTargetData> medium = _f.AddGoals(GoalType.Medium, 1);
        // AddGoals gives a goal a cash requirement; it is cleared so that the trades, and below
        // the business to own, are what the goal asks for.
        medium[0].cashCollectRequired = 0;
        medium[0].numberOfTradesRequired = 3;
        List<GoalTargetData> hard = _f.AddGoals(GoalType.Hard, 1);
        hard[0].cashCollectRequired = 0;
        // The cafe exists as data but is never put in the park, so there is nothing for the tool
        // to buy and this goal has to fail.
        hard[0].businessToOwn = _f.Economy.Data("Cafe");
        // Room for three goals at once, one of each type, so that all of them can be current. Set
        // before Start, by reflection because the field is not public.
        typeof(SeasonData).GetField("_maxSimultaneousGoals", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(_f.Season, 3);
        _f.Start();

        Assert.True(_f.GoalService.ForceCompleteCurrentGoal(easy[0], _f.Account.easyGoalState, "Dev", "Tools"));
        Assert.True(_f.GoalService.ForceCompleteCurrentGoal(medium[0], _f.Account.mediumGoalState, "Dev", "Tools"));
        Assert.False(_f.GoalService.ForceCompleteCurrentGoal(hard[0], _f.Account.hardGoalState, "Dev", "Tools"));

        Assert.True(easy[0].CanClaimGoal() && medium[0].CanClaimGoal());
        Assert.False(hard[0].CanClaimGoal());
    }

    [Fact]
    public void A_forced_renovation_goal_is_given_each_step_s_cards_liquor_and_cash_and_renovated_to_its_level()
    {
        BusinessData data = _f.Economy.Data("Cafe");
        data.upgradeBonuses.AddRange([Game.Tests.Map.Upgrade.RenovationFixture.Perk(2f), Game.Tests.Map.Upgrade.RenovationFixture.Perk(1.5f, 2f), Game.Tests.Map.Upgrade.RenovationFixture.Perk(3f)]);
        Business cafe = _f.Economy.InPark(data);
        // Two priced steps, matching the target two levels up: the tool has to supply and pay for
        // both, one after the other. Reaching the target exactly, not beyond it, is checked below.
        _f.Economy.RenovationCosts(new UpgradeCosts(3, 12, 50), new UpgradeCosts(6, 20, 100));
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 1);
        easy[0].cashCollectRequired = 0;
        easy[0].businessToUpgrade = cafe.businessData;
        easy[0].businessCardLevelToReach = cafe.GetUpgradeLevel() + 2;
        _f.Start();
        Assert.False(easy[0].CanClaimGoal());

        Assert.True(_f.GoalService.ForceCompleteCurrentGoal(easy[0], _f.Account.easyGoalState, "Dev", "Tools"));

        Assert.Equal(easy[0].businessCardLevelToReach, cafe.GetUpgradeLevel());
        Assert.True(easy[0].CanClaimGoal());
    }

    [Theory]
    [InlineData("business level")]
    [InlineData("businesses at a level")]
    [InlineData("own")]
    [InlineData("collect")]
    [InlineData("automation")]
    [InlineData("businesses renovated")]
    public void A_forced_business_goal_buys_builds_and_raises_the_business_as_its_buttons_would_until_it_can_be_claimed(string kind)
    {
        // The stand is bought and built; the diner is on the map but not bought, and costs more than the player holds.
        Business stand = _f.Economy.InPark(_f.Economy.Data("Stand"));
        // The price of 250 matters because cash is set to 0 later: the tool has to bring the money
        // before it can buy.
        Business diner = Unbought(_f.Economy.Data("Diner", buyingCost: 250));
        Active(stand);
        ActiveBusinessData dinerEntry = Active(diner);
        _f.Economy.RenovationCosts(new UpgradeCosts(3, 12, 50));
        // Both businesses get levels to renovate to, since the renovation case asks for two
        // businesses, one level higher each.
        foreach (Business business in (Business[])[stand, diner])
        {
            business.businessData!.upgradeBonuses.AddRange([Game.Tests.Map.Upgrade.RenovationFixture.Perk(2f), Game.Tests.Map.Upgrade.RenovationFixture.Perk(3f)]);
        }

        GoalTargetData goal = _f.AddGoals(GoalType.Easy, 1)[0];
        goal.cashCollectRequired = 0;
        // Arrange configures the goal at once, while the switch is evaluated, and hands back the
        // check to run after the tool. The goal is therefore complete before Start, and only the
        // chosen kind's requirement is ever set.
        Action check = kind switch
        {
            "business level" => Arrange(g => (g.businessDataForLevelGoal, g.businessLevelToReach) = (diner.businessData, 6), () => Assert.True(diner.level >= 6 && diner.isBuilt)),
            "businesses at a level" => Arrange(g => (g.numberOfBusinessLevelToReach, g.businessLevelToReach) = (2, 3), () => Assert.True(stand.level >= 3 && diner.level >= 3)),
            "own" => Arrange(g => g.businessToOwn = diner.businessData, () => Assert.True(diner.purchased && diner.isBuilt)),
            "collect" => Arrange(g => (g.businessToCollect, g.numberOfCollect) = (stand.businessData, 4), () => Assert.Equal(4, stand.numberOfCollect)),
            "automation" => Arrange(g => g.businessToPurchaseAutoCollect = diner.businessData, () => Assert.True(diner.hasAutoCollect && diner.isBuilt)),
            _ => Arrange(
                g => (g.numberOFBusinessesToUpgrade, g.businessCardLevelToReach) = (2, stand.GetUpgradeLevel() + 1),
                () => Assert.True(stand.GetUpgradeLevel() >= goal.businessCardLevelToReach && diner.GetUpgradeLevel() >= goal.businessCardLevelToReach)),
        };

        Action Arrange(Action<GoalTargetData> configure, Action verify)
        {
            configure(goal);
            return verify;
        }

        // Automation needs the season's leave and its chef at level 2, whose level-up has a price too.
        SideEconomyFixture.Set(dinerEntry, "_canAutoCollect", true);
        SideEconomyFixture.Set(dinerEntry, "_autoCollectCost", EconomyEquation.Create("DinerAutoCollect", "400"));
        SideEconomyFixture.Set(dinerEntry, "_requiredCharacterLevel", 2);
        CharacterData chef = _f.Economy.Register(new CharacterData { Name = "Chef" });
        chef.upgradeBonuses.AddRange([new UpgradePerk { payoutMultiplier = 2 }, new UpgradePerk { payoutMultiplier = 3 }]);
        _f.Park.AddCharacter(new Character(chef), false, "", "");
        dinerEntry.requiredCharacter = chef;
        // One priced level-up is enough to take the chef to the required level 2.
        DataManager.instance.coreConfigurationData!.SetUpgradeCosts(UpgradeableType.Character, chef.GetRarity(), [new UpgradeCosts(2, 1, 10)]);
        _f.Start();
        // Emptied after Start, so each purchase must be paid with money the tool hands out.
        _f.Economy.Cash = 0;
        // Without this, a goal that was claimable from the start would make the test pass with
        // nothing done.
        Assert.False(goal.CanClaimGoal());

        Assert.True(_f.GoalService.ForceCompleteCurrentGoal(goal, _f.Account.easyGoalState, "Dev", "Tools"));

        check();
        Assert.True(goal.CanClaimGoal());
        if (kind == "automation")
        {
            // The level is read from the account's own character, which shows that the chef was
            // really levelled and the requirement not just skipped.
            Assert.Equal(2, Assert.IsAssignableFrom<AbstractCharacter>(_f.Account.GetUpgradeableFromData(UpgradeableType.Character, chef)).level);
        }
    }

    [Theory]
    [InlineData("automation the season does not allow")]
    [InlineData("more businesses at a level than the season has")]
    [InlineData("a business the player does not have")]
    public void A_forced_business_goal_the_tools_cannot_supply_says_so_and_stays_unclaimable(string kind)
    {
        Business stand = _f.Economy.InPark(_f.Economy.Data("Stand"));
        Active(stand);
        GoalTargetData goal = _f.AddGoals(GoalType.Easy, 1)[0];
        goal.cashCollectRequired = 0;
        switch (kind)
        {
            case "automation the season does not allow":
                // The entry made by Active is left without leave to automate, unlike the diner's
                // in the test above, so this purchase is barred even though the stand is owned.
                goal.businessToPurchaseAutoCollect = stand.businessData;
                break;
            case "more businesses at a level than the season has":
                (goal.numberOfBusinessLevelToReach, goal.businessLevelToReach) = (2, 3);
                break;
            default:
                (goal.businessToCollect, goal.numberOfCollect) = (_f.Economy.Data("Nowhere"), 2);
                break;
        }

        _f.Start();

        Assert.False(_f.GoalService.ForceCompleteCurrentGoal(goal, _f.Account.easyGoalState, "Dev", "Tools"));
        Assert.False(goal.CanClaimGoal());
        // A refused goal must not leave the stand automated.
        Assert.False(stand.hasAutoCollect);
    }

    [Fact]
    public void A_forced_season_grants_what_its_open_goals_and_last_boss_bar_give_then_moves_to_the_next_season()
    {
        List<GoalTargetData> easy = _f.AddGoals(GoalType.Easy, 2);
        foreach (GoalTargetData goal in easy)
        {
            goal.rewardCurrency = UserData.Currency.Liquor;
            goal.rewardAmount = EconomyEquation.Create("GoalReward", "30");
        }

        var boss = new FinaleBossData { Name = "Finale" };
        // The bars give very different amounts, so a wrong grant is plain to see: paying the first
        // bar as well would add 1037 instead of 37.
        boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = Crate("Bar0", 0, 1000) });
        boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = Crate("Bar1", 0, 7) });
        _f.Season.finaleBossData = boss;
        // Completed before the tool runs, so its 30 must not be granted again.
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        _f.Start();
        double liquor = _f.Park.liquors;

        _f.GoalService.ForceCompleteCurrentSeason("Dev", "Tools");
        // A few frames for the season change and its dialog to come through.
        _f.Economy.Frames(5, 0.1);

        // One open goal's 30 and the last bar's 7; the completed goal and the first bar give nothing.
        Assert.Equal(liquor + 37, _f.Park.liquors);
        Assert.Equal(1, _f.Account.seasonIndex);
        Assert.Same(_f.Seasons[1], _f.SeasonService.currentSeasonData);
        Assert.NotNull(_screens.Manager.GetDialog<NewSeasonDialog>());
    }

    // On the map the way the park adds a business, not bought yet.
    private Business Unbought(BusinessData data)
    {
        var business = new Business { dataName = data.GetDataName() };
        business.Initialize();
        _f.Park.AddBusiness(business);
        business.ActivateBusiness();
        return business;
    }

    /// <summary>
    /// A business counts for the season only through an entry in activeBusinesses. The entry is
    /// returned so that a test can add automation rules to it.
    /// </summary>
    private ActiveBusinessData Active(Business business)
    {
        var entry = new ActiveBusinessData { Name = business.businessData!.Name + "Entry", businessData = business.businessData };
        _f.Season.activeBusinesses.Add(entry);
        return entry;
    }

    /// <summary>
    /// Builds a crate with a certain outcome: one draw from one entry, with the minimum and maximum
    /// equal. Crate("Prize", 200, 5) always pays 200 cash and 5 liquor.
    /// </summary>
    private static CrateDataScriptableObject Crate(string name, double cash, double liquor)
    {
        var crate = new CrateDataScriptableObject { Name = name, crateType = CrateType.Boss, numberOfRewards = 1 };
        // With no cash asked for, both equations stay unset rather than being set to zero.
        if (cash > 0)
        {
            // The invariant culture keeps the decimal point: 1.5 would become 1,5 under some
            // system languages and no longer read as one number.
            crate.minimumCashRewardEquation = EconomyEquation.Create(name + "Min", cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
            crate.maximumCashRewardEquation = EconomyEquation.Create(name + "Max", cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var item = new LiquorsCrateItemData { Name = name + "Liquor" };
        item.SetRewardQuantityEquations(liquor, liquor);
        crate.contents.Add(new WeightedCrateContents(EconomyEquation.Create(name + "Weight", "1"), item));
        return crate;
    }
}
