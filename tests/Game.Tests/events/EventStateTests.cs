/*
 * Checks the rules that turn an EventStateInput into one EventGameState, with no service, clock or
 * saved data involved. Two base inputs, one for a running event and one for an ended event, are
 * varied a field or two at a time, so each row shows what that change alone decides. The theory
 * builds an EventState from each row and compares its result; the last test calls the static
 * Decide directly.
 */
namespace Game.Tests.Events;

/// <summary>The decision table on hand-built inputs: every rule, and the edges of the dates and seasons.</summary>
public sealed class EventStateTests
{
    /// <summary>
    /// A fixed time keeps the date edges exact. Static fields are initialised from top to bottom,
    /// so this must stay above Live, and Live above Over: an unset Now would be DateTime.MinValue,
    /// and taking a day from that throws.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    // A running event, an old enough player, a milestone list and no summary: Playable.
    private static readonly EventStateInput Live = new(
        utcNow: Now,
        isEventManifestLoaded: true,
        eventStartDate: Now.AddDays(-1),
        eventEndDate: Now.AddDays(1),
        teaserStartDate: DateTime.MinValue,
        teaserEndDate: DateTime.MinValue,
        teaserMinSeasonIndex: 0,
        playerMainGameSeasonIndex: 5,
        currentEventId: "ev1",
        isCurrentEventComplete: false,
        currentEventMinSeasonRequirement: 3,
        cachedEventId: "",
        doCachedEventRewardsExist: true,
        doCachedLeaderboardRewardsExist: false,
        isCachedEventComplete: false,
        hasCollectedRewards: false,
        hasCollectedLeaderboardRewards: false,
        hasBeenBucketed: false,
        hasEventMilestoneList: true,
        hasLeaderboardResults: false);

    /// <summary>
    /// The same event, ended a day ago. The teaser dates stay at DateTime.MinValue, so no teaser is
    /// open unless a row sets one.
    /// </summary>
    private static readonly EventStateInput Over = Live with { eventStartDate = Now.AddDays(-3), eventEndDate = Now.AddDays(-1) };

    /// <summary>
    /// Both ends of a date window are exclusive: with a start equal to now the event is not live
    /// yet. The season limit is inclusive: index 3 meets a requirement of 3, index 2 does not. A
    /// later endingNow stands against a clock set back: the end is one day ahead, but endingNow is
    /// two days ahead, so the event counts as over, giving Idle without a summary and
    /// CollectRewards with one. An endingNow before now has no effect.
    /// </summary>
    public static TheoryData<string, EventStateInput, EventGameState> Cases => new()
    {
        { "no milestone list", Live with { hasEventMilestoneList = false }, EventGameState.RetrievingMilestoneList },
        { "no list wins over a missing manifest", Live with { hasEventMilestoneList = false, isEventManifestLoaded = false }, EventGameState.RetrievingMilestoneList },
        { "no manifest", Live with { isEventManifestLoaded = false }, EventGameState.Idle },
        { "current event already completed", Live with { isCurrentEventComplete = true }, EventGameState.Idle },
        { "running, no summary", Live, EventGameState.Playable },
        { "running, teaser also open", Live with { teaserStartDate = Now.AddHours(-1), teaserEndDate = Now.AddHours(1) }, EventGameState.Playable },
        { "exactly at the season requirement", Live with { playerMainGameSeasonIndex = 3 }, EventGameState.Playable },
        { "one season short, no teaser", Live with { playerMainGameSeasonIndex = 2 }, EventGameState.Idle },
        { "one season short, teaser open for it", Live with { playerMainGameSeasonIndex = 2, teaserStartDate = Now.AddHours(-1), teaserEndDate = Now.AddHours(1), teaserMinSeasonIndex = 2 }, EventGameState.Upcoming },
        { "teaser open but season below it", Over with { teaserStartDate = Now.AddHours(-1), teaserEndDate = Now.AddHours(1), teaserMinSeasonIndex = 6 }, EventGameState.Idle },
        { "now equal to the start is not live", Live with { eventStartDate = Now }, EventGameState.Idle },
        { "now equal to the end is not live", Live with { eventEndDate = Now }, EventGameState.Idle },
        { "now equal to the teaser start is outside it", Over with { teaserStartDate = Now, teaserEndDate = Now.AddHours(1) }, EventGameState.Idle },
        { "summary of a completed older event", Live with { cachedEventId = "old", isCachedEventComplete = true }, EventGameState.Playable },
        { "settled this event while it runs", Live with { cachedEventId = "ev1", hasCollectedRewards = true }, EventGameState.Idle },
        { "settled this event, teaser open", Live with { cachedEventId = "ev1", hasCollectedRewards = true, teaserStartDate = Now.AddHours(-1), teaserEndDate = Now.AddHours(1) }, EventGameState.Upcoming },
        { "settled an older event", Live with { cachedEventId = "old", hasCollectedRewards = true }, EventGameState.Playable },
        { "playing this event", Live with { cachedEventId = "ev1" }, EventGameState.Playing },
        { "this event over, rewards not computed", Over with { cachedEventId = "ev1", doCachedEventRewardsExist = false }, EventGameState.RewardsUnavailable },
        { "this event over", Over with { cachedEventId = "ev1" }, EventGameState.CollectRewards },
        { "older event unsettled while the new one runs", Live with { cachedEventId = "old" }, EventGameState.CollectRewards },
        { "collected, bucketed, no results", Over with { cachedEventId = "ev1", hasCollectedRewards = true, hasBeenBucketed = true }, EventGameState.WaitingForLeaderboardRewards },
        { "collected, bucketed, results here", Over with { cachedEventId = "ev1", hasCollectedRewards = true, hasBeenBucketed = true, hasLeaderboardResults = true }, EventGameState.CollectLeaderboardRewards },
        { "leaderboard rewards collected", Over with { cachedEventId = "ev1", hasCollectedRewards = true, hasBeenBucketed = true, hasCollectedLeaderboardRewards = true }, EventGameState.Idle },
        { "collected, never bucketed", Over with { cachedEventId = "ev1", hasCollectedRewards = true }, EventGameState.Idle },
        { "null ids count as empty", Live with { cachedEventId = null, currentEventId = null }, EventGameState.Playable },
        { "clock set back to before an end once passed, never entered", Live with { endingNow = Now.AddDays(2) }, EventGameState.Idle },
        { "clock set back to before an end once passed, while playing", Live with { cachedEventId = "ev1", endingNow = Now.AddDays(2) }, EventGameState.CollectRewards },
        { "clock set back, the ended event's teaser stays shut", Live with { teaserStartDate = Now.AddDays(-1), teaserEndDate = Now.AddDays(1), endingNow = Now.AddDays(2) }, EventGameState.Idle },
        { "latest save earlier than now changes nothing", Live with { endingNow = Now.AddDays(-5) }, EventGameState.Playable },
    };

    /// <summary>
    /// Several rows match more than one rule, so they fix the order too. With neither list nor
    /// manifest the missing list decides, and an open teaser does not displace a running event the
    /// player can enter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_matching_rule_decides(string scenario, EventStateInput input, EventGameState expected)
    {
        var state = new EventState(input);

        // The scenario goes into the message because many rows expect the same state, and the two
        // enum values would not tell which one failed.
        Assert.True(expected == state.gameState, $"{scenario}: expected {expected}, got {state.gameState}");
        // The state must hand back the input it was decided from, unchanged.
        Assert.Equal(input, state.eventStateInput);
    }

    [Fact]
    public void Event_ids_are_compared_exactly()
    {
        // "EV1" differs from "ev1" only in case, so it counts as an older event with unsettled
        // rewards and gives CollectRewards. A comparison that ignored case would give Playing.
        Assert.Equal(EventGameState.CollectRewards, EventState.Decide(Live with { cachedEventId = "EV1" }));
    }
}
