/*
 * Attaches to onGoalClaimed of the current GoalService and reports 1 per claim while the target
 * content is active.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts the season's main goals as they are claimed.</summary>
public sealed class CompleteGoalsChallengeGoalWatcher : ChallengeGoalWatcher
{
    /// <summary>
    /// Not null just while the hook is in place. Detaching goes through this reference because
    /// GoalService.instance may be another object by then.
    /// </summary>
    private GoalService? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        // Releases the previous service before the field is overwritten; afterwards it could no
        // longer be reached.
        UnsubscribeFromUserDataUpdate();
        _subscribed = GoalService.instance;
        if (_subscribed is not null)
        {
            _subscribed.onGoalClaimed += OnGoalClaimed;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed is not null)
        {
            _subscribed.onGoalClaimed -= OnGoalClaimed;
            _subscribed = null;
        }
    }

    private void OnGoalClaimed(GoalTargetData goal)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
