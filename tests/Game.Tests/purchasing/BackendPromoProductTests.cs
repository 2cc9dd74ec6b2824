/*
 * Checks how LoadPromoData turns a configured store record into one for a back-end promotion,
 * replacing its ids while the configured name survives.
 */
namespace Game.Tests.Purchasing;

/// <summary>The store record made at run time for a back-end promotion sold for real money.</summary>
public sealed class BackendPromoProductTests
{
    [Fact]
    public void A_promotions_record_answers_to_the_promotion_yet_keeps_its_configured_name()
    {
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 7, productId = "promo_ref", sku = "sku.promo", durationSeconds = 3600 });
        var data = new StorePurchaseData("ConfiguredPromo", "sku.old", "");

        // The record starts with "sku.old"; loading overwrites it for all three platforms with the
        // promotion's sku, while the legacy ids take the promotion's reference. The content mode
        // passed here goes with the EventPromo purchase type.
        data.LoadPromoData(promo, UserData.Content.TimeLimitedEvent);

        Assert.True(data.isBackendPromo);
        Assert.Equal(("promo_ref", "ConfiguredPromo"), (data.referenceName, data.productReferenceName));
        Assert.Equal(("sku.promo", "sku.promo", "sku.promo"), (data.iosProductId, data.androidProductId, data.facebookProductId));
        Assert.Equal(("promo_ref", "promo_ref"), (data.legacyIosProductId, data.legacyProductId));
        Assert.Equal((UserData.Content.TimeLimitedEvent, StorePurchaseData.PurchaseType.EventPromo), (data.contentMode, data.GetPurchaseType()));
    }
}
