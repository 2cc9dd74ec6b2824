namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// A watcher that listens to each item of the target park: its listeners go on when it subscribes and
/// when the player enters the target park, and come off on every switch and when it unsubscribes.
/// </summary>
public abstract class AttachingGoalWatcher : ContentDependentGoalWatcher
{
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

    /// <summary>Puts the listeners on each item; an item already listened to is not listened to twice.</summary>
    protected abstract void AttachAll();

    protected abstract void RemoveAll();
}
