using Features.Crates;
using Kestrelwick.Content;

namespace Game.Tests.Crates;

/// <summary>
/// The shipped goal trunks pay cash that grows with the season's economy: minutes of the park's cash per
/// second through the main economy's PlayerCashPerSecond, never below a floor for a park that earns little.
/// </summary>
public sealed class GoalCrateCashStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_goal_trunk_s_cash_follows_the_park_s_income_and_keeps_its_floor()
    {
        _f.Start();
        _f.RunStart();
        SeasonData season = SeasonService.instance!.currentSeasonData!;
        List<GoalTargetData> goals = [.. season.easyGoals, .. season.mediumGoals, .. season.hardGoals];
        foreach (GoalTargetData goal in goals)
        {
            goal.PreloadRewardCrate();
        }

        _f.RunUntil(() => goals.Any(g => g.rewardCrate?.crateType == CrateType.GoalGold), "the season's gold goal trunk");
        CrateDataScriptableObject gold = goals.Select(g => g.rewardCrate).First(c => c?.crateType == CrateType.GoalGold)!;
        UserProgressData park = UserData.current!.currentUserDataProgress!;

        park.cashPerSecond = 0;
        Assert.Equal((5000.0, 10000.0), (gold.minimumCashReward, gold.maximumCashReward));

        // Ten minutes to twenty of an income of 1,000 a second: far more than the floor once the park earns.
        park.cashPerSecond = 1000;
        Assert.Equal((600_000.0, 1_200_000.0), (gold.minimumCashReward, gold.maximumCashReward));
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }
}
