namespace Kestrelwick.Content;

/// <summary>The cost, step-count and impulse-buy lookups shared by the core configuration and an event's cost asset.</summary>
public static class UpgradeCostTables
{
    /// <summary>
    /// The list of the kind and rarity: businesses have no legendary list, every costume shares one list
    /// (none when it is empty), and anything else has none.
    /// </summary>
    public static List<UpgradeCosts>? GetList(IUpgradeCostTables tables, ItemRarity rarity, UpgradeableType type) => type switch
    {
        UpgradeableType.Business => rarity switch
        {
            ItemRarity.Common => tables.commonBusinessUpgradeCosts,
            ItemRarity.Rare => tables.rareBusinessUpgradeCosts,
            ItemRarity.Epic => tables.epicBusinessUpgradeCosts,
            _ => null,
        },
        UpgradeableType.Character => rarity switch
        {
            ItemRarity.Common => tables.commonCharacterUpgradeCosts,
            ItemRarity.Rare => tables.rareCharacterUpgradeCosts,
            ItemRarity.Epic => tables.epicCharacterUpgradeCosts,
            ItemRarity.Legendary => tables.legendaryCharacterUpgradeCosts,
            _ => null,
        },
        UpgradeableType.Repeater => rarity switch
        {
            ItemRarity.Common => tables.commonRepeaterUpgradeCosts,
            ItemRarity.Rare => tables.rareRepeaterUpgradeCosts,
            ItemRarity.Epic => tables.epicRepeaterUpgradeCosts,
            ItemRarity.Legendary => tables.legendaryRepeaterUpgradeCosts,
            _ => null,
        },
        UpgradeableType.Costume => tables.costumeUpgradeCosts is { Count: > 0 } costumes ? costumes : null,
        _ => null,
    };

    /// <summary>The entry at the index (the current level minus 1), or null past the end: no further upgrade.</summary>
    public static UpgradeCosts? GetUpgradeCosts(List<UpgradeCosts>? costs, int index) =>
        costs is not null && index >= 0 && index < costs.Count ? costs[index] : null;

    public static UpgradeCosts? GetUpgradeCostsByRarity(IUpgradeCostTables tables, ItemRarity rarity, int index, UpgradeableType type) =>
        GetUpgradeCosts(GetList(tables, rarity, type), index);

    public static int GetMaxNumberOfUpgrades(IUpgradeCostTables tables, ItemRarity rarity, UpgradeableType type) =>
        GetList(tables, rarity, type)?.Count ?? 0;

    /// <summary>The entry for the data's kind and rarity; kinds and rarities outside the lists are refused.</summary>
    public static ImpulseBuyUpgradeSettings GetImpulseBuyUpgradeSettings(IUpgradeCostTables tables, IProgressData data)
    {
        UpgradeableType type = data.GetAssociatedUpgradeableType();
        RarityImpulseBuyUpgradeSettings record = type switch
        {
            UpgradeableType.Business => tables.businessImpulseBuyUpgradeSettings,
            UpgradeableType.Character => tables.characterImpulseBuyUpgradeSettings,
            UpgradeableType.Costume => tables.costumeImpulseBuyUpgradeSettings,
            UpgradeableType.Repeater => tables.repeaterImpulseBuyUpgradeSettings,
            _ => throw new NotImplementedException("No impulse-buy settings for the upgradeable type " + type + "."),
        };
        return record.ForRarity(data.GetRarity());
    }
}
