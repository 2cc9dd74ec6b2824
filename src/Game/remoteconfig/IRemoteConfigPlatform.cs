using System.Threading.Tasks;
/// <summary>Where the remote values come from; the service asks it once per start.</summary>
public interface IRemoteConfigPlatform
{
    /// <summary>Fetches the remote values; a fetch within <paramref name="cacheLifetime"/> of the last one may be answered from a cache.</summary>
    Task<RemoteConfigFetchResult> FetchAsync(TimeSpan cacheLifetime, CancellationToken token);

    /// <summary>Whether the suite's start-up check has answered; the service asks nothing of the suite before then.</summary>
    bool isSuiteReady { get; }

    /// <summary>Whether a fetch goes over the network: an offline start then serves the device copy and waits for the connection.</summary>
    bool needsConnection { get; }

    /// <summary>Sets a product-analytics feature flag of the suite.</summary>
    Task SetFeatureFlagAsync(string featureFlag, CancellationToken token);

    /// <summary>Values changed on the remote side while the game runs; a platform without real-time updates never raises it.</summary>
    event Action<RemoteConfigUpdate>? ConfigUpdated;
}

/// <summary>One real-time update: whether it failed, and the new JSON text of each updated key.</summary>
public sealed record RemoteConfigUpdate(bool hasError, IReadOnlyDictionary<string, string> values);
