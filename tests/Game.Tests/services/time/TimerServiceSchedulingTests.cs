/*
 * Checks which requests a pass fires, in what order, and what becomes of them when they repeat,
 * are amended or cancelled, or when a callback throws. The tests create requests at offsets from
 * the fixture's start, step the host, and read the fixture's journal, whose entries carry the game
 * time of the pass and not the time the request was due. With the shared fixture's 5 s frames,
 * passes come at 5, 10 and 15 s, so several requests can fall due in one pass.
 */
using Engine.Logging;
using Kestrelwick.Services;
using static Game.Tests.Services.Timing.TimerServiceFixture;

namespace Game.Tests.Services.Timing;

public sealed class TimerServiceSchedulingTests : IDisposable
{
    private TimerServiceFixture? _shared;

    // Made on first use: tests that need another set-up make their own instead.
    private TimerServiceFixture F => _shared ??= new(frameStep: TimeSpan.FromSeconds(5));

    public void Dispose() => _shared?.Dispose();

    [Fact]
    public void Requests_due_in_one_pass_fire_in_time_order_and_simultaneous_ones_in_insertion_order()
    {
        // Inserted first but due last of the three, so insertion order alone would give the wrong
        // journal.
        F.Once("late", 4);
        F.Once("first", 2);
        F.Once("second", 2);
        F.Once("next frame", 6);

        F.Host.Step();
        Assert.Equal(["first@5", "second@5", "late@5"], F.Fired);

        F.Host.Step();
        Assert.Equal("next frame@10", F.Fired[^1]);
        // Requests that do not repeat leave the list once they have fired.
        Assert.Empty(F.Service.GetAllTimerEventRequests());
    }

    [Fact]
    public void A_request_created_with_a_finishing_time_already_past_fires_in_the_next_pass()
    {
        TimerService.TimerEventRequest past = F.Service.CreateTrigger(At(-60), At(-30), F.Note("past"), repetitive: false);

        F.Host.Step();

        Assert.Equal(["past@5"], F.Fired);
        // False because firing has already taken the request out; its figures can still be read
        // afterwards.
        Assert.False(F.Service.DeleteEventRequest(past));
        Assert.True(past.eventReady);
        Assert.Equal(1f, past.progressionPercent);
    }

    /// <summary>
    /// Columns are the interval passed in, the interval expected after the pass, and the next due
    /// time. The pass runs at 0.5 s, so the last is the second plus 0.5: 15 gives 15.5.
    /// </summary>
    public static TheoryData<string, double, double, double> Retiming => new()
    {
        { "interval 60 s: measured from the pass, not the scheduled time", 60, 60, 60.5 },
        { "interval -1: the first cycle's duration", -1, 60, 60.5 },
        { "interval -1 after a 30 s first cycle", -1, 30, 30.5 },
        { "interval 15 s", 15, 15, 15.5 },
        { "interval 0: due again at once", 0, 0, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Retiming))]
    public void A_repeating_request_is_re_timed_from_the_time_of_the_pass(string because, double interval, double expectedInterval, double expectedNextSeconds)
    {
        // The frame lands at 10:00:00.5, half a second after the request was due at 10:00:00.
        using var f = new TimerServiceFixture(frameStep: TimeSpan.FromSeconds(2.5), startUtc: Start.AddSeconds(-2));
        // For -1 the first cycle gets the expected length, since that is where the interval comes
        // from. The other rows keep a 60 s first cycle, so the 15 s row shows that a given
        // interval wins over the first duration.
        DateTime cycleStart = interval < 0 ? At(-expectedInterval) : At(-60);
        TimerService.TimerEventRequest request = f.Service.CreateTrigger(cycleStart, At(0), f.Note("tick"), repetitive: true, interval: interval);

        f.Host.Step();

        // A single entry even for interval 0: the re-timed request is already due again but waits
        // for the next pass, or the pass would never end.
        Assert.Equal(["tick@0.5"], f.Fired);
        Assert.True(At(expectedNextSeconds) == request.scheduledTime, because);
        Assert.Equal(At(0.5), request.initialTime);
        Assert.Equal(TimeSpan.FromSeconds(expectedInterval), request.initialTimerDuration);
        // An interval of -1 has been replaced by the first cycle's duration, here 60 or 30.
        Assert.Equal(expectedInterval, request.interval);
        Assert.Same(request, Assert.Single(f.Service.GetAllTimerEventRequests()));
    }

    [Fact]
    public void Every_request_has_its_remaining_time_and_progress_refreshed_every_frame()
    {
        using var f = new TimerServiceFixture(frameStep: TimeSpan.FromSeconds(2.5));
        TimerService.TimerEventRequest tenSeconds = f.Service.CreateTrigger(At(0), At(10), null, repetitive: false);
        // Starts and ends at 20 s, so its duration is zero; its progress must still read 0 while
        // it waits.
        TimerService.TimerEventRequest waitingToStart = f.Service.CreateTrigger(At(20), At(20), null, repetitive: false);
        var seen = new List<(double Remaining, float Progress, float Waiting)>();

        for (int frame = 0; frame < 4; frame++)
        {
            f.Host.Step();
            seen.Add((tenSeconds.remainingTime.TotalSeconds, tenSeconds.progressionPercent, waitingToStart.progressionPercent));
        }

        // The fourth pass lands exactly on the 10 s finish, and that already counts as due.
        Assert.Equal([(7.5, 0.25f, 0f), (5, 0.5f, 0f), (2.5, 0.75f, 0f), (0, 1f, 0f)], seen);
    }

    [Fact]
    public void Amending_an_unregistered_request_changes_nothing_unless_told_to_proceed()
    {
        TimerService.TimerEventRequest request = F.Once("amended", 100);
        F.Service.CancelTrigger(request);

        F.Service.AmendTrigger(request, At(0), At(3), F.Note("amended"), repetitive: false, proceedIfMissing: false);
        // Still the old time, so the refused amendment has not touched the request's own fields
        // either.
        Assert.Equal(At(100), request.scheduledTime);
        Assert.Empty(F.Service.GetAllTimerEventRequests());

        F.Service.AmendTrigger(request, At(0), At(3), F.Note("amended"), repetitive: false, proceedIfMissing: true);
        Assert.Equal(At(3), request.scheduledTime);
        // The amended request is registered again, and the pass at 5 s finds it due since 3 s.
        F.Host.Step();
        Assert.Equal(["amended@5"], F.Fired);
    }

    [Fact]
    public void Amending_sets_the_request_up_again_but_keeps_its_handler_interval_and_utc_switch()
    {
        Action<TimerService.TimerEventRequest, TimeSpan> handler = (_, _) => { };
        TimerService.TimerEventRequest request = F.Service.CreateTrigger(At(0), At(40), null, repetitive: true, handler, useUTC: false, canSwitchTimerToUTC: true, interval: 12);
        Action callback = F.Note("x");

        F.Service.AmendTrigger(request, At(10), At(30), callback, repetitive: false, proceedIfMissing: false, useUtc: true);

        // The duration is worked out anew from the amended times, 30 - 10 = 20 s, and the
        // remaining time starts at the full duration.
        Assert.Equal((At(10), At(30), TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(20)), (request.initialTime, request.scheduledTime, request.initialTimerDuration, request.remainingTime));
        Assert.Equal((false, true, 0f, false), (request.isRepetitive, request.isUsingUTC, request.progressionPercent, request.eventReady));
        Assert.Same(callback, request.callback);
        Assert.Same(handler, request.onSystemTimeChangeDetected);
        // The interval survives even though the request no longer repeats.
        Assert.Equal((12d, true), (request.interval, request.canSwitchToUTC));
    }

    [Fact]
    public void Cancelling_takes_out_that_very_request_and_labelled_cancels_match_their_time_and_label_exactly()
    {
        TimerService.TimerEventRequest a = F.Service.CreateTrigger(At(0), At(60), null, repetitive: true);
        // Same times and settings as the request before it, so only identity can tell the two
        // apart.
        TimerService.TimerEventRequest b = F.Service.CreateTrigger(At(0), At(60), null, repetitive: true);
        TimerService.TimerEventRequest trunk = F.Service.CreateTrigger(At(0), At(60), null, false);
        trunk.id = "TRUNK TIMER";
        TimerService.TimerEventRequest trunkElsewhere = F.Service.CreateTrigger(At(0), At(61), null, false);
        trunkElsewhere.id = "TRUNK TIMER";

        Assert.True(F.Service.DeleteEventRequest(a));
        Assert.False(F.Service.DeleteEventRequest(a));
        Assert.Equal([b, trunk, trunkElsewhere], F.Service.GetAllTimerEventRequests());

        // Right time with the wrong label, then right label with the wrong time: neither may
        // remove anything. The third call matches both and takes out the one at 60 s, leaving the
        // unlabelled request of the same time.
        F.Service.CancelTrigger(At(61), "CASH BUY TIMER");
        F.Service.CancelTrigger(At(62), "TRUNK TIMER");
        F.Service.CancelTrigger(At(60), "TRUNK TIMER");
        Assert.Equal([b, trunkElsewhere], F.Service.GetAllTimerEventRequests());

        // Null is accepted and ignored, even by an amendment told to proceed when the request is
        // missing.
        F.Service.CancelTrigger(null);
        F.Service.AmendTrigger(null, At(0), At(1), null, false, proceedIfMissing: true);
        Assert.Equal(2, F.Service.GetAllTimerEventRequests().Count);
    }

    /// <summary>
    /// The first callback is due at 1 s and the victim at 2 s, so both are due in the pass at 5 s
    /// and the callback can change the victim before its turn. The next pass is at 10 s.
    /// </summary>
    public static TheoryData<string, string, string[]> EarlierCallbackChanges => new()
    {
        { "untouched: fires in the pass", "keep", ["killer@5", "victim@5"] },
        { "cancelled: never fires", "cancel", ["killer@5"] },
        { "re-timed later: fires at its new time only", "later", ["killer@5", "victim@10"] },
        { "re-timed to a time already due: fires in the next pass", "now", ["killer@5", "victim@10"] },
    };

    [Theory]
    [MemberData(nameof(EarlierCallbackChanges))]
    public void A_request_changed_by_an_earlier_callback_of_the_same_pass_does_not_fire_in_it(string because, string change, string[] expected)
    {
        TimerService.TimerEventRequest? victim = null;
        // Shared by the creation and the amendments, so the journal shows the same name whichever
        // timing fired.
        Action victimFires = F.Note("victim");
        F.Service.CreateTrigger(At(0), At(1), () =>
        {
            F.Note("killer")();
            switch (change)
            {
                case "cancel":
                    F.Service.CancelTrigger(victim);
                    break;
                case "later":
                    F.Service.AmendTrigger(victim, At(0), At(8), victimFires, repetitive: false);
                    break;
                case "now":
                    F.Service.AmendTrigger(victim, At(0), At(2), victimFires, repetitive: false);
                    break;
            }
        }, repetitive: false);
        // The interval of 100 s keeps the untouched victim from firing a second time in the pass
        // at 10 s.
        victim = F.Service.CreateTrigger(At(0), At(2), victimFires, repetitive: true, interval: 100);

        F.Host.Step(2);

        // Compared as a whole sequence, so an extra or repeated firing fails the case as well as a
        // missing one.
        Assert.True(expected.SequenceEqual(F.Fired), $"{because}: {string.Join(", ", F.Fired)}");
    }

    [Fact]
    public void A_repeating_request_cancelled_by_an_earlier_callback_is_not_re_registered()
    {
        TimerService.TimerEventRequest? repeating = null;
        F.Service.CreateTrigger(At(0), At(1), () => F.Service.CancelTrigger(repeating), repetitive: false);
        // Due at the same time as the cancelling request but inserted after it. With an interval
        // of 1 s it would fire in each of the three passes if it were put back.
        repeating = F.Service.CreateTrigger(At(0), At(1), F.Note("repeating"), repetitive: true, interval: 1);

        F.Host.Step(3);

        Assert.Empty(F.Fired);
        Assert.Empty(F.Service.GetAllTimerEventRequests());
    }

    [Fact]
    public void A_throwing_callback_reaches_the_frame_loop_and_the_requests_after_it_fire_next_frame()
    {
        F.Once("a", 1);
        // Sits between "a" and "c" at the same due time, so the pass breaks off after the first
        // and before the third.
        F.Service.CreateTrigger(At(0), At(1), () => throw new InvalidOperationException("payout failed"), repetitive: false);
        F.Once("c", 1);
        int ticks = 0;
        // Counts the passes that ran to their end: onTick is not raised in the frame where the
        // callback throws.
        F.Service.onTick += () => ticks++;

        F.Host.Step();
        Assert.Equal(["a@5"], F.Fired);
        Assert.True(F.Host.Log.Contains(LogLevel.Exception, "payout failed"));
        Assert.Equal(0, ticks);

        F.Host.Step();
        Assert.Equal(["a@5", "c@10"], F.Fired);
        Assert.Equal(1, ticks);
        // The throwing request is gone too, so it is not tried again.
        Assert.Empty(F.Service.GetAllTimerEventRequests());
    }

    [Fact]
    public void Starting_the_service_drops_what_was_scheduled_before_and_the_holders_see_it_unregistered()
    {
        TimerService.TimerEventRequest early = F.Once("early", 1);

        F.Service.Initialize();
        // Starting the service again has unregistered the request. This call does not ask to
        // proceed if it is missing, so the amendment has no effect and nothing fires.
        F.Service.AmendTrigger(early, At(0), At(2), F.Note("early"), repetitive: false);
        F.Host.Step();

        Assert.Empty(F.Fired);
        Assert.False(F.Service.isInitialized);
    }

    [Fact]
    public void Utc_requests_run_on_the_trusted_clock_and_switching_requests_follow_it_once_it_is_in_server_mode()
    {
        // The trusted clock stands an hour behind the game clock, so a request judged by the wrong
        // one gives a different result.
        var trusted = new FakeTrustedClock(F.Service) { isUsingUtc = true, serverUtc = new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc) };
        F.Service.trustedClock = trusted;
        DateTime server = trusted.serverUtc;
        TimerService.TimerEventRequest utc = F.Service.CreateTrigger(server, server.AddSeconds(1), F.Note("utc"), repetitive: true, useUTC: true, interval: 10);
        TimerService.TimerEventRequest switching = F.Service.CreateTrigger(At(0), At(1), F.Note("switching"), repetitive: true, canSwitchTimerToUTC: true, interval: 10);
        // Due at 09:00:01 like the UTC request, but judged by the game clock, for which that is an
        // hour ago.
        TimerService.TimerEventRequest local = F.Service.CreateTrigger(server, server.AddSeconds(1), F.Note("local on the game clock"), repetitive: false);

        // The 09:00:01 slot comes first: it is due for the request on the game clock only.
        F.Host.Step();
        Assert.Equal(["local on the game clock@5", "switching@5"], F.Fired);
        Assert.Equal(1, trusted.updates);

        // One second past the UTC request's due time, so it fires in the pass that the game clock
        // calls 10 s.
        trusted.serverUtc = server.AddSeconds(2);
        F.Host.Step();
        Assert.Equal("utc@10", F.Fired[^1]);
        // Re-timed from the trusted clock's reading in this pass: 2 + 10 = 12 s.
        Assert.Equal((server.AddSeconds(12), true), (utc.scheduledTime, utc.isUsingUTC));
        // Moved to the trusted clock when it fired in the first pass, while that clock read
        // 09:00:00, hence 10 s.
        Assert.Equal((server.AddSeconds(10), true), (switching.scheduledTime, switching.isUsingUTC));
        Assert.False(F.Service.DeleteEventRequest(local));

        // Out of server mode the trusted clock is not advanced, and a switching request goes back to the game clock.
        trusted.isUsingUtc = false;
        F.Service.AmendTrigger(switching, At(0), At(11), F.Note("switching"), repetitive: true, useUtc: true);
        F.Host.Step();
        // The count stays at 2 in this third pass, because the trusted clock has left server mode.
        Assert.Equal(2, trusted.updates);
        // Amended as a UTC request due at 11 s, it still fires in the pass at 15 s and is re-timed
        // from there: 15 + 10 = 25 s on the game clock.
        Assert.Equal((At(25), false), (switching.scheduledTime, switching.isUsingUTC));
    }
}
