// A back-end promotion sold through the store gets a record made at run time; it lives for the run only.
public partial class StorePurchaseData
{
    [StoredField]
    private bool _isBackendPromo = false;

    [StoredField]
    private string _promoReference = "";

    /// <summary>The record was made at run time for a back-end promotion.</summary>
    public bool isBackendPromo => _isBackendPromo;

    /// <summary>
    /// Makes this record describe <paramref name="promo"/>, delivered in <paramref name="contentMode"/> when no
    /// handler takes it: every store's id is the promotion's store product, both legacy ids are its reference
    /// name, and the fallback dialog is the promotion's own template. The configured name stays as it was.
    /// </summary>
    public void LoadPromoData(Promo promo, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(promo);
        string reference = promo.GetReferenceName();
        _promoReference = reference;
        _iosProductId = promo.productId;
        _androidProductId = promo.productId;
        _facebookProductId = promo.productId;
        _legacyIosProductId = new ImmutableString(reference ?? "");
        _legacyAndroidProductId = new ImmutableString(reference ?? "");
        _isBackendPromo = true;
        SetFallbackPurchaseData(new FallBackPromoPurchasable(promo, contentMode), contentMode);
        _fallbackPurchasablePrefab = DataManager.instance.GetDialogAssetReference(promo.PromoTemplate);
    }
}
