using Backend.Local.Wire;

namespace Backend.Local.Hosting;

/// <summary>
/// The local back end without sockets: a request goes straight to the route table and its answer
/// comes back as it is, time-outs and dropped connections included. For tests and scripted transports.
/// </summary>
public sealed class InProcessHost
{
    /// <summary>A made-up address: nothing listens there, it only has to resolve route paths the way the client does.</summary>
    public static readonly Uri DefaultBaseAddress = new("http://backend.local/");

    public InProcessHost(LocalBackend backend, Uri? baseAddress = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        BaseAddress = baseAddress ?? DefaultBaseAddress;
    }

    public LocalBackend Backend { get; }

    public Uri BaseAddress { get; }

    /// <summary>The root address the client's configuration should hold; route paths resolve against it.</summary>
    public Uri ApiRoot => new(BaseAddress, Backend.Settings.ApiBasePath);

    /// <summary>The connection tester's three endpoints, in its order.</summary>
    public IReadOnlyList<Uri> HealthEndpoints => [.. Backend.Settings.HealthPaths.Select(p => new Uri(BaseAddress, p))];

    /// <summary>Sends one request to an absolute address; an address of another host is dropped, and logged.</summary>
    public BackendResponse Send(string method, Uri url, byte[]? body = null, string? contentType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || Uri.Compare(url, BaseAddress, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
        {
            BackendLog.RouteNotSetUp(Backend.Logger, method, url.ToString());
            return BackendResponse.Dropped();
        }

        return Backend.Handle(new BackendRequest(method, Uri.UnescapeDataString(url.AbsolutePath) + url.Query, body ?? [], contentType));
    }

    public override string ToString() => $"in-process back end at {BaseAddress}";
}
