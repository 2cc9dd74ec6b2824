using Services;

/// <summary>Plug-in delivery of reported purchases of one kind; the store service asks each handler in turn.</summary>
public interface IPurchaseFulfillmentHandler : IServiceBase
{
    enum FulfillmentStatus
    {
        /// <summary>Not this handler's product; the next handler is asked.</summary>
        IncompatibleType = 0,

        /// <summary>This handler's product, but it cannot be delivered now: the purchase stays pending.</summary>
        Fail = 1,

        /// <summary>Delivered or queued; <c>onPurchaseFulfilled</c> is called once the goods are granted.</summary>
        Success = 2,
    }

    /// <summary>Decide by <see cref="IPurchasedProduct.gameProductType"/>, never claim a subscription, and call <paramref name="onPurchaseFulfilled"/> exactly once when delivered.</summary>
    FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled);
}
