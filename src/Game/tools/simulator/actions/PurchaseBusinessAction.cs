/*
 * Refresh sets the price and whether the purchase is possible; Perform buys without rechecking
 * either.
 */
namespace Kestrelwick.Simulator;

/// <summary>Purchases a business the player does not have yet.</summary>
public sealed class PurchaseBusinessAction(Business business)
    : BaseInputAction(Category.BusinessPurchase, ConditionType.CashCost, ConditionBehavior.Dynamic)
{
    public override void Refresh()
    {
        // Without business data the price is 0, so any balance of zero or more passes the cash
        // test.
        costCash = business.businessData?.buyingCost ?? 0;
        available = !business.purchased && !business.isBuilt && Cash() >= costCash;
    }

    public override void Perform() => SimulatedBusiness.Purchase(business);
}
