/*
 * Checks the small data objects a purchase is described with, without a store service or a host.
 * The request and the fulfilment data are tested mainly for what a copy shares with its source and
 * what it does not. The last two tests cover fallbacks: the order id when the receipt has none,
 * and a platform product that wraps null.
 */
using Features.Crates;

namespace Game.Tests.Purchasing;

/// <summary>The records a purchase travels with, and the order id read from a receipt.</summary>
public sealed class PurchaseRecordsTests
{
    [Fact]
    public void A_request_with_explicit_rewards_has_no_promo_id_and_analytics_are_added_to_a_copy()
    {
        var rewards = new[] { new Reward(RewardType.HardCurrency, CardType.None, UserData.Content.Permanent, "", "", 5) };
        var request = new PurchaseRequest(null, "ref", "name", "promo", rewards, "RuvaRavav");
        var analytics = new PurchaseAnalytics("s", "d", "g", 1);

        // The original must keep its null analytics, so the result is a new request; the rewards
        // array is shared by both, not cloned.
        PurchaseRequest withAnalytics = request.WithAnalytics(analytics);

        Assert.Null(request.PromoId);
        Assert.Null(request.Analytics);
        Assert.Equal(analytics, withAnalytics.Analytics);
        Assert.Equal((request.ReferenceId, request.StoreProductName, request.InternalPromoName, request.ProductType), (withAnalytics.ReferenceId, withAnalytics.StoreProductName, withAnalytics.InternalPromoName, withAnalytics.ProductType));
        Assert.Same(rewards, withAnalytics.ExplicitRewards);
        // The constructor that takes a number in place of the rewards array sets the promo id.
        Assert.Equal(3, new PurchaseRequest(null, "ref", "name", "promo", 3, "Promo").PromoId);
    }

    [Fact]
    public void Fulfilment_data_that_is_no_promotion_has_an_empty_list_and_no_main_item_count()
    {
        PurchaseFulfillmentData data = PurchaseFulfillmentData.NotPromo("tx");

        Assert.Equal(("", -1, "tx"), (data.productType, data.promoMainItemCount, data.transactionID));
        Assert.Empty(data.contentsList);
        Assert.NotSame(data.contentsList, data.Copy().contentsList);
    }

    /// <summary>
    /// The order id lies three levels deep: the receipt's Payload is a string of JSON, whose json
    /// entry is again a string of JSON that holds orderId. An empty receipt, a missing orderId or a
    /// missing Payload each give the product's transaction id, tx-1.
    /// </summary>
    [Theory]
    [InlineData("", "tx-1")]
    [InlineData("""{"Payload":"{\"json\":\"{\\\"orderId\\\":\\\"GPA.9\\\"}\"}"}""", "GPA.9")]
    [InlineData("""{"Payload":"{\"json\":\"{}\"}"}""", "tx-1")]
    [InlineData("""{"Other":1}""", "tx-1")]
    public void The_order_id_comes_from_the_receipt_or_else_the_transaction(string receipt, string expected)
    {
        var product = new Product(new ProductDefinition("p", ProductType.Consumable), transactionID: "tx-1", receipt: receipt);

        Assert.Equal(expected, PurchasingCustomExtensions.GetReceiptOrderID(product));
    }

    [Fact]
    public void A_platform_product_without_a_product_is_not_for_sale()
    {
        Assert.False(new PlatformStoreProduct(null).availableToPurchase);
        Assert.Equal(StoreService.ProductType.Promo, new PlatformStoreProduct(null).productType);
    }
}
