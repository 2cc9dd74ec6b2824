namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts when one named business of the active park is bought, and again at each setup while it is owned.</summary>
public sealed class OwnBusinessChallengeGoalWatcher : ChallengeGoalWatcher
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
            OnPurchased(_business);
        }
    }

    public override void SubscribeToUserDataUpdate()
    {
        if (_business is not null)
        {
            _business.onPurchased -= OnPurchased;
            _business.onPurchased += OnPurchased;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_business is not null)
        {
            _business.onPurchased -= OnPurchased;
        }
    }

    public override string GetDataIDNameForDescription() => Upgradeables.Data(UpgradeableType.Business, _businessDataId)?.GetDisplayName() ?? "";

    private void OnPurchased(AbstractBusiness business)
    {
        if (IsTargetContent() && _business is { purchased: true })
        {
            UpdateRecords(1);
        }
    }
}
