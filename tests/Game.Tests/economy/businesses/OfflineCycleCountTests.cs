/*
 * Checks how many whole production cycles GetMissedCyclesInfos finds between a business's
 * production start and a finishing time, and how it divides them into cycles with and without the
 * ad bonus. Each test builds an auto-collecting business on the fixture, sets up the bonus end or
 * the maximum time where it matters, and then asks for the two counts. FeatureSettings is shared
 * static state, so it is reset before and after each test.
 */
using Kestrelwick.Boot;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Counting the whole cycles an auto-collect business missed, split by the ad bonus window and cut by the return-ad maximum time.</summary>
public sealed class OfflineCycleCountTests : IDisposable
{
    private const int Day = 24 * 60 * 60;
    private readonly BusinessFixture _f = new();

    public OfflineCycleCountTests() => FeatureSettings.ResetForTests();

    public void Dispose()
    {
        FeatureSettings.ResetForTests();
        _f.Dispose();
    }

    [Theory]
    // seconds away with a 2 s cycle -> whole cycles
    [InlineData(0, 0)]
    [InlineData(1.9, 0)]
    [InlineData(2, 1)]
    [InlineData(3.99, 1)]
    [InlineData(4, 2)]
    [InlineData(17.8, 8)]
    public void Only_whole_cycles_count_and_a_cycle_counts_exactly_at_its_end(double away, double cycles)
    {
        // The count is the time away over the cycle length, rounded down: 17.8 / 2 = 8.9 gives 8.
        // The start is compared afterwards because counting must not move production on.
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 2));
        DateTime start = business.productionStartingTime;
        _f.Away(away);

        business.GetMissedCyclesInfos(_f.Now, out double withBonus, out double withoutBonus, false);

        Assert.Equal(0, withBonus);
        Assert.Equal(cycles, withoutBonus);
        Assert.Equal(start, business.productionStartingTime);
    }

    [Fact]
    public void A_finishing_time_before_the_production_start_counts_nothing()
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 2));
        // The bonus covers the whole span here, so a negative span that was not held at zero would
        // show up as -10 / 2 = -5 cycles.
        _f.Game.Account.adBonusEndTimeUtc = DateTime.MaxValue;

        business.GetMissedCyclesInfos(business.productionStartingTime.AddSeconds(-10), out double withBonus, out double withoutBonus, true);

        Assert.Equal((0, 0), (withBonus, withoutBonus));
    }

    [Fact]
    public void A_cycle_without_length_misses_no_cycles_rather_than_endless_ones()
    {
        // Dividing 60 s by a zero length would give infinity. SimulateTime and SkipTime must leave
        // the start alone too, as there is no cycle to advance.
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 0));
        DateTime start = business.productionStartingTime;
        _f.Away(60);

        business.GetMissedCyclesInfos(_f.Now, out double withBonus, out double withoutBonus, true);
        business.SimulateTime(100);
        business.SkipTime(1);

        Assert.Equal((0, 0), (withBonus, withoutBonus));
        Assert.Equal(start, business.productionStartingTime);
    }

    [Theory]
    // a 10 s cycle and 89 s away (8.9 cycles); the bonus end in seconds after the start (null: never given)
    [InlineData(null, 0, 8)]
    [InlineData(-5.0, 0, 8)]
    [InlineData(37.0, 3, 5)]
    [InlineData(40.0, 4, 4)]
    [InlineData(200.0, 8, 0)]
    public void The_bonus_window_splits_the_cycles_and_a_partial_bonus_cycle_counts_without(double? bonusEndAfterStart, double expectedWithBonus, double expectedWithoutBonus)
    {
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 10));
        DateTime startUtc = _f.Timers.utcNow;
        // An end at or before the start leaves the bonus share at 0. At 37 s three bonus cycles
        // are whole, and the one the window ends in goes to the other share: 8 - 3 = 5.
        _f.Game.Account.adBonusEndTimeUtc = bonusEndAfterStart is { } after ? startUtc.AddSeconds(after) : DateTime.MinValue;
        _f.Away(89);

        business.GetMissedCyclesInfos(_f.Now, out double withBonus, out double withoutBonus, false);

        Assert.Equal((expectedWithBonus, expectedWithoutBonus), (withBonus, withoutBonus));
    }

    [Theory]
    // three days away with a 10 s cycle, return-ad times 60 s / 1 h
    [InlineData(true, 60, false, false, 0, 360)]
    [InlineData(true, 60, true, false, 0, 3 * Day / 10)]
    [InlineData(false, 60, false, false, 0, 3 * Day / 10)]
    [InlineData(true, 0, false, false, 0, 3 * Day / 10)]
    // the bonus share is cut to the maximum whatever the flag and the minimum
    [InlineData(false, 60, false, true, 360, (3 * Day / 10) - 360)]
    [InlineData(true, 0, false, true, 360, (3 * Day / 10) - 360)]
    [InlineData(true, 60, true, true, 3 * Day / 10, 0)]
    public void The_idle_span_is_cut_to_the_return_ad_maximum_time(bool flag, long minimumTime, bool ignoreMaxTime, bool bonusRuns, double expectedWithBonus, double expectedWithoutBonus)
    {
        // Three days hold 25920 cycles, the 3600 s maximum 360. Without a bonus the cut needs the
        // flag on, a minimum above 0 and ignoreMaxTime false. With a bonus, the cycles beyond 360
        // move to the other share: 25920 - 360 = 25560.
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.MainReturnAdEnabled, flag);
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = minimumTime, maximumTime = 3600 };
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 10));
        _f.Game.Account.adBonusEndTimeUtc = bonusRuns ? _f.Timers.utcNow.AddDays(10) : DateTime.MinValue;
        _f.Away(3 * Day);

        business.GetMissedCyclesInfos(_f.Now, out double withBonus, out double withoutBonus, ignoreMaxTime);

        Assert.Equal((expectedWithBonus, expectedWithoutBonus), (withBonus, withoutBonus));
    }

    [Fact]
    public void The_event_park_uses_the_event_settings_and_a_parkless_mode_has_no_cap()
    {
        FeatureSettings.instance.mainReturnAdSettings = new ReturnAdSettings { minimumTime = 60, maximumTime = 3600 };
        FeatureSettings.instance.eventReturnAdSettings = new EventReturnAdSettings { minimumTime = 60, maximumTime = 600 };
        Business business = _f.AutoCollecting(_f.Data("Cafe", timerSeconds: 10));
        _f.Away(Day);

        // The two maximums differ so that the result tells which was used: 600 s gives 60 cycles,
        // 3600 s would give 360, and no cap gives 8640.
        _f.Game.DataService.contentMode = UserData.Content.TimeLimitedEvent;
        business.GetMissedCyclesInfos(_f.Now, out _, out double inEvent, false);
        _f.Game.DataService.contentMode = UserData.Content.None;
        business.GetMissedCyclesInfos(_f.Now, out _, out double nowhere, false);

        Assert.Equal(60, inEvent);
        Assert.Equal(Day / 10, nowhere);
    }
}
