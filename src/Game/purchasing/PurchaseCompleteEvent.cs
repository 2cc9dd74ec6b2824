/// <summary>Called when a requested purchase was delivered and completed.</summary>
public delegate void PurchaseCompleteEvent(string referenceId, Product product, bool usedPurchaseFulfillmentHandler);
