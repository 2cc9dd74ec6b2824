using System.Threading.Tasks;
/// <summary>
/// A remote configuration suite for tests, over the same suite state the desktop keeps: each fetch takes
/// the next scripted outcome; with none left it fails, so it never brings values it was not given.
/// </summary>
public sealed class ScriptedRemoteConfigPlatform : IRemoteConfigPlatform
{
    private readonly Queue<Func<CancellationToken, Task>> _script = new();

    /// <summary>The suite's state: its defaults, fetched and activated values.</summary>
    public RemoteConfigStore store { get; } = new();

    /// <summary>The cache lifetime of each fetch asked for, in order.</summary>
    public List<TimeSpan> Requests { get; } = [];

    /// <summary>Each set of in-app defaults given, in order.</summary>
    public List<IReadOnlyDictionary<string, object?>> DefaultsGiven { get; } = [];

    public ScriptedRemoteConfigPlatform Succeed(IReadOnlyDictionary<string, string> values)
    {
        var copy = new Dictionary<string, string>(values);
        _script.Enqueue(_ =>
        {
            store.Fetched(copy, Engine.Timing.Time.UtcNow);
            return Task.CompletedTask;
        });
        return this;
    }

    public ScriptedRemoteConfigPlatform Fail()
    {
        _script.Enqueue(_ =>
        {
            store.FetchFailed();
            return Task.CompletedTask;
        });
        return this;
    }

    public ScriptedRemoteConfigPlatform Throw(Exception exception)
    {
        _script.Enqueue(_ => Task.FromException(exception));
        return this;
    }

    /// <summary>The next fetch waits until the returned source is completed.</summary>
    public TaskCompletionSource Pending()
    {
        var pending = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _script.Enqueue(_ => pending.Task);
        return pending;
    }

    /// <summary>Whether the suite's start-up check has answered; ready unless a test holds it back.</summary>
    public bool isSuiteReady { get; set; } = true;

    /// <summary>Whether a fetch waits for the connection; off unless a test plays a phone's start.</summary>
    public bool needsConnection { get; set; }

    public RemoteConfigFetchInfo info => store.info;

    public IReadOnlyCollection<string> keys => store.keys;

    /// <summary>The feature flags set, in order.</summary>
    public List<string> FeatureFlags { get; } = [];

    /// <summary>When set, setting a feature flag fails with it.</summary>
    public Exception? FeatureFlagFailure { get; set; }

    /// <summary>When set, reading a value fails with it.</summary>
    public Exception? ValueFailure { get; set; }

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

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        DefaultsGiven.Add(defaults);
        store.SetDefaults(defaults);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(store.Activate());
    }

    public RemoteConfigValue GetValue(string key) => ValueFailure is { } failure ? throw failure : store.GetValue(key);

    public event Action<RemoteConfigUpdate>? ConfigUpdated;

    /// <summary>A real-time notification to whoever listens; without an error the values wait in the suite for activation.</summary>
    public void Push(bool hasError, IReadOnlyDictionary<string, string> values)
    {
        if (!hasError)
        {
            store.Updated(values, Engine.Timing.Time.UtcNow);
        }

        ConfigUpdated?.Invoke(new RemoteConfigUpdate(hasError, [.. values.Keys]));
    }

    public Task FetchAsync(TimeSpan cacheLifetime, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        Requests.Add(cacheLifetime);
        if (_script.Count > 0)
        {
            return _script.Dequeue()(token);
        }

        store.FetchFailed();
        return Task.CompletedTask;
    }
}
