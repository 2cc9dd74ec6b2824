// The upgrade perks of a character or repeater, one per level: character perks multiply.
public abstract partial class AbstractCharacterData
{
    private readonly List<IUpgradePerk> _codeUpgradeBonuses = [];

    /// <summary>Element k is gained on reaching level k + 1. A kind with authored perks overrides it.</summary>
    public virtual List<IUpgradePerk> upgradeBonuses => _codeUpgradeBonuses;

    /// <summary>Whether the perk of <paramref name="level"/> (from 1) raises that multiplier above 1; false past the last perk.</summary>
    public bool HasUpgradePerkAtLevel(UpgradePerkType type, int level)
    {
        List<IUpgradePerk> perks = upgradeBonuses;
        return level >= 1 && level <= perks.Count && perks[level - 1]?.HasUpgradePerk(type) == true;
    }

    /// <summary>Whether any level the player has reached, within the perk list, has that perk type.</summary>
    public bool HasUpgradePerkAtPreviousLevels(UpgradePerkType type)
    {
        int reached = level;
        for (int i = 1; i <= reached; i++)
        {
            if (HasUpgradePerkAtLevel(type, i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The product of the perks' multipliers of that type up to <paramref name="upgradeLevel"/>; 1 below level 1.</summary>
    public double GetUpgradePerkMultiplier(UpgradePerkType type, int upgradeLevel) => GetUpgradePerkProduct(type, upgradeLevel);

    /// <summary>As <see cref="GetUpgradePerkMultiplier"/>, multiplied out in double precision.</summary>
    public double GetUpgradePerkProduct(UpgradePerkType type, int upgradeLevel)
    {
        List<IUpgradePerk> perks = upgradeBonuses;
        double product = 1.0;
        for (int i = 0; i < Math.Min(upgradeLevel, perks.Count); i++)
        {
            if (perks[i] is { } perk)
            {
                product *= perk.GetMultiplier(type);
            }
        }

        return product;
    }
}
