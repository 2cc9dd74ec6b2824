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
        yield return FacebookLeaderboardService.RequestFriends(friends => onComplete(new FacebookEventLeaderboardPlayerProvider(friends)), onError);
    }
}
