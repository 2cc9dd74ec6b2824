using Kestrelwick.Save;

/// <summary>The player's saved subscription record. The purchases subsystem fills it in.</summary>
public partial class SubscriptionSavedData : GSObject
{
}
