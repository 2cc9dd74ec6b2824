/*
 * Adapts the game's singletons to the calls the store service makes: connection and readiness
 * checks, backend requests, purchase dialogs and saves. It keeps no state and looks up each
 * manager at the moment of the call, so a manager replaced between calls is picked up. Results
 * come back through the callbacks passed in, and the two dialog methods that take one pass null
 * when they have nothing to show.
 */
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;

/// <summary>The store service's view of the running game.</summary>
public sealed class GameStoreServiceDependencies : IStoreServiceDependencies
{
    public bool IsConnected() => ConnectionTester.isConnected;

    /// <summary>
    /// The screen check comes first and short-circuits, so DataManager.instance is not touched
    /// until an initialized screen manager exists.
    /// </summary>
    public bool AreScreensAndDataReady() => ScreenManager.instance is { isInitialized: true } && DataManager.instance.isInitialized;

    public void FetchRemoteStoreProducts(Action<System.Text.Json.Nodes.JsonObject> onReply, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.GetRemoteStoreProductSettings(onReply, onError);

    /// <summary>
    /// The reply's content is dropped: onSuccess means only that the server answered.
    /// </summary>
    public void CheckServerTime(Action onSuccess, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.GetServerTime(Kestrelwick.Services.PlayerID.PlayerID.GetPlayerID(), _ => onSuccess(), onError);

    public void ShowActivityIndicator(Action<ActivityIndicatorDialog?> onReady)
    {
        if (ScreenManager.instance is not { } screens)
        {
            // The purchase goes on without it: holding it back would leave it running for good and refuse every later one.
            Debug.LogWarning("#StoreService# No screen manager to show the activity indicator; the purchase goes on without it.");
            onReady(null);
            return;
        }

        screens.ShowDialogAsync<ActivityIndicatorDialog>("ActivityIndicatorDialog", true, false, dialog => onReady(dialog), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void ShowPurchaseErrorDialog(PurchaseError error) => ScreenManager.instance?.ShowBasicPurchaseErrorDialog(error);

    public void ShowFallbackPurchaseDialog(AssetReferencePrefab template, Action<DialogBase?> onReady)
    {
        // A template whose asset is null, or whose prefab has no DialogBase on it, gives null here
        // and takes the same path as a missing screen manager.
        DialogBase? dialog = template.asset?.GetComponent<DialogBase>();
        if (dialog is null || ScreenManager.instance is not { } screens)
        {
            // The callback still runs, so the caller learns that no dialog opened and can carry
            // on.
            onReady(null);
            return;
        }

        screens.ShowDialogSync(dialog, true, false, onReady, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void SaveUserData() => UserService.instance?.SaveData();

    public void SaveToBothStores() => GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
}
