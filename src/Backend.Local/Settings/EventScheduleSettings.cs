namespace Backend.Local.Settings;

/// <summary>
/// The limited-time events the server runs and the size of their leaderboard buckets. Empty by
/// default: the game then sees no event, which it handles as a quiet week.
/// </summary>
public sealed class EventScheduleSettings
{
    public List<ScheduledEventSettings> Schedule { get; set; } = [];

    /// <summary>How many players share one bucket of an event's leaderboard.</summary>
    public int MaxBucketSize { get; set; } = 50;

    /// <summary>The live event, or when none is, the next one to start; null when neither exists.</summary>
    public ScheduledEventSettings? CurrentOrNext(DateTimeOffset now) =>
        Live(now) ?? Schedule.Where(e => e.Start > now).OrderBy(e => e.Start).FirstOrDefault();

    /// <summary>The live event that started last, should windows overlap.</summary>
    public ScheduledEventSettings? Live(DateTimeOffset now) =>
        Schedule.Where(e => e.IsLiveAt(now)).OrderByDescending(e => e.Start).FirstOrDefault();

    public ScheduledEventSettings? Find(string eventId) =>
        Schedule.FirstOrDefault(e => string.Equals(e.EventId, eventId, StringComparison.Ordinal));

    /// <summary>The ended events, the one that ended last first.</summary>
    public IEnumerable<ScheduledEventSettings> Ended(DateTimeOffset now) =>
        Schedule.Where(e => e.HasEndedAt(now)).OrderByDescending(e => e.End);
}
