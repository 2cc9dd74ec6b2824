using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Services;

/// <summary>
/// Keeps the device's push token current and writes it into the player's data ("fcmToken") for the back
/// end; in a production build only for players the capture settings whitelist. Links carried by push
/// messages, or by the notification that opened the game, go to <see cref="PushNotificationService"/>.
/// </summary>
public sealed class FirebasePushService : ServiceBase, IResettable
{
    public const string URL_KEY = "url";

    private static FirebasePushService? _instance;

    private IPushMessagingKit? _subscribedKit;
    private string _lastSavedTokenToUserData = "";
    private string _pendingTokenToSave = "";
    private bool _waitingForUserData;
    private bool _suiteReady;

    /// <summary>The last token the suite gave; empty until one comes, and after a reset.</summary>
    public static string LastKnownToken { get; private set; } = "";

    /// <summary>Whether this is a production build; tests put their own.</summary>
    internal static Func<bool> isProductionBuild { get; set; } = static () => PlatformUtility.isProd;

    public static FirebasePushService? instance => _instance.Exists() ? _instance : null;

    public override void Initialize()
    {
        if (_isInitialized || !ReferenceEquals(_instance, this))
        {
            return;
        }

        base.Initialize();
        StartRoutine(WaitForSuite());
    }

    /// <summary>Asks for the token again once the suite is ready; before that it does nothing.</summary>
    public void RefreshFcmToken()
    {
        if (_suiteReady)
        {
            RequestAndLogFcmToken();
        }
    }

    public void Reset()
    {
        Unsubscribe();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        LastKnownToken = "";
        _lastSavedTokenToUserData = "";
        _pendingTokenToSave = "";
        _waitingForUserData = false;
    }

    internal static void ResetForTests()
    {
        _instance = null;
        LastKnownToken = "";
        isProductionBuild = static () => PlatformUtility.isProd;
    }

    protected override void Awake()
    {
        // Only the component goes: the services object carries every other service too.
        if (_instance.Exists() && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }

        _instance = this;
        this.RegisterForReset();
    }

    protected override void Start() => Initialize();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            return;
        }

        TryProcessLaunchIntent();
        RefreshFcmToken();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private IEnumerator WaitForSuite()
    {
        while (!FirebaseService.HasInitializedFirebaseApp)
        {
            yield return null;
        }

        _suiteReady = true;
        if (_subscribedKit is null)
        {
            _subscribedKit = PushMessaging.kit;
            _subscribedKit.tokenReceived += OnTokenReceived;
            _subscribedKit.messageReceived += OnMessageReceived;
        }

        RequestAndLogFcmToken();
        StartRoutine(ProcessLaunchIntentNextFrame());
    }

    private IEnumerator ProcessLaunchIntentNextFrame()
    {
        yield return null;
        TryProcessLaunchIntent();
    }

    private void Unsubscribe()
    {
        if (_subscribedKit is { } kit)
        {
            kit.tokenReceived -= OnTokenReceived;
            kit.messageReceived -= OnMessageReceived;
            _subscribedKit = null;
        }
    }

    private void RequestAndLogFcmToken()
    {
        System.Threading.Tasks.Task<string> request;
        try
        {
            request = PushMessaging.kit.GetTokenAsync();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError("#FCM# Token request failed: " + ex.Message);
            return;
        }

        _ = AwaitTokenAsync(request);
    }

    // The await resumes on the frame loop, since saving the token writes the player's data.
    private async System.Threading.Tasks.Task AwaitTokenAsync(System.Threading.Tasks.Task<string> request)
    {
        string token;
        try
        {
            token = await request;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError("#FCM# Token request failed: " + ex.Message);
            return;
        }

        if (IsAlive && !string.IsNullOrEmpty(token))
        {
            LastKnownToken = token;
            SaveFcmTokenToUserData(token);
        }
    }

    // The suite may raise its notifications on another thread.
    private void OnTokenReceived(string token) => ThreadUtility.RunOnMainThread(() =>
    {
        if (IsAlive && !string.IsNullOrEmpty(token))
        {
            LastKnownToken = token;
            SaveFcmTokenToUserData(token);
        }
    });

    private void OnMessageReceived(PushMessage message) => ThreadUtility.RunOnMainThread(() =>
    {
        if (message?.data is { Count: > 0 } data && data.TryGetValue(URL_KEY, out string? url) && !string.IsNullOrEmpty(url))
        {
            PushNotificationService.instance?.ProcessDeeplinkURLFromNotification(url);
        }
    });

    // The kit hands the opening link out once, so the first routine and a focus regain never both process it.
    private static void TryProcessLaunchIntent()
    {
        try
        {
            string url = PushMessaging.kit.TakeLaunchLink();
            if (!string.IsNullOrEmpty(url))
            {
                PushNotificationService.instance?.ProcessDeeplinkURLFromNotification(url);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogErrorFormat("#FCM# TryProcessLaunchIntent failed: {0}", ex);
        }
    }

    private void SaveFcmTokenToUserData(string token)
    {
        if (string.IsNullOrEmpty(token) || string.Equals(token, _lastSavedTokenToUserData, StringComparison.Ordinal))
        {
            return;
        }

        if (!IsUserDataSaveReady())
        {
            // Only the newest token waits for the data.
            _pendingTokenToSave = token;
            if (!_waitingForUserData)
            {
                StartRoutine(WaitForUserData());
            }

            return;
        }

        if (!ShouldSaveFcmTokenToUserData())
        {
            return;
        }

        UserData.current!.firebaseToken = token;
        GenericStore store = GenericStore.instance;
        if (store.IsInitialized())
        {
            store.SaveAsync(null, StoreServiceType.Remote);
            _lastSavedTokenToUserData = token;
            Debug.Log("#FCM# Push token saved for the back end: " + LogMasking.Mask(token));
        }
    }

    private IEnumerator WaitForUserData()
    {
        _waitingForUserData = true;
        while (!IsUserDataSaveReady())
        {
            yield return null;
        }

        _waitingForUserData = false;
        if (!string.IsNullOrEmpty(_pendingTokenToSave))
        {
            string token = _pendingTokenToSave;
            _pendingTokenToSave = "";
            SaveFcmTokenToUserData(token);
        }
    }

    private static bool IsUserDataSaveReady() => UserData.current is not null && GenericStore.instance.IsInitialized();

    private static bool ShouldSaveFcmTokenToUserData()
    {
        if (!isProductionBuild())
        {
            return true;
        }

        FcmTokenCaptureSettings? settings = DataManager.instance.fcmTokenCaptureSettings;
        string uid = GenericStore.instance.uid;
        return settings is { IsEnabled: true } && !string.IsNullOrEmpty(uid) && settings.IsUidWhitelisted(uid);
    }
}
