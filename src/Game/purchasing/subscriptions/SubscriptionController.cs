using Engine.Routines;
using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;
using Kestrelwick.Subscriptions.Scripts.Services.StoreService;

namespace Kestrelwick.Subscriptions.Scripts.Services;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// Runs the subscription feature: once the configuration and the store are ready it builds the
/// products and the purchase manager, refreshes the products from the platform store at an interval,
/// gives or takes away the subscription repeater, routes map and banner taps to the right dialog,
/// and switches the feature off for good when the back end says so.
/// </summary>
public sealed class SubscriptionController : ServiceBase, Kestrelwick.Utilities.DebugErrors.IDebugInfoProvider
{
    /// <summary>What the developer panel shows of the subscription.</summary>
    public IEnumerable<Kestrelwick.Utilities.DebugErrors.DebugInfo> debugInfos =>
        Kestrelwick.Subscriptions.Scripts.Debug.SubscriptionDebugInfo.Lines(this, Kestrelwick.Services.UnixTimerService.SafeNow(true));

    public const string STORE_UNAVAILABLE_TITLE = "Store unavailable";

    public const string STORE_UNAVAILABLE_MESSAGE = "Subscriptions are sold through the store, which is not available on this device.";

    public const string CONNECTION_ERROR_MESSAGE = "Could not connect to our servers.\nPlease try again later.";
    public const int DEFAULT_UPDATE_INTERVAL_SECONDS = 300;

    private UnlockableSubscriptionProducts? _unlockableSubscriptionProducts;
    private bool _featureKilled;
    private global::StoreService? _storeService;
    private Routine? _updateUnlockableProductData;
    private Kestrelwick.Core.Task? _refreshProducts;
    private SubscriptionPurchaseManager? _purchaseManager;
    private bool _setupStarted;

    /// <summary>Real-time seconds between two refreshes of the products from the platform store.</summary>
    public int updateIntervalInSeconds { get; set; } = DEFAULT_UPDATE_INTERVAL_SECONDS;

    /// <summary>The configured subscriptions; the store configuration's list unless set.</summary>
    public Func<IEnumerable<SubscriptionData?>> subscriptions { get; set; } = static () => DataManager.instance.storeConfigurationData?.SubscriptionData ?? [];

    /// <summary>The configuration is loaded; the data manager's answer unless set.</summary>
    public Func<bool> isDataLoaded { get; set; } = static () => DataManager.instance.allDataLoaded;

    public SubscriptionPurchaseManager? PurchaseManager => _purchaseManager;

    public override void Initialize()
    {
        if (_setupStarted)
        {
            return;
        }

        _setupStarted = true;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing SubscriptionController");
        SubscriptionEvents.Init();
        SubscriptionEvents.onMapSubscriptionClicked?.AddListener(OnSubscriptionRepeaterClickedOnMap);
        BackendSubscriptionRepeaterService.onFeatureKilled += KillFeature;
        SubscriptionDialogController.instance.Initialize();
        StartRoutine(Setup());
    }

    public IUnlockableProduct? GetUnlockableProductByID(string? productID) => _unlockableSubscriptionProducts?.GetUnlockableProductByID(productID);

    public IUnlockableProduct? GetUnlockableProductByRepeaterData(RepeaterData? repeaterData) => _unlockableSubscriptionProducts?.GetUnlockableProductByAbstractCharacterData(repeaterData);

    public List<IUnlockableProduct>? GetAllUnlockableProducts() => _unlockableSubscriptionProducts is { } registry ? [.. registry.UnlockableProducts.Values] : null;

    /// <summary>A bought subscription: the first unlock date is stored before the unlock, so it is kept even when a forced state blocks the unlock.</summary>
    public void UnlockProduct(bool overrideForcedStatus, string productID, SubscriptionInfo? subscriptionInfo)
    {
        if (GetUnlockableProductByID(productID) is not { } product)
        {
            return;
        }

        bool firstTime = UserData.current?.subscriptionSavedData.SaveFirstUnlockedDate(productID) ?? false;
        product.UnlockWithSequence(overrideForcedStatus, firstTime, null);
        if (subscriptionInfo is not null)
        {
            product.SubscriptionInfo = subscriptionInfo;
        }
    }

    public void LockProduct(bool overrideForcedStatus, string productID) => GetUnlockableProductByID(productID)?.Lock(overrideForcedStatus);

    /// <summary>Gives each product its store data; replaces an update still running.</summary>
    public void StartUpdateOfUnlockableProductData(List<SubscriptionProductData> productsData)
    {
        ArgumentNullException.ThrowIfNull(productsData);
        StopRoutine(_updateUnlockableProductData);
        _updateUnlockableProductData = StartRoutine(UpdateUnlockableProductData(productsData));
    }

    public void OnRefreshSuccess() => SubscriptionEvents.updateUnlockableProductsRequest?.Invoke();

    public void OnRefreshFailed(InitializationFailureReason reason, string? errorMessage)
    {
    }

    public void KillFeature()
    {
        _featureKilled = true;
        foreach (IUnlockableProduct product in GetAllUnlockableProducts() ?? [])
        {
            (product as RepeaterUnlockableSubscriptionProduct)?.HideMapSlot();
        }
    }

    public bool IsFeatureKilled() => _featureKilled;

    public void OnSubscriptionRepeaterClickedOnMap(RepeaterData repeaterData, SubscriptionDialogStructure dialogStructure)
    {
        // Without a store that started (none on this desktop unless the sandbox runs) the products are
        // never listed: the tap still answers, saying why there is no offer, instead of doing nothing.
        if (_unlockableSubscriptionProducts is null)
        {
            Debug.LogWarning("#SubscriptionController# the subscription offer of " + repeaterData?.displayName + " waits for the store, which has not started");
            ScreenManager.instance?.ShowBasicDialog(STORE_UNAVAILABLE_TITLE, STORE_UNAVAILABLE_MESSAGE, "OK");
            return;
        }

        if (GetUnlockableProductByRepeaterData(repeaterData) is not { } product)
        {
            Debug.LogException(new InvalidOperationException("#SubscriptionController# activeDialog cannot be called  for " + repeaterData?.displayName + " because IUnlockableProduct is null"));
            return;
        }

        if (product.IAPProduct is { availableToPurchase: true }
            && ConnectionTester.isConnected
            && BackendValuesInitialized(repeaterData))
        {
            DisplayDialog(repeaterData, product, dialogStructure);
        }
        else
        {
            DisplayConnectionError();
        }
    }

    public bool BackendValuesInitialized(RepeaterData? repeaterData) =>
        _unlockableSubscriptionProducts is not null
        && _unlockableSubscriptionProducts.UnlockableProducts.Values.FirstOrDefault(p => ReferenceEquals(p.SubscriptionData.AbstractCharacterDataForUnlocking, repeaterData)) is RepeaterUnlockableSubscriptionProduct product
        && product.HasReceivedBackendValues();

    public static void DisplayDialog(RepeaterData repeaterData, IUnlockableProduct product, SubscriptionDialogStructure dialogStructure)
    {
        switch (dialogStructure)
        {
            case SubscriptionDialogStructure.Info:
                SubscriptionEvents.mapRepeaterActiveInfoDialogRequest?.Invoke(repeaterData, product);
                break;
            case SubscriptionDialogStructure.Purchase:
                SubscriptionEvents.storeRepeaterPurchaseDialogRequest?.Invoke(repeaterData, product);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(dialogStructure), dialogStructure, null);
        }
    }

    public static void DisplayConnectionError() =>
        ScreenManager.instance?.ShowBasicPurchaseErrorDialog(new PurchaseError(PurchaseError.Type.PurchasingUnavailable, CONNECTION_ERROR_MESSAGE));

    protected override void Awake()
    {
        if (ServiceLocator.instance.GetService<SubscriptionController>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        ServiceLocator.instance.SetService(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _unlockableSubscriptionProducts?.OnDestroy();
        _purchaseManager?.Dispose();
        // A soft reboot has already ended the refresh with the task group that ran it.
        if (_refreshProducts is { Running: true, DoesOwnerExist: true } refresh)
        {
            refresh.Stop();
        }

        // The hub outlives a soft reboot: the next controller is the only one that answers.
        SubscriptionEvents.onMapSubscriptionClicked?.RemoveListener(OnSubscriptionRepeaterClickedOnMap);
        BackendSubscriptionRepeaterService.onFeatureKilled -= KillFeature;
        if (ReferenceEquals(ServiceLocator.instance.GetService<SubscriptionController>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }
    }

    private IEnumerator Setup()
    {
        yield return new WaitUntil(isDataLoaded);
        yield return new WaitUntil(() => (_storeService = ServiceLocator.instance.GetService<global::StoreService>() ?? global::StoreService.instance) is not null);
        yield return new WaitUntil(() => _storeService!.isInitialized);
        _unlockableSubscriptionProducts = new UnlockableSubscriptionProducts(subscriptions());
        EnsureFallbackDelivery();
        _purchaseManager = new SubscriptionPurchaseManager(this) { subscriptions = subscriptions };
        _purchaseManager.Initialize();
        base.Initialize();
        _refreshProducts = new Kestrelwick.Core.Task(RefreshLoop(), false, false);
        _refreshProducts.Start();
    }

    // A subscription reported again at start or by a restore is delivered by the subscription fallback, unless the configuration names another.
    private void EnsureFallbackDelivery()
    {
        var fallback = new SubscriptionFallbackPurchaseData { Name = "SubscriptionFallbackPurchaseData" };
        foreach (SubscriptionData? data in subscriptions())
        {
            string? id = data?.RelatedStorePurchaseData?.androidProductId;
            foreach (StorePurchaseData? product in (StorePurchaseData?[])[data?.RelatedStorePurchaseData, DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(id)])
            {
                if (product is not null && product.GetFallbackPurchasable() is null)
                {
                    product.SetFallbackPurchaseData(fallback, UserData.Content.Permanent);
                }
            }
        }
    }

    private IEnumerator RefreshLoop()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(updateIntervalInSeconds);
            try
            {
                // A product the platform store never knew has no definition to fetch again.
                var definitions = new HashSet<ProductDefinition>();
                foreach (IUnlockableProduct product in GetAllUnlockableProducts() ?? [])
                {
                    if (product.IAPProduct is { } known)
                    {
                        definitions.Add(known.definition);
                    }
                }

                _storeService?.FetchAdditionalProducts(definitions, OnRefreshSuccess, OnRefreshFailed);
            }
            catch (Exception ex)
            {
                Debug.LogError("#SubscriptionController# Error while refreshing products. " + ex);
            }
        }
    }

    private IEnumerator UpdateUnlockableProductData(List<SubscriptionProductData> productsData)
    {
        yield return new WaitUntil(() => isInitialized);
        if (_featureKilled)
        {
            yield break;
        }

        foreach (SubscriptionProductData data in productsData)
        {
            string id = data.IAPProduct.definition.storeSpecificId;
            if (string.IsNullOrEmpty(id))
            {
                Debug.LogException(new InvalidOperationException("#SubscriptionController# It is not possible to Update Unlockable Product Data because productID is IsNullOrEmpty"));
                continue;
            }

            if (_unlockableSubscriptionProducts?.UnlockableProducts.TryGetValue(id, out IUnlockableProduct? product) == true)
            {
                product.UpdateProductData(data.IAPProduct, data.SubscriptionInfoInfo);
            }
        }
    }
}
