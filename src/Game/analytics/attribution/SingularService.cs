using Data.Configuration;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Feeds the attribution service: configures it with the build's credentials and the player's id once the
/// terms are accepted, reports platform and web-store purchases, and sends the game's milestone events
/// through its static operations. Senders wait on <see cref="IsInitialized"/> before they send.
/// </summary>
public partial class SingularService : ServiceBase
{
    public const string SETTINGS_KEY = "SingularCE";
    public const string TUTORIAL_EVENT_ATTRIBUTE = "Season 4 Intro FTUE Completion";
    public const string AD_PLATFORM = "AppLovin";
    public const string AD_REVENUE_CURRENCY = "USD";

    private static SingularService? _instance;

    private SingularCustomEventsSettings? _settings;
    private bool _subscribed;

    /// <summary>The running service; none until one has started.</summary>
    public static SingularService? instance
    {
        get => _instance;
        internal set => _instance = value;
    }

    /// <summary>The shipped event names, in the data bundle.</summary>
    public const string EVENT_NAMES_PATH = "Assets/AssetBundles/data/Settings/SingularEventNames.asset";

    /// <summary>Where the event names are loaded from: the shipped asset unless whoever creates the service names another.</summary>
    public AssetReferenceSingularEventNameData? eventNameDataReference { get; set; } = new(EVENT_NAMES_PATH, "data");

    /// <summary>The event names, loaded on first use once their bundle is; none before or without the asset.</summary>
    public SingularEventNameData? EventNameData => eventNamesForTests ?? (eventNameDataReference is { } reference && reference.IsAssetPathAssigned() ? LoadedNames(reference) : null);

    internal SingularEventNameData? eventNamesForTests { get; set; }

    private static SingularEventNameData? LoadedNames(AssetReferenceSingularEventNameData reference)
    {
        try
        {
            return reference.asset;
        }
        catch (FileNotFoundException)
        {
            // Content without the data bundle (tools, some tests): no names, and the events say so.
            return null;
        }
    }

    /// <summary>What the end of the terms wait sets; tests set it directly.</summary>
    internal bool initialized
    {
        get => _isInitialized;
        set => _isInitialized = value;
    }

    /// <summary>The "SingularCE" settings last read; none before.</summary>
    public SingularCustomEventsSettings? settings => _settings;

    public static bool IsInitialized() => _instance is { isInitialized: true };

    /// <summary>A named event with its attributes, or without any.</summary>
    public static void SendSingularEvent(string eventName, IReadOnlyDictionary<string, object>? args = null)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Debug.LogWarning("#Singular# An event without a name is not sent.");
            return;
        }

        Forward(kit => kit.SendEvent(eventName, args is { Count: > 0 } ? args : null));
    }

    public static void SendSingularEvent(string eventName, IReadOnlyDictionary<string, string>? args)
    {
        SendSingularEvent(eventName, args?.ToDictionary(static pair => pair.Key, static pair => (object)pair.Value, StringComparer.Ordinal));
    }

    public static void SendTutorialEvent()
    {
        if (_instance?.EventNameData?.TutorialCompleteEventName.GetEventName() is not { Length: > 0 } name)
        {
            Debug.LogWarning("#Singular# Cannot send the tutorial event: TutorialCompleteEventName is missing.");
            return;
        }

        SendSingularEvent(name, new Dictionary<string, object>(StringComparer.Ordinal) { ["name"] = TUTORIAL_EVENT_ATTRIBUTE });
    }

    /// <summary>Sent only when the remote settings list the level's number (the index plus one).</summary>
    public static void SendLevelCompleteEvent(int levelIndex)
    {
        SingularService? service = _instance;
        SingularCustomEventsSettings? settings = RemoteConfigService.Instance?.FindSettings<SingularCustomEventsSettings>(SETTINGS_KEY);
        if (service is not null)
        {
            service._settings = settings;
        }

        if (service is null || settings is null)
        {
            Debug.LogError("#Singular# Error: Instance is null or settings is null");
            return;
        }

        if (!settings.IsEnabled || !settings.ShouldSeasonTriggerLevelCompleteEvent(levelIndex))
        {
            return;
        }

        if (service.EventNameData?.LevelCompleteEventName.GetEventName() is not { Length: > 0 } format)
        {
            Debug.LogWarning("#Singular# Cannot send the level-complete event: LevelCompleteEventName is missing.");
            return;
        }

        string level = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        SendSingularEvent(string.Format(CultureInfo.InvariantCulture, format, level));
    }

    /// <summary>The soft reboot clears the id before anything else.</summary>
    public static void UnsetCustomerID() => Forward(static kit => kit.UnsetCustomUserId());

    public static void SendExternalPurchaseRevenue(string currencyCode, double revenue)
    {
        if (_instance is not { } service)
        {
            Debug.LogWarning("#Singular# Cannot send external purchase revenue. SingularService instance is null.");
            return;
        }

        if (service.EventNameData?.ExternalPurchaseEventName.GetEventName() is not { Length: > 0 } name)
        {
            Debug.LogWarning("#Singular# Cannot send external purchase revenue. ExternalPurchaseEventName is missing.");
            return;
        }

        if (revenue <= 0 || string.IsNullOrEmpty(currencyCode))
        {
            return;
        }

        Forward(kit => kit.SendCustomRevenue(name, currencyCode, revenue));
    }

    /// <summary>A paid rewarded ad; interstitial revenue is not reported.</summary>
    public void OnRewardedAdRevenuePaid(string adUnitId, AdRevenueInfo? adInfo)
    {
        if (adInfo is null)
        {
            return;
        }

        AttributionAdRevenue record = new(AD_PLATFORM, AD_REVENUE_CURRENCY, adInfo.revenue, adUnitId ?? "", adInfo.networkName ?? "", adInfo.placement ?? "");
        Forward(kit => kit.SendAdRevenue(record));
    }

    public override void Initialize()
    {
        if (_instance.Exists() && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }

        _instance = this;
        if (!AttributionKit.kitStarted)
        {
            StartRoutine(WaitForTermsThenSetUp());
        }
        else
        {
            // After a soft reboot the kit is running already: only the player's id is set again.
            base.Initialize();
            string uid = GenericStore.instance.uid;
            Forward(kit => kit.SetCustomUserId(uid));
        }

        Subscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static void Forward(Action<IAttributionKit> call)
    {
        try
        {
            call(AttributionKit.kit);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError("#Singular# The attribution service failed: " + ex.Message);
        }
    }

    private IEnumerator WaitForTermsThenSetUp()
    {
        while (BaseGameController.instance is not { isInitialized: true })
        {
            yield return null;
        }

        while (UserData.current is not { } account
            || !DataManager.instance.isInitialized
            || account.ShouldViewTos(DataManager.instance.coreConfigurationData?.tosVersion ?? 0))
        {
            yield return null;
        }

        BugSnagHelper.LogBreadCrumb("[Service] Initializing SingularService");
        SetupSingular();

        // Counted as started even when configuring stopped early, so the senders go on.
        base.Initialize();
    }

    private void SetupSingular()
    {
        if (_isInitialized)
        {
            return;
        }

        if (CredentialsInfo.instance is not { } credentials)
        {
            return;
        }

        if (string.IsNullOrEmpty(credentials.singularAPIKey))
        {
            Debug.LogWarning("The Singular API Key is empty");
        }

        if (string.IsNullOrEmpty(credentials.singularAPISecret))
        {
            Debug.LogWarning("The Singular API Secret is empty");
        }

        Forward(kit => kit.Configure(credentials.singularAPIKey ?? "", credentials.singularAPISecret ?? ""));
        _settings = RemoteConfigService.Instance?.FindSettings<SingularCustomEventsSettings>(SETTINGS_KEY);
        if (limitDataSharing is { } limit)
        {
            Forward(kit => kit.LimitDataSharing(limit));
        }

        string uid = GenericStore.instance.uid;
        Forward(kit => kit.SetCustomUserId(uid));
        AttributionKit.kitStarted = true;
        _ = InitializeKitThenPassPushTokenAsync();
    }

    // The await resumes on the frame loop.
    private async System.Threading.Tasks.Task InitializeKitThenPassPushTokenAsync()
    {
        Forward(static kit => kit.Initialize());
        string token = "";
        try
        {
            token = await PushMessaging.kit.GetTokenAsync();
        }
        catch (OperationCanceledException)
        {
            // A cancelled request passes no token.
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError("#Singular# Push token request failed: " + ex.Message);
        }

        if (!string.IsNullOrEmpty(token))
        {
            Forward(kit => kit.SetDevicePushToken(token));
        }

    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        StoreService.OnPurchaseCompleted += OnPurchaseCompleted;
        XsollaService.OnExternalPurchaseCompleted += SendExternalPurchaseRevenue;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        StoreService.OnPurchaseCompleted -= OnPurchaseCompleted;
        XsollaService.OnExternalPurchaseCompleted -= SendExternalPurchaseRevenue;
    }

    // May run off the main thread: it only calls the kit.
    private static void OnPurchaseCompleted(PurchaseEventArgs? args)
    {
        if (args?.purchasedProduct is { } product)
        {
            Forward(kit => kit.SendInAppPurchase(product));
        }
    }
}
