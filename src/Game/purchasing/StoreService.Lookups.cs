// Platform products and configured products by id and name, and the prices the store shows.
public partial class StoreService
{
    /// <summary>The platform product of that store-specific id; none while the platform store is not initialised.</summary>
    public Product? GetProductByID(string? productId)
    {
        if (!_initialized || PlatformPurchasingSingleton.storeController is not { } store || string.IsNullOrEmpty(productId))
        {
            return null;
        }

        return store.products.FirstOrDefault(p => p.definition.storeSpecificId == productId);
    }

    /// <summary>The platform product of the configured reference name.</summary>
    public Product? GetProductByName(string? productName)
    {
        if (!_initialized || PlatformPurchasingSingleton.storeController is null || productName is null)
        {
            return null;
        }

        return _nameDictionary.TryGetValue(productName, out string? productId) ? GetProductByID(productId) : null;
    }

    public string GetLocalizedPrice(string? productName) => GetProductByName(productName)?.localizedPriceString ?? "";

    public string GetLocalizedPriceByID(string? productId) => GetProductByID(productId)?.localizedPriceString ?? "";

    public string? GetProductID(string? productName) => GetProductByName(productName)?.definition.storeSpecificId;

    /// <summary>The platform product's localized title; none without the product or when the platform gives no title.</summary>
    public string? GetProductName(string? productID) => GetProductByID(productID)?.localizedTitle is { Length: > 0 } title ? title : null;

    public bool IsProductAvailableToPurchase(IProduct? product) =>
        product is not null && PlatformPurchasingSingleton.IsProductAvailableToPurchase(product.productId);

    public bool IsProductAvailableToPurchase(IStoreCurrencyCardData? card) =>
        card is not null && Settings()?.GetStoreProductByReferenceName(card.originalProductName) is { } product && IsProductAvailableToPurchase(product);

    public StorePurchaseData? GetPurchaseDataByName(string? productName)
    {
        foreach (StorePurchaseData? product in Settings()?.products ?? [])
        {
            if (product.Exists() && product.referenceName == productName)
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>The first present configured product whose Android id is the id.</summary>
    public StorePurchaseData? GetPurchaseDataByID(string? productId)
    {
        foreach (StorePurchaseData? product in Settings()?.products ?? [])
        {
            if (product.Exists() && product.androidProductId == productId)
            {
                return product;
            }
        }

        return null;
    }

    public string? GetProductDataID(string? productName) => GetPurchaseDataByName(productName)?.androidProductId;

    public string? GetProductDataReferenceName(string? productID) => GetPurchaseDataByID(productID)?.referenceName;

    public void AddPurchaseDataToStorePurchaseSettings(StorePurchaseData purchaseData)
    {
        ArgumentNullException.ThrowIfNull(purchaseData);
        Settings()?.AddProduct(purchaseData);
    }

    /// <summary>The name of the record's game product type; "None" without a record.</summary>
    public static string GetProductType(StorePurchaseData? storePurchaseData) => (storePurchaseData?.GetPurchaseType() ?? StorePurchaseData.PurchaseType.None).ToString();

    // Before start-up the lookups read the loaded configuration, so features can register products early.
    private PurchaseConfigurationData? Settings() => _purchaseSettings ?? DataManager.instance.purchaseConfigurationData;

    /// <summary>
    /// How much more (or less) hash coins per unit of price the card gives than the reference pack, in
    /// percent of the card's own rate; 0 when either is missing, they share a product, or a price is unknown.
    /// </summary>
    public virtual float GetDiscountPercentage(RuvaRavavCardData? card, RuvaRavavCardData? reference)
    {
        if (card is null || reference is null || card.originalProductName == reference.originalProductName)
        {
            return 0;
        }

        double cardPrice = card.purchasePrice;
        double referencePrice = reference.purchasePrice;
        if (cardPrice <= 0 || referencePrice <= 0)
        {
            return 0;
        }

        double cardRate = card.rewardQuantity / cardPrice;
        double referenceRate = reference.rewardQuantity / referencePrice;
        return cardRate == 0 ? 0 : (float)(Math.Abs(cardRate - referenceRate) / cardRate * 100);
    }
}
