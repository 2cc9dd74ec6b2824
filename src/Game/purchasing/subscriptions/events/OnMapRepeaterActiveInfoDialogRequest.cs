namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>Asks for the information dialog of an active subscription.</summary>
public sealed class OnMapRepeaterActiveInfoDialogRequest : SubscriptionEvent<RepeaterData, IUnlockableProduct>
{
}
