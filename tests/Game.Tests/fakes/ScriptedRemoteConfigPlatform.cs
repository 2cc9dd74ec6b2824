using System.Threading.Tasks;
/// <summary>
/// A remote configuration for tests: each fetch takes the next scripted result; with none left it
/// answers a failure with no values, never values it was not given.
/// </summary>
public sealed class ScriptedRemoteConfigPlatform : IRemoteConfigPlatform
{
    private readonly Queue<Func<CancellationToken, Task<RemoteConfigFetchResult>>> _script = new();

    /// <summary>The cache lifetime of each fetch asked for, in order.</summary>
    public List<TimeSpan> Requests { get; } = [];

    public ScriptedRemoteConfigPlatform Succeed(IReadOnlyDictionary<string, string> values)
    {
        RemoteConfigFetchResult result = RemoteConfigFetchResult.Succeeded(values, Engine.Timing.Time.UtcNow);
        _script.Enqueue(_ => Task.FromResult(result));
        return this;
    }

    public ScriptedRemoteConfigPlatform Fail()
    {
        _script.Enqueue(static _ => Task.FromResult(RemoteConfigFetchResult.Failed));
        return this;
    }

    public ScriptedRemoteConfigPlatform Throw(Exception exception)
    {
        _script.Enqueue(_ => Task.FromException<RemoteConfigFetchResult>(exception));
        return this;
    }

    /// <summary>The next fetch waits until the returned source is completed.</summary>
    public TaskCompletionSource<RemoteConfigFetchResult> Pending()
    {
        var pending = new TaskCompletionSource<RemoteConfigFetchResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        _script.Enqueue(_ => pending.Task);
        return pending;
    }

    /// <summary>Whether the suite's start-up check has answered; ready unless a test holds it back.</summary>
    public bool isSuiteReady { get; set; } = true;

    /// <summary>Whether a fetch waits for the connection; off unless a test plays a phone's start.</summary>
    public bool needsConnection { get; set; }

    /// <summary>The feature flags set, in order.</summary>
    public List<string> FeatureFlags { get; } = [];

    /// <summary>When set, setting a feature flag fails with it.</summary>
    public Exception? FeatureFlagFailure { get; set; }

    public Task SetFeatureFlagAsync(string featureFlag, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (FeatureFlagFailure is { } failure)
        {
            return Task.FromException(failure);
        }

        FeatureFlags.Add(featureFlag);
        return Task.CompletedTask;
    }

    public event Action<RemoteConfigUpdate>? ConfigUpdated;

    /// <summary>Sends a real-time update to whoever listens.</summary>
    public void Push(RemoteConfigUpdate update) => ConfigUpdated?.Invoke(update);

    public Task<RemoteConfigFetchResult> FetchAsync(TimeSpan cacheLifetime, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        Requests.Add(cacheLifetime);
        return _script.Count > 0 ? _script.Dequeue()(token) : Task.FromResult(RemoteConfigFetchResult.Failed);
    }
}
