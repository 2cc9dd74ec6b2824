using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// The offerwall: connects its kit, and turns the completions the back end reports ("tapJoyRewards")
/// into hash coins the player claims once each, then reports them consumed.
/// </summary>
public partial class OfferwallTapjoy : ServiceBase
{
    public const string REWARDS_KEY = "tapJoyRewards";
    public const string INFO_DIALOG = "OfferwallInfoDialog";
    public const float PLACEMENT_RETRY_SECONDS = 3;

    private static IOfferwallSdk _sdk = new UnavailableOfferwallSdk();
    private static IOfferwallBackend _backend = new OfferwallBackend();

    private readonly List<OfferwallReward> _offerwallRewardsInQueue = [];
    private readonly List<OfferwallReward> _offerwallRewardsInProcess = [];
    private IOfferwallSdk? _connected;
    private Routine? _reconnection;
    private Routine? _saleAvailability;
    private Routine? _placementRetry;
    private Routine? _connectionCheck;
    private bool _connectionStatusBeforeTest;
    private bool _handlerRegistered;
    private string _sdkKey = "";

    /// <summary>Raised when the queue of claimable rewards changed; the map's reward button shows while it is not empty.</summary>
    public event Action? onRewardsChanged;

    private static OfferwallTapjoy? _instance;

    /// <summary>
    /// The offerwall; when none is kept, the services object's, else one added there as a service. A
    /// services object being torn down (its manager disabled or gone, or the game quitting) gets none:
    /// a read from another service's shutdown must not start a new offerwall on it.
    /// </summary>
    public static OfferwallTapjoy? instance
    {
        get
        {
            if (_instance.Exists())
            {
                return _instance;
            }

            _instance = null;
            if (ServiceManager.instance is not { } manager)
            {
                return null;
            }

            _instance = manager.GetComponent<OfferwallTapjoy>();
            if (_instance is null && manager.IsActiveAndEnabled && !Engine.Application.IsQuitting)
            {
                _instance = manager.AddService<OfferwallTapjoy>(nameof(OfferwallTapjoy));
            }

            return _instance;
        }

        private set => _instance = value;
    }

    /// <summary>The offerwall kit new instances connect; tests put a scripted one here.</summary>
    public static IOfferwallSdk sdk
    {
        get => _sdk;
        set => _sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IOfferwallBackend backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IReadOnlyList<OfferwallReward> offerwallRewardsInQueue => _offerwallRewardsInQueue;

    public IReadOnlyList<OfferwallReward> offerwallRewardsInProcess => _offerwallRewardsInProcess;

    public OfferwallSaleChecker saleChecker { get; } = new(_backend);

    /// <summary>Set once the kit was asked to connect.</summary>
    public bool isInitilized { get; private set; }

    public bool CheckOfferwallAvailability() => _sdk.hasPlacement && _sdk.isContentReady;

    public void RequestContent()
    {
        if (!_sdk.hasOfferwall)
        {
            // This build's kit has no offerwall: there is nothing to request.
            return;
        }

        if (!_sdk.hasPlacement)
        {
            Debug.LogException(new InvalidOperationException("#Tapjoy#: offerwallPlacement is null and cannot be requested! Probably due to internet connection"));
            return;
        }

        _sdk.RequestContent();
    }

    public void ShowOfferwall()
    {
        if (CheckOfferwallAvailability())
        {
            _sdk.ShowContent();
            return;
        }

        ScreenManager.instance?.ShowDialogAsync<OfferwallInfoDialog>(INFO_DIALOG, true, false, dialog => dialog.Setup(OfferwallInfoDialog.ContentType.NotConnected), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Calls back once the kit is connected and its content is ready; there is no time limit.</summary>
    public void CheckOfferwallReadiness(Action callback) => StartRoutine(WaitForReadiness(callback));

    /// <summary>The reward button's press: every queued reward moves to the claim in progress.</summary>
    public void MoveRewardsFromQueueToProcess()
    {
        foreach (OfferwallReward reward in _offerwallRewardsInQueue)
        {
            if (!_offerwallRewardsInProcess.Exists(r => r.id == reward.id))
            {
                _offerwallRewardsInProcess.Add(reward);
            }
        }

        _offerwallRewardsInQueue.Clear();
        onRewardsChanged?.Invoke();
    }

    /// <summary>The hash coins of the claim in progress.</summary>
    public int rewardsInProcessAmount => _offerwallRewardsInProcess.Sum(r => r.amount);

    /// <summary>
    /// Closing the completion dialog: credits the dialog's total (0 for a dialog opened as a credit dialog, whose
    /// credit pays itself), reports the claim, and reports the rewards in process consumed and records them claimed.
    /// </summary>
    public void ClaimRewardsInProcess(double totalRewardsAmount)
    {
        UserDataService.instance?.AddCurrency(UserData.Currency.RuvaRavav, totalRewardsAmount, true, "Offer", "Tapjoy");
        Telvane.Instance.SendEvent(new BKMActionEvent("offerWall_claim", "Tapjoy", "", ""));
        UpdateConsumedRewardsOnServer(_offerwallRewardsInProcess);
        ClearOfferwallRewardsInProcess();
        onRewardsChanged?.Invoke();
    }

    public void UpdateConsumedRewardsOnServer(IReadOnlyList<OfferwallReward> rewards)
    {
        if (rewards.Count == 0)
        {
            return;
        }

        string ids = string.Join(",", rewards.Select(r => r.id));
        _backend.ConsumeRewards(ids, static _ => { }, static error => Debug.LogError(error.errorDescription));
    }

    public void ClearOfferwallRewardsInProcess()
    {
        if (UserData.current is { } account)
        {
            foreach (OfferwallReward reward in _offerwallRewardsInProcess)
            {
                account.AddClaimedOfferwallRewards(reward);
            }
        }

        _offerwallRewardsInProcess.Clear();
    }

    /// <summary>The handler of the back end's "tapJoyRewards".</summary>
    public void HandleRewards(JsonNode? json)
    {
        if (json is null)
        {
            Debug.LogException(new InvalidOperationException("#TapJoy#: Json data is null. Check backend response"));
            return;
        }

        if (json is not JsonArray entries || entries.Count == 0)
        {
            return;
        }

        var alreadyClaimed = new List<OfferwallReward>();
        List<OfferwallReward> claimed = UserData.current?.claimedOfferwallRewards.ToList() ?? [];
        foreach (JsonNode? entry in entries)
        {
            if (Read(entry) is not { } reward)
            {
                continue;
            }

            if (_offerwallRewardsInQueue.Exists(r => r.id == reward.id) || _offerwallRewardsInProcess.Exists(r => r.id == reward.id))
            {
                continue;
            }

            if (claimed.Exists(r => r.id == reward.id && r.timestamp == reward.timestamp))
            {
                alreadyClaimed.Add(reward);
            }
            else
            {
                _offerwallRewardsInQueue.Add(reward);
            }
        }

        onRewardsChanged?.Invoke();

        // A claim credited and saved whose consumption never reached the back end is reported again, never credited again.
        UpdateConsumedRewardsOnServer(alreadyClaimed);
    }

    public void StartCheckOfferwallSaleAvailability()
    {
        if (_saleAvailability is { IsRunning: true })
        {
            return;
        }

        _saleAvailability = StartRoutine(SaleLoop());
    }

    public void StopCheckOfferwallSaleAvailability()
    {
        StopRoutine(_saleAvailability);
        _saleAvailability = null;
    }

    /// <summary>Back to the desktop's kit and back end.</summary>
    internal static void ResetForTests()
    {
        _sdk = new UnavailableOfferwallSdk();
        _backend = new OfferwallBackend();
        instance = null;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(Launch());

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy()
    {
        if (_handlerRegistered)
        {
            BackendServiceCallManager.instance.RemoveAuxiliaryDataHandler(REWARDS_KEY);
        }

        StopRoutine(_reconnection);
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static OfferwallReward? Read(JsonNode? entry)
    {
        if (entry is not JsonObject reward)
        {
            Debug.LogException(new InvalidOperationException("#Tapjoy#: Reward Entry is null"));
            return null;
        }

        var keys = new JsonObjectDictionary(reward);
        foreach (string key in new[] { "currencyAmount", "timestamp" })
        {
            if (!keys.ContainsKeyPath(key))
            {
                Debug.LogException(new InvalidOperationException($"#Tapjoy#: missing key: [ {key} ] "));
                return null;
            }
        }

        try
        {
            string id = reward["id"]?.GetValue<string>() ?? throw new InvalidOperationException("#Tapjoy#: missing key: [ id ] ");
            return new OfferwallReward(id, reward["currencyAmount"]!.GetValue<int>(), reward["timestamp"]!.GetValue<int>());
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException)
        {
            Debug.LogException(ex);
            return null;
        }
    }

    private IEnumerator Launch()
    {
        BackendServiceCallManager.instance.AddAuxiliaryDataHandler(REWARDS_KEY, HandleRewards);
        _handlerRegistered = true;

        while (DataManager.instance.offerwallConfigurationData is null)
        {
            yield return null;
        }

        OfferwallConfigurationData config = DataManager.instance.offerwallConfigurationData;
        _connectionCheck = StartRoutine(ConnectionLoop(config.intervalToCheckInternetConnection));
        StartCheckOfferwallSaleAvailability();
        _sdkKey = PlatformUtility.isiOS ? config.iosSDKKey : config.androidSDKKey;
        if (!_sdk.hasOfferwall)
        {
            // This build's kit has no offerwall and takes no key.
            Debug.Log("#Tapjoy#: this build has no offerwall");
        }
        else if (string.IsNullOrEmpty(_sdkKey))
        {
            Debug.LogException(new InvalidOperationException(PlatformUtility.isiOS ? "iOS sdkKey is null" : "Android sdkKey is null"));
        }

        isInitilized = true;
        _sdk.Connect(_sdkKey);
        _sdk.SetUserConsent(true);
        BugSnagHelper.LogBreadCrumb("[Service] Initializing OfferwallTapjoy");
    }

    private void Listen(bool on)
    {
        if (on && _connected is null)
        {
            _connected = _sdk;
            _sdk.onConnectSuccess += HandleConnectSuccess;
            _sdk.onConnectFailure += HandleConnectFailure;
            _sdk.onRequestSuccess += HandleRequestSuccess;
            _sdk.onRequestFailure += HandleRequestFailure;
            _sdk.onContentDismissed += HandleContentDismissed;
            _sdk.onContentReady += HandleContentReady;
            _sdk.onPurchaseRequest += HandlePurchaseRequest;
            _sdk.onRewardRequest += HandleRewardRequest;
            _sdk.onEarnedCurrency += HandleEarnedCurrency;
        }
        else if (!on && _connected is { } kit)
        {
            kit.onConnectSuccess -= HandleConnectSuccess;
            kit.onConnectFailure -= HandleConnectFailure;
            kit.onRequestSuccess -= HandleRequestSuccess;
            kit.onRequestFailure -= HandleRequestFailure;
            kit.onContentDismissed -= HandleContentDismissed;
            kit.onContentReady -= HandleContentReady;
            kit.onPurchaseRequest -= HandlePurchaseRequest;
            kit.onRewardRequest -= HandleRewardRequest;
            kit.onEarnedCurrency -= HandleEarnedCurrency;
            _connected = null;
        }
    }

    private void HandleConnectSuccess()
    {
        _sdk.SetUserId(GenericStore.instance.uid);
        StopRoutine(_reconnection);
        _reconnection = null;
        string placement = DataManager.instance.offerwallConfigurationData?.placementName ?? "";
        if (_sdk.CreatePlacement(placement))
        {
            RequestContent();
        }
    }

    private void HandleConnectFailure(string error) => ScheduleReconnection();

    private void ScheduleReconnection()
    {
        StopRoutine(_reconnection);
        _reconnection = StartRoutine(ReconnectLater(DataManager.instance.offerwallConfigurationData?.intervalInSecondsOfTapjoyReconnectionTry ?? 5));
    }

    private IEnumerator ReconnectLater(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _reconnection = null;
        _sdk.Connect(_sdkKey);
    }

    private void HandleRequestSuccess()
    {
        StopRoutine(_placementRetry);
        _placementRetry = null;
    }

    private void HandleRequestFailure(string error)
    {
        string placement = DataManager.instance.offerwallConfigurationData?.placementName ?? "";
        Debug.LogException(new InvalidOperationException("#Tapjoy#: Request for " + placement + " has failed because: " + error));
        if (_placementRetry is not { IsRunning: true })
        {
            _placementRetry = StartRoutine(PlacementRetryLoop());
        }
    }

    private IEnumerator PlacementRetryLoop()
    {
        while (true)
        {
            RequestContent();
            yield return new WaitForSecondsRealtime(PLACEMENT_RETRY_SECONDS);
        }
    }

    private void HandleContentDismissed()
    {
        RequestContent();
        ScreenManager.instance?.ShowDialogAsync<OfferwallInfoDialog>(INFO_DIALOG, true, false, dialog => dialog.Setup(OfferwallInfoDialog.ContentType.GeneralInfo), DialogBase.UNDEFINED_DIALOG_LAYER);
        if (StoreBannerOnScreen() is { } banner)
        {
            banner.OnScreenEnter();
            banner.UpdateBannerCheck();
        }
    }

    // Hash coins come only through the back end's completions: the offers' own requests are let go ungranted.
    private static void HandlePurchaseRequest(IOfferwallActionRequest request) => request.Completed();

    private static void HandleRewardRequest(IOfferwallActionRequest request) => request.Completed();

    // The kit's ledger is not the game's: its notice is shown, nothing is credited.
    private void HandleEarnedCurrency(string currencyName, int amount) => (_connected ?? _sdk).ShowDefaultEarnedCurrencyAlert();

    // The store's banner shows the offerwall only once there is content to show.
    private void HandleContentReady() => StoreBannerOnScreen()?.OnScreenEnter();

    // Taken from the store screen each time: the screen may be rebuilt between two events.
    private static OfferwallBanner? StoreBannerOnScreen() =>
        ScreenManager.instance is { currentScreenID: ScreenID.Store } screens && screens.GetScreenFromScreenID(ScreenID.Store) is StoreScreen store
            ? store.offerwallTapjoyBanner
            : null;

    private IEnumerator ConnectionLoop(float seconds)
    {
        while (true)
        {
            _connectionStatusBeforeTest = AdConnectivity.current.isConnected;
            AdConnectivity.current.ForceConnectionTest(connected =>
            {
                if (connected && !_connectionStatusBeforeTest && !_sdk.isConnected)
                {
                    ScheduleReconnection();
                }
            });
            yield return new WaitForSecondsRealtime(seconds);
        }
    }

    private IEnumerator SaleLoop()
    {
        float seconds = DataManager.instance.offerwallConfigurationData?.intervalToCheckSaleAvailability ?? 30;
        while (true)
        {
            saleChecker.UpdateSaleDataFromServer();
            if (saleChecker.isSalesOn && UserData.current is { offerwallSaleHasBeenSeen: false } account)
            {
                account.OfferwallSaleIsActivated();
            }

            yield return new WaitForSecondsRealtime(seconds);
        }
    }

    private IEnumerator WaitForReadiness(Action callback)
    {
        while (!(_sdk.isConnected && CheckOfferwallAvailability()))
        {
            yield return null;
        }

        callback();
    }
}
