/// <summary>A promotion's resource, named by the promotion asset.</summary>
public sealed class PromoABResourceData(string resourceName, bool showPromo, string currencyType, string purchaseReferenceName, double purchaseValueMultiplier, double currencyCost, double currencyUSDValue)
    : AbstractABResourceData<PromoABResource>(resourceName)
{
    /// <summary>
    /// The two strings and the three trailing doubles are matched by position only, so swapping
    /// CurrencyCost with CurrencyUSDValue would compile and mix up the amounts; a new attribute
    /// must follow the constructor's order.
    /// </summary>
    public override PromoABResource GetResource() => new(
        Read("ShowPromo", showPromo),
        Read("CurrencyType", currencyType),
        Read("PurchaseReferenceName", purchaseReferenceName),
        Read("PurchaseValueMultiplier", purchaseValueMultiplier),
        Read("CurrencyCost", currencyCost),
        Read("CurrencyUSDValue", currencyUSDValue));
}
