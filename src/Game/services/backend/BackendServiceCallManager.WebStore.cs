using System.Threading.Tasks;
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>
    /// One web-store store API request (method, address, JSON body, authorisation header) answered as
    /// {"status", "body"}. Fails with a <see cref="BackendException"/>; ends cancelled with the token (the quit token when none).
    /// </summary>
    public async Task<JsonObject> CallWebStoreApi(string method, string url, string body, string authorization, CancellationToken cancellationToken = default)
    {
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        string route = Config().WebStoreApi;
        MakeUserServiceCall(route, GenerateDefaultUserAuthenticationData(), CompleteInto(source), FailInto(source, AsBackendException), Fields(("method", method), ("url", url), ("body", body), ("authorization", authorization)));
        return await source.Task.WaitAsync(token);
    }
}
