/*
 * Checks what businesses pay for time that passed without normal frames: a cold start, a resume
 * from the background, a time skip and simulated time. Most tests set up a business, shift the
 * clock or the production start, run the paying call and compare the cash with the number of whole
 * cycles. They then check that the production start and its trigger agree, so that the next payout
 * comes when it is due. Some paths are capped at the 60 s set in the constructor and others are
 * not, which the expected sums show.
 */
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Paying the cycles missed while the game was closed, in the background or skipped, frame by frame.</summary>
public sealed class OfflineEarningsTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public OfflineEarningsTests()
    {
        // The reset comes first, so that the return-ad times set below are what the tests run
        // with.
        FeatureSettings.ResetForTests();

        // Return-ad times 1 s / 60 s: the capped figures count at most 60 s.
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 1, maximumTime = 60 };
    }

    public void Dispose()
    {
        // The screen manager, the tasks and the feature settings are static and would otherwise
        // carry over into the next test.
        ScreenManager.instance = null;
        TaskManager.Reset();
        FeatureSettings.ResetForTests();
        _f.Dispose();
    }

    [Fact]
    public void A_cold_start_pays_the_capped_idle_sum_as_cash_and_production_goes_on_from_the_saved_cycle()
    {
        Business cafe = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        Business manual = _f.InPark(_f.Data("Bakery", payout: 1000, timerSeconds: 2));
        DateTime savedStart = cafe.productionStartingTime;
        cafe.DeactivateBusiness();
        manual.DeactivateBusiness();
        // 3601 s hold 1800 whole cycles, but the cap credits 60 s, so 30 cycles at 10 pay 300. The
        // manual bakery, at 1000 a cycle, would be obvious in the sum if it were counted.
        _f.Away(3601);

        _f.Game.DataService.BusinessAwayReward();

        Assert.Equal(300, _f.Park.cashWhileAway);
        Assert.Equal(300, _f.Cash);
        Assert.Equal(_f.Now, _f.Park.startTime);

        cafe.ActivateBusiness();
        cafe.StartProduction();
        // The start moves by all 1800 cycles, not by the 30 paid ones. One second of the running
        // cycle has passed, so two frames of 0.5 s complete it.
        Assert.Equal(savedStart.AddSeconds(3600), cafe.productionStartingTime);
        _f.Frames(2, 0.5);
        Assert.Equal(310, _f.Cash);
    }

    [Fact]
    public void An_away_reward_with_nothing_missed_pays_nothing_and_clears_the_last_figure()
    {
        _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        // A leftover figure shows that the reward overwrites the field even when 1 s away holds no
        // whole 2 s cycle.
        _f.Park.cashWhileAway = 99;
        _f.Away(1);

        _f.Game.DataService.BusinessAwayReward();

        Assert.Equal(0, _f.Park.cashWhileAway);
        Assert.Equal(0, _f.Cash);
    }

    [Fact]
    public void A_resume_waits_for_the_time_away_then_pays_every_missed_cycle_uncapped_beside_the_capped_figure()
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        var screens = new ScreenManager();
        ScreenManager.instance = screens;
        int completions = 0;
        business.onProductionCompleted += _ => completions++;
        _f.Away(101);

        // The start has to be captured before the resume, because the resume counts from it while
        // the overdue trigger may already move production on. Frames of zero length then run
        // triggers and tasks without adding time.
        _f.Game.DataService.CacheBusinessesProductionStartingTime();
        business.OnGamePause(false);
        _f.Frames(3, 0);

        // The overdue trigger pays one cycle on the first frame; the resume has not paid yet.
        Assert.Equal(10, _f.Cash);
        Assert.Equal(1, business.collectionsAfterCached);

        double figure = _f.Game.DataService.GetIdleRewardAmount(_f.Now, true);
        // This flag releases the waiting resume. 101 s hold 50 cycles; the trigger paid one, so
        // the resume pays 49 and the cash reaches 500, while the figure stays at 30 capped cycles.
        screens.DidCalculatedTimeAway = true;
        _f.Frames(1, 0);

        Assert.Equal(300, figure);
        Assert.Equal(500, _f.Cash);
        Assert.Equal(49, business.numberOfCollect); // the timer's own payout is no collect
        Assert.Equal(0, business.collectionsAfterCached);
        Assert.Equal(DateTime.MinValue, business.cachedProductionStartingTime);
        Assert.False(business.HasCalculatedWelcomeBackRewards);
        // The event is raised twice in all, not once for each missed cycle.
        Assert.Equal(2, completions);

        // Back on its cycle: the next payout comes a whole cycle after the new start, once.
        DateTime start = business.productionStartingTime;
        Assert.True(start <= _f.Now && _f.Now < start.AddSeconds(2));
        Assert.Equal(start.AddSeconds(2), business.productionTrigger!.scheduledTime);
        _f.Frames(4, 0.5);
        Assert.Equal(510, _f.Cash);
    }

    [Fact]
    public void A_resume_less_than_a_cycle_after_the_capture_pays_nothing_and_keeps_the_trigger()
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 10));
        // 4 s of a 10 s cycle hold nothing to pay, so the trigger keeps its time and the captured
        // start stays set; a resume that pays clears it to MinValue.
        _f.Away(4);
        _f.Game.DataService.CacheBusinessesProductionStartingTime();
        DateTime scheduled = business.productionTrigger!.scheduledTime;

        business.OnGamePause(false);
        _f.Frames(2, 0);

        Assert.Equal(0, _f.Cash);
        Assert.Equal(scheduled, business.productionTrigger!.scheduledTime);
        Assert.NotEqual(DateTime.MinValue, business.cachedProductionStartingTime);
    }

    [Theory]
    // cycles paid by the timer after the capture, cycles the resume finds -> cycles it still pays
    [InlineData(2, 5, 3)]
    [InlineData(2, 1, 0)]
    [InlineData(0, 5, 5)]
    public void Cycles_the_timer_paid_after_the_capture_are_not_paid_again_and_never_go_below_zero(int paidAfterCapture, int missed, int paidByResume)
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        business.CacheProductionStartingTime();
        for (int i = 0; i < paidAfterCapture; i++)
        {
            // Each collect after the capture raises collectionsAfterCached, which the resume
            // subtracts from what it finds: 5 - 2 = 3, and 1 - 2 is held at 0.
            business.CollectProduction(true);
        }

        double paidByTimer = _f.Cash;
        // The extra half second ends the absence inside a cycle, away from the boundary: 10.5 / 2
        // still gives 5.
        _f.Away((missed * 2) + 0.5);

        // Stepped by hand, so that the overdue trigger does not pay in between.
        System.Collections.IEnumerator resume = business.UpdateAutomatedProductionTimer();
        // Runs the resume to its end at a single moment; a step that waited for something to
        // change would keep this loop going forever.
        while (resume.MoveNext())
        {
        }

        Assert.Equal(paidByResume * 10, _f.Cash - paidByTimer);
        Assert.Equal(0, business.collectionsAfterCached);
    }

    [Theory]
    // cycles with and without the bonus, the park the business pays into -> the away cash it books
    [InlineData(3, 2, UserData.Content.None, 50)]
    [InlineData(3, 0, UserData.Content.Permanent, 30)]
    [InlineData(0, 2, UserData.Content.Permanent, 20)]
    [InlineData(3, 2, UserData.Content.TimeLimitedEvent, 0)]
    public void Idle_cash_is_booked_per_bonus_share_and_counts_as_away_cash_only_for_the_active_park(int bonusCycles, int noBonusCycles, UserData.Content paysInto, double awayCash)
    {
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 2);
        data.collectionMode = paysInto;
        Business business = _f.AutoCollecting(data);

        business.AwardIdleCash(bonusCycles, noBonusCycles);

        var booked = _f.Game.EventsOf<BKMCashInEvent>()
            .Where(e => e.source == "Return To Game")
            .Select(e => (e.subsource, e.amount))
            .ToList();
        // A share of zero cycles books no event, and the bonus share comes first. The events are
        // expected even in the row where the away cash stays 0.
        var expected = new List<(string, double)>();
        if (bonusCycles > 0)
        {
            expected.Add(("With Bonus", bonusCycles * 10));
        }

        if (noBonusCycles > 0)
        {
            expected.Add(("Without Bonus", noBonusCycles * 10));
        }

        Assert.Equal(expected, booked);
        Assert.Equal(awayCash, _f.Park.cashWhileAway);
    }

    [Theory]
    // a 7 s cycle, 3 s into it, skipping one hour
    [InlineData(true, 514 * 10.0, -5.0)]
    [InlineData(false, 0.0, -3603.0)]
    public void A_time_skip_is_priced_uncapped_and_moves_each_business_on(bool autoCollect, double expectedReward, double expectedStartFromNow)
    {
        BusinessData data = _f.Data("Cafe", payout: 10, timerSeconds: 7);
        Business business = autoCollect ? _f.AutoCollecting(data) : _f.InPark(data);
        _f.Frames(6, 0.5);

        // The price is asked before the skip, which moves the start it is counted from. 3 s + 3600
        // s hold 514 cycles of 7 s, with 5 s left over, hence a start 5 s ago.
        double reward = _f.Game.DataService.GetTimeSkipRewardAmount(_f.Now.AddHours(1));
        _f.Game.DataService.SkipTime(1);

        Assert.Equal(expectedReward, reward);
        Assert.Equal(_f.Now.AddSeconds(expectedStartFromNow), business.productionStartingTime);
        Assert.Equal(business.productionStartingTime.AddSeconds(7), business.productionTrigger!.scheduledTime);
        Assert.Equal(autoCollect, business.productionTrigger.isRepetitive);
        // The manual start simply moves back an hour without wrapping, so its trigger is overdue
        // and a frame of zero length is enough to complete the cycle.
        _f.Frames(1, 0);
        Assert.Equal(!autoCollect, business.IsCashWaiting());
    }

    [Fact]
    public void Simulated_time_pays_an_auto_collect_business_capped_and_keeps_its_place_in_the_cycle()
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 7));
        DateTime start = business.productionStartingTime;

        business.SimulateTime(100);

        // 60 s of the 100 are credited (8 cycles); 100 mod 7 = 2 s of the running cycle have passed.
        Assert.Equal(80, _f.Cash);
        Assert.Equal(80, _f.Park.cashWhileAway);
        // The place in the cycle follows the full 100 s; the credited 60 s would leave 60 mod 7 =
        // 4 s instead.
        Assert.Equal(start.AddSeconds(-2), business.productionStartingTime);
        Assert.Equal(start.AddSeconds(5), business.productionTrigger!.scheduledTime);
    }

    [Fact]
    public void Going_idle_in_the_simulator_drops_the_triggers_of_auto_collect_businesses_only()
    {
        Business auto = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 7));
        // Built rather than only placed in the park, so that the manual business is producing and
        // has a trigger to keep.
        Business manual = _f.Built(_f.Data("Bakery", timerSeconds: 7));

        auto.SimulateIdlePeriod();
        manual.SimulateIdlePeriod();

        Assert.Null(auto.productionTrigger);
        Assert.NotNull(manual.productionTrigger);
    }
}
