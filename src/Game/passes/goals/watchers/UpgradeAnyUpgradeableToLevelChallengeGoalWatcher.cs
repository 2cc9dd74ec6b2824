namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// Counts the items of its class in the target park at or above a level (the first secondary value). An item counts
/// once, however often it is upgraded further and however often the game starts, and the count never falls.
/// </summary>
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
            Evaluate();
        }
    }

    // Absolute: the number of items at the level, kept when a new season takes the items back.
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = Math.Max(currentQuantity, quantity);

    public override void OnUpgradeableUpgraded(IUpgradeable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Evaluate();
    }

    private void Evaluate()
    {
        double level = Data?.SecondaryValues is { Length: > 0 } values ? values[0] : throw new InvalidOperationException($"Goal {Data?.Id} needs a level as its first secondary value.");
        if (IsTargetContent())
        {
            UpdateRecords(Items().Count(i => Upgradeables.Level(i) >= level));
        }
    }
}
