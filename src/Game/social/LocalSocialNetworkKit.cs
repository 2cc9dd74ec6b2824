using System.Text.Json.Nodes;
using Engine.Preferences;

/// <summary>
/// The desktop's own social network, kept by the game's back end: signing in names the loaded
/// player's network profile, and its friends are the ones the back end lists for it. The sign-in is
/// remembered on the device until the player logs out. Every answer comes from the back end; a
/// failed call fails the request, never a made-up success.
/// </summary>
public sealed class LocalSocialNetworkKit : ISocialNetworkKit
{
    public const string SIGNED_IN_PREFS_KEY = "localSocialSignedIn";
    public const string PROFILE_ROUTE = "getSocialProfile";
    public const string FRIENDS_ROUTE = "getSocialFriends";
    public const string NO_PLAYER = "No player has loaded yet: the social network cannot be reached.";

    private readonly ILocalServicesBackend _backend;

    public LocalSocialNetworkKit(ILocalServicesBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    /// <summary>Set up once a player has loaded: before that the back end cannot tell who asks.</summary>
    public bool isInitialized => _backend.hasPlayer;

    public bool isLoggedIn => Prefs.GetInt(SIGNED_IN_PREFS_KEY) == 1;

    // Nothing to set up on the device: the network is there as soon as the back end knows the player.
    public void Initialize(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        onComplete(isInitialized);
    }

    // The back end keeps no record of the game coming to the front; the report reaches it when it knows the player.
    public bool ActivateApp() => isInitialized;

    // The local network grants every read permission it has at sign-in.
    // The back end keeps no app-event log; the settings are kept for the player's next sign-in.
    public AppEventsLogging appEventsLogging { get; set; }

    public bool HasPermission(string permission) => isLoggedIn;

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!_backend.hasPlayer)
        {
            onResult(SocialLogInResult.Failed(NO_PLAYER));
            return;
        }

        _backend.Call(PROFILE_ROUTE, null, reply =>
        {
            if (ReadProfile(reply) is null)
            {
                onResult(SocialLogInResult.Failed("The social network answered without a profile."));
                return;
            }

            SetSignedIn(true);
            onResult(SocialLogInResult.Success);
        }, error => onResult(SocialLogInResult.Failed(error)));
    }

    public void LogOut() => SetSignedIn(false);

    // The back end's session is the token: nothing to refresh.
    public void RefreshAccessToken()
    {
    }

    public void RequestProfile(Action<FacebookProfileData> onComplete, Action<FacebookConnectServiceError> onError)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onError);
        if (!Ready(onError, FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile))
        {
            return;
        }

        _backend.Call(PROFILE_ROUTE, null, reply =>
        {
            if (ReadProfile(reply) is { } profile)
            {
                onComplete(profile);
            }
            else
            {
                onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, "The social network answered without a profile."));
            }
        }, error => onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, error)));
    }

    public void RequestFriends(Action<List<FacebookProfileData>> onComplete, Action<FacebookConnectServiceError> onError)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ArgumentNullException.ThrowIfNull(onError);
        if (!Ready(onError, FacebookConnectServiceError.FacebookConnectError.PagingError))
        {
            return;
        }

        _backend.Call(FRIENDS_ROUTE, null, reply =>
        {
            if (reply["friends"] is not JsonArray list)
            {
                onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.PagingError, "The social network answered without a friends list."));
                return;
            }

            // A malformed entry is left out; the others still make the list.
            onComplete([.. list.OfType<JsonObject>().Select(ReadProfile).OfType<FacebookProfileData>()]);
        }, error => onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.PagingError, error)));
    }

    internal static FacebookProfileData? ReadProfile(JsonObject entry)
    {
        string? appId = Text(entry, "appId");
        return string.IsNullOrEmpty(appId) ? null : new FacebookProfileData(appId, Text(entry, "name") ?? "", Text(entry, "pictureUrl") ?? "", string.IsNullOrEmpty(Text(entry, "pictureUrl")));
    }

    private static string? Text(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private bool Ready(Action<FacebookConnectServiceError> onError, FacebookConnectServiceError.FacebookConnectError kind)
    {
        if (!_backend.hasPlayer)
        {
            onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, NO_PLAYER));
            return false;
        }

        if (!isLoggedIn)
        {
            onError(new FacebookConnectServiceError(kind, "Not signed in to the social network."));
            return false;
        }

        return true;
    }

    private static void SetSignedIn(bool signedIn)
    {
        Prefs.SetInt(SIGNED_IN_PREFS_KEY, signedIn ? 1 : 0);
        Prefs.Save();
    }
}
