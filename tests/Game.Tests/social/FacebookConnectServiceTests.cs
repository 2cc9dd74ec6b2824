/*
 * Exercises FacebookConnectService over a scripted kit, with no network. Answers that have to come
 * from the kit arrive while _host.Step runs frames, so the tests step before they assert. A first
 * log-in goes through connectPrompt and then the kit, and records creditReceived and one connect
 * action. Profile and friends requests need a logged-in kit, and what they load is kept until
 * LogOut. _state plays the save record, _actions takes what the service sends, and _events shows
 * callbacks and events in order.
 */
using E = FacebookConnectServiceError.FacebookConnectError;

namespace Game.Tests.Social;

public sealed class FacebookConnectServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly FakeSocialNetworkKit _kit = new() { Profile = new FacebookProfileData("1234567890", "Me") };
    private readonly FacebookConnectState _state = new();
    private readonly List<string> _actions = [];
    private readonly List<string> _events = [];
    private readonly FacebookConnectService _service;

    public FacebookConnectServiceTests()
    {
        // The logging-in flag is static and shared by all instances. Left set by another test, it
        // would make RequestLogIn here return without calling back.
        FacebookConnectService.ResetLoggingInForTests();
        // The state goes in as a function, so the service fetches the record when it needs it
        // rather than once at the start.
        _service = SocialServices.Over(_kit, () => _state, _actions.Add);
        _service.onLoggedIn += () => _events.Add("loggedIn");
        _service.onLoggedOut += () => _events.Add("loggedOut");
    }

    public void Dispose()
    {
        FacebookConnectService.ResetLoggingInForTests();
        _host.Dispose();
    }

    [Fact]
    public void A_first_connection_goes_through_the_prompt_records_the_credit_once_and_completes_before_logged_in()
    {
        int prompts = 0;
        _service.connectPrompt = (connect, _) => { prompts++; connect(); };

        _service.RequestLogIn(() => _events.Add("complete"), e => _events.Add("error " + e.facebookConnectError));
        _host.Step(2);

        Assert.Equal(1, prompts);
        // The caller's callback runs before the event, so onLoggedIn listeners find its work
        // already done.
        Assert.Equal(["complete", "loggedIn"], _events);
        Assert.True(_state.creditReceived);
        Assert.Equal([FacebookConnectService.ACTION_FACEBOOK_CONNECT], _actions);
        Assert.Equal([FacebookConnectService.PERMISSION_PUBLIC_PROFILE, FacebookConnectService.PERMISSION_EMAIL, FacebookConnectService.PERMISSION_USER_FRIENDS], _kit.LastPermissions);

        // Connected before: the next log-in after a log-out skips the prompt and sends nothing again.
        _service.LogOut();
        _service.RequestLogIn(() => _events.Add("complete"), null);
        _host.Step(2);
        // What skips the prompt is creditReceived in the save record, which a log-out leaves set.
        Assert.Equal(1, prompts);
        Assert.Single(_actions);
        Assert.True(_kit.isLoggedIn);
    }

    [Fact]
    public void A_kit_still_logged_in_on_a_new_save_sends_the_first_connection_once_without_prompt_or_event()
    {
        // The kit has kept its session while the save record is new and has no credit yet. The
        // service then records the connection without asking the player.
        _kit.isLoggedIn = true;
        _service.connectPrompt = (_, _) => throw new InvalidOperationException("no prompt expected");
        int completed = 0;

        _service.RequestLogIn(() => completed++, null);
        _service.RequestLogIn(() => completed++, null);

        // No frame has run: with the kit already logged in, RequestLogIn completes inside the
        // call.
        Assert.Equal(2, completed);
        Assert.Single(_actions);
        // Nobody was logged in by these calls, so onLoggedIn is not raised.
        Assert.Empty(_events);
        Assert.Equal(0, _kit.LogInRequests);
    }

    [Fact]
    public void A_profile_asked_for_on_a_new_save_with_the_kit_still_logged_in_records_the_first_connection_once()
    {
        _kit.isLoggedIn = true;
        _service.connectPrompt = (_, _) => throw new InvalidOperationException("no prompt expected");
        var answered = new List<FacebookProfileData>();

        _service.RequestUsersFacebookProfile(answered.Add, null);
        _host.Step(2);
        _service.LogOut();
        // LogOut logged the kit out, so the flag is set again to take the same path a second time.
        // This time creditReceived keeps the action from being sent again.
        _kit.isLoggedIn = true;
        _service.RequestUsersFacebookProfile(answered.Add, null);
        _host.Step(2);

        Assert.Equal(["Me", "Me"], answered.Select(p => p.name));
        Assert.True(_state.creditReceived);
        Assert.Equal([FacebookConnectService.ACTION_FACEBOOK_CONNECT], _actions);
        Assert.Equal(0, _kit.LogInRequests);
        Assert.Equal(["loggedOut"], _events);
    }

    // Only off Android does the log-in wait for the tracking permission; this build is Android's.
    [Fact]
    public void On_the_android_build_a_refused_tracking_prompt_does_not_hold_the_log_in_back()
    {
        Assert.True(Kestrelwick.Core.PlatformUtility.isAndroid);
        int asked = 0;
        // Counts its calls as well as refusing, so the test can tell a question never asked from a
        // refusal that was ignored. The hook is static, hence the reset in the finally block.
        TrackingAuthorization.isAuthorized = () =>
        {
            asked++;
            return false;
        };
        try
        {
            bool completed = false;
            _service.connectPrompt = (connect, _) => connect();

            _service.RequestLogIn(() => completed = true, null);
            _host.Step(2);

            Assert.True(completed);
            Assert.Equal(0, asked);
        }
        finally
        {
            TrackingAuthorization.ResetForTests();
        }
    }

    [Theory]
    [InlineData("prompt", E.LoginCanceled, "Login Canceled")]
    [InlineData("cancel", E.LoginCanceled, "Facebook login was cancelled.")]
    [InlineData("fail", E.FailedLogin, "token expired")]
    [InlineData("uninitialised", E.FacebookNotInitialized, "[FacebookConnectService] Error on RequestLogIn. FB not initialized.")]
    public void A_log_in_that_does_not_happen_is_reported_as_its_error_and_never_as_connected(string how, E kind, string message)
    {
        // Only "prompt" is turned down by the player here. The other cases accept and fail further
        // on: two through the kit's outcome, and "uninitialised" through isInitialized alone, as
        // its outcome stays Success.
        _service.connectPrompt = how == "prompt" ? (_, cancel) => cancel() : (connect, _) => connect();
        _kit.LogInOutcome = how switch { "cancel" => SocialLogInResult.Cancelled, "fail" => SocialLogInResult.Failed("token expired"), _ => SocialLogInResult.Success };
        _kit.isInitialized = how != "uninitialised";
        FacebookConnectServiceError? error = null;
        bool completed = false;

        _service.RequestLogIn(() => completed = true, e => error = e);
        _host.Step(2);

        Assert.False(completed);
        // Two cases share LoginCanceled, and only the message tells a refused prompt from a log-in
        // cancelled in the kit.
        Assert.Equal((kind, message), (error!.facebookConnectError, error.message));
        Assert.False(_state.creditReceived);
        Assert.Empty(_actions);
        Assert.Empty(_events);
        // A failed log-in has to clear the flag too, or no later one could start.
        Assert.False(FacebookConnectService.isLoggingIn);
    }

    [Fact]
    public void A_second_log_in_while_one_runs_calls_nothing_but_a_profile_request_caught_behind_it_still_ends()
    {
        // Marks the player as connected before, so the log-in goes straight to the kit without a
        // prompt.
        _state.creditReceived = true;
        int answers = 0;
        _service.RequestLogIn(() => answers++, _ => answers++);
        // Adds ten instead of one, so a callback from this request would show in the total, as 11
        // instead of 1. The request is dropped, and neither of its callbacks runs.
        _service.RequestLogIn(() => answers += 10, _ => answers += 10);
        FacebookConnectServiceError? profileError = null;
        // Another service over the same kit meets the log-in that _service has started, because
        // the flag is static. It cannot start its own, so its profile request ends with
        // FailedLogin instead of leaving the caller waiting.
        var other = SocialServices.Over(_kit, () => _state, _actions.Add);
        other.RequestUsersFacebookProfile(_ => { }, e => profileError = e);

        _host.Step(3);

        Assert.Equal(1, answers);
        Assert.Equal(1, _kit.LogInRequests);
        Assert.Equal(E.FailedLogin, profileError!.facebookConnectError);
    }

    [Fact]
    public void The_profile_is_fetched_once_kept_and_its_id_saved_until_a_log_out()
    {
        _kit.isLoggedIn = true;
        _state.creditReceived = true;
        var answered = new List<FacebookProfileData>();

        _service.RequestUsersFacebookProfile(answered.Add, null);
        // Asked for before the first answer is in: both callers are answered from one fetch.
        _service.RequestUsersFacebookProfile(answered.Add, null);
        _host.Step(2);
        _service.RequestUsersFacebookProfile(answered.Add, null);
        Assert.Equal(2, answered.Count); // a kept profile is never handed over inside the call
        _host.Step(1);

        Assert.Equal(3, answered.Count);
        Assert.Equal(1, _kit.ProfileRequests);
        Assert.Equal("1234567890", _state.facebookAppId);

        _service.LogOut();
        Assert.Null(_service.userProfileData);
        Assert.Equal(["loggedOut"], _events);
        // A log-out forgets the profile but not that the first connection was made.
        Assert.True(_state.creditReceived);
    }

    [Theory]
    [InlineData(FacebookConnectService.PERMISSION_PUBLIC_PROFILE, E.MissingPublicProfilePermission)]
    [InlineData(FacebookConnectService.PERMISSION_USER_FRIENDS, E.MissingUserFriendsPermission)]
    public void A_missing_permission_ends_the_friends_request_with_its_kind(string missing, E kind)
    {
        _kit.isLoggedIn = true;
        _kit.GrantedPermissions.Remove(missing);
        FacebookConnectServiceError? error = null;

        _service.RequestFacebookFriends(_ => { }, e => error = e);
        _host.Step(3);

        Assert.Equal(kind, error!.facebookConnectError);
        // The permissions are checked before the friends are asked for, so the kit gets no friends
        // request at all.
        Assert.Equal(0, _kit.FriendRequests);
    }

    [Fact]
    public void Friends_repeated_across_pages_are_kept_once_and_the_kept_list_is_handed_over_until_a_log_out()
    {
        _kit.isLoggedIn = true;
        // The id decides who is the same friend and the first entry wins, so "Ann again" is
        // dropped.
        _kit.Friends.AddRange([new("a", "Ann"), new("b", "Bob"), new("a", "Ann again")]);
        List<FacebookProfileData>? friends = null;

        _service.RequestFacebookFriends(f => friends = f, null);
        _host.Step(3);
        Assert.Equal(["Ann", "Bob"], friends!.Select(f => f.name));

        _service.RequestFacebookFriends(f => friends = f, null);
        _host.Step(3);
        Assert.Equal(1, _kit.FriendRequests);

        _service.LogOut();
        // LogOut also logged the kit out. Logging it in again lets the next request through, and
        // the second fetch shows that the kept list was cleared.
        _kit.isLoggedIn = true;
        _service.RequestFacebookFriends(f => friends = f, null);
        _host.Step(3);
        Assert.Equal(2, _kit.FriendRequests);
    }

    [Fact]
    public void Friends_are_read_two_hundred_a_page_from_me_friends_then_each_next_address_without_the_api_root()
    {
        _kit.isLoggedIn = true;
        _kit.Friends.AddRange(Enumerable.Range(0, 450).Select(i => new FacebookProfileData("f" + i, "F" + i)));
        // The other f5 is at index 5, on the first page, and this one lands on the second, so the
        // repeat crosses pages. The 451 entries make pages of 200, 200 and 51, and 450 different
        // friends remain.
        _kit.Friends.Insert(300, new FacebookProfileData("f5", "F5 again"));
        List<FacebookProfileData>? friends = null;

        _service.RequestFacebookFriends(f => friends = f, null);
        _host.Step(12);

        // The kit's next addresses begin with its own root constant, and the service cuts off
        // API_ROOT before it asks again. If the two differed, the queries below would not come out
        // as short paths.
        Assert.Equal(FakeSocialNetworkKit.GRAPH_API_ROOT, FacebookConnectUtils.API_ROOT);
        Assert.Equal(["/me", "/me/friends", "/me/friends?offset=200", "/me/friends?offset=400"], _kit.GraphQueries);
        Assert.Equal(450, friends!.Count);
        Assert.Equal("F5", friends.Single(f => f.appId == "f5").name);
    }

    [Fact]
    public void A_failed_page_ends_the_load_with_a_paging_error_and_keeps_the_earlier_pages_friends()
    {
        _kit.isLoggedIn = true;
        // 250 friends make a page of 200 and one of 50, so there is a second page left to fail.
        _kit.Friends.AddRange(Enumerable.Range(0, 250).Select(i => new FacebookProfileData("f" + i, "F" + i)));
        FacebookConnectServiceError? error = null;
        _service.RequestFacebookFriends(_ => Assert.Fail("no list"), e => error = e);
        _host.Step(2); // the profile and the first page
        _kit.Failure = new FacebookConnectServiceError(E.None, "network");
        _host.Step(6);

        // The caller gets the service's own kind and message, not the None and "network" the kit
        // reported.
        Assert.Equal(E.PagingError, error!.facebookConnectError);
        Assert.Equal("Error loading page of facebook friends.", error.message);
        List<FacebookProfileData>? kept = null;
        _kit.Failure = null;
        _service.RequestFacebookFriends(f => kept = f, null);
        _host.Step(4);
        // The 200 are the first page's friends, kept although the load ended in an error.
        Assert.Equal(200, kept!.Count);
    }

    [Theory]
    [InlineData("Deleted", true)]
    [InlineData("12345", false)]
    public void A_saved_link_marked_deleted_logs_the_kit_out_once_the_save_is_loaded(string savedId, bool logsOut)
    {
        _kit.isLoggedIn = true;
        _state.facebookAppId = savedId;
        bool loaded = false;
        // The check is a coroutine. Stepping it by hand instead of through the host lets the test
        // choose the moment at which the save counts as loaded.
        System.Collections.IEnumerator check = _service.LogOutOnDataDeletion(() => loaded);

        // Still waiting: the first step yields because loaded is false. Once it is true, the loop
        // below runs the check to its end.
        Assert.True(check.MoveNext());
        loaded = true;
        while (check.MoveNext())
        {
        }

        Assert.Equal(logsOut ? 1 : 0, _kit.LogOuts);
        // The kit is activated once whether or not the link was deleted.
        Assert.Equal(1, _kit.Activations);
        // Unlike LogOut, logging out here raises no onLoggedOut.
        Assert.Empty(_events);
    }

    [Fact]
    public void A_failure_while_checking_a_deleted_link_is_logged_and_ends_the_check()
    {
        _kit.isLoggedIn = true;
        int reads = 0;
        // The first read succeeds and the next one throws, which puts the failure in the middle of
        // the check. The exception must not leave MoveNext, or the loop below would throw.
        _service.connectStateSource = () => ++reads == 1 ? _state : throw new InvalidOperationException("record gone");
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            System.Collections.IEnumerator check = _service.LogOutOnDataDeletion(() => true);
            while (check.MoveNext())
            {
            }
        }
        finally
        {
            // Sinks are held statically, so this one is taken off even when the check throws.
            Engine.Logging.EngineLog.RemoveSink(log);
        }

        Engine.Logging.LogEntry error = Assert.Single(log.Errors);
        // Only the start is compared, because the exception's text goes on with its stack trace.
        Assert.StartsWith("#Facebook# LogOutOnDataDeletion Exception: System.InvalidOperationException: record gone", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, _kit.LogOuts);
    }

    // Every failed friends load is an error line, the player declining the connection too.
    public static TheoryData<string, int, int> FailedFriendLoads => new()
    {
        { "the kit is not set up", 2, 0 },
        { "the friends permission is missing", 1, 0 },
        { "the player declined the connection", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(FailedFriendLoads))]
    public void A_failed_friends_load_is_logged_as_an_error(string why, int errors, int warnings)
    {
        switch (why)
        {
            case "the kit is not set up":
                _kit.isInitialized = false;
                break;
            case "the friends permission is missing":
                _kit.isLoggedIn = true;
                // With the first connection already made and the kit logged in, the missing
                // permission is the only thing left to fail.
                _state.creditReceived = true;
                _kit.GrantedPermissions.Remove(FacebookConnectService.PERMISSION_USER_FRIENDS);
                break;
            default:
                _service.connectPrompt = (_, cancel) => cancel();
                break;
        }

        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        FacebookConnectServiceError? failure = null;
        try
        {
            // Throws if a list is handed over, so a load that succeeds by mistake cannot pass
            // quietly.
            _service.RequestFacebookFriends(_ => throw new InvalidOperationException("no friends to give"), e => failure = e);
            _host.Step(3);
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }

        Assert.NotNull(failure);
        // Keeps only the service's own lines and puts the level in front, so that errors and
        // warnings can be counted by how a line starts. Lines from elsewhere do not upset the
        // numbers.
        string[] service = [.. log.Entries.Where(e => e.Message.StartsWith("[FacebookConnectService]", StringComparison.Ordinal)).Select(e => e.Level + " " + e.Message)];
        Assert.True(errors == service.Count(l => l.StartsWith("Error", StringComparison.Ordinal)), why + ": " + string.Join(" | ", service));
        Assert.True(warnings == service.Count(l => l.StartsWith("Warning", StringComparison.Ordinal)), why + ": " + string.Join(" | ", service));
    }

    [Fact]
    public void The_service_is_a_component_that_is_the_instance_from_its_wake_until_it_goes()
    {
        Assert.Same(_service, FacebookConnectService.instance);
        Assert.IsAssignableFrom<Kestrelwick.Services.ServiceBase>(_service);

        EngineObject.Destroy(_service.SceneObject);
        // Destroy takes effect as a frame runs, so the instance is checked after one step.
        _host.Step(1);

        Assert.Null(FacebookConnectService.instance);
    }

    [Fact]
    public void The_desktop_kit_connects_nobody()
    {
        // Uses the desktop build's own kit instead of the scripted one. Both requests have to end
        // in FacebookNotInitialized, and the success callbacks throw if they are ever reached.
        var service = SocialServices.Over(new DesktopSocialNetworkKit(), () => _state, _actions.Add);
        FacebookConnectServiceError? login = null;
        FacebookConnectServiceError? friends = null;

        service.RequestLogIn(() => throw new InvalidOperationException("connected"), e => login = e);
        service.RequestFacebookFriends(_ => throw new InvalidOperationException("friends"), e => friends = e);
        _host.Step(2);

        Assert.Equal(E.FacebookNotInitialized, login!.facebookConnectError);
        Assert.Equal(E.FacebookNotInitialized, friends!.facebookConnectError);
        Assert.False(_state.creditReceived);
    }

    [Fact]
    public void A_profile_in_the_log_shows_neither_the_full_id_nor_the_picture_address()
    {
        string text = new FacebookProfileData("1234567890", "Me", "https://pics/secret-token.png").ToString();

        // Looks for the whole id, so a shortened one may still appear in the text.
        Assert.DoesNotContain("1234567890", text, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-token", text, StringComparison.Ordinal);
    }
}
