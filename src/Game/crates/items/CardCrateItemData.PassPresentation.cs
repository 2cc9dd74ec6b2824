using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// Cards won on a pass fly in on the map with the amount drawn for them.
public sealed partial class CardCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new CardPeriodicPassRewardPresentation(this, generatedQuantity);
}
