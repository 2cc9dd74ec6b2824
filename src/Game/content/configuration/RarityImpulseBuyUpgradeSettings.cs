/*
 * Keeps one impulse-buy entry for each of four rarities and picks one by an item's rarity.
 * UpgradeCostTables first chooses the record for the upgradeable kind, then passes the data's
 * rarity to ForRarity, which returns the stored entry as it is. A rarity without an entry, such as
 * ItemRarity.None, ends there in a NotImplementedException rather than a null.
 */
namespace Kestrelwick.Content;

/// <summary>The impulse-buy settings of one upgradeable kind, per rarity.</summary>
[Serializable]
public sealed class RarityImpulseBuyUpgradeSettings
{
    /// <summary>
    /// A change to this entry also reaches items of rarity Costume, because ForRarity has no
    /// separate entry for them.
    /// </summary>
    [StoredField]
    private ImpulseBuyUpgradeSettings _commonImpulseBuyUpgradeSettings = new();

    [StoredField]
    private ImpulseBuyUpgradeSettings _rareImpulseBuyUpgradeSettings = new();

    [StoredField]
    private ImpulseBuyUpgradeSettings _epicImpulseBuyUpgradeSettings = new();

    [StoredField]
    private ImpulseBuyUpgradeSettings _legendaryImpulseBuyUpgradeSettings = new();

    public RarityImpulseBuyUpgradeSettings()
    {
    }

    /// <summary>
    /// All four parameters have one type, so a swapped pair still compiles and would give items the
    /// settings of another rarity. The arguments are stored without copying, which is why Copy
    /// copies each entry before it calls this.
    /// </summary>
    public RarityImpulseBuyUpgradeSettings(ImpulseBuyUpgradeSettings common, ImpulseBuyUpgradeSettings rare, ImpulseBuyUpgradeSettings epic, ImpulseBuyUpgradeSettings legendary)
    {
        _commonImpulseBuyUpgradeSettings = common;
        _rareImpulseBuyUpgradeSettings = rare;
        _epicImpulseBuyUpgradeSettings = epic;
        _legendaryImpulseBuyUpgradeSettings = legendary;
    }

    /// <summary>
    /// Reads the entry with no rarity check, unlike ForRarity, which can throw.
    /// </summary>
    public ImpulseBuyUpgradeSettings commonImpulseBuyUpgradeSettings => _commonImpulseBuyUpgradeSettings;

    public ImpulseBuyUpgradeSettings rareImpulseBuyUpgradeSettings => _rareImpulseBuyUpgradeSettings;

    public ImpulseBuyUpgradeSettings epicImpulseBuyUpgradeSettings => _epicImpulseBuyUpgradeSettings;

    public ImpulseBuyUpgradeSettings legendaryImpulseBuyUpgradeSettings => _legendaryImpulseBuyUpgradeSettings;

    /// <summary>A new record whose four entries are new copies.</summary>
    public static RarityImpulseBuyUpgradeSettings Copy(RarityImpulseBuyUpgradeSettings other) => new(
        ImpulseBuyUpgradeSettings.Copy(other._commonImpulseBuyUpgradeSettings),
        ImpulseBuyUpgradeSettings.Copy(other._rareImpulseBuyUpgradeSettings),
        ImpulseBuyUpgradeSettings.Copy(other._epicImpulseBuyUpgradeSettings),
        ImpulseBuyUpgradeSettings.Copy(other._legendaryImpulseBuyUpgradeSettings));

    /// <summary>Common and Costume read the common entry (costume data carry the rarity Costume); other rarities are refused.</summary>
    public ImpulseBuyUpgradeSettings ForRarity(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Common or ItemRarity.Costume => _commonImpulseBuyUpgradeSettings,
        ItemRarity.Rare => _rareImpulseBuyUpgradeSettings,
        ItemRarity.Epic => _epicImpulseBuyUpgradeSettings,
        ItemRarity.Legendary => _legendaryImpulseBuyUpgradeSettings,
        _ => throw new NotImplementedException("No impulse-buy settings for the rarity " + rarity + "."),
    };
}
