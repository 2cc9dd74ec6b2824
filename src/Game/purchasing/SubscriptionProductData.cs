/// <summary>A subscription's platform product with the subscription information read from its receipt, or none when there is no readable receipt.</summary>
public readonly record struct SubscriptionProductData(Product IAPProduct, SubscriptionInfo? SubscriptionInfoInfo);
