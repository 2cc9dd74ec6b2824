/// <summary>
/// The social-network kit: log-in with read permissions, the signed-in player's profile and friends.
/// Profiles and friends are read by graph requests. Answers arrive through callbacks, on the frame the kit has them. The running game uses
/// <see cref="LocalSocialNetworkKit"/>, whose network is kept by the game's back end;
/// <see cref="DesktopSocialNetworkKit"/> answers "not available" where there is none, and
/// The tests script one of their own.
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

    /// <summary>The Graph API's root address followed by the version the kit is configured with.</summary>
    string graphApiRoot { get; }

    /// <summary>A GET graph request of <paramref name="query"/> (a path, with its query string when it has one) with <paramref name="parameters"/>.</summary>
    void GraphRequest(string query, IReadOnlyDictionary<string, string> parameters, Action<SocialGraphResult> onResult);
}

/// <summary>A graph request's answer: the reply's dictionary, or an error text.</summary>
public sealed record SocialGraphResult(System.Text.Json.Nodes.JsonObject? resultDictionary, string? error)
{
    public static SocialGraphResult Failed(string error) => new(null, string.IsNullOrEmpty(error) ? "The social network answered with an error." : error);
}

/// <summary>What the social network may log of the app by itself; the game sets it once the kit is up.</summary>
public readonly record struct AppEventsLogging(bool autoLogAppEvents, bool advertiserIdCollection, bool limitEventUsage);
