using Features.Crates;
using Kestrelwick.Simulator;

/// <summary>The simulated player's store: buys a season trunk at its listed price and opens it.</summary>
public static class SimulatedStore
{
    /// <summary>Pays the first season trunk entry holding <paramref name="crateData"/> and opens it; nothing without such an entry.</summary>
    public static void PurchaseTrunk(CrateDataScriptableObject crateData)
    {
        ArgumentNullException.ThrowIfNull(crateData);
        SeasonData.SeasonalStoreCrateData? entry = SeasonService.instance?.currentSeasonData?.storeTrunkCrates
            .Find(trunk => ReferenceEquals(trunk?.CrateDataScriptableObject, crateData));
        if (entry is null)
        {
            return;
        }

        UserDataService.instance?.RemoveCurrency(entry.purchaseCurrency, entry.purchasePrice, false);
        SimulatedCrate.SimulateCrateOpened(crateData, "purchased trunk " + crateData.displayName + " from store");
    }
}
