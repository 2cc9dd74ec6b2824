using Kestrelwick.Core;

/// <summary>
/// The social-network service as the leaderboards use it: the player's own profile and friends
/// through the vendor kit, and the log-in and log-out events. A request made while one of its kind
/// runs joins it, so no caller waits for an answer that never comes.
/// </summary>
public partial class FacebookConnectService
{
    private readonly AsyncServiceRequest<List<FacebookProfileData>, FacebookConnectServiceError> _friendsRequest = new();
    private readonly AsyncServiceRequest<FacebookProfileData, FacebookConnectServiceError> _profileRequest = new();

    public FacebookConnectService(ISocialNetworkKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        this.kit = kit;
    }

    /// <summary>The running service; none when the build has no social network.</summary>
    public static FacebookConnectService? instance { get; set; }

    public ISocialNetworkKit kit { get; }

    public bool isLoggedIn => kit.isLoggedIn;

    public event Action? onLoggedIn;

    public event Action? onLoggedOut;

    public void RequestFacebookFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError)
    {
        bool running = _friendsRequest.HasPendingRequest();
        _friendsRequest.AddListener(onComplete, onError);
        if (running)
        {
            return;
        }

        kit.RequestFriends(
            _friendsRequest.Success,
            error =>
            {
                Debug.LogWarning("[FacebookConnectService] Error loading facebook friends.");
                _friendsRequest.Error(error);
            });
    }

    public void RequestUsersFacebookProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        bool running = _profileRequest.HasPendingRequest();
        _profileRequest.AddListener(onComplete, onError);
        if (!running)
        {
            kit.RequestProfile(_profileRequest.Success, _profileRequest.Error);
        }
    }

    /// <summary>Raised by the account flow after a log-in has succeeded.</summary>
    public void NotifyLoggedIn() => onLoggedIn?.Invoke();

    /// <summary>Raised by the account flow after the player has logged out.</summary>
    public void NotifyLoggedOut() => onLoggedOut?.Invoke();
}
