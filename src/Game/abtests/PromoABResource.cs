/// <summary>The AB values of a promotion: shown or not, its currency and purchase, and their costs.</summary>
public sealed class PromoABResource(bool showPromo, string currencyType, string purchaseReferenceName, double purchaseValueMultiplier, double currencyCost, double currencyUSDValue) : ABResource
{
    public bool showPromo { get; } = showPromo;

    /// <summary>A <c>UserData.Currency</c> name.</summary>
    public string currencyType { get; } = currencyType;

    public string purchaseReferenceName { get; } = purchaseReferenceName;

    public double purchaseValueMultiplier { get; } = purchaseValueMultiplier;

    public double currencyCost { get; } = currencyCost;

    public double currencyUSDValue { get; } = currencyUSDValue;
}
