/// <summary>Comparing a costume bonus now and at the next level (the name Utilities is a namespace here).</summary>
public static class CostumePerkUtilities
{
    /// <summary>
    /// The bonus's combined perk up to <paramref name="level"/> and up to the next level, as the multipliers
    /// they give (see <see cref="GivenMultipliers"/>), and the perk types worth showing; true means there is
    /// nothing to show.
    /// </summary>
    public static bool GetCurrentAndNextPerksWithTypes(CostumeBonusData costumeBonusData, int level, out UpgradePerk currentPerk, out UpgradePerk nextPerk, out List<UpgradePerkType> perkTypes)
    {
        ArgumentNullException.ThrowIfNull(costumeBonusData);
        currentPerk = GivenMultipliers(UpgradePerkUtilities.CombineAdditivePerks(costumeBonusData.GetPerksUpToUpgradeLevel(level), false));
        nextPerk = GivenMultipliers(UpgradePerkUtilities.CombineAdditivePerks(costumeBonusData.GetPerksUpToUpgradeLevel(level + 1), false));
        perkTypes = costumeBonusData.GetUpgradePerkType(currentPerk, nextPerk) ?? [];
        return perkTypes.Count == 0;
    }

    /// <summary>
    /// What a costume bonus combined from 0 multiplies by. Combined from 0 each field holds only what the
    /// bonus adds (0.1 for +10%), and the economy applies 1 + the sum of those; read as a multiplier it would
    /// show x0.1 and never pass 1 for small perks, so every row would vanish.
    /// </summary>
    public static UpgradePerk GivenMultipliers(UpgradePerk addedFrom0)
    {
        ArgumentNullException.ThrowIfNull(addedFrom0);
        return new UpgradePerk
        {
            payoutMultiplier = 1 + addedFrom0.payoutMultiplier,
            speedMultiplier = 1 + addedFrom0.speedMultiplier,
            discountMultiplier = 1 + addedFrom0.discountMultiplier,
            tapPowerMultiplier = 1 + addedFrom0.tapPowerMultiplier,
        };
    }

    /// <summary>A bonus's perks up to <paramref name="level"/>, added from 0, as the multipliers they give.</summary>
    public static UpgradePerk GivenMultipliersUpTo(CostumeBonusData bonus, int level)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        return GivenMultipliers(UpgradePerkUtilities.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(level), false));
    }
}
