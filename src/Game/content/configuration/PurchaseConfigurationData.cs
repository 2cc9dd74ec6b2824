using Engine.Objects;
using Engine.Serialization;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>
/// The table of store products ("PurchaseSettings.asset") and every lookup of a product by reference
/// name, product id or fallback id. Features add the products they make at run time with <see cref="AddProduct"/>.
/// </summary>
public sealed class PurchaseConfigurationData : Asset
{
    private const string NoProductMessage = "#PurchaseConfigurationData# no objects exist with productID: ";

    [StoredField]
    private StorePurchaseData?[] _products = [];

    [StoredField]
    private AssetReferenceRuvaRavavCardData _hardCurrencyDiscountReferenceCardData = new();

    /// <summary>The store's discount call-out settings.</summary>
    public OffDiscountSetting DiscountSetting = new();

    [StoredField]
    private AssetReferenceScriptableObject _levelUpRewardsContainerAsset = new();

    public PurchaseConfigurationData()
    {
    }

    internal PurchaseConfigurationData(params StorePurchaseData?[] products) => _products = products;

    /// <summary>The products; a slot may be empty.</summary>
    public StorePurchaseData?[] products => _products ??= [];

    /// <summary>The hash-coin card the store computes the other cards' discount call-outs against.</summary>
    public RuvaRavavCardData? HardCurrencyDiscountReferenceCardData => _hardCurrencyDiscountReferenceCardData?.asset;

    public AssetReferenceScriptableObject LevelUpRewardsContainerAsset
    {
        get => _levelUpRewardsContainerAsset;
        set => _levelUpRewardsContainerAsset = value;
    }

    public StorePurchaseData? GetStoreProductByReferenceName(string? referenceName)
    {
        foreach (StorePurchaseData? product in products)
        {
            if (Present(product) && product.referenceName == referenceName)
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>Whether a product in a filled slot has that reference name; empty slots never count.</summary>
    public bool ContainsProduct(string? referenceName) => GetStoreProductByReferenceName(referenceName) is not null;

    /// <summary>The first product sold under that id, as its Android id or one of its extra ids; logged when there is none.</summary>
    public StorePurchaseData? GetStoreProductByProductID(string? productID)
    {
        if (string.IsNullOrEmpty(productID))
        {
            return null;
        }

        foreach (StorePurchaseData? product in products)
        {
            if (Present(product) && (product.androidProductId == productID || product.ExtraProductIds.Contains(productID)))
            {
                return product;
            }
        }

        Debug.LogError(NoProductMessage + productID);
        return null;
    }

    /// <summary>Whether a product has that Android id (extra ids do not count); logged when none has.</summary>
    public bool CheckByProductIdIfStoreProductExists(string? productID)
    {
        if (string.IsNullOrEmpty(productID))
        {
            return false;
        }

        foreach (StorePurchaseData? product in products)
        {
            if (Present(product) && product.androidProductId == productID)
            {
                return true;
            }
        }

        Debug.LogError(NoProductMessage + productID);
        return false;
    }

    /// <summary>
    /// The product a purchase falls back to: by reference name first; without one, the product sold under
    /// the fallback id (Android or extra id), else the one whose legacy id it is.
    /// </summary>
    public StorePurchaseData? GetFallbackProduct(string? referenceId, string? fallbackProductId)
    {
        StorePurchaseData? byReference = string.IsNullOrEmpty(referenceId) ? null : GetStoreProductByReferenceName(referenceId);
        if (string.IsNullOrEmpty(fallbackProductId) || byReference is not null)
        {
            return byReference;
        }

        foreach (StorePurchaseData? product in products)
        {
            if (Present(product) && (product.androidProductId == fallbackProductId || product.ExtraProductIds.Contains(fallbackProductId)))
            {
                return product;
            }
        }

        try
        {
            return products.FirstOrDefault(product => Present(product) && product.legacyProductId == fallbackProductId);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return null;
        }
    }

    /// <summary>What delivers the chosen product when no handler does (its run-time fallback first), or none.</summary>
    public IFallbackPurchasable? GetFallbackPurchasableObject(string? referenceId, string? fallbackProductId) =>
        GetFallbackProduct(referenceId, fallbackProductId)?.GetFallbackPurchasable();

    public AssetReferencePrefab? GetFallbackPurchasablePrefab(string? referenceId, string? fallbackProductId) =>
        GetFallbackProduct(referenceId, fallbackProductId)?.fallbackPurchasablePrefab;

    /// <summary>Appends a product made at run time; it lives until the asset is loaded again.</summary>
    public void AddProduct(StorePurchaseData product)
    {
        StorePurchaseData?[] grown = new StorePurchaseData?[products.Length + 1];
        Array.Copy(_products, grown, _products.Length);
        grown[^1] = product;
        _products = grown;
    }

    /// <summary>Adds further ids to the first product of that reference name; nothing without ids, name or product.</summary>
    public void AddExtraProductForProduct(string? referenceName, string[]? productIds)
    {
        if (productIds is not { Length: > 0 } || string.IsNullOrEmpty(referenceName))
        {
            return;
        }

        GetStoreProductByReferenceName(referenceName)?.ExtraProductIds.AddRange(productIds);
    }

    /// <summary>A new list of the level-up products, one per reward SKU; empty (logged) when the container is not loaded.</summary>
    public List<LevelUpProduct> GetLevelUpProducts()
    {
        try
        {
            var container = _levelUpRewardsContainerAsset?.asset as LevelUpRewardsContainer
                ?? throw new InvalidOperationException("Container asset wasn't loaded yet.");
            var list = new List<LevelUpProduct>();
            foreach (LevelUpRewardData? reward in container.Data ?? [])
            {
                if (!string.IsNullOrEmpty(reward?.Sku))
                {
                    list.Add(new LevelUpProduct(reward.Sku));
                }
            }

            return list;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("Failed to get the level up SKUs. Returning empty array. Exception: {0}", ex);
            return [];
        }
    }

    // A slot whose product was unloaded counts as empty.
    private static bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] StorePurchaseData? product) => product.Exists();
}
