/*
 * Checks the in-process host's addresses and that it answers only for its own host name.
 */
using Backend.Local.Hosting;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Hosting;

public sealed class InProcessHostTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Route_paths_resolve_against_the_api_root_as_the_client_resolves_them()
    {
        InProcessHost host = _backend.Host;

        Assert.Equal("http://backend.local/", host.ApiRoot.ToString());
        // The root ends in a slash, so a relative route name is added after it.
        Assert.Equal("http://backend.local/getServerTime", new Uri(host.ApiRoot, "getServerTime").ToString());
        Assert.Equal(["http://backend.local/health/1", "http://backend.local/health/2", "http://backend.local/health/3"], host.HealthEndpoints.Select(u => u.ToString()));
    }

    [Fact]
    public void A_request_for_another_host_is_dropped_and_logged()
    {
        // The path is one this host serves, so only the foreign host name can cause the drop.
        BackendResponse response = _backend.Host.Send("GET", new Uri("http://elsewhere.test/health/1"));

        Assert.Equal(ResponseKind.Dropped, response.Kind);
        Assert.Single(_backend.Log.Errors);
    }
}
