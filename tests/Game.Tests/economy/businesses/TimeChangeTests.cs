/*
 * Checks how a business reacts when its production times stop matching the clock, after a jump of
 * the clock, a stall or a change of level. A test takes a café from BusinessFixture, shifts its
 * cycle start or level, runs frames, then reads the start time, the trigger times or the cash. The
 * fixture owns the clock and the cash, so an expected time is built from its Now after the frames
 * have run. Manual and automated businesses have separate stall checks and separate ways out.
 */
namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>The stall and time-travel checks the map runs when clocks jump, and the re-timing they lead to.</summary>
public sealed class TimeChangeTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a café that pays 10 and collects by itself. A level above 1 is reached by adding the
    /// missing customers before automation is bought, so the automated business starts out at its
    /// final speed: a 1 s timer at level 4 gives 0.25 s cycles.
    /// </summary>
    private Business AutoCollecting(int timerSeconds = 2, int level = 1)
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: timerSeconds));
        if (level > 1)
        {
            business.AddCustomers(level - 1, 0);
        }

        business.PurchaseAutoCollect();
        return business;
    }

    [Theory]
    // seconds of the cached time after now, fast -> travelled
    [InlineData(10, false, true)]
    [InlineData(3, false, false)]
    [InlineData(10, true, false)]
    public void A_cached_time_well_ahead_of_now_means_the_clock_went_back_except_for_fast_businesses(double ahead, bool fast, bool travelled)
    {
        Business business = fast ? AutoCollecting(timerSeconds: 1, level: 4) : AutoCollecting();

        Assert.Equal(travelled, business.HasAutomatedBusinessTimeTravelled(_f.Now.AddSeconds(ahead)));
        // DateTime.MinValue lies far behind now, so it must not read as time travel, whatever the
        // speed.
        Assert.False(business.HasAutomatedBusinessTimeTravelled(DateTime.MinValue));
    }

    [Fact]
    public void A_cycle_with_more_time_left_than_it_lasts_is_a_stall_until_unstalled()
    {
        Business business = AutoCollecting();
        // The start moves 1.5 s ahead, so after the 0.1 s frame a 2 s cycle has 3.4 s left, more
        // than it lasts.
        business.ResetProductionStartTime(1.5);
        _f.Frames(1, 0.1);
        Assert.True(business.HasAutomatedBusinessStall());

        business.UnStallAutomatedBusiness();
        _f.Frames(1, 0.1);

        Assert.False(business.HasAutomatedBusinessStall());
        Assert.Equal(_f.Now.AddSeconds(-0.1), business.productionStartingTime);
    }

    [Fact]
    public void A_start_offset_beyond_a_whole_cycle_restarts_the_cycle_now()
    {
        Business business = AutoCollecting();
        _f.Frames(1, 0.5);

        // An offset of 2.5 s exceeds the 2 s cycle, so it is dropped and the start becomes now,
        // unlike the 1.5 s offset above.
        business.ResetProductionStartTime(2.5);

        Assert.Equal(_f.Now, business.productionStartingTime);
        Assert.Equal(_f.Now.AddSeconds(2), business.productionTrigger!.scheduledTime);
    }

    [Fact]
    public void A_manual_cycle_that_starts_in_the_future_is_a_stall()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        Assert.False(business.HasNonAutomatedBusinessStall());

        business.ResetProductionStartTime(1);

        Assert.True(business.HasNonAutomatedBusinessStall());
        business.UnStallNonAutomatedBusiness();
        Assert.False(business.HasNonAutomatedBusinessStall());
    }

    [Theory]
    // timer base, level: 1 / 2 = 0.5 s is fast but not below half a second; 1 / 4 = 0.25 s is
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_time_change_restarts_the_half_second_payouts_only_below_half_a_second(int level, bool restarted)
    {
        Business business = AutoCollecting(timerSeconds: 1, level: level);
        DateTime due = business.collectionTrigger!.scheduledTime;
        // These 0.2 s stay short of the first half-second payout, yet they set the old due time
        // apart from a restarted one.
        _f.Frames(2, 0.1);

        business.ResetTimerOnTimeChange();

        Assert.Equal(restarted ? _f.Now.AddSeconds(0.5) : due, business.collectionTrigger.scheduledTime);
        Assert.Equal(_f.Now, business.productionStartingTime);
    }

    [Fact]
    public void A_cycle_over_by_new_multipliers_completes_and_restarts_now()
    {
        Business business = AutoCollecting(timerSeconds: 4);
        _f.Frames(3, 1);
        business.level = 4;

        business.RecalculateProductionStartTime();

        // By 1 s cycles the 4-s cycle was over: it pays the new payout, 10 × 4, and starts again now.
        Assert.Equal(40, _f.Cash);
        Assert.Equal(_f.Now, business.productionStartingTime);
        Assert.Equal(_f.Now.AddSeconds(1), business.productionTrigger!.scheduledTime);
        _f.Frames(3, 1);
        Assert.Equal(160, _f.Cash);
    }

    [Fact]
    public void Speeding_up_makes_the_cycle_read_complete_at_its_regular_end()
    {
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        DateTime end = business.productionStartingTime.AddSeconds(2);

        business.SpeedUp();

        Assert.Equal(end, business.productionTrigger!.scheduledTime);
        Assert.Equal(end, business.productionTrigger.initialTime);
        // Four frames of 0.5 s reach the regular end exactly. Speeding up alters how the trigger
        // reads, not when the cash arrives.
        _f.Frames(4, 0.5);
        Assert.True(business.IsCashWaiting());
    }
}
