/*
 * Checks how server tiers are spread over a bucket's ranks, how a rank finds its tier, when a
 * record is due for refresh, and how it survives being saved and loaded. The tests build a record
 * through Tiers and question it directly. The cache tests save through
 * LTERResponseDataCacheManager, clear the caches with the fixture and load again, so they depend
 * on the fixture's host and on the cache file.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Core;

namespace Game.Tests.Leaderboards.Rewards;

/// <summary>The server's tiers: rank ranges per bucket size, lookups, refresh and the enciphered cache.</summary>
public sealed class LeaderboardRewardResponseDataTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ItemResponseData Liquor(int count) => new("softCurrency", "None", "main", "liquor", "Liquor", count);

    /// <summary>
    /// Each threshold pays its own value plus one, so a tier can be told by its count: threshold 10
    /// pays 11 liquor.
    /// </summary>
    private static LeaderboardRewardResponseData Tiers(string eventId, params int[] thresholds) =>
        new([.. thresholds.Select(t => new LeaderboardTierRewardData(t, [Liquor(t + 1)]))], [], [Liquor(1)], eventId);

    /// <summary>
    /// Thresholds are percentages of the bucket, and a tier takes at least one rank. In a bucket of
    /// 50, 1 % is half a rank, yet that tier still gets rank 2, and 10 % ends at rank 5. In a
    /// bucket of 3 the tiers push each other on, and the last lands on rank 4.
    /// </summary>
    public static TheoryData<int, (int, int)[]> Ranges => new()
    {
        { 50, [(1, 1), (2, 2), (3, 5), (6, 50)] },
        { 3, [(1, 1), (2, 2), (3, 3), (4, 4)] },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Each_tier_covers_at_least_one_rank_and_the_ranges_follow_each_other(int bucket, (int, int)[] ranges)
    {
        LeaderboardRewardResponseData data = Tiers("ev1", 0, 1, 10, 100);

        data.InitTierRankings(bucket);

        Assert.Equal(ranges, data.tiersAndRewards!.Select(t => (t.minRank, t.maxRank)));
    }

    /// <summary>
    /// The tier index counts from 0; -1 with the block 0 to 0 stands for no reward, as for rank 51
    /// in a bucket of 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(4, 2, 3, 5)]
    [InlineData(50, 3, 6, 50)]
    [InlineData(51, -1, 0, 0)]
    public void A_rank_gets_the_index_of_its_server_tier(int rank, int tier, int top, int bottom)
    {
        ActiveRewardTier result = Tiers("ev1", 0, 1, 10, 100).GetReward(50, rank);

        Assert.Equal((tier, tier >= 0, new GroupPlacement(top, bottom)), (result.tierPlacement, result.hasReward, result.groupPlacement));
    }

    [Fact]
    public void Tier_contents_are_main_park_crate_items_and_a_missing_tier_has_none()
    {
        LeaderboardRewardResponseData data = Tiers("ev1", 0, 10);

        Assert.Equal(11, Assert.Single(data.GetCrateContent(1)!).GetRewardItemQuantity());
        Assert.Null(data.GetCrateContent(2));
        Assert.Single(data.FeaturedRewardCrate!);
    }

    [Fact]
    public void The_empty_record_is_always_due_and_a_fresh_one_after_its_interval()
    {
        Assert.True(LeaderboardRewardResponseData.Empty.ShouldRefresh(20));
        LeaderboardRewardResponseData data = Tiers("ev1", 0);
        Assert.False(data.ShouldRefresh(20));

        // These 660 frames carry the clock past the interval of 20.
        _f.Host.Step(22 * 30);

        Assert.True(data.ShouldRefresh(20));
    }

    [Fact]
    public void The_cache_round_trips_a_record_with_its_items()
    {
        var fallback = new Dictionary<ItemResponseData, ItemResponseData> { [Liquor(5)] = Liquor(6) };
        var saved = new LeaderboardRewardResponseData([new LeaderboardTierRewardData(0, [Liquor(7)])], fallback, [Liquor(1)], "ev1");
        LTERResponseDataCacheManager.SaveCache(saved);
        // Clears what is held in memory, so that the load has to read the file.
        LeaderboardFixture.ResetCaches();

        LeaderboardRewardResponseData loaded = LTERResponseDataCacheManager.LoadCache();

        Assert.True(loaded.IsEvent("ev1"));
        Assert.True(loaded.HasRewards());
        Assert.Equal(saved.DownloadDateTime, loaded.DownloadDateTime);
        // The lookup uses a newly built key, so it succeeds only because items compare by value.
        Assert.Equal(Liquor(6), loaded.fallbackRewards![Liquor(5)]);
        Assert.Equal(7, Assert.Single(loaded.GetCrateContent(0)!).GetRewardItemQuantity());
    }

    [Fact]
    public void A_cache_that_cannot_be_deciphered_reads_as_the_empty_record_and_a_missing_one_too()
    {
        Assert.False(LTERResponseDataCacheManager.LoadCache().HasRewards());

        LTERResponseDataCacheManager.SaveCache(Tiers("ev1", 0));
        string path = LTERResponseDataCacheManager.CACHE_PATH + LTERResponseDataCacheManager.CACHE_FILENAME + ".json";
        JsonObject envelope = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The envelope stays valid JSON and only its signature is wrong; the load must answer with
        // the empty record and a logged error, not an exception.
        envelope["signature"] = "forged";
        File.WriteAllText(path, envelope.ToJsonString());
        LeaderboardFixture.ResetCaches();

        LeaderboardRewardResponseData loaded = LTERResponseDataCacheManager.LoadCache();

        Assert.False(loaded.HasRewards());
        Assert.Null(loaded.EventID);
        Assert.NotEmpty(_f.Host.Log.Errors);
    }
}
