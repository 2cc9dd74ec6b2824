/*
 * Adds one per upgrade of a single named item. If the item is already unlocked at setup, its event
 * is hooked directly; otherwise a check each second waits for the unlock and hooks the event then.
 * Both ways end in OnUpgradeableUpgraded.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts upgrades of one named upgradeable of the active park, once it is unlocked.</summary>
public sealed class UpgradeUpgradeableGoalWatcher : UpgradeableGoalWatcherBase
{
    private IUpgradeable? _upgradeable;

    public UpgradeUpgradeableGoalWatcher(UpgradeableType upgradeableType)
        : base(upgradeableType)
    {
    }

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        // Must come before the base setup, which subscribes: the result decides between the direct
        // hook and the polling.
        GetUpgradeable(goal.GoalData?.DataId ?? "");
        // Only upgrades count: an item unlocked before the launch is no upgrade, so a setup adds nothing.
        base.Setup(goal, handler);
    }

    public override void SubscribeToUserDataUpdate()
    {
        if (_upgradeable is not null)
        {
            Upgradeables.RemoveUpgraded(_upgradeable, OnUpgradeableUpgraded);
            Upgradeables.AddUpgraded(_upgradeable, OnUpgradeableUpgraded);
            return;
        }

        _ = WatchUntil(() =>
        {
            // All three conditions must hold in the same check. An unlocked item that the user
            // record does not yet return keeps the polling going.
            if (_progressData is not null && Upgradeables.IsUnlocked(_progressData) && UserData.current?.GetUpgradeableFromData(UpgradeableType, _progressData) is { } item)
            {
                _upgradeable = item;
                Upgradeables.AddUpgraded(item, OnUpgradeableUpgraded);
                _isWatching = false;
                return true;
            }

            return false;
        });
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        // The item is still null if the unlock never came; RemoveUpgraded then does nothing, and
        // clearing the flag ends the polling at its next pass.
        Upgradeables.RemoveUpgraded(_upgradeable, OnUpgradeableUpgraded);
        _isWatching = false;
    }

    private void GetUpgradeable(string dataId)
    {
        _progressData = Upgradeables.Data(UpgradeableType, dataId);
        if (_progressData is not null && Upgradeables.IsUnlocked(_progressData))
        {
            _upgradeable = UserData.current?.GetUpgradeableFromData(UpgradeableType, _progressData);
        }
    }

    private void OnUpgradeableUpgraded(IUpgradeable item)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }
}
