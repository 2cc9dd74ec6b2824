using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

// Requesting a purchase, its refusals and failures, and the end of its transaction.
public partial class StoreService
{
    public const string STORE_UNAVAILABLE_MESSAGE = "The store is currently unavailable.\nPlease try again later.";
    public const string EXISTING_PURCHASE_MESSAGE = "Another product is currently being purchased";
    public const string UNKNOWN_PRODUCT_MESSAGE = "No product with that ID exists";
    public const string MAINTENANCE_MESSAGE = "Our servers are currently undergoing maintenance\nPlease try again later.";
    public const string CONNECTION_ERROR_MESSAGE = "Could not connect to our servers.\nPlease try again later.";
    public const string USER_CANCELLED_MESSAGE = "User cancelled";
    public const string NOT_INITIALIZED_RESTORE_MESSAGE = "StoreService is not initialized";

    /// <summary>Starts a real-money purchase; the outcome comes back through the arguments' callbacks. <paramref name="itemType"/> is kept for analytics.</summary>
    public void PurchaseProduct(PurchaseRequest request, PurchaseArgs purchaseArgs, string itemType)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(purchaseArgs);
        string productId = request.Product?.productId ?? "";
        Product? product = GetProductByID(productId);
        isPurchaseProcessing = true;

        if (!_initialized)
        {
            InvokePurchaseErrorEvent(request.ReferenceId, null, new PurchaseError(PurchaseError.Type.PurchasingUnavailable, STORE_UNAVAILABLE_MESSAGE));
            return;
        }

        if (_purchasing)
        {
            // Reported to the running purchase's callbacks, which are the ones held; that purchase goes on.
            InvokePurchaseErrorEvent(request.ReferenceId, product, new PurchaseError(PurchaseError.Type.ExistingPurchasePending, EXISTING_PURCHASE_MESSAGE));
            _pendingPurchaseProductID = "";
            return;
        }

        if (product is null)
        {
            InvokePurchaseErrorEvent(request.ReferenceId, null, new PurchaseError(PurchaseError.Type.ProductUnavailable, UNKNOWN_PRODUCT_MESSAGE));
            return;
        }

        // A one-time offer bought already, in-app or on the web, is not sold again, whatever screen still shows it.
        if (OneTimeOffers.KeyOf(request.ProductType, request.ReferenceId, request.PromoId, productId, ActivePark()) is { } offer && OneTimeOffers.IsBought(offer))
        {
            Debug.LogWarning(OneTimeOffers.LOG_TAG + "The in-app store does not sell " + offer + " again: it was bought already.");
            _pendingPurchaseArgs = purchaseArgs;
            InvokePurchaseErrorEvent(request.ReferenceId, product, new PurchaseError(PurchaseError.Type.ProductUnavailable, OneTimeOffers.ALREADY_BOUGHT_MESSAGE));
            _pendingPurchaseArgs = null;
            return;
        }

        _productsAwaitingFulfillment.RemoveAll(p => SameProduct(p, product));
        _runtimePurchaseRequest = request;
        WriteInProcessPreferences(productId, request);
        _pendingPurchaseProductID = productId;
        _pendingPurchaseArgs = purchaseArgs;
        _pendingItemType = itemType ?? "";
        _purchasing = true;

        _dependencies.ShowActivityIndicator(dialog =>
        {
            _activityDialog = dialog;
            _dependencies.CheckServerTime(
                () =>
                {
                    PlatformPurchasingSingleton.instance.InitiatePurchase(productId);
                    BugSnagHelper.LogBreadCrumb("[StoreService] PurchaseProductByID", new Dictionary<string, object>(StringComparer.Ordinal) { ["productID"] = productId });
                },
                error =>
                {
                    PurchaseError purchaseError = error.type == BackendErrorTypeKey.MAINTENANCE_MODE
                        ? new PurchaseError(PurchaseError.Type.MaintenanceMode, MAINTENANCE_MESSAGE)
                        : new PurchaseError(PurchaseError.Type.ConnectionError, CONNECTION_ERROR_MESSAGE);
                    InvokePurchaseErrorEvent(request.ReferenceId, product, purchaseError);
                    OnAllTransactionsComplete();
                });
        });
    }

    /// <summary>Tells the requester a purchase failed: the error dialog (not for a cancel or a purchase already running), its callback, and the analytics.</summary>
    public void InvokePurchaseErrorEvent(string? referenceId, Product? product, PurchaseError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error.type is not (PurchaseError.Type.ExistingPurchasePending or PurchaseError.Type.UserCancelled))
        {
            _dependencies.ShowPurchaseErrorDialog(error);
            BugSnagHelper.Notify(new InvalidOperationException("[StoreService] InvokePurchaseErrorEvent: " + error.message));
        }

        _pendingPurchaseArgs?.onPurchaseFailed?.Invoke(product, error);
        SendFailedPurchaseEvent(product, product is null ? null : GetPurchaseErrorFromProduct(referenceId, product), error.type.ToString());
        isPurchaseProcessing = false;
    }

    /// <summary>Only the purchase started in this run has a requester to tell.</summary>
    public void InvokePurchaseCompleteEvent(string? referenceId, Product product, bool usedPurchaseFulfillmentHandler) =>
        _pendingPurchaseArgs?.onPurchaseComplete?.Invoke(referenceId ?? "", product, usedPurchaseFulfillmentHandler);

    /// <summary>The platform store's report that a purchase failed; may arrive on another thread.</summary>
    public void HandlePurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        ThreadUtility.RunOnMainThread(() =>
        {
            if (!IsActiveService() || (reason == PurchaseFailureReason.DuplicateTransaction && _isRestoringPurchases))
            {
                return;
            }

            if (reason == PurchaseFailureReason.UserCancelled)
            {
                InvokePurchaseErrorEvent(_runtimePurchaseRequest?.ReferenceId, product, new PurchaseError(PurchaseError.Type.UserCancelled, USER_CANCELLED_MESSAGE));
            }
            else
            {
                var type = Enum.Parse<PurchaseError.Type>(reason.ToString());
                InvokePurchaseErrorEvent(null, product, new PurchaseError(type, reason.ToString()));
            }

            OnAllTransactionsComplete();
        });
    }

    /// <summary>Ends the running transaction; the runtime request, the processing flag and the preferences stay.</summary>
    public void OnAllTransactionsComplete()
    {
        if (_activityDialog is { } dialog)
        {
            if (dialog.IsAlive)
            {
                dialog.Close();
            }

            _activityDialog = null;
        }

        _pendingPurchaseProductID = "";
        _pendingPurchaseArgs = null;
        _pendingItemType = "";
        _purchasing = false;
    }

    public PurchaseRejected GetPurchaseErrorFromProduct(string? referenceId, Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        string productId = product.definition.storeSpecificId;
        int amount = _pendingPurchaseArgs?.purchaseAmount ?? GetFallbackPurchaseAmount(referenceId, productId);
        StorePurchaseData? data = GetPurchaseDataByID(productId);
        return new PurchaseRejected(
            product.isoCurrencyCode,
            (float)product.localizedPrice,
            PurchasingCustomExtensions.GetReceiptOrderID(product),
            productId,
            amount,
            data,
            GetProductType(data));
    }

    public int GetFallbackPurchaseAmount(string? referenceId, string? productId)
    {
        if (string.IsNullOrEmpty(referenceId))
        {
            return 0;
        }

        return Settings()?.GetFallbackPurchasableObject(referenceId, productId)?.purchaseAmount ?? 0;
    }

    public void SendFailedPurchaseEvent(Product? product, PurchaseRejected? productInfo, string reason)
    {
        FailedPurchaseEvent failed = product is not null && productInfo is { } info
            ? new FailedPurchaseEvent(info.currencyCode, info.price, info.transactionId, info.itemType, info.productId, info.itemAmount, reason)
            : new FailedPurchaseEvent(reason);
        try
        {
            Telvane.Instance.SendEvent(failed);
        }
        catch (InvalidOperationException ex)
        {
            // Analytics must never break the purchase flow it reports on.
            Debug.LogWarning(_logTag + " the failed-purchase event was not sent: " + ex.Message);
        }
    }

    /// <summary>Asks the platform store to report earlier purchases again; they arrive through <see cref="ProcessPurchase"/>.</summary>
    public void RestorePurchases(Action<bool, string?> onRestored)
    {
        ArgumentNullException.ThrowIfNull(onRestored);
        _isRestoringPurchases = true;
        PlatformPurchasingSingleton.RestorePurchases((success, message) =>
        {
            _isRestoringPurchases = false;
            onRestored(success, message);
        });
    }

    // Old services a soft reboot or a test left subscribed to the static notifications stay out of it.
    private static UserData.Content ActivePark() => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    private bool IsActiveService() => IsAlive && ReferenceEquals(ServiceLocator.instance.GetService<StoreService>(), this);

    // The platform hands out one product object per id, bought or not: a product is awaited by its id.
    private static bool SameProduct(Product a, Product b) => a.definition.storeSpecificId == b.definition.storeSpecificId;
}
