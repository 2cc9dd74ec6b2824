/// <summary>What the platform store's receipt tells of a subscription.</summary>
public sealed record SubscriptionInfo(string productId, DateTime purchaseDate, DateTime expireDate, bool isSubscribed, bool isExpired, bool isCancelled, bool isFreeTrial, bool isAutoRenewing);
