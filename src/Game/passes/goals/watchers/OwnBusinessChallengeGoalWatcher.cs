namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts when one named business of the active park is bought, and again at each setup while it is owned.</summary>
public sealed class OwnBusinessChallengeGoalWatcher : NamedBusinessEventGoalWatcher
{
    protected override void Subscribe(Business business) => business.onPurchased += OnPurchased;

    protected override void Unsubscribe(Business business) => business.onPurchased -= OnPurchased;

    protected override bool Has(Business business) => business.purchased;

    private void OnPurchased(AbstractBusiness business) => CountIfDone();
}
