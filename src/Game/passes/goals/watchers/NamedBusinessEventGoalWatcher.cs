namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// Base of the watchers that count one event of one named business of the active park, found at setup:
/// counted when the event comes, and once at setup when the business already has what it counts.
/// </summary>
public abstract class NamedBusinessEventGoalWatcher : ChallengeGoalWatcher
{
    private Business? _business;
    private string _businessDataId = "";

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _businessDataId = goal.GoalData?.DataId ?? "";
        _business = Upgradeables.ActiveBusiness(_businessDataId);
        base.Setup(goal, handler);
        CountIfDone();
    }

    public override void SubscribeToUserDataUpdate()
    {
        if (_business is not null)
        {
            Unsubscribe(_business);
            Subscribe(_business);
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_business is not null)
        {
            Unsubscribe(_business);
        }
    }

    public override string GetDataIDNameForDescription() => Upgradeables.Data(UpgradeableType.Business, _businessDataId)?.GetDisplayName() ?? "";

    protected abstract void Subscribe(Business business);

    protected abstract void Unsubscribe(Business business);

    /// <summary>Whether the business has what this watcher counts.</summary>
    protected abstract bool Has(Business business);

    protected void CountIfDone()
    {
        if (IsTargetContent() && _business is { } business && Has(business))
        {
            UpdateRecords(1);
        }
    }
}
