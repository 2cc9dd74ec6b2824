/*
 * Adds the amount carried by each store card purchase, so an event for 10 cards advances the goal
 * by 10, not 1, whichever upgradeable the cards are for.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts cards bought in the store.</summary>
public sealed class PurchaseCardsFromStoreChallengeGoalWatcher : UserDataServiceEventWatcher
{
    protected override void Attach(UserDataService service) => service.OnStoreCardPurchased += OnPurchased;

    protected override void Detach(UserDataService service) => service.OnStoreCardPurchased -= OnPurchased;

    private void OnPurchased(IUpgradeable upgradeable, double amount)
    {
        if (IsTargetContent())
        {
            UpdateRecords(amount);
        }
    }
}
