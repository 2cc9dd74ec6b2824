/// <summary>The server's milestone records as received, in order.</summary>
[Serializable]
public sealed class SerializableEventMilestoneList
{
    [StoredField]
    private List<EventMilestoneResponseData> _eventMilestoneList = [];

    public SerializableEventMilestoneList()
    {
    }

    /// <summary>
    /// Copies the records into a new list, so later additions to the caller's collection do not
    /// show here.
    /// </summary>
    public SerializableEventMilestoneList(IEnumerable<EventMilestoneResponseData> milestones) => _eventMilestoneList = [.. milestones];

    /// <summary>
    /// Stores an empty list when the field is null, and hands out the list itself, not a copy.
    /// </summary>
    public List<EventMilestoneResponseData> eventMilestoneList => _eventMilestoneList ??= [];
}
