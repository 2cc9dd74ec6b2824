using Kestrelwick.Content;

/// <summary>Comparing a costume bonus now and at the next level (the name Utilities is a namespace here).</summary>
public static class CostumePerkUtilities
{
    /// <summary>
    /// The bonus's combined perk up to <paramref name="level"/> and up to the next level (each added from 0),
    /// and the perk types worth showing; true means there is nothing to show.
    /// </summary>
    public static bool GetCurrentAndNextPerksWithTypes(CostumeBonusData costumeBonusData, int level, out UpgradePerk currentPerk, out UpgradePerk nextPerk, out List<UpgradePerkType> perkTypes)
    {
        ArgumentNullException.ThrowIfNull(costumeBonusData);
        currentPerk = UpgradePerkUtilities.CombineAdditivePerks(costumeBonusData.GetPerksUpToUpgradeLevel(level), false);
        nextPerk = UpgradePerkUtilities.CombineAdditivePerks(costumeBonusData.GetPerksUpToUpgradeLevel(level + 1), false);
        perkTypes = costumeBonusData.GetUpgradePerkType(currentPerk, nextPerk) ?? [];
        return perkTypes.Count == 0;
    }
}
