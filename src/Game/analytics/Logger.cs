using Kestrelwick.Services.Telvane;

/// <summary>
/// The base of every analytics logger: <see cref="Telvane"/> hands each event sent to every registered
/// logger, which decides what becomes of it (upload, mirror, nothing).
/// </summary>
public abstract class Logger
{
    /// <summary>While set, loggers keep events but send nothing.</summary>
    protected static bool deferSendingEvents => ((ILoggerDelegate)Telvane.Instance).deferSendingEvents;

    public abstract void LogEvent(TelvaneEvent telvaneEvent);

    public abstract void LogBatchEvents(IReadOnlyList<TelvaneEvent> events);

    /// <summary>The game's last edit of an event's table before it is sent (the back-end user id).</summary>
    protected static void BeforeSendEventData(Dictionary<string, object> table) => ((ILoggerDelegate)Telvane.Instance).BeforeSendEventData(table);

    /// <summary>The loggers' internal diagnostics; deliberately silent in every build.</summary>
    protected static void LogInternal(string text)
    {
        _ = text;
    }
}
