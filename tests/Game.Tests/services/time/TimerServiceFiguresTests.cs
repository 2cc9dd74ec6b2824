/*
 * Drives a service through random changes and frames while a small model keeps, for each request,
 * the clock time of the last pass that found it registered, or null if it has been timed afresh
 * since. AssertFigures works out from that time what the request should show and compares it with
 * what is read. The order within a frame matters: changes come first, then the registered requests
 * are copied, the pass runs, and the requests it re-timed go back to null. A second test pins the
 * same rule with fixed numbers.
 */
using Kestrelwick.Services;
using static Game.Tests.Services.Timing.TimerServiceFixture;

namespace Game.Tests.Services.Timing;

/// <summary>
/// Every request's remaining time, progress and readiness, read at any moment, are what a pass that
/// refreshed every registered request would have left: checked against that model over random
/// schedules, re-timings, cancels and reads, on the game clock and the trusted one.
/// </summary>
public sealed class TimerServiceFiguresTests
{
    /// <summary>
    /// Seed, frame length and the trusted clock's lead over the game clock, both in seconds. The
    /// fixed seed makes a failing run repeatable.
    /// </summary>
    public static TheoryData<int, double, double> Schedules => new()
    {
        { 1, 0.5, 0 },
        { 2, 2.5, 0 },
        { 3, 1, 40 },
        { 4, 3, -3600 },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Figures_read_at_any_moment_match_a_pass_that_refreshed_every_request(int seed, double frameSeconds, double trustedAheadSeconds)
    {
        using var f = new TimerServiceFixture(frameStep: TimeSpan.FromSeconds(frameSeconds));
        var random = new Random(seed);
        var trusted = new FakeTrustedClock(f.Service) { isUsingUtc = true };
        f.Service.trustedClock = trusted;
        var figureTime = new Dictionary<TimerService.TimerEventRequest, DateTime?>();
        var requests = new List<TimerService.TimerEventRequest>();
        var firedThisPass = new List<TimerService.TimerEventRequest>();
        DateTime TrustedNow() => DateTime.SpecifyKind(f.Service.now.AddSeconds(trustedAheadSeconds), DateTimeKind.Utc);

        for (int frame = 0; frame < 400; frame++)
        {
            // Some changes between frames: new requests, re-timings, cancels.
            for (int change = random.Next(3); change > 0; change--)
            {
                // 0 and 1 create, 2 re-times and 3 cancels; while there is no request yet, any
                // roll creates one.
                int kind = random.Next(4);
                if (kind <= 1 || requests.Count == 0)
                {
                    bool utc = random.Next(3) == 0;
                    DateTime start = utc ? TrustedNow() : f.Service.now;
                    // Declared apart from its assignment because the callback refers to it; the
                    // callback runs in a later pass, when it is set.
                    TimerService.TimerEventRequest? made = null;
                    // The finish lies between 2 s before and 29 s after the start, and the
                    // interval between -1 and 11, so overdue, zero-length and immediately
                    // repeating requests can come up.
                    made = f.Service.CreateTrigger(start, start.AddSeconds(random.Next(-2, 30)), () => firedThisPass.Add(made!), repetitive: random.Next(2) == 0, useUTC: utc, interval: random.Next(-1, 12));
                    requests.Add(made);
                    figureTime[made] = null;
                }
                else if (kind == 2)
                {
                    TimerService.TimerEventRequest r = requests[random.Next(requests.Count)];
                    // Asked before the change, which may itself register the request. If it is
                    // missing both before and after, nothing was amended and the model keeps its
                    // old time.
                    bool registered = f.Service.GetAllTimerEventRequests().Contains(r);
                    DateTime start = r.isUsingUTC ? TrustedNow() : f.Service.now;
                    f.Service.AmendTrigger(r, start, start.AddSeconds(random.Next(1, 20)), r.callback, r.isRepetitive, proceedIfMissing: random.Next(2) == 0, useUtc: r.isUsingUTC);
                    if (registered || f.Service.GetAllTimerEventRequests().Contains(r))
                    {
                        figureTime[r] = null;
                    }
                }
                else
                {
                    // The model's entry is left alone: a cancelled request keeps the figures of
                    // its last pass.
                    f.Service.CancelTrigger(requests[random.Next(requests.Count)]);
                }
            }

            // Copied before the frame, because a request that fires for the last time leaves the
            // list in the pass and still takes that pass's time.
            List<TimerService.TimerEventRequest> registeredBefore = f.Service.GetAllTimerEventRequests();
            var usedUtc = registeredBefore.ToDictionary(r => r, r => r.isUsingUTC);
            // Set to what the clock must read inside the coming pass: with 1 s frames and a 40 s
            // lead, a game clock at 10:00:05 gives 10:00:46.
            trusted.serverUtc = DateTime.SpecifyKind(f.Service.now.AddSeconds(frameSeconds + trustedAheadSeconds), DateTimeKind.Utc);
            firedThisPass.Clear();
            f.Host.Step();

            foreach (TimerService.TimerEventRequest r in registeredBefore)
            {
                figureTime[r] = usedUtc[r] ? trusted.serverUtc : f.Service.now;
            }

            foreach (TimerService.TimerEventRequest r in firedThisPass)
            {
                if (r.isRepetitive && f.Service.GetAllTimerEventRequests().Contains(r))
                {
                    figureTime[r] = null; // re-timed by the pass: a fresh cycle until the next one
                }
            }

            // Read some requests now and then, others every frame, in random order.
            foreach (TimerService.TimerEventRequest r in requests.Where(_ => random.Next(4) == 0 || frame == 399))
            {
                // A request skipped for some frames is read several passes late and must still
                // match; the last frame reads them all.
                AssertFigures(r, figureTime[r], $"frame {frame}");
            }
        }
    }

    [Fact]
    public void A_request_that_fired_for_the_last_time_keeps_the_figures_of_its_last_pass()
    {
        using var f = new TimerServiceFixture(frameStep: TimeSpan.FromSeconds(4));
        TimerService.TimerEventRequest once = f.Service.CreateTrigger(At(0), At(6), null, repetitive: false);
        TimerService.TimerEventRequest cancelled = f.Service.CreateTrigger(At(0), At(10), null, repetitive: false);

        f.Host.Step();
        f.Service.CancelTrigger(cancelled);
        f.Host.Step();
        // The clock is now at 12 s, past the cancelled request's 10 s, yet its figures stay those
        // of the pass at 4 s: 6 s left and 4/10 done.
        f.Host.Step();

        Assert.Equal((TimeSpan.Zero, 1f, true), (once.remainingTime, once.progressionPercent, once.eventReady));
        Assert.Equal((TimeSpan.FromSeconds(6), 0.4f, false), (cancelled.remainingTime, cancelled.progressionPercent, cancelled.eventReady));
    }

    private static void AssertFigures(TimerService.TimerEventRequest r, DateTime? time, string when)
    {
        (TimeSpan remaining, float progress, bool ready) expected;
        // No pass has seen the request since it was timed, so it shows its full duration and is
        // not ready, even if its finish is already past.
        if (time is not DateTime t)
        {
            expected = (r.initialTimerDuration, 0f, false);
        }
        else
        {
            TimeSpan left = r.scheduledTime - t;
            expected = left <= TimeSpan.Zero ? (TimeSpan.Zero, 1f, true) : (left, TimerProgress.Of(r.initialTimerDuration, left), false);
        }

        // Progress can be compared exactly because both extremes are fixed values and the rest
        // comes from TimerProgress.Of.
        Assert.True(expected == (r.remainingTime, r.progressionPercent, r.eventReady), $"{when}: expected {expected}, read {(r.remainingTime, r.progressionPercent, r.eventReady)}");
    }
}
