/*
 * Tests the price and quantity of buying several levels of a business in one go, and the mode that
 * picks the quantity. The constructor builds a service, one business definition and a season entry
 * for it; Cafe() then builds the business itself with no cash, and each test sets the cash it
 * needs. Expected adds up single prices as an independent check on the service's totals, and Max
 * wraps the pricing call in its largest-quantity mode. The season, the reset queue and the price
 * cache are shared between tests, so Dispose empties them.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.MultiBuy;

/// <summary>Pricing several customers at once, the largest affordable quantity up to the next breakpoint, and the buy mode per park.</summary>
public sealed class MultiBuyServiceTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly MultiBuyService _service;
    private readonly BusinessData _data;
    private readonly ActiveBusinessData _entry;

    public MultiBuyServiceTests()
    {
        _service = new SceneObject("MultiBuy").AddComponent<MultiBuyService>();
        // Cached prices outlive a change of the price data, so prices left from another test would
        // give wrong totals here.
        _service.ClearCachedLevelUpPrices();
        // Price of level L: 1 × (L + 1), so prices grow with the level.
        _data = _f.Data("Cafe", upgradeCost: 1);
        // Breakpoints that a test adds to this entry reach the business through the season set up
        // below.
        _entry = new ActiveBusinessData { Name = "CafeEntry", businessData = _data };
        var season = new SeasonData { Name = "Season1" };
        season.activeBusinesses.Add(_entry);
        SeasonService.instance = new SeasonService { currentSeasonData = season };
    }

    public void Dispose()
    {
        _service.ClearCachedLevelUpPrices();
        SeasonService.instance = null;
        ResetQueue.Clear();
        _f.Dispose();
    }

    private Business Cafe()
    {
        Business business = _f.Built(_data);
        // Cash is cleared only after building, so that each test starts from an exact amount.
        _f.Cash = 0;
        return business;
    }

    // Summed by hand from the single prices, for comparison.
    private double Expected(Business business, int levels)
    {
        double total = 0;
        for (int i = 1; i <= levels; i++)
        {
            // The first level paid for is the one after the current level, and each price is
            // rounded up on its own. From level 1, two levels cost the prices of levels 2 and 3: 3
            // + 4 = 7.
            total += Math.Ceiling(_data.GetUpgradeCost(business.level + i, 1, 1));
        }

        return total;
    }

    private (int Quantity, double Cost) Max(Business business)
    {
        int quantity = 0;
        double cost = MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.Max, business, true, ref quantity);
        return (quantity, cost);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(10, 37)]
    [InlineData(3, 0)]
    public void The_price_of_several_levels_is_the_sum_of_their_single_prices(int level, int levels)
    {
        Business business = Cafe();
        business.level = level;

        Assert.Equal(Expected(business, levels), MultiBuyService.GetLevelUpTotalCost(business, levels));
    }

    [Fact]
    public void Each_level_price_is_rounded_up_before_it_is_summed()
    {
        DataManager.instance.coreConfigurationData!.businessUpgradeCost = EconomyEquation.Create("Flat", "12.2");
        Business business = Cafe();

        int quantity = 0;
        // 12.2 rounds up to 13, and three levels cost 3 × 13 = 39. Rounding only the sum, 36.6,
        // would give 37.
        Assert.Equal(13, MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.x1, business, true, ref quantity));
        Assert.Equal(1, quantity);
        Assert.Equal(39, MultiBuyService.GetLevelUpTotalCost(business, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(298)]
    [InlineData(299)]
    [InlineData(1500)]
    public void Without_a_breakpoint_ahead_max_buys_the_most_levels_the_cash_covers(int affordable)
    {
        Business business = Cafe();

        _f.Cash = Expected(business, affordable);
        // Cash equal to the total price is enough, so the comparison with the cash must include
        // equality.
        Assert.Equal((affordable, _f.Cash), Max(business));

        // One short of the next level still buys the same quantity.
        _f.Cash = Expected(business, affordable + 1) - 1;
        Assert.Equal((affordable, Expected(business, affordable)), Max(business));
    }

    [Fact]
    public void Free_levels_or_endless_cash_buy_at_most_the_purchase_limit_instead_of_searching_forever()
    {
        // A price formula that fails prices every level at 0: the search used to widen to the largest int.
        Business free = _f.Built(_f.Data("Free", upgradeCost: 0));
        _f.Cash = 1e300;

        Assert.Equal((MultiBuyService.MaxLevelsPerPurchase, 0.0), Max(free));
    }

    [Theory]
    [InlineData(30, 7)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void Max_stops_at_the_next_breakpoint(int affordable, int expected)
    {
        _entry.breakpoints.Add(new BusinessData.Breakpoint { level = 8 });
        Business business = Cafe();
        // The business starts at level 1, so 7 levels lead to the breakpoint at 8. Cash for 30 is
        // cut to 7, cash for 5 stays at 5, and cash for exactly 7 lands on the breakpoint.
        Assert.Equal(8, business.nextBreakpointLevel);
        _f.Cash = Expected(business, affordable);

        Assert.Equal((expected, Expected(business, expected)), Max(business));
        Assert.Equal(expected, MultiBuyService.GetNumberAvailableLevelUps(MultiBuyState.Max, business, false));
    }

    [Fact]
    public void Below_the_price_of_one_level_max_quotes_one_level_and_none_is_available()
    {
        Business business = Cafe();
        _f.Cash = Expected(business, 1) - 1;

        // The quoted quantity never drops to 0 here, so a quote of 1 does not prove that the
        // player can pay. The available count answers that.
        Assert.Equal((1, Expected(business, 1)), Max(business));
        Assert.Equal(0, MultiBuyService.GetNumberAvailableLevelUps(MultiBuyState.Max, business, true));
        Assert.Equal(0, MultiBuyService.GetNumberAvailableLevelUps(MultiBuyState.x1, business, true));
    }

    [Fact]
    public void The_current_mode_prices_the_buy_button()
    {
        Business business = Cafe();
        // Cash for four levels makes the modes differ: x1 prices one level and Max prices four,
        // with the quantity written back through the ref argument.
        _f.Cash = Expected(business, 4);
        int quantity = 0;

        Assert.Equal(Expected(business, 1), _service.GetCost(business, true, ref quantity));
        Assert.Equal(1, quantity);
        _service.Next();
        Assert.Equal(Expected(business, 4), _service.GetCost(business, true, ref quantity));
        Assert.Equal(4, quantity);
    }

    [Fact]
    public void Next_cycles_the_mode_and_its_label_and_each_park_keeps_its_own()
    {
        int changes = 0;
        // Attached before Initialize, so a change raised there is counted too. The total of 4 at
        // the end spans Initialize and the three Next calls over both parks.
        _service.OnMultiBuyStateChanged += () => changes++;
        _service.Initialize();
        Assert.Equal((MultiBuyState.x1, "x1"), (_service.multiBuyState, _service.MultiBuyText));

        _service.Next();
        Assert.Equal((MultiBuyState.Max, "MAX"), (_service.multiBuyState, _service.MultiBuyText));
        Assert.Equal(1, Engine.Preferences.Prefs.GetInt(MultiBuyService.STATE_MAIN_GAME_KEY));

        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal(MultiBuyState.x1, _service.multiBuyState);
        // Two steps bring the event park back to x1, while the permanent park must still be at
        // Max. A single shared mode would fail the check after the switch back.
        _service.Next();
        _service.Next();
        Assert.Equal((MultiBuyState.x1, "x1"), (_service.multiBuyState, _service.MultiBuyText));

        _f.Game.DataService.contentMode = UserData.Content.Permanent;
        Assert.Equal(MultiBuyState.Max, _service.multiBuyState);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void A_park_switch_shows_the_label_of_the_new_parks_own_mode()
    {
        _service.Initialize();
        _service.Next();
        Assert.Equal("MAX", _service.MultiBuyText);

        // The map clears the prices on every park switch; the label must follow the park's mode with them.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        _service.ClearCachedLevelUpPrices();
        Assert.Equal((MultiBuyState.x1, "x1"), (_service.multiBuyState, _service.MultiBuyText));

        _f.Game.DataService.contentMode = UserData.Content.Permanent;
        _service.ClearCachedLevelUpPrices();
        Assert.Equal((MultiBuyState.Max, "MAX"), (_service.multiBuyState, _service.MultiBuyText));
    }

    [Fact]
    public void Cached_prices_stay_until_the_cache_is_cleared()
    {
        Business business = Cafe();
        double before = MultiBuyService.GetLevelUpTotalCost(business, 3);

        // Doubling the base cost takes three levels from 3 + 4 + 5 = 12 to 24, but the cached 12
        // is returned until the cache is cleared. Code that changes price data must clear it.
        _data.baseUpgradeCost = 2;
        Assert.Equal(before, MultiBuyService.GetLevelUpTotalCost(business, 3));

        _service.ClearCachedLevelUpPrices();
        Assert.Equal(2 * before, MultiBuyService.GetLevelUpTotalCost(business, 3));
    }

    [Fact]
    public void The_instance_is_found_in_the_scene_and_queued_again_after_a_reset()
    {
        Assert.Same(_service, MultiBuyService.instance);
        Assert.Contains(ResetQueue.Steps, step => ReferenceEquals(step.resetTarget, _service));

        ResetQueue.RunResetSteps();
        // This check has to come before the next read of instance, because that read finds the
        // component and queues its reset step again.
        Assert.DoesNotContain(ResetQueue.Steps, step => ReferenceEquals(step.resetTarget, _service));

        // Forgotten, it is found again and queued for the next reboot.
        Assert.Same(_service, MultiBuyService.instance);
        Assert.Contains(ResetQueue.Steps, step => ReferenceEquals(step.resetTarget, _service));
    }
}
