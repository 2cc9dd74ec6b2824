/*
 * Reports the positive part of each onLiquorsChanged: a move from 40 to 45 reports 5, while a drop
 * or an unchanged value reports nothing.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts every rise of the liquor.</summary>
public sealed class CollectSoftCurrencyChallengeGoalWatcher : UserDataEventWatcher
{
    protected override void Attach(UserData user) => user.onLiquorsChanged += OnChanged;

    protected override void Detach(UserData user) => user.onLiquorsChanged -= OnChanged;

    private void OnChanged(UserData user, double value, double oldValue)
    {
        if (IsTargetContent() && value > oldValue)
        {
            UpdateRecords(value - oldValue);
        }
    }
}
