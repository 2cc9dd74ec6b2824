using System.Collections;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>A social-network kit with scripted outcomes: the log-in result, profile and friends it was given, or the failure it was told, one frame later.</summary>
public sealed class FakeSocialNetworkKit : ISocialNetworkKit
{
    public bool isInitialized { get; set; } = true;

    public bool isLoggedIn { get; set; }

    /// <summary>What the next set-ups end with: true initialises the kit.</summary>
    public bool InitializeOutcome { get; set; } = true;

    public int InitializeRequests { get; private set; }

    /// <summary>Activations reported while the kit was initialised.</summary>
    public int Activations { get; private set; }

    public FacebookProfileData? Profile { get; set; }

    public List<FacebookProfileData> Friends { get; } = [];

    /// <summary>Permissions the access token grants; all three read permissions unless a test takes one away.</summary>
    public HashSet<string> GrantedPermissions { get; } =
        [FacebookConnectService.PERMISSION_PUBLIC_PROFILE, FacebookConnectService.PERMISSION_EMAIL, FacebookConnectService.PERMISSION_USER_FRIENDS];

    /// <summary>What the next log-ins end with; a success logs the kit in.</summary>
    public SocialLogInResult LogInOutcome { get; set; } = SocialLogInResult.Success;

    /// <summary>When set, every profile and friends request fails with it.</summary>
    public FacebookConnectServiceError? Failure { get; set; }

    public int ProfileRequests { get; private set; }

    public int FriendRequests { get; private set; }

    public int LogInRequests { get; private set; }

    public int LogOuts { get; private set; }

    public int TokenRefreshes { get; private set; }

    public IReadOnlyList<string>? LastPermissions { get; private set; }

    public AppEventsLogging appEventsLogging { get; set; }

    public bool HasPermission(string permission) => isLoggedIn && GrantedPermissions.Contains(permission);

    public void Initialize(Action<bool> onComplete)
    {
        InitializeRequests++;
        _ = new CoreTask(Answer(() =>
        {
            isInitialized |= InitializeOutcome;
            onComplete(isInitialized);
        }));
    }

    public bool ActivateApp()
    {
        if (!isInitialized)
        {
            return false;
        }

        Activations++;
        return true;
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLogInResult> onResult)
    {
        LogInRequests++;
        LastPermissions = [.. permissions];
        _ = new CoreTask(Answer(() =>
        {
            SocialLogInResult result = LogInOutcome;
            if (result.succeeded)
            {
                isLoggedIn = true;
            }

            onResult(result);
        }));
    }

    public void LogOut()
    {
        LogOuts++;
        isLoggedIn = false;
    }

    public void RefreshAccessToken() => TokenRefreshes++;

    public const string GRAPH_API_ROOT = "https://graph.fake/v9.0";

    public string graphApiRoot => GRAPH_API_ROOT;

    /// <summary>Every graph request asked, path and query string as given.</summary>
    public List<string> GraphQueries { get; } = [];

    // "/me" answers the profile; "/me/friends" pages through the friends by the request's limit, with "offset" in the next page's address.
    public void GraphRequest(string query, IReadOnlyDictionary<string, string> parameters, Action<SocialGraphResult> onResult)
    {
        GraphQueries.Add(query);
        string path = query.Split('?')[0];
        if (path == "/me")
        {
            ProfileRequests++;
        }
        else if (query == "/me/friends")
        {
            FriendRequests++;
        }

        _ = new CoreTask(Answer(() => onResult(Reply(query, path, parameters))));
    }

    private SocialGraphResult Reply(string query, string path, IReadOnlyDictionary<string, string> parameters)
    {
        if (Failure is not null || !isLoggedIn)
        {
            return SocialGraphResult.Failed(Failure?.message ?? "Not signed in.");
        }

        if (path == "/me")
        {
            return Profile is null ? SocialGraphResult.Failed("No profile.") : new SocialGraphResult(LocalSocialNetworkKit.GraphProfile(Profile), null);
        }

        if (path != "/me/friends")
        {
            return SocialGraphResult.Failed("No such path: " + path);
        }

        int limit = int.Parse(parameters["limit"], System.Globalization.CultureInfo.InvariantCulture);
        int offset = query.Contains("offset=", StringComparison.Ordinal) ? int.Parse(query[(query.IndexOf("offset=", StringComparison.Ordinal) + 7)..].Split('&')[0], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var data = new System.Text.Json.Nodes.JsonArray();
        foreach (FacebookProfileData friend in Friends.Skip(offset).Take(limit))
        {
            data.Add(LocalSocialNetworkKit.GraphProfile(friend));
        }

        var paging = new System.Text.Json.Nodes.JsonObject();
        if (offset + limit < Friends.Count)
        {
            paging["next"] = GRAPH_API_ROOT + "/me/friends?offset=" + (offset + limit).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return new SocialGraphResult(new System.Text.Json.Nodes.JsonObject { ["data"] = data, ["paging"] = paging }, null);
    }

    private static IEnumerator Answer(Action answer)
    {
        yield return null;
        answer();
    }
}
