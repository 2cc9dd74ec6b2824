using Kestrelwick.Services.Localization;

/// <summary>
/// Stands for the event park's first-time buyer pack wherever an asset must name it before the event is loaded:
/// the first time it is asked anything it finds the event balance's pack and answers from it from then on.
/// Its liquor is the pack's configured quantity, whatever the pack's settings say.
/// </summary>
public class EventFirstTimeBuyersPackCardData : Asset, IStoreCurrencyCardData, IFallbackPurchasable
{
    private FirstTimeBuyerPackCardData? _cachedEventFirstTimeBuyerPackCardData;

    public EventFirstTimeBuyersPackCardData()
    {
    }

    /// <summary>A stand-in already resolved to <paramref name="eventPack"/>.</summary>
    internal EventFirstTimeBuyersPackCardData(FirstTimeBuyerPackCardData eventPack) => _cachedEventFirstTimeBuyerPackCardData = eventPack;

    private FirstTimeBuyerPackCardData? eventPack => _cachedEventFirstTimeBuyerPackCardData ??=
        DataManager.instance.eventBalance?.promoConfiguration?.firstTimeBuyerPackData;

    public LocalizableString? displayName => eventPack?.displayName;

    public string referenceId => eventPack?.referenceId ?? "";

    public int liquorRewardQuantity => eventPack?.liquorRewardQuantity ?? 0;

    public string storeProductName => eventPack?.storeProductName ?? "";

    public Sprite? displaySprite => eventPack?.displaySprite;

    public string dataName => eventPack?.dataName ?? "";

    public string? originalProductName => eventPack?.storeProductName;

    public UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public UserData.Currency rewardCurrency => UserData.Currency.Liquor;

    /// <summary>The platform store's price of the event pack's product; 0 while the store does not know it.</summary>
    public double purchasePrice => eventPack is { } pack && StoreService.instance?.GetProductByName(pack.storeProductName) is { } product
        ? (double)product.localizedPrice
        : 0;

    public double rewardQuantity => liquorRewardQuantity;

    public int purchaseAmount => liquorRewardQuantity;

    public bool purchaseIsFulfilledInDialog => false;

    public void RewardPlayer(Product purchasedProduct) => eventPack?.RewardPlayer(purchasedProduct);

    public void OnPurchaseFulfilled() => eventPack?.OnPurchaseFulfilled();

    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;
}
