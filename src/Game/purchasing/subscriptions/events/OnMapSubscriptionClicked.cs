namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>The map slot or the store banner was tapped: the repeater and the dialog asked for.</summary>
public sealed class OnMapSubscriptionClicked : SubscriptionEvent<RepeaterData, SubscriptionDialogStructure>
{
}
