/*
 * Follows a business from its purchase through its production cycles, stepping the fixture's clock
 * frame by frame. Purchase also builds the business and starts the first cycle. A manual business
 * then stops at cash waiting until CollectProduction and StartProduction are called, while one
 * with auto-collect pays and restarts by itself. Cycles as short as 0.3 s take another path: their
 * payouts accrue in cachedOnCollectedAmount and a separate trigger pays them out every half
 * second.
 */
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Buying, building and the production cycles of manual and auto-collect businesses, frame by frame.</summary>
public sealed class ProductionCycleTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_purchase_needs_the_whole_price_and_builds_at_once(double cash, bool bought)
    {
        Business business = _f.Own(_f.Data("Cafe", buyingCost: 100));
        _f.Cash = cash;
        int purchases = 0;
        int builds = 0;
        business.onPurchased += _ => purchases++;
        business.onBusinessBuilt += _ => builds++;
        var funnel = new List<string>();
        // The tracker's event is static, so the handler is removed right after the purchase,
        // before an assertion can fail and leave it attached.
        FtueTracker.onEventTracked += funnel.Add;

        business.Purchase();
        FtueTracker.onEventTracked -= funnel.Add;

        Assert.Equal(bought, business.purchased);
        Assert.Equal(bought, business.isBuilt);
        Assert.Equal(bought, business.IsProducing());
        // A refused purchase leaves the cash untouched, raises no event and tracks nothing; 99 is
        // one short of the price.
        Assert.Equal(bought ? 0 : cash, _f.Cash);
        Assert.Equal(bought ? 1 : 0, purchases);
        Assert.Equal(bought ? 1 : 0, builds);
        Assert.Equal(bought ? ["businessbuilt_Cafe"] : [], funnel);
    }

    [Fact]
    public void A_manual_cycle_completes_on_its_timer_waits_for_collect_and_pays_once()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        DateTime start = _f.Now;
        Assert.Equal("PRODUCT COMPLETE:" + business.GetDisplayName(), business.productionTrigger!.id);
        Assert.Equal(start, business.productionStartingTime);
        int completed = 0;
        business.onProductionCompleted += _ => completed++;

        _f.Frames(3, 0.5);
        Assert.False(business.IsCashWaiting());
        // 1.5 s of 2 s give 0.75. Once the cycle completes, the start goes back to MinValue, which
        // marks that nothing is being produced.
        Assert.Equal(0.75, business.ProductionCompletionPercent(), 3);
        _f.Frames(1, 0.5);

        Assert.True(business.IsCashWaiting());
        Assert.False(business.IsProducing());
        Assert.Equal(DateTime.MinValue, business.productionStartingTime);
        Assert.Equal(1, completed);
        // Ten more seconds would hold five cycles, yet a manual business completes no second one
        // while its cash waits.
        _f.Frames(20, 0.5);
        Assert.Equal(1, completed);
        Assert.Equal(0, _f.Cash);

        business.CollectProduction(true);
        Assert.Equal(10, _f.Cash);
        Assert.Equal(1, business.numberOfCollect);
        Assert.False(business.IsCashWaiting());
        // Collecting does not restart a manual business; the next cycle runs from this call.
        business.StartProduction();
        Assert.True(business.IsProducing());
        _f.Frames(4, 0.5);
        Assert.True(business.IsCashWaiting());
        Assert.Equal(2, completed);
    }

    [Fact]
    public void The_map_collects_without_cash_and_pays_the_announced_amount_itself()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        _f.Frames(4, 0.5);
        double announced = 0;
        business.onCollected += (_, amount) => announced = amount;

        // Passing false still counts the collect, frees the business for the next cycle and
        // announces the amount through onCollected, but adds no cash. The listener has to pay it,
        // or the payout is lost.
        business.CollectProduction(false);

        Assert.Equal(10, announced);
        Assert.Equal(0, _f.Cash);
        Assert.Equal(1, business.numberOfCollect);
        Assert.True(business.IsProductionStartable());
    }

    [Fact]
    public void An_auto_collect_business_pays_exactly_one_payout_per_cycle_by_itself()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        business.PurchaseAutoCollect();
        Assert.True(business.hasAutoCollect);
        int collected = 0;
        business.onCollected += (_, amount) => collected++;

        // 25 s hold 12 cycles of 2 s, which pay 120, and the thirteenth is 1 s old, hence the
        // start one second ago. The rate is 10 / 2 = 5.
        _f.Frames(50, 0.5);

        Assert.Equal(12, collected);
        Assert.Equal(120, _f.Cash);
        Assert.False(business.IsCashWaiting());
        Assert.True(business.IsProducing());
        Assert.Equal(_f.Now.AddSeconds(-1), business.productionStartingTime);
        Assert.Equal(5, business.GetCurrentCashPerSecond());
    }

    [Fact]
    public void Auto_collect_costs_the_season_s_price_for_the_business_and_joins_the_map_s_traveller()
    {
        BusinessData data = _f.Data("Cafe");
        var entry = new ActiveBusinessData { Name = "CafeEntry", businessData = data };
        // The cost is a private field, so reflection sets it to an equation that yields 40.
        typeof(ActiveBusinessData).GetField("_autoCollectCost", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(entry, EconomyEquation.Create("CafeAutoCollect", "40"));
        var season = new SeasonData { Name = "Season1" };
        season.activeBusinesses.Add(entry);
        SeasonService.instance = new SeasonService { currentSeasonData = season };
        AutomatedBusinessTraveller.instance = new AutomatedBusinessTraveller();
        Business business = _f.Own(data);
        _f.Cash = 100;

        // Refused, as the business is not owned yet. The final 60 shows that this attempt cost
        // nothing and that the price was taken once: 100 - 40.
        business.PurchaseAutoCollect();
        Assert.False(business.hasAutoCollect);
        business.Purchase();
        business.PurchaseAutoCollect();

        Assert.True(business.hasAutoCollect);
        Assert.Equal(60, _f.Cash);
        Assert.Equal([business], AutomatedBusinessTraveller.instance.automatedBusinesses);
    }

    [Fact]
    public void Buying_auto_collect_with_cash_waiting_pays_it_and_starts_the_next_cycle()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        _f.Frames(4, 0.5);
        Assert.True(business.IsCashWaiting());

        // The waiting 10 is paid by the purchase itself, and production restarts without a
        // separate StartProduction. The next 4 s hold two cycles, which makes 30.
        business.PurchaseAutoCollect();

        Assert.Equal(10, _f.Cash);
        Assert.True(business.IsProducing());
        _f.Frames(8, 0.5);
        Assert.Equal(30, _f.Cash);
    }

    [Fact]
    public void A_fast_business_accrues_per_second_and_pays_every_half_second()
    {
        // 3 s over 10 customers: a 0.3-s cycle paying 3 × 10 = 30, so 100 per second.
        Business business = _f.Built(_f.Data("Stand", payout: 3, timerSeconds: 3));
        business.AddCustomers(9, 0);
        Assert.Equal(0.3, business.GetTimerDuration(false), 9);
        business.PurchaseAutoCollect();
        // The payout has its own trigger, apart from the one that ends cycles, so a payment can
        // cover several cycles.
        Assert.Equal("ON COLLECTED " + business.GetDisplayName(), business.collectionTrigger!.id);
        var paid = new List<double>();
        business.onCollected += (_, amount) => paid.Add(amount);

        _f.Frames(4, 0.1);
        // The first accrual counts one cycle; nothing is paid before the half second.
        Assert.Equal(30, business.cachedOnCollectedAmount, 6);
        Assert.Equal(0, _f.Cash);
        _f.Frames(1, 0.1);
        Assert.Equal(30, _f.Cash, 6);
        _f.Frames(4, 0.1);
        Assert.Equal(30, _f.Cash, 6);
        _f.Frames(1, 0.1);

        // Cycles end at 0.3, 0.6 and 0.9 s. The first is paid at 0.5 s and the other two together
        // at 1 s, so the payments are 30 and 60. Rounding hides the small errors of adding 0.1 and
        // 0.3 in floating point.
        Assert.Equal(90, _f.Cash, 6);
        Assert.Equal([30, 60], paid.Select(a => Math.Round(a, 6)));
        _f.Frames(40, 0.1);
        // Cycles end every 0.3 s: 16 by 5 s, the last paid at 5 s.
        Assert.Equal(16 * 30, _f.Cash, 6);
        Assert.Equal(100, business.GetCurrentCashPerSecond(), 6);
    }
}
