/*
 * Gives the player the goods for a purchase that arrives without its usual handler. ShowDialog
 * starts an unawaited run that waits for user data, a live and enabled bank service and then the
 * fulfilment handler. TryRewardPlayer hands the product to that handler, and the purchase is
 * reported complete only if this did not throw. The hub's purchase news then ends the payout by
 * clearing the product and the listener.
 */
using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>Pays out a confirmed bank purchase that no handler claimed (bought in an earlier run): waits for the bank, then pays through the fulfilment handler.</summary>
public sealed class PiggyBankFallbackPurchaseData : Asset, IFallbackPurchasable
{
    [StoredField] private int _purchaseAmount = 0;

    private Product? _purchasedProduct;
    private Action<bool>? _completionListener;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => _purchaseAmount;

    /// <summary>The product being paid out; none outside a payout.</summary>
    public Product? purchasedProduct => _purchasedProduct;

    public void OnPurchaseFulfilled()
    {
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;

    /// <summary>
    /// No token can stop this run: it waits until the bank is ready, however long that takes.
    /// </summary>
    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete) =>
        _ = WaitForEventModeAndRewardPlayer(confirmedProduct, onComplete, CancellationToken.None);

    public async BclTask WaitForEventModeAndRewardPlayer(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct>? onComplete, CancellationToken token)
    {
        try
        {
            await Awaitable.WaitUntilAsync(
                () => UserData.current is not null && ServiceLocator.instance.GetService<PiggyBankService>() is { IsAlive: true, CurrentState: not PiggyBankStates.Disabled },
                token);
            await Awaitable.WaitUntilAsync(() => Handler() is not null, token);

            // Only a payout that went through completes the purchase at the store; a failed one stays pending.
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
            Debug.LogError("#PiggyBank# PiggyBankFallbackPurchaseData: " + ex.Message);
        }
    }

    /// <summary>
    /// Pays at once, without waiting for the bank; the result is dropped, so a failure shows only
    /// in the log.
    /// </summary>
    public void RewardPlayer(Product purchasedProduct) => TryRewardPlayer(purchasedProduct);

    private bool TryRewardPlayer(Product purchasedProduct)
    {
        try
        {
            _purchasedProduct = purchasedProduct;
            PiggyBankActionsManager? hub = ServiceLocator.instance.GetService<PiggyBankService>()?.PiggyBankActionsManager;
            // The delegate is kept so that the same one can be removed later, and it is added
            // before the handler is called, so a completion raised inside that call is heard.
            _completionListener = OnPurchaseCompleted;
            hub?.AddOnPurchaseCompletedListener(_completionListener);
            PiggyBankPurchaseFulfillmentHandler handler = Handler() ?? throw new InvalidOperationException("No piggy-bank fulfilment handler.");
            handler.FulfillInternalPurchase(purchasedProduct);
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#PiggyBank# {0}", ex);
            _purchasedProduct = null;
            return false;
        }
    }

    /// <summary>
    /// Success and failure both end the payout. The listener removes itself while the hub is
    /// calling it, which works because a running delegate call keeps its own list.
    /// </summary>
    private void OnPurchaseCompleted(bool isSuccess)
    {
        if (_completionListener is not null)
        {
            ServiceLocator.instance.GetService<PiggyBankService>()?.PiggyBankActionsManager?.RemoveOnPurchaseCompletedListener(_completionListener);
            _completionListener = null;
        }

        _purchasedProduct = null;
    }

    private static PiggyBankPurchaseFulfillmentHandler? Handler() => ServiceLocator.instance.GetService<StoreService>()?.GetFulfillmentHandler<PiggyBankPurchaseFulfillmentHandler>();
}
