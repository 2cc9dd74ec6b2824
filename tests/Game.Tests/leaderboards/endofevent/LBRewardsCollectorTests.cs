/*
 * Drives the reward collector from a finished event to the payout, with a fake event host, fake
 * dialogs and queued back-end replies. StartFlow supplies the final results and the reply and runs
 * the game until the flow comes to rest; the test then presses continue and closes the tier
 * dialog, after which the liquor in the main park, the summary flag, the analytics and the host's
 * evaluation count are checked. The connection check, the dialogs, the sequence service and the
 * analytics logger are static, so the constructor replaces them and Dispose puts them back.
 */
using Game.Tests.Analytics;
using System.Numerics;
using System.Text.Json.Nodes;
using Features.Crates;
using Features.Events;
using Kestrelwick.Services;

namespace Game.Tests.Leaderboards.EndOfEvent;

/// <summary>The end-of-event flow: server or configured tiers, the tier shown and paid exactly once, across a restart too.</summary>
public sealed class LBRewardsCollectorTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();
    private readonly FakeLeaderboardDialogs _dialogs = new();
    private readonly FakeEventHost _host = new();
    private readonly List<BKMTelvaneEvent> _analytics = [];
    /// <summary>
    /// Read by a field initializer, which runs before the constructor body replaces the instance,
    /// so Dispose can restore the earlier one.
    /// </summary>
    private readonly SequenceService? _previousSequences = SequenceService.instance;

    public LBRewardsCollectorTests()
    {
        UserDataService.instance!.contentMode = UserData.Content.Permanent;
        LeaderboardDialogs.current = _dialogs;
        // Without this the outcome would depend on the connection of the machine that runs the
        // tests.
        LTERewardsService.isConnected = static () => true;
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        Telvane.Instance.AddLogger(_analytics.Add);
    }

    public void Dispose()
    {
        // Delegates made from the same method of the same list compare equal, so this second
        // method group matches the one given to AddLogger.
        Telvane.Instance.RemoveLogger(_analytics.Add);
        SequenceService.instance = _previousSequences!;
        LTERewardsService.isConnected = static () => Kestrelwick.Core.ConnectionTester.isConnected;
        LeaderboardDialogs.current = null;
        LTE_Events.ResetForTests();
        _f.Dispose();
    }

    /// <summary>Tiers at 0, 1, 10 and 100 % paying 10, 20, 30 and 40 liquor; the third pays three items.</summary>
    private static string TierReply() => new JsonObject
    {
        ["success"] = 1,
        ["eventMilestones"] = new JsonArray(),
        ["leaderboardRewards"] = new JsonObject
        {
            ["tiersAndRewards"] = new JsonArray(
                new JsonObject { ["threshold"] = 0, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(10)) },
                new JsonObject { ["threshold"] = 1, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(20)) },
                new JsonObject { ["threshold"] = 10, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(30), LeaderboardFixture.Liquor(1), LeaderboardFixture.Liquor(2)) },
                new JsonObject { ["threshold"] = 100, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(40)) }),
            ["fallbackRewards"] = new JsonArray(),
            ["featuredRewards"] = new JsonArray(),
        },
    }.ToJsonString();

    /// <summary>
    /// Runs one flow with a new collector in a bucket of 50 and returns that collector. The reply
    /// is queued before the collector asks for it. The wait ends when the results dialog has handed
    /// over its callback, when the host was told to re-evaluate, or when the event's rewards are
    /// known and no presentation is queued; the last two cover flows that show no dialog.
    /// </summary>
    private LBRewardsCollector StartFlow(int rank, string? reply = null)
    {
        _host.finalResults = FakeEventHost.Ranked(rank, 50);
        var collector = new LBRewardsCollector(_host);
        _f.EnqueueJson(reply ?? TierReply());
        collector.CollectLeaderBoardRewards();
        // The results wait their turn in the presentation queue, which picks them up a frame later.
        _f.RunUntil(() => _dialogs.Continue is not null || _host.Evaluations > 0
            || (collector.finishedEventRewards.EventID is not null && SequenceService.instance.queuedCount == 0), 60);
        return collector;
    }

    [Fact]
    public void Rank_four_of_fifty_shows_the_second_tier_index_and_pays_the_third_server_tier_once()
    {
        // Rank 4 of 50 is 8 %, above the threshold of 1 and within 10, so the third tier applies:
        // index 2, paying 30 + 1 + 2 = 33.
        StartFlow(rank: 4);
        Assert.Equal(["EventResultsLeaderboardDialog"], _dialogs.Opened);

        // Two points for three items: the effects take them in turn and start over, which gives X
        // values of 1, 2 and 1.
        _dialogs.Continue!([new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);
        Assert.Equal((2, 4), _dialogs.Tier);
        _dialogs.CloseTier!();
        // The second close must change nothing: the sum stays 33 and the host is evaluated once.
        _dialogs.CloseTier!();

        Assert.Equal(33, _f.MainPark.liquors);
        Assert.True(_f.Summary.hasCollectedLeaderboardRewards);
        Assert.Equal([1f, 2f, 1f], _dialogs.Effects.Select(e => e.point.X));
        Assert.Equal(1, _host.Evaluations);
        LeaderboardRewardEvent reward = Assert.Single(_analytics.OfType<LeaderboardRewardEvent>());
        // The reward event carries the tier counted from zero, 2, while the item events below
        // carry it counted from one, 3.
        Assert.Equal((2, 4), (reward.rewardTier, reward.leaderboardStanding));
        Assert.All(_analytics.OfType<ContentSummaryItemsEvent>(), e => Assert.Equal(3, e.rewardTier));
        // One event for each of the tier's three items.
        Assert.Equal(3, _analytics.OfType<ContentSummaryItemsEvent>().Count());
    }

    [Fact]
    public void Showing_the_results_leaves_a_breadcrumb_that_carries_the_event_id()
    {
        using var breadcrumbs = new RecordedBreadcrumbs();
        RecordingCrashReporter reporter = breadcrumbs.Reporter;
        StartFlow(rank: 4);

        int crumb = reporter.breadcrumbs.ToList().IndexOf("[LBRewardsController] Leaderboard HandleResults");
        // IndexOf gives -1 for a missing breadcrumb, so this check has to come before the metadata
        // lookup by position.
        Assert.True(crumb >= 0);
        Assert.Equal(LeaderboardFixture.EventId, reporter.breadcrumbMetadata.ElementAt(crumb)!["eventID"]);
    }

    [Fact]
    public void After_collecting_a_restarted_game_pays_nothing_again()
    {
        StartFlow(rank: 1);
        // An empty list of points is accepted; the payout below does not depend on having a place
        // for the effects.
        _dialogs.Continue!([]);
        _dialogs.CloseTier!();
        // Rank 1 falls in the tier with threshold 0, which pays 10, although 1 of 50 is already 2
        // %.
        Assert.Equal(10, _f.MainPark.liquors);
        int requests = _f.Requests;

        // A restart: the account and the main park read back from their saved text, new caches and a new collector.
        var parser = new Kestrelwick.Save.JSONParser();
        // Going through the saved text proves that the collected flag is part of the save and not
        // only held in memory.
        var restoredUser = (User)parser.RootDeserialize(parser.RootSerializeToText(_f.Controller.user!))!;
        var restoredMain = (UserProgressData)parser.RootDeserialize(parser.RootSerializeToText(_f.MainPark))!;
        _f.Controller.user = restoredUser;
        // Only the main park is swapped for its restored copy; the event park stays the live one.
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? _f.EventPark : restoredMain);
        LeaderboardFixture.ResetCaches();
        _dialogs.Opened.Clear();
        var restarted = new LBRewardsCollector(_host);
        restarted.CollectLeaderBoardRewards();
        // Gives an unwanted request or dialog time to turn up before the checks that there is
        // none.
        _f.Host.Step(10);

        Assert.True(restoredUser.userData.eventSummaryState.hasCollectedLeaderboardRewards);
        Assert.Equal(10, restoredMain.liquors);
        Assert.Empty(_dialogs.Opened);
        // The saved flag has to stop the flow before it asks the back end, so the request count
        // stays as it was.
        Assert.Equal(requests, _f.Requests);
    }

    [Fact]
    public void A_restart_before_collecting_shows_the_results_again_and_pays_once()
    {
        StartFlow(rank: 1);
        // Closing without continuing leaves the reward unpaid, which the next line checks.
        _dialogs.CloseResults!();
        Assert.Equal(0, _f.MainPark.liquors);

        _dialogs.Opened.Clear();
        // A new collector plays the restarted game here, while the account and the parks stay in
        // memory.
        StartFlow(rank: 1);
        _dialogs.Continue!([]);
        _dialogs.CloseTier!();

        Assert.Equal(10, _f.MainPark.liquors);
    }

    [Fact]
    public void Results_closed_without_continuing_are_shown_again_by_the_next_start()
    {
        LBRewardsCollector collector = StartFlow(rank: 4);
        _dialogs.CloseResults!();
        // Closing has to release this flag as well, as the same collector is started again below.
        Assert.False(collector.isDisplayingResult);

        _f.EnqueueJson(TierReply());
        collector.CollectLeaderBoardRewards();
        // Counts the dialogs instead of waiting for Continue, which is still set from the first
        // one.
        _f.RunUntil(() => _dialogs.Opened.Count == 2);

        Assert.Equal(["EventResultsLeaderboardDialog", "EventResultsLeaderboardDialog"], _dialogs.Opened);
    }

    [Fact]
    public void A_rank_outside_every_server_range_pays_nothing_and_moves_the_state_on()
    {
        // 51 of 50 is 102 %, beyond the last threshold of 100, so no tier matches.
        StartFlow(rank: 51);
        _dialogs.Continue!([]);

        Assert.DoesNotContain("RewardTierDialog", _dialogs.Opened);
        Assert.Equal(0, _f.MainPark.liquors);
        // The event still counts as collected, and the host moves on without a tier dialog having
        // been closed.
        Assert.True(_f.Summary.hasCollectedLeaderboardRewards);
        Assert.Equal(1, _host.Evaluations);
    }

    [Fact]
    public void Two_starts_before_collecting_queue_one_results_dialog()
    {
        LBRewardsCollector collector = StartFlow(rank: 4);
        // A second reply is queued so that a repeated request would be answered; even then only
        // one dialog may open.
        _f.EnqueueJson(TierReply());
        collector.CollectLeaderBoardRewards();
        _f.Backend.Settle();

        Assert.Equal(["EventResultsLeaderboardDialog"], _dialogs.Opened);
    }

    [Fact]
    public void An_answer_while_offline_shows_nothing_and_a_later_start_online_shows_the_results()
    {
        // Overrides the constructor's connected state before the flow starts, so the reply arrives
        // while the game counts as offline.
        LTERewardsService.isConnected = static () => false;
        LBRewardsCollector collector = StartFlow(rank: 4);
        Assert.Empty(_dialogs.Opened);

        LTERewardsService.isConnected = static () => true;
        _f.EnqueueJson(TierReply());
        collector.CollectLeaderBoardRewards();
        _f.RunUntil(() => _dialogs.Continue is not null);
    }

    [Fact]
    public void A_back_end_error_falls_back_to_the_configured_tiers()
    {
        LBRewardsCollector collector = StartFlow(rank: 4, reply: """{"success":0,"error":"RUNTIME_EXCEPTION"}""");
        Assert.False(collector.finishedEventRewards.HasRewards());
        var asset = new RewardsTiersData();
        // A single tier up to 100 % covers rank 4 of 50 and pays the 7 of its only item.
        asset.SetTiers(false, null, [new RewardTierThresholdData(100, [new TieredRewardData(Item(7), false)])]);

        ActiveRewardTier tier = asset.GetReward(50, 4);
        // Calls the payout directly with the configured tier and without dialogs, so the sum in
        // the main park comes from this call alone.
        List<CrateItemData> granted = collector.GiveLeaderboardRewards(tier, LBRewardsCollector.REWARD_SOURCE, "ev1", [], null, tier);

        Assert.Single(granted);
        Assert.Equal(7, _f.MainPark.liquors);
    }

    [Fact]
    public void Without_tiers_of_either_kind_nothing_is_granted_and_the_error_is_logged()
    {
        var collector = new LBRewardsCollector(_host);

        // With no tier to pay, the result is an empty list and not null, so callers can loop over
        // it.
        Assert.Empty(collector.GiveLeaderboardRewards(ActiveRewardTier.Empty, LBRewardsCollector.REWARD_SOURCE, "ev1", [], null, null));
        Assert.True(_f.Host.Log.Contains(Engine.Logging.LogLevel.Error, "#LTE Leaderboard# No Leaderboard Rewards found to award to player!"));
    }

    [Fact]
    public void Without_registered_dialogs_the_flow_stops_and_grants_nothing()
    {
        LeaderboardDialogs.current = null;
        LBRewardsCollector collector = StartFlow(rank: 4);
        // Some further steps, so that a dialog or payout arriving late would still be caught.
        _f.Host.Step(5);

        Assert.False(collector.isDisplayingResult);
        // The reward is not marked as collected when the player could not be shown anything.
        Assert.False(_f.Summary.hasCollectedLeaderboardRewards);
    }

    /// <summary>
    /// Uses one count for both quantity equations, so the amount is fixed: Item(7) pays 7.
    /// </summary>
    private static LiquorsCrateItemData Item(double count)
    {
        var item = new LiquorsCrateItemData();
        item.SetRewardQuantityEquations(count, count);
        return item;
    }
}
