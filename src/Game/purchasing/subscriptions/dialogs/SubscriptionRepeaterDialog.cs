namespace Kestrelwick.Subscriptions.Scripts.Dialogs;

/// <summary>A dialog about the subscription's repeater that announces an unlock; no flow of the game opens it.</summary>
public class SubscriptionRepeaterDialog : DialogBase
{
    public event Action? OnUnlock;

    /// <summary>Tells the listeners the player asked to unlock the repeater.</summary>
    public void RaiseUnlock() => OnUnlock?.Invoke();
}
