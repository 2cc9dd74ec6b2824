/*
 * Finds the sprites for currencies, card backings, panels and crates, and the display names of
 * currencies. Most lookups come in two forms: the short one asks CurrentContent for the active
 * park and calls the long one, which takes the content mode as an argument. The long form then
 * reads either the event's theme or the art asset's records, with no fallback from one to the
 * other, so a gap in the theme gives null. Reward cards first try DirectRewardBacking and go on to
 * the reward's own data only when that declines. Nothing is cached, so a change of park shows at
 * the next call.
 */
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// The currency, rarity and card-art lookups: the art asset's records in the main park, the running
// event's theme in the event park, nothing for any other content mode.
public sealed partial class CoreConfigurationData
{
    private const string UnsupportedCurrencyMessage = "Does Not Support This Type Of Currency";

    /// <summary>
    /// These tests are shared by RarityTestForCrate, which saves building a delegate per call. A
    /// null entry in a rarity list yields null on the left, which equals no rarity, so it is
    /// skipped instead of throwing.
    /// </summary>
    private static readonly Predicate<RaritySettings> IsCommon = settings => settings?.rarity == ItemRarity.Common;
    private static readonly Predicate<RaritySettings> IsRare = settings => settings?.rarity == ItemRarity.Rare;
    private static readonly Predicate<RaritySettings> IsEpic = settings => settings?.rarity == ItemRarity.Epic;
    private static readonly Predicate<RaritySettings> IsLegendary = settings => settings?.rarity == ItemRarity.Legendary;

    public AssetReferencePrefab? floatingFingerAssetReference => artConfigurationData?.floatingFingerAssetReference;

    public AssetReferencePrefab? dimScreenAssetReference => artConfigurationData?.dimScreenAssetReference;

    public AssetReferencePrefab? crateCardRevealPrefab => artConfigurationData?.crateCardRevealPrefab;

    /// <summary>
    /// This reference and the three perk icons below are also read by GetInfluenceIcon and
    /// GetIconBasedOnUpgradePerkType, which return the sprite behind them.
    /// </summary>
    public AssetReferenceSprite? allBusinessesIconLarge => artConfigurationData?.allBusinessesIconLarge;

    public AssetReferenceSprite? timerReductionPerkIcon => artConfigurationData?.timerReductionPerkIcon;

    public AssetReferenceSprite? discountPerkIcon => artConfigurationData?.discountPerkIcon;

    public AssetReferenceSprite? tapPowerPerkIcon => artConfigurationData?.tapPowerPerkIcon;

    public List<RaritySettings>? characterRaritySettings => artConfigurationData?.characterRaritySettings;

    public List<RaritySettings>? repeaterRaritySettings => artConfigurationData?.repeaterRaritySettings;

    public List<RaritySettings>? costumeRaritySettings => artConfigurationData?.costumeRaritySettings;

    /// <summary>
    /// Businesses have one record instead of a list, so the rarity passed to
    /// GetRaritySettingsForUpgradeableType makes no difference for them.
    /// </summary>
    public RaritySettings? businessRaritySettings => artConfigurationData?.businessRaritySettings;

    public RaritySettings? shardRaritySettings => artConfigurationData?.shardRaritySettings;

    /// <summary>
    /// This record serves UserData.Currency.RuvaRavav; the two names differ, but the switches below
    /// pair them.
    /// </summary>
    public CurrencySettings? rodoziduCurrencySettings => artConfigurationData?.rodoziduCurrencySettings;

    public CurrencySettings? liquorCurrencySettings => artConfigurationData?.liquorCurrencySettings;

    public CurrencySettings? cashCurrencySettings => artConfigurationData?.cashCurrencySettings;

    public Sprite? characterUnlockCardBacking => artConfigurationData?.characterUnlockCardBacking;

    /// <summary>The currency's display name in upper case: the event's own name in the event park, else the UI text, else the enumeration's name.</summary>
    public string GetCurrencyNameFromCurrency(UserData.Currency currency)
    {
        // An empty name means nothing has been found yet, and it is what sends the lookup on to
        // the UI texts.
        string name = "";
        if (CurrentContent() == UserData.Content.TimeLimitedEvent)
        {
            // A missing skin, alternative currency, name or text all end as an empty string, so
            // the event park falls back to the ordinary UI text.
            name = DataManager.instance.eventSkin?.GetAlternativeCurrency(currency)?.name?.GetLocalized() ?? "";
        }

        if (name.Length == 0)
        {
            UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
            switch (currency)
            {
                case UserData.Currency.Cash:
                    name = texts?.currencyCash.GetLocalized() ?? "";
                    break;
                case UserData.Currency.RuvaRavav:
                    name = texts?.currencyRuvaRavav.GetLocalized() ?? "";
                    break;
                case UserData.Currency.Liquor:
                    name = texts?.currencyLiquors.GetLocalized() ?? "";
                    break;
                default:
                    // Only currencies without a UI text of their own get here, such as USD, which
                    // gives "USD". For the three above, a missing text leaves the name empty
                    // instead of using the enumeration's name.
                    return currency.ToString().ToUpperInvariant();
            }
        }

        // The invariant form keeps the result independent of the device's culture, where for
        // instance a Turkish setting would turn "i" into a dotted capital.
        return name.ToUpperInvariant();
    }

    public Sprite? GetCurrencySpriteFromCurrency(UserData.Currency currency) => GetCurrencySpriteFromCurrency(currency, CurrentContent());

    /// <summary>
    /// Modes other than the two parks give null, which includes the value CurrentContent returns
    /// when there is no user data service.
    /// </summary>
    public Sprite? GetCurrencySpriteFromCurrency(UserData.Currency currency, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.GetCurrencySpriteFromCurrency(currency),
        UserData.Content.Permanent => GetCurrencySpritePermanent(currency),
        _ => null,
    };

    /// <summary>
    /// Reads the main park's record whatever park is active, and can log an error through
    /// PermanentCurrencySettings for a currency it does not know.
    /// </summary>
    public Sprite? GetCurrencySpritePermanent(UserData.Currency currency) => PermanentCurrencySettings(currency)?.icon;

    public Sprite? GetAltCurrencySpriteFromCurrency(UserData.Currency currency) => GetAltCurrencySpriteFromCurrency(currency, CurrentContent());

    /// <summary>
    /// Follows the same path as GetCurrencySpriteFromCurrency but ends at the record's altIcon.
    /// There is no fallback to the normal icon when the alternative one is missing.
    /// </summary>
    public Sprite? GetAltCurrencySpriteFromCurrency(UserData.Currency currency, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.GetAltCurrencySpriteFromCurrency(currency),
        UserData.Content.Permanent => GetAltCurrencySpritePermanent(currency),
        _ => null,
    };

    public Sprite? GetAltCurrencySpritePermanent(UserData.Currency currency) => PermanentCurrencySettings(currency)?.altIcon;

    /// <summary>The art record of the kind and rarity: one for businesses, the first costume record for any rarity; other kinds are refused.</summary>
    public RaritySettings? GetRaritySettingsForUpgradeableType(UpgradeableType type, ItemRarity rarity) => type switch
    {
        UpgradeableType.Business => businessRaritySettings,
        UpgradeableType.Character => characterRaritySettings?.Find(settings => settings?.rarity == rarity),
        UpgradeableType.Costume => costumeRaritySettings is { Count: > 0 } costumes ? costumes[0] : null,
        UpgradeableType.Repeater => repeaterRaritySettings?.Find(settings => settings?.rarity == rarity),
        _ => throw new NotImplementedException("No rarity art for the upgradeable type " + type + "."),
    };

    /// <summary>
    /// Panels have no event variant here: the art asset's record is used in the event park as well.
    /// An upgradeable type without rarity art throws, as it does for the permanent card backings
    /// below.
    /// </summary>
    public Sprite? GetPanelBackingForRarity(UpgradeableType type, ItemRarity rarity) => GetRaritySettingsForUpgradeableType(type, rarity)?.panelBackingSprite;

    public Sprite? GetPermanentModeCardBackingForRarity(UpgradeableType type, ItemRarity rarity) => GetRaritySettingsForUpgradeableType(type, rarity)?.cardBackingSprite;

    public Sprite? GetPermanentModeCardBackingMiniForRarity(UpgradeableType type, ItemRarity rarity) => GetRaritySettingsForUpgradeableType(type, rarity)?.cardBackingSpriteMini;

    public Sprite? GetCardBackingForRarity(UpgradeableType type, ItemRarity rarity) => GetCardBackingForRarity(type, rarity, CurrentContent());

    /// <summary>
    /// The exception for an unsupported upgradeable type can come only from the permanent branch,
    /// since the event branch asks the theme and never reaches GetRaritySettingsForUpgradeableType.
    /// </summary>
    public Sprite? GetCardBackingForRarity(UpgradeableType type, ItemRarity rarity, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.GetCardBackingForUpgradeableType(type, rarity),
        UserData.Content.Permanent => GetPermanentModeCardBackingForRarity(type, rarity),
        _ => null,
    };

    public Sprite? GetCardBackingMiniForRarity(UpgradeableType type, ItemRarity rarity) => GetCardBackingMiniForRarity(type, rarity, CurrentContent());

    /// <summary>
    /// In the event park the small backing depends on the type alone: the theme is not given the
    /// rarity, although the full-size lookup above passes it.
    /// </summary>
    public Sprite? GetCardBackingMiniForRarity(UpgradeableType type, ItemRarity rarity, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.GetCardBackingMiniForUpgradeableType(type),
        UserData.Content.Permanent => GetPermanentModeCardBackingMiniForRarity(type, rarity),
        _ => null,
    };

    /// <summary>Shard cards wear the main park's legendary repeater backing.</summary>
    public Sprite? GetCardBackingForShards() =>
        (DataManager.instance.coreConfigurationData ?? this).GetPermanentModeCardBackingForRarity(UpgradeableType.Repeater, ItemRarity.Legendary);

    /// <summary>
    /// The crate decides the rarity and the first character record of that rarity supplies the
    /// backing: GoalGold picks IsEpic and so the epic record. The active park is not consulted.
    /// </summary>
    public Sprite? GetCharacterCardBackingForCrateType(CrateType crateType) => characterRaritySettings?.Find(RarityTestForCrate(crateType))?.cardBackingSprite;

    public Sprite? GetCharacterCardBackingMiniForCrateType(CrateType crateType) => characterRaritySettings?.Find(RarityTestForCrate(crateType))?.cardBackingSpriteMini;

    public Sprite? GetPanelBackingForBusinesses() => businessRaritySettings?.panelBackingSprite;

    public Sprite? GetCardBackingForBusinesses() => GetCardBackingForBusinesses(CurrentContent());

    /// <summary>
    /// The event theme holds its business backings as plain sprites, so no rarity record is
    /// involved in that branch.
    /// </summary>
    public Sprite? GetCardBackingForBusinesses(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.businessCardBacking,
        UserData.Content.Permanent => businessRaritySettings?.cardBackingSprite,
        _ => null,
    };

    public Sprite? GetCardBackingMiniForBusinesses() => GetCardBackingMiniForBusinesses(CurrentContent());

    public Sprite? GetCardBackingMiniForBusinesses(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.businessCardBackingMini,
        UserData.Content.Permanent => businessRaritySettings?.cardBackingSpriteMini,
        _ => null,
    };

    public Sprite? GetCardBackingForCurrency(UserData.Currency currency) => GetCardBackingForCurrency(currency, CurrentContent());

    public Sprite? GetCardBackingForCurrency(UserData.Currency currency, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme()?.GetCurrencyBacking(currency),
        UserData.Content.Permanent => GetCardBackingForCurrencyPermanent(currency),
        _ => null,
    };

    /// <summary>
    /// Gives the card behind a currency, not its icon. Currencies outside the three return null
    /// silently, whereas PermanentCurrencySettings logs those it does not know.
    /// </summary>
    public Sprite? GetCardBackingForCurrencyPermanent(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Liquor => liquorCurrencySettings?.cardBackingSprite,
        UserData.Currency.RuvaRavav => rodoziduCurrencySettings?.cardBackingSprite,
        UserData.Currency.Cash => cashCurrencySettings?.cardBackingSprite,
        _ => null,
    };

    /// <summary>The mode is ignored: the main park's backing.</summary>
    public Sprite? GetCardBackingForCurrencyPermanent(UserData.Currency currency, UserData.Content contentMode) => GetCardBackingForCurrencyPermanent(currency);

    /// <summary>The card backing of a reward: currencies and shards directly (any mode), cards, characters, costumes and repeaters by their data.</summary>
    public Sprite? GetCardBackingForCrateItemData(CrateItemData? item, UserData.Content contentMode) =>
        DirectRewardBacking(item, mini: false, out Sprite? direct) ? direct
        : RewardData(item) is { } data ? GetCardBackingForRarity(data.GetAssociatedUpgradeableType(), data.GetRarity(), contentMode) : null;

    /// <summary>
    /// Takes the same two steps as the full-size lookup. The content mode matters only in the
    /// second one, for rewards that have data of their own; when DirectRewardBacking returns true
    /// its answer stands, even if it is null.
    /// </summary>
    public Sprite? GetCardBackingMiniForCrateItemData(CrateItemData? item, UserData.Content contentMode) =>
        DirectRewardBacking(item, mini: true, out Sprite? direct) ? direct
        : RewardData(item) is { } data ? GetCardBackingMiniForRarity(data.GetAssociatedUpgradeableType(), data.GetRarity(), contentMode) : null;

    /// <summary>The loaded closed or opened icon of the crate art; null for art without icons.</summary>
    public Sprite? GetChestIconForType(CrateArtType artType, bool closed)
    {
        ArtConfigurationData? art = artConfigurationData;
        // The switch only chooses a reference; the asset is read once after it, so the icons not
        // chosen are left alone. Bronze with closed true, for example, picks
        // bronzeCrateClosedIcon.
        AssetReferenceSprite? icon = artType switch
        {
            CrateArtType.Bronze => closed ? art?.bronzeCrateClosedIcon : art?.bronzeCrateOpenedIcon,
            CrateArtType.Silver => closed ? art?.silverCrateClosedIcon : art?.silverCrateOpenedIcon,
            CrateArtType.Gold => closed ? art?.goldCrateClosedIcon : art?.goldCrateOpenedIcon,
            CrateArtType.Timer => closed ? art?.timerCrateClosedIcon : art?.timerCrateOpenenIcon,
            CrateArtType.Legendary => closed ? art?.legendaryCrateClosedIcon : art?.legendaryCrateOpenedIcon,
            _ => null,
        };
        return icon?.asset;
    }

    public Engine.Objects.SceneObject? GetChestObjectForType(CrateArtType artType, bool closed) => null;

    /// <summary>The data a card or unlock reward is of; null reads it from the crate item itself. Tests put their own.</summary>
    public static Func<CrateItemData, IProgressData?>? rewardDataOf { get; set; }

    /// <summary>
    /// A null item has no content type, fails the pattern and gives null, so past the test the item
    /// is known to exist. When rewardDataOf is set its answer is final: a null from it does not
    /// lead on to GetProgressData.
    /// </summary>
    private static IProgressData? RewardData(CrateItemData? item) =>
        item?.GetCrateContentType() is CrateContentType.Card or CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater
            ? (rewardDataOf is { } seam ? seam(item) : item.GetProgressData())
            : null;

    /// <summary>
    /// The return value says whether the lookup is finished, not whether a sprite was found. True
    /// with a null backing means that no card backing applies, or that the record is missing; false
    /// tells the caller to go on with RewardData.
    /// </summary>
    private bool DirectRewardBacking(CrateItemData? item, bool mini, out Sprite? backing)
    {
        CrateContentType? type = item?.GetCrateContentType();
        switch (type)
        {
            case CrateContentType.Cash:
                backing = mini ? cashCurrencySettings?.cardBackingSpriteMini : cashCurrencySettings?.cardBackingSprite;
                return true;
            case CrateContentType.RuvaRavav:
                backing = mini ? rodoziduCurrencySettings?.cardBackingSpriteMini : rodoziduCurrencySettings?.cardBackingSprite;
                return true;
            case CrateContentType.Liquors:
                backing = mini ? liquorCurrencySettings?.cardBackingSpriteMini : liquorCurrencySettings?.cardBackingSprite;
                return true;
            // A shard reward uses the shard record, while GetCardBackingForShards takes the
            // legendary repeater's backing, so the two can show different sprites.
            case CrateContentType.Shard:
                backing = mini ? shardRaritySettings?.cardBackingSpriteMini : shardRaritySettings?.cardBackingSprite;
                return true;
            // These four types must match the list in RewardData: a type named here but not there
            // would end with no backing at all.
            case CrateContentType.Card or CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater:
                backing = null;
                return false;
            // A null item, whose type is null, lands here together with content types that have no
            // backing; returning true stops the search.
            default:
                backing = null;
                return true;
        }
    }

    private CurrencySettings? PermanentCurrencySettings(UserData.Currency currency)
    {
        switch (currency)
        {
            case UserData.Currency.Cash:
                return cashCurrencySettings;
            case UserData.Currency.RuvaRavav:
                return rodoziduCurrencySettings;
            case UserData.Currency.Liquor:
                return liquorCurrencySettings;
            // USD is a known currency without an art record, so it gives null quietly and does not
            // reach the error below.
            case UserData.Currency.USD:
                return null;
            default:
                Debug.LogError(UnsupportedCurrencyMessage);
                return null;
        }
    }

    /// <summary>
    /// Crate types not named here count as common instead of throwing, so a new crate type shows
    /// the common character backing until it gets a line of its own.
    /// </summary>
    private static Predicate<RaritySettings> RarityTestForCrate(CrateType crateType) => crateType switch
    {
        CrateType.StoreSilver or CrateType.GoalSilver => IsRare,
        CrateType.StoreGold or CrateType.GoalGold => IsEpic,
        CrateType.StoreLegendary or CrateType.GoalLegendary => IsLegendary,
        _ => IsCommon,
    };

    /// <summary>
    /// Read afresh at each use, as the event skin belongs to the data manager. It is null without a
    /// skin or theme, and the callers' null-conditional access turns that into a null sprite.
    /// </summary>
    private static EventThemeSettings? EventTheme() => DataManager.instance.eventSkin?.themeSettings;
}
