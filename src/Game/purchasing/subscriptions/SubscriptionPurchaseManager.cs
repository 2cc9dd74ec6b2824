/*
 * Runs the store side of subscriptions. Initialize picks the store service, follows three hub
 * events and passes the configured products with their parsed receipts to the subscription
 * controller. Buy hands a request to the store, whose success callback ends in TryFulfillPurchase,
 * the same entry that SubscriptionFallbackPurchaseData uses for purchases nobody requested in this
 * run. That method checks the receipt, refreshes the product data and only then unlocks. A restore
 * runs between two callbacks that share _restoreRunning. Before Initialize there is no store
 * service, so buying only logs and restoring reports a failure.
 */
using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Kestrelwick.Subscriptions.Scripts.Services.StoreService;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// Connects the subscription feature to the store service: reads the configured subscriptions and
/// their receipts from the platform store, buys them, delivers a bought one by unlocking its repeater,
/// and restores purchases. The receipts are the only source of whether a subscription runs.
/// </summary>
public sealed class SubscriptionPurchaseManager
{
    /// <summary>
    /// The waiting dialog and the error dialog open under this same key, so closing by key has to
    /// happen before the error dialog is opened.
    /// </summary>
    private const string BASIC_DIALOG = "BasicDialog";

    private readonly SubscriptionController _subscriptionController;
    private readonly string _logTag;
    /// <summary>
    /// Rebuilt as a whole by SetUnlockableProduct, and also the source of the ids that
    /// RefreshUnlockableProduct asks the store for.
    /// </summary>
    private readonly List<SubscriptionProductData> _awaitingInitializationProductsData = [];
    private global::StoreService? _storeService;
    private bool _listening;
    /// <summary>
    /// True from the restore request until the store's answer; the waiting dialog checks it because
    /// it may become ready after that answer.
    /// </summary>
    private bool _restoreRunning;

    public SubscriptionPurchaseManager(SubscriptionController subscriptionController)
    {
        _subscriptionController = subscriptionController ?? throw new ArgumentNullException(nameof(subscriptionController));
        _logTag = "SubscriptionPurchaseManager";
    }

    /// <summary>The order id of the last subscription delivered in this run; none before.</summary>
    public string? InitialSubscriptionOrderID { get; private set; }

    /// <summary>The subscriptions last read from the store, in configuration order.</summary>
    public IReadOnlyList<SubscriptionProductData> awaitingInitializationProductsData => _awaitingInitializationProductsData;

    /// <summary>The configured subscriptions; the store configuration's list unless set.</summary>
    public Func<IEnumerable<SubscriptionData?>> subscriptions { get; set; } = static () => DataManager.instance.storeConfigurationData?.SubscriptionData ?? [];

    public void Initialize()
    {
        // The registered service wins over the static instance. It has to be set before the
        // products are read below, since without a store that read finds none.
        _storeService = ServiceLocator.instance.GetService<global::StoreService>() ?? global::StoreService.instance;
        // Keeps a repeated Initialize from adding the listeners again, while the products are
        // still read anew.
        if (!_listening)
        {
            _listening = true;
            SubscriptionEvents.updateUnlockableProductsRequest?.AddListener(RefreshUnlockableProduct);
            SubscriptionEvents.purchaseUnlockableProductsRequest?.AddListener(Buy);
            SubscriptionEvents.restorePurchasesRequested?.AddListener(OnRestorePurchasesRequested);
        }

        SetUnlockableProduct(GetSubscriptionProductsFromStoreController());
    }

    /// <summary>Stops following the hub, so a manager set up after a reboot is the only one answering.</summary>
    public void Dispose()
    {
        // Clearing the flag lets a later Initialize add the listeners again.
        _listening = false;
        SubscriptionEvents.updateUnlockableProductsRequest?.RemoveListener(RefreshUnlockableProduct);
        SubscriptionEvents.purchaseUnlockableProductsRequest?.RemoveListener(Buy);
        SubscriptionEvents.restorePurchasesRequested?.RemoveListener(OnRestorePurchasesRequested);
    }

    /// <summary>
    /// Resolves the configured ids to store products in configuration order. An unusable entry is
    /// skipped on its own, so one bad entry does not cost the others.
    /// </summary>
    public List<Product> GetSubscriptionProductsFromStoreController()
    {
        var products = new List<Product>();
        foreach (SubscriptionData? data in subscriptions())
        {
            if (data is null)
            {
                continue;
            }

            string id = data.RelatedStorePurchaseData?.androidProductId ?? "";
            if (string.IsNullOrEmpty(id))
            {
                Debug.LogError("Product ID is empty for [" + data.Name + "] Subscription Data SO");
                continue;
            }

            // Skipped without a log, unlike the configuration mistakes around it; this is also the
            // path for each entry when there is no store service.
            if (_storeService?.GetProductByID(id) is not { } product)
            {
                continue;
            }

            if (product.definition.type != ProductType.Subscription)
            {
                Debug.LogErrorFormat("Product with id: {0} is not Subscription. Current product type is {1}", id, product.definition.type);
                continue;
            }

            // Compares the ids of the resolved products, so two entries that lead to the same
            // store product count as one and the first is kept.
            if (products.Exists(p => p.definition.storeSpecificId == product.definition.storeSpecificId))
            {
                Debug.LogError("Product with id: " + id + " has been already added in subscriptionProducts.That means subscriptionData list has elements with duplicated productId.");
                continue;
            }

            products.Add(product);
        }

        return products;
    }

    public void SetUnlockableProduct(List<Product> subscriptionProducts)
    {
        ArgumentNullException.ThrowIfNull(subscriptionProducts);
        _awaitingInitializationProductsData.Clear();
        foreach (Product product in subscriptionProducts)
        {
            // The subscription info is null when the receipt cannot be read; the product is still
            // listed.
            _awaitingInitializationProductsData.Add(new SubscriptionProductData(product, ParseSubscriptionInfo(product.receipt, product.definition.storeSpecificId)));
        }

        // The spread makes a new collection, so the next Clear of the list does not empty what the
        // controller was given.
        _subscriptionController.StartUpdateOfUnlockableProductData([.. _awaitingInitializationProductsData]);
    }

    /// <summary>Reads the receipts again from the store's current products.</summary>
    public void RefreshUnlockableProduct()
    {
        // Collected in a separate list because SetUnlockableProduct clears the one being walked
        // here.
        var refreshed = new List<Product>();
        foreach (SubscriptionProductData data in _awaitingInitializationProductsData)
        {
            // A product the store no longer knows keeps its last store data.
            if (_storeService?.GetProductByID(data.IAPProduct.definition.storeSpecificId) is { } product)
            {
                refreshed.Add(product);
            }
        }

        // Parses each receipt again and informs the controller, just as the first read does.
        SetUnlockableProduct(refreshed);
    }

    /// <summary>
    /// A malformed receipt is logged and becomes null, which IsValidSubscription rejects. Only
    /// FormatException is handled; any other exception reaches the caller.
    /// </summary>
    public SubscriptionInfo? ParseSubscriptionInfo(string? receipt, string productId)
    {
        try
        {
            return SubscriptionReceipt.Read(receipt, productId);
        }
        catch (FormatException ex)
        {
            Debug.LogException(ex);
            return null;
        }
    }

    /// <summary>
    /// Only starts the purchase; the outcome arrives later through OnSuccess or OnError.
    /// </summary>
    public void Buy(string productId, string placePurchasedFrom)
    {
        if (_storeService is not { } store)
        {
            Debug.LogError("#" + _logTag + "# no store service: " + productId + " cannot be bought.");
            return;
        }

        // The season number of the main park is sent as the level, or 1 while no user data is
        // loaded.
        string level = (UserData.current?.permanentSeasonNumber ?? 1).ToString(CultureInfo.InvariantCulture);
        var args = new PurchaseArgs(1, level, OnSuccess, OnError, placePurchasedFrom);
        // May be null when the configuration does not list the product; the request carries the
        // product id separately.
        StorePurchaseData? data = DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(productId);
        var request = new PurchaseRequest(data, productId, null, null, nameof(StorePurchaseData.PurchaseType.Subscription));
        store.PurchaseProduct(request, args, nameof(ProductType.Subscription));
    }

    public void OnSuccess(string referenceId, Product purchasedProduct, bool usedPurchaseFulfillmentHandler) => TryFulfillPurchase(purchasedProduct);

    /// <summary>
    /// The product may be null and is not used; the error must be present, because its type decides
    /// how the failure is logged.
    /// </summary>
    public void OnError(Product? product, PurchaseError purchaseError)
    {
        ArgumentNullException.ThrowIfNull(purchaseError);
        string text = string.Format(CultureInfo.InvariantCulture, "#{0}# Purchase failed: type: {1}", _logTag, purchaseError.type) + " message: " + purchaseError.message;

        // The player saying no is no fault.
        if (purchaseError.type == PurchaseError.Type.UserCancelled)
        {
            Debug.Log(text);
            return;
        }

        Debug.LogError(text);
    }

    /// <summary>Unlocks the repeater of a bought subscription whose receipt is valid; false when nothing was delivered.</summary>
    public bool TryFulfillPurchase(Product? purchasedProduct)
    {
        if (purchasedProduct is null || purchasedProduct.definition.type != ProductType.Subscription)
        {
            return false;
        }

        string id = purchasedProduct.definition.storeSpecificId;
        // The comparison with true also rejects the purchase while the purchase configuration is
        // missing.
        if (DataManager.instance.purchaseConfigurationData?.CheckByProductIdIfStoreProductExists(id) != true)
        {
            return false;
        }

        SubscriptionInfo? info = ParseSubscriptionInfo(purchasedProduct.receipt, id);
        // A purchase alone is not enough: a missing, unreadable or expired receipt stops the
        // delivery before anything is changed.
        if (!IsValidSubscription(info))
        {
            return false;
        }

        // Comes before the unlock so that the controller has already been given the data read from
        // the current receipts when UnlockProduct runs.
        RefreshUnlockableProduct();
        _subscriptionController.UnlockProduct(false, id, info);
        // Set only after the unlock call, so a rejected purchase leaves the previous id in place.
        InitialSubscriptionOrderID = purchasedProduct.transactionID;
        return true;
    }

    /// <summary>
    /// The receipt's own flags and the clock must both agree. Times without a kind are taken as
    /// UTC, and the comparison is strict: an expiry equal to the present moment is already invalid.
    /// </summary>
    public static bool IsValidSubscription(SubscriptionInfo? subscriptionInfo) =>
        subscriptionInfo is { isSubscribed: true, isExpired: false } info && SubscriptionInfoExtensions.ToUtc(info.expireDate) > SubscriptionInfoExtensions.ToUtc(UnixTimerService.SafeNow(true));

    public void OnRestorePurchasesRequested()
    {
        if (_storeService is not { } store)
        {
            // Uses the normal completion path, so the player sees the same error dialog as after a
            // failed restore.
            OnRestorePurchasesCompleted(false, global::StoreService.NOT_INITIALIZED_RESTORE_MESSAGE);
            return;
        }

        // Set before the store is called, because the store may answer at once; setting it
        // afterwards would leave the flag on and the waiting dialog open.
        _restoreRunning = true;
        store.RestorePurchases(OnRestorePurchasesCompleted);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, true, dialog =>
        {
            // A store that answered before the dialog was ready has nothing left to wait for.
            if (!_restoreRunning)
            {
                // Completion found no dialog to close in this case, so the dialog has to close
                // itself.
                dialog.Close();
                return;
            }

            dialog.Initialize(texts?.restorePurchasesDialogTitle.GetLocalized() ?? "", texts?.restorePurchasesDialogContent.GetLocalized() ?? "", texts?.cancelButton.GetLocalized() ?? "", null, null, hideCancel: true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnRestorePurchasesCompleted(bool success, string? errorMessage)
    {
        // Cleared before the screen manager is checked, so a waiting dialog that becomes ready
        // later still closes.
        _restoreRunning = false;
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        // Closes the waiting dialog if it is already open. It must come before the error dialog
        // below, which uses the same key.
        screens.GetDialog(BASIC_DIALOG)?.Close();
        // Success shows nothing further here.
        if (success)
        {
            return;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        // The player gets the localized error text; errorMessage is not displayed.
        screens.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, dialog =>
            dialog.Initialize(texts?.restorePurchasesErrorDialogTitle.GetLocalized() ?? "", texts?.restorePurchasesErrorDialogContent.GetLocalized() ?? "", texts?.okButton.GetLocalized() ?? "", null, null, hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
