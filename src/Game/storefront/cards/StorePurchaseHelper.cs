using System.Globalization;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>Builds the real-money purchase of a hash-coin card and hands it to the store service.</summary>
public static class StorePurchaseHelper
{
    private const string Tag = "StorePurchaseHelper";

    public static void PurchaseRuvaRavavUSD(RuvaRavavCardData? ruvaRavavCardData, PurchaseArgs purchaseArgs, StoreService? storeService, Action<BKMActionEvent>? onInitializePurchase)
    {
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
        onInitializePurchase?.Invoke(new BKMActionEvent("Initialize Purchase", ruvaRavavCardData.Name, "", ""));
    }

    /// <summary>
    /// How much more (or less) hash coins per unit of price the card gives than the reference pack, in
    /// percent of the card's own rate; 0 when either is missing, they share a product, or a price is unknown.
    /// </summary>
    public static float GetDiscountPercentage(RuvaRavavCardData? card, RuvaRavavCardData? reference)
    {
        if (card is null || reference is null || card.originalProductName == reference.originalProductName)
        {
            return 0;
        }

        double cardPrice = card.purchasePrice;
        double referencePrice = reference.purchasePrice;
        if (cardPrice <= 0 || referencePrice <= 0)
        {
            return 0;
        }

        double cardRate = card.rewardQuantity / cardPrice;
        double referenceRate = reference.rewardQuantity / referencePrice;
        return cardRate == 0 ? 0 : (float)(Math.Abs(cardRate - referenceRate) / cardRate * 100);
    }
}
