using Engine.Web;

namespace Game.Tests.Services.Backend;

/// <summary>
/// Real HTTP to the local back end, with two test hooks: it knows whether every exchange has been
/// answered (so frames are stepped only when the reply is in), and it can change one byte of the next body.
/// </summary>
internal sealed class EndToEndTransport : IWebTransport, IDisposable
{
    private readonly HttpClientWebTransport _http = new();
    private readonly List<WebExchange> _exchanges = [];
    private string? _tamperFrom;
    private string? _tamperTo;

    public int Sent
    {
        get
        {
            lock (_exchanges)
            {
                return _exchanges.Count;
            }
        }
    }

    public bool AllAnswered
    {
        get
        {
            lock (_exchanges)
            {
                return _exchanges.TrueForAll(e => e.Response is not null || e.IsCancelled);
            }
        }
    }

    /// <summary>Changes one character of the next body (the first <paramref name="from"/> becomes <paramref name="to"/>) after it was signed.</summary>
    public void TamperNext(char from, char to) => (_tamperFrom, _tamperTo) = (from.ToString(), to.ToString());

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        if (_tamperFrom is not null && request.Body is { } body)
        {
            byte[] changed = (byte[])body.Clone();
            changed[Array.IndexOf(changed, (byte)_tamperFrom[0])] = (byte)_tamperTo![0];
            request = new WebTransportRequest
            {
                Method = request.Method,
                Url = request.Url,
                Headers = request.Headers,
                Body = changed,
                ContentType = request.ContentType,
            };
            _tamperFrom = null;
        }

        lock (_exchanges)
        {
            _exchanges.Add(exchange);
        }

        _http.Send(request, exchange);
    }

    public void Dispose() => _http.Dispose();
}
