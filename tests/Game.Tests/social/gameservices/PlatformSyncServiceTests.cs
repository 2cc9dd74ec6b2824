/*
 * Checks how a device's save is linked to a game-service account, from sign-in through the back
 * end's answer to the player's choice, and how the authenticators behind it are chosen and behave.
 * The sync service gets a scripted account, back end, store and presenter, which record what is
 * asked of them and answer at once. A test sets the answers first, makes one request, then reads
 * the recorded calls, the messages shown and the store's link state. Stored preferences and the
 * selector's kits are shared state, so tests that swap a kit put the old one back.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Data.Persistence;
using Engine.Preferences;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Social.GameServices;

/// <summary>
/// The fakes call back inside the call that asks them, so a whole connection has usually run by the
/// time the request returns and can be asserted directly. Only waiting for loading needs host
/// frames or a coroutine advanced by hand.
/// </summary>
public sealed class PlatformSyncServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly ScriptedAccount _account = new();
    private readonly LinkBackend _backend = new();
    private readonly LinkStore _store = new();
    private readonly Presenter _presenter = new();
    private readonly PlatformSyncService _sync;

    public PlatformSyncServiceTests()
    {
        // A test may replace Authenticator or set authenticatorFactory afterwards, as long as it
        // does so before the request.
        _sync = new PlatformSyncService { backend = _backend, store = _store, presenter = _presenter, Authenticator = _account };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the back end's reply describing the save linked to an account. The uid decides whose
    /// save it is. The date is written day first, so the default is 1 March 2026 at noon; passing
    /// null leaves the field out and makes the reply unreadable.
    /// </summary>
    private static JsonObject Details(string uid, int season = 0, string? lastPlayed = "01/03/2026 12:00:00", int gems = 10, int liquor = 3)
    {
        var data = new JsonObject { ["gameServiceUID"] = uid, ["gameServiceSeason"] = season, ["gameServiceRuvaravav"] = gems, ["gameServiceLiquor"] = liquor };
        if (lastPlayed is not null)
        {
            data["gameServiceLastPlayed"] = lastPlayed;
        }

        return data;
    }

    /// <summary>
    /// The signed-in account is "A" but the store remembers "B". The mismatch is found from the
    /// stored id alone, so no back-end call is made, the account is signed out and the completion
    /// callback still runs.
    /// </summary>
    [Fact]
    public void An_account_other_than_the_stored_one_is_refused_at_once_without_asking_the_back_end()
    {
        _store.gameServicesID = "B";
        bool completed = false;

        _sync.RequestGameServicesConnection(() => completed = true, false);

        Assert.True(completed);
        Assert.Empty(_backend.Calls);
        Assert.Equal(["mismatch"], _presenter.Shown);
        Assert.False(_account.isAuthenticated);
    }

    /// <summary>
    /// The reply's uid equals the store's own uid, so no choice is offered: the local save is set
    /// aside, the link is recorded and the game reboots. A silent request shows no success message
    /// and holds the reboot until loading has ended.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_account_of_this_devices_own_user_takes_the_linked_save_and_the_local_files_go_aside(bool silent)
    {
        _store.loading = silent;
        _backend.Details = Details(uid: LinkStore.Uid);

        _sync.RequestGameServicesConnection(null, silent);

        Assert.Equal(["details A playservices"], _backend.Calls);
        Assert.Equal((1, true, "A"), (_store.SetAside, _store.loadDataUsingGameServiceID, _store.gameServicesID));
        Assert.Equal(silent ? [] : ["success"], _presenter.Shown);
        Assert.Equal(silent ? 0 : 1, _store.Reboots);
        if (silent)
        {
            // The wait for loading is polled over frames, so the host is stepped once with loading
            // still on, to see that no reboot slips through, and again after it ends.
            _host.Step(2);
            Assert.Equal(0, _store.Reboots); // still loading
            _store.loading = false;
            _host.Step(2);
            Assert.Equal(1, _store.Reboots);
        }
    }

    /// <summary>
    /// Seasons count from zero in the data and from one in the label: remote season 0 reads
    /// "Episode 1" and local season 2 reads "Episode 3". Until a choice is made, nothing is set
    /// aside and no link is recorded.
    /// </summary>
    [Fact]
    public void Another_users_save_is_shown_beside_this_one_and_nothing_changes_until_the_player_chooses()
    {
        _store.local = new SaveSummary(2, new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc), 99, 1);
        _backend.Details = Details(uid: "other", season: 0);

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal(["compare Episode 1 / Episode 3"], _presenter.Shown);
        Assert.Equal((0, false), (_store.SetAside, _store.loadDataUsingGameServiceID));

        // Choosing the local save moves the account to this user on the back end. The local files
        // stay in use, so SetAside remains 0 while the link flag and id are stored. The reply must
        // be set before the choice, since the back end answers within it.
        _backend.Reply = new JsonObject { ["success"] = 1 };
        _presenter.ChooseLocal!();
        Assert.Equal("move A playservices", _backend.Calls[^1]);
        Assert.Equal((0, true, "A"), (_store.SetAside, _store.loadDataUsingGameServiceID, _store.gameServicesID));
    }

    /// <summary>
    /// Season, date and both amounts match the reply's defaults exactly: 0, 1 March 2026 at noon,
    /// 10 and 3. Equal summaries are no proof of the same save, as the uid differs, so the
    /// comparison is still shown and nothing is linked.
    /// </summary>
    [Fact]
    public void Another_users_save_that_looks_like_this_one_is_still_the_players_choice()
    {
        _store.local = new SaveSummary(0, new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), 10, 3);
        _backend.Details = Details(uid: "other");

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal(["compare Episode 1 / Episode 1"], _presenter.Shown);
        Assert.Equal(["details A playservices"], _backend.Calls);
        Assert.Equal((0, false, ""), (_store.SetAside, _store.loadDataUsingGameServiceID, _store.gameServicesID));
    }

    /// <summary>
    /// The comparison needs a local summary. With none, the service shows the details error and
    /// logs one error, and the save is neither set aside nor linked nor followed by a reboot.
    /// </summary>
    [Fact]
    public void Without_a_loaded_save_to_compare_another_users_save_is_neither_taken_nor_linked()
    {
        _store.local = null;
        _backend.Details = Details(uid: "other");

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal(["details error"], _presenter.Shown);
        Assert.Equal((0, false, 0), (_store.SetAside, _store.loadDataUsingGameServiceID, _store.Reboots));
        Assert.Single(_host.Log.Errors);
    }

    /// <summary>
    /// A successful sign-in goes on to ask the back end, and completion is heard after that. A
    /// refused one makes no back-end call and passes the authenticator's message to the failure
    /// callback, leaving the completion callback silent.
    /// </summary>
    [Theory]
    [InlineData(true, "details A playservices", "completed", "")]
    [InlineData(false, "", "", "no game service here")]
    public void A_new_sign_in_checks_the_account_and_only_its_success_completes(bool answer, string calls, string completed, string failure)
    {
        var playServices = new CountingAccount(false, answer);
        _sync.authenticatorFactory = _ => playServices;
        // The link-exists error is a quick way to a finished connection: the service treats it as
        // already linked, so no comparison gets in the way of completion.
        _backend.DetailsError = new BackendError(BackendErrorTypeKey.LINK_EXISTS, "x");
        string heard = "", failed = "";

        _sync.AuthenticateWithGameServices(AuthenticationType.Playservices, (_, _) => heard = "completed", shouldRequestGameServicesConnection: true, message => failed = message);

        Assert.Same(playServices, _sync.Authenticator);
        Assert.Equal(calls, string.Join(",", _backend.Calls));
        Assert.Equal((completed, failure), (heard, failed));
    }

    /// <summary>
    /// A reply of success 0 means the back end refused the move. The service then undoes the
    /// attempt: the link flag is off, the account is signed out once and the stored connection
    /// reads "unknown". The device user's uid stays as it was.
    /// </summary>
    [Fact]
    public void A_rejected_move_or_a_cancel_unlinks_signs_out_and_forgets_the_service()
    {
        _store.local = new SaveSummary(2, null, 99, 1);
        _backend.Details = Details(uid: "other");
        _backend.Reply = new JsonObject { ["success"] = 0 };
        _sync.RequestGameServicesConnection(null, false);

        _presenter.ChooseLocal!();

        Assert.False(_store.loadDataUsingGameServiceID);
        Assert.Equal(1, _account.SignOuts);
        Assert.Equal("unknown", UserDataPrefs.gameServiceConnection);
        Assert.Equal(LinkStore.Uid, _store.uid);
        Assert.Equal(PlatformSyncService.LINK_CODE_REJECTED, _presenter.Shown[^1]);
        // The default of -1 tells a stored 0 from a missing key. The rejection writes 0, so
        // automatic sign-in stays allowed, unlike after unlinking, which writes 1.
        Assert.Equal(0, Prefs.GetInt(PlatformSyncService.NO_AUTO_SIGN_IN_KEY, -1));
    }

    /// <summary>
    /// Without a last-played date the reply cannot be turned into a summary. That is handled as an
    /// error to show and log, not as a refusal, so the account stays signed in and the stored link
    /// is untouched.
    /// </summary>
    [Fact]
    public void A_details_reply_that_cannot_be_read_shows_the_error_and_changes_nothing()
    {
        _backend.Details = Details(uid: "other", lastPlayed: null);

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal(["details error"], _presenter.Shown);
        Assert.Equal((0, false, ""), (_store.SetAside, _store.loadDataUsingGameServiceID, _store.gameServicesID));
        Assert.Equal(0, _account.SignOuts);
        Assert.Single(_host.Log.Errors);
    }

    /// <summary>
    /// The error type decides the outcome. An existing link counts as success and turns the link
    /// flag on without signing out, while a runtime error is reported as an unreachable server,
    /// leaves the save unlinked and signs out once.
    /// </summary>
    [Theory]
    [InlineData(BackendErrorTypeKey.LINK_EXISTS, true, PlatformSyncService.LINK_ALREADY_EXISTS, 0)]
    [InlineData(BackendErrorTypeKey.RUNTIME_EXCEPTION, false, PlatformSyncService.CANNOT_CONTACT_SERVER, 1)]
    public void A_details_error_links_or_reports_the_server(BackendErrorTypeKey type, bool linked, string message, int signOuts)
    {
        _backend.DetailsError = new BackendError(type, "x");

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal(linked, _store.loadDataUsingGameServiceID);
        Assert.Equal([message], _presenter.Shown);
        Assert.Equal(signOuts, _account.SignOuts);
    }

    /// <summary>
    /// The back end answers an id it does not know with an error, which here is the cue to add it.
    /// The link flag is set once the add replies with success 1.
    /// </summary>
    [Fact]
    public void An_account_linked_to_nobody_is_added()
    {
        _backend.DetailsError = new BackendError(BackendErrorTypeKey.INVALID_GAME_SERVICE_ID, "x");
        _backend.Reply = new JsonObject { ["success"] = 1 };

        _sync.RequestGameServicesConnection(null, false);

        Assert.Equal("add A playservices", _backend.Calls[^1]);
        Assert.True(_store.loadDataUsingGameServiceID);
    }

    /// <summary>
    /// The link flag goes off but the id "A" is kept. The stored 1 is what AutoSignInAfterLoading
    /// checks, so the game does not sign the player straight back in at the next start.
    /// </summary>
    [Fact]
    public void Unlinking_keeps_the_stored_id_stops_automatic_sign_in_and_signs_out()
    {
        _store.gameServicesID = "A";
        _store.loadDataUsingGameServiceID = true;
        _backend.Reply = new JsonObject { ["success"] = 1 };

        _sync.UnlinkGameServicesId();

        Assert.Equal("remove A", _backend.Calls[^1]);
        Assert.Equal((false, "A"), (_store.loadDataUsingGameServiceID, _store.gameServicesID));
        Assert.Equal(1, Prefs.GetInt(PlatformSyncService.NO_AUTO_SIGN_IN_KEY, 0));
        Assert.Equal(1, _account.SignOuts);
    }

    /// <summary>
    /// Stored names are matched without regard to case. "2" must give the empty authenticator: a
    /// plain enum parse would accept a number as a value, so this row guards against that. Unknown
    /// names fall back in the same way.
    /// </summary>
    [Theory]
    [InlineData(null, typeof(EmptyAuthenticator))]
    [InlineData("PLAYSERVICES", typeof(GooglePlayAuthenticator))]
    [InlineData("gameservices", typeof(GameCenterAuthenticator))]
    [InlineData("unknown", typeof(EmptyAuthenticator))]
    [InlineData("2", typeof(EmptyAuthenticator))]
    [InlineData("nonsense", typeof(EmptyAuthenticator))]
    public void The_stored_kind_selects_its_authenticator_where_the_platform_has_the_service(string? stored, Type expected)
    {
        IGameServicesKit before = AuthenticatorSelector.gameServicesKit;
        AuthenticatorSelector.gameServicesKit = new FakeGameServicesKit();
        try
        {
            if (stored is null)
            {
                // With no stored kind the choice depends on the platform. A kit that has the
                // service gives the Google Play authenticator, and swapping in one without it
                // makes the same call give the empty one, which the shared assertion below checks.
                Prefs.DeleteKey(UserData.GAME_SERVICE_CONNECTION);
                Assert.IsType<GooglePlayAuthenticator>(AuthenticatorSelector.GetUserDataAuthenticatorType());
                AuthenticatorSelector.gameServicesKit = new NoGameServicesKit();
            }
            else
            {
                Prefs.SetString(UserData.GAME_SERVICE_CONNECTION, stored);
            }

            Assert.IsType(expected, AuthenticatorSelector.GetUserDataAuthenticatorType());
        }
        finally
        {
            AuthenticatorSelector.gameServicesKit = before;
        }
    }

    /// <summary>
    /// The authenticating status does not complete the sign-in, and the first authenticated one
    /// does. The authenticator then unsubscribes from the kit, so the repeated status adds no
    /// second result and no subscriber remains.
    /// </summary>
    [Fact]
    public void A_kit_sign_in_completes_once_on_the_authenticated_report_and_lets_go_of_the_kit()
    {
        var kit = new FakeGameServicesKit { localPlayer = new GameServicesPlayer("", "id-1", false) };
        var auth = new GooglePlayAuthenticator(kit);
        var results = new List<(bool, string)>();

        auth.Authenticate((ok, text) => results.Add((ok, text)));
        kit.Report(GameServicesAuthStatus.Authenticating);
        kit.Report(GameServicesAuthStatus.Authenticated);
        kit.Report(GameServicesAuthStatus.Authenticated);

        Assert.Equal([(true, "")], results);
        Assert.Equal(0, kit.Subscribers);
        Assert.Equal("id-1", auth.GetGameServiceID());
        // The player's first id wins when it is filled in; when it is empty, as for the first kit,
        // the second one is used. So "legacy" is returned here rather than "id".
        Assert.Equal("legacy", new GooglePlayAuthenticator(new FakeGameServicesKit { localPlayer = new("legacy", "id", true) }).GetGameServiceID());
    }

    [Fact]
    public void A_signed_out_game_center_authenticator_stays_signed_out()
    {
        var kit = new FakeGameServicesKit { localPlayer = new GameServicesPlayer("", "id", true) };
        var auth = new GameCenterAuthenticator(kit);

        auth.SignOut(null);
        // The kit goes on presenting a signed-in player, as the authenticator cannot sign out of
        // the platform itself. It must remember its own sign-out and answer false regardless.
        kit.localPlayer = kit.localPlayer! with { isAuthenticated = true };

        Assert.False(auth.IsAuthenticated());
    }

    /// <summary>
    /// The coroutine is advanced by hand: the first step only yields, and the second runs the
    /// callback and ends. A caller therefore never hears back within the same frame it asked.
    /// </summary>
    [Fact]
    public void The_empty_authenticator_reports_the_sign_in_state_a_frame_later_and_names_no_service()
    {
        var none = new EmptyAuthenticator();
        int told = 0;
        System.Collections.IEnumerator check = none.CheckIfAuthenticated(() => told++);

        Assert.True(check.MoveNext());
        Assert.Equal(0, told);
        Assert.False(check.MoveNext());
        Assert.Equal(1, told);
        Assert.Equal(("unknown", "", AuthenticationType.Unknown, false), (none.GetGameServiceName(), none.GetGameServiceID(), none.GetAuthenticatorType(), none.IsAuthenticated()));
    }

    /// <summary>
    /// Where no service exists, the callback must still run with false and a reason, or a caller
    /// waiting for the answer would hang. The same holds for the Apple authenticator on a platform
    /// without Apple sign-in.
    /// </summary>
    [Fact]
    public void On_the_desktop_no_sign_in_happens_and_the_caller_still_hears_so()
    {
        _sync.Authenticator = AuthenticatorSelector.GetAuthenticatorType(AuthenticationType.Playservices);
        (bool ok, string text)? result = null;

        _sync.AuthenticateWithGameServices((ok, text) => result = (ok, text));

        Assert.Equal((false, EmptyAuthenticator.NO_SERVICE_ERROR), result);
        Assert.False(_sync.IsPlayerAuthenticated());
        var apple = new SignInAppleAuthenticator(new NoSignInWithApplePlatform());
        apple.Authenticate((ok, text) => result = (ok, text));
        Assert.Equal((false, NoSignInWithApplePlatform.NOT_HANDLED), result);
        Assert.False(apple.IsAuthenticated());
    }

    /// <summary>
    /// An empty error code with a user id is a success and authorises the credential. "Canceled"
    /// leaves the credential at NotFound and is passed on as the message, so the caller gets
    /// exactly one answer in either case.
    /// </summary>
    [Theory]
    [InlineData("apple-user", "", true, "")]
    [InlineData("", "Canceled", false, "Canceled")]
    public void An_apple_login_authorises_the_credential_and_a_failed_one_leaves_it_and_still_answers(string userId, string errorCode, bool ok, string message)
    {
        var apple = new SignInAppleAuthenticator(new ScriptedApplePlatform(userId, errorCode));
        var answers = new List<(bool, string)>();

        apple.Authenticate((success, text) => answers.Add((success, text)));

        Assert.Equal([(ok, message)], answers);
        Assert.Equal(ok ? AppleCredentialState.Authorized : AppleCredentialState.NotFound, apple.credentialState);
        Assert.Equal(ok, apple.IsAuthenticated());

        // A second answer for the same login reaches nobody.
        apple.HandleAppleLoginCompletion("", "Failed");
        Assert.Single(answers);
    }

    /// <summary>
    /// Login answers before it returns, so the authenticator must have stored its completion
    /// callback before calling it.
    /// </summary>
    private sealed class ScriptedApplePlatform(string userId, string errorCode) : ISignInWithApplePlatform
    {
        public bool isSupported => true;

        public void Login(Action<string, string> onComplete) => onComplete(userId, errorCode);

        public void GetCredentialState(string id, Action<AppleCredentialState> onComplete, Action<string> onError) => onComplete(AppleCredentialState.Authorized);

        public void SetCredentialsRevokedCallback(Action onCredentialsRevoked)
        {
        }
    }

    // One Apple service for the game, on the platform's Apple kit; a new kit gets a service of its own.
    [Fact]
    public void The_sync_service_holds_the_apple_service_of_the_platforms_apple_kit()
    {
        // The kit is static on the selector, so the previous one is kept and put back in the
        // finally block even when an assertion fails.
        ISignInWithApplePlatform previous = AuthenticatorSelector.applePlatform;
        try
        {
            var kit = new NoSignInWithApplePlatform();
            AuthenticatorSelector.applePlatform = kit;
            SignInWithAppleService service = _sync.AppleService;

            Assert.Same(kit, service.platform);
            Assert.Same(service, _sync.AppleService);
            // The service is held for as long as the kit is the same object. A new kit instance,
            // even of the same type, must lead to a new service, or logins would go on through the
            // old kit.
            AuthenticatorSelector.applePlatform = new NoSignInWithApplePlatform();
            Assert.NotSame(service, _sync.AppleService);
        }
        finally
        {
            AuthenticatorSelector.applePlatform = previous;
        }
    }

    // (online, sign-in switched off, save linked by game-service id, signed in, sign-in answer) -> asked, sign-ins, back-end calls
    public static TheoryData<bool, bool, bool, bool, bool, bool, string, string> AutoSignIns => new()
    {
        { false, false, false, false, true, false, "", "" },
        { true, true, false, false, true, false, "", "" },
        { true, false, true, true, true, true, "current", "" },
        { true, false, false, true, true, false, "", "" },
        { true, false, false, false, true, true, "playservices", "details A playservices" },
        { true, false, false, false, false, true, "playservices", "" },
    };

    // Any non-zero value switches the sign-in off, not only the 1 the game itself writes.
    [Fact]
    public void A_switch_stored_as_any_non_zero_value_keeps_the_game_from_signing_in()
    {
        var current = new CountingAccount(false, true);
        _sync.Authenticator = current;
        _sync.authenticatorFactory = _ => current;
        Prefs.SetInt(PlatformSyncService.NO_AUTO_SIGN_IN_KEY, 2);

        Assert.False(_sync.AutoSignInAfterLoading(true));
        Assert.Equal(0, current.SignIns);
    }

    /// <summary>
    /// In the linked row the current authenticator signs in and no back-end call follows, since the
    /// save already belongs to the account. Unlinked, one from the factory is used and the account
    /// is checked. In the last row the sign-in is refused: the method still returns true, because
    /// it asked, but the back end is not called.
    /// </summary>
    [Theory]
    [MemberData(nameof(AutoSignIns))]
    public void After_loading_the_game_signs_in_by_itself_unless_offline_switched_off_or_signed_in(
        bool online, bool switchedOff, bool linked, bool signedIn, bool answer, bool asked, string signIns, string calls)
    {
        var current = new CountingAccount(signedIn, answer);
        var playServices = new CountingAccount(false, answer);
        _sync.Authenticator = current;
        _sync.authenticatorFactory = _ => playServices;
        _store.loadDataUsingGameServiceID = linked;
        _backend.Details = Details(uid: "other", season: 0);
        Prefs.SetInt(PlatformSyncService.NO_AUTO_SIGN_IN_KEY, switchedOff ? 1 : 0);

        Assert.Equal(asked, _sync.AutoSignInAfterLoading(online));

        // Two separate accounts are used so that their counters show which one was asked: the one
        // already set on the service or the one made by the factory.
        string made = current.SignIns > 0 ? "current" : playServices.SignIns > 0 ? "playservices" : "";
        Assert.Equal(signIns, made);
        Assert.Equal(calls, string.Join(",", _backend.Calls));
    }

    /// <summary>
    /// Advanced by hand, the coroutine yields for as long as the store is loading and makes no
    /// sign-in. Once loading ends, the next step signs in and finishes. The online state is passed
    /// as a function, not as a fixed value.
    /// </summary>
    [Fact]
    public void The_sign_in_after_loading_waits_for_the_end_of_loading()
    {
        var current = new CountingAccount(false, false);
        _sync.Authenticator = current;
        _sync.authenticatorFactory = _ => current;
        _store.loading = true;
        IEnumerator wait = _sync.AutoSignInWhenLoaded(() => true);

        Assert.True(wait.MoveNext());
        Assert.True(wait.MoveNext());
        Assert.Equal(0, current.SignIns);

        _store.loading = false;
        Assert.False(wait.MoveNext());
        Assert.Equal(1, current.SignIns);
    }

    /// <summary>
    /// Starts in the given sign-in state and gives the same scripted answer to each sign-in,
    /// counting them. The counter shows whether a sign-in was attempted at all, even when it was
    /// refused.
    /// </summary>
    private sealed class CountingAccount(bool signedIn, bool answer) : IAuthenticator
    {
        public bool isAuthenticated { get; private set; } = signedIn;

        public bool IsAuthenticated() => isAuthenticated;

        public int SignIns { get; private set; }

        public IEnumerator CheckIfAuthenticated(Action onComplete)
        {
            onComplete();
            yield break;
        }

        public AuthenticationType GetAuthenticatorType() => AuthenticationType.Playservices;

        public void Authenticate(Action<bool, string> onCompletion)
        {
            SignIns++;
            // The state is updated before the callback runs, because the service may go on to use
            // the account from inside it.
            isAuthenticated = answer;
            onCompletion(answer, answer ? "" : "no game service here");
        }

        public void SignOut(Action<bool, string>? onSignOut) => isAuthenticated = false;

        public string GetGameServiceName() => "playservices";

        public string GetGameServiceID() => "A";
    }

    /// <summary>
    /// Begins signed in, so connection tests can skip the sign-in step. SignOut is counted and also
    /// ends the signed-in state, which lets a test check either; its id "A" is what the recorded
    /// back-end calls show.
    /// </summary>
    private sealed class ScriptedAccount : IAuthenticator
    {
        public bool isAuthenticated { get; private set; } = true;

        public bool IsAuthenticated() => isAuthenticated;

        public int SignOuts { get; private set; }

        public IEnumerator CheckIfAuthenticated(Action onComplete)
        {
            onComplete();
            yield break;
        }

        public AuthenticationType GetAuthenticatorType() => AuthenticationType.Playservices;

        public void Authenticate(Action<bool, string> onCompletion) => onCompletion(true, "");

        public void SignOut(Action<bool, string>? onSignOut)
        {
            SignOuts++;
            isAuthenticated = false;
            onSignOut?.Invoke(true, "");
        }

        public string GetGameServiceName() => "playservices";

        public string GetGameServiceID() => "A";
    }

    /// <summary>
    /// Records each call as one line of text before answering, so the order and arguments can be
    /// compared as strings. The answer comes within the call, which means the last entry is already
    /// there when the request returns.
    /// </summary>
    private sealed class LinkBackend : IGameServiceLinkBackend
    {
        public List<string> Calls { get; } = [];

        public JsonObject? Details { get; set; }

        public BackendError? DetailsError { get; set; }

        /// <summary>
        /// Shared by the add, move and remove calls. It starts as an empty object without a
        /// "success" field, so a test that reaches one of these calls sets its own reply.
        /// </summary>
        public JsonObject Reply { get; set; } = [];

        public void GetGameServiceDetails(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError)
        {
            Calls.Add($"details {gameServiceId} {gameServiceName}");
            // A set error takes precedence over Details. A test that asks for details has to set
            // one of the two, or the completion callback receives null.
            if (DetailsError is not null)
            {
                onError(DetailsError);
            }
            else
            {
                onComplete(Details!);
            }
        }

        public void AddGameServicesID(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError)
        {
            Calls.Add($"add {gameServiceId} {gameServiceName}");
            onComplete(Reply);
        }

        public void UpdateGameServiceIDUser(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError)
        {
            Calls.Add($"move {gameServiceId} {gameServiceName}");
            onComplete(Reply);
        }

        public void RemoveGameServicesID(string gameServiceId, Action<JsonObject> onComplete, Action<BackendError> onError)
        {
            Calls.Add($"remove {gameServiceId}");
            onComplete(Reply);
        }
    }

    /// <summary>
    /// Keeps the link state in memory and only counts the set-aside and reboot requests, so no file
    /// is touched and the test goes on after a "reboot". The uid is fixed, and a reply carrying the
    /// same uid counts as this device's own save.
    /// </summary>
    private sealed class LinkStore : IDeviceLinkStore
    {
        public const string Uid = "device-user";

        public string uid => Uid;

        public bool loadDataUsingGameServiceID { get; set; }

        public string gameServicesID { get; set; } = "";

        /// <summary>
        /// A fresh summary at season 0 is there by default; setting null models a device whose save
        /// has not been loaded.
        /// </summary>
        public SaveSummary? local { get; set; } = new(0, null, 0, 0);

        public bool loading { get; set; }

        public bool isLoadingFinished => !loading;

        public int SetAside { get; private set; }

        public int Reboots { get; private set; }

        public SaveSummary? LocalSummary() => local;

        public void SetAsideLocalSave() => SetAside++;

        public void Reboot() => Reboots++;
    }

    /// <summary>
    /// Records each message as a short text in the order shown, so a test can check both what the
    /// player saw and that nothing else was shown.
    /// </summary>
    private sealed class Presenter : IDeviceLinkPresenter
    {
        public List<string> Shown { get; } = [];

        /// <summary>
        /// Null until a comparison has been shown, so a test may call it only after a request that
        /// leads to one.
        /// </summary>
        public Action? ChooseLocal { get; private set; }

        public void ShowMismatch() => Shown.Add("mismatch");

        public void ShowGeneral(string contentKey) => Shown.Add(contentKey);

        public void ShowDetailsError() => Shown.Add("details error");

        public void ShowComparison(SaveSummary remote, SaveSummary local, Action onRemoteSelected, Action onLocalSelected, Action onCanceled)
        {
            // Only the two season labels are recorded, remote first. The choice is stored and not
            // called, which lets a test check that nothing changes before the player decides.
            Shown.Add($"compare {remote.seasonLabel} / {local.seasonLabel}");
            ChooseLocal = onLocalSelected;
        }

        public void StartLinkDeviceWorkflow() => Shown.Add("workflow");

        public void ShowLinkSuccess(Action onClosed)
        {
            Shown.Add("success");
            // Closes the message at once, as if the player had dismissed it. The reboot follows
            // the closing, so a test sees it without any further step.
            onClosed();
        }
    }
}
