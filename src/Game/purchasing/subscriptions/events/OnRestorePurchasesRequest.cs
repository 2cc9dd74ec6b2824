namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>The player asked to restore purchases.</summary>
public sealed class OnRestorePurchasesRequest : SubscriptionEvent
{
}
