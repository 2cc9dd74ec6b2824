/*
 * Checks the local social kit's sign-in, profile and friends replies against a scripted back end,
 * so no network or waiting is involved. A test puts JSON under a route in the back end's Replies,
 * calls the kit, and reads the result its callback stored before the call returned. Graph replies
 * then go through FacebookConnectUtils, the same reader the connect code uses, so the kit's output
 * shape is checked as well as its content. A route without a reply answers with an error, which is
 * how the refused cases are made.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Social;

public sealed class LocalSocialNetworkKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedServicesBackend _backend = new();
    private readonly LocalSocialNetworkKit _kit;

    public LocalSocialNetworkKitTests() => _kit = new LocalSocialNetworkKit(_backend);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The empty pictureUrl matters: the profile built from it is expected to count its picture as
    /// a silhouette.
    /// </summary>
    private const string Profile = """{"success":1,"appId":"local-player-7","name":"Me","pictureUrl":""}""";
    /// <summary>
    /// The middle entry has no appId and must be dropped, so three entries give two friends. Mara
    /// has no picture address and Teo has one, which covers both outcomes of the silhouette flag.
    /// </summary>
    private const string Friends = """{"success":1,"friends":[{"appId":"a","name":"Mara","pictureUrl":""},{"name":"no id"},{"appId":"b","name":"Teo","pictureUrl":"http://127.0.0.1/teo.png"}]}""";

    [Fact]
    public void Signing_in_names_the_players_profile_and_is_remembered_until_the_log_out()
    {
        _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = Profile;
        SocialLogInResult? result = null;

        _kit.LogIn([], r => result = r);

        Assert.True(result!.Value.succeeded);
        Assert.True(_kit.isLoggedIn);
        // A second kit over the same back end sees the sign-in, so the state must outlive the kit
        // object that made it. The same check after LogOut shows that the stored state is cleared
        // too.
        Assert.True(new LocalSocialNetworkKit(_backend).isLoggedIn);
        _kit.LogOut();
        Assert.False(new LocalSocialNetworkKit(_backend).isLoggedIn);
    }

    /// <summary>
    /// Null means no reply is scripted, so the back end calls onError with "MISSING_DATA". The
    /// second row succeeds but carries no profile, and the kit itself has to turn that into a
    /// failure.
    /// </summary>
    public static TheoryData<string?, string> FailedSignIns => new()
    {
        { null, "MISSING_DATA" },
        { """{"success":1}""", "without a profile" },
    };

    [Theory]
    [MemberData(nameof(FailedSignIns))]
    public void A_refused_or_empty_answer_fails_the_sign_in_and_leaves_the_player_signed_out(string? reply, string error)
    {
        if (reply is not null)
        {
            _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = reply;
        }

        SocialLogInResult? result = null;
        _kit.LogIn([], r => result = r);

        Assert.False(result!.Value.succeeded);
        Assert.Contains(error, result.Value.error, StringComparison.Ordinal);
        Assert.False(_kit.isLoggedIn);
    }

    [Fact]
    public void Before_a_player_has_loaded_nothing_is_asked_and_requests_fail_as_not_initialised()
    {
        _backend.hasPlayer = false;
        SocialGraphResult? result = null;

        _kit.GraphRequest(LocalSocialNetworkKit.FRIENDS_PATH, new Dictionary<string, string>(), r => result = r);

        Assert.False(_kit.isInitialized);
        Assert.Equal(LocalSocialNetworkKit.NO_PLAYER, result!.error);
        // The refusal comes from the kit before it reaches the back end, since Call would have
        // recorded the request whatever its outcome.
        Assert.Empty(_backend.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_up_and_coming_to_the_front_follow_whether_the_player_has_loaded(bool loaded)
    {
        _backend.hasPlayer = loaded;
        bool? ready = null;

        _kit.Initialize(r => ready = r);

        Assert.Equal(loaded, ready);
        Assert.Equal(loaded, _kit.ActivateApp());
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void A_friends_page_is_the_back_ends_page_as_graph_profiles_with_the_next_pages_address()
    {
        _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = Profile;
        // Splices "next":400 into the shared reply to say that another page begins at offset 400.
        _backend.Replies[LocalSocialNetworkKit.FRIENDS_ROUTE] = Friends.Replace("\"success\":1,", "\"success\":1,\"next\":400,", StringComparison.Ordinal);
        _kit.LogIn([], _ => { });
        SocialGraphResult? result = null;

        // The offset comes in the path's query and the limit in the dictionary, and the kit has to
        // merge both. The fields entry is Graph wording and is not passed on: the recorded call
        // holds just offset and limit.
        _kit.GraphRequest("/me/friends?offset=200", new Dictionary<string, string> { ["fields"] = FacebookConnectUtils.PROFILE_FIELDS, ["limit"] = "200" }, r => result = r);

        Assert.False(FacebookConnectUtils.GraphResultHasErrors(result));
        Assert.Equal(new Dictionary<string, string> { ["offset"] = "200", ["limit"] = "200" }, _backend.Calls[^1].Fields);
        JsonArray data = result!.resultDictionary!["data"]!.AsArray();
        FacebookProfileData[] friends = [.. data.Select(d => FacebookConnectUtils.GetProfileData(d!.AsObject())!)];
        Assert.Equal(["a:Mara", "b:Teo"], friends.Select(f => f.appId + ":" + f.name));
        Assert.True(friends[0].pictureIsSilhouette);
        Assert.False(friends[1].pictureIsSilhouette);
        // The next address takes its offset from the reply's 400, while the previous one is worked
        // out from the request: 200 minus the limit of 200 gives 0.
        Assert.Equal(LocalSocialNetworkKit.GRAPH_API_ROOT + "/me/friends?offset=400&limit=200", (string)result.resultDictionary["paging"]!["next"]!);
        Assert.Equal(LocalSocialNetworkKit.GRAPH_API_ROOT + "/me/friends?offset=0&limit=200", (string)result.resultDictionary["paging"]!["prev"]!);
    }

    [Fact]
    public void The_profile_is_read_from_the_graph_reply_and_an_unreadable_one_is_no_profile()
    {
        _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = Profile;
        _kit.LogIn([], _ => { });
        SocialGraphResult? result = null;

        _kit.GraphRequest(LocalSocialNetworkKit.PROFILE_PATH, new Dictionary<string, string> { ["fields"] = FacebookConnectUtils.PROFILE_FIELDS }, r => result = r);

        Assert.Equal(new FacebookProfileData("local-player-7", "Me", "", true).ToString(), FacebookConnectUtils.GetProfileData(result!.resultDictionary)!.ToString());
        // The picture object is there but empty, so the reader gives no profile at all instead of
        // one without a picture.
        Assert.Null(FacebookConnectUtils.GetProfileData(JsonNode.Parse("""{"id":"a","name":"A","picture":{}}""")!.AsObject()));
        Assert.True(FacebookConnectUtils.GraphResultHasErrors(null));
    }

    [Fact]
    public void A_signed_out_player_gets_an_error_for_its_friends_not_an_empty_list()
    {
        SocialGraphResult? result = null;

        _kit.GraphRequest(LocalSocialNetworkKit.FRIENDS_PATH, new Dictionary<string, string>(), r => result = r);

        Assert.True(FacebookConnectUtils.GraphResultHasErrors(result));
        // The error keeps a signed-out player distinguishable from one who is signed in and has no
        // friends.
        Assert.Equal(LocalSocialNetworkKit.NOT_SIGNED_IN, result!.error);
    }
}

/// <summary>A back end that answers each route with the reply it was given, else with the error "MISSING_DATA".</summary>
internal sealed class ScriptedServicesBackend : ILocalServicesBackend
{
    public bool hasPlayer { get; set; } = true;

    public Dictionary<string, string> Replies { get; } = [];

    public List<(string Route, Dictionary<string, string>? Fields)> Calls { get; } = [];

    /// <summary>
    /// Records the call first, so refused requests are listed too, then runs one of the two
    /// callbacks before returning. It does not look at hasPlayer; holding back requests without a
    /// player is the kit's job. The reply is parsed anew on each call, so a caller that changes the
    /// JSON cannot affect a later one.
    /// </summary>
    public void Call(string route, Dictionary<string, string>? fields, Action<JsonObject> onReply, Action<string> onError)
    {
        Calls.Add((route, fields));
        if (Replies.TryGetValue(route, out string? reply))
        {
            onReply(JsonNode.Parse(reply)!.AsObject());
        }
        else
        {
            onError("MISSING_DATA");
        }
    }
}
