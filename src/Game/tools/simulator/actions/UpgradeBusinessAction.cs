/*
 * Refresh reads the next renovation's costs and makes the action available only when all three are
 * covered; Perform upgrades without testing them again.
 */
namespace Kestrelwick.Simulator;

/// <summary>Renovates a built business when its cards, liquors and cash cover the next renovation.</summary>
public sealed class UpgradeBusinessAction(Business business)
    : BaseInputAction(Category.Upgrade, ConditionType.CashCost | ConditionType.LiquorCost | ConditionType.CardCost, ConditionBehavior.Dynamic)
{
    public override void Refresh()
    {
        // Cleared first, so the early return below leaves no costs from an earlier refresh.
        costCash = costLiquor = costCards = 0;
        if (!business.isBuilt || !business.purchased || business.GetUpgradeCosts() is not { } costs)
        {
            available = false;
            return;
        }

        costCash = costs.cash;
        costLiquor = costs.liquor;
        costCards = costs.cards;
        // Exact amounts suffice: 5 owned cards cover a cost of 5.
        available = Cash() >= costCash && Liquors() >= costLiquor && business.GetNumberOfOwnedCards() >= costCards;
    }

    public override void Perform() => SimulatedBusiness.Upgrade(business);
}
