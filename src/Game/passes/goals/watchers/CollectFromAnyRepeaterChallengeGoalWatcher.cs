/*
 * Hears collections of all repeaters through RepeaterUtilities and reports 1 instead of the
 * amount: payouts of 5 and 500 add one each, a payout of 0 adds none.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts one per repeater collection that paid anything.</summary>
public sealed class CollectFromAnyRepeaterChallengeGoalWatcher : ChallengeGoalWatcher
{
    public override void SubscribeToUserDataUpdate()
    {
        // Removing first leaves one handler after repeated calls.
        RepeaterUtilities.onRepeaterCollected -= OnCollected;
        RepeaterUtilities.onRepeaterCollected += OnCollected;
    }

    public override void UnsubscribeFromUserDataUpdate() => RepeaterUtilities.onRepeaterCollected -= OnCollected;

    private void OnCollected(RepeaterData repeaterData, double amount)
    {
        if (IsTargetContent() && amount > 0)
        {
            UpdateRecords(1);
        }
    }
}
