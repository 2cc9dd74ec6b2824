using Engine.Logging;

namespace Engine.Async;

/// <summary>
/// The synchronization context of the frame loop: work posted from any thread runs on the main thread
/// when the loop resumes routines. Work posted while that step runs waits for the next frame, so
/// <c>await Task.Yield()</c> means "next frame".
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _pending = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];

    internal FrameSynchronizationContext(Thread mainThread) => MainThread = mainThread;

    public Thread MainThread { get; }

    public bool IsMainThread => Thread.CurrentThread == MainThread;

    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate)
        {
            _pending.Add((d, state));
        }
    }

    /// <summary>Runs inline on the main thread; from another thread, waits until the main thread has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception ex)
                {
                    failure = ex;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("Work sent to the main thread failed.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Takes what was posted so far; <see cref="RunTaken"/> runs it.</summary>
    internal void TakePending()
    {
        lock (_gate)
        {
            // Nothing posted: the taken list is still the empty one the last run left.
            if (_pending.Count > 0)
            {
                (_pending, _running) = (_running, _pending);
            }
        }
    }

    internal void RunTaken()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            (SendOrPostCallback callback, object? state) = _running[i];
            try
            {
                callback(state);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }

        _running.Clear();
    }
}
