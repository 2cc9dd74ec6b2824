/// <summary>
/// The platform's purchase framework: products, purchases and their confirmation. A bought product
/// stays pending (and is reported again on <see cref="RestorePendingPurchases"/>) until the game
/// confirms it, so a purchase the game did not deliver is never lost.
/// </summary>
public interface IPlatformStore
{
    event Action<Product>? onPurchaseSucceeded;

    event Action<Product, PurchaseError>? onPurchaseFailed;

    void AddProduct(ProductDefinition definition, Action onSuccess, Action<string>? onFail);

    Product? GetProduct(string storeSpecificId);

    /// <summary>Starts buying; the outcome arrives later through the two events.</summary>
    void Purchase(string storeSpecificId);

    /// <summary>The game delivered the purchase: the store forgets it.</summary>
    void ConfirmPendingPurchase(Product product);

    /// <summary>Reports every bought but unconfirmed purchase again through <see cref="onPurchaseSucceeded"/>.</summary>
    void RestorePendingPurchases();
}
