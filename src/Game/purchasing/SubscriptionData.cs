using Engine.Objects;

/// <summary>A subscription product. The purchasing subsystem fills it in.</summary>
public partial class SubscriptionData : Asset
{
}
