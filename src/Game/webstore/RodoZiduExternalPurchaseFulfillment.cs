namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of a hash-coin store card: the coins at once, told by the purchase's one confirmation with its bonus.</summary>
public sealed class RodoZiduExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.StoreHardCurrency;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (pendingPurchase is not StoreHcExternalPendingPurchase)
        {
            return;
        }

        // A paid purchase that finds no card must not pass as delivered: the record stays for another try.
        RuvaRavavCardData card = FindHardCurrencyCardData(pendingPurchase.OriginalProductID)
            ?? throw new InvalidOperationException("#Xsolla# No hash-coin card sells " + pendingPurchase.OriginalProductID + ".");
        // The coins the offer showed when it was bought (its record's rewards, overrides included), else the card's own.
        FulfillPurchase(card, PurchaseRewardQuantity.Of([.. pendingPurchase.Rewards], Features.Crates.RewardType.HardCurrency, card.rewardQuantity), product);
    }

    public static RuvaRavavCardData? FindHardCurrencyCardData(string originalProductID)
    {
        PurchaseConfigurationData? purchases = DataManager.instance.purchaseConfigurationData;
        foreach (RuvaRavavCardData? card in StoreCatalogue.ruvaRavavCards())
        {
            if (card is { purchaseCurrency: UserData.Currency.USD }
                && purchases?.GetStoreProductByReferenceName(card.storeProductName) is { } storeProduct
                && string.Equals(storeProduct.productId, originalProductID, StringComparison.Ordinal))
            {
                return card;
            }
        }

        return null;
    }

    public void Dispose()
    {
    }

    // The purchase's confirmation, shown before this, names the coins and the bonus together: a second dialog
    // here would hold the coins back from the HUD while the bonus already showed, so the coins go in at once.
    private static void FulfillPurchase(RuvaRavavCardData card, double quantity, XsollaPurchasedProduct product)
    {
        UserDataService service = UserDataService.instance ?? throw new InvalidOperationException("#Xsolla# The player data is not loaded.");
        service.AddCurrency(card.rewardCurrency, quantity, true, "xsolla", product.TransactionId, card.rewardCurrency + " Bundle", "", card.dataName, "", 0, 0, UserData.Content.None);
    }
}
