using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>
/// The in-game store's settings ("StoreSettings.asset"): trunk backings, the card lists for sale, the
/// trunk and card reset intervals, the price of a character card per rarity and the free social offers.
/// </summary>
public sealed class StoreConfigurationData : Asset
{
    public const string NUMBER_PURCHASED = "numberPurchased";

    /// <summary>The card formulas' name for the active park's season number (1 for the first), so prices can follow the season's economy.</summary>
    public const string SEASON_NUMBER = "seasonNumber";

    [StoredField] private AssetReferenceSprite _lowTrunkPanelBacking = new();
    [StoredField] private AssetReferenceSprite _midTrunkPanelBacking = new();
    [StoredField] private AssetReferenceSprite _highTrunkPanelBacking = new();
    [StoredField] private AssetReferenceSprite _legendaryTrunkPanelBacking = new();
    [StoredField] private float _timerTrunkIntervalSeconds = default;
    [StoredField] private AssetReferenceSprite _timerTrunkPanelBacking = new();
    [StoredField] private AssetReferenceSprite[] _epicCrateHeadSprites = [];
    [StoredField] private List<AssetReferenceTimeSkipCardData> _timeSkipList = [];
    [StoredField] private List<AssetReferenceLiquorCardData> _liquorCardList = [];
    [StoredField] private int _firstTimeBuyerPackSeason = 2;
    [StoredField] private int _firstTimeBuyerPackCompletedGoals = 0;
    [StoredField] private AssetReferenceFirstTimeBuyerPackData _firstTimeBuyerPackData = new();
    [StoredField] private AssetReferencePrefab _firstTimeBuyerPackPrefab = new();
    [StoredField] private string _ruvaRavavAbTestName = "";
    [StoredField] private List<AssetReferenceRuvaRavavCardData> _ruvaRavavCardList = [];
    [StoredField] private AssetReferenceRuvaRavavCardData _offerwallBannerData = new();
    [StoredField] private List<RodoZiduDisplayPrefab> _rodoZiduCardPrefabs = [];
    [StoredField] private double _cardResetIntervalSeconds = 0;
    [StoredField] private EconomyEquation? _commonCardCost = default;
    [StoredField] private UserData.Currency _commonCardCurrency = default;
    [StoredField] private EconomyEquation? _rareCardCost = default;
    [StoredField] private UserData.Currency _rareCardCurrency = default;
    [StoredField] private EconomyEquation? _epicCardCost = default;
    [StoredField] private UserData.Currency _epicCardCurrency = default;
    [StoredField] private EconomyEquation? _legendaryCardCost = default;
    [StoredField] private UserData.Currency _legendaryCardCurrency = default;
    [StoredField] private int _facebookLikeAmount = 5;
    [StoredField] private int _twitterAmount = 5;
    [StoredField] private int _instagramAmount = 5;
    [StoredField] private int _emailSignupAmount = 25;
    [StoredField] private bool _EntranceVisibleOnMapScreen = true;
    [StoredField] private int _minimumRequiredSeason = 3;
    [StoredField] private List<AssetReferenceSubscriptionData> _subscriptionData = [];

    /// <summary>How many cards of a data asset the active park bought since the store's last reset; none without an active park. Tests put their own.</summary>
    public static Func<IProgressData, int>? cardPurchases { get; set; } = static data => UserData.current?.currentUserDataProgress?.storeState.GetCardPurchases(data) ?? 0;

    /// <summary>The active park's season number, from 1; 1 without a player. Tests put their own.</summary>
    public static Func<int>? seasonNumber { get; set; } = static () => (UserData.current?.seasonIndex ?? 0) + 1;

    public Sprite? lowTrunkPanelBacking => _lowTrunkPanelBacking?.asset;

    public Sprite? midTrunkPanelBacking => _midTrunkPanelBacking?.asset;

    public Sprite? highTrunkPanelBacking => _highTrunkPanelBacking?.asset;

    public Sprite? legendaryTrunkPanelBacking => _legendaryTrunkPanelBacking?.asset;

    public Sprite? timerTrunkPanelBacking => _timerTrunkPanelBacking?.asset;

    /// <summary>The timer trunk's interval: the event balance's outside the main park, else this asset's.</summary>
    public float timerTrunkIntervalSeconds =>
        CurrentContent() != UserData.Content.Permanent ? DataManager.instance.eventBalance?.timerTrunkIntervalSeconds ?? 0f : _timerTrunkIntervalSeconds;

    public AssetReferenceSprite[] epicCrateHeadSprites => _epicCrateHeadSprites;

    /// <summary>A new list of the time-skip cards, in list order.</summary>
    public List<TimeSkipCardData?> timeSkipList => Resolve(_timeSkipList);

    /// <summary>The store liquor cards: this asset's in the main park, the event theme's in the event park, none otherwise.</summary>
    public List<StoreLiquorCardData?>? liquorCardList => CurrentContent() switch
    {
        UserData.Content.Permanent => Resolve(_liquorCardList),
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventSkin?.themeSettings.GetStoreLiquorCards(),
        _ => null,
    };

    public int firstTimeBuyerPackSeason => _firstTimeBuyerPackSeason;

    public int firstTimeBuyerPackCompletedGoals => _firstTimeBuyerPackCompletedGoals;

    public FirstTimeBuyerPackCardData? firstTimeBuyerPackData => _firstTimeBuyerPackData?.asset;

    public AssetReferencePrefab firstTimeBuyerPackPrefab => _firstTimeBuyerPackPrefab;

    public string ruvaRavavAbTestName => _ruvaRavavAbTestName ?? "";

    public List<RuvaRavavCardData?> ruvaRavavCardList => Resolve(_ruvaRavavCardList);

    /// <summary>The offerwall banner's asset; none when the content names none (the banner is then offered).</summary>
    public OfferwallBannerData? offerwallBannerData => _offerwallBannerData is { } reference && reference.IsAssetPathAssigned() ? reference.asset as OfferwallBannerData : null;

    public List<RodoZiduDisplayPrefab> rodoZiduCardPrefabs => _rodoZiduCardPrefabs ??= [];

    public double cardResetIntervalSeconds => _cardResetIntervalSeconds;

    public EconomyEquation? commonCardCost => _commonCardCost;

    public UserData.Currency commonCardCurrency => _commonCardCurrency;

    public EconomyEquation? rareCardCost => _rareCardCost;

    public UserData.Currency rareCardCurrency => _rareCardCurrency;

    public EconomyEquation? epicCardCost => _epicCardCost;

    public UserData.Currency epicCardCurrency => _epicCardCurrency;

    public EconomyEquation? legendaryCardCost => _legendaryCardCost;

    public UserData.Currency legendaryCardCurrency => _legendaryCardCurrency;

    public int freeOfferFacebookLikeAmount => _facebookLikeAmount;

    public int freeOfferTwitterAmount => _twitterAmount;

    public int freeOfferInstagramAmount => _instagramAmount;

    public int freeOfferEmailSignupAmount => _emailSignupAmount;

    public bool EntranceVisibleOnMapScreen => _EntranceVisibleOnMapScreen;

    public int minimumRequiredSeason => _minimumRequiredSeason;

    public List<global::SubscriptionData?> SubscriptionData => Resolve(_subscriptionData);

    public Sprite? GetTrunkPanelBackingFromTrunkType(Features.Crates.CrateType crateType) => crateType switch
    {
        Features.Crates.CrateType.StoreSilver => midTrunkPanelBacking,
        Features.Crates.CrateType.StoreGold => highTrunkPanelBacking,
        Features.Crates.CrateType.Timer or Features.Crates.CrateType.Cash => timerTrunkPanelBacking,
        Features.Crates.CrateType.StoreLegendary => legendaryTrunkPanelBacking,
        _ => lowTrunkPanelBacking,
    };

    /// <summary>Nothing in the game asks for these heads; kept for the store art.</summary>
    public Sprite? GetEpicHeadSprite(int index) =>
        index >= 0 && index < (_epicCrateHeadSprites?.Length ?? 0) ? _epicCrateHeadSprites![index]?.asset : null;

    /// <summary>The currency a store card of the rarity costs in (the loaded store settings'); None for an unpriced rarity.</summary>
    public UserData.Currency GetCurrencyForCardRarity(ItemRarity rarity)
    {
        StoreConfigurationData settings = DataManager.instance.storeConfigurationData ?? this;
        return rarity switch
        {
            ItemRarity.Common => settings._commonCardCurrency,
            ItemRarity.Rare => settings._rareCardCurrency,
            ItemRarity.Epic => settings._epicCardCurrency,
            ItemRarity.Legendary => settings._legendaryCardCurrency,
            _ => UserData.Currency.None,
        };
    }

    /// <summary>The store price of one card of the upgradeable; null when it cannot be priced.</summary>
    public double? GetCostForUpgradeable(IUpgradeable? upgradeable) =>
        upgradeable is null ? null : GetCostForCard(upgradeable.GetRarity(), upgradeable.GetDataAsset());

    /// <summary>
    /// The store price of one card of <paramref name="dataAsset"/>, from its rarity's formula and how
    /// many were bought since the last reset. Null, never a free card, when there is no card, the
    /// rarity is not sold, or its formula is missing or fails (logged): such a card is not offered.
    /// </summary>
    public double? GetCostForCard(ItemRarity rarity, IProgressData? dataAsset)
    {
        if (dataAsset is null)
        {
            return null;
        }

        StoreConfigurationData settings = DataManager.instance.storeConfigurationData ?? this;
        EconomyEquation? equation;
        switch (rarity)
        {
            case ItemRarity.Common:
                equation = settings._commonCardCost;
                break;
            case ItemRarity.Rare:
                equation = settings._rareCardCost;
                break;
            case ItemRarity.Epic:
                equation = settings._epicCardCost;
                break;
            case ItemRarity.Legendary:
                equation = settings._legendaryCardCost;
                break;
            default:
                return null;
        }

        var context = new Dictionary<string, double>(2)
        {
            [NUMBER_PURCHASED] = cardPurchases?.Invoke(dataAsset) ?? 0,
            [SEASON_NUMBER] = seasonNumber?.Invoke() ?? 1,
        };
        return PriceEquation.Evaluate(equation, context, "a " + rarity + " store card of " + dataAsset.GetDataName());
    }

    /// <summary>The hard-currency card sold as that store product: a hash-coin card, else the park's first-time buyer pack; or null.</summary>
    public IStoreCurrencyCardData? GetStoreCurrencyData(string storeProductName)
    {
        foreach (RuvaRavavCardData? card in ruvaRavavCardList)
        {
            if (card is not null && card.storeProductName == storeProductName)
            {
                return card;
            }
        }

        return DataManager.instance.promoConfigurationData?.firstTimeBuyerPackData is { } pack && pack.storeProductName == storeProductName ? pack : null;
    }

    /// <summary>The hard-currency card sold under that product id: a hash-coin card, else the park's first-time buyer pack; or null.</summary>
    public IStoreCurrencyCardData? GetStoreCurrencyDataByID(string productID)
    {
        foreach (RuvaRavavCardData? card in ruvaRavavCardList)
        {
            if (card is StoreRuvaRavavCardData store && store.GetProductID() == productID)
            {
                return card;
            }
        }

        return DataManager.instance.promoConfigurationData?.firstTimeBuyerPackData is { } pack && pack.GetAllProductIDs().Contains(productID, StringComparer.Ordinal) ? pack : null;
    }

    /// <summary>The display template of hard-currency cards of exactly that class, or null.</summary>
    public AssetReferencePrefab? GetRodoZiduCardPrefabForType(Type cardType)
    {
        foreach (RodoZiduDisplayPrefab entry in _rodoZiduCardPrefabs ?? [])
        {
            if (entry is not null && entry.type == cardType)
            {
                return entry.prefab;
            }
        }

        return null;
    }

    private static UserData.Content CurrentContent() => UserDataService.instance?.contentMode ?? UserDataService.NoContent;

    private static List<T?> Resolve<T>(IEnumerable<Kestrelwick.Services.AssetManagement.WeakReference<T>?>? references)
        where T : EngineObject => (references ?? []).Select(reference => reference?.asset).ToList();
}
