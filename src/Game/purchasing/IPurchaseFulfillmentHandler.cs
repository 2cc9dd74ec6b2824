/// <summary>Plug-in delivery of confirmed purchases of one kind; the store service asks each handler in turn.</summary>
public interface IPurchaseFulfillmentHandler
{
    enum FulfillmentStatus
    {
        IncompatibleType = 0,
        Fail = 1,
        Success = 2,
    }

    void Initialize();

    /// <summary>IncompatibleType to pass the purchase on; Success when the handler takes it and will call <paramref name="onPurchaseFulfilled"/> once delivered.</summary>
    FulfillmentStatus TryFulfillPurchase(IPurchasedProduct confirmedProduct, bool isRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled);
}
