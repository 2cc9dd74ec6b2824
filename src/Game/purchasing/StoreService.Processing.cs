using Kestrelwick.Core;
using Kestrelwick.Services;
using Features.Crates;

// A reported purchase: its pending record, the handler loop, completion and the fallback delivery.
public partial class StoreService
{
    /// <summary>The live season promotions, asked first for a promotion purchase.</summary>
    public static IPromoPurchaseSource? seasonPromoSource { get; set; }

    /// <summary>The live global promotion, asked after the season promotions.</summary>
    public static IPromoPurchaseSource? globalPromoSource { get; set; }

    /// <summary>
    /// Every purchase the platform store reports: new, left from an earlier run, or restored. Always
    /// answers pending; the platform store is told the purchase is complete once it was delivered.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);

        // A report from another thread touches the game's state only on the main thread, which it waits for.
        ThreadUtility.RunOnMainThread(() =>
        {
            if (IsActiveService())
            {
                ProcessPurchaseOnMainThread(args);
            }
        });
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>Offers a reported purchase to the handlers in order; the first that succeeds or fails ends the loop.</summary>
    public void HandlePurchaseFulfillment(IPurchasedProduct product, PurchaseFulfillmentData data)
    {
        ArgumentNullException.ThrowIfNull(product);
        bool isPurchaseRecovery = _pendingPurchaseArgs is null;

        // The first-time buyer pack keeps its own record, by the park it is delivered in (it may wait for that park).
        string? offer = product.gameProductType is nameof(StorePurchaseData.PurchaseType.FirstTimeBuyerPack) or nameof(StorePurchaseData.PurchaseType.EventFirstTimeBuyerPack)
            ? null
            : OneTimeOffers.KeyOf(product.gameProductType, product.referenceId, product.promoId, product.productId, ActivePark());
        if (OneTimeOffers.IsBought(offer))
        {
            // Bought already through another store: the transaction is completed and nothing is granted twice.
            Debug.LogWarning(OneTimeOffers.LOG_TAG + "The one-time offer " + offer + " was bought already; in-app transaction " + product.transactionID + " grants nothing twice.");
            PlatformPurchasingSingleton.instance.ConfirmPendingPurchase(product.product);
            ForgetAwaited(product.product);
            _pendingPurchaseRepository?.RemovePurchase(product.transactionID, product.referenceId);
            _dependencies.SaveToBothStores();
            if (_pendingPurchaseArgs is not null)
            {
                InvokePurchaseErrorEvent(product.referenceId, product.product, new PurchaseError(PurchaseError.Type.ProductUnavailable, OneTimeOffers.ALREADY_BOUGHT_MESSAGE));
            }

            OnAllTransactionsComplete();
            return;
        }

        foreach (IPurchaseFulfillmentHandler? handler in _defaultPurchaseFulfillmentHandlers.ToArray())
        {
            if (handler is null)
            {
                continue;
            }

            IPurchaseFulfillmentHandler.FulfillmentStatus status;
            try
            {
                status = handler.TryFulfillPurchase(product, data.Copy(), isPurchaseRecovery, OnPurchaseFulfillmentHandlerFulfilled);
            }
            catch (Exception ex)
            {
                // The purchase stays pending: its record is kept and the platform store is not told.
                Debug.LogError(_logTag + " " + handler.GetType().Name + " failed on " + product + ": " + ex);
                BugSnagHelper.Notify(ex);
                ForgetAwaited(product.product);
                OnAllTransactionsComplete();
                return;
            }

            if (status == IPurchaseFulfillmentHandler.FulfillmentStatus.Success)
            {
                OneTimeOffers.TryRecord(offer, "the in-app store");
                OnAllTransactionsComplete();
                return;
            }

            if (status == IPurchaseFulfillmentHandler.FulfillmentStatus.Fail)
            {
                // Pending: no removal, no completion. It is offered again the next time the store reports it.
                Debug.LogWarning(_logTag + " " + handler.GetType().Name + " could not deliver " + product + " now; it stays pending.");
                ForgetAwaited(product.product);
                OnAllTransactionsComplete();
                return;
            }
        }

        if (_pendingPurchaseArgs is not null)
        {
            BugSnagHelper.LogBreadCrumb("[StoreService] Confirming pending purchase", new Dictionary<string, object>(StringComparer.Ordinal) { ["productID"] = product.product.definition.storeSpecificId });
            PlatformPurchasingSingleton.instance.ConfirmPendingPurchase(product.product);
            ForgetAwaited(product.product);
            InvokePurchaseCompleteEvent(product.referenceId, product.product, false);
            _pendingPurchaseRepository?.RemovePurchase(product.transactionID, product.referenceId);
            _dependencies.SaveToBothStores();
        }
        else
        {
            CreateFallbackPurchaseDialog(product);
        }

        OnAllTransactionsComplete();
    }

    /// <summary>The <see cref="PurchaseFulfilledDelegate"/> handlers call once the goods were granted.</summary>
    public void OnPurchaseFulfillmentHandlerFulfilled(IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        ForgetAwaited(product.product);
        HandleShowFallbackPurchaseComplete(product);
        InvokePurchaseCompleteEvent(product.referenceId, product.product, true);
    }

    /// <summary>Completes a delivered purchase: record removed, saved, platform store told.</summary>
    public void HandleShowFallbackPurchaseComplete(IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _pendingPurchaseRepository?.RemovePurchase(product.transactionID, product.referenceId);
        _dependencies.SaveToBothStores();
        PlatformPurchasingSingleton.instance.ConfirmPendingPurchase(product.product);
        ForgetAwaited(product.product);
    }

    /// <summary>Delivers a purchase no handler claimed and no request of this run started, through the product's fallback purchasable.</summary>
    public void CreateFallbackPurchaseDialog(IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        SendAction(new BKMActionEvent("purchaseFallback", PurchasingCustomExtensions.GetReceiptOrderID(product.product), "", ""));
        string storeId = product.product.definition.storeSpecificId;
        var settings = Settings();
        IFallbackPurchasable? fallback = settings?.GetFallbackPurchasableObject(product.referenceId, storeId);
        if (fallback is null)
        {
            Debug.LogError(_logTag + " nothing delivers " + product + "; it stays pending.");
            ForgetAwaited(product.product);
            return;
        }

        if (fallback.purchaseIsFulfilledInDialog)
        {
            fallback.ShowDialog(product, HandleShowFallbackPurchaseComplete);
            return;
        }

        if (settings?.GetFallbackPurchasablePrefab(product.referenceId, storeId) is not { } template)
        {
            Debug.LogError(_logTag + " no fallback dialog for " + product + "; it stays pending.");
            ForgetAwaited(product.product);
            return;
        }

        _dependencies.ShowFallbackPurchaseDialog(template, dialog =>
        {
            if (dialog is not IFallbackPurchaseDialog fallbackDialog)
            {
                Debug.LogError(_logTag + " the fallback dialog of " + product + " cannot deliver it; it stays pending.");
                ForgetAwaited(product.product);
                return;
            }

            fallbackDialog.Setup(fallback, fallback.OnPurchaseFulfilled);
            fallback.RewardPlayer(product.product);
            HandleShowFallbackPurchaseComplete(product);
        });
    }

    private void ProcessPurchaseOnMainThread(PurchaseEventArgs args)
    {
        Product reported = args.purchasedProduct;
        if (_productsAwaitingFulfillment.Exists(p => SameProduct(p, reported)))
        {
            return;
        }

        OnPurchaseCompleted?.Invoke(args);

        string gameProductType = InProcessGameProductType;
        string referenceId = "";
        string promoName = "";
        int? promoId = null;
        Reward[]? rewards = null;
        PurchaseAnalytics? analytics = null;
        if (_runtimePurchaseRequest is { } request)
        {
            referenceId = request.ReferenceId;
            promoName = request.InternalPromoName;
            promoId = request.PromoId;
            rewards = request.ExplicitRewards;
            analytics = request.Analytics;
        }

        if (string.IsNullOrEmpty(referenceId) && !string.IsNullOrEmpty(InProcessPendingReferenceId))
        {
            // Reported after a restart: the request survives in the preferences.
            referenceId = InProcessPendingReferenceId;
            promoId = InProcessPendingPromoId is var id and >= 0 ? id : null;
            promoName = InProcessPendingPromoName;
            rewards = InProcessRewards();
            analytics = InProcessAnalytics();
        }

        string storeId = reported.definition.storeSpecificId;
        bool legacy = false;
        PendingPurchaseRepository? repository = _pendingPurchaseRepository;
        if (repository is not null && repository.TryGetPendingPurchase(reported.transactionID, storeId, out PendingPurchaseData? record) && record is not null)
        {
            referenceId = record.ReferenceId;
            gameProductType = record.ProductType;
            promoName = record.PromoName;
            rewards = record.Rewards;
            analytics = record.Analytics;
            promoId = record.PromoId >= 1 ? record.PromoId : null;
        }
        else if (string.IsNullOrEmpty(referenceId))
        {
            legacy = true;
            promoName = "";
            promoId = null;
            rewards = null;
            analytics = Settings()?.GetFallbackPurchasableObject(null, storeId)?.GetPurchaseAnalytics("", storeId);
        }
        else
        {
            repository?.AddPurchase(reported.transactionID, referenceId, InProcessOriginalProductId, InProcessGameProductType, promoName, promoId, rewards, analytics, UnixTimerService.SafeNow(true));
            ThreadUtility.RunOnMainThread(() =>
            {
                _dependencies.SaveUserData();
                ClearInProcessPendingPreferences();
            });
        }

        _runtimePurchaseRequest = null;
        // The reported product carries the transaction the platform store is later told is complete.
        var purchased = new PurchasedProduct(args, reported, referenceId, gameProductType, promoName, promoId, rewards, analytics, legacy);
        _productsAwaitingFulfillment.Add(reported);
        PurchaseFulfillmentData data = BuildFulfillmentData(purchased);

        // After the answer to the platform store, as the platform expects.
        ThreadUtility.QueueOnMainThread(() => HandlePurchaseFulfillment(purchased, data));
    }

    private PurchaseFulfillmentData BuildFulfillmentData(IPurchasedProduct product)
    {
        string key = string.IsNullOrEmpty(product.referenceId) ? product.productId : product.referenceId;
        if (product.gameProductType is nameof(StorePurchaseData.PurchaseType.Promo) or nameof(StorePurchaseData.PurchaseType.EventPromo))
        {
            bool season = seasonPromoSource?.TryGetPromo(key, out _, out _) == true;
            IPromoPurchaseSource? source = season ? seasonPromoSource : globalPromoSource;
            if (source is not null && source.TryGetPromo(key, out int mainItemCount, out List<ItemResponseData> contents))
            {
                StorePurchaseData? data = GetPurchaseDataByID(product.productId);
                string gameType = data is not null && data.contentMode != UserData.Content.Permanent ? PurchaseFulfillmentData.GAME_TYPE_EVENT : PurchaseFulfillmentData.GAME_TYPE_MAIN;
                return new PurchaseFulfillmentData(
                    PurchaseFulfillmentData.PRODUCT_TYPE_PROMO,
                    gameType,
                    season ? PurchaseFulfillmentData.PROMO_TYPE_SEASON : PurchaseFulfillmentData.PROMO_TYPE_GLOBAL,
                    mainItemCount,
                    [.. contents ?? []],
                    product.transactionID);
            }
        }

        return PurchaseFulfillmentData.NotPromo(product.transactionID);
    }

    private void ForgetAwaited(Product product) => _productsAwaitingFulfillment.RemoveAll(p => SameProduct(p, product));

    private void SendAction(BKMActionEvent action)
    {
        try
        {
            Telvane.Instance.SendEvent(action);
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogWarning(_logTag + " the action event was not sent: " + ex.Message);
        }
    }
}
