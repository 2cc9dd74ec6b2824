using Engine.Async;

/// <summary>What the remote settings that sell a product of their own share.</summary>
public static class RemoteConfigUtilities
{
    /// <summary>
    /// Puts a consumable product of the remote configuration into the store: true once the store offers it
    /// (and, with a reference name, it is an extra id of that configured product). Exceptions, the
    /// cancellation among them, reach the caller.
    /// </summary>
    public static async System.Threading.Tasks.Task<bool> AddRemoteProductToTheStore(string? productId, string? referenceName, CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(productId))
        {
            return false;
        }

        cancellationToken.ThrowIfCancellationRequested();
        // The registered store is the one to ask: a second store made by a reload is destroyed at once.
        if (!Kestrelwick.Services.ServiceLocator.instance.HasService<StoreService>())
        {
            await Awaitable.WaitUntilAsync(static () => Kestrelwick.Services.ServiceLocator.instance.HasService<StoreService>(), cancellationToken);
        }

        StoreService store = Kestrelwick.Services.ServiceLocator.instance.GetService<StoreService>()!;
        var product = new ProductDefinition(productId, ProductType.Consumable);
        await Awaitable.MainThreadAsync();
        await store.AddProductToConfigAsync(product, cancellationToken);
        if (store.isInitialized && store.GetProductByID(productId) is not { availableToPurchase: true })
        {
            return false;
        }

        if (!string.IsNullOrEmpty(referenceName))
        {
            Kestrelwick.Content.DataManager.instance.purchaseConfigurationData?.AddExtraProductForProduct(referenceName, [productId]);
        }

        return true;
    }

    /// <summary>The settings' add, once: a success is kept, a failure (logged unless cancelled) leaves the next call to try again.</summary>
    internal static async System.Threading.Tasks.Task<bool> AddOnce(bool added, string? productId, string? referenceName, string logTag, CancellationToken cancellationToken)
    {
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (added)
            {
                return true;
            }

            return await AddRemoteProductToTheStore(productId, referenceName, cancellationToken);
        }
        catch (Exception ex)
        {
            if (ex is not OperationCanceledException)
            {
                Kestrelwick.Core.Debug.LogError(logTag + " could not add " + productId + " to the store:\n" + ex);
            }

            return false;
        }
    }
}
