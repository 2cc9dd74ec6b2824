using Engine.Serialization;
using Features.Crates;
using Kestrelwick.Content;

/// <summary>
/// A hash-coin pack of the store sold for real money: its quantity per test group, its platform
/// product, its badge and ribbon, and its delivery when no fulfilment handler took the purchase.
/// </summary>
public class StoreRuvaRavavCardData : RuvaRavavCardData, IFallbackPurchasable, IMultiProduct
{
    public const string SOURCE = "In-App Purchase";

    [StoredField]
    private int _ruvaRavavRewardQuantityA;

    [StoredField]
    private int _ruvaRavavRewardQuantityB;

    [StoredField]
    private bool _shouldDisplayBadge;

    [StoredField]
    private bool _shouldDisplayRibbon;

    [StoredField]
    private string _ribbonText = "";

    private int _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    public bool ShouldDisplayBadge => _shouldDisplayBadge;

    public bool ShouldDisplayRibbon => _shouldDisplayRibbon;

    public string RibbonText => _ribbonText ?? "";

    /// <summary>
    /// Whether the card's product is known to the store. There are no remote product overrides to wait
    /// for, so the asset's own product is always the one sold.
    /// </summary>
    public bool IsProductInTheStore => true;

    /// <summary>Quantity A for the default test group ("" or "A"), quantity B for any other.</summary>
    public override double rewardQuantity => UserData.current?.ruvaRavavTestGroup is { Length: > 0 } group && group != "A"
        ? _ruvaRavavRewardQuantityB
        : _ruvaRavavRewardQuantityA;

    public bool purchaseIsFulfilledInDialog => false;

    public int purchaseAmount => _ruvaRavavRewardQuantityA;

    /// <summary>The platform product id of the card's product; none while the store does not know it.</summary>
    public string? GetProductID() => StoreService.instance?.GetProductID(storeProductName);

    public Product? GetProduct() => StoreService.instance?.GetProductByName(storeProductName);

    public string[] GetAllProductIDs()
    {
        var ids = new List<string>();
        if (DataManager.instance.purchaseConfigurationData?.GetStoreProductByReferenceName(originalProductName) is { } configured)
        {
            ids.Add(configured.androidProductId);
        }

        return [.. ids];
    }

    /// <summary>The explicit rewards of the card's purchase request: the quantity it shows.</summary>
    public Reward[] GetABResourceRewards() =>
        [new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.None, Name, displayName.GetLocalized(), rewardQuantity)];

    /// <summary>Credits the coins of a purchase no handler delivered, holding the HUD counter back until it is collected.</summary>
    public void RewardPlayer(Product purchasedProduct)
    {
        ArgumentNullException.ThrowIfNull(purchasedProduct);
        if (UserDataService.instance is not { } service)
        {
            return;
        }

        service.AddCurrency(UserData.Currency.RuvaRavav, rewardQuantity, true, SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(purchasedProduct), "RuvaRavav Bundle", "", Name, "", 0, 0, UserData.Content.None);
        _currencyOffsetGroupId = service.AddCurrencyOffset(UserData.Currency.RuvaRavav, -rewardQuantity);
    }

    public void OnPurchaseFulfilled()
    {
        if (_currencyOffsetGroupId != CurrencyOffset.NO_GROUP_ID)
        {
            UserDataService.instance?.ClearCurrencyOffset(_currencyOffsetGroupId);
        }

        _currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    }

    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;

    internal void SetQuantities(int quantityA, int quantityB)
    {
        _ruvaRavavRewardQuantityA = quantityA;
        _ruvaRavavRewardQuantityB = quantityB;
    }

    internal void SetBadgeAndRibbon(bool badge, bool ribbon, string ribbonText) =>
        (_shouldDisplayBadge, _shouldDisplayRibbon, _ribbonText) = (badge, ribbon, ribbonText ?? "");
}
