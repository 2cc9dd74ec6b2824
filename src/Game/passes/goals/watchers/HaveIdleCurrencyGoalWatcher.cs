/*
 * Reports the cash balance at setup and on each onCashChanged. Falls are reported too, unlike in a
 * goal that sums up gains, so progress can go down.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Progress is the active park's cash itself.</summary>
public sealed class HaveIdleCurrencyGoalWatcher : UserDataEventWatcher
{
    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        // Without this first report, cash already held would not show until the next change.
        if (IsTargetContent() && UserData.current is { } user)
        {
            UpdateRecords(user.cash);
        }
    }

    /// <summary>
    /// Replaces the old balance: 500 followed by 200 leaves 200.
    /// </summary>
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    protected override void Attach(UserData user) => user.onCashChanged += OnChanged;

    protected override void Detach(UserData user) => user.onCashChanged -= OnChanged;

    private void OnChanged(UserData user, double value, double oldValue)
    {
        if (IsTargetContent())
        {
            UpdateRecords(value);
        }
    }
}
