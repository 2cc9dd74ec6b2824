using Engine.Routines;
using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Kestrelwick.Subscriptions.Scripts.Screens.StoreScreen;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// Decides whether the store shows the subscription banner and refreshes it while the store is open:
/// hidden before the repeater's season, in the event park and once the back end switched the feature off.
/// </summary>
public class SubscriptionBannerController : Behaviour
{
    private const string LOG_TAG = "#SubscriptionBannerController# ";

    private StorePurchaseData? productStorePurchaseData;
    private SceneObject? subscriptionPanel;
    private SceneObject? subscriptionBannerContainer;
    private StoreSubscriptionBanner? subscriptionStoreBanner;
    private RepeaterData? _repeaterData;
    private global::StoreService? _storeService;
    private SubscriptionController? _subController;
    private Product? _platformProduct;
    private bool _isInitialized;
    private bool _missingDataReported;
    private Routine? _activeBannerUpdateCoroutine;

    public int periodOfBannerUpdateInSeconds { get; set; } = 20;

    public float delayBeforeScrollToBanner { get; set; } = 0.1f;

    public SceneObject? SubscriptionBannerContainer => subscriptionBannerContainer;

    public StoreSubscriptionBanner? banner => subscriptionStoreBanner;

    public bool isShown => subscriptionPanel?.ActiveSelf ?? false;

    /// <summary>Whether the periodic refresh runs: from the store's entry to its exit.</summary>
    public bool isRefreshing => _activeBannerUpdateCoroutine is { IsRunning: true };

    public void Initialize() => Setup();

    public void Setup()
    {
        if (_isInitialized)
        {
            return;
        }

        _storeService = ServiceLocator.instance.GetService<global::StoreService>() ?? global::StoreService.instance;
        _subController = ServiceLocator.instance.GetService<SubscriptionController>();
        if (_storeService is not { isInitialized: true } || !DataManager.instance.allDataLoaded)
        {
            return;
        }

        List<SubscriptionData?> subscriptions = DataManager.instance.storeConfigurationData?.SubscriptionData ?? [];
        if (subscriptions.Count == 0)
        {
            // Content that sells no subscription is no fault: said once, as the refresh asks every period.
            if (!_missingDataReported)
            {
                _missingDataReported = true;
                Debug.Log(LOG_TAG + "No subscription is configured in the store configuration; the store shows no subscription banner.");
            }

            return;
        }

        productStorePurchaseData ??= subscriptions[0]?.RelatedStorePurchaseData;

        // Without the feature's products yet, the next refresh tries again.
        if (_subController?.GetAllUnlockableProducts() is null
            || _subController.GetUnlockableProductByID(productStorePurchaseData?.androidProductId) is not { } product)
        {
            return;
        }

        _repeaterData = product.SubscriptionData.AbstractCharacterDataForUnlocking as RepeaterData;
        _platformProduct = _storeService.GetProductByID(product.SubscriptionData.RelatedStorePurchaseData?.androidProductId);
        SubscriptionEvents.onRepeaterUnlocked?.AddListener(ForceBannerUpdate);
        _isInitialized = true;
    }

    public void OnScreenEnter()
    {
        StopRoutine(_activeBannerUpdateCoroutine);
        _activeBannerUpdateCoroutine = StartRoutine(BannerUpdateLoop());
    }

    public void OnScreenExit()
    {
        StopRoutine(_activeBannerUpdateCoroutine);
        _activeBannerUpdateCoroutine = null;
    }

    public void ForceBannerUpdate()
    {
        if (ScreenManager.instance?.currentScreenID == ScreenID.Store)
        {
            OnScreenEnter();
        }
    }

    public void ShowPanel(bool shouldShow)
    {
        if (subscriptionPanel is null || subscriptionBannerContainer is null)
        {
            return;
        }

        subscriptionPanel.SetActive(shouldShow);
        subscriptionBannerContainer.SetActive(shouldShow);
        if (shouldShow)
        {
            subscriptionStoreBanner?.UpdateBannerAppearance(IsSubscriptionUnlocked(), _repeaterData, _platformProduct);
        }
    }

    public bool IsSubscriptionUnlocked() =>
        _repeaterData is not null && UserData.current?.permanentUserDataProgress?.HasUnlockedRepeater(_repeaterData) == true;

    /// <summary>One refresh: the banner shows only when the feature runs, set-up succeeded, the repeater's season came and the main park is active.</summary>
    public void Refresh()
    {
        bool shouldShow = _subController is null || !_subController.IsFeatureKilled();
        Setup();

        // Until set-up succeeded (no platform store, or its products not known yet) there is nothing to sell: no banner.
        if (!_isInitialized
            || _repeaterData is null
            || (UserData.current?.seasonIndex ?? 0) < _repeaterData.unlockSeasonIndex
            || (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) != UserData.Content.Permanent)
        {
            shouldShow = false;
        }

        ShowPanel(shouldShow);
    }

    /// <summary>Adds the banner's section to the store's column; the store screen tells it of its entry and exit.</summary>
    public static SubscriptionBannerController Build(Engine.UI.RectTransform section, global::StoreScreen screen)
    {
        ArgumentNullException.ThrowIfNull(section);
        ArgumentNullException.ThrowIfNull(screen);
        SubscriptionBannerController controller = section.SceneObject.AddComponent<SubscriptionBannerController>();
        controller.subscriptionStoreBanner = StoreSubscriptionBanner.Build(section);

        // The section itself stays active so that its refresh keeps running while the banner is hidden.
        controller.subscriptionPanel = controller.subscriptionStoreBanner.SceneObject;
        controller.subscriptionBannerContainer = controller.subscriptionStoreBanner.SceneObject;
        controller.subscriptionPanel.SetActive(false);
        controller.productStorePurchaseData = DataManager.instance.storeConfigurationData?.SubscriptionData.FirstOrDefault(s => s is not null)?.RelatedStorePurchaseData;
        return controller;
    }

    // Checked when the banner starts: its builder adds the component before it fills the fields. Content that
    // sells no subscription has no product to name, which is no fault.
    protected override void Start()
    {
        base.Start();
        bool sellsSubscriptions = DataManager.instance.storeConfigurationData?.SubscriptionData.Count > 0;
        foreach ((object? field, string name) in new (object?, string)[]
        {
            (sellsSubscriptions ? productStorePurchaseData : this, nameof(productStorePurchaseData)), (subscriptionPanel, nameof(subscriptionPanel)),
            (subscriptionBannerContainer, nameof(subscriptionBannerContainer)), (subscriptionStoreBanner, nameof(subscriptionStoreBanner)),
        })
        {
            if (field is null)
            {
                Debug.LogException(new InvalidOperationException(LOG_TAG + name + " is null for asset: " + SceneObject.Name + "."));
            }
        }
    }

    protected override void OnDestroy()
    {
        SubscriptionEvents.onRepeaterUnlocked?.RemoveListener(ForceBannerUpdate);
        base.OnDestroy();
    }

    private IEnumerator BannerUpdateLoop()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSecondsRealtime(periodOfBannerUpdateInSeconds);
        }
    }
}
