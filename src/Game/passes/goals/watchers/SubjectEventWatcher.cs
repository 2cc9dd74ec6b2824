namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Base of the watchers of one event of one object: handlers attach to the object present when they subscribe.</summary>
public abstract class SubjectEventWatcher<TSubject> : ChallengeGoalWatcher
    where TSubject : class
{
    private TSubject? _subscribed;

    public override void SubscribeToUserDataUpdate()
    {
        UnsubscribeFromUserDataUpdate();
        _subscribed = Current;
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

    protected abstract TSubject? Current { get; }

    protected abstract void Attach(TSubject subject);

    protected abstract void Detach(TSubject subject);
}
