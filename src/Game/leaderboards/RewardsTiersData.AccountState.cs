using Engine.Serialization;

/// <summary>What the event summary asks of a leaderboard's reward tiers.</summary>
public partial class RewardsTiersData
{
    // Until the leaderboards author the tiers themselves, the asset says outright whether any tier pays.
    [StoredField]
    private bool _hasRewards = false;

    /// <summary>Whether the first-place tier (when used) or any threshold tier has rewards.</summary>
    public bool HasRewards() => _hasRewards;
}
