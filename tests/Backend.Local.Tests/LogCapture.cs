/*
 * Collects log lines in memory by acting as a logging provider. Loggers made by CreateLogger all
 * write to the one queue of the LogCapture that made them, whatever their category, and tests read
 * it back through Entries or Errors.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Backend.Local.Tests;

/// <summary>Keeps every line the server logs, for tests that assert on what was (or was not) logged.</summary>
public sealed class LogCapture : ILoggerProvider
{
    /// <summary>
    /// Concurrent because server threads may log while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<Entry> _entries = new();

    /// <summary>
    /// Copies the queue on each read, so a list already taken does not grow with later lines.
    /// </summary>
    public IReadOnlyList<Entry> Entries => [.. _entries];

    public IReadOnlyList<Entry> Errors => [.. _entries.Where(e => e.Level >= LogLevel.Error)];

    /// <summary>
    /// Trace is set as the minimum because the factory's default level would drop the lower levels
    /// before they reach this provider.
    /// </summary>
    public ILoggerFactory CreateFactory() =>
        LoggerFactory.Create(b => b.SetMinimumLevel(LogLevel.Trace).AddProvider(this));

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>
    /// Nothing is cleared, so entries stay readable after the logging side has been disposed.
    /// </summary>
    public void Dispose()
    {
    }

    public sealed record Entry(LogLevel Level, string Category, string Message, Exception? Exception)
    {
        public override string ToString() => $"{Level} {Category}: {Message}{(Exception is null ? "" : " " + Exception)}";
    }

    private sealed class Logger(LogCapture owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The message is formatted at once, so the entry holds the finished text and not the state
        /// object.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner._entries.Enqueue(new Entry(logLevel, category, formatter(state, exception), exception));
    }
}
