namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts when one named business's auto-collect is bought, and again at each setup while it has it.</summary>
public sealed class PurchaseAutoCollectForBusinessChallengeGoalWatcher : ChallengeGoalWatcher
{
    private Business? _business;
    private string _businessDataId = "";

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _businessDataId = goal.GoalData?.DataId ?? "";
        _business = Upgradeables.ActiveBusiness(_businessDataId);
        base.Setup(goal, handler);
        if (_business is not null)
        {
            OnAutoCollectPurchased(_business);
        }
    }

    public override void SubscribeToUserDataUpdate()
    {
        if (_business is not null)
        {
            _business.onAutoCollectPurchased -= OnAutoCollectPurchased;
            _business.onAutoCollectPurchased += OnAutoCollectPurchased;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_business is not null)
        {
            _business.onAutoCollectPurchased -= OnAutoCollectPurchased;
        }
    }

    public override string GetDataIDNameForDescription() => Upgradeables.Data(UpgradeableType.Business, _businessDataId)?.GetDisplayName() ?? "";

    private void OnAutoCollectPurchased(Business business)
    {
        if (IsTargetContent() && _business is { hasAutoCollect: true })
        {
            UpdateRecords(1);
        }
    }
}
