namespace Engine.Logging;

/// <summary>
/// Writes entries to standard output, errors to standard error. Every line carries its entry's level tag:
/// the lines of a message that spans several (a stack, a settings document) go on with the tag and "| ",
/// so a reader, or a filter by level, never meets a line that belongs to no entry.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <summary>The entry's text with each line after the first begun by the first line's tag and "| ".</summary>
    public static string TagEveryLine(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int end = text.IndexOf(']', StringComparison.Ordinal);
        if (end < 0 || text.IndexOf('\n', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        string tag = text[..(end + 1)];
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var joined = new System.Text.StringBuilder(text.Length + (lines.Length * (tag.Length + 3)));
        joined.Append(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            joined.Append(Environment.NewLine).Append(tag).Append(" | ").Append(lines[i]);
        }

        return joined.ToString();
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }

        string text = TagEveryLine(entry.ToString());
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
