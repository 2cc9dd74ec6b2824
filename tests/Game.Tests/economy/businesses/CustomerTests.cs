/*
 * Buys customers for a built business and checks the charge, the notifications and the effect on
 * production. Under the fixture's formulas a higher level raises the payout and shortens the cycle
 * in proportion. Tests about timing pass a cost of 0, because the fixture starts with no cash.
 */
namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Buying customers (the business level) with cash, and what a new level does to a running cycle.</summary>
public sealed class CustomerTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cost is 5 × (1 + 1) = 10. Cash of 12 with an offset of -3 shows 9 and is refused, while
    /// an offset of -2 shows exactly 10 and is enough. The charge comes off the real cash, leaving
    /// 2.
    /// </summary>
    [Theory]
    // cash, HUD offset, bought
    [InlineData(10, 0, true)]
    [InlineData(9.5, 0, false)]
    [InlineData(12, -3, false)]
    [InlineData(12, -2, true)]
    public void Customers_are_bought_at_the_level_cost_only_when_both_the_cash_and_the_shown_cash_cover_it(double cash, double offset, bool bought)
    {
        Business business = _f.Built(_f.Data("Cafe", upgradeCost: 5));
        double cost = business.businessData!.GetUpgradeCost(business.level, 1, 1);
        Assert.Equal(10, cost);
        _f.Cash = cash;
        if (offset != 0)
        {
            _f.Game.DataService.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, offset);
        }

        var added = new List<int>();
        // Subscribed after the business is built, so the list holds just what this purchase
        // announces.
        business.onCustomersAdded += (_, quantity) => added.Add(quantity);

        business.AddCustomers(1, cost);

        Assert.Equal(bought ? 2 : 1, business.level);
        Assert.Equal(bought ? cash - cost : cash, _f.Cash);
        Assert.Equal(bought ? [1] : [], added);
        Assert.Equal(bought ? 1 : 0, _f.Game.Account.easyGoalState.customersPurchased);
        Assert.Equal(bought ? 1 : 0, _f.Game.Account.hardGoalState.customersPurchased);
    }

    [Fact]
    public void A_new_level_re_times_the_running_cycle_from_its_unchanged_start_and_raises_the_payout()
    {
        // 4 s at level 1, 2 s at level 2.
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 4));
        DateTime start = business.productionStartingTime;
        _f.Frames(2, 0.5);

        business.AddCustomers(1, 0);

        Assert.Equal(start, business.productionStartingTime);
        Assert.Equal(start.AddSeconds(2), business.productionTrigger!.scheduledTime);
        // One second has already run, so one more reaches the new end at 2 s. Collecting pays 10 ×
        // 2 = 20.
        _f.Frames(2, 0.5);
        Assert.True(business.IsCashWaiting());
        business.CollectProduction(true);
        Assert.Equal(20, _f.Cash);
    }

    [Fact]
    public void An_auto_collect_business_keeps_its_new_shorter_cycle_after_the_first_one()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 4));
        business.PurchaseAutoCollect();

        business.AddCustomers(1, 0);
        _f.Frames(20, 0.5);

        // Every 2 s for 10 s, each cycle paying 10 × 2.
        Assert.Equal(5 * 20, _f.Cash);
        // A payout of 20 every 2 s is 10 per second.
        Assert.Equal(10, business.GetCurrentCashPerSecond());
    }

    [Fact]
    public void Setting_the_level_announces_only_a_real_change()
    {
        Business business = _f.Own(_f.Data("Cafe"));
        var changed = new List<string?>();
        business.PropertyChanged += (_, e) => changed.Add(e.PropertyName);

        // The business is owned but not bought, so it starts at level 1 and unpurchased. These
        // first two writes repeat the current values and must raise no event.
        business.level = 1;
        business.purchased = false;
        business.level = 3;
        business.level = 3;
        business.purchased = true;

        Assert.Equal(["level", "purchased"], changed);
    }
}
