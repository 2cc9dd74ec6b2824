using Features.Crates;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Localization;

/// <summary>
/// One goal of a season's easy, medium or hard track: one requirement (the first requirement field that is
/// set) and at most one reward. The asset holds settings only; progress lives in the park's goal states.
/// </summary>
public partial class GoalTargetData : Asset
{
    [StoredField]
    private double _cashRequired = 0;

    [StoredField]
    private double _cashCollectRequired = 0;

    [StoredField]
    private double _liquorCollectRequired = 0;

    [StoredField]
    private double _spendLiquorRequired = 0;

    [StoredField]
    private double _spendRuvaRavavRequired = 0;

    [StoredField]
    private EconomyEquation? _dynamicCashCollectRequired = null;

    [StoredField]
    private int _dynamicCashDurationFallback = 0;

    [StoredField]
    private double _cardsCollectRequired = 0;

    [StoredField]
    private AssetReferenceBusinessData? _businessDataForLevelGoalAssetReference = null;

    [StoredField]
    private int _businessLevelToReach = 0;

    [StoredField]
    private int _numberOfBusinessLevelToReach = 0;

    [StoredField]
    private AssetReferenceCharacterData? _characterToUpgradeAssetReference = null;

    [StoredField]
    private int _characterCardLevelToReach = 0;

    [StoredField]
    private int _numberOFCharactersToUpgrade = 0;

    [StoredField]
    private int _numberOfCharacterUpgradesRequired = 0;

    [StoredField]
    private AssetReferenceBusinessData? _businessToUpgradeAssetReference = null;

    [StoredField]
    private int _businessCardLevelToReach = 0;

    [StoredField]
    private int _numberOFBusinessesToUpgrade = 0;

    [StoredField]
    private int _numberOfBusinessUpgradesRequired = 0;

    [StoredField]
    private AssetReferenceBusinessData? _businessToCollectAssetReference = null;

    [StoredField]
    private int _numberOfCollect = 0;

    [StoredField]
    private AssetReferenceBusinessData? _businessToOwnAssetReference = null;

    [StoredField]
    private AssetReferenceBusinessData? _businessToPurchaseAutoCollectAssetReference = null;

    [StoredField]
    private int _totalCustomersRequired = 0;

    [StoredField]
    private int _customersToPurchase = 0;

    [StoredField]
    private CrateType _crateTypeToOpen = CrateType.None;

    [StoredField]
    private int _numberOfCratesToOpen = 0;

    [StoredField]
    private int _numberOfTradesRequired = 0;

    [StoredField]
    private AssetReferenceCharacterData? _rewardCharacterAssetReference = null;

    [StoredField]
    private AssetReferenceCrateData? _rewardCrateAssetReference = null;

    [StoredField]
    private AssetReferenceCardCrateItemData? _rewardAssetReference = null;

    [StoredField]
    private UserData.Currency _rewardCurrency = UserData.Currency.None;

    [StoredField]
    private EconomyEquation? _rewardAmount = null;

    [StoredField]
    private LocalizableString _overrideRequirementText = new();

    [StoredField]
    private LocalizableString _rewardDescription = new();

    // A goal made in code (tools, tests) holds its assets itself; a set one wins over the reference.
    [NonSerialized]
    private BusinessData? _businessDataForLevelGoalInCode, _businessToUpgradeInCode, _businessToCollectInCode, _businessToOwnInCode, _businessToPurchaseAutoCollectInCode;

    [NonSerialized]
    private CharacterData? _characterToUpgradeInCode, _rewardCharacterInCode;

    [NonSerialized]
    private CrateDataScriptableObject? _rewardCrateInCode;

    [NonSerialized]
    private CardCrateItemData? _rewardAssetInCode;

    public double cashRequired { get => _cashRequired; set => _cashRequired = value; }

    /// <summary>Cash to earn while the goal is current; 0 for none.</summary>
    public double cashCollectRequired { get => _cashCollectRequired; set => _cashCollectRequired = value; }

    public double liquorCollectRequired { get => _liquorCollectRequired; set => _liquorCollectRequired = value; }

    public double spendLiquorRequired { get => _spendLiquorRequired; set => _spendLiquorRequired = value; }

    public double spendRuvaRavavRequired { get => _spendRuvaRavavRequired; set => _spendRuvaRavavRequired = value; }

    /// <summary>The formula of a dynamic cash target, evaluated once when the goal becomes current; may be absent.</summary>
    public EconomyEquation? dynamicCashCollectRequired { get => _dynamicCashCollectRequired; set => _dynamicCashCollectRequired = value; }

    /// <summary>Seconds of the best business rate to use when the formula yields 0.</summary>
    public int dynamicCashDurationFallback { get => _dynamicCashDurationFallback; set => _dynamicCashDurationFallback = value; }

    public double cardsCollectRequired { get => _cardsCollectRequired; set => _cardsCollectRequired = value; }

    public BusinessData? businessDataForLevelGoal
    {
        get => _businessDataForLevelGoalInCode ?? AssetOf(_businessDataForLevelGoalAssetReference);
        set => _businessDataForLevelGoalInCode = value;
    }

    public int businessLevelToReach { get => _businessLevelToReach; set => _businessLevelToReach = value; }

    public int numberOfBusinessLevelToReach { get => _numberOfBusinessLevelToReach; set => _numberOfBusinessLevelToReach = value; }

    public CharacterData? characterToUpgrade
    {
        get => _characterToUpgradeInCode ?? AssetOf(_characterToUpgradeAssetReference);
        set => _characterToUpgradeInCode = value;
    }

    public int characterCardLevelToReach { get => _characterCardLevelToReach; set => _characterCardLevelToReach = value; }

    public int numberOFCharactersToUpgrade { get => _numberOFCharactersToUpgrade; set => _numberOFCharactersToUpgrade = value; }

    public int numberOfCharacterUpgradesRequired { get => _numberOfCharacterUpgradesRequired; set => _numberOfCharacterUpgradesRequired = value; }

    public BusinessData? businessToUpgrade
    {
        get => _businessToUpgradeInCode ?? AssetOf(_businessToUpgradeAssetReference);
        set => _businessToUpgradeInCode = value;
    }

    public int businessCardLevelToReach { get => _businessCardLevelToReach; set => _businessCardLevelToReach = value; }

    public int numberOFBusinessesToUpgrade { get => _numberOFBusinessesToUpgrade; set => _numberOFBusinessesToUpgrade = value; }

    public int numberOfBusinessUpgradesRequired { get => _numberOfBusinessUpgradesRequired; set => _numberOfBusinessUpgradesRequired = value; }

    public BusinessData? businessToCollect
    {
        get => _businessToCollectInCode ?? AssetOf(_businessToCollectAssetReference);
        set => _businessToCollectInCode = value;
    }

    public int numberOfCollect { get => _numberOfCollect; set => _numberOfCollect = value; }

    public BusinessData? businessToOwn
    {
        get => _businessToOwnInCode ?? AssetOf(_businessToOwnAssetReference);
        set => _businessToOwnInCode = value;
    }

    public BusinessData? businessToPurchaseAutoCollect
    {
        get => _businessToPurchaseAutoCollectInCode ?? AssetOf(_businessToPurchaseAutoCollectAssetReference);
        set => _businessToPurchaseAutoCollectInCode = value;
    }

    public int totalCustomersRequired { get => _totalCustomersRequired; set => _totalCustomersRequired = value; }

    public int customersToPurchase { get => _customersToPurchase; set => _customersToPurchase = value; }

    public CrateType crateTypeToOpen { get => _crateTypeToOpen; set => _crateTypeToOpen = value; }

    public int numberOfCratesToOpen { get => _numberOfCratesToOpen; set => _numberOfCratesToOpen = value; }

    public int numberOfTradesRequired { get => _numberOfTradesRequired; set => _numberOfTradesRequired = value; }

    public CharacterData? rewardCharacter
    {
        get => _rewardCharacterInCode ?? AssetOf(_rewardCharacterAssetReference);
        set => _rewardCharacterInCode = value;
    }

    public CrateDataScriptableObject? rewardCrate
    {
        get => _rewardCrateInCode ?? AssetOf(_rewardCrateAssetReference);
        set => _rewardCrateInCode = value;
    }

    /// <summary>The card item whose cards the goal pays.</summary>
    public CardCrateItemData? rewardAsset
    {
        get => _rewardAssetInCode ?? AssetOf(_rewardAssetReference);
        set => _rewardAssetInCode = value;
    }

    /// <summary>The currency the goal pays; None for no currency reward.</summary>
    public UserData.Currency rewardCurrency { get => _rewardCurrency; set => _rewardCurrency = value; }

    /// <summary>The amount of a card or currency reward.</summary>
    public EconomyEquation? rewardAmount { get => _rewardAmount; set => _rewardAmount = value; }

    /// <summary>Replaces the generated requirement text when its localized text is not empty.</summary>
    public LocalizableString overrideRequirementText { get => _overrideRequirementText ??= new(); set => _overrideRequirementText = value ?? new(); }

    /// <summary>Shown for a reward that has no amount to show.</summary>
    public LocalizableString rewardDescription { get => _rewardDescription ??= new(); set => _rewardDescription = value ?? new(); }

    /// <summary>Set by the goal-claimed dialog while it shows an already unlocked reward character as cards; never saved.</summary>
    [field: NonSerialized]
    public bool characterRewardIsCards { get; set; }

    // An unassigned reference reads as no asset; asking the asset manager for a blank path would only log an error.
    private static T? AssetOf<T>(Kestrelwick.Services.AssetManagement.AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
