namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts when one named business's auto-collect is bought, and again at each setup while it has it.</summary>
public sealed class PurchaseAutoCollectForBusinessChallengeGoalWatcher : NamedBusinessEventGoalWatcher
{
    protected override void Subscribe(Business business) => business.onAutoCollectPurchased += OnAutoCollectPurchased;

    protected override void Unsubscribe(Business business) => business.onAutoCollectPurchased -= OnAutoCollectPurchased;

    protected override bool Has(Business business) => business.hasAutoCollect;

    private void OnAutoCollectPurchased(Business business) => CountIfDone();
}
