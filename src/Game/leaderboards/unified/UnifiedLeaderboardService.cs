using Engine.Routines;
using Kestrelwick.Services;

/// <summary>
/// The unified board's service. A social-network log-in or log-out clears the global and friends
/// boards and this one, so all of them fetch afresh at their next request.
/// </summary>
public class UnifiedLeaderboardService : AbstractLeaderboardService<UnifiedLeaderboardPlayerProvider, AbstractPlayer, LeaderboardServiceError>
{
    private static UnifiedLeaderboardService? _instance;
    private FacebookConnectService? _subscribedTo;

    public static UnifiedLeaderboardService? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        // Not awaited: it is left once the remote settings came, so the reporter they set up receives it.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing UnifiedLeaderboardService");
    }

    protected override void Start()
    {
        if (FacebookConnectService.instance is { } social)
        {
            social.onLoggedIn += HandleFacebookLogin;
            social.onLoggedOut += HandleFacebookLogout;
            _subscribedTo = social;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.onLoggedIn -= HandleFacebookLogin;
            _subscribedTo.onLoggedOut -= HandleFacebookLogout;
            _subscribedTo = null;
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal void HandleFacebookLogin() => ClearCachedData();

    internal void HandleFacebookLogout() => ClearCachedData();

    public override void ClearCachedData()
    {
        GlobalLeaderboardService.instance?.ClearCachedData();
        FacebookLeaderboardService.instance?.ClearCachedData();
        base.ClearCachedData();
    }

    protected override IEnumerator RequestProviderRoutine(Action<UnifiedLeaderboardPlayerProvider> onComplete, Action<LeaderboardServiceError> onError)
    {
        GlobalLeaderboardPlayerProvider? global = null;
        LeaderboardServiceError? globalError = null;
        if (GlobalLeaderboardService.instance is { } globalService)
        {
            globalService.RequestPlayerProvider(p => global = p, e => globalError = e);
        }
        else
        {
            globalError = new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "The global leaderboard is not running.");
        }

        FacebookEventLeaderboardPlayerProvider? friends = null;
        bool friendsAnswered = true;
        if (FacebookConnectService.instance?.isLoggedIn == true && FacebookEventLeaderboardService.instance is { } friendsService)
        {
            friendsAnswered = false;
            friendsService.RequestPlayerProvider(p => (friends, friendsAnswered) = (p, true), _ => friendsAnswered = true);
        }

        yield return new WaitUntil(() => (global is not null || globalError is not null)
            && (friendsAnswered || FacebookConnectService.instance?.isLoggedIn != true));
        if (globalError is not null)
        {
            onError(globalError);
            yield break;
        }

        // A failed friends provider is dropped: the board then holds the bucket alone.
        onComplete(new UnifiedLeaderboardPlayerProvider(global!, friends));
    }
}
