using Features.Crates;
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
        double cash = _f.Park.cash;
        double liquor = _f.Park.liquors;

        List<CrateItemData> granted = GoalService.GiveAwardsForCrate(crate, "Dev", "Tools");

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
        medium[0].cashCollectRequired = 0;
        medium[0].numberOfTradesRequired = 3;
        List<GoalTargetData> hard = _f.AddGoals(GoalType.Hard, 1);
        hard[0].cashCollectRequired = 0;
        hard[0].businessToOwn = _f.Economy.Data("Cafe");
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
        boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = Crate("Bar0", 0, 1000) });
        boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = Crate("Bar1", 0, 7) });
        _f.Season.finaleBossData = boss;
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        _f.Start();
        double liquor = _f.Park.liquors;

        _f.GoalService.ForceCompleteCurrentSeason("Dev", "Tools");
        _f.Economy.Frames(5, 0.1);

        // One open goal's 30 and the last bar's 7; the completed goal and the first bar give nothing.
        Assert.Equal(liquor + 37, _f.Park.liquors);
        Assert.Equal(1, _f.Account.seasonIndex);
        Assert.Same(_f.Seasons[1], _f.SeasonService.currentSeasonData);
        Assert.NotNull(_screens.Manager.GetDialog<NewSeasonDialog>());
    }

    private static CrateDataScriptableObject Crate(string name, double cash, double liquor)
    {
        var crate = new CrateDataScriptableObject { Name = name, crateType = CrateType.Boss, numberOfRewards = 1 };
        if (cash > 0)
        {
            crate.minimumCashRewardEquation = EconomyEquation.Create(name + "Min", cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
            crate.maximumCashRewardEquation = EconomyEquation.Create(name + "Max", cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var item = new LiquorsCrateItemData { Name = name + "Liquor" };
        item.SetRewardQuantityEquations(liquor, liquor);
        crate.contents.Add(new WeightedCrateContents(EconomyEquation.Create(name + "Weight", "1"), item));
        return crate;
    }
}
