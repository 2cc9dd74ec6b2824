namespace Kestrelwick.Subscriptions.Scripts.Services.Event;

/// <summary>
/// The subscription feature's event hub: the map slot, the store banner, the products, the dialogs and
/// the controller talk through it without holding each other. Raise with <c>?.Invoke</c>: before
/// <see cref="Init"/> the events are null and raising does nothing.
/// </summary>
public static class SubscriptionEvents
{
    public static OnMapSubscriptionClicked? onMapSubscriptionClicked;
    public static OnMapRepeaterActiveInfoDialogRequest? mapRepeaterActiveInfoDialogRequest;
    public static OnStoreRepeaterPurchaseDialogRequest? storeRepeaterPurchaseDialogRequest;
    public static OnUpdateUnlockableProductsRequest? updateUnlockableProductsRequest;
    public static OnPurchaseUnlockableProductsRequest? purchaseUnlockableProductsRequest;
    public static OnRestorePurchasesRequest? restorePurchasesRequested;
    public static OnRepeaterUnlocked? onRepeaterUnlocked;
    public static bool isInitialized;

    /// <summary>Creates the events once per run; later calls keep them, so earlier listeners survive.</summary>
    public static void Init()
    {
        if (isInitialized)
        {
            return;
        }

        onMapSubscriptionClicked = new OnMapSubscriptionClicked();
        mapRepeaterActiveInfoDialogRequest = new OnMapRepeaterActiveInfoDialogRequest();
        storeRepeaterPurchaseDialogRequest = new OnStoreRepeaterPurchaseDialogRequest();
        updateUnlockableProductsRequest = new OnUpdateUnlockableProductsRequest();
        purchaseUnlockableProductsRequest = new OnPurchaseUnlockableProductsRequest();
        restorePurchasesRequested = new OnRestorePurchasesRequest();
        onRepeaterUnlocked = new OnRepeaterUnlocked();
        isInitialized = true;
    }

    /// <summary>Drops the events and their listeners, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        onMapSubscriptionClicked = null;
        mapRepeaterActiveInfoDialogRequest = null;
        storeRepeaterPurchaseDialogRequest = null;
        updateUnlockableProductsRequest = null;
        purchaseUnlockableProductsRequest = null;
        restorePurchasesRequested = null;
        onRepeaterUnlocked = null;
        isInitialized = false;
    }
}
