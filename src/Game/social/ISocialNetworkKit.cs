/// <summary>
/// The social-network kit: log-in with read permissions, the signed-in player's profile and friends.
/// Answers arrive through callbacks, on the frame the kit has them. The running game uses
/// <see cref="LocalSocialNetworkKit"/>, whose network is kept by the game's back end;
/// <see cref="DesktopSocialNetworkKit"/> answers "not available" where there is none, and
/// <see cref="FakeSocialNetworkKit"/> scripts one for tests.
/// </summary>
public interface ISocialNetworkKit
{
    /// <summary>Whether the kit is set up and can be asked anything.</summary>
    bool isInitialized { get; }

    bool isLoggedIn { get; }

    /// <summary>Sets the kit up; <paramref name="onComplete"/> hears whether it is now initialised (false where there is no network).</summary>
    void Initialize(Action<bool> onComplete);

    /// <summary>Tells the network that the game has come to the front; true when the report reached an initialised kit.</summary>
    bool ActivateApp();

    /// <summary>The network's own event log of the app: automatic app events, the advertiser id's collection, and limited use of the events.</summary>
    AppEventsLogging appEventsLogging { get; set; }

    /// <summary>Whether the current access token grants <paramref name="permission"/> (exact name).</summary>
    bool HasPermission(string permission);

    /// <summary>Logs in asking for <paramref name="permissions"/>; the result says success, a cancel or an error text.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult);

    void LogOut();

    /// <summary>Asks the network for a fresh access token; nothing is reported back.</summary>
    void RefreshAccessToken();

    void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError);

    /// <summary>Every friend who plays, all pages read; a failed page fails the request.</summary>
    void RequestFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError);
}

/// <summary>What the social network may log of the app by itself; the game sets it once the kit is up.</summary>
public readonly record struct AppEventsLogging(bool autoLogAppEvents, bool advertiserIdCollection, bool limitEventUsage);
