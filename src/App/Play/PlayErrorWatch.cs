using Engine.Logging;

namespace App.Play;

/// <summary>
/// Counts the error-level lines the game logs while a play script runs: a script whose steps all
/// passed still fails when the game logged an error on the way, as CI fails it.
/// </summary>
internal sealed class PlayErrorWatch : ILogSink, IDisposable
{
    private const int KEPT = 3;

    private readonly List<string> _first = [];
    private readonly IReadOnlyList<string> _expected;
    private int _count;
    private int _expectedCount;
    private bool _attached;

    /// <param name="expected">Texts of error lines the journey is meant to meet: a line holding one does not count.</param>
    public PlayErrorWatch(IReadOnlyList<string>? expected = null) => _expected = expected ?? [];

    public int Count => Volatile.Read(ref _count);

    /// <summary>Error lines that held an expected text.</summary>
    public int ExpectedCount => Volatile.Read(ref _expectedCount);

    /// <summary>The first few error lines, in the order they came.</summary>
    public IReadOnlyList<string> First
    {
        get
        {
            lock (_first)
            {
                return [.. _first];
            }
        }
    }

    public void Attach()
    {
        if (!_attached)
        {
            _attached = true;
            EngineLog.AddSink(this);
        }
    }

    public void Write(in LogEntry entry)
    {
        if (!entry.IsError)
        {
            return;
        }

        foreach (string text in _expected)
        {
            if (entry.Message.Contains(text, StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _expectedCount);
                return;
            }
        }

        Interlocked.Increment(ref _count);
        lock (_first)
        {
            if (_first.Count < KEPT)
            {
                _first.Add(entry.Exception is { } ex ? entry.Message + " " + ex.GetType().Name + ": " + ex.Message : entry.Message);
            }
        }
    }

    public void Dispose()
    {
        if (_attached)
        {
            _attached = false;
            EngineLog.RemoveSink(this);
        }
    }
}
