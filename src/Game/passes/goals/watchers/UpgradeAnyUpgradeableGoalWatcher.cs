/*
 * Adds one to the goal for each upgrade of an item of the given type. AttachAll and RemoveAll walk
 * the current user's items, and derived classes can replace OnUpgradeableUpgraded to count
 * differently.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts upgrades of every upgradeable of its class in the target park.</summary>
public class UpgradeAnyUpgradeableGoalWatcher : AttachingGoalWatcher
{
    public UpgradeAnyUpgradeableGoalWatcher(UpgradeableType upgradeableType)
    {
        // A number cast to the enum need not be a named member; such a value fails here, not later
        // during a lookup.
        if (!Enum.IsDefined(upgradeableType))
        {
            throw new NotImplementedException($"No pass goal watches upgradeables of the type {upgradeableType}.");
        }

        UpgradeableType = upgradeableType;
    }

    public UpgradeableType UpgradeableType { get; }

    public virtual void OnUpgradeableUpgraded(IUpgradeable item)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }

    protected List<IUpgradeable> Items() => UserData.current?.GetUpgradeables(UpgradeableType, static _ => true) ?? [];

    protected override void AttachAll()
    {
        foreach (IUpgradeable item in Items())
        {
            // The removal keeps one handler per item when attaching is repeated, so an upgrade
            // counts once.
            Upgradeables.RemoveUpgraded(item, OnUpgradeableUpgraded);
            Upgradeables.AddUpgraded(item, OnUpgradeableUpgraded);
        }
    }

    protected override void RemoveAll()
    {
        foreach (IUpgradeable item in Items())
        {
            Upgradeables.RemoveUpgraded(item, OnUpgradeableUpgraded);
        }
    }
}
