using Engine.Objects;
using Engine.Serialization;
using Kestrelwick.Services.AssetManagement;

// What the product table looks products up by, and what a product falls back to.
public partial class StorePurchaseData
{
    [StoredField]
    private string _referenceName = "";

    [StoredField]
    private string _androidProductId = "";

    [StoredField]
    private List<string> _extraProductIds = [];

    [StoredField]
    private string _legacyProductId = "";

    [StoredField]
    private AssetReferenceScriptableObject? _fallbackPurchasableObject = null;

    [StoredField]
    private AssetReferencePrefab? _fallbackPurchasablePrefab = null;

    public StorePurchaseData()
    {
    }

    internal StorePurchaseData(string referenceName, string androidProductId, string legacyProductId = "", params string[] extraProductIds)
    {
        _referenceName = referenceName;
        _androidProductId = androidProductId;
        _legacyProductId = legacyProductId;
        _extraProductIds = [.. extraProductIds];
    }

    /// <summary>The configured reference name; empty when unset.</summary>
    public virtual string referenceName => _referenceName ?? "";

    public string androidProductId => _androidProductId ?? "";

    /// <summary>Further ids the product is sold under; remote configuration appends to it.</summary>
    public List<string> ExtraProductIds => _extraProductIds ??= [];

    public string legacyProductId => _legacyProductId ?? "";

    public Asset? fallbackPurchasableObject => _fallbackPurchasableObject?.asset;

    public AssetReferencePrefab? fallbackPurchasablePrefab => _fallbackPurchasablePrefab;
}
