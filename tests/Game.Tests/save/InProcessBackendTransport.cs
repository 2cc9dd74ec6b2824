using Backend.Local.Hosting;
using Backend.Local.Routing;
using Engine.Web;

namespace Game.Tests.Save;

/// <summary>The game's web requests answered by the local back end in-process, at once: its own signature and session checks run.</summary>
internal sealed class InProcessBackendTransport(InProcessHost host) : IWebTransport
{
    public int Sent { get; private set; }

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        Sent++;
        BackendResponse response = host.Send(request.Method, request.Url, request.Body, request.ContentType);
        switch (response.Kind)
        {
            case ResponseKind.Reply:
                exchange.Complete(WebTransportResponse.Reply(response.StatusCode, response.Body));
                break;
            case ResponseKind.Dropped:
                exchange.Complete(WebTransportResponse.Failure("The connection was dropped."));
                break;
            default:
                // A held-back reply: the client's own time-out ends the attempt.
                break;
        }
    }
}
