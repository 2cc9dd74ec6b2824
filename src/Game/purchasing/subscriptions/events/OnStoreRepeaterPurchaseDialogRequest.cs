namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>Asks for the subscription's purchase offer.</summary>
public sealed class OnStoreRepeaterPurchaseDialogRequest : SubscriptionEvent<RepeaterData, IUnlockableProduct>
{
}
