/// <summary>The desktop's social-network kit: there is no social network here, so nothing logs in and every request fails as not initialised.</summary>
public sealed class DesktopSocialNetworkKit : ISocialNetworkKit
{
    public const string NOT_AVAILABLE = "The social network is not available on this platform.";

    public bool isInitialized => false;

    public bool isLoggedIn => false;

    public bool HasPermission(string permission) => false;

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult) => onResult(SocialLogInResult.Failed(NOT_AVAILABLE));

    public void LogOut()
    {
    }

    public void RefreshAccessToken()
    {
    }

    public void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError) => onError(NotAvailable());

    public void RequestFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError) => onError(NotAvailable());

    private static FacebookConnectServiceError NotAvailable() =>
        new(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, NOT_AVAILABLE);
}
