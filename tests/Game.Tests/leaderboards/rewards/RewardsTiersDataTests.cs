/*
 * Checks how configured percentage thresholds turn a rank in a bucket into a numbered tier and a
 * block of ranks. Asset builds the configuration from Tier entries, with or without a first-place
 * tier ahead of them, and the tests ask it for one rank, for all active tiers or for its rewards.
 * Tier numbers count from 1 and 0 means no tier, unlike the server's tiers, which count from 0 and
 * use -1.
 */
using Features.Crates;

namespace Game.Tests.Leaderboards.Rewards;

/// <summary>The configured tiers: a rank's tier and its block of ranks at the tier edges, in single precision.</summary>
public sealed class RewardsTiersDataTests
{
    /// <summary>
    /// Only the tier at threshold 10 is featured, and an unpaid tier keeps its threshold but has an
    /// empty reward list.
    /// </summary>
    private static RewardTierThresholdData Tier(int threshold, bool paid = true) =>
        new(threshold, paid ? [new TieredRewardData(new LiquorsCrateItemData(), isFeatured: threshold == 10)] : []);

    private static RewardsTiersData Asset(bool firstPlace, params RewardTierThresholdData[] tiers)
    {
        var asset = new RewardsTiersData();
        // The tiers go in reversed, so the expected order shows that SetTiers does not rely on the
        // order it is given.
        asset.SetTiers(firstPlace, new RewardTierData([new TieredRewardData(new LiquorsCrateItemData(), isFeatured: true)]), tiers.Reverse());
        return asset;
    }

    /// <summary>
    /// With first place on, rank 1 is tier 1 and the thresholds start at tier 2. In a bucket of 50,
    /// rank 5 is 10 % and closes the block 2 to 5, while rank 6 is 12 % and falls to the 50 tier, 6
    /// to 25. In a bucket of 3, 10 % is less than one rank, so the block ends at the tier's own
    /// number. For 53 % of 100 the single-precision product falls just short of 53 and is cut to
    /// 52.
    /// </summary>
    public static TheoryData<string, bool, int[], int, int, int, int?, int, int> Ranks => new()
    {
        // name, first place, thresholds, bucket, rank, tier number, threshold of the tier's data (none: no data), top, bottom
        { "first place", true, [10, 50, 100], 50, 1, 1, null, 1, 1 },
        { "rank 2 is the 10 % tier", true, [10, 50, 100], 50, 2, 2, 10, 2, 5 },
        { "rank 5 is exactly 10 %", true, [10, 50, 100], 50, 5, 2, 10, 2, 5 },
        { "rank 6 is 12 %", true, [10, 50, 100], 50, 6, 3, 50, 6, 25 },
        { "rank 30", true, [10, 50, 100], 50, 30, 4, 100, 26, 50 },
        { "small bucket caps rank 2 at its own number", true, [10, 50, 100], 3, 2, 2, 10, 2, 2 },
        { "small bucket caps rank 3", true, [10, 50, 100], 3, 3, 3, 50, 3, 3 },
        { "without first place rank 1 is the 10 % tier", false, [10, 50, 100], 50, 1, 1, 10, 1, 5 },
        { "without first place rank 6", false, [10, 50, 100], 50, 6, 2, 50, 6, 25 },
        { "beyond the highest threshold", false, [10, 50], 100, 80, 3, null, 51, 100 },
        { "beyond the highest threshold with first place", true, [10, 50], 100, 80, 4, null, 51, 100 },
        { "60 % of 5 is 60.000004 in single precision", false, [40, 60, 100], 5, 3, 3, 100, 4, 5 },
        { "53 % of 100 ends at 52", false, [53, 100], 100, 52, 1, 53, 1, 52 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_rank_gets_its_tier_and_block(string name, bool firstPlace, int[] thresholds, int bucket, int rank, int tier, int? dataThreshold, int top, int bottom)
    {
        RewardsTiersData asset = Asset(firstPlace, [.. thresholds.Select(t => Tier(t))]);

        ActiveRewardTier result = asset.GetReward(bucket, rank);

        Assert.True(name.Length > 0);
        Assert.Equal(tier, result.rewardTier.tierPlacement);
        Assert.Equal(new GroupPlacement(top, bottom), result.groupPlacement);
        // The cast gives null for the first-place tier, which has no threshold, and for ranks
        // beyond the highest threshold.
        Assert.Equal(dataThreshold, (result.rewardTier.rewardTier as RewardTierThresholdData)?.threshold);
        // Beyond the highest threshold a rank still gets a tier number and a block, but no reward.
        Assert.Equal(dataThreshold is not null || (firstPlace && rank == 1), result.hasReward);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(51)]
    public void A_rank_outside_the_bucket_gets_the_empty_tier(int rank)
    {
        ActiveRewardTier result = Asset(true, Tier(10), Tier(100)).GetReward(50, rank);

        Assert.Equal((0, false, new GroupPlacement(0, 0)), (result.tierPlacement, result.hasReward, result.groupPlacement));
    }

    [Fact]
    public void An_asset_without_rewards_pays_no_rank()
    {
        var asset = new RewardsTiersData();
        // Thresholds alone do not count as rewards: neither first place nor the two tiers pay
        // here, so even rank 1 gets tier 0.
        asset.SetTiers(true, new RewardTierData(), [Tier(50, paid: false), Tier(100, paid: false)]);

        Assert.False(asset.HasRewards());
        Assert.Equal(0, asset.GetReward(10, 1).tierPlacement);
    }

    [Fact]
    public void A_tier_without_rewards_leaves_zero_so_the_next_tier_starts_at_its_own_number()
    {
        RewardsTiersData asset = Asset(false, Tier(10), Tier(50, paid: false), Tier(100));

        Assert.Equal([10f, 0f, 100f], asset.GetRewardThresholds());
        // The unpaid tier counts as 0 %, so the 100 tier would start at rank 1; its own number, 3,
        // is the lower limit and gives 3 to 50. The unpaid tier itself starts after rank 5 and
        // shrinks to the one rank 6.
        Assert.Equal(new GroupPlacement(3, 50), asset.GetReward(50, 40).groupPlacement);
        Assert.Equal(
            [(1, 1, 5), (2, 6, 6), (3, 3, 50)],
            asset.GetActiveRewardTiers(50).Select(t => (t.tierPlacement, t.groupPlacement.top, t.groupPlacement.bottom)));
    }

    [Fact]
    public void Rewards_are_listed_in_tier_order_and_featured_ones_apart()
    {
        RewardsTiersData asset = Asset(true, Tier(50), Tier(10));

        Assert.Equal([1, 2, 3], asset.Select(t => t.tierPlacement));
        Assert.Equal(3, asset.GetRewards().Count());
        // First place and the 10 tier are featured; the 50 tier is not.
        Assert.Equal(2, asset.GetFeaturedRewards().Count());
    }

    public static TheoryData<int, int, int[]> Groups => new()
    {
        { 4, 4, [] },
        { 4, 5, [4] },
        { 4, 6, [4, 5, 6] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_group_contains_its_placements(int top, int bottom, int[] contained) =>
        Assert.Equal(contained, Enumerable.Range(1, 10).Where(new GroupPlacement(top, bottom).DoesContainsPlacement));
}
