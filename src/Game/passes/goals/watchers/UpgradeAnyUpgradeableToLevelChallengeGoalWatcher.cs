namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts upgrades of items of its class already at a level (the first secondary value), and each such item at setup.</summary>
public sealed class UpgradeAnyUpgradeableToLevelChallengeGoalWatcher : UpgradeAnyUpgradeableGoalWatcher
{
    public UpgradeAnyUpgradeableToLevelChallengeGoalWatcher(UpgradeableType upgradeableType)
        : base(upgradeableType)
    {
    }

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        RemoveAll();
        if (IsTargetContent())
        {
            AttachAll();
            foreach (IUpgradeable item in Items())
            {
                OnUpgradeableUpgraded(item);
            }
        }
    }

    public override void OnUpgradeableUpgraded(IUpgradeable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        double level = Data?.SecondaryValues is { Length: > 0 } values ? values[0] : throw new InvalidOperationException($"Goal {Data?.Id} needs a level as its first secondary value.");
        if (IsTargetContent() && Upgradeables.Level(item) >= level)
        {
            UpdateRecords(1);
        }
    }
}
