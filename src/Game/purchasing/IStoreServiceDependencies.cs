using Kestrelwick.Services.Backend;

/// <summary>
/// What the store service needs of the rest of the game: the network, the screens, the back end's
/// pre-purchase check and the saves. <see cref="GameStoreServiceDependencies"/> is the game's; tests give their own.
/// </summary>
public interface IStoreServiceDependencies
{
    bool IsConnected();

    /// <summary>The screen manager exists and is initialised, and the configuration has loaded.</summary>
    bool AreScreensAndDataReady();

    /// <summary>Asks the back end for the remote product list ("getRemoteStoreProductSettings").</summary>
    void FetchRemoteStoreProducts(Action<System.Text.Json.Nodes.JsonObject> onReply, Action<BackendError> onError);

    /// <summary>Asks the back end for the server time before a purchase; exactly one callback runs, on the main thread.</summary>
    void CheckServerTime(Action onSuccess, Action<BackendError> onError);

    /// <summary>Shows the busy indicator; <paramref name="onReady"/> runs once it is open, or with none when it cannot be shown.</summary>
    void ShowActivityIndicator(Action<ActivityIndicatorDialog?> onReady);

    void ShowPurchaseErrorDialog(PurchaseError error);

    /// <summary>Shows a fallback delivery's dialog template; <paramref name="onReady"/> gets the dialog, or none when it could not be shown.</summary>
    void ShowFallbackPurchaseDialog(Kestrelwick.Services.AssetManagement.AssetReferencePrefab template, Action<DialogBase?> onReady);

    /// <summary>Saves the player's data to both stores through the player service.</summary>
    void SaveUserData();

    /// <summary>Saves to the local and the remote store through the generic store.</summary>
    void SaveToBothStores();
}
