using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// The game's one link to the social network: connects the player's account through the vendor kit,
/// fetches and keeps the player's profile and friends, records the first connection and logs out.
/// A profile or friends request made while one of its kind runs joins it, so no caller waits for an
/// answer that never comes.
/// </summary>
public partial class FacebookConnectService : Kestrelwick.Services.ServiceBase
{
    public const string PERMISSION_PUBLIC_PROFILE = "public_profile";
    public const string PERMISSION_EMAIL = "email";
    public const string PERMISSION_USER_FRIENDS = "user_friends";
    public const int FRIENDS_USER_DATA_REQUEST_LIMIT = 200;
    public const string ACTION_FACEBOOK_CONNECT = "facebookConnect";

    private static readonly string[] ReadPermissions = [PERMISSION_PUBLIC_PROFILE, PERMISSION_EMAIL, PERMISSION_USER_FRIENDS];

    // A log-in belongs to the process: a second service must not start another over it.
    private static bool _isLoggingIn;

    private readonly AsyncServiceRequest<List<FacebookProfileData>, FacebookConnectServiceError> _friendsRequest = new();
    private readonly AsyncServiceRequest<FacebookProfileData, FacebookConnectServiceError> _profileRequest = new();
    private FacebookProfileData? _userProfileData;
    private List<FacebookProfileData>? _friendsProfileData;

    private ISocialNetworkKit _kit = new DesktopSocialNetworkKit();

    /// <summary>The running service, set when it wakes; none when the build has no social network.</summary>
    public static FacebookConnectService? instance { get; set; }

    public static bool isLoggingIn => _isLoggingIn;

    /// <summary>The social login kit the service talks through; the desktop's, which connects nobody, until set.</summary>
    public ISocialNetworkKit kit
    {
        get => _kit;
        set
        {
            _kit = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null social kit: use the desktop one instead.");
            FacebookConnectUtils.API_ROOT = value.graphApiRoot ?? "";
        }
    }

    /// <summary>The service as a component of <paramref name="services"/>, talking through <paramref name="socialKit"/>.</summary>
    public static FacebookConnectService AddTo(Engine.Objects.SceneObject services, ISocialNetworkKit socialKit)
    {
        ArgumentNullException.ThrowIfNull(services);
        FacebookConnectService service = services.AddComponent<FacebookConnectService>();
        service.kit = socialKit;
        return service;
    }

    // The save this start loads is in once the controller has loaded the generic store, with its user.
    private static bool IsSaveLoaded() =>
        ConnectionTester.isConnected && Kestrelwick.Boot.BaseGameController.instance is Kestrelwick.Boot.GameController { isGenericStoreLoaded: true, user: not null };

    protected override void Awake()
    {
        instance = this;
        // Each start checks the save it loaded: a link deleted on the server logs the kit out once that save is in, online.
        _ = new CoreTask(LogOutOnDataDeletion(IsSaveLoaded));
    }

    // A resume refreshes a logged-in kit's token.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            OnApplicationResume();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public bool isLoggedIn => kit.isLoggedIn;

    /// <summary>The connected player's profile once fetched; none before or after a log-out.</summary>
    public FacebookProfileData? userProfileData => _userProfileData;

    /// <summary>
    /// Shows the connect offer before a first connection: called with the connect action and the
    /// cancel action, exactly one of which it runs. Without one the kit's own log-in asks the player.
    /// </summary>
    public Action<Action, Action>? connectPrompt { get; set; }

    /// <summary>Where the saved connection record is read; none before the save is loaded.</summary>
    public Func<FacebookConnectState?> connectStateSource { get; set; } = static () => UserData.current?.facebookConnectState;

    /// <summary>Sends the first-connection action; the game sends it to analytics.</summary>
    public Action<string> sendAction { get; set; } = static action => Telvane.Instance.SendEvent(new BKMContentModeEvent(action));

    public event Action? onLoggedIn;

    public event Action? onLoggedOut;

    /// <summary>Connects the account. Calls neither callback while another log-in runs.</summary>
    public void RequestLogIn(Action? onComplete, Action<FacebookConnectServiceError>? onError) => TryRequestLogIn(onComplete, onError);

    /// <summary>Runs the kit's log-in at once, without the connect offer.</summary>
    public void ForceLogIn(Action? onComplete, Action<FacebookConnectServiceError>? onError)
    {
        void FlowComplete()
        {
            onComplete?.Invoke();
            onLoggedIn?.Invoke();
        }

        kit.LogIn(ReadPermissions, result =>
        {
            _isLoggingIn = false;
            if (result.cancelled)
            {
                onError?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.LoginCanceled, "Facebook login was cancelled."));
            }
            else if (!result.succeeded)
            {
                onError?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedLogin, result.error));
            }
            else if (connectStateSource() is { creditReceived: false })
            {
                PlayerConnectedToFacebook(FlowComplete);
            }
            else
            {
                FlowComplete();
            }
        });
    }

    /// <summary>Logs the kit out and forgets the profile and friends; the saved connection record stays.</summary>
    public void LogOut()
    {
        kit.LogOut();
        ClearCachedData();
        onLoggedOut?.Invoke();
    }

    public void ClearCachedData()
    {
        _userProfileData = null;
        _friendsProfileData?.Clear();
        _friendsProfileData = null;
    }

    public void RequestUsersFacebookProfile(Action<FacebookProfileData>? onComplete, Action<FacebookConnectServiceError>? onError)
    {
        bool running = _profileRequest.HasPendingRequest();
        _profileRequest.AddListener(onComplete, onError);
        if (running)
        {
            return;
        }

        if (_userProfileData is { } cached)
        {
            _ = new CoreTask(_profileRequest.DelayedSuccess(cached));
            return;
        }

        // Through the log-in even when the kit is still logged in: a new save records its first connection there.
        if (!TryRequestLogIn(FetchProfile, _profileRequest.Error))
        {
            // The running log-in answers its own caller, the tracking warning nobody; this request must still end.
            string reason = isLoggingIn ? "A log-in is already running." : "Tracking is not authorised: the social log-in cannot run.";
            _ = new CoreTask(_profileRequest.DelayedError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedLogin, reason)));
        }
    }

    public void RequestFacebookFriends(Action<List<FacebookProfileData>>? onComplete, Action<FacebookConnectServiceError>? onError)
    {
        bool running = _friendsRequest.HasPendingRequest();
        _friendsRequest.AddListener(onComplete, onError);
        if (!running)
        {
            RequestUsersFacebookProfile(_ => LoadFriends(), FriendsFailed);
        }
    }

    /// <summary>On resume: a logged-in kit refreshes its access token.</summary>
    public void OnApplicationResume()
    {
        if (kit.isInitialized && kit.isLoggedIn)
        {
            kit.RefreshAccessToken();
        }
    }

    /// <summary>
    /// Start-up check, run as a routine bound to the application's exit: once the device is online, the
    /// kit is set up and the save is loaded, it tells the network the app is active, and a saved link
    /// marked "deleted" logs the kit out (the kit alone; the cached data and events are untouched).
    /// </summary>
    public IEnumerator LogOutOnDataDeletion(Func<bool> isSaveLoaded)
    {
        ArgumentNullException.ThrowIfNull(isSaveLoaded);
        // The service wakes before the remote configuration: the breadcrumb waits for the reporter it sets up.
        _ = Kestrelwick.Services.BugSnagHelper.LogBreadCrumbsAsync("[Service] Initializing FacebookConnectService");
        CancellationToken exit = Engine.Application.ExitCancellationToken;
        while (!WaitUntilFacebookAndUserDataAreReady(isSaveLoaded))
        {
            if (exit.IsCancellationRequested)
            {
                yield break;
            }

            yield return null;
        }

        try
        {
            kit.ActivateApp();
            if (exit.IsCancellationRequested)
            {
                yield break;
            }

            if (kit.isLoggedIn && string.Equals(connectStateSource()?.facebookAppId, "deleted", StringComparison.OrdinalIgnoreCase))
            {
                Debug.Log("#Facebook# The saved link was deleted: logging the social network out.");
                kit.LogOut();
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogErrorFormat("#Facebook# LogOutOnDataDeletion Exception: {0}", ex);
        }
    }

    private bool WaitUntilFacebookAndUserDataAreReady(Func<bool> isSaveLoaded) =>
        kit.isInitialized && isSaveLoaded() && connectStateSource() is not null;

    // False when it stopped without calling back (the tracking warning, or another log-in runs).
    private bool TryRequestLogIn(Action? onComplete, Action<FacebookConnectServiceError>? onError)
    {
        // Off Android the social log-in needs the tracking permission: the warning says where to give it.
        if (!PlatformUtility.isAndroid && !TrackingAuthorization.IsAuthorized())
        {
            ScreenManager.instance?.ShowATTWarningDialog();
            return false;
        }

        if (!kit.isInitialized)
        {
            const string message = "[FacebookConnectService] Error on RequestLogIn. FB not initialized.";
            Debug.LogError(message);
            onError?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, message));
            return true;
        }

        FacebookConnectState? state = connectStateSource();
        if (kit.isLoggedIn)
        {
            if (state is { creditReceived: false })
            {
                PlayerConnectedToFacebook(onComplete);
            }
            else
            {
                onComplete?.Invoke();
            }

            return true;
        }

        if (_isLoggingIn)
        {
            return false;
        }

        if (state is { creditReceived: true } || connectPrompt is null)
        {
            _isLoggingIn = true;
            ForceLogIn(onComplete, onError);
            return true;
        }

        bool answered = false;
        connectPrompt(
            () =>
            {
                if (answered)
                {
                    return;
                }

                answered = true;
                _isLoggingIn = true;
                ForceLogIn(onComplete, onError);
            },
            () =>
            {
                if (answered)
                {
                    return;
                }

                answered = true;
                onError?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.LoginCanceled, "Login Canceled"));
            });
        return true;
    }

    private void PlayerConnectedToFacebook(Action? onComplete)
    {
        sendAction(ACTION_FACEBOOK_CONNECT);
        if (connectStateSource() is { } state)
        {
            state.creditReceived = true;
        }

        onComplete?.Invoke();
    }

    private void FetchProfile()
    {
        if (!kit.HasPermission(PERMISSION_PUBLIC_PROFILE))
        {
            _profileRequest.Error(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.MissingPublicProfilePermission, "Missing Public Profile Permission"));
            return;
        }

        kit.GraphRequest("/me", new Dictionary<string, string> { ["fields"] = FacebookConnectUtils.PROFILE_FIELDS }, result =>
        {
            if (FacebookConnectUtils.GraphResultHasErrors(result) || FacebookConnectUtils.GetProfileData(result.resultDictionary) is not { } profile)
            {
                _profileRequest.Error(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, "Failed when requesting user facebook profile."));
                return;
            }

            _userProfileData = profile;
            if (connectStateSource() is { } state)
            {
                state.facebookAppId = profile.appId;
            }

            Debug.Log("#Facebook# Profile received: " + profile);
            _profileRequest.Success(profile);
        });
    }

    private void LoadFriends()
    {
        if (_friendsProfileData is { } kept)
        {
            _friendsRequest.Success(kept);
            return;
        }

        if (!kit.HasPermission(PERMISSION_USER_FRIENDS))
        {
            FriendsFailed(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.MissingUserFriendsPermission, "Missing friends permissions"));
            return;
        }

        _ = new CoreTask(LoadFacebookFriends(FriendsFailed));
    }

    // Every page in turn; a friend met again on a later page is kept once, and a failed page ends the load with what came before.
    private IEnumerator LoadFacebookFriends(Action<FacebookConnectServiceError> onError)
    {
        List<FacebookProfileData> list = [];
        _friendsProfileData = list;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var paginator = new FacebookFriendPaginator(kit);
        bool failed = false;
        paginator.OnPageLoadedError += () =>
        {
            failed = true;
            onError(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.PagingError, "Error loading page of facebook friends."));
        };

        while (true)
        {
            paginator.MoveNext();
            while (paginator.IsPaginating)
            {
                yield return null;
            }

            if (failed)
            {
                yield break;
            }

            foreach (FacebookProfileData friend in paginator.Current ?? [])
            {
                if (seen.Add(friend.appId))
                {
                    list.Add(friend);
                }
            }

            if (!paginator.page.HasNext)
            {
                break;
            }
        }

        Debug.Log("#Facebook# Friends received: " + list.Count.ToString(CultureInfo.InvariantCulture));
        _friendsRequest.Success(list);
    }

    private void FriendsFailed(FacebookConnectServiceError error)
    {
        Debug.LogError("[FacebookConnectService] Error loading facebook friends.");
        _friendsRequest.Error(error);
    }
}
