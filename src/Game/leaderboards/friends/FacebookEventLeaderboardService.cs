using System.Collections;
using Engine.Routines;
using Kestrelwick.Services;

/// <summary>The event friends board service: its provider wraps the friends board's provider.</summary>
public class FacebookEventLeaderboardService : AbstractLeaderboardService<FacebookEventLeaderboardPlayerProvider, AbstractFacebookPlayer, FacebookLeaderboardServiceError>
{
    private static FacebookEventLeaderboardService? _instance;

    public static FacebookEventLeaderboardService? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        // Not awaited: it is left once the remote settings came, so the reporter they set up receives it.
        _ = BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing FacebookEventLeaderboardService");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override IEnumerator RequestProviderRoutine(Action<FacebookEventLeaderboardPlayerProvider> onComplete, Action<FacebookLeaderboardServiceError> onError)
    {
        FacebookLeaderboardPlayerProvider? friends = null;
        FacebookLeaderboardServiceError? error = null;
        if (FacebookLeaderboardService.instance is { } service)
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
            onComplete(new FacebookEventLeaderboardPlayerProvider(friends!));
        }
    }
}
