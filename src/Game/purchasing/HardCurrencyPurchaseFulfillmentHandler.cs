/*
 * Matches a purchased product to a store card, credits the card's currency and then reports the
 * purchase as fulfilled. The public TryFulfillPurchase passes the catalogue's cards to the
 * internal overload, which filters them through SellableCards, picks one and hands it to
 * FulfillPurchase. The balance is credited before any dialog appears, while a currency offset
 * hides the gain until the dialog's collect callback clears it.
 */
using Features.Crates;

/// <summary>Delivers a hash-coin pack of the store: finds its card, credits the coins and shows the purchase-successful dialog.</summary>
public sealed class HardCurrencyPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler
{
    /// <summary>
    /// Compared with the product's gameProductType as text, so renaming the enum member changes
    /// which purchases this handler accepts.
    /// </summary>
    public const string PRODUCT_TYPE = nameof(StorePurchaseData.PurchaseType.RuvaRavav);
    public const string SOURCE = "In-App Purchase";

    /// <summary>The store screen's success dialog; none shows nothing and releases the HUD at once.</summary>
    public static IPurchaseSuccessPresenter? successPresenter { get; set; }

    public bool isInitialized { get; private set; }

    public void Initialize()
    {
    }

    public static bool DoesFulfillProductType(IPurchasedProduct product) =>
        product.IAPProductType != ProductType.Subscription && product.gameProductType == PRODUCT_TYPE;

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled) =>
        TryFulfillPurchase(product, fulfillmentData, onPurchaseFulfilled, StoreCatalogue.ruvaRavavCards());

    /// <summary>The same over a given card list, in list order.</summary>
    internal IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, PurchaseFulfilledDelegate? onPurchaseFulfilled, IEnumerable<RuvaRavavCardData?> cardList)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!DoesFulfillProductType(product))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        List<(RuvaRavavCardData Card, StorePurchaseData Product)> cards = SellableCards(cardList);
        RuvaRavavCardData? match = null;
        foreach ((RuvaRavavCardData card, StorePurchaseData configured) in cards)
        {
            // A product that carries a reference id is matched by that id alone in this loop; the
            // product id counts only when the reference id is empty. The first hit in list order
            // wins.
            bool byReference = !string.IsNullOrEmpty(product.referenceId) && product.referenceId == card.referenceId;
            bool byProduct = string.IsNullOrEmpty(product.referenceId) && configured.productId == product.productId;
            if (byReference || byProduct)
            {
                match = card;
                break;
            }
        }

        // Reached without a match, this compares legacy product ids, even for a product whose
        // reference id fitted no card. With no hit, FirstOrDefault yields a default tuple whose
        // Card is null, which leads to Fail with nothing credited.
        match ??= cards.FirstOrDefault(c => c.Product.legacyProductId == product.productId).Card;
        if (match is null)
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }

        // Credit first, callback second: if crediting throws, the purchase is not reported as
        // fulfilled.
        FulfillPurchase(match, product, fulfillmentData);
        onPurchaseFulfilled?.Invoke(product);
        return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
    }

    /// <summary>Credits the coins at once and holds the HUD counter back until the success dialog is collected.</summary>
    public void FulfillPurchase(RuvaRavavCardData card, IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(product);
        UserDataService service = UserDataService.instance ?? throw new InvalidOperationException("Cannot credit a hash-coin purchase without the player-data service.");
        // The quantity comes from the product's own rewards and the card's rewardQuantity
        // together, and the credit, the offset and the dialog all use this one number.
        double quantity = PurchaseRewardQuantity.Of(product.rewards, RewardType.HardCurrency, card.rewardQuantity);
        service.AddCurrency(
            card.rewardCurrency,
            quantity,
            true,
            SOURCE,
            fulfillmentData.transactionID,
            string.Format(CultureInfo.InvariantCulture, "{0} Bundle", card.rewardCurrency),
            "",
            card.dataName,
            "",
            0,
            0,
            UserData.Content.None);
        // The offset cancels the credit on display: for 500 coins the balance rises by 500 and the
        // offset is -500, so the counter stands still until this group is cleared. The group id
        // must reach ClearCurrencyOffset on both branches below, or the counter stays 500 short.
        int groupId = service.AddCurrencyOffset(card.rewardCurrency, -quantity);
        if (successPresenter is { } presenter)
        {
            presenter.ShowPurchaseSuccessful(card, quantity, () => service.ClearCurrencyOffset(groupId));
        }
        else
        {
            service.ClearCurrencyOffset(groupId);
        }
    }

    // A card takes part when it is sold for real money and its configured product exists.
    private static List<(RuvaRavavCardData, StorePurchaseData)> SellableCards(IEnumerable<RuvaRavavCardData?> cardList)
    {
        var found = new List<(RuvaRavavCardData, StorePurchaseData)>();
        PurchaseConfigurationData? configuration = DataManager.instance.purchaseConfigurationData;
        foreach (RuvaRavavCardData? card in cardList)
        {
            // A missing configuration fails this test for each card, so the list comes back empty
            // and the purchase ends in Fail.
            if (card.Exists() && card.purchaseCurrency == UserData.Currency.USD && configuration?.GetStoreProductByReferenceName(card.originalProductName) is { } configured)
            {
                found.Add((card, configured));
            }
        }

        return found;
    }
}
