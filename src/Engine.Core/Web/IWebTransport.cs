namespace Engine.Web;

/// <summary>
/// Carries engine web requests: HTTP in the game (<see cref="HttpClientWebTransport"/>), a script in
/// tests. <see cref="Send"/> is called on the main thread and must return at
/// once; the outcome goes to <see cref="WebExchange.Complete"/> later, from any thread.
/// </summary>
public interface IWebTransport
{
    void Send(WebTransportRequest request, WebExchange exchange);
}
