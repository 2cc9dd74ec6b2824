using Kestrelwick.SeasonPass.Crates;

namespace Features.Crates;

// Hard currency won on a pass flies into its HUD counter.
public sealed partial class RuvaRavavCrateItemData
{
    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => new CurrencyPeriodicPassRewardPresentation(UserData.Currency.RuvaRavav, generatedQuantity);
}
