/*
 * Finishes premium purchases that arrive outside the normal purchase flow. ShowDialog starts
 * Deliver, which polls until user data and an initialized pass for the product exist, opens the
 * dialog and then grants premium through TryRewardPlayer. RewardPlayer takes the same grant path
 * without the wait or the dialog. Both paths share _matchingController, which
 * FindMatchingController fills from the running passes.
 */
using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// Delivers a confirmed premium purchase that no handler claimed (bought in an earlier run or elsewhere):
/// waits for its pass, shows the purchase dialog on its claimed page and grants premium.
/// </summary>
public sealed class SeasonPassPremiumFallbackPurchaseData : Asset, IFallbackPurchasable
{
    [StoredField] private int _purchaseAmount = 0;

    private Product? _purchasedProduct;
    private PeriodicPassController? _matchingController;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => _purchaseAmount;

    public Product? purchasedProduct => _purchasedProduct;

    public void OnPurchaseFulfilled()
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;

    /// <summary>
    /// Fire and forget: the task is discarded, so Deliver has to catch and log failures itself.
    /// </summary>
    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete) => _ = Deliver(confirmedProduct, onComplete);

    public void RewardPlayer(Product purchasedProduct) => TryRewardPlayer(purchasedProduct);

    public async BclTask Deliver(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(confirmedProduct);
        try
        {
            FindMatchingController(confirmedProduct.productId);
            // The lookup is repeated on each check because the pass may start running only later.
            // There is no time limit here.
            await Awaitable.WaitUntilAsync(() =>
            {
                FindMatchingController(confirmedProduct.productId);
                return UserData.current is not null && _matchingController is { IsInitialized: true };
            });
            PeriodicPassController pass = _matchingController!;
            // Without a screen manager the dialog is skipped and the grant below still runs.
            ScreenManager.instance?.ShowDialogAsync<SeasonPassPurchaseDialog>(SeasonPassPurchaseDialog.LOOKUP_KEY, false, false, dialog =>
            {
                dialog.Setup(pass, false, true);
                dialog.OnPurchaseFinished(true);
            }, DialogBase.UNDEFINED_DIALOG_LAYER);

            // Only a premium actually granted completes the purchase at the store; otherwise it stays pending for the next run.
            if (TryRewardPlayer(confirmedProduct.product))
            {
                onComplete?.Invoke(confirmedProduct);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#SeasonPassPurchaseDialog# Premium fallback failed: " + ex.Message);
        }
    }

    private bool TryRewardPlayer(Product purchasedProduct)
    {
        try
        {
            // Stored before the lookup, so purchasedProduct is set even when the grant fails.
            _purchasedProduct = purchasedProduct;
            FindMatchingController(purchasedProduct.definition.storeSpecificId);
            // A missing pass is thrown only to reach the catch below, which logs it and returns
            // false; Deliver then leaves onComplete uncalled.
            SeasonPassPurchaseManager purchases = _matchingController?.PurchaseManager
                ?? throw new InvalidOperationException("No running pass sells " + purchasedProduct.definition.storeSpecificId + ".");
            purchases.OnPurchaseFulfilled("", purchasedProduct, false);
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogError("#SeasonPassPurchaseDialog# " + ex.Message);
            return false;
        }
    }

    private void FindMatchingController(string productId)
    {
        // A lookup that finds nothing leaves the field as it was, so a null stays null and the
        // wait goes on.
        if (ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetMatchingPassControllerWithProductId(productId) is { } controller)
        {
            _matchingController = controller;
        }
    }
}
