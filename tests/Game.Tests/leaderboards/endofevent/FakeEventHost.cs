namespace Game.Tests.Leaderboards.EndOfEvent;

/// <summary>An event service that holds the final results the test gives and counts its re-evaluations.</summary>
internal sealed class FakeEventHost : ILeaderboardEventHost
{
    public LeaderboardResults finalResults { get; set; }

    public int Evaluations { get; private set; }

    public void DelayedEvaluateState() => Evaluations++;

    public void ClearRuntimeMilestoneCache()
    {
    }

    /// <summary>Results of a bucket in which the player holds <paramref name="rank"/>.</summary>
    public static LeaderboardResults Ranked(int rank, int bucketSize)
    {
        var me = new LeaderboardEntry(new Framework.FakePlayer("me")) { rank = rank };
        return new LeaderboardResults([me], 1, bucketSize, me);
    }
}
