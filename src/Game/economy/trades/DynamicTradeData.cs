/// <summary>
/// A trade template: one trade is generated for each business or character of the season that fits
/// the template's kinds, rarities and filter. A generated trade's name depends only on the template
/// and its assets, so a saved open or completed trade is found again after the pool is rebuilt.
/// </summary>
public partial class DynamicTradeData : Asset
{
    /// <summary>How card-for-card trades pair the taken and the given asset.</summary>
    public enum FilterType
    {
        /// <summary>
        /// Pairs are limited only by season and rarity; the automation ranges are not consulted.
        /// </summary>
        None = 0,
        TargetSameBusiness = 1,
        TargetDifferentAutomationLevels = 2,
    }

    [StoredField]
    private AssetReferenceAbstractCharacterData? _tradeCharacterAssetReference = null;

    [StoredField]
    private bool _removeFromPoolWhenComplete = false;

    [StoredField]
    private double _takesQuantity = 0;

    /// <summary>
    /// None turns the taken side into cards. Only then do the kind and rarity below have an effect;
    /// with a currency set they are ignored.
    /// </summary>
    [StoredField]
    private UserData.Currency _takesCurrency = UserData.Currency.None;

    [StoredField]
    private UpgradeableType _takesUpgradeable = UpgradeableType.Business;

    [StoredField]
    private ItemRarity _takesRarity = ItemRarity.Common;

    [StoredField]
    private double _givesQuantity = 0;

    /// <summary>
    /// Works like the taken currency: None means cards, chosen by the given kind and rarity.
    /// </summary>
    [StoredField]
    private UserData.Currency _givesCurrency = UserData.Currency.None;

    [StoredField]
    private UpgradeableType _givesUpgradeable = UpgradeableType.Business;

    [StoredField]
    private ItemRarity _givesRarity = ItemRarity.Common;

    /// <summary>
    /// Read only when both sides are cards, as is the range flag below.
    /// </summary>
    [StoredField]
    private bool _upgradeableForUpgradeableTargetSameBusiness = false;

    [StoredField]
    private bool _upgradeableForUpgradeableBusinessAutomationLevelRange = false;

    /// <summary>
    /// Compared with the required character level of the taken business's season entry. Both ends
    /// are inclusive, so the defaults of 0 and 0 admit only level 0.
    /// </summary>
    [StoredField]
    private int _minTakesUpgradeableBusinessAutomationLevel = 0;

    [StoredField]
    private int _maxTakesUpgradeableBusinessAutomationLevel = 0;

    /// <summary>
    /// The same kind of inclusive range for the offered side, tested on each candidate's season
    /// entry independently of the takes range.
    /// </summary>
    [StoredField]
    private int _minGivesUpgradeableBusinessAutomationLevel = 0;

    [StoredField]
    private int _maxGivesUpgradeableBusinessAutomationLevel = 0;

    /// <summary>
    /// Null when no asset path is assigned. Each generated trade receives this value, so overriding
    /// it changes who offers the trades without touching the rest of the template.
    /// </summary>
    public virtual AbstractCharacterData? tradeCharacter =>
        _tradeCharacterAssetReference is not null && _tradeCharacterAssetReference.IsAssetPathAssigned() ? _tradeCharacterAssetReference.asset : null;

    public bool removeFromPoolWhenComplete { get => _removeFromPoolWhenComplete; set => _removeFromPoolWhenComplete = value; }

    public double takesQuantity { get => _takesQuantity; set => _takesQuantity = value; }

    public UserData.Currency takesCurrency { get => _takesCurrency; set => _takesCurrency = value; }

    public UpgradeableType takesUpgradeable { get => _takesUpgradeable; set => _takesUpgradeable = value; }

    public ItemRarity takesRarity { get => _takesRarity; set => _takesRarity = value; }

    public double givesQuantity { get => _givesQuantity; set => _givesQuantity = value; }

    public UserData.Currency givesCurrency { get => _givesCurrency; set => _givesCurrency = value; }

    public UpgradeableType givesUpgradeable { get => _givesUpgradeable; set => _givesUpgradeable = value; }

    public ItemRarity givesRarity { get => _givesRarity; set => _givesRarity = value; }

    public bool targetSameBusiness { get => _upgradeableForUpgradeableTargetSameBusiness; set => _upgradeableForUpgradeableTargetSameBusiness = value; }

    public bool businessAutomationLevelRange { get => _upgradeableForUpgradeableBusinessAutomationLevelRange; set => _upgradeableForUpgradeableBusinessAutomationLevelRange = value; }

    /// <summary>
    /// The two stored flags can both be set; same-business then wins and the level ranges are
    /// ignored. With neither set the result is None.
    /// </summary>
    public FilterType filterType =>
        _upgradeableForUpgradeableTargetSameBusiness ? FilterType.TargetSameBusiness
        : _upgradeableForUpgradeableBusinessAutomationLevelRange ? FilterType.TargetDifferentAutomationLevels
        : FilterType.None;

    /// <summary>
    /// Tests the currency, not an asset as TradeData does, because a template names only a kind and
    /// rarity and has no single asset to look at.
    /// </summary>
    public bool TakesAsset() => _takesCurrency == UserData.Currency.None;

    public bool GivesAsset() => _givesCurrency == UserData.Currency.None;

    // Copies every field of the template; the runtime copy then takes another offering character.
    protected void CopyFrom(DynamicTradeData original)
    {
        ArgumentNullException.ThrowIfNull(original);
        // Generated names contain the template's name but not the character, so a copy with
        // another character produces the same trade names as its original.
        Name = original.Name;
        // The reference is copied too, although a subclass that overrides tradeCharacter need not
        // read it.
        _tradeCharacterAssetReference = original._tradeCharacterAssetReference;
        _removeFromPoolWhenComplete = original._removeFromPoolWhenComplete;
        _takesQuantity = original._takesQuantity;
        _takesCurrency = original._takesCurrency;
        _takesUpgradeable = original._takesUpgradeable;
        _takesRarity = original._takesRarity;
        _givesQuantity = original._givesQuantity;
        _givesCurrency = original._givesCurrency;
        _givesUpgradeable = original._givesUpgradeable;
        _givesRarity = original._givesRarity;
        _upgradeableForUpgradeableTargetSameBusiness = original._upgradeableForUpgradeableTargetSameBusiness;
        _upgradeableForUpgradeableBusinessAutomationLevelRange = original._upgradeableForUpgradeableBusinessAutomationLevelRange;
        _minTakesUpgradeableBusinessAutomationLevel = original._minTakesUpgradeableBusinessAutomationLevel;
        _maxTakesUpgradeableBusinessAutomationLevel = original._maxTakesUpgradeableBusinessAutomationLevel;
        _minGivesUpgradeableBusinessAutomationLevel = original._minGivesUpgradeableBusinessAutomationLevel;
        // A stored field added to the template must be copied here as well; otherwise the runtime
        // copy silently generates with that field's default.
        _maxGivesUpgradeableBusinessAutomationLevel = original._maxGivesUpgradeableBusinessAutomationLevel;
    }

    /// <summary>
    /// Both ends count: 2 to 4 admits 2, 3 and 4. A minimum above the maximum admits nothing.
    /// </summary>
    private bool InTakesRange(int level) => level >= _minTakesUpgradeableBusinessAutomationLevel && level <= _maxTakesUpgradeableBusinessAutomationLevel;

    private bool InGivesRange(int level) => level >= _minGivesUpgradeableBusinessAutomationLevel && level <= _maxGivesUpgradeableBusinessAutomationLevel;

    /// <summary>
    /// Only logs, with the template's name to find it by; callers must supply their own empty
    /// result.
    /// </summary>
    private void CostumesNotSupported() => Debug.LogErrorFormat("{0}: Costumes not supported in Trades", Name);
}
