using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The days challenge's requester: the back end has no days-challenge settings, so it sends nothing.</summary>
public sealed class DaysChallengeSettingsRequester : IBackendRequester
{
    public void DoRequest(Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
    }

    public System.Threading.Tasks.Task<JsonObject> DoRequestTask(CancellationToken token) =>
        throw new NotImplementedException("The days challenge has no settings request.");
}
