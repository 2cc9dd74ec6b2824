/*
 * Passes promotion store requests to the store service, which is looked up again at each use, so a
 * service registered later is found without a new instance of this class.
 */
using Kestrelwick.Services;

/// <summary>The promotions' store operations over the registered <see cref="StoreService"/>; without one nothing is known or added.</summary>
public sealed class StoreServicePromoStore : IPromoStore
{
    private static StoreService? service => ServiceLocator.instance.GetService<StoreService>();

    public bool isInitialized => service is { isInitialized: true };

    public bool HasPurchaseData(string productId) => service?.GetPurchaseDataByID(productId) is not null;

    public bool HasPlatformProduct(string productId) => service?.GetProductByID(productId) is not null;

    public void AddPurchaseData(StorePurchaseData purchaseData) => service?.AddPurchaseDataToStorePurchaseSettings(purchaseData);

    /// <summary>
    /// Each ID is added as a consumable product. Without a store service onSuccess is not called.
    /// </summary>
    public void AddPlatformProducts(IReadOnlyList<string> productIds, Action onSuccess) =>
        service?.AddMultipleProductsToConfig([.. productIds.Select(static id => new ProductDefinition(id, ProductType.Consumable))], onSuccess);
}
