using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>The back end's game-service link calls: details of an account's link, add, move and remove.</summary>
public interface IGameServiceLinkBackend
{
    void GetGameServiceDetails(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError);

    void AddGameServicesID(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError);

    void UpdateGameServiceIDUser(string gameServiceId, string gameServiceName, Action<JsonObject> onComplete, Action<BackendError> onError);

    void RemoveGameServicesID(string gameServiceId, Action<JsonObject> onComplete, Action<BackendError> onError);
}
