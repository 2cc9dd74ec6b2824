using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

/// <summary>
/// How the desktop's own social network and game service reach the back end that keeps them: a
/// signed-in player's call with its fields, answered with the reply or an error text.
/// </summary>
public interface ILocalServicesBackend
{
    /// <summary>Whether this run's player has loaded and can make player calls.</summary>
    bool hasPlayer { get; }

    void Call(string route, Dictionary<string, string>? fields, Action<JsonObject> onReply, Action<string> onError);
}

/// <summary>The game's back-end calls.</summary>
public sealed class GameLocalServicesBackend : ILocalServicesBackend
{
    // The uid kept from an earlier run is not enough: the back end knows the player once this run's save has loaded.
    public bool hasPlayer =>
        Kestrelwick.Boot.BaseGameController.instance is Kestrelwick.Boot.GameController { isGenericStoreLoaded: true }
        && !string.IsNullOrEmpty(Kestrelwick.Save.GenericStore.instance.uid);

    public void Call(string route, Dictionary<string, string>? fields, Action<JsonObject> onReply, Action<string> onError)
    {
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        backend.MakeUserServiceCall(route, backend.GenerateDefaultUserAuthenticationData(), onReply, e => onError(e.errorDescription), fields);
    }
}
