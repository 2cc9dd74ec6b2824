/*
 * Tests the request for an event's reward tiers together with the cache behind it. Fetch queues a
 * raw reply, starts the service and runs the game until the callback has answered, so each test
 * reads as reply in, data and found flag out. Replies are built from small JSON helpers that can
 * leave out a part. A good reply replaces the cache; a bad one must leave it alone, and whether
 * the cached tiers are then handed out depends on how the reply is bad and on the event they
 * belong to.
 */
using Game.Tests.Analytics;
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Services;

namespace Game.Tests.Leaderboards.EndOfEvent;

/// <summary>The reward tiers exchange: a good reply is cached, a malformed one is logged and the cached tiers are kept.</summary>
public sealed class LTERewardsServiceTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();

    public LTERewardsServiceTests() => LTERewardsService.isConnected = static () => true;

    public void Dispose()
    {
        // The check is static and shared with other test classes, so the real one is put back.
        LTERewardsService.isConnected = static () => Kestrelwick.Core.ConnectionTester.isConnected;
        _f.Dispose();
    }

    private static JsonObject Item(int count) => new()
    {
        ["rewardType"] = "hardCurrency",
        ["cardType"] = "None",
        ["gameType"] = "main",
        ["dataId"] = "h",
        ["displayName"] = "H",
        ["count"] = count,
    };

    /// <summary>
    /// Without milestones the key is left out altogether, not set to an empty array; that absence
    /// is what makes the reply invalid.
    /// </summary>
    private static JsonObject Reply(JsonArray tiers, bool withMilestones = true)
    {
        var reply = new JsonObject { ["success"] = 1, ["leaderboardRewards"] = new JsonObject { ["tiersAndRewards"] = tiers } };
        if (withMilestones)
        {
            reply["eventMilestones"] = new JsonArray();
        }

        return reply;
    }

    private static JsonArray GoodTiers() => new(
        new JsonObject { ["threshold"] = 0, ["rewards"] = new JsonArray(Item(5)) },
        new JsonObject { ["threshold"] = 50, ["rewards"] = new JsonArray(Item(3)) });

    /// <summary>
    /// Returns what the service passes to its callback. The answer starts as null, so the wait can
    /// tell no answer yet from an answer that found nothing.
    /// </summary>
    private (LeaderboardRewardResponseData data, bool found) Fetch(string reply, string eventId = LeaderboardFixture.EventId)
    {
        _f.EnqueueJson(reply);
        (LeaderboardRewardResponseData data, bool found)? answer = null;
        new LTERewardsService().FetchLTERewards(eventId, (d, found, _) => answer = (d, found));
        _f.RunUntil(() => answer is not null);
        return answer!.Value;
    }

    [Fact]
    public void A_good_reply_is_parsed_and_cached()
    {
        (LeaderboardRewardResponseData data, bool found) = Fetch(Reply(GoodTiers()).ToJsonString());

        Assert.True(found);
        Assert.Equal([0, 50], data.tiersAndRewards!.Select(t => t.threshold));
        // Drops the caches held in memory, so the load below has to find the tiers in what was
        // stored.
        LeaderboardFixture.ResetCaches();
        Assert.True(LTERResponseDataCacheManager.LoadCache().IsEvent(LeaderboardFixture.EventId));
    }

    /// <summary>
    /// The level tells the two kinds of failure apart: a missing milestones key is a warning, while
    /// tiers or items that cannot be read are logged as an exception.
    /// </summary>
    public static TheoryData<string, JsonObject, LogLevel> Malformed => new()
    {
        { "no milestones key", Reply(GoodTiers(), withMilestones: false), LogLevel.Warning },
        { "a tier without rewards in the middle", Reply(new JsonArray(new JsonObject { ["threshold"] = 0 }, new JsonObject { ["threshold"] = 5, ["rewards"] = new JsonArray(Item(1)) })), LogLevel.Exception },
        { "a reward item without its count", Reply(new JsonArray(new JsonObject { ["threshold"] = 0, ["rewards"] = new JsonArray(new JsonObject { ["rewardType"] = "hardCurrency" }) })), LogLevel.Exception },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_reply_is_logged_and_the_cached_tiers_are_kept(string name, JsonObject reply, LogLevel logged)
    {
        // Fills the cache with the tiers 0 and 50, which the malformed reply must not overwrite.
        Fetch(Reply(GoodTiers()).ToJsonString());

        (LeaderboardRewardResponseData data, bool found) = Fetch(reply.ToJsonString());

        // The name only labels the case; it has no part in the behaviour tested.
        Assert.True(name.Length > 0);
        Assert.Contains(_f.Host.Log.Entries, e => e.Level == logged);
        LeaderboardFixture.ResetCaches();
        LeaderboardRewardResponseData cached = LTERResponseDataCacheManager.LoadCache();
        Assert.Equal([0, 50], cached.tiersAndRewards!.Select(t => t.threshold));
        if (logged == LogLevel.Warning)
        {
            // An invalid reply falls back to the cache of the same event.
            Assert.True(found);
            Assert.Equal(2, data.tiersAndRewards!.Count);
        }
        else
        {
            // Unreadable tiers are not replaced from the cache for the caller, who gets no rewards
            // although the stored tiers are intact.
            Assert.False(found);
            Assert.False(data.HasRewards());
        }
    }

    [Fact]
    public void Cached_tiers_of_another_event_are_not_used()
    {
        // Caches good tiers for ev0. The invalid reply that follows belongs to the fixture's event
        // and would use the cache if the event were not compared.
        Fetch(Reply(GoodTiers()).ToJsonString(), eventId: "ev0");

        (LeaderboardRewardResponseData data, bool found) = Fetch(Reply(GoodTiers(), withMilestones: false).ToJsonString());

        Assert.False(found);
        Assert.False(data.HasRewards());
    }

    [Fact]
    public void A_non_integer_threshold_is_logged_and_read_as_zero()
    {
        (LeaderboardRewardResponseData data, _) = Fetch(Reply(new JsonArray(new JsonObject { ["threshold"] = 2.5, ["rewards"] = new JsonArray(Item(1)) })).ToJsonString());

        // The tier is kept with a threshold of 0 and its rewards; 2.5 is neither rounded nor a
        // reason to drop it.
        Assert.Equal(0, Assert.Single(data.tiersAndRewards!).threshold);
        Assert.True(_f.Host.Log.Contains(LogLevel.Error, "#Leaderboards# Unable to parse Leaderboard Rewards Threshold"));
    }

    [Fact]
    public void The_fetch_and_its_answer_leave_breadcrumbs_that_carry_the_event_id()
    {
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        Fetch(Reply(GoodTiers()).ToJsonString());

        // Breadcrumbs and metadata are two parallel lists, paired here by position. The prefix
        // matches both Fetching and Fetched, so the next check also proves their order.
        var crumbs = reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).Where(c => c.First.StartsWith("[EventController] Fetch", StringComparison.Ordinal)).ToList();
        Assert.Equal(["[EventController] Fetching Leaderboard Rewards", "[EventController] Fetched Leaderboard Rewards"], crumbs.Select(c => c.First));
        Assert.All(crumbs, c => Assert.Equal(LeaderboardFixture.EventId, c.Second!["eventID"]));
    }
}
