/// <summary>One decision of the event state and the input it was made from; immutable once built.</summary>
public sealed class EventState
{
    public EventState(EventStateInput input)
    {
        eventStateInput = input;
        gameState = Decide(input);
    }

    public EventGameState gameState { get; }

    public EventStateInput eventStateInput { get; }

    /// <summary>The decision table: the first rule that matches decides.</summary>
    public static EventGameState Decide(EventStateInput input)
    {
        // A missing id becomes the empty string, so two missing ids compare equal below and a
        // missing cached id counts as no event to settle.
        string currentId = input.currentEventId ?? "";
        string cachedId = input.cachedEventId ?? "";
        // An end once passed stays passed: a clock set back reopens neither the event nor its teaser.
        DateTime endingNow = input.endingNow > input.utcNow ? input.endingNow : input.utcNow;
        // Both bounds are strict: the exact start or end instant is not live. The start is tested
        // against utcNow alone, while a left-out endingNow, being the smallest DateTime, loses to
        // utcNow.
        bool live = input.eventStartDate < input.utcNow && endingNow < input.eventEndDate;
        bool teaserOpen = input.teaserStartDate < input.utcNow && endingNow < input.teaserEndDate
            && input.playerMainGameSeasonIndex >= input.teaserMinSeasonIndex;
        // A player who was never bucketed has no leaderboard step, so collecting the rewards alone
        // settles the event.
        bool leaderboardPending = input.hasBeenBucketed && !input.hasCollectedLeaderboardRewards;
        bool settled = input.hasCollectedRewards && !leaderboardPending;
        bool noOpenSummary = cachedId.Length == 0 || input.isCachedEventComplete;

        if (!input.hasEventMilestoneList)
        {
            return EventGameState.RetrievingMilestoneList;
        }

        if (!input.isEventManifestLoaded)
        {
            return EventGameState.Idle;
        }

        if (settled || noOpenSummary)
        {
            if (input.isCurrentEventComplete)
            {
                return EventGameState.Idle;
            }

            // A settled event cannot be replayed under its own id: cached "a" and current "a"
            // falls through to the teaser, while current "b" is playable.
            if (live && input.playerMainGameSeasonIndex >= input.currentEventMinSeasonRequirement
                && (!string.Equals(cachedId, currentId, StringComparison.Ordinal) || !settled))
            {
                return EventGameState.Playable;
            }

            return teaserOpen ? EventGameState.Upcoming : EventGameState.Idle;
        }

        // From here on the cached event is named, not complete and not settled.
        if (string.Equals(currentId, cachedId, StringComparison.Ordinal) && live)
        {
            return EventGameState.Playing;
        }

        if (!input.doCachedEventRewardsExist)
        {
            return EventGameState.RewardsUnavailable;
        }

        if (!input.hasCollectedRewards)
        {
            return EventGameState.CollectRewards;
        }

        // Rewards collected yet not settled leaves only the leaderboard rewards pending.
        return input.hasLeaderboardResults ? EventGameState.CollectLeaderboardRewards : EventGameState.WaitingForLeaderboardRewards;
    }
}
