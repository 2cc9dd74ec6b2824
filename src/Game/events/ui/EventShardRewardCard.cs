using Features.Crates;

/// <summary>The card of a shard reward.</summary>
public sealed class EventShardRewardCard : EventNamedRewardCard<ShardCrateItemData>
{
}
