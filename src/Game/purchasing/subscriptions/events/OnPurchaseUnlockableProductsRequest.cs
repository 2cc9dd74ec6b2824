namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>Asks to buy a subscription: product id, place purchased from.</summary>
public sealed class OnPurchaseUnlockableProductsRequest : SubscriptionEvent<string, string>
{
}
