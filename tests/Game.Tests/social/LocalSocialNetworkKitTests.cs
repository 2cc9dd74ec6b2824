using System.Text.Json.Nodes;
using Engine.Hosting;
using E = FacebookConnectServiceError.FacebookConnectError;

namespace Game.Tests.Social;

public sealed class LocalSocialNetworkKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedServicesBackend _backend = new();
    private readonly LocalSocialNetworkKit _kit;

    public LocalSocialNetworkKitTests() => _kit = new LocalSocialNetworkKit(_backend);

    public void Dispose() => _host.Dispose();

    private const string Profile = """{"success":1,"appId":"local-player-7","name":"Me","pictureUrl":""}""";
    private const string Friends = """{"success":1,"friends":[{"appId":"a","name":"Mara","pictureUrl":""},{"name":"no id"},{"appId":"b","name":"Teo","pictureUrl":"http://127.0.0.1/teo.png"}]}""";

    [Fact]
    public void Signing_in_names_the_players_profile_and_is_remembered_until_the_log_out()
    {
        _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = Profile;
        SocialLogInResult? result = null;

        _kit.LogIn([], r => result = r);

        Assert.True(result!.Value.succeeded);
        Assert.True(_kit.isLoggedIn);
        Assert.True(new LocalSocialNetworkKit(_backend).isLoggedIn);
        _kit.LogOut();
        Assert.False(new LocalSocialNetworkKit(_backend).isLoggedIn);
    }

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
        FacebookConnectServiceError? error = null;

        _kit.RequestFriends(_ => { }, e => error = e);

        Assert.False(_kit.isInitialized);
        Assert.Equal(E.FacebookNotInitialized, error!.facebookConnectError);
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
    public void The_friends_are_the_back_ends_list_without_entries_that_have_no_id()
    {
        _backend.Replies[LocalSocialNetworkKit.PROFILE_ROUTE] = Profile;
        _backend.Replies[LocalSocialNetworkKit.FRIENDS_ROUTE] = Friends;
        _kit.LogIn([], _ => { });
        List<FacebookProfileData>? friends = null;

        _kit.RequestFriends(f => friends = f, _ => { });

        Assert.Equal(["a:Mara", "b:Teo"], friends!.Select(f => f.appId + ":" + f.name));
        Assert.True(friends![0].pictureIsSilhouette);
        Assert.False(friends[1].pictureIsSilhouette);
    }

    [Fact]
    public void A_signed_out_player_gets_an_error_for_its_friends_not_an_empty_list()
    {
        FacebookConnectServiceError? error = null;

        _kit.RequestFriends(_ => Assert.Fail("no list"), e => error = e);

        Assert.Equal(E.PagingError, error!.facebookConnectError);
    }
}

/// <summary>A back end that answers each route with the reply it was given, else with the error "MISSING_DATA".</summary>
internal sealed class ScriptedServicesBackend : ILocalServicesBackend
{
    public bool hasPlayer { get; set; } = true;

    public Dictionary<string, string> Replies { get; } = [];

    public List<(string Route, Dictionary<string, string>? Fields)> Calls { get; } = [];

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
