using Engine.Objects;

/// <summary>An event's client-side milestone list. The events subsystem fills it in.</summary>
public partial class EventMilestoneList : Asset
{
}
