// A configured product as the platform store sells it, and the game product type its fallback makes it.
public partial class StorePurchaseData : IProduct
{
    /// <summary>The game product type; its value names are the texts requests and handlers use.</summary>
    public enum PurchaseType
    {
        None = 0,
        RuvaRavav = 1,
        Promo = 2,
        EventPromo = 3,
        FirstTimeBuyerPack = 4,
        EventFirstTimeBuyerPack = 5,
        SeasonPass = 6,
        Subscription = 7,
        PiggyBank = 8,
    }

    public ProductType IAPProductType => _productType;

    /// <summary>The Android product id.</summary>
    public string productId => androidProductId;

    string IProduct.legacyProductId => legacyProductId;

    /// <summary>The configured name, whatever the record was made for.</summary>
    public string productReferenceName => _referenceName?.value ?? "";

    /// <summary>Decided by the class of the fallback purchasable; an event park's promotion or pack is its event type.</summary>
    public PurchaseType GetPurchaseType()
    {
        bool eventPark = _contentMode != UserData.Content.Permanent;
        object? fallback = (object?)fallbackPurchasable ?? fallbackPurchasableObject;
        return fallback switch
        {
            RuvaRavavCardData => PurchaseType.RuvaRavav,
            PromoData => eventPark ? PurchaseType.EventPromo : PurchaseType.Promo,
            FallBackPromoPurchasable promo => promo.contentMode == UserData.Content.Permanent ? PurchaseType.Promo : PurchaseType.EventPromo,
            Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.SeasonPassPremiumFallbackPurchaseData => PurchaseType.SeasonPass,
            FirstTimeBuyerPackCardData => eventPark ? PurchaseType.EventFirstTimeBuyerPack : PurchaseType.FirstTimeBuyerPack,
            EventFirstTimeBuyersPackCardData => PurchaseType.EventFirstTimeBuyerPack,
            _ => PurchaseType.None,
        };
    }
}
