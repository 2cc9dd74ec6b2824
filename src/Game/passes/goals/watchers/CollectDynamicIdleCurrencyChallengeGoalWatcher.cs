/*
 * Reports the cash of auto-collecting businesses in the park the goal targets. Each followed
 * business carries one of two hooks: onCollected if it has auto-collect, otherwise
 * onAutoCollectPurchased, which swaps itself for onCollected once bought. When the content
 * changes, OnContentChanged moves the hooks from the old park to the new one. Setup attaches that
 * content hook and Dispose releases it, while UnsubscribeFromUserDataUpdate touches only the
 * businesses.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts the cash collected by auto-collecting businesses; a business starts counting once its auto-collect is bought.</summary>
public sealed class CollectDynamicIdleCurrencyChallengeGoalWatcher : ChallengeGoalWatcher
{
    /// <summary>
    /// Holds the instance hooked in Setup, so Dispose detaches from that same object and not from
    /// whatever UserDataService.instance is by then.
    /// </summary>
    private UserDataService? _contentSource;

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        _contentSource = UserDataService.instance;
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged += OnContentChanged;
        }

        base.Setup(goal, handler);
    }

    public override void SubscribeToUserDataUpdate()
    {
        UserData.Content active = UserDataService.instance?.contentMode ?? UserData.Content.None;
        // A Permanent goal set up while the event park is active attaches nothing here;
        // OnContentChanged attaches it when the permanent park becomes active.
        if (targetContent == UserData.Content.Both || targetContent == active)
        {
            SubscribeTo(active);
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        // Clears both parks whichever is active; removing a handler that is not attached does
        // nothing.
        UnsubscribeFrom(UserData.Content.Permanent);
        UnsubscribeFrom(UserData.Content.TimeLimitedEvent);
    }

    public override void Dispose()
    {
        if (_contentSource is not null)
        {
            _contentSource.onContentChanged -= OnContentChanged;
            _contentSource = null;
        }

        base.Dispose();
    }

    private void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (targetContent == UserData.Content.None)
        {
            return;
        }

        // A goal for both parks passes this test and the next, so its hooks move on each switch; a
        // one-park goal only detaches on leaving its park and only attaches on entering it.
        if (targetContent == UserData.Content.Both || targetContent == oldContent)
        {
            UnsubscribeFrom(oldContent);
        }

        if (targetContent == UserData.Content.Both || targetContent == newContent)
        {
            SubscribeTo(newContent);
        }
    }

    private void SubscribeTo(UserData.Content content)
    {
        // Neither value names a single park whose businesses could be listed. None arrives here
        // when there is no UserDataService instance.
        if (content is UserData.Content.None or UserData.Content.Both)
        {
            return;
        }

        foreach (Business business in Upgradeables.BusinessesOf(content))
        {
            // Both hooks go before one is added, so a repeated call never doubles a handler.
            business.onCollected -= OnBusinessCollected;
            business.onAutoCollectPurchased -= OnAutoCollectPurchased;
            if (business.hasAutoCollect)
            {
                business.onCollected += OnBusinessCollected;
            }
            else
            {
                business.onAutoCollectPurchased += OnAutoCollectPurchased;
            }
        }
    }

    private void UnsubscribeFrom(UserData.Content content)
    {
        if (content is UserData.Content.None or UserData.Content.Both)
        {
            return;
        }

        foreach (Business business in Upgradeables.BusinessesOf(content))
        {
            business.onCollected -= OnBusinessCollected;
            business.onAutoCollectPurchased -= OnAutoCollectPurchased;
        }
    }

    private void OnAutoCollectPurchased(Business business)
    {
        // The purchase hook is finished after one use. Removing onCollected before adding it keeps
        // a single handler, so each collection is reported once.
        business.onAutoCollectPurchased -= OnAutoCollectPurchased;
        business.onCollected -= OnBusinessCollected;
        business.onCollected += OnBusinessCollected;
    }

    private void OnBusinessCollected(Business business, double cash)
    {
        if (targetContent != UserData.Content.None)
        {
            UpdateRecords(cash);
        }
    }
}
