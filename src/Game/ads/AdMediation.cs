using Engine.Async;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Services.Advertisement;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The one facade through which the game shows rewarded and interstitial ads. Entry points call
/// <see cref="ShowRewardedVideoAd"/> with themselves as delegate; results come back on the delegate and
/// the events, never as return values.
/// </summary>
public partial class AdMediation : ServiceBase
{
    public const string BREAD_CRUMB_TAG = "[AdMediation]";

    private static Action<StoreServiceType> _saveGame = DefaultSave;

    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];
    private CancellationTokenSource? initializationCTS;
    private ATTController? _attController;
    private bool _isConnectedToInternet;
    private bool _connectionHandlerSubscribed;
    private IAdProvider? _adProvider;
    private double _maxAdLoadDelayTime = 60;
    private MemoryWatcherService? _memoryWatcherService;

    public event Action<bool>? onVideoAvailabilityChanged;

    public event Action? onVideoStarted;

    /// <summary>A reward was paid (after its save started); the ad info is null when no ad was shown.</summary>
    public event Action<AdMediationInfo?, AdRewardType>? onAdRewarded;

    public event Action? onCompleteWatchVideo;

    public event Action? onVideoClosed;

    /// <summary>The registered service; none before it exists.</summary>
    public static AdMediation? instance { get; set; }

    /// <summary>Soft-currency ad values of the active park; none until the first park switch.</summary>
    public static SoftCurrencyAdInfo? SoftCurrencyAdInfo { get; set; }

    /// <summary>Debug switch: no rewarded ad counts as available.</summary>
    public static bool ForceNoAdsAvailable { get; set; }

    /// <summary>Debug switch: a shown ad times out after 3 s, and a reward is turned into the time-out.</summary>
    public static bool ForceADTimeout { get; set; }

    public static bool ForceDebugErrors { get; private set; }

    public static AdMediationError DebugError { get; private set; }

    /// <summary>How the game saves after a paid reward: both stores. Tests put a recorder here.</summary>
    public static Action<StoreServiceType> saveGame
    {
        get => _saveGame;
        set => _saveGame = value ?? DefaultSave;
    }

    /// <summary>The park switches heard, in order.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>True from the ad request (after the tracking step) until its completion.</summary>
    public bool IsAdPlaying { get; private set; }

    /// <summary>A rewarded ad can be shown now.</summary>
    public bool IsAdAvailable => !ForceNoAdsAvailable && _adProvider is not null && _adProvider.IsRewardedVideoAvailable();

    /// <summary>The provider in use; none before the network starts.</summary>
    public IAdProvider? adProvider => _adProvider;

    private static AdMediationConfigurationData? configuration => DataManager.instance.adMediationConfigurationData;

    public static void EnableForceDebugErrors(AdMediationError error)
    {
        ForceDebugErrors = true;
        DebugError = error;
    }

    public static void DisabledForceDebugErrors() => ForceDebugErrors = false;

    /// <summary>The analytics source an entry point's source is sent as.</summary>
    public static string UpdatedSource(string source) => source switch
    {
        "QX_Multiplier" => "profitMultiplierAd",
        "QX_Liquor_Ad" => "softCurrencyAd",
        "QX_WelcomeBack_Multiplier" => "welcomeBackAd",
        "QX_Floating_Ad" => "floatingAd",
        "FreeTrunkInterstitialAds" => "interstitialAd",
        _ => source,
    };

    /// <summary>The analytics sub-source: the event's id in the event park, else "mainGame".</summary>
    public static string GetVideoAdSubSource() =>
        UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent && UserData.current is { } account
            ? account.eventSummaryState.eventID
            : "mainGame";

    /// <summary>Starts the service without waiting; the HUD button calls it again when the service has not started.</summary>
    public override void Initialize()
    {
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = new CancellationTokenSource();
        if (_isInitialized)
        {
            return;
        }

        InitializeAsync(initializationCTS.Token).Forget(this);
    }

    /// <summary>Forgets the debug switches and the save hook, so each test starts from none.</summary>
    internal static void ResetStaticsForTests()
    {
        instance = null;
        SoftCurrencyAdInfo = null;
        ForceNoAdsAvailable = false;
        ForceADTimeout = false;
        ForceDebugErrors = false;
        DebugError = default;
        _saveGame = DefaultSave;
    }

    protected override void Awake()
    {
        ServiceLocator locator = ServiceLocator.instance;
        if (locator.GetService<AdMediation>() is { } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        locator.SetService(this);
        instance = this;
    }

    protected override void OnDestroy()
    {
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = null;
        if (_connectionHandlerSubscribed)
        {
            _connectionHandlerSubscribed = false;
            AdConnectivity.current.onConnectionStatusUpdate -= HandleConnectionStatusUpdate;
        }

        if (_adProvider is { } provider)
        {
            provider.onAdSdkInitializedEvent -= HandleAdSdkInitializedEvent;
            UnsubscribeProviderEvents(provider);
            provider.UnRegisterEvents();
        }

        if (_memoryWatcherService is { } watcher)
        {
            watcher.MemoryRiskLevelChanged -= HandleMemoryRiskLevelChanged;
            _memoryWatcherService = null;
        }

        CancelTimers();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void DefaultSave(StoreServiceType type) => GenericStore.instance.SaveAsync(null, type);

    // The crash reporter keeps each value under its own key, so a report can be searched by network or code.
    private static void Breadcrumb(string step, IReadOnlyDictionary<string, object>? metadata = null) =>
        BugSnagHelper.LogBreadCrumb(BREAD_CRUMB_TAG + " " + step, metadata);

    /// <summary>The ad's keys as the rewarded breadcrumbs name them ("creativeID"), or the interstitial ones ("creativeId").</summary>
    private static Dictionary<string, object> AdKeys(AdMediationInfo? info, string creativeKey = "creativeID") => new(StringComparer.Ordinal)
    {
        ["network"] = info?.network ?? "",
        ["placement"] = info?.placement ?? "",
        [creativeKey] = info?.creativeId ?? "",
    };

    private static Dictionary<string, object> ErrorKeys(AdMediationError error, Dictionary<string, object>? into = null)
    {
        Dictionary<string, object> keys = into ?? new(StringComparer.Ordinal);
        keys["description"] = error.description ?? "";
        keys["errorCode"] = error.errorCode;
        return keys;
    }

    private async BclTask InitializeAsync(CancellationToken token)
    {
        try
        {
            BugSnagHelper.LogBreadCrumb("[Service] Initializing AdMediation");
            WatchMemory();
            IAdConnectivity connectivity = AdConnectivity.current;
            _isConnectedToInternet = connectivity.isConnected;
            if (_isConnectedToInternet)
            {
                InterstitialAdsController.instance.GetSettingsFromFirebase();
            }
            else
            {
                InterstitialAdsController.instance.LoadFirebaseSettingsWhileOffline();
                if (!_connectionHandlerSubscribed)
                {
                    _connectionHandlerSubscribed = true;
                    connectivity.onConnectionStatusUpdate += HandleConnectionStatusUpdate;
                }

                connectivity.StartConnectionPolling();
                await Awaitable.WaitUntilAsync(() => _isConnectedToInternet, token);
                InterstitialAdsController.instance.GetSettingsFromFirebase();
            }

            // The network starts after the social log-in's kit, whose start it shares the player's consent with.
            // A build without a social network has nothing to wait for.
            await Awaitable.WaitUntilAsync(static () => FacebookConnectService.instance is not { } social || social.kit.isInitialized, token);
        }
        catch (OperationCanceledException ex)
        {
            // A newer start replaced this one (the HUD button asks again while offline): not a fault.
            Debug.LogWarning("#AdMediation# exception occured during AdMediation service initialization: " + ex.Message);
            return;
        }
        catch (Exception ex)
        {
            Debug.LogError("#AdMediation# exception occured during AdMediation service initialization: " + ex.Message);
            return;
        }

        InitializeMediationNetwork();
    }

    private void InitializeMediationNetwork()
    {
        // A second start while the network is still starting would add a second provider whose start-up
        // event doubles every handler: the first one is still on its way.
        if (_adProvider is not null)
        {
            return;
        }

        try
        {
            AdMediationConfigurationData config = configuration
                ?? throw new InvalidOperationException($"Cannot start ads without {nameof(AdMediationConfigurationData)}: the ad settings have not loaded.");
            IAdProvider provider = AdProviderSelector.GetAdProvider();
            if (provider is not IGDPRSettingsProvider consent)
            {
                throw new InvalidOperationException($"Cannot start ads: the provider {provider.GetType().Name} keeps no consent settings.");
            }

            _attController = new ATTController(new TrellinATTProvider(), consent);
            _adProvider = provider;
            provider.SetPrivacySettings([], advertiserTrackingEnabled: true);
            provider.onAdSdkInitializedEvent += HandleAdSdkInitializedEvent;
            provider.Init(config.adMediationAppSDKKey, config.uniqueUserId, _attController);
            _maxAdLoadDelayTime = config.maximumAdLoadDelayTimeSeconds;
            onVideoAvailabilityChanged?.Invoke(IsAdAvailable);
        }
        catch (Exception ex)
        {
            Debug.LogError("#AdMediation# InitializeMediationNetwork has failed: " + ex.Message);
        }
    }

    private void HandleAdSdkInitializedEvent()
    {
        IAdProvider provider = _adProvider!;
        provider.onAdSdkInitializedEvent -= HandleAdSdkInitializedEvent;
        SubscribeProviderEvents(provider);
        LoadRewardedIfAllowed();
        _isInitialized = true;
    }

    private void HandleConnectionStatusUpdate(bool isConnected)
    {
        bool wasConnected = _isConnectedToInternet;
        _isConnectedToInternet = isConnected;
        if (isConnected && !wasConnected && _isInitialized && !IsAdAvailable)
        {
            LoadRewardedIfAllowed();
        }
    }

    private bool IsPreloadAllowed() => !IsLowMemory();

    // A start run again (the HUD button after a failed one) keeps its one subscription.
    private void WatchMemory()
    {
        if (_memoryWatcherService is not null || ServiceLocator.instance.GetService<MemoryWatcherService>() is not { } watcher)
        {
            return;
        }

        _memoryWatcherService = watcher;
        watcher.MemoryRiskLevelChanged += HandleMemoryRiskLevelChanged;
    }

    // The level is read when it matters (a preload, an ad request), so a change alone starts nothing.
    private void HandleMemoryRiskLevelChanged(MemoryRiskLevel level)
    {
    }

    // Only a watcher whose remote settings are on can hold ads back.
    private static bool IsLowMemory() =>
        ServiceLocator.instance.GetService<MemoryWatcherService>() is { Settings.IsEnabled: true } watcher && watcher.IsLowMemory();

    private void LoadRewardedIfAllowed()
    {
        if (IsPreloadAllowed())
        {
            _adProvider?.LoadRewardedAd();
        }
    }

    private void SubscribeProviderEvents(IAdProvider provider)
    {
        provider.onRewardedAdLoadedEvent += HandleRewardedAdLoadedEvent;
        provider.onRewardedAdStartEvent += HandleRewardedAdStartEvent;
        provider.onRewardedAdClosedEvent += HandleRewardedAdClosed;
        provider.onRewardedAdRewardedEvent += HandleRewardedAdRewardedEvent;
        provider.onRewardedAdLoadFailedEvent += HandleRewardedAdLoadFailedEvent;
        provider.onRewardedAdFailedToDisplayEvent += HandleRewardedAdFailedToDisplayEvent;
        provider.OnInterstitialLoadedEvent += HandleInterstitialAdLoadedEvent;
        provider.OnInterstitialLoadFailedEvent += HandleInterstitialLoadFailedEvent;
        provider.OnInterstitialDisplayedEvent += HandleInterstitialAdStartEvent;
        provider.OnInterstitialClickedEvent += HandleInterstitialAdClicked;
        provider.OnInterstitialHiddenEvent += HandleInterstitialAdClosed;
        provider.OnInterstitialAdFailedToDisplayEvent += HandleInterstitialAdFailedToDisplayEvent;
    }

    private void UnsubscribeProviderEvents(IAdProvider provider)
    {
        provider.onRewardedAdLoadedEvent -= HandleRewardedAdLoadedEvent;
        provider.onRewardedAdStartEvent -= HandleRewardedAdStartEvent;
        provider.onRewardedAdClosedEvent -= HandleRewardedAdClosed;
        provider.onRewardedAdRewardedEvent -= HandleRewardedAdRewardedEvent;
        provider.onRewardedAdLoadFailedEvent -= HandleRewardedAdLoadFailedEvent;
        provider.onRewardedAdFailedToDisplayEvent -= HandleRewardedAdFailedToDisplayEvent;
        provider.OnInterstitialLoadedEvent -= HandleInterstitialAdLoadedEvent;
        provider.OnInterstitialLoadFailedEvent -= HandleInterstitialLoadFailedEvent;
        provider.OnInterstitialDisplayedEvent -= HandleInterstitialAdStartEvent;
        provider.OnInterstitialClickedEvent -= HandleInterstitialAdClicked;
        provider.OnInterstitialHiddenEvent -= HandleInterstitialAdClosed;
        provider.OnInterstitialAdFailedToDisplayEvent -= HandleInterstitialAdFailedToDisplayEvent;
    }
}
