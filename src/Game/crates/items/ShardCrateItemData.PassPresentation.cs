using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// Shards won on a pass fly in on the map with the amount drawn for them.
public sealed partial class ShardCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new ShardPeriodicPassRewardPresentation(this, generatedQuantity);
}
