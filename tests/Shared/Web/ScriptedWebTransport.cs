using System.Text;

namespace Engine.Web;

/// <summary>
/// A transport for tests. Every request is recorded in <see cref="Exchanges"/>; replies queued with
/// <see cref="Enqueue"/> answer the next requests at once (they reach the requests at the next latch),
/// and a request nothing was queued for waits until the test answers its exchange. It never reaches a network.
/// </summary>
public sealed class ScriptedWebTransport : IWebTransport
{
    private readonly List<ScriptedExchange> _exchanges = [];
    private readonly Queue<Func<WebTransportRequest, WebTransportResponse>> _script = new();

    /// <summary>Every request received, in order.</summary>
    public IReadOnlyList<ScriptedExchange> Exchanges => _exchanges;

    /// <summary>The exchanges still waiting for an outcome.</summary>
    public IEnumerable<ScriptedExchange> Pending => _exchanges.Where(e => !e.IsAnswered);

    public ScriptedExchange Last => _exchanges.Count > 0 ? _exchanges[^1] : throw new InvalidOperationException("Cannot read the last exchange: no request has been sent.");

    /// <summary>Queues an outcome for the next request that arrives.</summary>
    public void Enqueue(WebTransportResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        _script.Enqueue(_ => response);
    }

    /// <summary>Queues an outcome computed from the next request that arrives.</summary>
    public void Enqueue(Func<WebTransportRequest, WebTransportResponse> reply) => _script.Enqueue(reply ?? throw new ArgumentNullException(nameof(reply)));

    /// <summary>Queues a reply with a status and a UTF-8 body for the next request.</summary>
    public void EnqueueReply(int statusCode, string body = "", IReadOnlyDictionary<string, string>? headers = null) =>
        Enqueue(WebTransportResponse.Reply(statusCode, Encoding.UTF8.GetBytes(body), headers));

    /// <summary>Queues a failure without a reply for the next request.</summary>
    public void EnqueueFailure(string error = "Cannot connect to destination host") => Enqueue(WebTransportResponse.Failure(error));

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        var recorded = new ScriptedExchange(_exchanges.Count, request, exchange);
        _exchanges.Add(recorded);
        if (_script.TryDequeue(out Func<WebTransportRequest, WebTransportResponse>? reply))
        {
            recorded.Answer(reply(request));
        }
    }
}
