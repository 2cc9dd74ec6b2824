using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Core;

/// <summary>One back-end request a feature makes, in callback and awaitable form; lets a data receiver fetch without knowing the route.</summary>
public interface IBackendRequester
{
    void DoRequest(Action<JsonObject> onComplete, Action<BackendError>? onError);

    /// <summary>The reply; fails with <see cref="BackendRequestException"/> on a back-end error and as cancelled with the token.</summary>
    System.Threading.Tasks.Task<JsonObject> DoRequestTask(CancellationToken token);
}
