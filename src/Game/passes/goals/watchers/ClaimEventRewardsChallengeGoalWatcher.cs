/*
 * Passes 1 to UpdateRecords each time EventController raises onEventRewardClaimed. The _subscribed
 * flag is true just while the handler is attached.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Done once the event's rewards are claimed, in either park.</summary>
public sealed class ClaimEventRewardsChallengeGoalWatcher : ChallengeGoalWatcher
{
    private bool _subscribed;

    public override UserData.Content targetContent => UserData.Content.Both;

    public override void SubscribeToUserDataUpdate()
    {
        // Dropping an earlier hook first keeps repeated calls at one handler, so one claim is
        // reported once.
        UnsubscribeFromUserDataUpdate();
        EventController.onEventRewardClaimed += OnClaimed;
        _subscribed = true;
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed)
        {
            EventController.onEventRewardClaimed -= OnClaimed;
            _subscribed = false;
        }
    }

    /// <summary>
    /// Stores the value instead of adding it: 1 passed twice leaves 1.
    /// </summary>
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    private void OnClaimed() => UpdateRecords(1);
}
