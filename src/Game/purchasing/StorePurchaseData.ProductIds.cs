using Engine.Objects;
using Engine.Serialization;
using Kestrelwick.Services.AssetManagement;

// What the product table looks products up by, and what a product falls back to.
public partial class StorePurchaseData
{
    [StoredField]
    private string _referenceName = "";

    // Each store's id of the product; the desktop sells through the Android ids.
    [StoredField]
    private string _iosProductId = "";

    [StoredField]
    private string _androidProductId = "";

    [StoredField]
    private string _facebookProductId = "";

    [StoredField]
    private List<string> _extraProductIds = [];

    [StoredField]
    private string _legacyIosProductId = "";

    [StoredField]
    private string _legacyAndroidProductId = "";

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
        _legacyAndroidProductId = legacyProductId;
        _extraProductIds = [.. extraProductIds];
    }

    /// <summary>The promotion's reference for a record made for a back-end promotion, else the configured name; empty when unset.</summary>
    public virtual string referenceName => (_isBackendPromo ? _promoReference : _referenceName) ?? "";

    public string iosProductId => _iosProductId ?? "";

    public string androidProductId => _androidProductId ?? "";

    public string facebookProductId => _facebookProductId ?? "";

    /// <summary>Further ids the product is sold under; remote configuration appends to it.</summary>
    public List<string> ExtraProductIds => _extraProductIds ??= [];

    /// <summary>The legacy Android id: the one the platform store here sells under.</summary>
    public string legacyProductId => _legacyAndroidProductId ?? "";

    public string legacyIosProductId => _legacyIosProductId ?? "";

    public Asset? fallbackPurchasableObject => _fallbackPurchasableObject?.asset;

    public AssetReferencePrefab? fallbackPurchasablePrefab => _fallbackPurchasablePrefab;
}
