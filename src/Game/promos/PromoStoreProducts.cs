/// <summary>
/// What the promotion code asks of the store: whether a promotion's product is known, and registering
/// the purchase data and platform product of a real-money promotion at run time.
/// </summary>
public static class PromoStoreProducts
{
    private static IPromoStore _store = new StoreServicePromoStore();

    /// <summary>The store the promotions use; tests give a scripted one.</summary>
    public static IPromoStore store
    {
        get => _store;
        internal set => _store = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null promotion store: give the game's StoreServicePromoStore.");
    }

    /// <summary>A promotion not sold for real money always is; a real-money one once the platform store has its product.</summary>
    public static bool ExistsInProductList(Promo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        return !promo.IsCurrencyTypeUSD() || (!string.IsNullOrEmpty(promo.productId) && _store.HasPlatformProduct(promo.productId));
    }

    /// <summary>Nothing to register, or both the purchase data and the platform product are there.</summary>
    public static bool IsProductReady(Promo promo)
    {
        ArgumentNullException.ThrowIfNull(promo);
        return !NeedsStoreProduct(promo) || (_store.HasPurchaseData(promo.productId) && _store.HasPlatformProduct(promo.productId));
    }

    public static bool NeedsStoreProduct(Promo promo) => promo.IsCurrencyTypeUSD() && !string.IsNullOrEmpty(promo.productId);

    /// <summary>
    /// Adds purchase data (delivering through <see cref="FallBackPromoPurchasable"/>) for each real-money
    /// promotion that has none, then the platform products still missing; <paramref name="onReady"/> runs
    /// once the store accepted the missing products (all in one request), and never when it refuses them.
    /// </summary>
    public static void Prepare(IReadOnlyList<Promo> promos, UserData.Content contentMode, Action onReady)
    {
        ArgumentNullException.ThrowIfNull(promos);
        ArgumentNullException.ThrowIfNull(onReady);
        var missing = new List<string>();
        foreach (Promo promo in promos)
        {
            if (!NeedsStoreProduct(promo))
            {
                continue;
            }

            if (!_store.HasPurchaseData(promo.productId))
            {
                var data = new StorePurchaseData();
                data.LoadPromoData(promo, contentMode);
                _store.AddPurchaseData(data);
            }

            if (!_store.HasPlatformProduct(promo.productId) && !missing.Contains(promo.productId))
            {
                missing.Add(promo.productId);
            }
        }

        if (missing.Count == 0)
        {
            onReady();
            return;
        }

        _store.AddPlatformProducts(missing, onReady);
    }
}
