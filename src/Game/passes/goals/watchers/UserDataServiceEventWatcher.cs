namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one event of the user data service.</summary>
public abstract class UserDataServiceEventWatcher : ChallengeGoalWatcher
{
    private UserDataService? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        UnsubscribeFromUserDataUpdate();
        _subscribed = UserDataService.instance;
        if (_subscribed is not null)
        {
            Attach(_subscribed);
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (_subscribed is not null)
        {
            Detach(_subscribed);
            _subscribed = null;
        }
    }

    protected abstract void Attach(UserDataService service);

    protected abstract void Detach(UserDataService service);
}
