namespace Engine.Assets;

/// <summary>A bundle being written into the cache on the thread pool: poll <see cref="IsCompleted"/>, then read <see cref="Error"/>.</summary>
internal sealed class StoreJob
{
    private System.Threading.Tasks.Task? _work;
    private volatile string? _error;

    private StoreJob()
    {
    }

    public bool IsCompleted => _work is null || _work.IsCompleted;

    /// <summary>Why the bundle was not stored; null once it was.</summary>
    public string? Error => _work is { IsFaulted: true } ? "the cache write failed: " + _work.Exception?.GetBaseException().Message : _error;

    public static StoreJob Failed(string error) => new() { _error = error };

    /// <summary>Runs <paramref name="write"/> (null on success, else why not) on the thread pool.</summary>
    public static StoreJob Run(Func<string?> write)
    {
        var job = new StoreJob();
        job._work = System.Threading.Tasks.Task.Run(() => job._error = write());
        return job;
    }
}
