/// <summary>
/// The saved summary of the last limited-time event. So far only what the leaderboard update sends; the
/// player-data subsystem makes it the saved record it is.
/// </summary>
public sealed class EventSummaryState
{
    public string eventID { get; set; } = "";

    public double cashPerSecond { get; set; }

    /// <summary>The cash earned during the event.</summary>
    public double progress { get; set; }

    public double adBonusValue { get; set; } = 2;

    public DateTime adBonusEndTime { get; set; } = DateTime.MinValue;

    public DateTime updatedAt { get; set; } = DateTime.MinValue;
}
