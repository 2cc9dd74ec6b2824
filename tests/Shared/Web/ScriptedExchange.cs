using System.Text;

namespace Engine.Web;

/// <summary>One request that reached a <see cref="ScriptedWebTransport"/>: what was sent, and the handle a test answers it with.</summary>
public sealed class ScriptedExchange
{
    private readonly WebExchange _exchange;

    public ScriptedExchange(int index, WebTransportRequest request, WebExchange exchange)
    {
        Index = index;
        Request = request;
        _exchange = exchange;
    }

    /// <summary>Its place among every request the transport received, from 0.</summary>
    public int Index { get; }

    public WebTransportRequest Request { get; }

    public string Method => Request.Method;

    public string Url => Request.Url.AbsoluteUri;

    public byte[] Body => Request.Body ?? [];

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>Whether an outcome has been given (by the script or the test).</summary>
    public bool IsAnswered => _exchange.Response is not null;

    /// <summary>Whether the request gave up on it (aborted, timed out or disposed).</summary>
    public bool IsCancelled => _exchange.IsCancelled;

    /// <summary>Answers with a reply; it reaches the request at the next frame's latch.</summary>
    public void Respond(int statusCode, string body = "", IReadOnlyDictionary<string, string>? headers = null) =>
        Answer(WebTransportResponse.Reply(statusCode, Encoding.UTF8.GetBytes(body), headers));

    /// <summary>Ends the exchange without a reply, as a refused or dropped connection would.</summary>
    public void Fail(string error = "Cannot connect to destination host") => Answer(WebTransportResponse.Failure(error));

    public void Answer(WebTransportResponse response)
    {
        if (!_exchange.Complete(response))
        {
            throw new InvalidOperationException($"Cannot answer exchange {Index} ({Method} {Url}) twice.");
        }
    }
}
