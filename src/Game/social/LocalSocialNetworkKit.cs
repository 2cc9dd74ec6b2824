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
    public const string NOT_SIGNED_IN = "Not signed in to the social network.";
    public const string GRAPH_API_ROOT = "https://graph.local/v1.0";
    public const string PROFILE_PATH = "/me";
    public const string FRIENDS_PATH = "/me/friends";
    private const string OFFSET_ARGUMENT = "offset";
    private const string LIMIT_ARGUMENT = "limit";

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

    public string graphApiRoot => GRAPH_API_ROOT;

    // The graph's two paths are the back end's two routes: "/me" the profile, "/me/friends" a page of friends.
    public void GraphRequest(string query, IReadOnlyDictionary<string, string> parameters, Action<SocialGraphResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(onResult);
        if (!_backend.hasPlayer)
        {
            onResult(SocialGraphResult.Failed(NO_PLAYER));
            return;
        }

        if (!isLoggedIn)
        {
            onResult(SocialGraphResult.Failed(NOT_SIGNED_IN));
            return;
        }

        int mark = query.IndexOf('?', StringComparison.Ordinal);
        string path = mark < 0 ? query : query[..mark];
        Dictionary<string, string> arguments = ReadQuery(mark < 0 ? "" : query[(mark + 1)..]);
        foreach ((string key, string value) in parameters ?? new Dictionary<string, string>())
        {
            arguments.TryAdd(key, value);
        }

        switch (path)
        {
            case PROFILE_PATH:
                _backend.Call(PROFILE_ROUTE, null, reply => onResult(ReadProfile(reply) is { } profile
                    ? new SocialGraphResult(GraphProfile(profile), null)
                    : SocialGraphResult.Failed("The social network answered without a profile.")), error => onResult(SocialGraphResult.Failed(error)));
                break;
            case FRIENDS_PATH:
                RequestFriendsPage(arguments, onResult);
                break;
            default:
                onResult(SocialGraphResult.Failed("The social network has no such path: " + path));
                break;
        }
    }

    private void RequestFriendsPage(Dictionary<string, string> arguments, Action<SocialGraphResult> onResult)
    {
        int offset = arguments.TryGetValue(OFFSET_ARGUMENT, out string? offsetText) && int.TryParse(offsetText, NumberStyles.None, CultureInfo.InvariantCulture, out int read) ? read : 0;
        string limit = arguments.GetValueOrDefault(LIMIT_ARGUMENT, FacebookConnectService.FRIENDS_USER_DATA_REQUEST_LIMIT.ToString(CultureInfo.InvariantCulture));
        var fields = new Dictionary<string, string> { [OFFSET_ARGUMENT] = offset.ToString(CultureInfo.InvariantCulture), [LIMIT_ARGUMENT] = limit };
        _backend.Call(FRIENDS_ROUTE, fields, reply =>
        {
            if (reply["friends"] is not JsonArray list)
            {
                onResult(SocialGraphResult.Failed("The social network answered without a friends list."));
                return;
            }

            // A malformed entry is left out; the others still make the page.
            var data = new JsonArray();
            foreach (FacebookProfileData friend in list.OfType<JsonObject>().Select(ReadProfile).OfType<FacebookProfileData>())
            {
                data.Add(GraphProfile(friend));
            }

            var paging = new JsonObject();
            if (reply["next"] is JsonValue next && next.TryGetValue(out int nextOffset))
            {
                paging["next"] = PageAddress(nextOffset, limit);
            }

            if (offset > 0 && int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out int size))
            {
                paging["prev"] = PageAddress(Math.Max(0, offset - size), limit);
            }

            onResult(new SocialGraphResult(new JsonObject { ["data"] = data, ["paging"] = paging }, null));
        }, error => onResult(SocialGraphResult.Failed(error)));
    }

    private static string PageAddress(int offset, string limit) =>
        GRAPH_API_ROOT + FRIENDS_PATH + "?" + OFFSET_ARGUMENT + "=" + offset.ToString(CultureInfo.InvariantCulture) + "&" + LIMIT_ARGUMENT + "=" + Uri.EscapeDataString(limit);

    private static Dictionary<string, string> ReadQuery(string query)
    {
        var arguments = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            arguments[key] = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
        }

        return arguments;
    }

    /// <summary>A profile as the graph gives it.</summary>
    internal static JsonObject GraphProfile(FacebookProfileData profile) => new()
    {
        ["id"] = profile.appId,
        ["name"] = profile.name,
        ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = profile.pictureUrl, ["is_silhouette"] = profile.pictureIsSilhouette } },
    };

    internal static FacebookProfileData? ReadProfile(JsonObject entry)
    {
        string? appId = Text(entry, "appId");
        return string.IsNullOrEmpty(appId) ? null : new FacebookProfileData(appId, Text(entry, "name") ?? "", Text(entry, "pictureUrl") ?? "", string.IsNullOrEmpty(Text(entry, "pictureUrl")));
    }

    private static string? Text(JsonObject entry, string key) =>
        entry[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static void SetSignedIn(bool signedIn)
    {
        Prefs.SetInt(SIGNED_IN_PREFS_KEY, signedIn ? 1 : 0);
        Prefs.Save();
    }
}
