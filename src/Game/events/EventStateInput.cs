/// <summary>
/// Everything the event state is decided from, gathered by <see cref="EventService.EvaluateState"/>; hand-built in
/// tests and tools. <c>endingNow</c> is the time the event's end is judged by (the trusted clock, never before the
/// latest save); when left out, <c>utcNow</c>.
/// </summary>
public readonly record struct EventStateInput(
    DateTime utcNow,
    bool isEventManifestLoaded,
    DateTime eventStartDate,
    DateTime eventEndDate,
    DateTime teaserStartDate,
    DateTime teaserEndDate,
    int teaserMinSeasonIndex,
    int playerMainGameSeasonIndex,
    string? currentEventId,
    bool isCurrentEventComplete,
    int currentEventMinSeasonRequirement,
    string? cachedEventId,
    bool doCachedEventRewardsExist,
    bool doCachedLeaderboardRewardsExist,
    bool isCachedEventComplete,
    bool hasCollectedRewards,
    bool hasCollectedLeaderboardRewards,
    bool hasBeenBucketed,
    bool hasEventMilestoneList,
    bool hasLeaderboardResults,
    DateTime endingNow = default);
