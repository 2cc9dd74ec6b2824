using System.Threading.Tasks;
/// <summary>Where the remote values come from; the service asks it once per start.</summary>
public interface IRemoteConfigPlatform
{
    /// <summary>Fetches the remote values; a fetch within <paramref name="cacheLifetime"/> of the last one may be answered from a cache.</summary>
    Task<RemoteConfigFetchResult> FetchAsync(TimeSpan cacheLifetime, CancellationToken token);
}
