namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// Counts the built businesses of the active park at or above a customer level (the first secondary value). A business
/// counts once, however many customers it gets afterwards and however often the game starts, and the count never falls.
/// </summary>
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
            }

            Evaluate();
        }
    }

    // Absolute: the number of businesses at the level, kept when a new season takes the businesses back.
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = Math.Max(currentQuantity, quantity);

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
        if (business.isBuilt)
        {
            Evaluate();
        }
    }

    private void Evaluate()
    {
        double threshold = Data?.SecondaryValues is { Length: > 0 } values ? values[0] : throw new InvalidOperationException($"Goal {Data?.Id} needs a customer level as its first secondary value.");
        if (IsTargetContent())
        {
            UpdateRecords(Upgradeables.ActiveBusinesses().Count(b => b.isBuilt && threshold <= b.level));
        }
    }
}
