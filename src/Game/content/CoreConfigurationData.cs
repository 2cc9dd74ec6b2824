using Data.Configuration;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.EconomyEngine;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Content;

/// <summary>
/// The game's central settings ("CoreSettings.asset"): economy base formulas, upgrade, unlock and
/// missing-resource prices, feature and tutorial gates, HUD unlock rules, card weighting, number
/// words, start-up and resume timing, links and the art asset. Loaded once by the data manager.
/// </summary>
public sealed partial class CoreConfigurationData : Asset, IUpgradeCostTables
{
    public const string MISSING_DENOMINATION = "??";
    public const string MAIN_GAME_CARD_WEIGHTING_KEY = "CardWeightingMaingame";
    public const string EVENT_CARD_WEIGHTING_KEY = "CardWeightingEvent";

    // Links, opened with the platform's URL opener.
    public string facebookUrl = "";
    public string twitterUrl = "";
    public string instagramUrl = "";
    public string androidRateFeedbackUrl = "";
    public string iOSRateFeedbackUrl = "";

    /// <summary>The game's page in the platform's app store, which the rating dialog opens; empty where the edition has none (the desktop).</summary>
    public string rateGameStorePageUrl = "";
    public string privacyPolicyUrl = "";
    public string tosUrl = "";
    public string androidManageSubscriptionUrl = "";
    public string iOSManageSubscriptionUrl = "";
    public string zenDeskRootUrl = "";
    public string stageEmailSignupUrl = "";
    public string prodEmailSignupUrl = "";
    public string androidMoreGamesUrl = "";
    public string iOSMoreGamesUrl = "";
    public string pcMoreGamesUrl = "";

    // Start-up, terms, news and promotion slots.
    [StoredField] private float _sceneSetupInputDelay = 2.0f;
    [StoredField] private float _maxServerTimeDifferenceSeconds = 0f;
    [StoredField] private bool _showExplicitTOSDialog = true;
    [StoredField] private AssetReferenceCharacterData _tosDialogCharacter1 = new();
    [StoredField] private AssetReferenceCharacterData _tosDialogCharacter2 = new();
    [StoredField] private int _tosVersion = 0;
    [StoredField] private int _newsForceViewMinimumSeason = 0;
    [StoredField] private int _promoSlotCount = 1;
    [StoredField] private float _promoSlotSpace = 0f;
    [StoredField] private float _promoSlotMoveAnimationDuration = 1.0f;

    // Sub-assets, referenced directly.
    [StoredField] private DebugConfigurationData? _debugConfigurationData = null;
    [StoredField] private DialogConfigurationData? _dialogConfigurationData = null;
#pragma warning disable CS0618 // Held for the event screens' older settings; nothing reads it through this asset.
    [StoredField] private SharedEventConfigurationData? _sharedEventSettings = null;
#pragma warning restore CS0618

    // Crate item fallback generators.
    [StoredField] private CrateItemFallbackGenerator? _eventRewardsCrateItemFallbackGenerator = null;
    [StoredField] private CrateItemFallbackGenerator? _crateItemFallbackGenerator = null;
    [StoredField] private CrateItemFallbackGenerator? _leaderboardCrateItemFallbackGenerator = null;
    [StoredField] private CrateItemFallbackGenerator? _seasonPassFreeTrackItemFallbackGenerator = null;
    [StoredField] private CrateItemFallbackGenerator? _seasonPassPaidTrackItemFallbackGenerator = null;

    /// <summary>Cash per production cycle of "level", "BasePayout", "BaseBonus", "multiplier".</summary>
    public EconomyEquation? businessPayout;

    /// <summary>Seconds of a production cycle of "level", "BaseTimerDuration", "BaseTimerReduction", "multiplier".</summary>
    public EconomyEquation? businessTimer;

    /// <summary>Cash of buying customers of "level", "offset", "BaseUpgradeCost", "RampingCoefficient", "UpgradeDiscount", "multiplier".</summary>
    public EconomyEquation? businessUpgradeCost;

    /// <summary>Hash coins of a store card refresh of "Cost", "RefreshCount", "CostScalingCoefficient", "RemainingTime", "MaxTime"; read it through <see cref="GetStoreCardRefreshCost"/>.</summary>
    public EconomyEquation? storeCardRefreshCost;

    [StoredField] private int _minStoreCardRefreshSeason = 0;

    // Map animation.
    [StoredField] private float _businessUpgradeAnimationSpeedMultipler = 2.0f;
    [StoredField] private float _businessUpgradeAnimationSpeedMinSeason = 6.0f;

    // References and timing.
    [StoredField] private AssetReferenceArtConfigurationData _artConfigurationData = new();
    [StoredField] private AssetReferenceCorePrefabFactories _corePrefabFactories = new();
    [StoredField] private AssetReferenceScriptableObject _backupCrateReward = new();

    /// <summary>The grey-scale material (the engine has no material type: held as its asset); a copy greys images out.</summary>
    public Asset? grayScale;

    [StoredField] private float _maxGamePauseTime = 86400.0f;
    [StoredField] private BackendServiceCallTimeTuple? _serviceCallTimeTuple = null;
    [StoredField] private float _leaderboardRefreshTime = 20.0f;

    // Feature and tutorial gates.
    [StoredField] private bool _isCostumeEnabledOnProd = false;
    [StoredField] private int _minSeasonForCostumes = 6;
    [StoredField] private AssetReferenceCostumeData _ftueCostumeData = new();
    [StoredField] private AssetReferencePlotPointSequenceData _costumesFTUEData = new();
    [StoredField] private int _minSeasonForRepeatersTutorial = 7;
    [StoredField] private bool _isRepeatersTutorialEnabledOnProd = false;
    [StoredField] private AssetReferencePlotPointSequenceData _repeatersFTUEData = new();
    [StoredField] private int _minimumSeasonForPlayerProfileFTUE = 5;
    [StoredField] private int _lastEpisodeIndexForMinimalCollectionScreenVersion = 4;
    [StoredField] private List<AssetReferencePlotPointSequenceData> _promoPlotPointSequenceData = [];
    [StoredField] private AssetReferencePlotPointDataList _seasonPassPlotPoints = new();
    [StoredField] private int _upsellDialogSeasonActivate = 3;
    [StoredField] private int _minSeasonForGameServicePrompt = 2;
    [StoredField] private List<PeriodicPassSeasonUnlockConfiguration> _periodicPassSeasonUnlocks = [];

    // Player profile and promotions.
    [StoredField] private int _usernameChangeRodoziduCost = 50;
    [StoredField] private string _heroImageFolderPath = "";
    [StoredField] private string _headerImageFolderPath = "";
    [StoredField] private string _promoTemplateFolderPath = "";
    [StoredField] private string _chainName = "";
    [StoredField] private double _hackAddedCashWhenAt0Cash = 550000.0;

    // Hash-coin prices of missing resources.
    [StoredField] private MissingResourceEquation _businessCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _commonCharacterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _rareCharacterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _epicCharacterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _legendaryCharacterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _commonRepeaterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _rareRepeaterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _epicRepeaterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _legendaryRepeaterCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _costumeCardRodoziduCost = new();
    [StoredField] private MissingResourceEquation _liquorRodoziduCost = new();

    // Rules and tables.
    [StoredField] private CrateItemData?[]? _fallbackCreditForDuplicateAvatarTier = null;
    [StoredField] private HudButtonSettings[]? _hudButtonSettings = null;
    [StoredField] private CharacterUnlockCardReward[] _unlockedCharacterCardRewards = [];
    [StoredField] private RandomCardWeightingConfigurationData? _mainGameRandomCardWeightingConfiguration = null;
    [StoredField] private RandomCardWeightingConfigurationData? _eventRandomCardWeightingConfiguration = null;
    [StoredField] private List<UpgradeCosts> _commonBusinessUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareBusinessUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _epicBusinessUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _commonCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _epicCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _legendaryCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _commonRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _epicRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _legendaryRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _costumeUpgradeCosts = [];
    [StoredField] private RarityImpulseBuyUpgradeSettings _characterImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _repeaterImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _costumeImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _businessImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityUnlockCosts _characterUnlockCosts = new();
    [StoredField] private RarityUnlockCosts _repeaterUnlockCosts = new();
    [StoredField] private List<CustomerThresholds> _customerAppearanceThresholds = [];
    [StoredField] private List<Denomination> _denominations = [];

    [NonSerialized]
    private bool _artConfigurationLoaded;

    public CoreConfigurationData()
    {
    }

    internal CoreConfigurationData(List<Denomination> denominations) => _denominations = denominations;

    /// <summary>The completed easy, medium and hard goals of the active park; none without an active park. Tests put their own.</summary>
    public static Func<int>? completedGoalsCount { get; set; } = static () => UserData.current?.currentUserDataProgress is null ? 0 : UserData.current.goal;

    /// <summary>The active park's season index, read from the account record; tests put their own.</summary>
    internal static Func<int> activeSeasonIndex { get; set; } = AccountSeasonIndex;

    public float sceneSetupInputDelay => _sceneSetupInputDelay;

    /// <summary>The largest tolerated difference in seconds between the device clock and the server's.</summary>
    public float maxServerTimeDifferenceSeconds => _maxServerTimeDifferenceSeconds;

    public bool showExplicitTOSDialog => _showExplicitTOSDialog;

    public CharacterData? tosDialogCharacter1 => _tosDialogCharacter1?.asset;

    public CharacterData? tosDialogCharacter2 => _tosDialogCharacter2?.asset;

    public int tosVersion => _tosVersion;

    public int newsForceViewMinimumSeason => _newsForceViewMinimumSeason;

    public int PromoSlotCount => _promoSlotCount;

    public float PromoSlotSpace => _promoSlotSpace;

    public float PromoSlotMoveAnimationDuration => _promoSlotMoveAnimationDuration;

    public DebugConfigurationData? debugConfigurationData => _debugConfigurationData;

    public DialogConfigurationData? dialogConfigurationData => _dialogConfigurationData;

#pragma warning disable CS0618 // See the field.
    public SharedEventConfigurationData? sharedEventConfigurationData => _sharedEventSettings;
#pragma warning restore CS0618

    public CrateItemFallbackGenerator? eventRewardsCrateItemFallbackGenerator => _eventRewardsCrateItemFallbackGenerator;

    public CrateItemFallbackGenerator? crateItemFallbackGenerator => _crateItemFallbackGenerator;

    public CrateItemFallbackGenerator? leaderboardCrateItemFallbackGenerator => _leaderboardCrateItemFallbackGenerator;

    public CrateItemFallbackGenerator? seasonPassFreeTrackItemFallbackGenerator => _seasonPassFreeTrackItemFallbackGenerator;

    public CrateItemFallbackGenerator? seasonPassPaidTrackItemFallbackGenerator => _seasonPassPaidTrackItemFallbackGenerator;

    public int MinStoreCardRefreshSeason => _minStoreCardRefreshSeason;

    public float businessUpgradeAnimationSpeedMultipler => _businessUpgradeAnimationSpeedMultipler;

    public float businessUpgradeAnimationSpeedMinSeason => _businessUpgradeAnimationSpeedMinSeason;

    /// <summary>The art configuration, loaded on first use.</summary>
    public ArtConfigurationData? artConfigurationData => _artConfigurationData?.asset;

    public CorePrefabFactories? corePrefabFactories => _corePrefabFactories?.asset;

    public CratePrefabFactory? crateCardFactory => corePrefabFactories?.crateCardFactory;

    public CrateStackPrefabFactory? crateCardStackFactory => corePrefabFactories?.crateCardStackFactory;

    public AssetReferenceScriptableObject backupCrateReward => _backupCrateReward;

    public float maxGamePauseTime
    {
        get => _maxGamePauseTime;
        internal set => _maxGamePauseTime = value;
    }

    /// <summary>The call times of back-end routes the back end has not announced; none when the asset gives none.</summary>
    public BackendServiceCallTimeTuple? serviceCallTimeTuple => _serviceCallTimeTuple;

    public float leaderboardRefreshTime => _leaderboardRefreshTime;

    public bool isCostumeEnabledOnProd => _isCostumeEnabledOnProd;

    public int minSeasonForCostumes => _minSeasonForCostumes;

    public CostumeData? ftueCostumeData => _ftueCostumeData?.asset;

    public PlotPointSequenceData? costumesFTUEData => _costumesFTUEData?.asset;

    public int minSeasonForRepeatersTutorial => _minSeasonForRepeatersTutorial;

    public bool isRepeatersTutorialEnabledOnProd => _isRepeatersTutorialEnabledOnProd;

    /// <summary>The repeater tutorial, read without keeping it: the reference lets it go afterwards.</summary>
    public PlotPointSequenceData? repeatersFTUEData
    {
        get
        {
            PlotPointSequenceData? sequence = _repeatersFTUEData?.asset;
            _repeatersFTUEData?.Unload();
            return sequence;
        }
    }

    public int minimumSeasonForPlayerProfileFTUE => _minimumSeasonForPlayerProfileFTUE;

    public int lastEpisodeIndexForMinimalCollectionScreenVersion => _lastEpisodeIndexForMinimalCollectionScreenVersion;

    public List<AssetReferencePlotPointSequenceData> promoPlotPointSequenceData => _promoPlotPointSequenceData;

    public PlotPointAssetReferenceDataList? seasonPassPlotPoints => _seasonPassPlotPoints?.asset;

    /// <summary>The season index from which the renovate upsell is offered: the event's in the event park, 0 outside both parks.</summary>
    public int upsellDialogSeasonActivate => CurrentContent() switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventBalance?.upsellDialogSeasonActivate ?? 0,
        UserData.Content.Permanent => _upsellDialogSeasonActivate,
        _ => 0,
    };

    public int minSeasonForGameServicePrompt => _minSeasonForGameServicePrompt;

    public List<PeriodicPassSeasonUnlockConfiguration> periodicPassSeasonUnlocks => _periodicPassSeasonUnlocks;

    public int usernameChangeRodoziduCost => _usernameChangeRodoziduCost;

    public string HeroImageFolderPath => _heroImageFolderPath;

    public string HeaderImageFolderPath => _headerImageFolderPath;

    public string PromoTemplateFolderPath => _promoTemplateFolderPath;

    public string chainName => _chainName;

    public double hackAddedCashWhenAt0Cash => _hackAddedCashWhenAt0Cash;

    public HudButtonSettings[]? hudButtonSettings => _hudButtonSettings;

    public RandomCardWeightingConfigurationData? mainGameRandomCardWeightingConfiguration => _mainGameRandomCardWeightingConfiguration;

    public RandomCardWeightingConfigurationData? eventRandomCardWeightingConfiguration => _eventRandomCardWeightingConfiguration;

    public List<UpgradeCosts> commonBusinessUpgradeCosts => _commonBusinessUpgradeCosts;

    public List<UpgradeCosts> rareBusinessUpgradeCosts => _rareBusinessUpgradeCosts;

    public List<UpgradeCosts> epicBusinessUpgradeCosts => _epicBusinessUpgradeCosts;

    public List<UpgradeCosts> commonCharacterUpgradeCosts => _commonCharacterUpgradeCosts;

    public List<UpgradeCosts> rareCharacterUpgradeCosts => _rareCharacterUpgradeCosts;

    public List<UpgradeCosts> epicCharacterUpgradeCosts => _epicCharacterUpgradeCosts;

    public List<UpgradeCosts> legendaryCharacterUpgradeCosts => _legendaryCharacterUpgradeCosts;

    public List<UpgradeCosts> commonRepeaterUpgradeCosts => _commonRepeaterUpgradeCosts;

    public List<UpgradeCosts> rareRepeaterUpgradeCosts => _rareRepeaterUpgradeCosts;

    public List<UpgradeCosts> epicRepeaterUpgradeCosts => _epicRepeaterUpgradeCosts;

    public List<UpgradeCosts> legendaryRepeaterUpgradeCosts => _legendaryRepeaterUpgradeCosts;

    public List<UpgradeCosts> costumeUpgradeCosts => _costumeUpgradeCosts;

    public RarityImpulseBuyUpgradeSettings characterImpulseBuyUpgradeSettings => _characterImpulseBuyUpgradeSettings;

    public RarityImpulseBuyUpgradeSettings repeaterImpulseBuyUpgradeSettings => _repeaterImpulseBuyUpgradeSettings;

    public RarityImpulseBuyUpgradeSettings costumeImpulseBuyUpgradeSettings => _costumeImpulseBuyUpgradeSettings;

    public RarityImpulseBuyUpgradeSettings businessImpulseBuyUpgradeSettings => _businessImpulseBuyUpgradeSettings;

    public RarityUnlockCosts characterUnlockCosts => _characterUnlockCosts;

    public RarityUnlockCosts repeaterUnlockCosts => _repeaterUnlockCosts;

    public List<CustomerThresholds> customerAppearanceThresholds => _customerAppearanceThresholds;

    public List<Denomination> denominations => _denominations;

    public UpgradeCosts? GetUpgradeCostsByRarity(ItemRarity rarity, int upgradeLevelIndex, UpgradeableType type) =>
        UpgradeCostTables.GetUpgradeCostsByRarity(this, rarity, upgradeLevelIndex, type);

    public UpgradeCosts? GetUpgradeCosts(List<UpgradeCosts>? costs, int index) => UpgradeCostTables.GetUpgradeCosts(costs, index);

    public int GetMaxNumberOfUpgrades(ItemRarity rarity, UpgradeableType type) => UpgradeCostTables.GetMaxNumberOfUpgrades(this, rarity, type);

    public ImpulseBuyUpgradeSettings GetImpulseBuyUpgradeSettings(IProgressData data) => UpgradeCostTables.GetImpulseBuyUpgradeSettings(this, data);

    public bool CanImpulseBuyCardsForUpgrade(IProgressData data) => GetImpulseBuyUpgradeSettings(data).cards;

    public bool CanImpulseBuySoftCurrencyForUpgrade(IProgressData data) => GetImpulseBuyUpgradeSettings(data).softCurrency;

    /// <summary>The shards that unlock the character or repeater; null for a rarity outside the four; other kinds are refused.</summary>
    public UnlockCosts? GetUnlockCostsByRarity(AbstractCharacterData data)
    {
        UpgradeableType type = data.GetAssociatedUpgradeableType();
        RarityUnlockCosts costs = type switch
        {
            UpgradeableType.Character => _characterUnlockCosts,
            UpgradeableType.Repeater => _repeaterUnlockCosts,
            _ => throw new NotImplementedException("No unlock costs for the upgradeable type " + type + "."),
        };
        return costs.ForRarity(data.GetRarity());
    }

    // The hash-coin prices of missing resources: 0 when nothing is missing; null when the formula cannot price it.
    public double? GetMissingBusinessCardRodoziduCost(int missingCards) => _businessCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingCommonCharacterCardRodoziduCost(int missingCards) => _commonCharacterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingRareCharacterCardRodoziduCost(int missingCards) => _rareCharacterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingEpicCharacterCardRodoziduCost(int missingCards) => _epicCharacterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingLegendaryCharacterCardRodoziduCost(int missingCards) => _legendaryCharacterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingCommonRepeaterCardRodoziduCost(int missingCards) => _commonRepeaterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingRareRepeaterCardRodoziduCost(int missingCards) => _rareRepeaterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingEpicRepeaterCardRodoziduCost(int missingCards) => _epicRepeaterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingLegendaryRepeaterCardRodoziduCost(int missingCards) => _legendaryRepeaterCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingCostumeCardRodoziduCost(int missingCards) => _costumeCardRodoziduCost.Evaluate(missingCards);

    public double? GetMissingLiquorRodoziduCost(double missingLiquor) => _liquorRodoziduCost.Evaluate(missingLiquor);

    /// <summary>
    /// The hash-coin price of refreshing the store's cards, rounded up; null (logged), never a free
    /// refresh, when the formula is missing or fails.
    /// </summary>
    public double? GetStoreCardRefreshCost(Dictionary<string, double> contextVariables) =>
        PriceEquation.Evaluate(storeCardRefreshCost, contextVariables, "the store card refresh") is { } cost ? Math.Ceiling(cost) : null;

    /// <summary>
    /// Whether the HUD button of the screen may be enabled: the first rule for the screen decides by the
    /// active season index, and in its unlock season by the completed goals; the event park never locks it.
    /// </summary>
    public bool CanHudButtonBeEnabled(ScreenID screenId)
    {
        HudButtonSettings? rule = FindHudRule(screenId);
        if (rule is null)
        {
            return true;
        }

        int seasonIndex = activeSeasonIndex();
        if (seasonIndex > rule.unlockSeason || CurrentContent() == UserData.Content.TimeLimitedEvent)
        {
            return true;
        }

        if (seasonIndex < rule.unlockSeason)
        {
            return false;
        }

        return (completedGoalsCount?.Invoke() ?? 0) >= rule.completedGoalsRequired;
    }

    /// <summary>The season index the screen's button unlocks in; -1 when no rule names the screen.</summary>
    public int GetHudButtonUnlockSeason(ScreenID screenId) => FindHudRule(screenId)?.unlockSeason ?? -1;

    /// <summary>How many customers a business panel shows: the thresholds the level has reached, counted from the start.</summary>
    public int GetCustomerLevel(int businessLevel)
    {
        int level = 0;
        foreach (CustomerThresholds threshold in _customerAppearanceThresholds ?? [])
        {
            if (businessLevel < threshold.threshold)
            {
                break;
            }

            level++;
        }

        return level;
    }

    /// <summary>The localized word for 1,000 to the power <paramref name="index"/>; "??" past the end of the list.</summary>
    public string GetDenomination(int index, bool shortForm)
    {
        if (index < 0 || index >= _denominations.Count)
        {
            return MISSING_DENOMINATION;
        }

        Denomination denomination = _denominations[index];
        return (shortForm ? denomination.shortForm : denomination.longForm).GetLocalized();
    }

    /// <summary>The card weighting of the rarity in that park (remote settings first); null outside both parks or without a configuration.</summary>
    public RandomCardWeighting? GetRandomContentSpecificCardWeighting(ItemRarity rarity, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.Permanent => _mainGameRandomCardWeightingConfiguration?.GetSettings(MAIN_GAME_CARD_WEIGHTING_KEY).GetRandomCardWeighting(rarity),
        UserData.Content.TimeLimitedEvent => _eventRandomCardWeightingConfiguration?.GetSettings(EVENT_CARD_WEIGHTING_KEY).GetRandomCardWeighting(rarity),
        _ => null,
    };

    /// <summary>The cards of an already unlocked character given in its place: the first reward of its rarity, else 0.</summary>
    public int GetCardRewardForUnlockedCharacter(CharacterData? characterData)
    {
        if (characterData is null)
        {
            return 0;
        }

        ItemRarity rarity = characterData.GetRarity();
        foreach (CharacterUnlockCardReward reward in _unlockedCharacterCardRewards ?? [])
        {
            if (reward is not null && reward.rarity == rarity)
            {
                return reward.cardCount;
            }
        }

        return 0;
    }

    /// <summary>The reward given instead of an avatar already owned, by tier index; past the end the last one.</summary>
    public CrateItemData? GetFallbackForDuplicateAvatarTier(int index)
    {
        if (_fallbackCreditForDuplicateAvatarTier is not { Length: > 0 } fallbacks)
        {
            return null;
        }

        return fallbacks[Math.Clamp(index, 0, fallbacks.Length - 1)];
    }

    /// <summary>The season index from which the pass unlocks; 0 when no entry names it.</summary>
    public int GetMinSeasonForPeriodicPassSeasonUnlock(PeriodicPassTypeEnum passType) =>
        FindPassUnlock(passType) is { } entry ? entry.minSeason - 1 : 0;

    public PlotPointSequenceData? GetUnlockFTUEForPeriodicPassSeasonUnlock(PeriodicPassTypeEnum passType) =>
        FindPassUnlock(passType)?.PassUnlockPlotPoint;

    public PlotPointSequenceData? GetSeasonPassPlotPointByName(string assetName) => seasonPassPlotPoints?.GetAssetByName(assetName);

    public bool HasSeasonPassPlotPointWithName(string assetName) => seasonPassPlotPoints?.HasAssetWithName(assetName) ?? false;

    /// <summary>Starts loading the art configuration and returns the task; it ends once the art has loaded.</summary>
    public Routine? PreloadAssets() => new Task(PreloadRoutine()).routineHandle;

    internal static int AccountSeasonIndex() => UserData.current?.seasonIndex ?? 0;

    private IEnumerator PreloadRoutine()
    {
        _artConfigurationLoaded = false;
        Routine? load = new Task(_artConfigurationData.LoadAsyncCoroutine(_ => _artConfigurationLoaded = true)).routineHandle;
        if (load is not null)
        {
            yield return load;
        }

        while (!_artConfigurationLoaded)
        {
            yield return null;
        }

        if (artConfigurationData?.PreloadAssets() is { } artPreload)
        {
            yield return artPreload;
        }
    }

    private HudButtonSettings? FindHudRule(ScreenID screenId) =>
        _hudButtonSettings?.FirstOrDefault(rule => rule is not null && rule.screenId == screenId);

    private PeriodicPassSeasonUnlockConfiguration? FindPassUnlock(PeriodicPassTypeEnum passType) =>
        _periodicPassSeasonUnlocks?.Find(entry => entry is not null && entry.passType == passType);

    private static UserData.Content CurrentContent() => UserDataService.instance?.contentMode ?? UserDataService.NoContent;
}
