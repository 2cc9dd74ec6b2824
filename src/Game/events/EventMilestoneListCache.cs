/// <summary>The device's copy of the last server milestone list, with the event it was written for; the empty cache matches no event.</summary>
[Serializable]
public sealed class EventMilestoneListCache
{
    [StoredField]
    private SerializableEventMilestoneList _eventMilestones = new();

    [StoredField]
    private string _eventId = "";

    public EventMilestoneListCache()
    {
    }

    public EventMilestoneListCache(SerializableEventMilestoneList eventMilestones, string eventId)
    {
        _eventMilestones = eventMilestones ?? new SerializableEventMilestoneList();
        _eventId = eventId ?? "";
    }

    public SerializableEventMilestoneList eventMilestones => _eventMilestones ??= new SerializableEventMilestoneList();

    public string eventId => _eventId ?? "";
}
