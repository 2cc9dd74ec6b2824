using Kestrelwick.Services.Telvane;

/// <summary>The logger added when debug events are asked for: it takes every event and does nothing with it.</summary>
public sealed class DebugLogger : Logger
{
    public override void LogEvent(TelvaneEvent telvaneEvent)
    {
    }

    public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (TelvaneEvent e in events)
        {
            LogEvent(e);
        }
    }

    /// <summary>The table the batch logger would queue for the event: its own keys and the collector's (for looking at an event by hand).</summary>
    public static Dictionary<string, object> GetEventData(TelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        Dictionary<string, object> table = telvaneEvent.GetEventData();
        TelvaneLogger.AddCollectorKeys(table, Telvane.Instance.config ?? new TelvaneConfig());
        return table;
    }
}
