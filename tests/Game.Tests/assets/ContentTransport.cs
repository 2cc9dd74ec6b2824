using Engine.Web;

namespace Game.Tests.Assets;

/// <summary>
/// A content server in memory, behind the engine's transport: GET and HEAD of the files put at their
/// addresses, with a "Content-Length" on HEAD unless told otherwise, and faults by address (a 500, a
/// body cut short, a dropped connection). Every request is recorded; nothing reaches a network.
/// </summary>
internal sealed class ContentTransport : IWebTransport
{
    public const string Root = "http://content.test/content/";

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public List<(string Method, string Url)> Requests { get; } = [];

    /// <summary>Whether HEAD replies carry "Content-Length".</summary>
    public bool SendContentLength { get; set; } = true;

    /// <summary>No request gets through: every one ends as a refused connection.</summary>
    public bool Offline { get; set; }

    /// <summary>Addresses answered with a 500.</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    /// <summary>Addresses whose body is cut short by that many bytes.</summary>
    public Dictionary<string, int> Truncated { get; } = new(StringComparer.Ordinal);

    public void Put(string url, byte[] bytes) => _files[url] = bytes;

    public byte[] Get(string url) => _files[url];

    public int CountOf(string method, string url) => Requests.Count(r => r.Method == method && r.Url == url);

    /// <summary>The GETs of bundles (manifests aside), in order, by bundle name.</summary>
    public IEnumerable<string> BundleGets(string sourceName = "Remote") =>
        Requests.Where(r => r.Method == WebRequest.MethodGet && !r.Url.EndsWith("/" + sourceName, StringComparison.Ordinal))
            .Select(r => r.Url[(r.Url.LastIndexOf('/') + 1)..]);

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        string url = request.Url.AbsoluteUri;
        Requests.Add((request.Method, url));
        exchange.Complete(Answer(request.Method, url));
    }

    private WebTransportResponse Answer(string method, string url)
    {
        if (Offline)
        {
            return WebTransportResponse.Failure("Cannot connect to destination host");
        }

        if (Failing.Contains(url))
        {
            return WebTransportResponse.Reply(500, "Injected failure"u8.ToArray());
        }

        if (!_files.TryGetValue(url, out byte[]? body))
        {
            return WebTransportResponse.Reply(404, "Not found"u8.ToArray());
        }

        if (method == WebRequest.MethodHead)
        {
            return WebTransportResponse.Reply(200, [], SendContentLength ? new Dictionary<string, string> { ["Content-Length"] = body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) } : null);
        }

        return WebTransportResponse.Reply(200, Truncated.TryGetValue(url, out int cut) ? body[..Math.Max(0, body.Length - cut)] : body);
    }
}
