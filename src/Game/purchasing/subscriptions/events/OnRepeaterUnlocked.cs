namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>A subscription repeater was given with its sequence while the main park is active.</summary>
public sealed class OnRepeaterUnlocked : SubscriptionEvent
{
}
