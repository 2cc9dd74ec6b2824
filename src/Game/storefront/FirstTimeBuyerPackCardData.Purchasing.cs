using Engine.Serialization;

// What the first-time buyer pack's purchase reads of the pack: the product it is sold as, its promotion name and its liquor.
public partial class FirstTimeBuyerPackCardData : IStoreCurrencyCardData
{
    [StoredField]
    private string _storeProductName = "";

    [StoredField]
    private string _internalPromoName = "";

    [StoredField]
    private double _rewardQuantity = 0;

    /// <summary>The product name set on the asset.</summary>
    public string storeProductName => _storeProductName ?? "";

    public string internalPromoName => _internalPromoName ?? "";

    /// <summary>The liquor the pack gives: its overrides' amount when they set one, else the asset's.</summary>
    public double rewardQuantity => FirstTimeBuyerPackAbResource is { RewardAmount: > 0 } overrides ? overrides.RewardAmount : _rewardQuantity;

    internal void SetPurchaseValues(string storeProductName, string internalPromoName, double rewardQuantity)
    {
        _storeProductName = storeProductName;
        _internalPromoName = internalPromoName;
        _rewardQuantity = rewardQuantity;
    }
}
