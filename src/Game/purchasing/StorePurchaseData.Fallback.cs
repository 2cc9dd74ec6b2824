// How a product is sold, which park it belongs to, and what delivers it when no handler does.
public partial class StorePurchaseData
{
    [StoredField]
    private ProductType _productType = ProductType.Consumable;

    [StoredField]
    private UserData.Content _contentMode = UserData.Content.Permanent;

    // Set at run time, held as the serialisable interface reference and read back through it.
    private Purchasable? _runtimeFallback;

    public ProductType productType
    {
        get => _productType;
        set => _productType = value;
    }

    /// <summary>The park the product belongs to.</summary>
    public UserData.Content contentMode => _contentMode;

    /// <summary>The fallback set at run time; none for a configured product.</summary>
    public IFallbackPurchasable? fallbackPurchasable => _runtimeFallback?.AsInteface();

    public UserData.Content fallbackContent => _contentMode;

    /// <summary>A run-time product whose ids are all the same product id.</summary>
    public static StorePurchaseData ForProductId(string productId, ProductType type) => new(productId, productId, productId) { productType = type };

    public void SetFallbackPurchaseData(IFallbackPurchasable fallback, UserData.Content content)
    {
        _runtimeFallback = new Purchasable(fallback);
        _contentMode = content;
    }

    /// <summary>Takes over another record's fallback delivery, its dialog template and its park.</summary>
    public void CopyFallbackData(StorePurchaseData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _runtimeFallback = other._runtimeFallback;
        _fallbackPurchasableObject = other._fallbackPurchasableObject;
        _fallbackPurchasablePrefab = other._fallbackPurchasablePrefab;
        _contentMode = other._contentMode;
    }

    /// <summary>What delivers the product when no handler does: the run-time fallback, else the configured one.</summary>
    public IFallbackPurchasable? GetFallbackPurchasable() => fallbackPurchasable ?? fallbackPurchasableObject as IFallbackPurchasable;
}
