/*
 * Hears the collections of all repeaters, keeps those whose data name matches the goal's DataId,
 * and reports the amount paid: payouts of 20 and 30 report 50 in all.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Counts what one named repeater pays out.</summary>
public sealed class CollectFromRepeaterChallengeGoalWatcher : ChallengeGoalWatcher
{
    private string _repeaterDataNameId = "";

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        // Read once per setup; later collections are compared with this copy.
        _repeaterDataNameId = Data?.DataId ?? "";
    }

    public override void SubscribeToUserDataUpdate()
    {
        RepeaterUtilities.onRepeaterCollected -= OnCollected;
        RepeaterUtilities.onRepeaterCollected += OnCollected;
    }

    public override void UnsubscribeFromUserDataUpdate() => RepeaterUtilities.onRepeaterCollected -= OnCollected;

    /// <summary>
    /// Looks the name up in the goal's target park, not the active one; missing goal data or an
    /// unknown id gives an empty text.
    /// </summary>
    public override string GetDataIDNameForDescription() =>
        Data is { } data ? DataManager.instance.GetDataFromDataName(UpgradeableType.Repeater, data.DataId, data.TargetContentMode)?.GetDisplayName() ?? "" : "";

    private void OnCollected(RepeaterData repeaterData, double amount)
    {
        // The match is exact and case-sensitive. A null repeaterData yields a null name, which
        // cannot equal the stored id.
        if (IsTargetContent() && string.Equals(repeaterData?.GetDataName(), _repeaterDataNameId, StringComparison.Ordinal))
        {
            UpdateRecords(amount);
        }
    }
}
