/*
 * Reports the difference between new and old cash on each onCashChanged, but only when it is
 * positive: 100 to 130 reports 30, and 130 to 50 reports nothing, so spending takes no progress
 * away.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts every rise of the active park's cash, whatever its cause.</summary>
public sealed class CollectIdleCurrencyChallengeGoalWatcher : UserDataEventWatcher
{
    protected override void Attach(UserData user) => user.onCashChanged += OnChanged;

    protected override void Detach(UserData user) => user.onCashChanged -= OnChanged;

    private void OnChanged(UserData user, double value, double oldValue)
    {
        if (IsTargetContent() && value > oldValue)
        {
            UpdateRecords(value - oldValue);
        }
    }
}
