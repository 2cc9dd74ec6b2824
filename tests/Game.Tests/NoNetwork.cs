using System.Runtime.CompilerServices;
using Engine.Web;

namespace Game.Tests;

/// <summary>
/// No test reaches the machine's network unless it puts a transport of its own under its runtime: a
/// request nobody scripted is refused at once, as on a machine with no server. A real refusal arrives
/// whenever the socket says so, which made a test's outcome hang on how busy the machine was.
/// </summary>
internal static class NoNetwork
{
    [ModuleInitializer]
    internal static void Install() => WebSystem.DefaultTransport = new RefusingTransport();

    private sealed class RefusingTransport : IWebTransport
    {
        public void Send(WebTransportRequest request, WebExchange exchange) =>
            exchange.Complete(WebTransportResponse.Failure($"Cannot connect to destination host: Connection refused ({request.Url.Authority}; a test with no server)"));
    }
}
