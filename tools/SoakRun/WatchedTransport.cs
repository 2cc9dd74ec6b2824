using Engine.Web;

namespace SoakRun;

/// <summary>
/// The game's own transport, watched: the run knows when every request sent so far has its answer, so
/// between frames it waits (in real time) only for answers still on their way.
/// </summary>
internal sealed class WatchedTransport(IWebTransport inner) : IWebTransport
{
    private readonly List<WebExchange> _open = [];

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        lock (_open)
        {
            _open.Add(exchange);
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
