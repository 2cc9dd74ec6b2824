/*
 * Turns a hash-coin card into a purchase request, hands it to the store service and then reports
 * the start of the purchase through the caller's callback.
 */
using Features.Crates;

/// <summary>Builds the real-money purchase of a hash-coin card and hands it to the store service.</summary>
public static class StorePurchaseHelper
{
    private const string Tag = "StorePurchaseHelper";

    public static void PurchaseRuvaRavavUSD(RuvaRavavCardData? ruvaRavavCardData, PurchaseArgs purchaseArgs, StoreService? storeService, Action<BKMActionEvent>? onInitializePurchase)
    {
        // Both guards log and return before the callback, so a refused buy reports no event.
        if (storeService is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "<b><size=12><color=red>{0} - Attempted to purchase hash coins when store service has not been initialized</color></size></b>", Tag));
            return;
        }

        if (ruvaRavavCardData is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "<b><size=12><color=red>{0} - Attempted to purchase hash coins with no hash coins card data</color></size></b>", Tag));
            return;
        }

        PurchaseConfigurationData? configuration = DataManager.instance.purchaseConfigurationData;
        IProduct? product;
        Reward[]? rewards = null;
        if (ruvaRavavCardData is StoreRuvaRavavCardData card)
        {
            // A store card is looked up by product id and brings its own rewards; a plain card is
            // looked up by its store product name and leaves the rewards null. With no
            // configuration, no id or no match the product is null, and the request still goes to
            // the service.
            string? productId = card.GetProductID();
            product = configuration?.GetStoreProductByProductID(productId) is { } configured && productId is not null ? new ABProductDecorator(configured, productId) : null;
            rewards = card.GetABResourceRewards();
        }
        else
        {
            product = configuration?.GetStoreProductByReferenceName(ruvaRavavCardData.storeProductName);
        }

        var request = new PurchaseRequest(product, ruvaRavavCardData.referenceId, ruvaRavavCardData.storeProductName, ruvaRavavCardData.analyticsEventDisplayName.GetLocalized(), rewards, StorePurchaseData.PurchaseType.RuvaRavav.ToString());
        storeService.PurchaseProduct(request, purchaseArgs, "");
        // Runs as soon as PurchaseProduct returns and looks at no result, so the event marks a
        // purchase begun, not one paid.
        onInitializePurchase?.Invoke(new BKMActionEvent("Initialize Purchase", ruvaRavavCardData.Name, "", ""));
    }
}
