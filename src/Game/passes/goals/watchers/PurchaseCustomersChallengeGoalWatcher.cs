/*
 * Adds the quantity of each customer purchase to the goal, listening to one named business or to
 * all active ones. Setup stores the data id before the base setup, so that the filter in AttachAll
 * is ready whenever attaching begins.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts customers bought, for one named business or (without a data id) any business of the target park.</summary>
public sealed class PurchaseCustomersChallengeGoalWatcher : AttachingGoalWatcher
{
    private string _businessDataId = "";

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (goal.GoalData?.DataId is { Length: > 0 } id)
        {
            _businessDataId = id;
        }

        base.Setup(goal, handler);
    }

    protected override void AttachAll()
    {
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            // An empty id means no filter. Otherwise the name must match exactly, including case.
            if (_businessDataId.Length == 0 || string.Equals(business.dataName, _businessDataId, StringComparison.Ordinal))
            {
                business.onCustomersAdded -= OnCustomerPurchased;
                business.onCustomersAdded += OnCustomerPurchased;
            }
        }
    }

    protected override void RemoveAll()
    {
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            // No name check is needed here, since removing a handler from a business that never
            // had it has no effect.
            business.onCustomersAdded -= OnCustomerPurchased;
        }
    }

    private void OnCustomerPurchased(Business business, int quantity)
    {
        if (IsTargetContent())
        {
            UpdateRecords(quantity);
        }
    }
}
