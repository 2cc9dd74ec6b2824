/*
 * Polls the unlock state of one named item and reports a quantity of 1 once it is unlocked. Setup
 * looks up the item's data before the base setup, because the polling started from there reads it.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Completes once one named character, repeater or costume is unlocked, in either park.</summary>
public sealed class OwnUpgradeableGoalWatcher : UpgradeableGoalWatcherBase
{
    public OwnUpgradeableGoalWatcher(UpgradeableType upgradeableType)
        : base(upgradeableType)
    {
    }

    /// <summary>
    /// Assigned, not added, so reporting the same unlock twice still leaves the quantity at 1.
    /// </summary>
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        string dataId = goal.GoalData?.DataId ?? "";
        _progressData = Upgradeables.Data(UpgradeableType, dataId);
        if (_progressData is null)
        {
            Debug.LogErrorFormat("Could not find progress data for {0} with id {1} to use for OwnUpgradeableGoalWatcher.", UpgradeableType, dataId);
        }

        base.Setup(goal, handler);
        // The polling may have recorded the unlock before the goal had its handler, so it is
        // reported once more after the base setup.
        if (_progressData is not null && Upgradeables.IsUnlocked(_progressData))
        {
            UpdateRecords(1);
        }
    }

    public override void SubscribeToUserDataUpdate() => _ = WatchUntil(() =>
    {
        // Without data the unlock test can never succeed, so the loop ends at once instead of
        // running each second.
        if (_progressData is null)
        {
            _isWatching = false;
            return true;
        }

        if (Upgradeables.IsUnlocked(_progressData) && Goal is not null)
        {
            _isWatching = false;
            UpdateRecords(1);
            return true;
        }

        return false;
    });

    public override void UnsubscribeFromUserDataUpdate() => _isWatching = false;
}
