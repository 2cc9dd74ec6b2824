/*
 * Builds the player provider of the live board and, apart from that, listens for completed saves
 * to ask for bucketing. Start runs a routine that waits until user data exists and then subscribes
 * the save handler, which OnDestroy removes again. A provider request runs GetPlayer, which reuses
 * the player of the provider at hand or asks the back end for the username, and the player is then
 * wrapped in a new provider. Awake sets the static instance.
 */
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// The running event's global board: the player's bucket ranked with the player's own summary. Also
/// asks the back end once to bucket a player who saved remotely in the event park before being bucketed.
/// </summary>
public class GlobalLeaderboardService : AbstractBucketedLeaderboardService<GlobalLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    public const string USERNAME_ERROR = "Error retrieving username from backend.";

    private static GlobalLeaderboardService? _instance;
    /// <summary>
    /// Set just before the bucketing request goes out and not reset, so one service object sends at
    /// most one such request, even when it fails.
    /// </summary>
    private bool _hasAttemptedForcedBucketing;
    /// <summary>
    /// Stays false if the object is destroyed while still waiting for user data; OnDestroy then has
    /// no handler to remove.
    /// </summary>
    private bool _subscribed;

    public static GlobalLeaderboardService? instance => _instance;

    internal bool hasAttemptedForcedBucketing => _hasAttemptedForcedBucketing;

    protected override void Awake() => _instance = this;

    protected override void Start() => StartRoutine(SubscribeWhenUserExists());

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            UserService.OnSaveDataComplete -= OnSaveDataComplete;
            _subscribed = false;
        }

        // Another object may have taken the slot in its own Awake, so only the current holder
        // clears it.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal void OnSaveDataComplete(GSError? storeError, StoreServiceType serviceType)
    {
        // Leaving here does not use up the single attempt: after a failed save, a later Remote
        // save that succeeds can still send the request.
        if (_hasAttemptedForcedBucketing
            || storeError is not null
            || !FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled)
            || serviceType is not (StoreServiceType.Remote or StoreServiceType.Both)
            || UserData.current is not { } user
            || user.eventSummaryState.hasBeenBucketed
            || UserDataService.instance?.contentMode != UserData.Content.TimeLimitedEvent)
        {
            return;
        }

        _hasAttemptedForcedBucketing = true;
        Debug.Log("[GlobalLeaderboardService] Player has not been bucketed and just made a Remote save. Request bucket data. ");
        BackendServiceCallManager.instance.GetGlobalLeaderboard(
            _ =>
            {
                // User data is looked up again because it may have changed or gone by the time the
                // reply arrives.
                if (UserData.current is { } current)
                {
                    current.eventSummaryState.hasBeenBucketed = true;
                }
            },
            static _ => { });
    }

    internal IEnumerator GetPlayer(Action<ActiveGlobalPlayer> onComplete, Action<LeaderboardServiceError> onError)
    {
        if (playerProvider?.activeGlobalPlayer is { } existing)
        {
            // The known player is handed over after one yield, and no username request is sent.
            yield return null;
            onComplete(existing);
            yield break;
        }

        // The routine ends right after this call without waiting for the reply, so the caller has
        // to wait for one of the two callbacks itself.
        BackendServiceCallManager.instance.GetUsername(
            reply =>
            {
                if (UserData.current is { } user)
                {
                    onComplete(new ActiveGlobalPlayer(new GlobalUserData(GlobalLeaderboardServiceUtils.GetGlobalUser(reply)), user));
                }
                else
                {
                    onError(new LeaderboardServiceError(USERNAME_ERROR));
                }
            },
            backendError => onError(new LeaderboardServiceError(backendError, USERNAME_ERROR)));
    }

    protected override IEnumerator RequestProviderRoutine(Action<GlobalLeaderboardPlayerProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        ActiveGlobalPlayer? player = null;
        LeaderboardServiceError? error = null;
        IEnumerator getPlayer = GetPlayer(p => player = p, e => error = e);
        // Steps the inner routine by hand and passes on whatever it yields.
        while (getPlayer.MoveNext())
        {
            yield return getPlayer.Current;
        }

        // The end of GetPlayer does not mean there is an answer: on the username path both locals
        // may still be null here.
        yield return new WaitUntil(() => player is not null || error is not null);
        if (error is not null)
        {
            onError(error);
        }
        else
        {
            onComplete(new GlobalLeaderboardPlayerProvider(player!));
        }
    }

    private IEnumerator SubscribeWhenUserExists()
    {
        yield return new WaitUntil(static () => UserData.current is not null);
        UserService.OnSaveDataComplete += OnSaveDataComplete;
        _subscribed = true;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing GlobalLeaderboardService");
    }
}
