namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Progress is one named business's customer level (0 while it is not built).</summary>
public sealed class HaveBusinessAtCustomerLevelGoalWatcher : SingleBusinessGoalWatcher
{
    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        if (_business is { } business)
        {
            OnCostumersAdded(business, 0);
        }
    }

    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    // Only the exact target park counts here, so a goal for both parks never follows a business.
    protected override bool Qualifies(UserData.Content content) => content == targetContent;

    protected override void Attach(Business business)
    {
        business.onCustomersAdded -= OnCostumersAdded;
        business.onCustomersAdded += OnCostumersAdded;
    }

    protected override void Detach(Business business) => business.onCustomersAdded -= OnCostumersAdded;

    private void OnCostumersAdded(Business business, int quantity)
    {
        if (IsTargetContent())
        {
            UpdateRecords(business.isBuilt ? business.level : 0);
        }
    }
}
