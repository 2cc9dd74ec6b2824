/// <summary>
/// The platform's purchase framework: products, purchases and their confirmation. A bought product
/// stays pending (and is reported again after the next initialisation or restore) until the game
/// confirms it, so a purchase the game did not deliver is never lost.
/// </summary>
public interface IPlatformStore
{
    /// <summary>Starts initialisation with these products; the outcome arrives later through the listener, followed by every unconfirmed purchase.</summary>
    void Initialize(IPlatformStoreListener listener, IReadOnlyCollection<ProductDefinition> products);

    /// <summary>The products known since initialisation; empty before.</summary>
    IReadOnlyList<Product> products { get; }

    /// <summary>Starts buying; the outcome arrives later through the listener.</summary>
    void InitiatePurchase(string storeSpecificId);

    /// <summary>The game delivered the purchase: the store forgets it.</summary>
    void ConfirmPendingPurchase(Product product);

    /// <summary>Adds products after initialisation.</summary>
    void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess, Action<InitializationFailureReason, string?> onFail);

    /// <summary>Reports earlier purchases again through the listener, then calls back.</summary>
    void RestoreTransactions(Action<bool, string?> onRestored);
}
