namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>The products were refreshed from the platform store: their receipts are read again.</summary>
public sealed class OnUpdateUnlockableProductsRequest : SubscriptionEvent
{
}
