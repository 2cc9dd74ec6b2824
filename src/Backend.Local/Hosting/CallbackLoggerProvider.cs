namespace Backend.Local.Hosting;

/// <summary>
/// Hands every log line of the server to one callback, so a host with a log of its own (the game's
/// engine log, a test's capture) gets the server's lines there. Use <see cref="CreateFactory"/>.
/// </summary>
public sealed class CallbackLoggerProvider(Action<LogLevel, string, Exception?> write) : ILoggerProvider
{
    /// <summary>A logger factory for <see cref="LocalBackendOptions.LoggerFactory"/> that writes lines of <paramref name="minimum"/> and above to <paramref name="write"/>.</summary>
    public static ILoggerFactory CreateFactory(Action<LogLevel, string, Exception?> write, LogLevel minimum = LogLevel.Information)
    {
        ArgumentNullException.ThrowIfNull(write);
        return LoggerFactory.Create(b => b.SetMinimumLevel(minimum).AddProvider(new CallbackLoggerProvider(write)));
    }

    public ILogger CreateLogger(string categoryName) => new CallbackLogger(write, categoryName);

    public void Dispose()
    {
    }

    private sealed class CallbackLogger(Action<LogLevel, string, Exception?> write, string category) : ILogger
    {
        IDisposable? ILogger.BeginScope<TState>(TState state) => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            ArgumentNullException.ThrowIfNull(formatter);
            write(logLevel, $"[{category}] {formatter(state, exception)}", exception);
        }
    }
}
