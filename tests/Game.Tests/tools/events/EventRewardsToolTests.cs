/*
 * Tests two static helpers of the rewards preview without building its panel: the parsing of text
 * fields, and the choice of a leaderboard tier from a rank and a number of players.
 */
using Features.Crates;

namespace Game.Tests.Tools.Events;

/// <summary>The event rewards preview: what it reads from its fields, and the tier a rank gets.</summary>
public sealed class EventRewardsToolTests
{
    /// <summary>
    /// Each row holds the text, then the progress, rank and player count read from it. "250.5" is a
    /// valid progress but not a whole number, so the rank falls back to 1 and the players to 200.
    /// </summary>
    public static TheoryData<string?, double, int, int> Fields => new()
    {
        { "250.5", 250.5, 1, 200 },
        { "", 0, 1, 200 },
        { null, 0, 1, 200 },
        { "many", 0, 1, 200 },
        { "12", 12, 12, 12 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_that_is_not_a_number_stands_for_its_default(string? text, double progress, int rank, int players)
    {
        Assert.Equal(progress, EventRewardsTool.ReadProgress(text));
        Assert.Equal(rank, EventRewardsTool.ReadWhole(text, EventRewardsTool.DEFAULT_RANK));
        Assert.Equal(players, EventRewardsTool.ReadWhole(text, EventRewardsTool.DEFAULT_TOTAL_PLAYERS));
    }

    /// <summary>
    /// Rank 150 gets the second tier although its threshold is 100, so thresholds are not plain
    /// ranks. As a share of 200 players it is 75 percent, which passes 10 and fits 100.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 50)]
    [InlineData(150, 200, 5)]
    [InlineData(3, 2, 0)]
    [InlineData(0, 200, 0)]
    public void A_rank_gets_its_tiers_rewards_and_a_rank_outside_the_players_gets_none(int rank, int players, double liquor)
    {
        var tiers = new RewardsTiersData();
        tiers.SetTiers(false, null, [new RewardTierThresholdData(10, [new TieredRewardData(Liquor(50), false)]), new RewardTierThresholdData(100, [new TieredRewardData(Liquor(5), false)])]);

        List<CrateItemData> rewards = EventRewardsTool.LeaderboardRewards(tiers, rank, players);

        Assert.Equal(liquor, rewards.Sum(static r => r.generatedQuantity));
        // A rank outside 1 to the player count gives an empty list, not an entry with quantity
        // zero.
        Assert.Equal(liquor > 0 ? 1 : 0, rewards.Count);
    }

    private static LiquorsCrateItemData Liquor(double count)
    {
        var item = new LiquorsCrateItemData();
        item.SetRewardQuantityEquations(count, count);
        return item;
    }
}
