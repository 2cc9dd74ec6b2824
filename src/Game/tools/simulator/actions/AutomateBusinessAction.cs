namespace Kestrelwick.Simulator;

/// <summary>
/// Buys auto-collect for a business of the season once its requirements are met and cash covers it.
/// </summary>
public sealed class AutomateBusinessAction(Business business)
    : BaseInputAction(Category.BusinessAutoCollect, ConditionType.CashCost | ConditionType.CharacterRequirement, ConditionBehavior.Dynamic)
{
    public override void Refresh() =>
        available = !business.hasAutoCollect
            && SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business.businessData) is { canPurchaseAutoCollect: true };

    public override void Perform() => SimulatedBusiness.Automate(business);
}
