/*
 * Checks crate odds at three stages: the computation of each item's chance, the cache that
 * ApplyCrateDropRateCache fills on a crate, and the summary that GetDropRatesFromCache builds from
 * that cache. Some tests fill the cache through the real computation, others write
 * WeightedItemDropOdds by hand so that the summary is tested alone. The last theory covers how one
 * chance becomes text. Random draws go through CrateRandom, which is set up before a test and
 * cleared after it.
 */
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using static Game.Tests.Crates.CrateDrawTests;

namespace Game.Tests.Crates.Odds;

/// <summary>The exact odds of draws without replacement, the odds cache of a crate and the summary the player is shown.</summary>
public sealed class CrateOddsTests : IDisposable
{
    private readonly SideEconomyFixture _f = new();

    /// <summary>
    /// A fixed seed makes the sampled frequencies the same on every run, so the statistical test
    /// cannot pass one time and fail the next. xUnit builds a new instance per test case, so each
    /// case starts the sequence anew.
    /// </summary>
    public CrateOddsTests() => CrateRandom.Use(new Random(99));

    public void Dispose()
    {
        // Use is called on the type itself, so the seeded generator would outlive this instance if
        // it were not cleared here.
        CrateRandom.Use(null);
        _f.Dispose();
    }

    /// <summary>
    /// Weights are 1, 1 and 2. With two draws the first item comes first in 1/4 of cases, after the
    /// second item in 1/4 × 1/3 and after the third in 1/2 × 1/2, together 58.333 %. The third gets
    /// 1/2 + 2 × (1/4 × 2/3) = 83.333 %.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 25.0, 25.0, 50.0 })]
    [InlineData(2, new[] { 58.333, 58.333, 83.333 })]
    [InlineData(3, new[] { 100.0, 100.0, 100.0 })]
    [InlineData(0, new[] { 0.0, 0.0, 0.0 })]
    public void Each_item_has_its_chance_to_be_among_the_draws(int draws, double[] expected)
    {
        CrateWeightedDropItem[] items = [new(1, null), new(1, null), new(2, null)];

        float[] chances = [.. GachaUtilities.CalculateDropRates<CrateItemData?, CrateWeightedDropItem>(items, draws).Select(r => r.chance)];

        Assert.Equal(expected.Length, chances.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], chances[i], 0.01);
        }

        // Each draw takes exactly one item, so the chances add up to 100 % per draw: 58.333 +
        // 58.333 + 83.333 is 200 for two draws.
        Assert.Equal(draws * 100.0, chances.Sum(), 0.01);
    }

    [Fact]
    public void More_draws_than_items_cannot_be_computed()
    {
        CrateWeightedDropItem[] items = [new(1, null)];

        var error = Assert.Throws<IndexOutOfRangeException>(() => GachaUtilities.CalculateDropRates<CrateItemData?, CrateWeightedDropItem>(items, 2));
        Assert.Equal("Drawing more items that provided list supports.", error.Message);
        Assert.Equal((6UL, 120UL, 1UL), (GachaUtilities.NumberOfPermutations(3, 3), GachaUtilities.Factorial(5), GachaUtilities.Factorial(0)));
    }

    [Fact]
    public void The_cached_odds_are_what_the_weighted_opening_actually_gives()
    {
        CrateDataScriptableObject crate = Crate(2, Entry(1, Liquor(1)), Entry(2, Liquor(2)), Entry(3, Liquor(3)), Entry(4, Liquor(4)));
        CrateGachaUtilities.ApplyCrateDropRateCache(crate);
        string[] names = [.. crate.contents.Select(e => e.item!.Name)];
        var seen = new int[names.Length];
        const int Openings = 20000;

        // Over 20000 openings the standard error of a frequency is at most about 0.35 points, so
        // the 1.5 point tolerance below leaves more than four of them.
        for (int n = 0; n < Openings; n++)
        {
            foreach (CrateItemData item in crate.GetCrateWeightedContents(false))
            {
                // Counting by name needs distinct names, since IndexOf returns the first match. An
                // unknown name gives -1 and the indexing throws.
                seen[Array.IndexOf(names, item.Name)]++;
            }
        }

        for (int i = 0; i < names.Length; i++)
        {
            double shown = crate.WeightedItemDropOdds![i].chance;
            Assert.True(Math.Abs((100.0 * seen[i] / Openings) - shown) < 1.5, $"entry {i}: shown {shown:F2} %, drawn {100.0 * seen[i] / Openings:F2} %");
            Assert.Equal(i, crate.WeightedItemDropOdds[i].item);
        }
    }

    [Fact]
    public void A_rarity_shows_its_best_single_item_chance_and_the_sum_of_its_maxima()
    {
        CrateDataScriptableObject crate = Crate(1,
            Entry(3, Card(ItemRarity.Rare, 5)), Entry(4.5, Card(ItemRarity.Rare, 7)), Entry(2.5, Liquor(9)));
        // The odds are set by hand and match the weights 3, 4.5 and 2.5 out of 10. The two rare
        // cards must merge into one row with the higher chance, 45 rather than 75, and the
        // quantity 5 + 7 = 12.
        crate.WeightedItemDropOdds = [Odd(30, 0), Odd(45, 1), Odd(25, 2)];

        CrateDropRates rates = CrateGachaUtilities.GetDropRatesFromCache(crate)!;

        ItemDropRate rare = Assert.Single(rates.itemDropRates);
        Assert.Equal((ItemRarity.Rare, 45f, 12.0), (rare.type, rare.chance, rare.numberOfItems));
        Assert.Equal((25f, 9.0), (rates[UserData.Currency.Liquor]!.chance, rates[UserData.Currency.Liquor]!.numberOfItems));
        Assert.Null(rates[ItemRarity.Epic]);
    }

    [Fact]
    public void A_guaranteed_rarity_and_a_cash_reward_are_shown_as_certain()
    {
        // Four equal weights give 25 % each. No item is epic, so the guaranteed epic row can only
        // come from the crate's own settings, which is why its quantity is 0.
        CrateDataScriptableObject crate = Crate(1, Entry(1, Card(ItemRarity.Common, 2)), Entry(1, Cash(50)), Entry(1, Gems(3)), Entry(1, Liquor(4)));
        crate.guaranteedRarity = ItemRarity.Epic;
        crate.numberOfGuaranteedRarityRewards = 1;
        crate.maximumCashRewardEquation = Formula(1000);
        crate.minimumCashRewardEquation = Formula(100);
        CrateGachaUtilities.ApplyCrateDropRateCache(crate);

        CrateDropRates rates = CrateGachaUtilities.GetDropRatesFromCache(crate)!;

        Assert.Equal([ItemRarity.Common, ItemRarity.Epic], rates.itemDropRates.Select(r => r.type));
        Assert.Equal((100f, 0.0), (rates[ItemRarity.Epic]!.chance, rates[ItemRarity.Epic]!.numberOfItems));
        // Gems were entered before liquor, yet liquor is listed first, so the row order does not
        // follow the order of the contents.
        Assert.Equal([UserData.Currency.Cash, UserData.Currency.Liquor, UserData.Currency.RuvaRavav], rates.currencyDropRates.Select(r => r.type));
        // Cash takes its figures from the crate's equations: 100 % and the maximum of 1000, not
        // the 25 % and 50 of the cash item.
        Assert.Equal((100f, 1000.0), (rates[UserData.Currency.Cash]!.chance, rates[UserData.Currency.Cash]!.numberOfItems));
        Assert.Equal(25f, rates[UserData.Currency.Liquor]!.chance, 0.01f);
    }

    [Fact]
    public void A_crate_without_a_cache_that_fits_its_contents_shows_no_odds()
    {
        CrateDataScriptableObject crate = Crate(1, Entry(1, Liquor(1)));
        Assert.Null(CrateGachaUtilities.GetDropRatesFromCache(crate));

        // Two odds for a single entry: a cache whose length differs from the contents is refused
        // as a whole, just like a missing one.
        crate.WeightedItemDropOdds = [Odd(50, 0), Odd(50, 1)];
        Assert.Null(CrateGachaUtilities.GetDropRatesFromCache(crate));
    }

    /// <summary>
    /// From 2 on, the chance is rounded up, so 58.33 gives 59, and capped at 100. Below 2 it is cut
    /// to two decimals, with 0.01 as the floor. The float 0.29f lies slightly under 0.29, hence
    /// 0.28.
    /// </summary>
    [Theory]
    [InlineData(58.33f, "59%")]
    [InlineData(1.239f, "1.23%")]
    [InlineData(0.004f, "0.01%")]
    [InlineData(2f, "2%")]
    [InlineData(0.29f, "0.28%")]
    [InlineData(100f, "100%")]
    [InlineData(180f, "100%")]
    public void A_chance_is_shown_cut_below_two_and_whole_from_two(float chance, string shown)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(shown, DropRateRow.FormatChance(chance));
    }

    /// <summary>
    /// The name combines rarity and maximum, so two cards of one rarity stay different characters
    /// as long as their maxima differ.
    /// </summary>
    private CardCrateItemData Card(ItemRarity rarity, double max)
    {
        var card = new CardCrateItemData(_f.Character("C" + rarity + max, rarity));
        card.SetRewardQuantityEquations(1, max);
        return card;
    }

    private static CashCrateItemData Cash(double amount)
    {
        var cash = new CashCrateItemData { Name = "Cash" };
        cash.SetRewardQuantityEquations(amount, amount);
        return cash;
    }

    private static RuvaRavavCrateItemData Gems(double amount)
    {
        var gems = new RuvaRavavCrateItemData { Name = "Gems" };
        gems.SetRewardQuantityEquations(amount, amount);
        return gems;
    }

    private static Kestrelwick.Core.IntWeightedItemDropRate Odd(float chance, int index) => new(chance, new Kestrelwick.Core.IntWeightedDropItem(1, index));

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture from
        /// before the switch. The tests need en-US for the decimal point.
        /// </summary>
        private readonly System.Globalization.CultureInfo _before = System.Globalization.CultureInfo.CurrentCulture;

        public CultureScope(string name) => System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);

        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _before;
    }
}
