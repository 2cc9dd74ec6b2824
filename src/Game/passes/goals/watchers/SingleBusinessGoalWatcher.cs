/*
 * Finds one business by data id and hands it to the Attach and Detach of the derived class. Setup
 * and park changes both lead to CheckForBusinessUpdate, where Qualifies decides whether the
 * business is to be held or released.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one named business of the active park, following it across park switches.</summary>
public abstract class SingleBusinessGoalWatcher : ContentDependentGoalWatcher
{
    protected string _businessDataId = "";
    protected Business? _business;

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _businessDataId = goal.GoalData?.DataId ?? "";
        base.Setup(goal, handler);
        // Setup brings no park change of its own, so the current park is checked here, after the
        // id is stored. Without a service the park counts as None.
        CheckForBusinessUpdate(UserDataService.instance?.contentMode ?? UserData.Content.None);
    }

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent) => CheckForBusinessUpdate(newContent);

    public override void UnsubscribeFromUserDataUpdate()
    {
        base.UnsubscribeFromUserDataUpdate();
        if (_business is not null)
        {
            Detach(_business);
        }
    }

    public override string GetDataIDNameForDescription() => Upgradeables.Data(UpgradeableType.Business, _businessDataId)?.GetDisplayName() ?? "";

    protected abstract bool Qualifies(UserData.Content content);

    protected abstract void Attach(Business business);

    protected abstract void Detach(Business business);

    private void CheckForBusinessUpdate(UserData.Content content)
    {
        if (Qualifies(content))
        {
            // Attaches only while no business is held, so a repeated call cannot attach twice. A
            // business not found leaves the field null, and the next park change tries again.
            if (_business is null && Upgradeables.ActiveBusiness(_businessDataId) is { } found)
            {
                _business = found;
                Attach(found);
            }
        }
        else if (_business is not null)
        {
            Detach(_business);
            _business = null;
        }
    }
}
