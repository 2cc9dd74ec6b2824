/*
 * Prices one business's construction at its buying cost; Refresh decides availability, which
 * Perform does not recheck.
 */
namespace Kestrelwick.Simulator;

/// <summary>Builds a purchased business that is still unbuilt.</summary>
public sealed class BuildBusinessAction(Business business)
    : BaseInputAction(Category.Build, ConditionType.CashCost, ConditionBehavior.Dynamic)
{
    public override void Refresh()
    {
        // Missing business data gives cost 0, which a cash balance of 0 still covers.
        costCash = business.businessData?.buyingCost ?? 0;
        available = business.purchased && !business.isBuilt && Cash() >= costCash;
    }

    public override void Perform() => SimulatedBusiness.Build(business);
}
