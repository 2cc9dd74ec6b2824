// The upgrade perks of a character or repeater, one per level.
public abstract partial class AbstractCharacterData
{
    private readonly List<UpgradePerk> _upgradeBonuses = [];

    /// <summary>Element k belongs to level k + 1.</summary>
    public virtual List<UpgradePerk> upgradeBonuses => _upgradeBonuses;

    /// <summary>The product of the first <paramref name="level"/> perks' multipliers of that type; 1 for none.</summary>
    public float GetUpgradePerkMultiplier(UpgradePerkType type, int level)
    {
        List<UpgradePerk> perks = upgradeBonuses;
        float product = 1f;
        for (int i = 0; i < Math.Min(level, perks.Count); i++)
        {
            product *= perks[i].GetMultiplier(type);
        }

        return product;
    }
}
