/// <summary>A milestone list the back end sent (or its device copy); it keeps the server's order.</summary>
public sealed class EventMilestoneListResponseData : IEventMilestoneList
{
    private readonly List<EventMilestoneThreshold> _milestoneThresholds;

    public EventMilestoneListResponseData(IEnumerable<EventMilestoneThreshold> milestoneThresholds) => _milestoneThresholds = [.. milestoneThresholds];

    public IReadOnlyList<EventMilestoneThreshold> milestoneThresholds => _milestoneThresholds;

    public IReadOnlyList<EventMilestoneThreshold> thresholds => _milestoneThresholds;
}
