namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Completes once one named item, after it is unlocked, reaches the target level; its own target is 1.</summary>
public sealed class UpgradeUpgradeableToLevelGoalWatcher : UpgradeableGoalWatcherBase
{
    private IUpgradeable? _upgradeable;

    public UpgradeUpgradeableToLevelGoalWatcher(UpgradeableType upgradeableType)
        : base(upgradeableType)
    {
    }

    public override double GetTargetQuantity() => 1;

    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _progressData = Upgradeables.Data(UpgradeableType, goal.GoalData?.DataId ?? "");
        base.Setup(goal, handler);

        // The base subscribes before it hands the goal its handler, so an item already at the level was
        // counted where nobody heard it: evaluated again now, the goal completes (and is saved).
        if (_upgradeable is not null)
        {
            OnUpgradeableUpgraded(_upgradeable);
        }
    }

    public override void SubscribeToUserDataUpdate() => _ = WatchUntil(() =>
    {
        if (_progressData is null || !Upgradeables.IsUnlocked(_progressData))
        {
            return false;
        }

        _isWatching = false;
        _upgradeable = UserData.current?.GetUpgradeableFromData(UpgradeableType, _progressData);
        if (_upgradeable is not null)
        {
            Upgradeables.RemoveUpgraded(_upgradeable, OnUpgradeableUpgraded);
            Upgradeables.AddUpgraded(_upgradeable, OnUpgradeableUpgraded);
            OnUpgradeableUpgraded(_upgradeable);
        }

        return true;
    });

    public override void UnsubscribeFromUserDataUpdate()
    {
        _isWatching = false;
        Upgradeables.RemoveUpgraded(_upgradeable, OnUpgradeableUpgraded);
    }

    private void OnUpgradeableUpgraded(IUpgradeable item)
    {
        if (IsTargetContent() && ReferenceEquals(item, _upgradeable) && targetQuantity <= Upgradeables.Level(item))
        {
            UpdateRecords(1);
        }
    }
}
