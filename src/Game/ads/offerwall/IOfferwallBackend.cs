using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>The two back-end calls of the offerwall; the game's goes through the back-end client.</summary>
public interface IOfferwallBackend
{
    /// <summary>Reports the claimed completions, their ids joined by ",".</summary>
    void ConsumeRewards(string rewardIds, Action<JsonObject> onComplete, Action<BackendError>? onError);

    void GetOfferWallMapScreenEntranceData(Action<JsonObject> onComplete, Action<BackendError>? onError);
}
