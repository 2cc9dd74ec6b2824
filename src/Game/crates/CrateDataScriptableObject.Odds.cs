namespace Features.Crates;

// The odds cache: one chance per contents entry, by position, computed when the crate is authored.
public partial class CrateDataScriptableObject
{
    [StoredField] private IntWeightedItemDropRate[]? _weightedItemDropOdds;

    /// <summary>The stored chance of each contents entry; rebuild it whenever the contents change.</summary>
    public IntWeightedItemDropRate[]? WeightedItemDropOdds
    {
        get => _weightedItemDropOdds;
        set => _weightedItemDropOdds = value;
    }

    /// <summary>One weighted item per contents entry, in order, its weight evaluated now.</summary>
    public CrateWeightedDropItem[] GetWeightedItems() => crateContents;

    /// <summary>The odds of what the player can receive from this crate now (or, unfiltered, of every entry).</summary>
    public CrateDropRate GenerateCrateDropRates(bool ignoreUnlockFiltering) => GenerateCrateDropRates(this, ignoreUnlockFiltering);

    /// <summary>The contents list of what the player can receive from the crate now (or, unfiltered, of every entry).</summary>
    public static CrateDropRate GenerateCrateDropRates(CrateDataScriptableObject crate, bool ignoreUnlockFiltering)
    {
        ArgumentNullException.ThrowIfNull(crate);
        return GenerateCrateDropRates(crate.GetValidContents(ignoreUnlockFiltering));
    }

    public static CrateDropRate GenerateCrateDropRates(IEnumerable<WeightedCrateContents> contents) => new(contents);
}
