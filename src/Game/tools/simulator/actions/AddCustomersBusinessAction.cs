namespace Kestrelwick.Simulator;

/// <summary>Buys customers for a built business in the current multi-buy mode.</summary>
public sealed class AddCustomersBusinessAction(Business business)
    : BaseInputAction(Category.BusinessAddCustomers, ConditionType.CashCost, ConditionBehavior.Dynamic)
{
    public override void Refresh()
    {
        int quantity = 1;
        costCash = SimulatedBusiness.CustomerCost(business, ref quantity);
        available = business.purchased && business.isBuilt && Cash() >= costCash;
    }

    public override void Perform() => SimulatedBusiness.BuyCustomers(business);
}
