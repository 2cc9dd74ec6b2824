/// <summary>The moment to which a leaderboard projects every row's progress.</summary>
public enum LeaderboardDateTargets
{
    /// <summary>The end of the event the active player's row belongs to.</summary>
    EventEndTime = 0,

    /// <summary>The trusted current time.</summary>
    UtcNow = 1,
}
