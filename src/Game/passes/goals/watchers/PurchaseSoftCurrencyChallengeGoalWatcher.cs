/*
 * Adds the reward quantity of each purchased card to the goal, so a pack of 50 counts as 50; a
 * null card or a purchase outside the target park adds nothing.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts the liquor bought in the store, by the packs' amounts.</summary>
public sealed class PurchaseSoftCurrencyChallengeGoalWatcher : UserDataServiceEventWatcher
{
    protected override void Attach(UserDataService service) => service.onSoftCurrencyPurchased += OnPurchased;

    protected override void Detach(UserDataService service) => service.onSoftCurrencyPurchased -= OnPurchased;

    private void OnPurchased(StoreLiquorCardData card)
    {
        if (card is not null && IsTargetContent())
        {
            UpdateRecords(card.rewardQuantity);
        }
    }
}
