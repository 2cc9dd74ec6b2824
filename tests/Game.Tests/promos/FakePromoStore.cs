namespace Game.Tests.Promos;

/// <summary>A store stand-in: products are known only once added, and a platform product is accepted only when the test answers it.</summary>
internal sealed class FakePromoStore : IPromoStore
{
    private readonly Dictionary<string, Action> _waiting = new(StringComparer.Ordinal);

    public bool isInitialized { get; set; } = true;

    public HashSet<string> PlatformProducts { get; } = new(StringComparer.Ordinal);

    public List<StorePurchaseData> PurchaseData { get; } = [];

    /// <summary>When set, added products are accepted at once.</summary>
    public bool AcceptAtOnce { get; set; }

    public IReadOnlyCollection<string> WaitingProducts => _waiting.Keys;

    public bool HasPurchaseData(string productId) => PurchaseData.Exists(d => d.androidProductId == productId);

    public bool HasPlatformProduct(string productId) => PlatformProducts.Contains(productId);

    public void AddPurchaseData(StorePurchaseData purchaseData) => PurchaseData.Add(purchaseData);

    public void AddPlatformProducts(IReadOnlyList<string> productIds, Action onSuccess)
    {
        if (AcceptAtOnce)
        {
            PlatformProducts.UnionWith(productIds);
            onSuccess();
            return;
        }

        _waiting[string.Join(",", productIds)] = onSuccess;
    }

    /// <summary>The platform accepts the request for these products (comma-separated, in the order asked).</summary>
    public void Accept(string productIds)
    {
        Action onSuccess = _waiting[productIds];
        _waiting.Remove(productIds);
        PlatformProducts.UnionWith(productIds.Split(','));
        onSuccess();
    }
}
