/// <summary>What the end-of-event reward flow needs of the event service: its final results and its re-evaluation.</summary>
public interface ILeaderboardEventHost
{
    /// <summary>The final results of the ended event's bucket, projected to the event's end; without results when none were fetched.</summary>
    LeaderboardResults finalResults { get; }

    /// <summary>Asks the event state to be evaluated again a little later.</summary>
    void DelayedEvaluateState();

    /// <summary>Forgets the event's loaded milestone list before the results are shown.</summary>
    void ClearRuntimeMilestoneCache();
}
