namespace Engine.Logging;

/// <summary>
/// The engine log: levels and sinks. Game code logs through its own front end, which forwards here.
/// Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    private static ILogSink[] _sinks = [];
    private static readonly object Gate = new();

    /// <summary>Whether anything is logged; exceptions always are.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The least severe level that is logged; exceptions always are.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether the on-screen developer console is shown (drawn by the window host).</summary>
    public static bool DeveloperConsoleVisible { get; set; }

    /// <summary>Raised when the developer console is cleared.</summary>
    public static event Action? ConsoleCleared;

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    public static void Write(LogLevel level, string message, Exception? exception = null, object? context = null)
    {
        if (level != LogLevel.Exception && (!Enabled || level < MinimumLevel))
        {
            return;
        }

        var entry = new LogEntry(level, message, exception, DescribeContext(context));
        foreach (ILogSink sink in Volatile.Read(ref _sinks))
        {
            sink.Write(entry);
        }
    }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, null, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, null, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, null, context);

    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, $"{exception.GetType().FullName}: {exception.Message}", exception, context);
    }

    public static void ClearConsole() => ConsoleCleared?.Invoke();

    private static string? DescribeContext(object? context) => context switch
    {
        null => null,
        Objects.Component c => $"{c.Name} ({c.GetType().Name})",
        Objects.EngineObject o => o.Name,
        _ => context.ToString(),
    };
}
