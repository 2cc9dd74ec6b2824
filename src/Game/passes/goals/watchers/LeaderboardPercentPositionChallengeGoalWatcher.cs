namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// Done once the player finished an event in the top share of its leaderboard: the target is the
/// percentage, checked at set-up and whenever the event's rewards are claimed.
/// </summary>
public sealed class LeaderboardPercentPositionChallengeGoalWatcher : ChallengeGoalWatcher
{
    private bool _subscribed;

    public double TargetPercent => targetQuantity / 100d;

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        // Also for a claimed goal: the request only reads.
        RequestEntries();
    }

    public override double GetTargetQuantity() => 1;

    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    public override void SubscribeToUserDataUpdate()
    {
        UnsubscribeFromUserDataUpdate();
        EventController.onEventRewardClaimed += RequestEntries;
        _subscribed = true;
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed)
        {
            EventController.onEventRewardClaimed -= RequestEntries;
            _subscribed = false;
        }
    }

    /// <summary>Whether rank <paramref name="index"/> (0-based) of <paramref name="count"/> entries meets the target; single precision, as the ranking was designed with.</summary>
    public static bool IsPositionMet(int index, int count, double targetPercent)
    {
        if (count <= 0 || index < 0)
        {
            return false;
        }

        float share = 1f - ((index + 1) / (float)count);
        return targetPercent <= share;
    }

    public void OnResults(LeaderboardResults results)
    {
        if (results.entries is not { Count: > 0 } entries || results.activeEntry?.player is not { } player)
        {
            return;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].player, player))
            {
                if (IsPositionMet(i, entries.Count, TargetPercent))
                {
                    UpdateRecords(1);
                }

                return;
            }
        }
    }

    private void RequestEntries() =>
        // A failed request changes nothing; the next claim asks again.
        GlobalResultsLeaderboardService.instance?.RequestLeaderboardEntries((_, results) => OnResults(results), static _ => { }, LeaderboardDateTargets.EventEndTime);
}
