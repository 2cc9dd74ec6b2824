namespace Kestrelwick.Simulator;

/// <summary>Buys a season store trunk when the player can pay its price in its currency.</summary>
public sealed class StorePurchaseTrunkAction(SeasonData.SeasonalStoreCrateData seasonalCrate)
    : BaseInputAction(Category.StoreAction, ConditionType.RodoZiduCost, ConditionBehavior.Dynamic)
{
    public override void Refresh() => available = seasonalCrate.CanAfford(UserData.current);

    public override void Perform()
    {
        if (seasonalCrate.CrateDataScriptableObject is { } crate)
        {
            SimulatedStore.PurchaseTrunk(crate);
        }
    }
}
