/*
 * Builds the unified list by asking the global provider first and the friends provider, if there
 * is one, after it. Each request reports through callbacks that fill local variables, and the
 * routine waits until a result or an error appears. An error from either ends the routine through
 * onError, with no partial list.
 */
using Engine.Routines;

/// <summary>The event's friends and the global bucket in one list; only the bucket players are ranked.</summary>
public class UnifiedLeaderboardPlayerProvider : AbstractLeaderboardPlayerProvider<AbstractPlayer, LeaderboardServiceError>
{
    private readonly GlobalLeaderboardPlayerProvider _globalLeaderboardPlayerProvider;
    private readonly FacebookEventLeaderboardPlayerProvider? _facebookLeaderboardPlayerProvider;

    /// <summary>
    /// The null check sits in the base call because activePlayer is read there, before the
    /// constructor body runs.
    /// </summary>
    public UnifiedLeaderboardPlayerProvider(GlobalLeaderboardPlayerProvider globalLeaderboardPlayerProvider, FacebookEventLeaderboardPlayerProvider? facebookLeaderboardPlayerProvider)
        : base((globalLeaderboardPlayerProvider ?? throw new ArgumentNullException(nameof(globalLeaderboardPlayerProvider))).activePlayer!)
    {
        _globalLeaderboardPlayerProvider = globalLeaderboardPlayerProvider;
        _facebookLeaderboardPlayerProvider = facebookLeaderboardPlayerProvider;
    }

    /// <summary>
    /// The wrapped providers are cleared too; otherwise the next request could merge their cached
    /// players again.
    /// </summary>
    public override void ClearCachedData()
    {
        _globalLeaderboardPlayerProvider.ClearCachedData();
        _facebookLeaderboardPlayerProvider?.ClearCachedData();
        base.ClearCachedData();
    }

    protected override bool IsPlayerRanked(AbstractPlayer? player) => player is GlobalPlayer or ActiveGlobalPlayer;

    protected override IEnumerator RequestPlayersRoutine(Action<LeaderboardData> onComplete, Action<LeaderboardServiceError> onError)
    {
        List<AbstractPlayer>? global = null;
        LeaderboardServiceError? error = null;
        // A null player list becomes an empty one, since a non-null list is what ends the wait
        // below.
        _globalLeaderboardPlayerProvider.RequestPlayers(d => global = d.players ?? [], e => error = e);
        yield return new WaitUntil(() => global is not null || error is not null);
        if (error is not null)
        {
            onError(error);
            yield break;
        }

        List<AbstractFacebookPlayer>? friends = null;
        if (_facebookLeaderboardPlayerProvider is { } friendsProvider)
        {
            friendsProvider.RequestPlayers(d => friends = d.players ?? [], e => error = e);
            yield return new WaitUntil(() => friends is not null || error is not null);
            if (error is not null)
            {
                onError(error);
                yield break;
            }
        }

        // The global list is set by now, as the wait ended without an error; friends is still null
        // when there is no friends provider.
        onComplete(new LeaderboardData(UnifiedLeaderboardServiceUtils.UnifyPlayerLists(global!, friends, _facebookLeaderboardPlayerProvider), 0));
    }
}
