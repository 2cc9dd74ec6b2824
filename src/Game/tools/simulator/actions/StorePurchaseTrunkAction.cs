namespace Kestrelwick.Simulator;

/// <summary>
/// Buys a season store trunk whenever the player can pay its price in its currency. It computes no cost,
/// so the hash-coin pass takes it before every priced action.
/// </summary>
public sealed class StorePurchaseTrunkAction(SeasonData.SeasonalStoreCrateData seasonalCrate)
    : BaseInputAction(Category.StoreAction, ConditionType.RodoZiduCost, ConditionBehavior.Dynamic)
{
    private readonly SeasonData.SeasonalStoreCrateData _seasonalCrate = seasonalCrate;

    public override void Refresh() => available = _seasonalCrate.CanAfford(UserData.current);

    public override void Perform()
    {
        if (_seasonalCrate.CrateDataScriptableObject is { } crate)
        {
            SimulatedStore.PurchaseTrunk(crate);
        }
    }
}
