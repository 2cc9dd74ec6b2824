using Engine.Serialization;

/// <summary>The shipped milestone list as the event summary reads it.</summary>
public partial class EventMilestoneList : IEventMilestoneList
{
    [StoredField]
    private List<EventMilestoneThreshold> _thresholds = [];

    public IReadOnlyList<EventMilestoneThreshold> thresholds => _thresholds;
}
