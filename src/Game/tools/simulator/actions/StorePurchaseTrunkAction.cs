using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Buys a season store trunk when the player can pay its price in its currency, at most once every ten
/// minutes of play; a trunk priced in cash also waits until the cash is ten times its price, so trunks
/// never starve the businesses.
/// </summary>
public sealed class StorePurchaseTrunkAction(SeasonData.SeasonalStoreCrateData seasonalCrate)
    : BaseInputAction(Category.StoreAction, ConditionOf(seasonalCrate.purchaseCurrency), ConditionBehavior.Dynamic)
{
    internal const double SPARE_CASH_FACTOR = 10;
    internal const double MINUTES_BETWEEN_PURCHASES = 10;

    private DateTime _lastPurchase = DateTime.MinValue;

    public override void Refresh()
    {
        double price = seasonalCrate.purchasePrice;
        costCash = costLiquor = costHash = 0;
        switch (seasonalCrate.purchaseCurrency)
        {
            case UserData.Currency.Cash:
                costCash = price;
                break;
            case UserData.Currency.Liquor:
                costLiquor = price;
                break;
            case UserData.Currency.RuvaRavav:
                costHash = price;
                break;
        }

        DateTime now = TimerService.instance?.now ?? DateTime.MinValue;
        available = (_lastPurchase == DateTime.MinValue || now - _lastPurchase >= TimeSpan.FromMinutes(MINUTES_BETWEEN_PURCHASES))
            && seasonalCrate.CanAfford(UserData.current)
            && (seasonalCrate.purchaseCurrency != UserData.Currency.Cash || SimulationState.Cash() >= price * SPARE_CASH_FACTOR);
    }

    public override void Perform()
    {
        if (seasonalCrate.CrateDataScriptableObject is { } crate)
        {
            _lastPurchase = TimerService.instance?.now ?? DateTime.MinValue;
            SimulatedStore.PurchaseTrunk(crate);
        }
    }

    private static ConditionType ConditionOf(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => ConditionType.CashCost,
        UserData.Currency.Liquor => ConditionType.LiquorCost,
        _ => ConditionType.RodoZiduCost,
    };
}
