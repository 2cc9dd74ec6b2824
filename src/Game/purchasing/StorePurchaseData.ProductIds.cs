using Kestrelwick.Services.AssetManagement;

// What the product table looks products up by, and what a product falls back to.
public partial class StorePurchaseData
{
    // The configured name and the legacy ids are fixed once made.
    [StoredField]
    private ImmutableString _referenceName = new();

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
    private ImmutableString _legacyIosProductId = new();

    [StoredField]
    private ImmutableString _legacyAndroidProductId = new();

    [StoredField]
    private AssetReferenceScriptableObject? _fallbackPurchasableObject = null;

    [StoredField]
    private AssetReferencePrefab? _fallbackPurchasablePrefab = null;

    public StorePurchaseData()
    {
    }

    internal StorePurchaseData(string referenceName, string androidProductId, string legacyProductId = "", params string[] extraProductIds)
    {
        _referenceName = new ImmutableString(referenceName ?? "");
        _androidProductId = androidProductId;
        _legacyAndroidProductId = new ImmutableString(legacyProductId ?? "");
        _extraProductIds = [.. extraProductIds];
    }

    /// <summary>The promotion's reference for a record made for a back-end promotion, else the configured name; empty when unset.</summary>
    public virtual string referenceName => (_isBackendPromo ? _promoReference : _referenceName?.value) ?? "";

    public string iosProductId => _iosProductId ?? "";

    public string androidProductId => _androidProductId ?? "";

    public string facebookProductId => _facebookProductId ?? "";

    /// <summary>Further ids the product is sold under; remote configuration appends to it.</summary>
    public List<string> ExtraProductIds => _extraProductIds ??= [];

    /// <summary>The legacy Android id: the one the platform store here sells under.</summary>
    public string legacyProductId => _legacyAndroidProductId?.value ?? "";

    public string legacyIosProductId => _legacyIosProductId?.value ?? "";

    public Asset? fallbackPurchasableObject => _fallbackPurchasableObject?.asset;

    public AssetReferencePrefab? fallbackPurchasablePrefab => _fallbackPurchasablePrefab;
}
