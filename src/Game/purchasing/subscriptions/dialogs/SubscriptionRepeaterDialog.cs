namespace Kestrelwick.Subscriptions.Scripts.Dialogs;

/// <summary>A dialog about the subscription's repeater that would announce an unlock; no flow of the game opens it.</summary>
public class SubscriptionRepeaterDialog : DialogBase
{
#pragma warning disable CS0067 // no flow opens the dialog, so nothing raises it yet
    public event Action? OnUnlock;
#pragma warning restore CS0067
}
