/// <summary>The account's saved lists: completed events, claimed credits and offerwall rewards, tutorial steps.</summary>
public partial class UserData
{
    public const string COMPLETED_EVENT_IDS = "completedEventIDs";
    public const string CLAIMED_CREDIT_IDS = "claimedCreditIDs";
    public const string GRANTED_CREDIT_PARTS = "grantedCreditParts";
    public const string CLAIMED_OFFERWALL_REWARDS = "claimedOfferwallRewards";
    public const string COMPLETED_FTUE_STEPS = "completedFTUESteps";

    public event Action<string>? onCompletedEventAdded;

    public IEnumerable<string> completedEventIDs => GetEnumerableForListProperty<string>(COMPLETED_EVENT_IDS);

    /// <summary>Ids of server-granted credits already claimed.</summary>
    public IEnumerable<string> claimedCreditIDs => GetEnumerableForListProperty<string>(CLAIMED_CREDIT_IDS);

    public IEnumerable<OfferwallTapjoy.OfferwallReward> claimedOfferwallRewards =>
        GetEnumerableForListProperty<OfferwallTapjoy.OfferwallReward>(CLAIMED_OFFERWALL_REWARDS);

    public IEnumerable<string> completedFtueSteps => GetEnumerableForListProperty<string>(COMPLETED_FTUE_STEPS);

    public void AddCompletedEventID(string eventID)
    {
        AddItemToListProperty(eventID, COMPLETED_EVENT_IDS);
        onCompletedEventAdded?.Invoke(eventID);
    }

    public void RemoveCompletedEvents() => ClearListProperty(COMPLETED_EVENT_IDS);

    public bool IsEventPreviouslyCompleted(string eventID) => ListPropertyContains(eventID, COMPLETED_EVENT_IDS);

    public void AddClaimedCreditID(string id) => AddItemToListProperty(id, CLAIMED_CREDIT_IDS);

    /// <summary>Removes the first equal entry.</summary>
    public void RemoveClaimedCreditID(string id) => RemoveItemFromListProperty(id, CLAIMED_CREDIT_IDS);

    /// <summary>
    /// One credit of an entry not claimed yet that was already given ("{entry id}#{index}"), so a grant that
    /// broke halfway gives only the rest when it is tried again after a restart.
    /// </summary>
    public bool IsCreditPartGranted(string part) => ListPropertyContains(part, GRANTED_CREDIT_PARTS);

    public void AddGrantedCreditPart(string part) => AddItemToListProperty(part, GRANTED_CREDIT_PARTS);

    public void RemoveGrantedCreditPart(string part) => RemoveItemFromListProperty(part, GRANTED_CREDIT_PARTS);

    public void AddClaimedOfferwallRewards(OfferwallTapjoy.OfferwallReward reward) => AddItemToListProperty(reward, CLAIMED_OFFERWALL_REWARDS);

    public void RemoveClaimedOfferwallRewards(OfferwallTapjoy.OfferwallReward reward) => RemoveItemFromListProperty(reward, CLAIMED_OFFERWALL_REWARDS);

    public void AddCompletedFtueStep(string stepName) => AddItemToListProperty(stepName, COMPLETED_FTUE_STEPS);
}
