namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>Which subscription dialog a tap asks for.</summary>
public enum SubscriptionDialogStructure
{
    Purchase = 0,
    Info = 1,
}
