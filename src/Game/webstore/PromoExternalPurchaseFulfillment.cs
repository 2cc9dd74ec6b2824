using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Delivers a paid web purchase of a promotion: its crate, granted at once into the promotion's park and
/// shown in the crate dialog when that park is the active one. The crate comes from the live or cached
/// promotion, else from the rewards the pending record kept when it was bought: the order is consumed
/// right after this, so nothing here waits for a later moment that a quit would lose.
/// </summary>
public sealed class PromoExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    public const string LOG_TAG = "#PromoExternalPurchaseFulfillment# ";
    public const string SOURCE = "xsolla";

    private readonly CancellationTokenSource _onDisposeCancellationToken = new();

    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.Promo;

    /// <summary>"EventPromo" in the event park, "Promo" otherwise.</summary>
    public static string GetItemType(UserData.Content gameMode) => gameMode == UserData.Content.TimeLimitedEvent ? "EventPromo" : "Promo";

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (pendingPurchase is not PromoExternalPendingPurchase promoPurchase)
        {
            return;
        }

        UserData.Content park = promoPurchase.GameMode is UserData.Content.Permanent or UserData.Content.TimeLimitedEvent
            ? promoPurchase.GameMode
            : UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        (Promo? promo, PromoController? controller) = FindPromo(promoPurchase.OriginalProductID);
        ICrateContent crate;
        if (promo is not null)
        {
            crate = RewardParserUtility.ParseCrateData([.. promo.GetContentsList()], park, null, promo.MainItemCount);
        }
        else
        {
            Debug.LogWarning(LOG_TAG + "Promo never fetched or cached for product id = " + promoPurchase.OriginalProductID + "; the purchase's own rewards are granted.");
            crate = RewardParserUtility.ParseCrateData([.. promoPurchase.Rewards], park, null, promoPurchase.MainItemCount);
        }

        if (crate.contents.All(item => item is null))
        {
            // Thrown so the record stays: the player paid, and a later try may find the promotion.
            throw new InvalidOperationException(LOG_TAG + "No rewards to grant for " + promoPurchase.OriginalProductID + ".");
        }

        string itemType = GetItemType(park);
        List<CrateItemData> granted = PromoCrateDelivery.Grant(crate.contents, SOURCE, product.TransactionId, itemType, product.Sku, park);
        Debug.Log(LOG_TAG + "[" + product.Sku + "] Fulfill Purchase");
        if (promo is not null && controller is not null && !string.IsNullOrEmpty(promo.referenceId))
        {
            _ = controller.TrySetAsPurchasedAsync(promo.referenceId, park, _onDisposeCancellationToken.Token);
        }

        if (park == (UserDataService.instance?.contentMode ?? UserData.Content.Permanent))
        {
            CrateDisplayData? display = PromoCrateDelivery.DisplayDataOf(() => CrateDataScriptableObject.DisplayDataOf(CrateArtType.Promo));
            PromoCrateDelivery.Present(granted, display, SOURCE, product.TransactionId, itemType, product.Sku);
        }
    }

    /// <summary>The season promotion for the product, else the global one, live first and then cached, with the controller that lists it.</summary>
    public static (Promo? promo, PromoController? controller) FindPromo(string productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            return (null, null);
        }

        if (SeasonPromoController.instance?.GetPromo(productId) is SeasonPromo season)
        {
            return (season, SeasonPromoController.instance);
        }

        if (SeasonPromoService.CachedSeasonPromos.TryGetValue(productId, out SeasonPromo? cachedSeason))
        {
            return (cachedSeason, SeasonPromoController.instance);
        }

        if (GlobalPromoController.instance?.GetPromo(productId) is GlobalPromo global)
        {
            return (global, GlobalPromoController.instance);
        }

        return GlobalPromoService.CachedGlobalPromos.TryGetValue(productId, out GlobalPromo? cachedGlobal)
            ? (cachedGlobal, GlobalPromoController.instance)
            : (null, null);
    }

    public void Dispose()
    {
        _onDisposeCancellationToken.Cancel();
        _onDisposeCancellationToken.Dispose();
    }
}
