namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts hash coins spent while the target park is active (the coins belong to the whole account).</summary>
public sealed class SpendHardCurrencyChallengeGoalWatcher : UserDataEventWatcher
{
    protected override void Attach(UserData user) => user.onRuvaRavavChanged += OnChanged;

    protected override void Detach(UserData user) => user.onRuvaRavavChanged -= OnChanged;

    private void OnChanged(UserData user, double value, double oldValue)
    {
        if (IsTargetContent() && value < oldValue)
        {
            UpdateRecords(oldValue - value);
        }
    }
}
