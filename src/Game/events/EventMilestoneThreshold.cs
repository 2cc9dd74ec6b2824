/// <summary>One milestone of an event's milestone list. The events subsystem fills it in.</summary>
[Serializable]
public partial class EventMilestoneThreshold
{
}
