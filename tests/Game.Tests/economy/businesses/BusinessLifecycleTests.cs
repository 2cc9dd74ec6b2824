/*
 * Drives a business through activation, deactivation, saving, reloading and resets, and checks its
 * timers, cash and saved state after each. The fixture's manual clock moves only when a test runs
 * frames, so elapsed time is exactly frames × seconds. Reload tests deactivate the business, let
 * time pass, send it through the JSON serializer and hand the copy to Own, which initialises, adds
 * and activates it. StartProduction then decides where the saved cycle stands.
 */
using Kestrelwick.Save;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Activation, deactivation, saved cycles after a reload, the saved keys, and the season and park resets.</summary>
public sealed class BusinessLifecycleTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes the record to JSON text and parses it back, so what returns is built from the text
    /// alone. IsType demands exactly Business, which fails if the parser yields another type. The
    /// copy is not yet initialised: callers pass it to Own or call Initialize before relying on its
    /// asset.
    /// </summary>
    private static Business ThroughSave(Business business)
    {
        var root = new GSObject();
        root.SetProperty(business, "business");
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        return Assert.IsType<Business>(read.data["business"]);
    }

    [Fact]
    public void Deactivating_stops_every_timer_and_activating_again_with_a_start_resumes_the_cycle()
    {
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 2);
        Business business = _f.Built(data);
        business.PurchaseAutoCollect();
        // Four frames of 0.5 s make one 2 s cycle, which pays 10.
        _f.Frames(4, 0.5);
        Assert.Equal(10, _f.Cash);

        business.DeactivateBusiness();
        _f.Frames(8, 0.5);

        Assert.Equal(10, _f.Cash);
        Assert.Empty(_f.Timers.GetAllTimerEventRequests());
        Assert.False(business.IsProducing());

        business.ActivateBusiness();
        business.StartProduction();
        // One more 2 s cycle pays 10 and brings the cash to 20. Had the two cycles missed while
        // deactivated been paid as well, it would be 40.
        _f.Frames(4, 0.5);
        // The four seconds away were two whole cycles: the business carries on where its cycle stands, and pays on.
        Assert.True(business.IsProducing());
        Assert.Equal(20, _f.Cash);
    }

    [Fact]
    public void A_reloaded_auto_collect_business_skips_the_whole_cycles_that_passed_and_keeps_its_place()
    {
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 2);
        Business business = _f.Built(data);
        business.PurchaseAutoCollect();
        // Taken before deactivation, as the reference point for the saved cycle's expected times.
        DateTime start = business.productionStartingTime;
        business.DeactivateBusiness();
        _f.Frames(10, 0.5);

        Business reloaded = _f.Own(data, ThroughSave(business));
        // A frame of zero seconds runs the update loop without moving the clock, so exactly 5 s
        // have passed when production starts.
        _f.Frames(1, 0);
        reloaded.StartProduction();

        // 5 s is 2.5 cycles: the start moves on by two, and this cycle ends in half a cycle.
        Assert.Equal(start.AddSeconds(4), reloaded.productionStartingTime);
        Assert.Equal(start.AddSeconds(6), reloaded.productionTrigger!.scheduledTime);
        // One more second reaches start + 6 s, when the current cycle pays 10. The two skipped
        // cycles add nothing.
        _f.Frames(2, 0.5);
        Assert.Equal(10, _f.Cash);
    }

    [Fact]
    public void A_reloaded_manual_cycle_that_is_overdue_completes_at_the_next_update_and_waits_for_collect()
    {
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 2);
        Business business = _f.Built(data);
        business.DeactivateBusiness();
        _f.Frames(10, 0.5);

        Business reloaded = _f.Own(data, ThroughSave(business));
        reloaded.StartProduction();
        // Starting an overdue cycle does not complete it on the spot; the timer has to fire in a
        // frame first.
        Assert.False(reloaded.IsCashWaiting());
        _f.Frames(1, 0.1);

        Assert.True(reloaded.IsCashWaiting());
        Assert.Equal(0, _f.Cash);
    }

    [Fact]
    public void Every_saved_key_reads_back_as_written()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        business.level = 7;
        business.cardUpgradeLevel = 3;
        business.numberOfCollect = 4;
        business.AddItemToListProperty("bp-1", Business.UNLOCKED_BREAKPOINT_IDS_KEY);
        business.AddItemToListProperty(25, Business.PENDING_BREAKPOINT_CRATE_LEVELS_KEY);
        // Two seconds finish the cycle. Without auto-collect its cash stays waiting and the
        // production start is cleared, which is why the start reads back as DateTime.MinValue
        // below.
        _f.Frames(4, 0.5);

        Business back = ThroughSave(business);

        // The full set of keys in ordinal order, so adding, renaming or dropping a saved key fails
        // here, and a new key must go in its sorted place.
        Assert.Equal(
            ["cardUpgradeLevel", "dataName", "hasAutoCollect", "isBuilt", "isCashWaiting", "lastCollection", "level", "numberOfCollect", "pendingBreakpointCrateLevels", "productionStartingTime", "purchased", "unlockedBreakpointIDs", "wasProductionTimeInUTC"],
            back.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("Cafe", back.dataName);
        Assert.Equal(7, back.level);
        Assert.Equal(3, back.cardUpgradeLevel);
        Assert.True(back.purchased);
        Assert.True(back.isBuilt);
        Assert.False(back.hasAutoCollect);
        Assert.Equal(4, back.numberOfCollect);
        Assert.Equal(DateTime.MinValue, back.productionStartingTime);
        Assert.Equal(business.lastCollectionTime.Ticks, back.lastCollectionTime.Ticks);
        Assert.Equal(["bp-1"], back.unlockedBreakpointIDs);
        Assert.Equal([25], back.pendingBreakpointCrateLevels);

        back.Initialize();
        Assert.True(back.IsCashWaiting());
    }

    [Fact]
    public void An_ascension_leaves_the_business_bought_and_renovated_but_unbuilt_at_level_1()
    {
        Business business = _f.Built(_f.Data("Cafe"));
        business.PurchaseAutoCollect();
        business.level = 12;
        business.cardUpgradeLevel = 4;
        business.AddItemToListProperty(25, Business.PENDING_BREAKPOINT_CRATE_LEVELS_KEY);

        // Unlike ResetUserData, this keeps the purchase and the card level. It clears the customer
        // level, building, auto-collect, pending crates, timers and production start.
        business.ResetOnAscension();

        Assert.True(business.purchased);
        Assert.Equal(4, business.cardUpgradeLevel);
        Assert.Equal(1, business.level);
        Assert.False(business.isBuilt);
        Assert.False(business.hasAutoCollect);
        Assert.False(business.IsProducing());
        Assert.Empty(business.pendingBreakpointCrateLevels);
        Assert.Empty(_f.Timers.GetAllTimerEventRequests());
        Assert.Equal(DateTime.MinValue, business.productionStartingTime);
    }

    [Fact]
    public void After_an_ascension_the_starter_comes_back_unbuilt_and_builds_again_for_nothing_into_production()
    {
        BusinessData stand = _f.Data("Stand");
        stand.isPurchasedByDefault = true;
        Business business = _f.Own(stand);
        Assert.True(business.isBuilt);
        // A non-zero balance makes any charge for the rebuild visible.
        _f.Cash = 7;

        business.ResetOnAscension();
        business.DeactivateBusiness();
        business.ActivateBusiness();

        // Activation buys what is not bought: the starter stays bought, so it waits for its build.
        Assert.True(business.purchased);
        Assert.False(business.isBuilt);
        business.Build(true);
        Assert.True(business.isBuilt);
        Assert.True(business.IsProducing());
        Assert.Equal((1, 7.0), (business.level, _f.Cash));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_park_reset_unbuys_the_business_unless_it_comes_bought_and_leaves_it_unbuilt(bool purchasedByDefault)
    {
        BusinessData data = _f.Data("Cafe");
        data.isPurchasedByDefault = purchasedByDefault;
        Business business = _f.Built(data);
        business.cardUpgradeLevel = 3;

        // The card level drops from 3 to 1 here, whether or not the business comes bought by
        // default.
        business.ResetUserData();

        Assert.Equal(purchasedByDefault, business.purchased);
        Assert.Equal(1, business.cardUpgradeLevel);
        // The default purchase builds, and the season reset that follows takes the building down.
        Assert.False(business.isBuilt);
        Assert.Empty(_f.Timers.GetAllTimerEventRequests());
    }

    [Fact]
    public void A_business_bought_by_default_is_bought_and_built_on_activation()
    {
        BusinessData data = _f.Data("Cafe");
        data.isPurchasedByDefault = true;

        // Own does not call Purchase, unlike Built, so the purchase and the build must come from
        // activation itself.
        Business business = _f.Own(data);

        Assert.True(business.purchased);
        Assert.True(business.IsProducing());
    }

    /// <summary>
    /// The first name is empty and is rejected before any lookup. The second was never registered
    /// through the fixture, so the lookup finds nothing. Each logs its own error.
    /// </summary>
    [Theory]
    [InlineData("", "BusinessBase.Initialize: data name is undefined. Can not initialize business.")]
    [InlineData("Gone", "BusinessBase.Initialize: Can't find business data for [Gone]. Init skipped.")]
    public void A_record_without_its_asset_is_reported_and_stays_unbound(string name, string message)
    {
        var business = new Business { dataName = name };

        business.Initialize();
        // Activating an unbound record must log a message and return, not throw.
        business.ActivateBusiness();

        Assert.Contains(message, _f.Game.LoggedErrors());
        Assert.Null(business.businessData);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.Contains("#Business# Cannot activate " + name + " since it doesn't exist in game data.", StringComparison.Ordinal));
    }
}
