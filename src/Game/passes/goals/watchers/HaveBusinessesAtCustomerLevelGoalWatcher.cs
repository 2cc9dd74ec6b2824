namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts customer purchases on built businesses at or above a level (the first secondary value), and each such business at setup.</summary>
public sealed class HaveBusinessesAtCustomerLevelGoalWatcher : ContentDependentGoalWatcher
{
    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        if (IsTargetContent())
        {
            foreach (Business business in Upgradeables.ActiveBusinesses().ToList())
            {
                business.onCustomersAdded -= OnCostumersAdded;
                business.onCustomersAdded += OnCostumersAdded;
                OnCostumersAdded(business, 0);
            }
        }
    }

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        RemoveAll();
        if (IsTargetContent())
        {
            foreach (Business business in Upgradeables.ActiveBusinesses())
            {
                business.onCustomersAdded += OnCostumersAdded;
            }
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        base.UnsubscribeFromUserDataUpdate();
        RemoveAll();
    }

    private void RemoveAll()
    {
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            business.onCustomersAdded -= OnCostumersAdded;
        }
    }

    private void OnCostumersAdded(Business business, int quantity)
    {
        double threshold = Data?.SecondaryValues is { Length: > 0 } values ? values[0] : throw new InvalidOperationException($"Goal {Data?.Id} needs a customer level as its first secondary value.");
        if (IsTargetContent() && business.isBuilt && threshold <= business.level)
        {
            UpdateRecords(1);
        }
    }
}
