using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// A repeater won on a pass is revealed on the map.
public sealed partial class RepeaterCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new RepeaterPeriodicPassRewardPresentation(this);
}
