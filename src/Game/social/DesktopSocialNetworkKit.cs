/// <summary>The desktop's social-network kit: there is no social network here, so nothing logs in and every request fails as not initialised.</summary>
public sealed class DesktopSocialNetworkKit : ISocialNetworkKit
{
    public const string NOT_AVAILABLE = "The social network is not available on this platform.";

    public bool isInitialized => false;

    public bool isLoggedIn => false;

    private bool _toldUnavailable;

    // No network logs anything here; the settings are only kept.
    public AppEventsLogging appEventsLogging { get; set; }

    public bool HasPermission(string permission) => false;

    /// <summary>There is nothing to set up: says so (once) and reports the kit as not initialised.</summary>
    public void Initialize(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!_toldUnavailable)
        {
            _toldUnavailable = true;
            Kestrelwick.Core.Debug.Log("#Facebook# " + NOT_AVAILABLE + " The kit stays uninitialised.");
        }

        onComplete(false);
    }

    /// <summary>No network hears the activation.</summary>
    public bool ActivateApp() => false;

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult) => onResult(SocialLogInResult.Failed(NOT_AVAILABLE));

    public void LogOut()
    {
    }

    public void RefreshAccessToken()
    {
    }

    public string graphApiRoot => "";

    public void GraphRequest(string query, IReadOnlyDictionary<string, string> parameters, Action<SocialGraphResult> onResult) => onResult(SocialGraphResult.Failed(NOT_AVAILABLE));
}
