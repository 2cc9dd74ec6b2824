/*
 * Shows won shards inside the frame of the base class: Show makes the map's shard reward object,
 * gives it the quantity and item, and passes its end on to restore the hidden buttons and dialog.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

/// <summary>Shards won on a pass: the map's shard reward flies them to the characters button.</summary>
public sealed class ShardPeriodicPassRewardPresentation(ShardCrateItemData shardCrateItemData, double rewardQuantity) : MapPeriodicPassRewardPresentation
{
    private readonly ShardCrateItemData _shardCrateItemData = shardCrateItemData ?? throw new ArgumentNullException(nameof(shardCrateItemData));
    private readonly double _rewardQuantity = rewardQuantity;

    public ShardCrateItemData ShardCrateItemData => _shardCrateItemData;

    public double RewardQuantity => _rewardQuantity;

    protected override void Show(ScreenManager screens, MapScreen map, Action onShown)
    {
        BreakpointShardReward reward = MapRewardObjects.Make<BreakpointShardReward>(DataManager.instance.mapConfigurationData?.shardBreakpointPrefab, map.Transform, "PassShardReward");
        // Must come before the setup call, or an end raised during setup would be missed and the
        // dialog would stay hidden.
        reward.onComplete += onShown;
        reward.SetupFromEventReward(_rewardQuantity, _shardCrateItemData);
    }
}
