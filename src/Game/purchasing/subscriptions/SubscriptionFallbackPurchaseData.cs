using Engine.Async;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.Subscriptions.Scripts.Services.StoreService;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// Delivers a subscription purchase the store reports without a request of this run (re-delivered at
/// start or restored): once the main park is active and the subscription feature is running, the
/// purchase manager unlocks the repeater, then the store completes the purchase.
/// </summary>
public sealed class SubscriptionFallbackPurchaseData : Asset, IFallbackPurchasable
{
    // Transactions waiting to be delivered: a purchase reported again meanwhile is not delivered twice.
    private readonly HashSet<string> _waiting = new(StringComparer.Ordinal);

    [StoredField]
    private int _purchaseAmount = 1;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => _purchaseAmount;

    public void RewardPlayer(Product purchasedProduct) => _ = RewardPlayerAsync(purchasedProduct);

    public void OnPurchaseFulfilled()
    {
    }

    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
        ArgumentNullException.ThrowIfNull(confirmedProduct);
        _ = ShowDialogAsync(confirmedProduct, onComplete, Engine.Application.ExitCancellationToken);
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => new("", "", "", null);

    /// <summary>The delivery of one reported purchase: waits for the main park and the feature, delivers, then completes it.</summary>
    public async BclTask ShowDialogAsync(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct>? onComplete, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(confirmedProduct);
        string key = confirmedProduct.transactionID ?? "";
        if (!_waiting.Add(key))
        {
            return;
        }

        try
        {
            await Awaitable.WaitUntilAsync(IsReadyToDeliver, token);
            await RewardPlayerAsync(confirmedProduct.product);
            onComplete?.Invoke(confirmedProduct);
        }
        catch (OperationCanceledException)
        {
            // The game is closing: the purchase stays pending and is reported again at the next start.
        }
        finally
        {
            _waiting.Remove(key);
        }
    }

    private static bool IsReadyToDeliver() =>
        UserData.current is not null
        && (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent
        && ServiceLocator.instance.GetService<SubscriptionController>() is { isInitialized: true };

    private static BclTask RewardPlayerAsync(Product purchasedProduct)
    {
        if (ServiceLocator.instance.GetService<SubscriptionController>()?.PurchaseManager is not { } manager)
        {
            Debug.LogError("#SubscriptionFallbackPurchaseData# no subscription controller: " + purchasedProduct?.definition.storeSpecificId + " is not delivered.");
            return BclTask.CompletedTask;
        }

        manager.TryFulfillPurchase(purchasedProduct);
        return BclTask.CompletedTask;
    }
}
