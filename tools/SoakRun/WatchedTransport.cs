using Engine.Web;

namespace SoakRun;

/// <summary>
/// The game's own transport, watched: the run knows when every request sent so far has its answer, so
/// between frames it waits (in real time) only for answers still on their way.
/// </summary>
internal sealed class WatchedTransport(IWebTransport inner) : IWebTransport
{
    private readonly List<WebExchange> _open = [];
    private readonly List<(string Route, WebExchange Exchange)> _watched = [];
    private Func<bool>? _watchFrom;
    private string? _watchedRoute;
    private readonly SortedSet<string> _routes = new(StringComparer.Ordinal);

    /// <summary>The back-end routes called so far (one path segment: not the health checks or the analytics collector).</summary>
    public IReadOnlyList<string> Routes()
    {
        lock (_open)
        {
            return [.. _routes];
        }
    }

    /// <summary>From the first frame <paramref name="from"/> is true, calls of <paramref name="route"/> are kept to count their answers.</summary>
    public void Watch(string route, Func<bool> from)
    {
        _watchedRoute = route;
        _watchFrom = from;
    }

    /// <summary>Calls of the watched route sent once it was watched, and how many of them the back end answered with success.</summary>
    public (int Sent, int Succeeded) Watched()
    {
        lock (_open)
        {
            int succeeded = _watched.Count(w => w.Exchange.Response is { StatusCode: 200 } r
                && System.Text.Encoding.UTF8.GetString(r.Body).Contains("\"success\":1", StringComparison.Ordinal));
            return (_watched.Count, succeeded);
        }
    }

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        lock (_open)
        {
            _open.Add(exchange);
            string path = request.Url.AbsolutePath.Trim('/');
            if (path.Length > 0 && !path.Contains('/', StringComparison.Ordinal))
            {
                _routes.Add(path);
            }
            if (_watchedRoute is not null && request.Url.AbsolutePath.TrimEnd('/').EndsWith("/" + _watchedRoute, StringComparison.Ordinal) && _watchFrom!())
            {
                _watched.Add((_watchedRoute, exchange));
            }
        }

        inner.Send(request, exchange);
    }

    /// <summary>Whether every request sent has been answered or given up.</summary>
    public bool AllAnswered()
    {
        lock (_open)
        {
            _open.RemoveAll(static e => e.Response is not null || e.IsCancelled);
            return _open.Count == 0;
        }
    }
}
