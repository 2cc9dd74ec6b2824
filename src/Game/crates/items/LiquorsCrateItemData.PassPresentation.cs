using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// Liquor won on a pass flies into its HUD counter.
public partial class LiquorsCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new CurrencyPeriodicPassRewardPresentation(UserData.Currency.Liquor, generatedQuantity);
}
