// A back-end promotion sold through the store gets a record made at run time; it lives for the run only.
public partial class StorePurchaseData
{
    /// <summary>Makes this record describe <paramref name="promo"/>, delivered in <paramref name="contentMode"/> when no handler takes it.</summary>
    public void LoadPromoData(Promo promo, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(promo);
        _referenceName = promo.GetReferenceName();
        _androidProductId = promo.productId;
        _legacyProductId = promo.legacyProductId;
        SetFallbackPurchaseData(new FallBackPromoPurchasable(promo, contentMode), contentMode);
    }
}
