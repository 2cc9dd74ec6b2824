/*
 * Provides the results board for the event in the player's saved summary and offers it to
 * EventService. Awake publishes the object as the instance and registers a
 * ResultsLeaderboardSource if none is there yet; OnDestroy withdraws each only while it is still
 * its own. A provider request takes the username from the device cache or has GetPlayer fetch and
 * cache it, then wraps the player in a LatestGlobalLeaderboardPlayerProvider, which loads the
 * standings.
 */
using Engine.Routines;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>The final results of the saved event's bucket, kept in the device cache so a restart does not ask again.</summary>
public class GlobalResultsLeaderboardService : AbstractBucketedLeaderboardService<LatestGlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    private static GlobalResultsLeaderboardService? _instance;
    /// <summary>
    /// Stays null when a source was already registered, and OnDestroy then leaves that one in
    /// place.
    /// </summary>
    private ResultsLeaderboardSource? _source;

    public static GlobalResultsLeaderboardService? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        if (EventService.leaderboardResultsSource is null)
        {
            _source = new ResultsLeaderboardSource(this);
            EventService.leaderboardResultsSource = _source;
        }

        // Not awaited: it is left once the remote settings came, so the reporter they set up receives it.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing GlobalResultsLeaderboardService");
    }

    protected override void OnDestroy()
    {
        if (_source is not null && ReferenceEquals(EventService.leaderboardResultsSource, _source))
        {
            EventService.leaderboardResultsSource = null;
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>Asks the back end for the username and caches it under the summary's event and the player's uid.</summary>
    internal static void GetPlayer(Action<ActiveGlobalPlayer> onComplete, Action<LeaderboardServiceError> onError)
    {
        BackendServiceCallManager.instance.GetUsername(
            reply =>
            {
                // Both the cache key and the player need user data at the time of the reply;
                // without it nothing is cached and the caller gets the error.
                if (UserData.current is not { } user)
                {
                    onError(new LeaderboardServiceError(GlobalLeaderboardService.USERNAME_ERROR));
                    return;
                }

                var globalUser = new GlobalUserData(GlobalLeaderboardServiceUtils.GetGlobalUser(reply));
                // Stored under the same pair of event and uid that RequestProviderRoutine looks
                // up, so a later request can do without the back end.
                LeaderboardCacheRegistry.instance.SetCache(user.eventSummaryState.eventID, GenericStore.instance.uid, globalUser);
                onComplete(new ActiveGlobalPlayer(globalUser, user));
            },
            backendError => onError(new LeaderboardServiceError(backendError, GlobalLeaderboardService.USERNAME_ERROR)));
    }

    protected override IEnumerator RequestProviderRoutine(Action<LatestGlobalLeaderboardPlayerProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        ActiveGlobalPlayer? player = null;
        LeaderboardServiceError? error = null;
        string eventId = UserData.current?.eventSummaryState.eventID ?? "";
        LeaderboardCacheRegistry.instance.TryGetCache(eventId, GenericStore.instance.uid, out GlobalUserData cachedUser);
        // The username decides, not the return value of TryGetCache: a cached record without a
        // name counts as a miss and is asked for again.
        if (cachedUser.username is not null && UserData.current is { } user)
        {
            player = new ActiveGlobalPlayer(cachedUser, user);
        }
        else
        {
            // The callbacks only fill the two locals, so it does not matter whether they run
            // during this call or later; the wait below covers both.
            GetPlayer(p => player = p, e => error = e);
        }

        yield return new WaitUntil(() => player is not null || error is not null);
        if (error is not null)
        {
            onError(error);
        }
        else
        {
            onComplete(new LatestGlobalLeaderboardPlayerProvider(player!));
        }
    }
}
