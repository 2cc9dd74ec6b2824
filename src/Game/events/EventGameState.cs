/// <summary>The limited-time event's states.</summary>
public enum EventGameState
{
    Idle = 0,
    Upcoming = 1,
    Playable = 2,
    Playing = 3,
    RewardsUnavailable = 4,
    CollectRewards = 5,
    WaitingForLeaderboardRewards = 6,
    CollectLeaderboardRewards = 7,
    /// <summary>
    /// On subscribing, EventController requests the milestone lists if the service is already in
    /// this state.
    /// </summary>
    RetrievingMilestoneList = 8,
}
