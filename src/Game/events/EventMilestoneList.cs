using Features.Crates;

/// <summary>The milestone list that ships with an event; sorted by required amount on first use and kept so.</summary>
public partial class EventMilestoneList : Asset, IEventMilestoneList
{
    public const string LIFE_TIME_CASH_EARNED_GOAL_TYPE = "lifeTimeCashEarned";

    [StoredField]
    private List<EventMilestoneThreshold> _milestoneThresholds = [];

    private bool _sorted;

    public EventMilestoneList()
    {
    }

    /// <summary>A list built in code, for tools and tests.</summary>
    internal EventMilestoneList(IEnumerable<EventMilestoneThreshold> milestoneThresholds) => _milestoneThresholds = [.. milestoneThresholds];

    public IReadOnlyList<EventMilestoneThreshold> milestoneThresholds => Stored();

    public IReadOnlyList<EventMilestoneThreshold> thresholds => Sorted();

    /// <summary>One entry per featured milestone, in stored order.</summary>
    public List<FeaturedRewards> featuredRewards => [.. Stored().Where(t => t is { isFeatured: true }).Select(t => new FeaturedRewards(t))];

    public List<CrateItemData> GetCollectedRewardsAtIndex(int index)
    {
        var rewards = new List<CrateItemData>();
        List<EventMilestoneThreshold> all = Sorted();
        for (int i = 0; i < index && i < all.Count; i++)
        {
            if (all[i].GetReward() is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    /// <summary>On the sorted list: how many milestones the value reaches.</summary>
    public int GetIndexOfThresholdAtValue(double value)
    {
        List<EventMilestoneThreshold> all = Sorted();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].requiredAmount > value)
            {
                return i;
            }
        }

        return all.Count;
    }

    /// <summary>The primary rewards of the featured milestones, in stored order.</summary>
    public IEnumerable<CrateItemData?> GetFeaturedRewards() => Stored().Where(t => t is { isFeatured: true }).Select(t => t.reward);

    public void GenerateFeaturedRewardQuantities()
    {
        foreach (CrateItemData? item in GetFeaturedRewards())
        {
            item?.GetRewardItemQuantity();
        }
    }

    private List<EventMilestoneThreshold> Stored() => _milestoneThresholds ??= [];

    private List<EventMilestoneThreshold> Sorted()
    {
        List<EventMilestoneThreshold> all = Stored();
        if (!_sorted)
        {
            all.Sort(static (a, b) => Math.Sign(a.requiredAmount - b.requiredAmount));
            _sorted = true;
        }

        return all;
    }
}
