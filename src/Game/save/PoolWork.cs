using System.Runtime.ExceptionServices;

namespace Kestrelwick.Save;

/// <summary>
/// One piece of work run on a pool thread while the caller goes on; <see cref="Join"/> waits for it and
/// gives its result, or throws what it threw. A pool thread, not one of its own: the save's work rents
/// its buffers from the shared pool, and a thread that ends takes the buffers it gave back with it.
/// Work still unclaimed by any pool thread when it is joined runs on the joining thread instead: a busy
/// pool never leaves the caller waiting idle.
/// </summary>
internal sealed class PoolWork<T> : IThreadPoolWorkItem, IDisposable
{
    private readonly Func<T> _work;
    private readonly ManualResetEventSlim _done = new();
    private T? _result;
    private ExceptionDispatchInfo? _failure;
    private int _claimed;

    private PoolWork(Func<T> work) => _work = work;

    public static PoolWork<T> Start(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var queued = new PoolWork<T>(work);
        ThreadPool.UnsafeQueueUserWorkItem(queued, preferLocal: false);
        return queued;
    }

    /// <summary>Keeps the work from ever running while no thread has claimed it; a join then gives the default.</summary>
    public bool TryCancel()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
        {
            return false;
        }

        _done.Set();
        return true;
    }

    /// <summary>Whether the work has ended (a join would not wait).</summary>
    public bool IsCompleted => _done.IsSet;

    public T Join()
    {
        Execute();
        _done.Wait();
        _failure?.Throw();
        return _result!;
    }

    public void Execute()
    {
        // Run once, by the pool or by the first joiner, whichever comes first.
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
        {
            return;
        }

        try
        {
            _result = _work();
        }
        catch (Exception ex)
        {
            // Never an unhandled exception on a pool thread: whoever joins gets it.
            _failure = ExceptionDispatchInfo.Capture(ex);
        }
        finally
        {
            _done.Set();
        }
    }

    /// <summary>Waits for the work to end (it may still use what the caller lent it), then lets go of the event.</summary>
    public void Dispose()
    {
        _done.Wait();
        _done.Dispose();
    }
}
