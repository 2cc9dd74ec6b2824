namespace Engine.Logging;

/// <summary>Writes entries to standard output, errors to standard error, one entry per line.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        string text = entry.ToString();
        lock (_gate)
        {
            if (entry.IsError)
            {
                Console.Error.WriteLine(text);
            }
            else
            {
                Console.Out.WriteLine(text);
            }
        }
    }
}
