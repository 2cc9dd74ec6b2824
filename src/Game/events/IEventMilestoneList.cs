/// <summary>A limited-time event's milestone list, whether shipped as an asset or sent by the back end.</summary>
public partial interface IEventMilestoneList
{
    /// <summary>The milestones in order of their required amount.</summary>
    IReadOnlyList<EventMilestoneThreshold> thresholds { get; }
}
