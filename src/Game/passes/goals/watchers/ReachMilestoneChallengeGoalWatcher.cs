/*
 * Records the number of each completed milestone as the goal's progress. Park changes start and
 * stop the listening, and the service listened to is kept in _milestones so that the handler is
 * removed from that same instance, also on disposal.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Progress is the number of the event milestone last reached, up to the target; it follows milestones only after entering the target park.</summary>
public sealed class ReachMilestoneChallengeGoalWatcher : ContentDependentGoalWatcher
{
    private UserDataService? _milestones;

    /// <summary>
    /// The event carries a position, not an increment: milestone 3 followed by 4 gives 4, not 7.
    /// </summary>
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (IsTargetContent(oldContent) && targetContent != UserData.Content.Both)
        {
            StopMilestones();
        }

        if (IsTargetContent(newContent) && IsTargetContent())
        {
            // Stopping first prevents a second handler when one target park follows another.
            StopMilestones();
            _milestones = UserDataService.instance;
            if (_milestones is not null)
            {
                _milestones.OnEventMilestoneCompleted += OnMilestoneReached;
            }
        }
    }

    public override void Dispose()
    {
        StopMilestones();
        base.Dispose();
    }

    private void OnMilestoneReached(int milestone)
    {
        // A milestone past the target is ignored: with a target of 5, milestone 6 leaves the
        // progress as it was.
        if (IsTargetContent() && milestone <= targetQuantity)
        {
            UpdateRecords(milestone);
        }
    }

    private void StopMilestones()
    {
        if (_milestones is not null)
        {
            _milestones.OnEventMilestoneCompleted -= OnMilestoneReached;
            _milestones = null;
        }
    }
}
