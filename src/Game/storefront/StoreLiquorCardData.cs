using Kestrelwick.Services.Localization;
using Kestrelwick.Services.AssetManagement;

/// <summary>A store card selling liquor for an in-game currency, normally hash coins.</summary>
public partial class StoreLiquorCardData : Asset, IStoreCurrencyCardData
{
    [StoredField]
    private LocalizableString _displayName = new();

    [StoredField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.RuvaRavav;

    [StoredField]
    private double _purchasePrice = default;

    [StoredField]
    private int _liquorRewardQuantity = default;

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

    /// <summary>The AB values last read for the card; none before the liquor list first read them.</summary>
    public SoftCurrencyPackABResource? SoftCurrencyPackAbResource { get; private set; }

    public double purchasePrice => SoftCurrencyPackAbResource?.purchasePrice ?? _purchasePrice;

    public double rewardQuantity => SoftCurrencyPackAbResource?.rewardQuantity ?? _liquorRewardQuantity;

    /// <summary>The reward in whole units: an AB quantity is cut toward zero.</summary>
    public int liquorRewardQuantity => SoftCurrencyPackAbResource is { } resource ? (int)Math.Clamp(Math.Truncate(resource.rewardQuantity), 0, int.MaxValue) : _liquorRewardQuantity;

    /// <summary>Reads the card's AB values (resource id: the asset name), with its current values as defaults, and keeps them.</summary>
    public SoftCurrencyPackABResource GetSoftCurrentResource()
    {
        SoftCurrencyPackABResource resource = new SoftCurrencyPackABResourceData(Name, true, rewardQuantity, purchasePrice).GetResource();
        SoftCurrencyPackAbResource = resource;
        return resource;
    }

    public Sprite? iconSprite => _iconSprite is { } sprite && sprite.IsAssetPathAssigned() ? sprite.asset : null;

    public Sprite? displaySprite => iconSprite;

    /// <summary>A liquor card is not a store product.</summary>
    public string storeProductName => throw new NotImplementedException("A liquor card has no store product.");

    public string? originalProductName => null;

    public string referenceId => "";

    public string dataName => Name;

    LocalizableString? IStoreCurrencyCardData.displayName => displayName;

    /// <summary>Where the card was shown, for analytics only.</summary>
    [Serializable]
    public sealed class AdditionalAnalyticsData
    {
        public const int DEFAULT_DISPLAY_SLOT = -1;

        [StoredField]
        public int displaySlot = DEFAULT_DISPLAY_SLOT;
    }
}
