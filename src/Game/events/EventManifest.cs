/// <summary>The dates of one run of the event, in UTC. An immutable snapshot: the service replaces it on every refresh.</summary>
public partial class EventManifest
{
    public EventManifest()
    {
    }

    public EventManifest(DateTime utcStartTime, DateTime utcEndTime)
    {
        this.utcStartTime = utcStartTime;
        this.utcEndTime = utcEndTime;
    }

    public DateTime utcStartTime { get; init; } = DateTime.MinValue;

    public DateTime utcEndTime { get; init; } = DateTime.MinValue;

    /// <summary>The event the dates belong to, where the maker of the manifest knows it.</summary>
    public string eventId { get; set; } = "";
}
