/// <summary>How far the event's goal variable has come along the milestones.</summary>
public partial interface IEventMilestoneList
{
    /// <summary>The current value of the event's goal variable; lists bound to an economy variable read it there.</summary>
    double goalVariable => 0;

    /// <summary>The index of the first milestone the value has not reached, or the count when it reached them all.</summary>
    int GetThresholdIndexAtValue(double value)
    {
        IReadOnlyList<EventMilestoneThreshold> all = thresholds;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].requiredAmount > value)
            {
                return i;
            }
        }

        return all.Count;
    }
}
