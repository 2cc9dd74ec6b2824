/*
 * Gives UserDataServiceEventWatcher the event to attach and detach, and reports 1 per raise. The
 * milestone number is ignored: milestone 7 adds 1, not 7.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts one per event milestone reached.</summary>
public sealed class CompleteMilestonesChallengeGoalWatcher : UserDataServiceEventWatcher
{
    protected override void Attach(UserDataService service) => service.OnEventMilestoneCompleted += OnMilestone;

    protected override void Detach(UserDataService service) => service.OnEventMilestoneCompleted -= OnMilestone;

    private void OnMilestone(int milestone)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
