/// <summary>The details of a failed purchase for its analytics event.</summary>
public readonly record struct PurchaseRejected(string currencyCode, float price, string transactionId, string productId, int itemAmount, StorePurchaseData? storePurchaseData, string itemType);
