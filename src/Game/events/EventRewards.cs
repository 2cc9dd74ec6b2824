using Features.Crates;

/// <summary>The event's rewards, one per milestone in the list's order; the featured ones are what the dialogs show.</summary>
public sealed class EventRewards : IReadOnlyList<EventReward>
{
    private readonly List<EventReward> _eventRewards;
    private List<CrateItemData?> _featuredRewardCrateItemDatas = [];

    public EventRewards(IEventMilestoneList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _eventRewards = [.. list.thresholds.Where(t => t is not null).Select(t => new EventReward(t))];
    }

    public EventRewards(IEnumerable<EventReward> rewards) => _eventRewards = [.. rewards];

    /// <summary>
    /// The older model: one entry per threshold of the event balance, with the featured flag and rewards
    /// of the shipped list's milestone at the same position and the plot point the mappings give it.
    /// </summary>
    public EventRewards(ScheduledEventData scheduledEvent)
    {
        ArgumentNullException.ThrowIfNull(scheduledEvent);
        IReadOnlyList<double> values = scheduledEvent.balance?.milestoneThresholds ?? [];
        IReadOnlyList<EventMilestoneThreshold> shipped = scheduledEvent.rewards?.milestones?.thresholds ?? [];
        _eventRewards = [];
        for (int i = 0; i < values.Count; i++)
        {
            EventMilestoneThreshold? milestone = i < shipped.Count ? shipped[i] : null;
            _eventRewards.Add(new EventReward(milestone?.isFeatured ?? false, values[i], scheduledEvent.GetMilestonePlotpointReferenceAtIndex(i), milestone?.reward, milestone?.altReward));
        }
    }

    public IReadOnlyList<EventReward> featuredRewards => _eventRewards.Where(r => r.isFeatured).ToList();

    /// <summary>The generated items of the featured rewards; filled by <see cref="GenerateRewards"/>.</summary>
    public IReadOnlyList<CrateItemData?> featuredRewardCrateItemDatas => _featuredRewardCrateItemDatas;

    public int Count => _eventRewards.Count;

    public EventReward this[int index] => _eventRewards[index];

    public void GenerateRewards()
    {
        foreach (EventReward reward in _eventRewards)
        {
            reward.GenerateReward();
        }

        _featuredRewardCrateItemDatas = [.. _eventRewards.Where(r => r.isFeatured).Select(r => r.generatedReward)];
    }

    public IEnumerator<EventReward> GetEnumerator() => _eventRewards.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
