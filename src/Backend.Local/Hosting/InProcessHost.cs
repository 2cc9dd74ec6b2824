using Backend.Local.Routing;
using Backend.Local.Wire;
using Microsoft.Extensions.Logging;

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

    /// <summary>
    /// Posts a route call signed with the server's own key, the fields escaped as the game's client
    /// escapes them; "platform" and "clientVersion" are added when missing.
    /// </summary>
    public BackendResponse PostSigned(string route, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var all = new Dictionary<string, string>(fields, StringComparer.Ordinal);
        all.TryAdd("platform", "android");
        all.TryAdd("clientVersion", "0.0.0");
        byte[] body = SignedForm.Build(all, Backend.Settings.SecretKey, Backend.Settings.UnescapedFields.ToHashSet(StringComparer.Ordinal));
        return Send("POST", new Uri(ApiRoot, route), body, SignedForm.ContentType);
    }

    public override string ToString() => $"in-process back end at {BaseAddress}";
}
