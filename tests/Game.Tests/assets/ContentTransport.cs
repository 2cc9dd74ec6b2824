using Engine.Web;

namespace Game.Tests.Assets;

/// <summary>
/// A content server in memory, behind the engine's transport: GET and HEAD of the files put at their
/// addresses, with a "Content-Length" on HEAD unless told otherwise, and faults by address (a 500, a
/// body cut short, a dropped connection), and a streamed body held halfway. Every request is recorded;
/// nothing reaches a network.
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

    /// <summary>Addresses whose GET, when the request streams, sends half its body and then waits for <see cref="ReleaseHeld"/>.</summary>
    public HashSet<string> HeldHalfway { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether a streamed body is waiting, half sent.</summary>
    public bool IsHolding => _held is not null;

    private (IStreamingDownload Download, WebExchange Exchange, byte[] Body, int Sent)? _held;

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        string url = request.Url.AbsoluteUri;
        Requests.Add((request.Method, url));
        if (request.Method == WebRequest.MethodGet && HeldHalfway.Contains(url) && exchange.Download is { } download && _files.TryGetValue(url, out byte[]? body))
        {
            download.Begin(body.Length);
            int half = body.Length / 2;
            Feed(download, body, 0, half);
            exchange.ReportProgress(half, body.Length);
            _held = (download, exchange, body, half);
            return;
        }

        exchange.Complete(Answer(request.Method, url));
    }

    /// <summary>Sends the rest of the held body, or drops the connection instead; the outcome reaches the request at a later latch.</summary>
    public async System.Threading.Tasks.Task ReleaseHeld(bool drop = false)
    {
        (IStreamingDownload download, WebExchange exchange, byte[] body, int sent) = _held ?? throw new InvalidOperationException("Cannot release a body: none is held.");
        _held = null;
        if (drop)
        {
            download.Abandon();
            exchange.Complete(WebTransportResponse.Failure("Connection reset"));
            return;
        }

        Feed(download, body, sent, body.Length - sent);
        exchange.ReportProgress(body.Length, body.Length);
        exchange.Complete(await download.CompleteAsync() is { } refused
            ? WebTransportResponse.Failure(refused, WebRequestResult.DataProcessingError)
            : WebTransportResponse.Streamed(200, body.Length));
    }

    private static void Feed(IStreamingDownload download, byte[] body, int from, int count)
    {
        while (count > 0)
        {
            Memory<byte> buffer = download.GetBuffer();
            int piece = Math.Min(buffer.Length, count);
            body.AsMemory(from, piece).CopyTo(buffer);
            download.Advance(piece);
            from += piece;
            count -= piece;
        }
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
