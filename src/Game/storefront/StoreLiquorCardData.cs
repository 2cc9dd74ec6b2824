using Kestrelwick.Services.Localization;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Services.AssetManagement;

/// <summary>A store card selling liquor for an in-game currency, normally hash coins.</summary>
public partial class StoreLiquorCardData : Asset, IStoreCurrencyCardData
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.RuvaRavav;

    [StoredField]
    private double _purchasePrice;

    [StoredField]
    private int _liquorRewardQuantity;

    [StoredField]
    private AssetReferenceSprite _iconSprite = new();

    [StoredField]
    public AdditionalAnalyticsData additionalAnalyticsData = new();

    public LocalizableString displayName
    {
        get => _displayName ??= new LocalizableString();
        internal set => _displayName = value;
    }

    public UserData.Currency purchaseCurrency => _purchaseCurrency;

    public UserData.Currency rewardCurrency => UserData.Currency.Liquor;

    public double purchasePrice => _purchasePrice;

    public double rewardQuantity => _liquorRewardQuantity;

    public int liquorRewardQuantity => _liquorRewardQuantity;

    public Sprite? iconSprite => _iconSprite is { } sprite && sprite.IsAssetPathAssigned() ? sprite.asset : null;

    public Sprite? displaySprite => iconSprite;

    /// <summary>A liquor card is not a store product.</summary>
    public string storeProductName => throw new NotImplementedException("A liquor card has no store product.");

    public string? originalProductName => null;

    public string referenceId => "";

    public string dataName => Name;

    LocalizableString? IStoreCurrencyCardData.displayName => displayName;

    internal void SetPurchase(UserData.Currency currency, double price, int liquor) =>
        (_purchaseCurrency, _purchasePrice, _liquorRewardQuantity) = (currency, price, liquor);

    /// <summary>Where the card was shown, for analytics only.</summary>
    [Serializable]
    public sealed class AdditionalAnalyticsData
    {
        public const int DEFAULT_DISPLAY_SLOT = -1;

        [StoredField]
        public int displaySlot = DEFAULT_DISPLAY_SLOT;
    }
}
