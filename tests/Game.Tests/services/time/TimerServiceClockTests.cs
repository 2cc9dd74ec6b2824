/*
 * Checks how the timer service keeps its clock: when a server time moves the offset, who hears of
 * the move, how device time becomes game and UTC time, and how a pause is measured against its
 * limit. The tests register requests where they need listeners, call HandleServerTime or
 * HandleApplicationPause directly, and then read the service's properties. The service's instance,
 * the reset queue and the data manager are static state, which the fixture clears when it is made
 * or disposed, so a test has to let its fixture be disposed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

public sealed class TimerServiceClockTests : IDisposable
{
    private TimerServiceFixture? _shared;

    // Made on first use: tests that need another set-up make their own instead.
    private TimerServiceFixture F => _shared ??= new();

    /// <summary>
    /// The field stays null in a test that never touches F, so such a test runs with its own
    /// fixture alone.
    /// </summary>
    public void Dispose() => _shared?.Dispose();

    /// <summary>
    /// The numbers are how far the server is ahead of the device and the offset expected. Outside
    /// the window the offset is that distance plus 30 s: 40 gives 70 and -40 gives -10, so the game
    /// clock ends up ahead of the server in both directions.
    /// </summary>
    public static TheoryData<string, double, double> OffsetRule => new()
    {
        { "20 s ahead: within the window", 20, 0 },
        { "20 s behind: within the window", -20, 0 },
        { "30 s ahead: the window's end is inside", 30, 0 },
        { "30 s behind: the window's end is inside", -30, 0 },
        { "40 s ahead: clock put 30 s past the server", 40, 70 },
        { "40 s behind: clock put 30 s past the server", -40, -10 },
        { "31 s ahead", 31, 61 },
    };

    [Theory]
    [MemberData(nameof(OffsetRule))]
    public void A_server_time_more_than_30_s_away_moves_the_offset_and_every_handler_hears_of_it(string because, double serverAheadSeconds, double expectedOffsetSeconds)
    {
        F.Host.Step();
        var heard = new List<(TimerService.TimerEventRequest Request, TimeSpan Adjustment)>();
        DateTime firstFinish = F.Service.now.AddMinutes(5);
        TimerService.TimerEventRequest first = F.Service.CreateTrigger(F.Service.now, firstFinish, null, false, (r, a) => heard.Add((r, a)));
        // Registered after the first request but due before it, so the order of the handlers below
        // shows time order and not insertion order.
        TimerService.TimerEventRequest second = F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(1), null, false, (r, a) => heard.Add((r, a)));
        // Has no handler, and the adjustment must pass over it.
        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(2), null, false);

        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(serverAheadSeconds)));

        TimeSpan expected = TimeSpan.FromSeconds(expectedOffsetSeconds);
        Assert.True(expected == F.Service.serverOffset, because);
        // The offset counts at once, without a frame in between.
        Assert.Equal(Time.LocalNow + expected, F.Service.now);
        if (expected == TimeSpan.Zero)
        {
            Assert.Empty(heard);
        }
        else
        {
            // In time order; the service moves no request itself.
            Assert.Equal([(second, expected), (first, expected)], heard);
            Assert.Equal(firstFinish, first.scheduledTime);
        }
    }

    [Fact]
    public void Later_replies_are_judged_against_the_moved_clock_and_adjust_by_the_change()
    {
        var adjustments = new List<double>();
        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddHours(1), null, false, (_, a) => adjustments.Add(a.TotalSeconds));

        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(40)));
        // The clock already stands at +70, so +100 is 30 s away, still inside the window, and is
        // ignored.
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(100)));
        // This one is 31 s away from +70: the offset becomes 101 + 30 = 131, and the handler is
        // given the change, 131 - 70 = 61, not the whole offset.
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(101)));

        Assert.Equal(131, F.Service.serverOffset.TotalSeconds);
        Assert.Equal([70d, 61d], adjustments);
    }

    /// <summary>
    /// The simulated-time row holds a well-formed time an hour past the fixture's 10:00:00 start,
    /// so it is the mode that makes the service ignore it.
    /// </summary>
    public static TheoryData<string, JsonNode?, TimerService.TimerServiceMode> IgnoredServerTimes => new()
    {
        { "absent", null, TimerService.TimerServiceMode.RealTime },
        { "a number", JsonValue.Create(1767261600), TimerService.TimerServiceMode.RealTime },
        { "an object", new JsonObject { ["time"] = "01/01/2026 11:00:00" }, TimerService.TimerServiceMode.RealTime },
        { "another date format", JsonValue.Create("2026-01-01 11:00:00"), TimerService.TimerServiceMode.RealTime },
        { "not a date", JsonValue.Create("soon"), TimerService.TimerServiceMode.RealTime },
        { "the minimum date", JsonValue.Create("01/01/0001 00:00:00"), TimerService.TimerServiceMode.RealTime },
        { "simulated time", JsonValue.Create("01/01/2026 11:00:00"), TimerService.TimerServiceMode.SimulatedTime },
    };

    [Theory]
    [MemberData(nameof(IgnoredServerTimes))]
    public void A_server_time_that_is_absent_unreadable_or_arrives_in_simulated_time_is_ignored(string because, JsonNode? value, TimerService.TimerServiceMode mode)
    {
        F.Service.mode = mode;
        bool heard = false;
        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddHours(2), null, false, (_, _) => heard = true);

        F.Service.HandleServerTime(value);

        Assert.True(F.Service.serverOffset == TimeSpan.Zero, because);
        Assert.False(heard, because);
    }

    [Fact]
    public void A_throwing_time_change_handler_stops_the_adjustment_reaches_the_caller_and_leaves_no_work_behind()
    {
        var heard = new List<string>();
        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(1), null, false, (_, _) => heard.Add("a"));
        TimerService.TimerEventRequest failing = F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(2), null, false, (_, _) => throw new InvalidOperationException("bad handler"));
        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(3), null, false, (_, _) => heard.Add("c"));

        // The handlers run in the order of their requests' times, so the throw comes after "a" and
        // before "c".
        Assert.Throws<InvalidOperationException>(() => F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddMinutes(10))));
        Assert.Equal(["a"], heard);

        // Without the failing request the next adjustment runs to its end. A call to "c" left over
        // from the broken one would show as an extra entry in the list.
        F.Service.CancelTrigger(failing);
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddMinutes(20)));
        Assert.Equal(["a", "a", "c"], heard);
    }

    [Fact]
    public void The_clock_reads_the_device_each_frame_and_converts_to_utc_with_the_devices_offset()
    {
        F.Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        // The step takes the host from 10:00:00 to 10:00:01 UTC, which a device two hours ahead
        // shows as 12:00:01.
        F.Host.Step();

        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 1), F.Service.now);
        Assert.Equal(new DateTime(2026, 1, 1, 10, 0, 1), F.Service.utcNow);
        // DateTime equality ignores the kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, F.Service.utcNow.Kind);

        // Between frames the clock stands until asked to refresh.
        F.Host.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 1), F.Service.now);
        F.Service.ForceUpdateNow();
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 6), F.Service.now);
    }

    public static TheoryData<string, double, bool> PauseRule => new()
    {
        { "resumed at 12:10:01", 601, true },
        { "resumed at 12:10:00: not later than the limit", 600, false },
        { "resumed at 12:09:59", 599, false },
    };

    [Theory]
    [MemberData(nameof(PauseRule))]
    public void A_pause_longer_than_the_configured_maximum_is_extended(string because, double pausedSeconds, bool extended)
    {
        // One second before noon, so that the 1 s step puts the start of the pause at exactly
        // 12:00:00.
        using var f = new TimerServiceFixture(startUtc: new DateTime(2026, 1, 1, 11, 59, 59, DateTimeKind.Utc));
        TimerServiceFixture.LoadContent(600);
        f.Host.Step();
        f.Service.HandleApplicationPause(true);

        f.Host.Clock.Advance(TimeSpan.FromSeconds(pausedSeconds));

        // No frame has run since the clock moved, so the service has to read the device again to
        // answer. The limit itself is allowed: 600 s is not extended, 601 s is.
        Assert.True(extended == f.Service.ExtendedPauseDuration(), because);
    }

    [Fact]
    public void The_pause_rule_reads_both_ends_on_the_game_clock_and_needs_a_recorded_pause_and_a_loaded_limit()
    {
        F.Host.Step();
        F.Service.HandleApplicationPause(true);
        F.Host.Clock.Advance(TimeSpan.FromHours(1));
        // An hour has gone by, but there is no limit to hold it against yet.
        Assert.False(F.Service.ExtendedPauseDuration());

        // The configuration is read, but the data manager has not finished its start.
        DataManager.instance.coreConfigurationData = new CoreConfigurationData { maxGamePauseTime = 600 };
        Assert.False(F.Service.ExtendedPauseDuration());

        TimerServiceFixture.LoadContent(600);
        Assert.True(F.Service.ExtendedPauseDuration());

        // An ordinary resume forgets the pause.
        F.Service.HandleApplicationPause(false);
        Assert.False(F.Service.ExtendedPauseDuration());
        // Brings the game clock up to the device's time before the next pause is recorded.
        F.Host.Step();

        // A server offset taken during the pause counts at its end as well as its start.
        F.Service.HandleApplicationPause(true);
        F.Host.Clock.Advance(TimeSpan.FromSeconds(590));
        Assert.False(F.Service.ExtendedPauseDuration());
        // 20 s is inside the window, so the offset stays 0 and the pause still measures 590 s.
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(20)));
        Assert.False(F.Service.ExtendedPauseDuration());
        // The offset becomes -60 + 30 = -30, which shortens the pause to 560 s.
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(-60)));
        Assert.Equal(-30, F.Service.serverOffset.TotalSeconds);
        Assert.False(F.Service.ExtendedPauseDuration());
        // Seen from -30 this is 90 s away, so the offset becomes 60 + 30 = 90 and the pause
        // measures 590 + 90 = 680 s, over the limit of 600.
        F.Service.HandleServerTime(ServerTime(Time.UtcNow.AddSeconds(60)));
        Assert.True(F.Service.ExtendedPauseDuration());
    }

    [Fact]
    public void Pauses_are_not_tracked_in_simulated_time()
    {
        using var f = new TimerServiceFixture(mode: TimerService.TimerServiceMode.SimulatedTime);
        // A limit of 1 s against a pause of an hour leaves the mode as the reason for the answer.
        TimerServiceFixture.LoadContent(1);
        f.Service.HandleApplicationPause(true);
        f.Host.Clock.Advance(TimeSpan.FromHours(1));

        Assert.False(f.Service.ExtendedPauseDuration());
    }

    [Fact]
    public void The_instance_is_the_first_service_in_the_scenes_stored_for_the_soft_reboot_which_forgets_it()
    {
        TimerService first = F.Service;
        TimerService found = Assert.IsType<TimerService>(TimerService.instance);
        Assert.Same(first, found);
        Assert.Contains(ResetQueue.Steps, s => ReferenceEquals(s.resetTarget, found));

        TimerService other = new SceneObject("Other").AddComponent<TimerService>();
        // Resetting a service that is not the stored instance must leave the stored one in place.
        other.Reset();
        Assert.Same(found, TimerService.instance);

        F.Service.CreateTrigger(F.Service.now, F.Service.now.AddMinutes(1), null, false);
        ResetQueue.RunResetSteps();
        // The reset steps forget the instance but keep the requests registered with it.
        Assert.Single(F.Service.GetAllTimerEventRequests());
        // Destroyed before the instance is read again, because a new search would otherwise find
        // this first service once more.
        EngineObject.DestroyImmediate(F.Service.SceneObject);
        Assert.Same(other, TimerService.instance);
    }

    /// <summary>
    /// Uses the service's own format, with the invariant culture so that the machine's regional
    /// separators cannot get into the text.
    /// </summary>
    private static JsonValue ServerTime(DateTime utc) =>
        JsonValue.Create(utc.ToString(TimerService.ServerTimeFormat, CultureInfo.InvariantCulture));
}
