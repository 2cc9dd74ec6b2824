/*
 * Exercises the leaderboard cache registry through its shared instance: entries go in under an
 * event and a user key, are read back by data type, and are written to a JSON file. The fixture is
 * created per test and disposed after it, and resetting its caches plays the part of a restart, so
 * a test must ask for the instance again afterwards.
 */
namespace Game.Tests.Leaderboards.Cache;

/// <summary>The registry's keys and its file round trip.</summary>
public sealed class LeaderboardCacheRegistryTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string FilePath => LeaderboardCacheRegistry.CACHE_PATH + LeaderboardCacheRegistry.CACHE_FILENAME + ".json";

    [Fact]
    public void A_username_and_a_bucket_of_one_key_share_an_entry_and_survive_a_restart()
    {
        LeaderboardCacheRegistry.instance.SetCache("ev1", "u1", new GlobalUserData("ann smith"));
        // Uses the same two keys as the line above with another data type, which must join the
        // entry and leave the username in place.
        LeaderboardCacheRegistry.instance.SetCache("ev1", "u1", new BucketData(3, [new BucketPlayerData("ann smith", 1, 2, 10, 20, 2, "a", "u1")], "ev1", 1, 2));
        LeaderboardCacheRegistry.instance.SetCache("ev1", "u2", new GlobalUserData("other account"));

        LeaderboardFixture.ResetCaches();

        LeaderboardCacheRegistry registry = LeaderboardCacheRegistry.instance;
        // Three writes give two entries: both u1 writes share one, and u2 has its own.
        Assert.Equal(2, registry.count);
        Assert.True(registry.TryGetCache("ev1", "u1", out GlobalUserData user));
        Assert.True(registry.TryGetCache("ev1", "u1", out BucketData bucket));
        // The fifth constructor argument of the player, 20, has to come back as the ticks of
        // adBonusEndTime.
        Assert.Equal(("ann smith", 3, "ev1", 20L), (user.username, bucket.bucketId, bucket.eventId, bucket.playerData[0].adBonusEndTime.Ticks));
        // A name with a space: the stored text is encoded, and no encoding can hold a space by chance.
        Assert.DoesNotContain("ann smith", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_without_an_entry_gives_the_empty_bucket_and_no_username_and_makes_no_entry()
    {
        Assert.False(LeaderboardCacheRegistry.instance.TryGetCache("ev1", "u1", out BucketData bucket));
        Assert.False(LeaderboardCacheRegistry.instance.TryGetCache("ev1", "u1", out GlobalUserData user));

        Assert.Equal(("", null), (bucket.eventId, user.username));
        Assert.Equal(0, LeaderboardCacheRegistry.instance.count);
    }

    [Fact]
    public void Clearing_an_empty_registry_still_writes_the_file()
    {
        LeaderboardCacheRegistry.instance.Clear();

        Assert.True(File.Exists(FilePath));
        // An ordinary write must not leave a readable copy next to the cache file.
        Assert.False(File.Exists(LeaderboardCacheRegistry.CACHE_PATH + LeaderboardCacheRegistry.CACHE_FILENAME + "-debug-decrypted.json"));
    }
}
