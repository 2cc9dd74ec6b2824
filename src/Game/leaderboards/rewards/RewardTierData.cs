using Features.Crates;

/// <summary>The rewards of one configured tier.</summary>
[Serializable]
public class RewardTierData : IEnumerable<TieredRewardData>
{
    [StoredField] private List<TieredRewardData> _rewards = [];

    public RewardTierData()
    {
    }

    public RewardTierData(IEnumerable<TieredRewardData> rewards) => _rewards = [.. rewards];

    /// <summary>True when at least one entry is present and has an item.</summary>
    public bool HasRewards()
    {
        foreach (TieredRewardData? reward in _rewards ?? [])
        {
            if (reward is not null && reward.HasReward())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The item of every present entry, in list order.</summary>
    public IEnumerable<CrateItemData> GetRewards()
    {
        foreach (TieredRewardData? reward in _rewards ?? [])
        {
            if (reward?.GetReward() is { } item)
            {
                yield return item;
            }
        }
    }

    /// <summary>Draws the quantity of every present item.</summary>
    public void GenerateRewardQuantities()
    {
        foreach (CrateItemData item in GetRewards())
        {
            item.GenerateRewardItemQuantity();
        }
    }

    public IEnumerator<TieredRewardData> GetEnumerator() => (_rewards ?? []).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
