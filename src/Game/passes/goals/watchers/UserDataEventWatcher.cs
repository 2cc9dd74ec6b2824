namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one currency of the account record: handlers attach to the record present when they subscribe.</summary>
public abstract class UserDataEventWatcher : ChallengeGoalWatcher
{
    private UserData? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        UnsubscribeFromUserDataUpdate();
        _subscribed = UserData.current;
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

    protected abstract void Attach(UserData user);

    protected abstract void Detach(UserData user);
}
