using Data.Persistence;
using System.Text.Json.Nodes;
using Engine.Preferences;
using Kestrelwick.Services.Backend;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// Links the player's save on the back end to the game-services account, so another device signed in
/// to it can load the same save, and settles with the player which save a device keeps when the
/// account is linked to another. Owns the current authenticator. Taking the linked save puts the local
/// files aside (never deletes them) and reboots into the linked save.
/// </summary>
public partial class PlatformSyncService
{
    public const string NO_AUTO_SIGN_IN_KEY = "NO_AUTO_SIGN_IN";
    public const string LINK_ALREADY_EXISTS = "linkAlreadyExistForThisDevice";
    public const string CANNOT_CONTACT_SERVER = "cannotContactServer";
    public const string LINK_CODE_REJECTED = "linkCodeRejectedByServer";

    private static PlatformSyncService? _instance;

    private IAuthenticator? _authenticator;
    private SignInWithAppleService? _appleService;

    public static PlatformSyncService instance
    {
        get => _instance ??= new PlatformSyncService();
        set => _instance = value;
    }

    /// <summary>The current authenticator; at first the kind stored in "gameServiceConnection".</summary>
    public IAuthenticator Authenticator
    {
        get => _authenticator ??= AuthenticatorSelector.GetUserDataAuthenticatorType();
        set => _authenticator = value ?? throw new ArgumentNullException(nameof(value), $"Cannot use a null {nameof(Authenticator)}: use {nameof(EmptyAuthenticator)}.");
    }

    /// <summary>The Sign in with Apple service the Apple authenticator signs in through; on this platform's Apple kit.</summary>
    public SignInWithAppleService AppleService
    {
        get => _appleService is { } service && ReferenceEquals(service.platform, AuthenticatorSelector.applePlatform)
            ? service
            : _appleService = new SignInWithAppleService(AuthenticatorSelector.applePlatform);
        set => _appleService = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes a new authenticator of a kind; tests put a scripted one in.</summary>
    public Func<AuthenticationType, IAuthenticator> authenticatorFactory { get; set; } = AuthenticatorSelector.GetAuthenticatorType;

    public IGameServiceLinkBackend backend { get; set; } = new BackendGameServiceLink();

    public IDeviceLinkStore store { get; set; } = new GenericStoreDeviceLink();

    public IDeviceLinkPresenter presenter { get; set; } = new DialogDeviceLinkPresenter();

    /// <summary>Raised by every change of the link state.</summary>
    public event Action? OnAccountLinkedUpdate;

    public bool IsPlayerAuthenticated() => Authenticator.IsAuthenticated();

    /// <summary>
    /// The start-up check, run as a routine: 10 s in and once the game is up, a player signed in to
    /// the game service on a device that stored no account has the account checked.
    /// </summary>
    public IEnumerator DelayedStart(Func<bool> isGameInitialized)
    {
        ArgumentNullException.ThrowIfNull(isGameInitialized);
        yield return new Engine.Routines.WaitForSeconds(10f);
        while (!isGameInitialized())
        {
            yield return null;
        }

        Kestrelwick.Services.BugSnagHelper.LogBreadCrumb("[Service] Initializing PlatformSyncService");
        if (Authenticator.IsAuthenticated() && store.gameServicesID.Length == 0)
        {
            RequestGameServicesConnection(null, false);
        }
    }

    /// <summary>
    /// The loading screen's sign-in once loading has finished, unless the player turned it off by
    /// removing the link or the device is offline: a save linked to the game service signs its
    /// authenticator in again; otherwise a player not signed in is signed in to the game service and,
    /// on success, has the account checked without a dialog. With no game service on this platform
    /// the authenticator answers that, and nothing follows. True when a sign-in was asked for.
    /// </summary>
    public bool AutoSignInAfterLoading(bool isOnline)
    {
        if (!isOnline || Prefs.GetInt(NO_AUTO_SIGN_IN_KEY) != 0)
        {
            return false;
        }

        if (store.loadDataUsingGameServiceID)
        {
            Authenticator.Authenticate(static (_, _) => { });
            return true;
        }

        if (Authenticator.IsAuthenticated())
        {
            return false;
        }

        AuthenticateWithGameServices(AuthenticationType.Playservices, (success, message) =>
        {
            if (success)
            {
                OnGameServicesAuthResponseReceivedHandler(true, message, null, silentBoot: true);
            }
        }, shouldRequestGameServicesConnection: false);
        return true;
    }

    /// <summary>Waits, frame by frame, for the end of loading, then runs <see cref="AutoSignInAfterLoading"/> once.</summary>
    public IEnumerator AutoSignInWhenLoaded(Func<bool> isOnline)
    {
        ArgumentNullException.ThrowIfNull(isOnline);
        while (!store.isLoadingFinished)
        {
            yield return null;
        }

        _ = AutoSignInAfterLoading(isOnline());
    }

    public AuthenticationType GetAuthenticatorType() => Authenticator.GetAuthenticatorType();

    public void SetConnectionStatus(bool loadDataUsingGameServiceID, string gameServicesID)
    {
        store.gameServicesID = gameServicesID ?? "";
        SetConnectionStatus(loadDataUsingGameServiceID);
    }

    public void SetConnectionStatus(bool loadDataUsingGameServiceID)
    {
        store.loadDataUsingGameServiceID = loadDataUsingGameServiceID;
        UserDataPrefs.gameServiceConnection = Authenticator.GetGameServiceName();
        OnAccountLinkedUpdate?.Invoke();
    }

    /// <summary>
    /// Signs in with a new authenticator of <paramref name="authType"/>; a failed sign-in never reaches
    /// <paramref name="onCompletion"/>, only <paramref name="onSignInFailed"/>, which a button uses to say why nothing followed.
    /// </summary>
    public void AuthenticateWithGameServices(AuthenticationType authType, Action<bool, string> onCompletion, bool shouldRequestGameServicesConnection, Action<string>? onSignInFailed = null)
    {
        ArgumentNullException.ThrowIfNull(onCompletion);
        _authenticator = authenticatorFactory(authType);
        if (_authenticator.IsAuthenticated())
        {
            onCompletion(true, "");
            return;
        }

        _authenticator.Authenticate((success, message) =>
        {
            if (!success)
            {
                onSignInFailed?.Invoke(message);
                return;
            }

            if (shouldRequestGameServicesConnection)
            {
                RequestGameServicesConnection(() => onCompletion(true, ""), false);
            }
            else
            {
                onCompletion(true, "");
            }
        });
    }

    /// <summary>Signs in with the current authenticator unless already signed in; failures reach the caller.</summary>
    public void AuthenticateWithGameServices(Action<bool, string> onCompletion)
    {
        ArgumentNullException.ThrowIfNull(onCompletion);
        if (Authenticator.IsAuthenticated())
        {
            onCompletion(true, "");
            return;
        }

        Authenticator.Authenticate(onCompletion);
    }

    public bool ShouldForceGameServiceLink()
    {
        string stored = store.gameServicesID;
        return Authenticator.IsAuthenticated() && store.loadDataUsingGameServiceID && stored.Length > 0
            && string.Equals(Authenticator.GetGameServiceID(), stored, StringComparison.Ordinal);
    }

    public static bool IsValidForNewConnection(string gameServiceId, string gameServiceName, string storedGameServiceId) =>
        !string.IsNullOrEmpty(gameServiceId) && (string.IsNullOrEmpty(storedGameServiceId) || storedGameServiceId == gameServiceId);

    public void OnGameServicesAuthResponseReceivedHandler(bool success, string errorMessage, Action? onCompleted, bool silentBoot)
    {
        if (success)
        {
            RequestGameServicesConnection(onCompleted, silentBoot);
        }
        else
        {
            onCompleted?.Invoke();
        }
    }

    /// <summary>Checks the signed-in account against the back end and settles the link; <paramref name="onCompleted"/> always runs.</summary>
    public void RequestGameServicesConnection(Action? onCompleted, bool silentBoot)
    {
        string accountId = Authenticator.GetGameServiceID();
        string serviceName = Authenticator.GetGameServiceName();
        if (!IsValidForNewConnection(accountId, serviceName, store.gameServicesID))
        {
            SignOutIfSignedIn();
            presenter.ShowMismatch();
            onCompleted?.Invoke();
            return;
        }

        Debug.Log("PlatformSyncService: asking the back end about account " + SecretText.Mask(accountId));
        backend.GetGameServiceDetails(
            accountId,
            serviceName,
            data =>
            {
                OnGameServiceDetailsReceivedHandler(data, silentBoot);
                onCompleted?.Invoke();
            },
            error =>
            {
                OnGameServiceDetailsBackendErrorHandler(error);
                if (error.type is not (BackendErrorTypeKey.LINK_EXISTS or BackendErrorTypeKey.INVALID_GAME_SERVICE_ID))
                {
                    SignOutIfSignedIn();
                }

                onCompleted?.Invoke();
            });
    }

    public void OnGameServiceDetailsReceivedHandler(JsonObject data, bool silentBoot)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            string remoteUid = data["gameServiceUID"]!.GetValue<string>();
            if (string.Equals(remoteUid, store.uid, StringComparison.Ordinal))
            {
                if (silentBoot)
                {
                    SilentSignInRestartHandler();
                }
                else
                {
                    OnPlayerConfirmRemoteHandler();
                }

                return;
            }

            var remote = new SaveSummary(
                ReadInt(data, "gameServiceSeason"),
                BackendServiceCallManager.ParseServerDateUTC(data["gameServiceLastPlayed"]!.GetValue<string>()),
                ReadInt(data, "gameServiceRuvaravav"),
                ReadInt(data, "gameServiceLiquor"));
            // Another user's save is never chosen for the player, not even one that looks the same.
            SaveSummary local = store.LocalSummary() ?? throw new InvalidOperationException("no save of this device is loaded to compare with");
            presenter.ShowComparison(remote, local, OnPlayerConfirmRemoteHandler, OnPlayerChooseLocalHandler, OnPlayerCanceledSamePlatformLinkingHandler);
        }
        catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            presenter.ShowDetailsError();
            Debug.LogErrorFormat("PlatformSyncService: There was an error when parsing server response. \n {0}", ex.Message);
        }
    }

    public void OnGameServiceDetailsBackendErrorHandler(BackendError backendError)
    {
        ArgumentNullException.ThrowIfNull(backendError);
        if (!Authenticator.IsAuthenticated())
        {
            Debug.LogError("PlatformSyncService.OnGameServiceDetailsBackendErrorHandler: Player is not auth in game services. Failed to associate ID.");
            return;
        }

        switch (backendError.type)
        {
            case BackendErrorTypeKey.LINK_EXISTS:
                SetConnectionStatus(true, Authenticator.GetGameServiceID());
                presenter.ShowGeneral(LINK_ALREADY_EXISTS);
                break;
            case BackendErrorTypeKey.INVALID_GAME_SERVICE_ID:
                backend.AddGameServicesID(Authenticator.GetGameServiceID(), Authenticator.GetGameServiceName(), OnAddGameServiceIdResponseHandler, OnAddGameServiceIdBackendErrorHandler);
                break;
            default:
                presenter.ShowGeneral(CANNOT_CONTACT_SERVER);
                break;
        }
    }

    /// <summary>Takes the linked save: saving stops, the local files go aside, the link is stored and the game reboots into it.</summary>
    public void OnPlayerConfirmRemoteHandler()
    {
        TakeLinkedSave();
        presenter.ShowLinkSuccess(store.Reboot);
    }

    public void SilentSignInRestartHandler()
    {
        TakeLinkedSave();
        _ = new CoreTask(RebootWhenLoaded());
    }

    /// <summary>The player keeps this device's save: the account moves to this device's user.</summary>
    public void OnPlayerChooseLocalHandler() =>
        backend.UpdateGameServiceIDUser(Authenticator.GetGameServiceID(), Authenticator.GetGameServiceName(), OnAddGameServiceIdResponseHandler, OnAddGameServiceIdBackendErrorHandler);

    public void OnPlayerCanceledSamePlatformLinkingHandler()
    {
        SetConnectionStatus(false);
        SignOutAndForget();
    }

    public void OnAddGameServiceIdResponseHandler(JsonObject data)
    {
        Prefs.SetInt(NO_AUTO_SIGN_IN_KEY, 0);
        if (IsSuccess(data))
        {
            SetConnectionStatus(true, Authenticator.GetGameServiceID());
            return;
        }

        SetConnectionStatus(false);
        SignOutAndForget();
        presenter.ShowGeneral(LINK_CODE_REJECTED);
    }

    public void OnAddGameServiceIdBackendErrorHandler(BackendError backendError)
    {
        ArgumentNullException.ThrowIfNull(backendError);
        Debug.LogError("PlatformSyncService: failed to associate game services ID on the back-end. [" + backendError.type + "].");
        if (backendError.type == BackendErrorTypeKey.LINK_EXISTS)
        {
            SetConnectionStatus(true, Authenticator.GetGameServiceID());
            return;
        }

        SetConnectionStatus(false);
        SignOutAndForget();
    }

    /// <summary>Removes the link on the back end; the device ends unlinked and signed out whatever the answer.</summary>
    public void UnlinkGameServicesId() =>
        backend.RemoveGameServicesID(store.gameServicesID, OnRemoveGameServiceIdResponseHandler, OnRemoveGameServiceIdBackendErrorHandler);

    public void OnRemoveGameServiceIdResponseHandler(JsonObject data)
    {
        Prefs.SetInt(NO_AUTO_SIGN_IN_KEY, 1);
        SetConnectionStatus(false);
        SignOutAndForget();
        if (!IsSuccess(data))
        {
            presenter.ShowGeneral(LINK_CODE_REJECTED);
        }
    }

    public void OnRemoveGameServiceIdBackendErrorHandler(BackendError backendError)
    {
        ArgumentNullException.ThrowIfNull(backendError);
        Debug.LogError("PlatformSyncService: failed to properly unlink game services ID on the back-end. [" + backendError.type + "].");
        SetConnectionStatus(false);
        SignOutAndForget();
    }

    /// <summary>The settings' link-device button: which kind of device, then how to link it.</summary>
    public void StartLinkDeviceWorkflow() => presenter.StartLinkDeviceWorkflow();

    public void OnGameServicesSignOutCompletedHandler(bool success, string errorMessage) => UserDataPrefs.gameServiceConnection = "unknown";

    private static bool IsSuccess(JsonObject? data) =>
        data?["success"] is JsonValue value
        && double.TryParse(value.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && number == 1;

    private static int ReadInt(JsonObject data, string key)
    {
        JsonValue value = data[key]!.AsValue();
        if (value.TryGetValue(out int number))
        {
            return number;
        }

        return (int)Math.Truncate(double.Parse(value.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    private void TakeLinkedSave()
    {
        store.SetAsideLocalSave();
        SetConnectionStatus(true, Authenticator.GetGameServiceID());
    }

    private IEnumerator RebootWhenLoaded()
    {
        while (!store.isLoadingFinished)
        {
            yield return null;
        }

        store.Reboot();
    }

    private void SignOutIfSignedIn()
    {
        if (Authenticator.IsAuthenticated())
        {
            Authenticator.SignOut(null);
        }
    }

    private void SignOutAndForget() => Authenticator.SignOut(OnGameServicesSignOutCompletedHandler);
}
