using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Asks the back end for the running passes of some kinds, or for one pass by id. Failures are logged and answered with nothing.</summary>
public sealed class PeriodicPassSettingsRequester : IBackendRequester
{
    /// <summary>The interface form: a passes request for no kinds, whose outcome reaches neither callback.</summary>
    public void DoRequest(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        _ = DoRequestTask(CancellationToken.None, []);

    public System.Threading.Tasks.Task<JsonObject> DoRequestTask(CancellationToken token) =>
        throw new NotImplementedException("Ask for passes by their kinds.");

    public async System.Threading.Tasks.Task<JsonObject?> DoRequestTask(CancellationToken cancellation, IEnumerable<string> periodicPassTypes)
    {
        try
        {
            var request = new PeriodicPassTypesRequestData { challengeTypes = [.. periodicPassTypes] };
            return await BackendServiceCallManager.instance.GetPeriodicPasses(request, cancellation);
        }
        catch (OperationCanceledException) when (IsStopping(cancellation))
        {
            // Asked to stop (the service or the game is shutting down): nothing failed.
            return null;
        }
        catch (Exception ex)
        {
            Debug.LogError("Error while requesting season pass settings: " + ex);
            return null;
        }
    }

    public async System.Threading.Tasks.Task<JsonObject?> DoRequestById(string seasonPassId, PeriodicPassTypeEnum passType, CancellationToken cancellation)
    {
        try
        {
            return await BackendServiceCallManager.instance.GetPeriodicPassById(seasonPassId, passType, cancellation);
        }
        catch (OperationCanceledException) when (IsStopping(cancellation))
        {
            // Asked to stop (the service or the game is shutting down): nothing failed.
            return null;
        }
        catch (Exception ex)
        {
            Debug.LogError("Error while requesting season pass settings by id: " + ex);
            return null;
        }
    }

    private static bool IsStopping(CancellationToken cancellation) =>
        cancellation.IsCancellationRequested || Engine.Application.ExitCancellationToken.IsCancellationRequested;
}
