using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;
/// <summary>
/// The remote configuration suite as the service uses it: in-app defaults, a fetch with a cache lifetime,
/// an activation, the last fetch's time and status, the keys it knows and per key a value with its source,
/// and real-time notifications. The service asks nothing of it before <see cref="isSuiteReady"/>.
/// </summary>
public interface IRemoteConfigPlatform
{
    /// <summary>Whether the suite's start-up check has answered.</summary>
    bool isSuiteReady { get; }

    /// <summary>Whether a fetch goes over the network: an offline start then serves the device copy and waits for the connection.</summary>
    bool needsConnection { get; }

    /// <summary>The last fetch's time and status.</summary>
    RemoteConfigFetchInfo info { get; }

    /// <summary>The names of every key the suite knows: the activated values' and the in-app defaults'.</summary>
    IReadOnlyCollection<string> keys { get; }

    /// <summary>Sets a product-analytics feature flag of the suite.</summary>
    Task SetFeatureFlagAsync(string featureFlag, CancellationToken token);

    /// <summary>Gives the suite its in-app defaults: per key the decoded JSON of its value (an object tree, or the text itself when it is no JSON).</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults, CancellationToken token);

    /// <summary>Fetches the remote values; a fetch within <paramref name="cacheLifetime"/> of the last one may be answered from a cache.</summary>
    Task FetchAsync(TimeSpan cacheLifetime, CancellationToken token);

    /// <summary>Puts the fetched values in place of the activated ones; false when there was nothing new.</summary>
    Task<bool> ActivateAsync(CancellationToken token);

    /// <summary>The key's value and where it came from; a key the suite does not know gives an empty static value.</summary>
    RemoteConfigValue GetValue(string key);

    /// <summary>Values changed on the remote side while the game runs; a platform without real-time updates never raises it.</summary>
    event Action<RemoteConfigUpdate>? ConfigUpdated;
}

/// <summary>One real-time notification: whether it carries an error, and the names of the updated keys.</summary>
public sealed record RemoteConfigUpdate(bool hasError, IReadOnlyCollection<string> updatedKeys);

/// <summary>When the values were last fetched from the server (the minimum time when never) and how the last fetch ended.</summary>
public readonly record struct RemoteConfigFetchInfo(DateTime fetchTime, RemoteConfigFetchStatus lastFetchStatus);
