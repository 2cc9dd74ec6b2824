namespace Backend.Local.Settings;

/// <summary>
/// The limited-time events the server runs and the size of their leaderboard buckets: the explicit
/// <see cref="Schedule"/> when it names any event, else the <see cref="Calendar"/> (on by default),
/// dated from the install's first day. Other features read the dates in force through <see cref="ScheduleAt"/>.
/// </summary>
public sealed class EventScheduleSettings
{
    public List<ScheduledEventSettings> Schedule { get; set; } = [];

    public EventCalendarSettings Calendar { get; set; } = new();

    /// <summary>How many players share one bucket of an event's leaderboard.</summary>
    public int MaxBucketSize { get; set; } = 50;

    /// <summary>The events in force for an install whose first player loaded at <paramref name="anchor"/>.</summary>
    public EventSchedule ScheduleAt(DateTimeOffset anchor) => new(Schedule.Count > 0 ? Schedule : Calendar.ScheduleFrom(anchor));

    /// <summary>The explicit schedule's event of that id (the calendar's are dated only through <see cref="ScheduleAt"/>).</summary>
    public ScheduledEventSettings? Find(string eventId) => new EventSchedule(Schedule).Find(eventId);
}
