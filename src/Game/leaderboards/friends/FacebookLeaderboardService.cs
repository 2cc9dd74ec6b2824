/*
 * Builds the friends board's provider from the player's social-network profile and the saved user
 * data. RequestProviderRoutine asks for the profile, waits until it or an error is there, and then
 * ends in one of its two callbacks. Awake publishes the instance through which the static
 * RequestFriends reaches the service on behalf of other boards. Initialize hooks the log-out
 * event, which clears the cached data, and OnDestroy undoes both steps.
 */
using Engine.Routines;
using Kestrelwick.Services;

/// <summary>The friends board service: builds its provider from the player's own social-network profile; a log-out drops it.</summary>
public class FacebookLeaderboardService : AbstractLeaderboardService<FacebookLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    public const string PROFILE_ERROR = "[FacebookLeaderboardService] Error requesting facebook profile data.";

    private static FacebookLeaderboardService? _instance;
    /// <summary>
    /// The object the log-out handler was added to, or null without a subscription. OnDestroy
    /// unhooks from this one, even if FacebookConnectService.instance has changed by then.
    /// </summary>
    private FacebookConnectService? _subscribedTo;

    public static FacebookLeaderboardService? instance => _instance;

    protected override void Awake() => _instance = this;

    public override void Initialize()
    {
        base.Initialize();
        if (FacebookConnectService.instance is { } social)
        {
            social.onLoggedOut += OnFacebookLogout;
            _subscribedTo = social;
        }

        BugSnagHelper.LogBreadCrumb("[Service] Initializing FacebookLeaderboardService");
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.onLoggedOut -= OnFacebookLogout;
            _subscribedTo = null;
        }

        // If a second service's Awake has already taken the field over, destroying the first must
        // leave the newer one registered.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal void OnFacebookLogout() => ClearCachedData();

    protected override IEnumerator RequestProviderRoutine(Action<FacebookLeaderboardPlayerProvider> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        FacebookProfileData? profile = null;
        FacebookConnectServiceError? error = null;
        if (FacebookConnectService.instance is { } social)
        {
            social.RequestUsersFacebookProfile(p => profile = p, e => error = e);
        }
        else
        {
            error = new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, "The social network is not available.");
        }

        // The lambdas above write these locals, so it makes no difference whether the answer comes
        // during the call or many frames later.
        yield return new WaitUntil(() => profile is not null || error is not null);
        // Two failures meet here. When the profile came but no user data is loaded, error is still
        // null, so a None error saying "No player." fills in; HasFacebookConnectError is therefore
        // true in both cases.
        if (error is not null || UserData.current is not { } user)
        {
            onError(new FacebookLeaderboardServiceError(error ?? new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.None, "No player."), PROFILE_ERROR));
            yield break;
        }

        onComplete(new FacebookLeaderboardPlayerProvider(new ActiveFacebookPlayer(user, profile!)));
    }

    /// <summary>
    /// Waits for the friends board's provider and hands it to <paramref name="onComplete"/>; the boards built on it
    /// get the friends board's error, or one of their own when the friends board is not running.
    /// </summary>
    internal static IEnumerator RequestFriends(Action<FacebookLeaderboardPlayerProvider> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        FacebookLeaderboardPlayerProvider? friends = null;
        FacebookLeaderboardServiceError? error = null;
        if (instance is { } service)
        {
            service.RequestPlayerProvider(p => friends = p, e => error = e);
        }
        else
        {
            error = new FacebookLeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "The friends leaderboard is not running.");
        }

        yield return new WaitUntil(() => friends is not null || error is not null);
        if (error is not null)
        {
            onError(error);
        }
        else
        {
            onComplete(friends!);
        }
    }
}
