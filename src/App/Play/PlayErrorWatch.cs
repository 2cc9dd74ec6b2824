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
    private int _count;
    private bool _attached;

    public int Count => Volatile.Read(ref _count);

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
