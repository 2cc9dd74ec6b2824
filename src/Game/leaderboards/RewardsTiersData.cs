using Engine.Objects;

/// <summary>The reward tiers of an event leaderboard. The leaderboards subsystem fills it in.</summary>
public partial class RewardsTiersData : Asset
{
}
