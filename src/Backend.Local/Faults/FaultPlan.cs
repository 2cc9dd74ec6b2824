using System.Diagnostics.CodeAnalysis;

namespace Backend.Local.Faults;

/// <summary>
/// Failures queued for the next calls of a route. A queued failure replaces the call: the route does
/// not run, nothing is stored. Thread-safe.
/// </summary>
public sealed class FaultPlan
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Queue<Queued>> _queued = new(StringComparer.Ordinal);

    /// <summary>
    /// Fails the next <paramref name="times"/> calls of <paramref name="route"/>: an API route path as the
    /// client names it ("saveUserData"), or an absolute path such as a health endpoint ("/health/1").
    /// Failures queued for the same route are used in the order they were queued.
    /// </summary>
    public void FailNext(string route, Fault fault, int times = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(route);
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        lock (_gate)
        {
            if (!_queued.TryGetValue(route, out Queue<Queued>? queue))
            {
                queue = new Queue<Queued>();
                _queued[route] = queue;
            }

            queue.Enqueue(new Queued(fault, times));
        }
    }

    /// <summary>How many calls of the route will still fail.</summary>
    public int Pending(string route)
    {
        lock (_gate)
        {
            return _queued.TryGetValue(route, out Queue<Queued>? queue) ? queue.Sum(q => q.Remaining) : 0;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _queued.Clear();
        }
    }

    internal bool TryTake(string route, [NotNullWhen(true)] out Fault? fault)
    {
        lock (_gate)
        {
            if (_queued.TryGetValue(route, out Queue<Queued>? queue) && queue.TryPeek(out Queued? next))
            {
                fault = next.Fault;
                if (--next.Remaining == 0)
                {
                    queue.Dequeue();
                    if (queue.Count == 0)
                    {
                        _queued.Remove(route);
                    }
                }

                return true;
            }
        }

        fault = null;
        return false;
    }

    private sealed class Queued(Fault fault, int remaining)
    {
        public Fault Fault { get; } = fault;

        public int Remaining { get; set; } = remaining;
    }
}
