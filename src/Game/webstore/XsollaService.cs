using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Boot;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The web store's root service: reads its remote setting, loads its credentials, logs the player in,
/// loads the catalogue and starts the purchase manager. With the web store switched off by the feature
/// flags and the remote setting it does nothing at all.
/// </summary>
public sealed class XsollaService : global::Services.IServiceBase, IResettable
{
    /// <summary>The credit source name of the web store.</summary>
    public const string XSOLLA_CREDIT_SOURCE = "xsolla";

    private static XsollaService? _instance;

    private CancellationTokenSource? _serviceCancellationTokenSource;
    private RemoteConfigService? _watchedRemote;
    private bool _hearsUpdates;
    private bool _starting;
    private ExtraBonusController? _extraBonusController;

    private XsollaService()
    {
        ServiceLocator.instance.SetService(this);
        this.RegisterForReset();
    }

    /// <summary>Raised when the bonus shown on web-store buttons may have changed.</summary>
    public event Action? OnBonusCurrencyUpdate;

    /// <summary>Raised after a completed web purchase with its currency code and revenue (attribution listens).</summary>
    public static event Action<string, double>? OnExternalPurchaseCompleted;

    /// <summary>The single web-store service, made on first use.</summary>
    public static XsollaService Instance => _instance ??= new XsollaService();

    /// <summary>The service when it exists; never makes one (readers that must not start the web store).</summary>
    public static XsollaService? InstanceIfAny => _instance;

    public bool isInitialized { get; private set; }

    public XsollaStoreManager? StoreManager { get; private set; }

    public XsollaPurchaseManager? PurchaseManager { get; private set; }

    public XsollaAuthenticationManager? AuthenticationManager { get; private set; }

    public XsollaFreeRewardsManager? FreeRewardsManager { get; private set; }

    public XsollaCredentials? Credentials { get; private set; }

    public XsollaCoreConfiguration? CoreConfiguration { get; private set; }

    public ExternalPaymentFirebaseSetting? FirebaseSettings { get; private set; }

    public XsollaClientSettings? ClientSettings { get; private set; }

    public ExtraBonusController ExtraBonusController => _extraBonusController ??= new ExtraBonusController();

    internal ExtraBonusController? ExtraBonusControllerIfAny => _extraBonusController;

    /// <summary>
    /// The extra-bonus presentation of the start: a new controller reads its settings, then its dialog starts
    /// (its eligibility check tells the buy buttons) and the queue moves on at once. A failure ends it before
    /// <paramref name="onComplete"/>; the queue then moves on after its time-out.
    /// </summary>
    public async System.Threading.Tasks.Task TryShowingExtraBonusDialog(Action onComplete, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        try
        {
            var controller = new ExtraBonusController();
            _extraBonusController = controller;
            await controller.InitializeAsync(token);
            // The dialog's own eligibility check tells the buy buttons, so they show the bonus once it is known.
            _ = controller.ShowExtraBonusDialog(token, () => OnBonusCurrencyUpdate?.Invoke());
            onComplete();
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // an offer that cannot be shown leaves the queue to its time-out
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>Where the credentials and core configuration come from; the bundle "externalpayment" unless set (tests).</summary>
    public Func<CancellationToken, Task<(XsollaCredentials?, XsollaCoreConfiguration?)>> LoadAssets { get; set; } = async token =>
        (await ExternalPaymentHelper.GetXSollaCredentialsAsync(token), await ExternalPaymentHelper.GetXSollaCoreConfigurationAsync(token));

    /// <summary>Builds the web-store client; the desktop's, which checks payments with the back end, unless set.</summary>
    public Func<XsollaClientConfiguration, Action<XsollaPurchasedProduct?, XsollaClientError?>, IReadOnlyList<string>, IXsollaStoreClient> ClientFactory { get; set; } =
        static (configuration, restore, products) => new BackendXsollaStoreClient(configuration, restore);

    /// <summary>Whether the device is online; the connection tester's reading unless set (tests).</summary>
    public Func<bool> IsOnline { get; set; } = static () => ConnectionTester.isConnected;

    public IXsollaPurchaseEnvironment PurchaseEnvironment { get; set; } = new GameXsollaPurchaseEnvironment();

    /// <summary>Whether any web-store feature is on: free rewards or purchases, and a counting setting that does not switch the store off.</summary>
    public bool IsFeatureEnabled
    {
        get
        {
            bool any = IsXsollaFreeRewardsEnabled || IsExternalPurchaseEnabled();
            return FirebaseSettings is { IsEnabled: true } setting ? any && !setting.DisableXsollaIntegration : any;
        }
    }

    /// <summary>
    /// Whether the device runs Android apps on a PC, where the web store is never offered. Asked anew on every call of
    /// the platform; a desktop build is no such device.
    /// </summary>
    public static bool IsAndroidOnPC => AndroidOnPcProbe();

    /// <summary>The platform's answer; the desktop has no Android package manager to ask (tests put a device here).</summary>
    internal static Func<bool> AndroidOnPcProbe { get; set; } = static () => false;

    public bool IsXsollaFreeRewardsEnabled =>
        !IsAndroidOnPC && FeatureSettings.instance.GetFeature(FeatureSettings.Feature.xsollaIntegration) && (FirebaseSettings is not { IsEnabled: true } setting || setting.IsFreeRewardsEnabled);

    /// <summary>
    /// The start-up, once per run (the preloader calls it): the web store reads its remote setting and flags
    /// as they arrive and starts when they switch it on. Nothing on Android-on-PC or when it already runs.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized || _starting || IsAndroidOnPC)
        {
            return;
        }

        _ = InitializeAsync(Engine.Application.ExitCancellationToken);
    }

    public bool IsExternalPurchaseEnabled() =>
        !IsAndroidOnPC && FeatureSettings.instance.GetFeature(FeatureSettings.Feature.xsollaCheckout) && (FirebaseSettings is not { IsEnabled: true } setting || setting.IsExternalPurchaseEnabled);

    public bool IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature feature) =>
        IsExternalPurchaseEnabled() && FirebaseSettings is { IsAltPaymentFlowEnabled: true } setting && setting.AltPaymentFlowEnabledFeatures.Contains(feature);

    /// <summary>The start-up; a second call cancels the first. A failure other than a cancellation is logged and leaves the service off.</summary>
    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        _serviceCancellationTokenSource?.Cancel();
        _serviceCancellationTokenSource?.Dispose();
        var source = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, Engine.Application.ExitCancellationToken);
        _serviceCancellationTokenSource = source;
        CancellationToken token = source.Token;
        if (IsAndroidOnPC)
        {
            return;
        }

        isInitialized = false;
        _starting = true;
        try
        {
            await WaitForCrashReporter(token);
            token.ThrowIfCancellationRequested();
            BugSnagHelper.LogBreadCrumb("[XsollaService] Initializing async");
            // Started early, the setting waits for the remote configuration's first values.
            FirebaseSettings = await RemoteConfigService.FindSettingsAsync<ExternalPaymentFirebaseSetting>(ExternalPaymentFirebaseSetting.KEY, token) ?? new ExternalPaymentFirebaseSetting();
            WatchForUpdates();
            HearUpdates(true);
            // Whether the web store is on is the fetched flags' say: offline, wait to be back with them.
            if (!IsOnline())
            {
                await Awaitable.WaitUntilAsync(() => IsOnline() && FeatureSettings.instance.HasFetchedSettings, token);
            }

            if (!FeatureSettings.instance.HasFetchedSettings)
            {
                await Awaitable.WaitUntilAsync(static () => FeatureSettings.instance.HasFetchedSettings, token);
            }

            LogFlags();
            if (!IsFeatureEnabled)
            {
                // Off for this run: the flags and the setting were fetched before it was decided.
                HearUpdates(false);
                return;
            }

            AddFeatureFlags();
            (XsollaCredentials? credentials, XsollaCoreConfiguration? core) = await LoadAssets(token);
            Credentials = credentials ?? throw new InvalidOperationException("#Xsolla# Credential asset is null. Can't finish the XsollaService initialization.");
            CoreConfiguration = core;
            XsollaApis.ProjectID = credentials.ProjectID.Get();
            if (!WaitUntilDependenciesAreAvailable())
            {
                await Awaitable.WaitUntilAsync(WaitUntilDependenciesAreAvailable, token);
            }

            ClientSettings = SetXsollaSettings(credentials, core);
            AuthenticationManager = new XsollaAuthenticationManager();
            string accessToken = await AuthenticationManager.LoginUserAsync(IsExternalPurchaseEnabled(), token);
            FreeRewardsManager = new XsollaFreeRewardsManager(credentials, core, IsXsollaFreeRewardsEnabled);
            StoreManager = new XsollaStoreManager(token, FirebaseSettings, core);
            await StoreManager.InitializeStoreAsync(FreeRewardsManager.InitializeFreeRewards);
            PurchaseManager = new XsollaPurchaseManager(credentials, StoreManager, IsExternalPurchaseEnabled(), PurchaseEnvironment, ClientFactory);
            await PurchaseManager.Initialize(ClientSettings!, accessToken, token);
            // The offer waits its turn among the start's other presentations.
            SequenceService.instance.QueueSequence(onComplete => _ = TryShowingExtraBonusDialog(onComplete, token), SequenceService.DEFAULT_TIMEOUT);
            isInitialized = true;
        }
        catch (OperationCanceledException)
        {
            isInitialized = false;
        }
#pragma warning disable CA1031 // a web store that cannot start leaves the rest of the game running
        catch (Exception ex)
#pragma warning restore CA1031
        {
            isInitialized = false;
            Debug.LogErrorFormat("#Xsolla# Failed to initialize Xsolla. {0}", ex.Message);
            BugSnagHelper.Notify(ex);
        }
        finally
        {
            if (ReferenceEquals(_serviceCancellationTokenSource, source))
            {
                _starting = false;
            }
        }
    }

    /// <summary>Online, with a game controller that holds its player and the player's data loaded.</summary>
    public static bool WaitUntilDependenciesAreAvailable() =>
        ConnectionTester.isConnected && BaseGameController.instance is { user: not null } && UserData.current is not null;

    // The start's breadcrumbs and flags go to the crash reporter: wait for its settings, and for them to be applied, a little.
    private static async Task WaitForCrashReporter(CancellationToken token)
    {
        await Awaitable.WaitUntilAsync(static () => ServiceLocator.instance.GetService<BugsnagService>() is not null, token);
        if (ServiceLocator.instance.GetService<BugsnagService>() is { isInitialized: false })
        {
            double until = Engine.Timing.Time.UnscaledTime + 3;
            await Awaitable.WaitUntilAsync(() => ServiceLocator.instance.GetService<BugsnagService>() is { isInitialized: true } || Engine.Timing.Time.UnscaledTime >= until, token);
        }
    }

    // What the crash reports should know of the web store: which of its features are on, and the A/B group that chose so.
    private void LogFlags()
    {
        AbTestSettings? test = FirebaseSettings?.AbTestSettings;
        BugSnagHelper.LogBreadCrumb("[XsollaService] Flags", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["Is Feature Enabled?"] = IsFeatureEnabled,
            ["Is External Payment Enabled?"] = IsExternalPurchaseEnabled(),
            ["Is Free Reward Enabled?"] = IsXsollaFreeRewardsEnabled,
            ["AB Test Name"] = test?.TestName ?? "",
            ["AB Test Group"] = test?.TestGroup ?? "",
        });
    }

    private void AddFeatureFlags()
    {
        bool external = IsExternalPurchaseEnabled();
        bool freeRewards = IsXsollaFreeRewardsEnabled;
        AbTestSettings? test = FirebaseSettings?.AbTestSettings;
        try
        {
            if (external)
            {
                BugSnagHelper.AddFeatureFlag("XsollaExternalPayment", test?.TestGroup);
            }

            if (freeRewards)
            {
                BugSnagHelper.AddFeatureFlag("XsollaFreeRewards", test?.TestGroup);
            }
        }
#pragma warning disable CA1031 // the crash reporter's flags are a nicety; the web store starts without them
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>A completed fetch of the remote settings reaches a running web store as an update of its setting.</summary>
    private void WatchForUpdates()
    {
        if (ReferenceEquals(_watchedRemote, RemoteConfigService.Instance))
        {
            return;
        }

        if (_watchedRemote is not null)
        {
            _watchedRemote.RemoteConfigFetched -= OnRemoteConfigFetched;
        }

        _watchedRemote = RemoteConfigService.Instance;
        if (_watchedRemote is not null)
        {
            _watchedRemote.RemoteConfigFetched += OnRemoteConfigFetched;
        }
    }

    // Real-time changes of the remote settings reach a running web store.
    private void HearUpdates(bool hear)
    {
        if (hear == _hearsUpdates)
        {
            return;
        }

        _hearsUpdates = hear;
        if (hear)
        {
            RemoteConfigService.OnRemoteConfigUpdated += OnFirebaseSettingUpdated;
        }
        else
        {
            RemoteConfigService.OnRemoteConfigUpdated -= OnFirebaseSettingUpdated;
        }
    }

    private void OnRemoteConfigFetched()
    {
        if (_hearsUpdates)
        {
            OnFirebaseSettingUpdated([ExternalPaymentFirebaseSetting.KEY]);
        }
    }

    /// <summary>The client settings from the credentials' production values and the core configuration's button text; none without credentials.</summary>
    public static XsollaClientSettings? SetXsollaSettings(XsollaCredentials? credentials, XsollaCoreConfiguration? core)
    {
        if (credentials is null)
        {
            return null;
        }

        return new XsollaClientSettings
        {
            ProjectId = int.TryParse(credentials.ProjectID.Get(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0,
            LoginId = credentials.LoginID.Get(),
            RedirectUrl = credentials.RedirectURL.Get(),
            RedirectButtonCaption = core?.PayStationBackButtonLabel ?? "",
            UseLocalPurchaseRestore = true,
            UseWebhooks = false,
            WebViewType = XsollaWebViewType.Auto,
            ThemeSize = XsollaThemeSize.Auto,
            OrientationLock = XsollaOrientationLock.Auto,
            Theme = XsollaTheme.Dark,
            CloseButton = XsollaCloseButton.Auto,
            ControlTintColor = new Engine.Drawing.Color(0f, 0f, 0f, 0f),
            BarTintColor = new Engine.Drawing.Color(0f, 0f, 0f, 0f),
        };
    }

    /// <summary>Takes up a changed "ExternalPurchaseSetting" and tells the buttons.</summary>
    public void OnFirebaseSettingUpdated(IReadOnlyCollection<string> updatedKeys)
    {
        if (updatedKeys?.Contains(ExternalPaymentFirebaseSetting.KEY) != true)
        {
            return;
        }

        FirebaseSettings = ReadSetting();
        StoreManager?.UpdateFirebaseSetting(FirebaseSettings);
        FreeRewardsManager?.SetFeatureOverride(IsXsollaFreeRewardsEnabled);
        OnBonusCurrencyUpdate?.Invoke();
    }

    public void NotifyExternalPurchaseCompleted(string currencyCode, double revenue) => OnExternalPurchaseCompleted?.Invoke(currencyCode, revenue);

    /// <summary>After a completed web purchase: records it in the account and refreshes the extra-bonus eligibility.</summary>
    public void SetXsollaPurchaseCacheUserData()
    {
        if (UserData.current is { } user)
        {
            user.HasPurchasedThroughXsolla = true;
            user.LastXsollaPurchaseDate = UnixTimerService.SafeNow(true);
        }

        if (_extraBonusController is { } controller)
        {
            _ = RefreshExtraBonus(controller, OnBonusCurrencyUpdate);
        }
    }

    /// <summary>Asks again whether the player earns the extra bonus and tells the buttons (after a developer changed the player's segments).</summary>
    public System.Threading.Tasks.Task RefreshExtraBonusEligibility() =>
        _extraBonusController is { } controller ? RefreshExtraBonus(controller, OnBonusCurrencyUpdate) : System.Threading.Tasks.Task.CompletedTask;

    public void Reset() => Dispose();

    /// <summary>
    /// The player's account is being deleted: the web store stops at once. Its checkouts stop polling and
    /// no new log-in is asked for a player the back end is removing (each would be refused, over and over).
    /// </summary>
    public void StopForAccountDeletion()
    {
        PurchaseManager?.Dispose();
        XsollaApis.TokenRefresher = null;
        XsollaApis.Jwt = "";
        Dispose();
    }

    public void Dispose()
    {
        if (_watchedRemote is not null)
        {
            _watchedRemote.RemoteConfigFetched -= OnRemoteConfigFetched;
            _watchedRemote = null;
        }

        HearUpdates(false);
        ServiceLocator.instance.RemoveService(this);
        _serviceCancellationTokenSource?.Cancel();
        _serviceCancellationTokenSource?.Dispose();
        _serviceCancellationTokenSource = null;
        StoreManager?.Dispose();
        StoreManager = null;
        PurchaseManager = null;
        AuthenticationManager = null;
        FreeRewardsManager = null;
        Credentials = null;
        CoreConfiguration = null;
        FirebaseSettings = null;
        _extraBonusController = null;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        isInitialized = false;
    }

    // The buttons listening now hear of the new eligibility.
    private static async Task RefreshExtraBonus(ExtraBonusController controller, Action? listeners)
    {
        try
        {
            await controller.UpdateShouldEnableExtraBonusCache(() => listeners?.Invoke(), CancellationToken.None);
        }
#pragma warning disable CA1031 // the eligibility keeps its last value
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    // A missing key reads as no setting at all; nothing is logged for it.
    private static ExternalPaymentFirebaseSetting? ReadSetting()
    {
        if (RemoteConfigService.Instance is not { } remote || !remote.TryGetSettingsOrDefault(ExternalPaymentFirebaseSetting.KEY, out string? json))
        {
            return null;
        }

        return RemoteConfigService.SettingFromJson(json, typeof(ExternalPaymentFirebaseSetting)) as ExternalPaymentFirebaseSetting;
    }
}
