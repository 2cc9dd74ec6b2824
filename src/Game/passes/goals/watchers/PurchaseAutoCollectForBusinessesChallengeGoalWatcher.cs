/*
 * Listens to each business of the active park and adds one per auto-collect purchase. A park
 * change drops the handlers and attaches them again only if the new park is a target.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts auto-collects bought for built businesses of the target park.</summary>
public sealed class PurchaseAutoCollectForBusinessesChallengeGoalWatcher : ContentDependentGoalWatcher
{
    public override void SubscribeToUserDataUpdate()
    {
        base.SubscribeToUserDataUpdate();
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            // Removing first keeps a single handler per business when this runs twice; otherwise
            // one purchase would count double. Removing a handler that is not attached does
            // nothing.
            business.onAutoCollectPurchased -= OnAutoCollectPurchased;
            business.onAutoCollectPurchased += OnAutoCollectPurchased;
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        base.UnsubscribeFromUserDataUpdate();
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            business.onAutoCollectPurchased -= OnAutoCollectPurchased;
        }
    }

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        UnsubscribeFromUserDataUpdate();
        if (IsTargetContent(newContent))
        {
            SubscribeToUserDataUpdate();
        }
    }

    private void OnAutoCollectPurchased(Business business)
    {
        if (IsTargetContent() && business.isBuilt)
        {
            UpdateRecords(1);
        }
    }
}
