using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank;
using Kestrelwick.Services;
using Features.Store;

/// <summary>
/// Real-money purchases over the platform store: starts a purchase, offers each confirmed purchase
/// to the fulfilment handlers, and completes it at the platform store only once a handler (or the
/// product's fallback) has delivered it; until then the platform keeps it pending across restarts.
/// </summary>
public partial class StoreService : ServiceBase
{
    private readonly List<IPurchaseFulfillmentHandler> _handlers = [];

    // Transactions handed to a handler or fallback in this run, so a re-report never pays twice.
    private readonly HashSet<string> _transactionsInDelivery = new(StringComparer.Ordinal);
    private IPlatformStore? _platformStore;
    private PurchaseInProgress? _inProgress;

    /// <summary>Set while a purchase runs; the game counts as busy for deep links and messages.</summary>
    public bool isPurchaseProcessing { get; private set; }

    public IReadOnlyList<IPurchaseFulfillmentHandler> fulfillmentHandlers => _handlers;

    /// <summary>The platform store to use; set before <see cref="Initialize"/>.</summary>
    public void SetPlatformStore(IPlatformStore platformStore) => _platformStore = platformStore;

    public T? GetFulfillmentHandler<T>()
        where T : class, IPurchaseFulfillmentHandler => _handlers.OfType<T>().FirstOrDefault();

    public override void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        if (_platformStore is null)
        {
            Debug.LogError("[StoreService] No platform store was given; purchases stay unavailable.");
            return;
        }

        ServiceLocator.instance.SetService(this);
        if (GetFulfillmentHandler<PiggyBankPurchaseFulfillmentHandler>() is null)
        {
            _handlers.Add(new PiggyBankPurchaseFulfillmentHandler());
        }

        _platformStore.onPurchaseSucceeded += OnPlatformPurchaseSucceeded;
        _platformStore.onPurchaseFailed += OnPlatformPurchaseFailed;
        _isInitialized = true;
        foreach (IPurchaseFulfillmentHandler handler in _handlers)
        {
            handler.Initialize();
        }

        _platformStore.RestorePendingPurchases();
    }

    public void AddProductToConfig(ProductDefinition productDefinition, Action? onSuccess, Action<string>? onFail)
    {
        if (_platformStore is null)
        {
            onFail?.Invoke("no platform store");
            return;
        }

        _platformStore.AddProduct(productDefinition, () => onSuccess?.Invoke(), onFail);
    }

    /// <summary>The platform's product of that store id; none while the store is not initialised.</summary>
    public Product? GetProductByID(string productId) => isInitialized ? _platformStore?.GetProduct(productId) : null;

    public StorePurchaseData? GetPurchaseDataByID(string productId)
    {
        foreach (StorePurchaseData? product in DataManager.instance.purchaseConfigurationData?.products ?? [])
        {
            if (product is not null && product.androidProductId == productId)
            {
                return product;
            }
        }

        return null;
    }

    public void OnPurchaseRewarded() => isPurchaseProcessing = false;

    public void PurchaseProduct(PurchaseRequest request, PurchaseArgs purchaseArgs, string itemType)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(purchaseArgs);
        string productId = request.product?.androidProductId ?? "";
        PurchaseError? refusal =
            !isInitialized || _platformStore is null ? new PurchaseError(PurchaseError.Type.PurchasingUnavailable, "The store is not initialised.")
            : _inProgress is not null ? new PurchaseError(PurchaseError.Type.ExistingPurchasePending, "Another purchase is running.")
            : _platformStore.GetProduct(productId) is null ? new PurchaseError(PurchaseError.Type.ProductUnavailable, "Unknown product: " + productId)
            : null;
        if (refusal is not null)
        {
            purchaseArgs.onPurchaseFailed?.Invoke(null, refusal);
            return;
        }

        _inProgress = new PurchaseInProgress(productId, request.referenceId, request.internalPromoName, request.productType, itemType, purchaseArgs);
        isPurchaseProcessing = true;
        _platformStore!.Purchase(productId);
    }

    /// <summary>The purchase details sent to the back end; a registered piggy-bank product gets the bank's own.</summary>
    public IPurchasePayload GetPurchasePayload(Product product, string itemType = "", string placePurchasedFrom = "")
    {
        var payload = new PurchasePayload(itemName: product.definition.id, price: product.localizedPriceString, itemAmount: "1", productSku: product.definition.storeSpecificId, itemType: itemType, placePurchasedFrom: placePurchasedFrom);
        if (ServiceLocator.instance.GetService<PiggyBankService>() is { } bank && bank.IsFeatureEnabled && bank.PiggyBankPurchaseManager is { } manager)
        {
            return manager.GeneratePiggyBankPurchasePayload(payload, false) ?? payload;
        }

        return payload;
    }

    private void OnPlatformPurchaseSucceeded(Product product)
    {
        string transaction = product.transactionID ?? "";
        if (!_transactionsInDelivery.Add(transaction))
        {
            return;
        }

        PurchaseInProgress? started = _inProgress is { } p && p.productId == product.definition.storeSpecificId ? p : null;
        if (started is not null)
        {
            _inProgress = null;
        }

        var purchased = new PurchasedProduct(started?.productType ?? "", product.definition.id, product, started?.referenceId ?? "", transaction);
        foreach (IPurchaseFulfillmentHandler handler in _handlers)
        {
            IPurchaseFulfillmentHandler.FulfillmentStatus status = handler.TryFulfillPurchase(purchased, started is null, p => Complete(p, started?.args));
            if (status == IPurchaseFulfillmentHandler.FulfillmentStatus.Success)
            {
                return;
            }

            if (status == IPurchaseFulfillmentHandler.FulfillmentStatus.Fail)
            {
                // Left pending at the platform store: offered again on the next restore.
                _transactionsInDelivery.Remove(transaction);
                return;
            }
        }

        if (started is null && GetPurchaseDataByID(product.definition.id)?.fallbackPurchasable is { purchaseIsFulfilledInDialog: true } fallback)
        {
            fallback.ShowDialog(purchased, p => Complete(p, null));
            return;
        }

        Debug.LogError("[StoreService] Nothing delivers the purchase of " + product.definition.id + "; it stays pending.");
        _transactionsInDelivery.Remove(transaction);
    }

    private void OnPlatformPurchaseFailed(Product product, PurchaseError error)
    {
        if (_inProgress is not { } started || started.productId != product.definition.storeSpecificId)
        {
            return;
        }

        _inProgress = null;
        isPurchaseProcessing = false;
        started.args.onPurchaseFailed?.Invoke(product, error);
    }

    private void Complete(IPurchasedProduct purchased, PurchaseArgs? args)
    {
        _platformStore?.ConfirmPendingPurchase(purchased.product);
        UserService.instance?.SaveData();
        args?.onPurchaseComplete?.Invoke(purchased.referenceId, purchased.product, true);
    }

    private sealed record PurchaseInProgress(string productId, string referenceId, string promoName, string productType, string itemType, PurchaseArgs args);
}
