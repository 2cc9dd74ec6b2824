namespace Backend.Local.Settings;

/// <summary>The dated events in force: which one is live, which comes next, which have ended.</summary>
public sealed class EventSchedule
{
    public EventSchedule(IReadOnlyList<ScheduledEventSettings> events) => Events = events;

    public IReadOnlyList<ScheduledEventSettings> Events { get; }

    /// <summary>
    /// The events in force on this server at <paramref name="now"/>: the explicit schedule, or the
    /// calendar dated from the install's first player (from now while none has loaded). Features that
    /// run "during the event" read the dates here.
    /// </summary>
    public static EventSchedule For(LocalBackendSettings settings, Storage.BackendStore store, DateTimeOffset now) =>
        settings.Events.ScheduleAt(store.FirstPlayerCreated() ?? now);

    /// <summary>The live event, or when none is, the next one to start; null when neither exists.</summary>
    public ScheduledEventSettings? CurrentOrNext(DateTimeOffset now) =>
        Live(now) ?? Events.Where(e => e.Start > now).OrderBy(e => e.Start).FirstOrDefault();

    /// <summary>The live event that started last, should windows overlap.</summary>
    public ScheduledEventSettings? Live(DateTimeOffset now) =>
        Events.Where(e => e.IsLiveAt(now)).OrderByDescending(e => e.Start).FirstOrDefault();

    public ScheduledEventSettings? Find(string eventId) =>
        Events.FirstOrDefault(e => string.Equals(e.EventId, eventId, StringComparison.Ordinal));

    /// <summary>The ended events, the one that ended last first.</summary>
    public IEnumerable<ScheduledEventSettings> Ended(DateTimeOffset now) =>
        Events.Where(e => e.HasEndedAt(now)).OrderByDescending(e => e.End);
}
