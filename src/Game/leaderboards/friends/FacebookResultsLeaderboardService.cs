/*
 * Builds the provider of the friends results board from two others. RequestProviderRoutine first
 * gets the last event's provider from GlobalResultsLeaderboardService, then the friends provider
 * through FacebookLeaderboardService.RequestFriends, and joins the two. Both services must be
 * running by then, or the request ends in onError. Awake and OnDestroy keep the static instance.
 */
using Engine.Routines;
using Kestrelwick.Services;

/// <summary>The friends results board service: pairs the last event's results provider with the friends board's provider.</summary>
public class FacebookResultsLeaderboardService : AbstractLeaderboardService<FacebookResultsLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    private static FacebookResultsLeaderboardService? _instance;

    public static FacebookResultsLeaderboardService? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        // Not awaited: it is left once the remote settings came, so the reporter they set up receives it.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing FacebookResultsLeaderboardService");
    }

    protected override void OnDestroy()
    {
        // Leaves the field alone when another service's Awake has replaced this one.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override IEnumerator RequestProviderRoutine(Action<FacebookResultsLeaderboardPlayerProvider> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        LatestGlobalLeaderboardPlayerProvider? latest = null;
        FacebookLeaderboardServiceError? error = null;
        if (GlobalResultsLeaderboardService.instance is { } results)
        {
            // The results board has its own error type, so its message is repacked into the type
            // this service reports.
            results.RequestPlayerProvider(p => latest = p, e => error = new FacebookLeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, e.message));
        }
        else
        {
            error = new FacebookLeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "The results leaderboard is not running.");
        }

        yield return new WaitUntil(() => latest is not null || error is not null);
        if (error is not null)
        {
            onError(error);
            yield break;
        }

        // Runs only once latest is set, which is why the lambda can rely on it. An error from the
        // friends board goes to onError unchanged.
        yield return FacebookLeaderboardService.RequestFriends(friends => onComplete(new FacebookResultsLeaderboardPlayerProvider(friends, latest!)), onError);
    }
}
