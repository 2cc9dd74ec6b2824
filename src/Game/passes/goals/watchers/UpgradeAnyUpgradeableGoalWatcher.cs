namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts upgrades of every upgradeable of its class in the target park.</summary>
public class UpgradeAnyUpgradeableGoalWatcher : ContentDependentGoalWatcher
{
    public UpgradeAnyUpgradeableGoalWatcher(UpgradeableType upgradeableType)
    {
        if (!Enum.IsDefined(upgradeableType))
        {
            throw new NotImplementedException($"No pass goal watches upgradeables of the type {upgradeableType}.");
        }

        UpgradeableType = upgradeableType;
    }

    public UpgradeableType UpgradeableType { get; }

    public override void SubscribeToUserDataUpdate()
    {
        base.SubscribeToUserDataUpdate();
        AttachAll();
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        base.UnsubscribeFromUserDataUpdate();
        RemoveAll();
    }

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        RemoveAll();
        if (IsTargetContent(newContent))
        {
            AttachAll();
        }
    }

    public virtual void OnUpgradeableUpgraded(IUpgradeable item)
    {
        if (IsTargetContent())
        {
            UpdateRecords(1);
        }
    }

    protected List<IUpgradeable> Items() => UserData.current?.GetUpgradeables(UpgradeableType, static _ => true) ?? [];

    protected void AttachAll()
    {
        foreach (IUpgradeable item in Items())
        {
            Upgradeables.RemoveUpgraded(item, OnUpgradeableUpgraded);
            Upgradeables.AddUpgraded(item, OnUpgradeableUpgraded);
        }
    }

    protected void RemoveAll()
    {
        foreach (IUpgradeable item in Items())
        {
            Upgradeables.RemoveUpgraded(item, OnUpgradeableUpgraded);
        }
    }
}
