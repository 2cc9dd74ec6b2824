/*
 * Passes each link request to the shared back-end call manager, adding the player id the caller
 * does not supply. Replies and errors go straight to the caller's callbacks, and nothing is kept
 * here between calls.
 */
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>The link calls through the game's back-end client, as the player of this device.</summary>
public sealed class BackendGameServiceLink : IGameServiceLinkBackend
{
    /// <summary>
    /// Evaluated again for each request, so a user loaded or replaced in the meantime is picked up.
    /// The running game's user comes first; the device's own player id serves only when there is no
    /// controller, no user or a null id.
    /// </summary>
    private static string PlayerId => GameControllerUser()?.playerId ?? Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID();

    public void GetGameServiceDetails(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.GetGameServiceDetails(gameServiceId, gameServiceName, PlayerId, onComplete, onError);

    public void AddGameServicesID(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.AddGameServicesID(gameServiceId, gameServiceName, PlayerId, onComplete, onError);

    public void UpdateGameServiceIDUser(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.UpdateGameServiceIDUser(gameServiceId, gameServiceName, PlayerId, onComplete, onError);

    public void RemoveGameServicesID(string gameServiceId, Action<JsonObject> onComplete, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.RemoveGameServicesID(gameServiceId, PlayerId, onComplete, onError);

    private static User? GameControllerUser() => Kestrelwick.Boot.BaseGameController.instance?.user;
}
