using Features.Crates;
using Kestrelwick.Boot;

/// <summary>
/// Delivers the first-time buyer pack, one per park: credits its liquor to the park the pack belongs to
/// and marks it bought there. A pack of a park that is not active waits, in memory, until that park is.
/// </summary>
public sealed class FirstTimeBuyersPackPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler, IResettable
{
    public const string PRODUCT_TYPE = nameof(StorePurchaseData.PurchaseType.FirstTimeBuyerPack);
    public const string EVENT_PRODUCT_TYPE = nameof(StorePurchaseData.PurchaseType.EventFirstTimeBuyerPack);

    private List<PendingFulfillment> _pendingFulfillments = [];
    private UserDataService? _subscribedService;

    public bool isInitialized { get; private set; }

    /// <summary>Packs waiting for their park, in the order they were bought.</summary>
    public IReadOnlyList<PendingFulfillment> pendingFulfillments => _pendingFulfillments;

    public void Initialize()
    {
        _pendingFulfillments = [];
        if (UserDataService.instance is { } service && !ReferenceEquals(service, _subscribedService))
        {
            Unsubscribe();
            service.onContentChanged += OnContentChanged;
            _subscribedService = service;
        }

        isInitialized = true;
    }

    public static bool DoesFulfillProductType(IPurchasedProduct product) =>
        product.IAPProductType != ProductType.Subscription && product.gameProductType is PRODUCT_TYPE or EVENT_PRODUCT_TYPE;

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!DoesFulfillProductType(product))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        DataManager data = DataManager.instance;
        return TryFulfillPurchase(product, fulfillmentData, onPurchaseFulfilled, data.permanentPromoConfigurationData?.firstTimeBuyerPackData, data.eventBalance?.promoConfiguration?.firstTimeBuyerPackData);
    }

    /// <summary>The same over the two parks' packs.</summary>
    internal IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, PurchaseFulfilledDelegate? onPurchaseFulfilled, FirstTimeBuyerPackCardData? mainPack, FirstTimeBuyerPackCardData? eventPack)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!DoesFulfillProductType(product))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        PurchaseConfigurationData? configuration = DataManager.instance.purchaseConfigurationData;

        // A park without a configured pack (the event park when no event runs) cannot have sold it, but
        // does not stop the other park's pack: failing that one would keep a paid pack from ever arriving.
        // Each pack's product is the one named on the pack itself: a remote override may name a product of its
        // own that the configuration does not list, and the pack would then never be found again.
        StorePurchaseData? eventProduct = eventPack is null ? null : configuration?.GetStoreProductByReferenceName(eventPack.originalProductName);
        StorePurchaseData? mainProduct = mainPack is null ? null : configuration?.GetStoreProductByReferenceName(mainPack.originalProductName);
        if (eventProduct is null && mainProduct is null)
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }

        bool delivered = false;
        if (eventProduct is not null && Matches(product, eventPack!, eventProduct))
        {
            delivered = TryFulfillPurchase(product, fulfillmentData, eventPack!, onPurchaseFulfilled, UserData.Content.TimeLimitedEvent);
        }

        if (mainProduct is not null && Matches(product, mainPack!, mainProduct))
        {
            delivered = TryFulfillPurchase(product, fulfillmentData, mainPack!, onPurchaseFulfilled, UserData.Content.Permanent) || delivered;
        }

        return delivered ? IPurchaseFulfillmentHandler.FulfillmentStatus.Success : IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
    }

    /// <summary>Delivers one park's pack now when that park is active, else queues it; false when the store does not offer the pack.</summary>
    public bool TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, FirstTimeBuyerPackCardData pack, PurchaseFulfilledDelegate? onPurchaseFulfilled, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(pack);
        if (StoreService.instance?.IsProductAvailableToPurchase(pack) != true)
        {
            return false;
        }

        var record = new PendingFulfillment(product, PurchasingCustomExtensions.GetReceiptOrderID(product.product), pack, contentMode, onPurchaseFulfilled, fulfillmentData.Copy());
        if (contentMode == UserDataService.instance?.contentMode)
        {
            FulfillPurchase(record);
        }
        else
        {
            _pendingFulfillments.Add(record);
        }

        return true;
    }

    public void FulfillPurchase(PendingFulfillment record)
    {
        ArgumentNullException.ThrowIfNull(record);
        UserDataService service = UserDataService.instance ?? throw new InvalidOperationException("Cannot credit a first-time buyer pack without the player-data service.");
        string offer = OneTimeOffers.FirstTimeBuyerPack(record.contentMode);
        if (OneTimeOffers.IsBought(offer))
        {
            // Bought once already (on the web, say): the transaction is completed, nothing is granted twice.
            Debug.LogWarning(OneTimeOffers.LOG_TAG + "The first-time buyer pack of " + record.contentMode + " was bought already; in-app transaction " + record.transactionId + " grants nothing twice.");
            StoreScreen.instance?.RemoveFirstTimeBuyerPackDisplay();
            record.onPurchaseFulfilled?.Invoke(record.product);
            return;
        }

        // The store screen shows the success dialog and drops the pack's card, so a delivery before the player ever
        // opened the store makes the screen first.
        if (StoreScreen.instance is null)
        {
            ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Store);
        }

        double quantity = PurchaseRewardQuantity.Of(record.product.rewards, RewardType.SoftCurrency, record.firstTimeBuyerPackCardData.rewardQuantity);
        service.AddCurrency(UserData.Currency.Liquor, quantity, true, HardCurrencyPurchaseFulfillmentHandler.SOURCE, record.transactionId, "Liquor Bundle", "", record.firstTimeBuyerPackCardData.Name, "", 0, 0, record.contentMode);
        int groupId = service.AddCurrencyOffset(UserData.Currency.Liquor, -quantity);
        UserData.current?.SetFtbPurchaseStateByContent(true, record.contentMode);
        // Collecting ends the store's purchase in progress too, so its other cards take presses again.
        Action collected = StoreScreen.instance is { } store ? () => store.OnAllPurchasedItemsCollected(groupId) : () => service.ClearCurrencyOffset(groupId);
        if (HardCurrencyPurchaseFulfillmentHandler.successPresenter is { } presenter)
        {
            presenter.ShowPurchaseSuccessful(record.firstTimeBuyerPackCardData, quantity, collected);
        }
        else
        {
            collected();
        }

        StoreScreen.instance?.RemoveFirstTimeBuyerPackDisplay();
        OneTimeOffers.TryRecord(offer, "the in-app store");
        record.onPurchaseFulfilled?.Invoke(record.product);
    }

    /// <summary>Delivers the queued packs of the park now active; the others wait.</summary>
    public void TryFulfillPending()
    {
        UserData.Content active = UserDataService.instance?.contentMode ?? UserData.Content.None;
        foreach (PendingFulfillment record in _pendingFulfillments.ToArray())
        {
            if (record.contentMode == active)
            {
                _pendingFulfillments.Remove(record);
                FulfillPurchase(record);
            }
        }
    }

    public void OnContentChanged(UserData.Content newContent, UserData.Content oldContent) => TryFulfillPending();

    public void Reset() => Unsubscribe();

    private static bool Matches(IPurchasedProduct product, FirstTimeBuyerPackCardData pack, StorePurchaseData configured) =>
        (!string.IsNullOrEmpty(product.internalPromoName) && product.internalPromoName == pack.internalPromoName)
        || product.productId == configured.androidProductId
        || product.productId == configured.legacyProductId;

    private void Unsubscribe()
    {
        if (_subscribedService is { } service)
        {
            service.onContentChanged -= OnContentChanged;
            _subscribedService = null;
        }
    }

    /// <summary>A pack bought for a park that is not active, with what its delivery needs.</summary>
    public sealed record PendingFulfillment(IPurchasedProduct product, string transactionId, FirstTimeBuyerPackCardData firstTimeBuyerPackCardData, UserData.Content contentMode, PurchaseFulfilledDelegate? onPurchaseFulfilled, PurchaseFulfillmentData fulfillmentData);
}
