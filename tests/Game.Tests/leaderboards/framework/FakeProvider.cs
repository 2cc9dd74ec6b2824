/*
 * Replaces the fetch of players with one that the test holds back, fails or fills, and leaves
 * caching, sharing and ranking to the base class under test.
 */
using System.Collections;
using Engine.Routines;

namespace Game.Tests.Leaderboards.Framework;

/// <summary>A provider whose fetch answers when the test says so, with the players the test gave.</summary>
internal sealed class FakeProvider(FakePlayer active) : AbstractLeaderboardPlayerProvider<AbstractPlayer, LeaderboardServiceError>(active)
{
    public List<AbstractPlayer> Players { get; } = [];

    public int MaxBucketSize { get; set; }

    public int Fetches { get; private set; }

    /// <summary>While false, a fetch waits.</summary>
    public bool Answer { get; set; } = true;

    public LeaderboardServiceError? Failure { get; set; }

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<LeaderboardServiceError> onError)
    {
        Fetches++;
        // Failure and Players are read after this wait, so a test can still change them while the
        // request is pending.
        yield return new WaitUntil(() => Answer);
        if (Failure is not null)
        {
            onError(Failure);
        }
        else
        {
            onComplete(new LeaderboardData([.. Players], MaxBucketSize));
        }
    }

    /// <summary>
    /// A null player or one of another type counts as unranked.
    /// </summary>
    protected override bool IsPlayerRanked(AbstractPlayer? player) => player is FakePlayer { Ranked: true };
}
