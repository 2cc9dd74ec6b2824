/*
 * Runs the unified leaderboard service over the friends fixture and a real global service, with
 * replies queued instead of a network. Each test queues its replies first and then calls Entries,
 * which sends the request and runs the fixture until a callback fires. The login flag decides
 * whether friends join the bucket's rows.
 */
using System.Text.Json.Nodes;
using Game.Tests.Leaderboards.Friends;

namespace Game.Tests.Leaderboards.Unified;

/// <summary>Friends and the bucket in one list: friends unranked and first, the bucket ranked, and clearing on log-in.</summary>
public sealed class UnifiedLeaderboardTests : IDisposable
{
    private readonly FriendsFixture _f = new();
    private readonly GlobalLeaderboardService _global;
    private readonly UnifiedLeaderboardService _unified;
    private readonly DateTime _end = Engine.Timing.Time.UtcNow.AddHours(2);

    public UnifiedLeaderboardTests()
    {
        _f.L.Summary.eventEndTime = _end;
        _f.L.Summary.updatedAt = Engine.Timing.Time.UtcNow;
        _f.L.Summary.progress = 50;
        _global = _f.L.AddService<GlobalLeaderboardService>();
        _unified = _f.L.AddService<UnifiedLeaderboardService>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The player is not among these rows. Their third values, 1000 and 10, lie either side of the
    /// progress of 50 set in the constructor, and the tests expect "Me" between ann and zed.
    /// </summary>
    private string Bucket() => LeaderboardFixture.Bucket(
        LeaderboardFixture.EventId,
        0,
        _end,
        LeaderboardFixture.Row("ann", "u1", 1000, 0, _end),
        LeaderboardFixture.Row("zed", "u9", 10, 0, _end)).ToJsonString();

    private LeaderboardResults Entries()
    {
        LeaderboardResults results = default;
        LeaderboardServiceError? error = null;
        bool done = false;
        // Both callbacks set done, so a failed request also ends the wait and then shows up in the
        // null check on the error.
        _unified.RequestLeaderboardEntries((_, r) => (results, done) = (r, true), e => (error, done) = (e, true), LeaderboardDateTargets.UtcNow);
        _f.L.RunUntil(() => done);
        Assert.Null(error);
        return results;
    }

    [Fact]
    public void Logged_out_the_list_is_the_bucket_alone()
    {
        _f.Kit.isLoggedIn = false;
        _f.L.EnqueueUsername();
        _f.L.EnqueueJson(Bucket());

        LeaderboardResults results = Entries();

        Assert.Equal(["ann", "Me", "zed"], results.entries!.Select(e => e.player.displayName));
        Assert.Equal(3, results.maxBucketSize);
    }

    [Fact]
    public void Friends_come_first_unranked_and_the_bucket_is_ranked_with_a_friend_in_it_listed_twice()
    {
        // The friend shares the display name "ann" with a bucket row, and the two are not merged:
        // one comes first with rank -1, the other is ranked 1.
        _f.AddFriend("a", "ann");
        _f.L.EnqueueUsername();
        _f.L.EnqueueJson(Bucket());
        _f.EnqueueFriendInfo(new JsonObject { ["a"] = FriendsFixture.Member(5, LeaderboardFixture.EventId, cash: 5000) });

        LeaderboardResults results = Entries();

        Assert.Equal(["ann", "ann", "Me", "zed"], results.entries!.Select(e => e.player.displayName));
        Assert.Equal([-1, 1, 2, 3], results.entries!.Select(e => e.rank));
        // Four rows are listed but only the bucket's three count as ranked.
        Assert.Equal(3, results.numberOfRankedEntries);
        Assert.IsType<ActiveGlobalPlayer>(results.activeEntry!.player);
    }

    [Fact]
    public void A_log_in_clears_the_cached_global_provider_so_the_bucket_is_fetched_again()
    {
        _f.Kit.isLoggedIn = false;
        _f.L.EnqueueUsername();
        _f.L.EnqueueJson(Bucket());
        Entries();
        GlobalLeaderboardPlayerProvider first = _global.playerProvider!;

        // The provider must be gone as soon as the notification returns. The login flag stays
        // false, so the second load again needs only a username and a bucket.
        FacebookConnectService.instance!.NotifyLoggedIn();
        Assert.Null(_global.playerProvider);
        _f.L.EnqueueUsername();
        _f.L.EnqueueJson(Bucket());
        Entries();

        Assert.NotSame(first, _global.playerProvider);
        // Two loads at two requests each make four; a bucket served from the cache would give
        // fewer.
        Assert.Equal(4, _f.L.Requests);
    }
}
