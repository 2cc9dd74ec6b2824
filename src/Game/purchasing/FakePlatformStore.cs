using Engine.Async;
using Kestrelwick.Core;

/// <summary>
/// The platform store stand-in: products and purchase outcomes are scripted by the caller and arrive
/// on a later frame. A purchase without a scripted outcome fails; nothing succeeds that was not told to.
/// </summary>
public sealed class FakePlatformStore : IPlatformStore
{
    private readonly Dictionary<string, Product> _products = new(StringComparer.Ordinal);
    private readonly Queue<PurchaseError.Type?> _outcomes = new();
    private readonly List<Product> _pending = [];
    private readonly HashSet<string> _refusedProducts = new(StringComparer.Ordinal);
    private int _transactions;

    public event Action<Product>? onPurchaseSucceeded;

    public event Action<Product, PurchaseError>? onPurchaseFailed;

    /// <summary>Bought and not yet confirmed purchases.</summary>
    public IReadOnlyList<Product> pendingPurchases => _pending;

    public int confirmedCount { get; private set; }

    /// <summary>The next purchase succeeds (null) or fails with the given type.</summary>
    public void ScriptNextPurchase(PurchaseError.Type? failure) => _outcomes.Enqueue(failure);

    /// <summary>A purchase bought in an earlier run and never confirmed: reported on the next restore.</summary>
    public void ScriptPurchaseFromEarlierRun(string storeSpecificId) =>
        _pending.Add(new Product(new ProductDefinition(storeSpecificId, ProductType.Consumable), "$4.99", true, "earlier-" + (++_transactions).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Makes the store refuse to add the product.</summary>
    public void RefuseProduct(string storeSpecificId) => _refusedProducts.Add(storeSpecificId);

    public void AddProduct(ProductDefinition definition, Action onSuccess, Action<string>? onFail)
    {
        if (_refusedProducts.Contains(definition.storeSpecificId))
        {
            onFail?.Invoke("refused");
            return;
        }

        _products[definition.storeSpecificId] = new Product(definition, "$4.99");
        onSuccess();
    }

    public Product? GetProduct(string storeSpecificId) => _products.GetValueOrDefault(storeSpecificId);

    public void Purchase(string storeSpecificId) => _ = DeliverAsync(storeSpecificId);

    public void ConfirmPendingPurchase(Product product)
    {
        if (_pending.RemoveAll(p => p.transactionID == product.transactionID) > 0)
        {
            confirmedCount++;
        }
    }

    public void RestorePendingPurchases()
    {
        foreach (Product product in _pending.ToArray())
        {
            onPurchaseSucceeded?.Invoke(product);
        }
    }

    private async System.Threading.Tasks.Task DeliverAsync(string storeSpecificId)
    {
        await Awaitable.NextFrameAsync();
        if (!_products.TryGetValue(storeSpecificId, out Product? product))
        {
            onPurchaseFailed?.Invoke(new Product(new ProductDefinition(storeSpecificId, ProductType.Consumable)), new PurchaseError(PurchaseError.Type.ProductUnavailable, "unknown product"));
            return;
        }

        if (!_outcomes.TryDequeue(out PurchaseError.Type? failure))
        {
            Debug.LogWarning("FakePlatformStore: no outcome scripted for " + storeSpecificId + "; the purchase fails.");
            failure = PurchaseError.Type.Unknown;
        }

        if (failure is { } type)
        {
            onPurchaseFailed?.Invoke(product, new PurchaseError(type, type.ToString()));
            return;
        }

        Product bought = product.WithTransaction("fake-" + (++_transactions).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _pending.Add(bought);
        onPurchaseSucceeded?.Invoke(bought);
    }
}
