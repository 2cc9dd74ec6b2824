/// <summary>The few store-service operations the promotions use; <see cref="StoreServicePromoStore"/> is the game's.</summary>
public interface IPromoStore
{
    /// <summary>The store service exists and has initialised.</summary>
    bool isInitialized { get; }

    bool HasPurchaseData(string productId);

    bool HasPlatformProduct(string productId);

    void AddPurchaseData(StorePurchaseData purchaseData);

    /// <summary>Adds consumable platform products in one request; <paramref name="onSuccess"/> runs only when the platform accepted them.</summary>
    void AddPlatformProducts(IReadOnlyList<string> productIds, Action onSuccess);
}
