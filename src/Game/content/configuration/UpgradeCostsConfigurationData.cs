/*
 * Holds upgrade cost lists split by content type and rarity, along with one set of impulse-buy
 * settings per content type, and answers lookups against them. The data sits in stored fields that
 * read-only properties expose. Lookups contain no selection logic of their own: they hand this
 * instance to the static UpgradeCostTables helper, which picks the entry. The two impulse-buy
 * checks go through the same settings lookup and read one flag each from its result.
 */
namespace Data.Configuration;

/// <summary>An event park's own upgrade cost tables, used instead of the core configuration's while that park is active.</summary>
public sealed class UpgradeCostsConfigurationData : Asset, IUpgradeCostTables
{
    /// <summary>
    /// Starts as an empty list, so a newly built instance exposes no null table before stored data
    /// fills it.
    /// </summary>
    [StoredField] private List<UpgradeCosts> _commonBusinessUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareBusinessUpgradeCosts = [];
    /// <summary>
    /// Businesses have no legendary list, unlike characters and repeaters.
    /// </summary>
    [StoredField] private List<UpgradeCosts> _epicBusinessUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _commonCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _epicCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _legendaryCharacterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _commonRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _rareRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _epicRepeaterUpgradeCosts = [];
    [StoredField] private List<UpgradeCosts> _legendaryRepeaterUpgradeCosts = [];
    /// <summary>
    /// Costumes share this single list, with no split by rarity.
    /// </summary>
    [StoredField] private List<UpgradeCosts> _costumeUpgradeCosts = [];
    [StoredField] private RarityImpulseBuyUpgradeSettings _characterImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _repeaterImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _costumeImpulseBuyUpgradeSettings = new();
    [StoredField] private RarityImpulseBuyUpgradeSettings _businessImpulseBuyUpgradeSettings = new();

    /// <summary>
    /// Returns the stored list itself, not a copy, so adding or removing entries through it changes
    /// this asset for every other reader.
    /// </summary>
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

    /// <summary>
    /// Passes this instance along so that the lookup reads these tables. The result can be null, so
    /// callers must handle a missing entry.
    /// </summary>
    public UpgradeCosts? GetUpgradeCostsByRarity(ItemRarity rarity, int upgradeLevelIndex, UpgradeableType type) =>
        UpgradeCostTables.GetUpgradeCostsByRarity(this, rarity, upgradeLevelIndex, type);

    /// <summary>
    /// Works only on the list passed in and reads none of this instance's tables; the list may be
    /// null, and so may the result.
    /// </summary>
    public UpgradeCosts? GetUpgradeCosts(List<UpgradeCosts>? costs, int index) => UpgradeCostTables.GetUpgradeCosts(costs, index);

    public ImpulseBuyUpgradeSettings GetImpulseBuyUpgradeSettings(IProgressData data) => UpgradeCostTables.GetImpulseBuyUpgradeSettings(this, data);

    /// <summary>
    /// Looks the settings up again on each call and reads the flag without a null check, so the
    /// lookup must return settings for the given item.
    /// </summary>
    public bool CanImpulseBuyCardsForUpgrade(IProgressData data) => GetImpulseBuyUpgradeSettings(data).cards;

    public bool CanImpulseBuySoftCurrencyForUpgrade(IProgressData data) => GetImpulseBuyUpgradeSettings(data).softCurrency;
}
