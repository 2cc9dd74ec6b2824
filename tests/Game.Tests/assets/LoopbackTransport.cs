using Engine.Web;

namespace Game.Tests.Assets;

/// <summary>Real HTTP that records each request and knows whether every exchange has been answered, so frames are stepped only once the replies are in.</summary>
internal sealed class LoopbackTransport : IWebTransport, IDisposable
{
    private readonly HttpClientWebTransport _http = new();
    private readonly List<(string Method, string Url, WebExchange Exchange)> _sent = [];

    public IReadOnlyList<(string Method, string Url)> Requests
    {
        get
        {
            lock (_sent)
            {
                return [.. _sent.Select(s => (s.Method, s.Url))];
            }
        }
    }

    public bool AllAnswered
    {
        get
        {
            lock (_sent)
            {
                return _sent.TrueForAll(s => s.Exchange.Response is not null || s.Exchange.IsCancelled);
            }
        }
    }

    public void Clear()
    {
        lock (_sent)
        {
            _sent.Clear();
        }
    }

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        lock (_sent)
        {
            _sent.Add((request.Method, request.Url.AbsoluteUri, exchange));
        }

        _http.Send(request, exchange);
    }

    public void Dispose() => _http.Dispose();
}
