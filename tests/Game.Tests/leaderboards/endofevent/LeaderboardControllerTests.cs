/*
 * Checks when a press on the leaderboard button opens the dialog at once and when it first fetches
 * the event's tiers again. Loaded gives a controller whose tiers have just arrived; the tests then
 * let time pass by stepping the host and press the button through the static LTE_Events or the
 * controller's own handler. Requests are counted by the fixture and opened dialogs by the fake.
 */
using System.Text.Json.Nodes;
using Features.Events;

namespace Game.Tests.Leaderboards.EndOfEvent;

/// <summary>The current event's tiers: refreshed at a press only when older than the interval, one refresh per press.</summary>
public sealed class LeaderboardControllerTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();
    private readonly FakeLeaderboardDialogs _dialogs = new();

    public LeaderboardControllerTests()
    {
        LeaderboardDialogs.current = _dialogs;
        LTERewardsService.isConnected = static () => true;
    }

    public void Dispose()
    {
        LTERewardsService.isConnected = static () => Kestrelwick.Core.ConnectionTester.isConnected;
        LeaderboardDialogs.current = null;
        // Controllers react to these static events, so they are reset before the next test raises
        // one.
        LTE_Events.ResetForTests();
        _f.Dispose();
    }

    private static string Reply() => new JsonObject
    {
        ["success"] = 1,
        ["eventMilestones"] = new JsonArray(),
        ["leaderboardRewards"] = new JsonObject
        {
            ["tiersAndRewards"] = new JsonArray(new JsonObject
            {
                ["threshold"] = 0,
                ["rewards"] = new JsonArray(new JsonObject { ["rewardType"] = "hardCurrency", ["cardType"] = "None", ["gameType"] = "main", ["dataId"] = "h", ["displayName"] = "H", ["count"] = 5 }),
            }),
        },
    }.ToJsonString();

    /// <summary>
    /// The controller hears the button through LTE_Events, so a test may ignore the returned
    /// reference and still press.
    /// </summary>
    private LeaderboardController Loaded()
    {
        var controller = new LeaderboardController(new FakeEventHost());
        _f.EnqueueJson(Reply());
        controller.LoadCurrentEventRewards(LeaderboardFixture.EventId);
        _f.RunUntil(() => controller.currentEventRewards.HasRewards());
        return controller;
    }

    [Fact]
    public void A_press_within_the_interval_opens_the_dialog_at_once()
    {
        LeaderboardController controller = Loaded();
        // These 300 steps stay within the refresh interval; the 750 steps of the next test go past
        // it.
        _f.Host.Step(10 * 30);
        int requests = _f.Requests;

        LTE_Events.HudButtonClicked();

        Assert.Equal(["EventLeaderboardDialog"], _dialogs.Opened);
        Assert.Equal(requests, _f.Requests);
        Assert.True(_f.Summary.hasViewedLeaderboard);
        Assert.False(controller.showLeaderboardOnRefresh);
    }

    [Fact]
    public void A_press_after_the_interval_fetches_first_and_opens_the_dialog_with_the_answer()
    {
        Loaded();
        _f.Host.Step(25 * 30);

        _f.EnqueueJson(Reply());
        LTE_Events.HudButtonClicked();
        // The press itself must open nothing: the dialog waits for the answer to the new request.
        Assert.Empty(_dialogs.Opened);

        _f.RunUntil(() => _dialogs.Opened.Count > 0);
        Assert.Equal(["EventLeaderboardDialog"], _dialogs.Opened);
    }

    [Fact]
    public void A_refresh_that_brings_nothing_fetches_once_more_without_opening_the_dialog()
    {
        var controller = new LeaderboardController(new FakeEventHost());
        // One error for the press and one for the single repeat; a count of exactly 2 shows that
        // it does not go on retrying.
        _f.EnqueueError("RUNTIME_EXCEPTION");
        _f.EnqueueError("RUNTIME_EXCEPTION");

        controller.HandleLeaderboardButtonClick();
        _f.Backend.Settle(10);

        Assert.Equal(2, _f.Requests);
        Assert.Empty(_dialogs.Opened);
        // The flag must be cleared after the failure, or a later refresh could open a dialog
        // nobody asked for any more.
        Assert.False(controller.showLeaderboardOnRefresh);
    }

    [Fact]
    public void The_rewarded_tutorial_is_not_played_for_an_event_without_configured_rewards()
    {
        // Marks the tutorial as unseen, so having seen it cannot be the reason that it is not
        // played.
        _f.User.hasSeenRewardedLeaderboardFTUE = false;
        LeaderboardController controller = Loaded();

        controller.HandleFTUE();

        Assert.DoesNotContain("tutorial", _dialogs.Opened);
    }
}
