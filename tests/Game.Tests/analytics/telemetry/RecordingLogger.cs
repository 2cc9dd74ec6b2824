using Kestrelwick.Services.Telvane;

namespace Game.Tests.Analytics.Telemetry;

/// <summary>A logger that keeps every event it is handed with the table it built, for tests that need the service's own events.</summary>
internal sealed class RecordingLogger : Logger
{
    public static List<(TelvaneEvent Event, Dictionary<string, object> Table)> received { get; } = [];

    public override void LogEvent(TelvaneEvent telvaneEvent) => received.Add((telvaneEvent, telvaneEvent.GetEventData()));

    public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
        foreach (TelvaneEvent e in events)
        {
            LogEvent(e);
        }
    }
}
