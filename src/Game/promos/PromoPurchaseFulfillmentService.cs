using Engine.Async;
using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The fulfilment handler of promotion purchases (global and season): builds the crate from the
/// purchase's contents, holds it until the promotion's park is active, then grants it, marks the
/// promotion PURCHASED through its controller and reports the purchase fulfilled. The store service
/// offers it every reported purchase first.
/// </summary>
public sealed partial class PromoPurchaseFulfillmentService : IPromoPurchaseFulfillmentHandler, IResettable
{
    public const string LOG_TAG = "PromoPurchaseFulfillmentService";
    public const string GAME_PRODUCT_TYPE_PROMO = "Promo";
    public const string GAME_PRODUCT_TYPE_EVENT_PROMO = "EventPromo";

    private readonly CancellationTokenSource _onDisposeCancellationToken;
    private List<PendingFulfillment> _pendingFulfillments = [];
    private string _logTag = LOG_TAG;
    private StoreService? _storeService;
    private UserDataService? _subscribedUserData;

    public PromoPurchaseFulfillmentService()
        : this(Engine.Application.IsPlaying ? Engine.Application.ExitCancellationToken : CancellationToken.None)
    {
    }

    /// <summary>Deferred deliveries end without delivering when <paramref name="exitToken"/> is cancelled.</summary>
    public PromoPurchaseFulfillmentService(CancellationToken exitToken)
    {
        _onDisposeCancellationToken = CancellationTokenSource.CreateLinkedTokenSource(exitToken);
    }

    public enum PromoType
    {
        Season = 0,
        Global = 1,
    }

    public bool isInitialized { get; private set; }

    /// <summary>Deliveries waiting for their park, in arrival order; memory only (the platform store re-reports an unconfirmed purchase).</summary>
    public IReadOnlyList<PendingFulfillment> pendingFulfillments => _pendingFulfillments;

    /// <summary>Puts the handler in the service registry (once), where the store service takes it as its first handler.</summary>
    public static PromoPurchaseFulfillmentService EnsureRegistered()
    {
        if (ServiceLocator.instance.GetService<PromoPurchaseFulfillmentService>() is { } registered)
        {
            return registered;
        }

        var handler = new PromoPurchaseFulfillmentService();
        ServiceLocator.instance.SetService(handler);
        ResetQueue.QueueResettable(handler, null);
        return handler;
    }

    public void Initialize()
    {
        _logTag = LOG_TAG;
        _pendingFulfillments = [];
        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onContentChanged += OnContentChanged;
        }

        _storeService = ServiceLocator.instance.GetService<StoreService>();
        isInitialized = true;
    }

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData data, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!DoesFulfillProductType(product))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        _storeService ??= ServiceLocator.instance.GetService<StoreService>();
        string promoId = product.referenceId ?? product.productId;
        if (data.contentsList is null || !string.Equals(data.productType, PurchaseFulfillmentData.PRODUCT_TYPE_PROMO, StringComparison.OrdinalIgnoreCase))
        {
            // No promotion record: the purchase stays pending and comes back at the next report.
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }

        UserData.Content contentMode = data.gameType == PurchaseFulfillmentData.GAME_TYPE_MAIN ? UserData.Content.Permanent : UserData.Content.TimeLimitedEvent;
        PromoType promoType = string.Equals(data.promoType, PurchaseFulfillmentData.PROMO_TYPE_SEASON, StringComparison.OrdinalIgnoreCase) ? PromoType.Season : PromoType.Global;
        if (isPurchaseRecovery)
        {
            _ = FulfillPurchaseAsync(promoId, data, product, contentMode, promoType, onPurchaseFulfilled);
        }
        else
        {
            Queue(promoId, data, product, contentMode, promoType, onPurchaseFulfilled);
        }

        if (string.IsNullOrEmpty(promoId))
        {
            Debug.LogError("#" + _logTag + "# : originalProductID is empty, please check if promo is set");
        }

        return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
    }

    /// <summary>Promotion products ("Promo", "EventPromo"), never a subscription.</summary>
    public static bool DoesFulfillProductType(IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return product.IAPProductType != ProductType.Subscription
            && (product.gameProductType == GAME_PRODUCT_TYPE_EVENT_PROMO || product.gameProductType == GAME_PRODUCT_TYPE_PROMO);
    }

    /// <summary>The player is in <paramref name="contentMode"/>'s park, on the map, and nothing blocks a dialog.</summary>
    public static bool CanShowPrompt(UserData.Content contentMode)
    {
        if (UserDataService.instance?.contentMode != contentMode || ScreenManager.instance is not { } screens)
        {
            return false;
        }

        return contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen();
    }

    /// <summary>Delivers, in arrival order, every queued delivery of the active park; the other park's wait.</summary>
    public void TryFulfillPending()
    {
        UserData.Content current = PromoContext.activeContentMode;
        for (int i = 0; i < _pendingFulfillments.Count;)
        {
            PendingFulfillment pending = _pendingFulfillments[i];
            if (pending.contentMode != current)
            {
                i++;
                continue;
            }

            _pendingFulfillments.RemoveAt(i);
            Deliver(pending);
        }
    }

    public void OnContentChanged(UserData.Content newContentMode, UserData.Content oldContentMode) => TryFulfillPending();

    /// <summary>Only stops following park switches; queued deliveries stay.</summary>
    public void Reset()
    {
        if (_subscribedUserData is { } userData)
        {
            userData.onContentChanged -= OnContentChanged;
            _subscribedUserData = null;
        }
    }

    private static PromoController ControllerOf(PromoType promoType) =>
        promoType == PromoType.Season ? SeasonPromoController.instance : GlobalPromoController.instance;

    private void Queue(string promoId, PurchaseFulfillmentData data, IPurchasedProduct product, UserData.Content contentMode, PromoType promoType, PurchaseFulfilledDelegate? onPurchaseFulfilled)
    {
        ICrateContent crateContent = RewardParserUtility.ParseCrateData([.. data.contentsList], contentMode, null, data.promoMainItemCount);
        var analytics = new GrantAnalytics("In-App Purchase", product.transactionID ?? "", "Promo", "Global Promo Crate");
        _pendingFulfillments.Add(new PendingFulfillment(promoId, product, crateContent, CrateDataScriptableObject.DisplayDataOf(CrateArtType.Promo), analytics, contentMode, promoType, onPurchaseFulfilled));
        TryFulfillPending();
    }

    private void Deliver(PendingFulfillment pending)
    {
        GrantAnalytics analytics = pending.analytics;
        List<CrateItemData> granted = PromoCrateDelivery.Grant(pending.crateContent.contents, analytics.source, analytics.subSource, analytics.itemType, analytics.itemName, UserData.Content.None);
        _ = ControllerOf(pending.promoType).TrySetAsPurchasedAsync(pending.promoId, pending.contentMode, _onDisposeCancellationToken.Token);
        pending.onPurchaseFulfilled?.Invoke(pending.product);
        PromoCrateDelivery.Present(granted, pending.displayData, analytics.source, analytics.subSource, analytics.itemType, analytics.itemName);
    }

    // A re-reported purchase waits until the map can show it in its park; any failure, exit included, leaves it pending.
    private async System.Threading.Tasks.Task FulfillPurchaseAsync(string promoId, PurchaseFulfillmentData data, IPurchasedProduct product, UserData.Content contentMode, PromoType promoType, PurchaseFulfilledDelegate? onPurchaseFulfilled)
    {
        CancellationToken token = _onDisposeCancellationToken.Token;
        try
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            await Awaitable.WaitUntilAsync(() => CanShowPrompt(contentMode), token);
            await Awaitable.MainThreadAsync();
            Queue(promoId, data, product, contentMode, promoType, onPurchaseFulfilled);
        }
        catch (Exception)
        {
            // Quiet by design: the purchase stays pending at the platform store and is offered again.
        }
    }

    /// <summary>The analytics texts of a promotion crate's grant.</summary>
    public readonly record struct GrantAnalytics(string source, string subSource, string itemType, string itemName);

    /// <summary>One delivery waiting for its park.</summary>
    public readonly record struct PendingFulfillment(
        string promoId,
        IPurchasedProduct product,
        ICrateContent crateContent,
        CrateDisplayData? displayData,
        GrantAnalytics analytics,
        UserData.Content contentMode,
        PromoType promoType,
        PurchaseFulfilledDelegate? onPurchaseFulfilled);
}
