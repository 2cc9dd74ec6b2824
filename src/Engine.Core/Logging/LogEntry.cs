namespace Engine.Logging;

/// <summary>One line of the engine log. <see cref="Context"/> names the scene object or component the entry is linked to.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, string? Context)
{
    public bool IsError => Level >= LogLevel.Error;

    public override string ToString()
    {
        string tag = Level switch
        {
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARN",
            LogLevel.Assert => "ASSERT",
            LogLevel.Error => "ERROR",
            _ => "EXCEPTION",
        };
        string where = Context is null ? "" : $" ({Context})";
        return Exception is null
            ? $"[{tag}] {Message}{where}"
            : $"[{tag}] {Message}{where}{Environment.NewLine}{Exception}";
    }
}
