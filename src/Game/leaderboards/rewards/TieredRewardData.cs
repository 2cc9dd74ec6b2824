using Features.Crates;

/// <summary>One reward of a tier: the item and whether it is shown as a featured reward.</summary>
[Serializable]
public sealed class TieredRewardData
{
    [StoredField] private CrateItemData? _rewardItem;
    [StoredField] private bool _isFeatured;

    public TieredRewardData()
    {
    }

    public TieredRewardData(CrateItemData? rewardItem, bool isFeatured)
    {
        _rewardItem = rewardItem;
        _isFeatured = isFeatured;
    }

    public bool isFeatured => _isFeatured;

    public CrateItemData? GetReward() => _rewardItem;

    public bool HasReward() => _rewardItem is not null;
}
