using Features.Crates;

// One perk per level: what a collection pays and how much faster the cycle runs.
public partial class RepeaterData
{
    [StoredField]
    private List<RepeaterUpgradePerk> _upgradeBonuses = [];

    [NonSerialized]
    private List<IUpgradePerk> _upgradeBonusesCache = [];

    /// <summary>The repeater's own perks as the shared perk type; rebuilt whenever the cache is empty.</summary>
    public override List<IUpgradePerk> upgradeBonuses
    {
        get
        {
            if (_upgradeBonusesCache.Count == 0)
            {
                _upgradeBonusesCache = [.. _upgradeBonuses];
            }

            return _upgradeBonusesCache;
        }
    }

    /// <summary>The perks as configured; element k belongs to level k + 1.</summary>
    public IReadOnlyList<RepeaterUpgradePerk> repeaterUpgradeBonuses => _upgradeBonuses;

    /// <summary>
    /// Makes the reward of the perk at <paramref name="index"/> pay exactly <paramref name="amount"/>;
    /// nothing for an index past the list or a perk without a reward.
    /// </summary>
    public void SetRewardAmount(int index, double amount)
    {
        if (index < 0 || index >= _upgradeBonuses.Count || _upgradeBonuses[index].GetReward() is not CrateItemData reward)
        {
            return;
        }

        // Through its formulas: a collection draws the quantity from them again, so a bare quantity would not last.
        reward.SetRewardQuantityEquations(amount, amount);
        reward.generatedQuantity = amount;
        _upgradeBonusesCache.Clear();
    }
}
