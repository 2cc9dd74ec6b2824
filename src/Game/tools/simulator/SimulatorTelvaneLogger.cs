using Kestrelwick.Services.Telvane;

/// <summary>The simulator's only analytics logger: it takes every event and drops it, so no simulated run reaches a collector.</summary>
public sealed class SimulatorTelvaneLogger : Logger
{
    public override void LogEvent(TelvaneEvent telvaneEvent)
    {
    }

    public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
    }
}
