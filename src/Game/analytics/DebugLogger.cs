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
}
