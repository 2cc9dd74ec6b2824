using System.Threading.Tasks;
/// <summary>The desktop edition has no remote configuration: every fetch finds nothing, so the built-in values apply.</summary>
public sealed class DesktopRemoteConfigPlatform : IRemoteConfigPlatform
{
    public Task<RemoteConfigFetchResult> FetchAsync(TimeSpan cacheLifetime, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(RemoteConfigFetchResult.NoSource);
    }
}
