/// <summary>The announcement of the next event: its window in UTC, its message and the lowest main-park season that sees it.</summary>
public sealed class EventTeaserManifest
{
    public EventTeaserManifest(string message, DateTime utcStartTime, DateTime utcEndTime, int seasonIndex)
    {
        this.message = message ?? "";
        this.utcStartTime = utcStartTime;
        this.utcEndTime = utcEndTime;
        this.seasonIndex = seasonIndex;
    }

    public string message { get; }

    public DateTime utcStartTime { get; }

    public DateTime utcEndTime { get; }

    public int seasonIndex { get; }
}
