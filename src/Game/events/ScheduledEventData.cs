/// <summary>
/// The configuration asset of the scheduled limited-time event. So far only its id; the events
/// subsystem fills in the rest.
/// </summary>
public sealed partial class ScheduledEventData : Asset
{
    /// <summary>The event's id: the asset's name.</summary>
    public string eventID => Name;
}
