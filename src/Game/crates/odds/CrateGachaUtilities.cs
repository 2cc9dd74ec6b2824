namespace Features.Crates;

/// <summary>
/// A crate's odds: the per-entry cache built when the crate is authored, and the summary by rarity and
/// currency shown to the player, read from that cache.
/// </summary>
public static class CrateGachaUtilities
{
    /// <summary>Draw sequences above which an authoring tool should warn before building a cache.</summary>
    public const ulong PERMUTATIONS_BEFORE_WARNING = 1000000000UL;

    public static IntWeightedItemDropRate[] GenerateCrateDropRateCache(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        CrateWeightedDropItem[] items = crate.GetWeightedItems();
        WeightedItemDropRate<CrateItemData?, CrateWeightedDropItem>[] rates = GachaUtilities.CalculateDropRates<CrateItemData?, CrateWeightedDropItem>(items, crate.numberOfRewards);
        var cache = new IntWeightedItemDropRate[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            cache[i] = new IntWeightedItemDropRate(rates[i].chance, new IntWeightedDropItem(items[i].weight, i));
        }

        return cache;
    }

    public static void ApplyCrateDropRateCache(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        crate.WeightedItemDropOdds = GenerateCrateDropRateCache(crate);
    }

    /// <summary>
    /// The odds shown for the crate. A crate without a cache has none to show (null, logged); a cache
    /// longer than the contents is stale and is refused the same way.
    /// </summary>
    public static CrateDropRates? GetDropRatesFromCache(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        CrateWeightedDropItem[] items = crate.GetWeightedItems();
        if (crate.WeightedItemDropOdds is not { } cache || cache.Length > items.Length)
        {
            Kestrelwick.Core.Debug.LogError("CrateGachaUtilities: the crate " + crate.Name + " has no odds cache that matches its contents.");
            return null;
        }

        var pairs = new WeightedItemDropRate<CrateItemData?, CrateWeightedDropItem>[cache.Length];
        for (int i = 0; i < cache.Length; i++)
        {
            pairs[i] = new WeightedItemDropRate<CrateItemData?, CrateWeightedDropItem>(cache[i].chance, items[i]);
        }

        return GenerateDropRates(new GenerateDropRatesInput(pairs, crate.numberOfRewards, crate.guaranteedRarity, crate.numberOfGuaranteedRarityRewards, crate.maximumCashReward, crate.minimumCashReward));
    }

    public static CrateDropRates GenerateDropRates(GenerateDropRatesInput input)
    {
        MutableCrateDropRates rates = GenerateBaseDropRates(input);
        ApplyGuarunteedRewardOdds(input, rates);
        return GenerateDropRates(rates);
    }

    /// <summary>Per rarity and per currency: the highest single-item chance and the sum of the items' maximum quantities.</summary>
    public static MutableCrateDropRates GenerateBaseDropRates(GenerateDropRatesInput input)
    {
        var rates = new MutableCrateDropRates(new Dictionary<ItemRarity, MutableCrateDropRate>(), new Dictionary<UserData.Currency, MutableCrateDropRate>());
        foreach (WeightedItemDropRate<CrateItemData?, CrateWeightedDropItem> pair in input.weightedItemDropOdds)
        {
            if (pair.item is not { } item)
            {
                continue;
            }

            MutableCrateDropRate record = CrateItemData.ToDropItemType(item) == CrateDropItemType.Currency
                ? RecordOf(rates.currencyDropRatesTable, item.GetCurrencyType())
                : RecordOf(rates.itemDropRatesTable, item.GetRarity());
            record.numberOfItems += item.GetMaxRewardQuantity();
            record.chance = Math.Max(record.chance, pair.chance);
        }

        return rates;
    }

    public static void ApplyGuarunteedRewardOdds(GenerateDropRatesInput input, MutableCrateDropRates rates)
    {
        if (input.numberOfGuaranteedRarityRewards > 0)
        {
            RecordOf(rates.itemDropRatesTable, input.guaranteedRarity).chance = 100f;
        }

        if (input.maximumIdleCurrencyReward > 0)
        {
            MutableCrateDropRate cash = RecordOf(rates.currencyDropRatesTable, UserData.Currency.Cash);
            cash.chance = 100f;
            cash.numberOfItems = input.maximumIdleCurrencyReward;
        }
    }

    public static CrateDropRates GenerateDropRates(MutableCrateDropRates rates) => new(
        [.. rates.itemDropRatesTable.Select(pair => new ItemDropRate(pair.Value, pair.Key))],
        [.. rates.currencyDropRatesTable.Select(pair => new CurrencyDropRate(pair.Value, pair.Key))]);

    private static MutableCrateDropRate RecordOf<TKey>(Dictionary<TKey, MutableCrateDropRate> table, TKey key)
        where TKey : notnull
    {
        if (!table.TryGetValue(key, out MutableCrateDropRate? record))
        {
            record = new MutableCrateDropRate();
            table[key] = record;
        }

        return record;
    }

    /// <summary>What the summary is built from.</summary>
    public readonly record struct GenerateDropRatesInput(
        WeightedItemDropRate<CrateItemData?, CrateWeightedDropItem>[] weightedItemDropOdds,
        int numberOfRewards,
        ItemRarity guaranteedRarity,
        int numberOfGuaranteedRarityRewards,
        double maximumIdleCurrencyReward,
        double minimumIdleCurrencyReward);

    /// <summary>The working tables of the summary.</summary>
    public readonly record struct MutableCrateDropRates(
        Dictionary<ItemRarity, MutableCrateDropRate> itemDropRatesTable,
        Dictionary<UserData.Currency, MutableCrateDropRate> currencyDropRatesTable);
}
