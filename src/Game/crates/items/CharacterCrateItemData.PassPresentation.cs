using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// A character won on a pass is revealed on the map.
public sealed partial class CharacterCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new CharacterPeriodicPassRewardPresentation(this);
}
