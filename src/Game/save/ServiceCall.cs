namespace Kestrelwick.Save;

/// <summary>
/// One store-service call a save or load thread waits for: the service's callback signals it. A second
/// callback is logged and ignored, so a faulty service can neither release a later wait nor fail.
/// </summary>
internal sealed class ServiceCall<T>
{
    private readonly AutoResetEvent _signal = new(false);
    private readonly string _what;
    private int _completed;
    private T _result = default!;

    public ServiceCall(string what) => _what = what;

    public void Complete(T result)
    {
        if (Interlocked.Exchange(ref _completed, 1) != 0)
        {
            Debug.LogError("GenericStore: " + _what + " completed more than once; the later outcome is ignored.");
            return;
        }

        _result = result;
        _signal.Set();
    }

    /// <summary>Blocks until the callback has run. On the main thread only a call that already completed may be waited for: the others complete there.</summary>
    public T Wait()
    {
        if (Volatile.Read(ref _completed) == 0 && IsMainThread())
        {
            throw new InvalidOperationException($"Cannot wait for {_what} on the main thread: it completes on the main thread. Use the asynchronous form.");
        }

        _signal.WaitOne();
        _signal.Dispose();
        return _result;
    }

    private static bool IsMainThread() =>
        ThreadUtility.onMainThread || (Engine.Loop.Runtime.Current is { } runtime && ReferenceEquals(runtime.MainThread, Thread.CurrentThread));
}
