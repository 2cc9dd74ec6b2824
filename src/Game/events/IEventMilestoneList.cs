using Features.Crates;
using Kestrelwick.EconomyEngine;

/// <summary>
/// A limited-time event's milestone list, whether shipped as an asset or sent by the back end. A
/// value reaches a milestone when it is at least the milestone's required amount.
/// </summary>
public interface IEventMilestoneList
{
    /// <summary>The milestones in the list's reward order.</summary>
    IReadOnlyList<EventMilestoneThreshold> thresholds { get; }

    /// <summary>The current value of the event's goal variable.</summary>
    double goalVariable => EventService.GetEventGoalVariable()?.Evaluate() ?? 0;

    /// <summary>The milestones as stored.</summary>
    IReadOnlyList<EventMilestoneThreshold> milestoneThresholds => thresholds;

    /// <summary>The rewards of the first <paramref name="index"/> milestones that have one; -1 or 0 give none.</summary>
    List<CrateItemData> GetCollectedRewardsAtIndex(int index)
    {
        var rewards = new List<CrateItemData>();
        IReadOnlyList<EventMilestoneThreshold> all = thresholds;
        for (int i = 0; i < index && i < all.Count; i++)
        {
            if (all[i].GetReward() is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    double EvaluateGoalVariable() => goalVariable;

    /// <summary>The goal variable's name: "lifeTimeCashEarned" for the event park's cash.</summary>
    string GoalVariableType() => EventService.GetEventGoalVariable()?.Name ?? "";

    void SubscribeToGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (EventService.GetEventGoalVariable() is { } variable)
        {
            variable.onDependencyValueChanged += callback;
        }
    }

    void UnsubscribeFromGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (EventService.GetEventGoalVariable() is { } variable)
        {
            variable.onDependencyValueChanged -= callback;
        }
    }

    /// <summary>The index of the first milestone, in stored order, above the value; the count when none is.</summary>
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

    /// <summary>How many milestones the value reaches on the list's reward order.</summary>
    int GetIndexOfThresholdAtValue(double value) => GetThresholdIndexAtValue(value);

    int GetCurrentThresholdIndex() => GetThresholdIndexAtValue(goalVariable);

    List<CrateItemData> GetCollectedRewardsAtValue(double value) => GetCollectedRewardsAtIndex(GetIndexOfThresholdAtValue(value));
}
