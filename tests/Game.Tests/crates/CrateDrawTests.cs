/*
 * Exercises crate openings from the single weighted pick up to the full list of rewards, including
 * cash, guaranteed rarity, the largest possible liquor and the duplicate count. The helpers at the
 * end build crates from constant formulas, so weights and amounts are known exactly and only the
 * picks and the cash range are random. Picks draw on the shared CrateRandom, which is seeded
 * before each test and released afterwards.
 */
using System.Globalization;
using Engine.Logging;
using Features.Crates;
using Game.Tests.EconomyEngine.Trades;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Crates;

/// <summary>Weighted picks and whole openings of a crate, on a seeded generator.</summary>
public sealed class CrateDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CrateDrawTests() => CrateRandom.Use(new Random(1234));

    public void Dispose()
    {
        // The generator is static, so the seeded one must not stay behind for other tests.
        CrateRandom.Use(null);
        _host.Dispose();
    }

    public static TheoryData<string, double[]> WeightTables => new()
    {
        { "even", [1, 1, 1, 1] },
        { "skewed", [1, 2, 7] },
        { "one zero weight", [3, 0, 1] },
        { "fractions", [0.25, 0.5, 0.25] },
    };

    [Theory]
    [MemberData(nameof(WeightTables))]
    public void Picks_follow_the_weights(string name, double[] weights)
    {
        List<WeightedCrateContents> pool = [.. weights.Select((w, i) => Entry(w, Liquor(i + 1)))];
        var counts = new int[weights.Length];
        const int Draws = 20000;
        for (int n = 0; n < Draws; n++)
        {
            // A null pick, or one from outside the pool, would throw here rather than be
            // miscounted.
            counts[pool.IndexOf(CrateDataScriptableObject.GetCrateItemData(pool)!)]++;
        }

        double total = weights.Sum();
        for (int i = 0; i < weights.Length; i++)
        {
            double expected = weights[i] / total;
            // Over 20000 draws the standard deviation of a share is at most about 0.0035, so 0.015
            // leaves more than four of them. For the skewed table the expected counts are 2000,
            // 4000 and 14000, each within 300.
            Assert.True(Math.Abs(((double)counts[i] / Draws) - expected) < 0.015, $"{name}: entry {i} drawn {counts[i]} times, expected about {expected:P1}");
        }
    }

    [Fact]
    public void Entries_without_a_formula_are_never_picked_and_all_zero_weights_give_the_first_with_one()
    {
        // A missing formula and a weight of zero are different things: the first entry can never
        // be picked, while the zero-weight ones still serve as a fallback. Repeating the pick
        // shows that the fallback is fixed, not chance.
        List<WeightedCrateContents> zeros = [new WeightedCrateContents(null, Liquor(1)), Entry(0, Liquor(2)), Entry(0, Liquor(3))];
        List<WeightedCrateContents> noneWeighted = [new WeightedCrateContents(null, Liquor(1))];

        for (int n = 0; n < 50; n++)
        {
            Assert.Same(zeros[1], CrateDataScriptableObject.GetCrateItemData(zeros));
        }

        Assert.Null(CrateDataScriptableObject.GetCrateItemData(noneWeighted));
        Assert.Null(CrateDataScriptableObject.GetCrateItemData([]));
    }

    [Fact]
    public void An_opening_draws_without_replacement_and_puts_the_cash_item_first()
    {
        CrateDataScriptableObject crate = Crate(3, Entry(1, Liquor(1)), Entry(1, Liquor(2)), Entry(1, Liquor(3)), Entry(1, Liquor(4)));
        crate.minimumCashRewardEquation = Formula(100);
        crate.maximumCashRewardEquation = Formula(200);

        for (int n = 0; n < 20; n++)
        {
            List<CrateItemData> opened = crate.GetCrateWeightedContents(false);

            Assert.Equal(4, opened.Count);
            CashCrateItemData cash = Assert.IsType<CashCrateItemData>(opened[0]);
            Assert.InRange(cash.GetRewardItemQuantity(), 100, 200);
            // Three distinct items after the cash show that a drawn entry leaves the pool.
            Assert.Equal(3, opened.Skip(1).Distinct().Count());
        }
    }

    [Fact]
    public void With_no_draws_and_cash_the_opening_is_the_cash_item_alone()
    {
        CrateDataScriptableObject crate = Crate(0, Entry(1, Liquor(1)));
        crate.minimumCashRewardEquation = Formula(5);
        crate.maximumCashRewardEquation = Formula(5);

        Assert.IsType<CashCrateItemData>(Assert.Single(crate.GetCrateWeightedContents(false)));
    }

    [Fact]
    public void Too_few_entries_without_cash_is_refused_and_a_cash_maximum_lets_the_pool_run_dry()
    {
        CrateDataScriptableObject crate = Crate(3, Entry(1, Liquor(1)));

        Assert.Empty(crate.GetCrateWeightedContents(false));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Not enough items in the crate contents. Should have at least 3"));
        Assert.False(crate.CanGiveCrate(false));

        // A cash maximum alone lifts the refusal. The opening then holds the cash item and the
        // only entry, two items although three draws were asked for.
        crate.maximumCashRewardEquation = Formula(50);
        Assert.True(crate.CanGiveCrate(false));
        Assert.Equal(2, crate.GetCrateWeightedContents(false).Count);
    }

    [Fact]
    public void The_guaranteed_rarity_applies_to_the_first_draws_and_its_absence_empties_the_whole_opening()
    {
        CrateItemData epic = Liquor(9, ItemRarity.Epic);
        // The common item weighs a hundred times more, so an unrestricted first draw would hardly
        // ever give the epic one twenty times running.
        CrateDataScriptableObject crate = Crate(2, Entry(100, Liquor(1)), Entry(1, epic));
        crate.guaranteedRarity = ItemRarity.Epic;
        crate.numberOfGuaranteedRarityRewards = 1;
        crate.maximumCashRewardEquation = Formula(10);

        for (int n = 0; n < 20; n++)
        {
            Assert.Same(epic, crate.GetCrateWeightedContents(false)[1]); // after the cash item
        }

        // Only one epic entry exists and draws do not put it back, so a second guaranteed draw
        // finds none. The result is then empty, without even the cash item.
        crate.numberOfGuaranteedRarityRewards = 2;
        Assert.Empty(crate.GetCrateWeightedContents(false));
        Assert.True(_host.Log.Contains(LogLevel.Error, "No item of guaranteed rarity \"Epic\" or better exists in the crate contents."));
    }

    [Fact]
    public void Random_items_that_draw_nothing_are_left_out_of_the_rewards()
    {
        var random = new RandomCardCrateItemData { Name = "AnyCard" };
        CrateItemData liquor = Liquor(1);

        List<CrateItemData> rewards = new CrateDataScriptableObject().GetRewardItems([liquor, random]);

        Assert.Equal([liquor], rewards);
    }

    [Fact]
    public void The_most_liquor_sums_the_largest_rounded_maxima_the_crate_can_draw()
    {
        var timed = new LiquorsTimedCrateItemData();
        SideEconomyFixture.Set(timed, "_displayedMax", 999.0);
        timed.SetRewardQuantityEquations(1, 1);
        CrateDataScriptableObject crate = Crate(2, Entry(1, Liquor(10.4)), Entry(1, Liquor(20.5)), Entry(1, Liquor(30)), Entry(0, Liquor(500)));

        // Two draws allow the two largest maxima: 30, plus 20.5 rounded up to 21, makes 51. The
        // 500 is ignored because its weight of zero means it cannot be drawn.
        Assert.Equal(51, crate.GetMaxLiquor());

        crate.contents.Add(Entry(1, timed));
        // The timed item's formulas give 1, so 999 can only come from its displayed maximum.
        Assert.Equal(999 + 30, crate.GetMaxLiquor()); // the store shows the displayed figure of a timed liquor item
    }

    [Fact]
    public void Duplicates_count_whole_quantities_of_the_same_currency_from_the_start_index()
    {
        CrateItemData a = Liquor(2.7);
        CrateItemData b = Liquor(3);
        CrateItemData cash = new CashCrateItemData();
        foreach (CrateItemData item in (CrateItemData[])[a, b, cash])
        {
            item.GetRewardItemQuantity();
        }

        // Fractions are dropped per item: 2.7 counts as 2, and with 3 that makes 5, where rounding
        // would give 6. Starting at index 1 leaves only the 3.
        Assert.Equal(5, CrateDataScriptableObject.GetRemainingDuplicateCount([a, b, cash], a, 0));
        Assert.Equal(3, CrateDataScriptableObject.GetRemainingDuplicateCount([a, b, cash], a, 1));
        Assert.Equal(0, CrateDataScriptableObject.GetRemainingDuplicateCount([a, b, cash], cash, 0));
    }

    [Fact]
    public void A_crate_reads_its_stored_fields()
    {
        // Enums are stored as numbers, so renumbering their members would change what stored
        // crates mean. The art type is read from _chestArt, and contents missing from the JSON
        // come out as an empty list.
        CrateDataScriptableObject crate = Engine.Serialization.JsonUtility.FromJson<CrateDataScriptableObject>(
            """{ "_crateType": 3, "_chestArt": 9, "_numberOfRewards": 4, "_guaranteedRarity": 2, "_numberOfGuaranteedRarityRewards": 1 }""")!;

        Assert.Equal((CrateType.StoreGold, CrateArtType.Legendary, 4, ItemRarity.Epic, 1), (crate.crateType, crate.crateArtType, crate.numberOfRewards, crate.guaranteedRarity, crate.numberOfGuaranteedRarityRewards));
        Assert.Empty(crate.contents);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.25 gives the same formula text on a
    /// machine that writes decimal commas.
    /// </summary>
    internal static EconomyEquation Formula(double value) => EconomyEquation.Create("F" + value.ToString(CultureInfo.InvariantCulture), value.ToString(CultureInfo.InvariantCulture));

    internal static WeightedCrateContents Entry(double weight, CrateItemData item) => new(Formula(weight), item);

    internal static LiquorsCrateItemData Liquor(double amount, ItemRarity rarity = ItemRarity.Common)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" + amount.ToString(CultureInfo.InvariantCulture) };
        // Minimum and maximum are the same, which makes the quantity certain.
        item.SetRewardQuantityEquations(amount, amount);
        SideEconomyFixture.Set(item, "_rarity", rarity);
        return item;
    }

    /// <summary>
    /// No cash formulas are set, so a crate gives cash only after a test adds them.
    /// </summary>
    internal static CrateDataScriptableObject Crate(int draws, params WeightedCrateContents[] entries) =>
        new() { Name = "Crate", numberOfRewards = draws, contents = [.. entries] };
}
