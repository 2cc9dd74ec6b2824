/*
 * Fills in the Qualifies, Attach and Detach hooks of SingleBusinessGoalWatcher and reports 1 for
 * each onCollected of the attached business.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts collections of one named business.</summary>
public sealed class CollectFromBusinessChallengeGoalWatcher : SingleBusinessGoalWatcher
{
    protected override bool Qualifies(UserData.Content content) => IsTargetContent(content);

    protected override void Attach(Business business)
    {
        // Attaching twice would report each collection twice, hence the removal first.
        business.onCollected -= OnCollectedFromBusiness;
        business.onCollected += OnCollectedFromBusiness;
    }

    protected override void Detach(Business business) => business.onCollected -= OnCollectedFromBusiness;

    private void OnCollectedFromBusiness(Business business, double cash)
    {
        if (IsTargetContent())
        {
            // The cash is ignored, so a collection of 0 counts too.
            UpdateRecords(1);
        }
    }
}
