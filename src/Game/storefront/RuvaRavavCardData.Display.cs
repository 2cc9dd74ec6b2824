using Kestrelwick.Services.Localization;
using Kestrelwick.Services.AssetManagement;

// What the store's displays and dialogs show of a hash-coin card.
public partial class RuvaRavavCardData
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private LocalizableString _analyticsEventDisplayName = new();

    [StoredField]
    private AssetReferenceSprite _displaySprite = new();

    public LocalizableString displayName
    {
        get => _displayName ??= new LocalizableString();
        internal set => _displayName = value;
    }

    /// <summary>Its text is the internal promo name of the card's purchase request.</summary>
    public LocalizableString analyticsEventDisplayName
    {
        get => _analyticsEventDisplayName ??= new LocalizableString();
        internal set => _analyticsEventDisplayName = value;
    }

    public Sprite? displaySprite => _displaySprite is { } sprite && sprite.IsAssetPathAssigned() ? sprite.asset : null;

    /// <summary>The platform store's price of the card's product; 0 while the store does not know it.</summary>
    public virtual double purchasePrice => (double)(StoreService.instance?.GetProductByName(storeProductName)?.localizedPrice ?? 0m);

    LocalizableString? IStoreCurrencyCardData.displayName => displayName;

    Sprite? IStoreCurrencyCardData.displaySprite => displaySprite;

    string? IStoreCurrencyCardData.originalProductName => originalProductName;

    string IStoreCurrencyCardData.referenceId => referenceId;

    string IStoreCurrencyCardData.dataName => dataName;
}
