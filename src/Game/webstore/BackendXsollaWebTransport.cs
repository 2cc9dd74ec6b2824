using System.Threading.Tasks;
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The desktop's road to the web store: every store API request travels through the game's back end,
/// which answers for the web store's server, as a signed call carrying the method, address, body and header.
/// </summary>
public sealed class BackendXsollaWebTransport : IXsollaWebTransport
{
    public async Task<XsollaWebResponse> SendAsync(XsollaWebRequest request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        JsonObject reply;
        try
        {
            reply = await BackendServiceCallManager.instance.CallWebStoreApi(request.Method, request.Url, request.Body ?? "", request.Authorization ?? "", cancellationToken);
        }
        catch (BackendServiceCallManager.BackendException ex)
        {
            return new XsollaWebResponse(0, "", ex.Message);
        }

        int status = reply["status"] is JsonValue s && s.TryGetValue(out int code) ? code : 0;
        string body = reply["body"] is JsonValue b && b.TryGetValue(out string? text) ? text ?? "" : "";
        return new XsollaWebResponse(status, body, status == 0 ? "The web store's reply has no status." : null);
    }
}
