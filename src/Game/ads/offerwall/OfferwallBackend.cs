/*
 * Forwards both offerwall calls to the shared BackendServiceCallManager, holding no state and
 * passing the callbacks on as given.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>The offerwall's back-end calls through the game's back-end client.</summary>
public sealed class OfferwallBackend : IOfferwallBackend
{
    public void ConsumeRewards(string rewardIds, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        BackendServiceCallManager.instance.ConsumeRewards(rewardIds, onComplete, onError);

    /// <summary>
    /// The player id is read at each call, so callers such as OfferwallSaleChecker need not supply
    /// it.
    /// </summary>
    public void GetOfferWallMapScreenEntranceData(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        BackendServiceCallManager.instance.GetOfferWallMapScreenEntranceData(Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID(), onComplete, onError);
}
