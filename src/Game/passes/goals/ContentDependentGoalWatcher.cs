/*
 * Ties a watcher to the park-switch event of UserDataService; without a service, subscribing and
 * unsubscribing do nothing.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>A watcher that moves its subscriptions when the player switches park.</summary>
public abstract class ContentDependentGoalWatcher : ChallengeGoalWatcher
{
    public abstract void OnContentChanged(UserData.Content newContent, UserData.Content oldContent);

    public override void SubscribeToUserDataUpdate()
    {
        if (UserDataService.instance is { } service)
        {
            // Removing first keeps a repeated subscribe from adding the handler twice, which would
            // run OnContentChanged twice per switch.
            service.onContentChanged -= OnContentChanged;
            service.onContentChanged += OnContentChanged;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        if (UserDataService.instance is { } service)
        {
            service.onContentChanged -= OnContentChanged;
        }
    }
}
