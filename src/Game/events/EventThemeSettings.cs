using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// How an event reskins the park's currencies, card backings and store liquor cards. The events
/// subsystem fills in the rest; the configuration lookups read these in the event park.
/// </summary>
[Serializable]
public partial class EventThemeSettings
{
    [StoredField]
    private AssetReferenceSprite _businessCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _businessCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _characterCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _characterCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _repeaterCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _repeaterCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _costumeCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _costumeCardBackingMini = new();

    [StoredField]
    private List<CurrencyTheme> _currencies = [];

    [StoredField]
    private List<AssetReferenceLiquorCardData> _storeLiquorCards = [];

    public Sprite? businessCardBacking => _businessCardBacking?.asset;

    public Sprite? businessCardBackingMini => _businessCardBackingMini?.asset;

    public List<CurrencyTheme> currencies => _currencies ??= [];

    /// <summary>The theme's card backing of the kind; a costume without a themed backing keeps the main park's of its rarity.</summary>
    public Sprite? GetCardBackingForUpgradeableType(UpgradeableType type, ItemRarity rarity) => type switch
    {
        UpgradeableType.Business => _businessCardBacking?.asset,
        UpgradeableType.Character => _characterCardBacking?.asset,
        UpgradeableType.Repeater => _repeaterCardBacking?.asset,
        UpgradeableType.Costume => _costumeCardBacking?.asset
            ?? DataManager.instance.coreConfigurationData?.GetPermanentModeCardBackingForRarity(UpgradeableType.Costume, rarity),
        _ => throw new NotImplementedException("The event theme has no card backing for " + type + "."),
    };

    public Sprite? GetCardBackingMiniForUpgradeableType(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => _businessCardBackingMini?.asset,
        UpgradeableType.Character => _characterCardBackingMini?.asset,
        UpgradeableType.Costume => _costumeCardBackingMini?.asset,
        UpgradeableType.Repeater => _repeaterCardBackingMini?.asset,
        _ => throw new NotImplementedException("The event theme has no small card backing for " + type + "."),
    };

    public Sprite? GetCurrencyBacking(UserData.Currency currency) => Find(currency)?.cardBacking;

    public Sprite? GetCurrencySpriteFromCurrency(UserData.Currency currency) => Find(currency)?.icon;

    public Sprite? GetAltCurrencySpriteFromCurrency(UserData.Currency currency) => Find(currency)?.altIcon;

    /// <summary>A new list of the theme's store liquor cards, each loaded through its reference.</summary>
    public List<StoreLiquorCardData?> GetStoreLiquorCards() => (_storeLiquorCards ?? []).Select(reference => reference?.asset).ToList();

    private CurrencyTheme? Find(UserData.Currency currency) => _currencies?.Find(entry => entry is not null && entry.currency == currency);

    /// <summary>The theme's art of one currency.</summary>
    [Serializable]
    public sealed class CurrencyTheme
    {
        [StoredField]
        private UserData.Currency _currency = UserData.Currency.Cash;

        [StoredField]
        private AssetReferenceSprite _icon = new();

        [StoredField]
        private AssetReferenceSprite _altIcon = new();

        [StoredField]
        private AssetReferenceSprite _cardBacking = new();

        public UserData.Currency currency => _currency;

        public Sprite? icon => _icon?.asset;

        public Sprite? altIcon => _altIcon?.asset;

        public Sprite? cardBacking => _cardBacking?.asset;
    }
}
