/*
 * Drives EventService frame by frame on a clock the tests control, checking how server dates,
 * teaser replies, saved records and debug dates decide its state. Replies go in through the
 * fixture or straight to the handlers and set the active manifest or teaser. A state evaluation is
 * then requested and runs two frames later, and the resulting change is recorded in the fixture's
 * Changes list. Tests therefore have to step frames after a request before they read currentState,
 * and they clear Changes when only later transitions matter.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Events;

/// <summary>The event service on the manual clock: dates and teaser from the back end, the once-a-second check, and the life of one event.</summary>
public sealed class EventServiceTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void One_event_runs_from_teaser_to_over_as_the_clock_passes_its_server_dates()
    {
        DateTime t0 = _f.T0;
        // In hours from the start: the teaser runs from 1 to 3 and the event from 2 to 5, so they
        // overlap between 2 and 3.
        EventService service = _f.StartWithEvent(start: t0.AddHours(2), end: t0.AddHours(5), teaserStart: t0.AddHours(1), teaserEnd: t0.AddHours(3));
        Assert.Equal(EventGameState.Idle, service.currentState);
        Assert.Equal(EventService.EventDateSource.ServerCache, service.activeEventDateSource);

        // The extra second puts the clock just past the teaser's start instead of exactly on it.
        _f.Jump(TimeSpan.FromHours(1).Add(TimeSpan.FromSeconds(1)));
        _f.PassASecond();
        Assert.Equal(EventGameState.Upcoming, service.currentState);
        Assert.Equal("Soon", service.activeTeaserMessage);

        _f.Jump(TimeSpan.FromHours(1));
        _f.PassASecond();
        // The teaser is still open at this point, but a running event takes precedence over it.
        Assert.Equal(EventGameState.Playable, service.currentState);

        // The controller saves a summary for the event when the player enters its park.
        _f.Account.eventSummaryState.Create(EventFixture.EventId, "", "");
        service.DelayedEvalulateState();
        _f.Host.Step(2);
        Assert.Equal(EventGameState.Playing, service.currentState);

        _f.Jump(TimeSpan.FromHours(3));
        _f.PassASecond();
        Assert.Equal(EventGameState.CollectRewards, service.currentState);

        _f.Account.eventSummaryState.hasCollectedRewards = true;
        service.DelayedEvalulateState();
        // The teaser's window closed at hour 3 and the clock is past hour 5, so this reply leads
        // to Idle and not back to Upcoming.
        _f.AnswerTeaser(t0.AddHours(1), t0.AddHours(3));
        _f.Host.Step(3);
        Assert.Equal(EventGameState.Idle, service.currentState);

        // The full sequence is compared, so a brief detour through another state would fail even
        // though each check above passed.
        Assert.Equal(
            [EventGameState.RetrievingMilestoneList, EventGameState.Idle, EventGameState.Upcoming, EventGameState.Playable, EventGameState.Playing, EventGameState.CollectRewards, EventGameState.Idle],
            _f.Changes.Select(c => c.To));
    }

    [Fact]
    public void The_date_check_runs_at_most_once_a_second_of_the_device_clock()
    {
        // Idle with a known teaser re-checks every second; three seconds of frames ask about three times.
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(10), end: _f.T0.AddHours(12));
        int before = service.delayedEvaluations;

        _f.Host.Step(90);

        // Checking on every frame would add about 90. The range allows one check either way,
        // depending on where in the second the count began.
        Assert.InRange(service.delayedEvaluations - before, 2, 4);
        Assert.Equal(EventGameState.Idle, service.currentState);
    }

    [Fact]
    public void A_start_passed_during_a_clock_jump_is_seen_at_the_next_check()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddSeconds(30), end: _f.T0.AddHours(5));
        Assert.Equal(EventGameState.Idle, service.currentState);

        // The device clock jumped past the next check: it runs at once and its evaluation follows.
        _f.Jump(TimeSpan.FromMinutes(1));
        // One frame for the overdue check and two for the evaluation it requests.
        _f.Host.Step(3);
        Assert.Equal(EventGameState.Playable, service.currentState);
    }

    [Fact]
    public void The_end_passing_is_seen_within_a_second_and_two_frames()
    {
        DateTime t0 = _f.T0;
        EventService service = _f.StartWithEvent(start: t0.AddSeconds(-10), end: t0.AddSeconds(20));
        Assert.Equal(EventGameState.Playable, service.currentState);

        _f.Jump(TimeSpan.FromSeconds(21));
        int frames = 0;
        // The limit of 60 frames ends the loop if the state never changes, so the test fails
        // rather than hangs.
        while (service.currentState == EventGameState.Playable && frames < 60)
        {
            _f.Host.Step();
            frames++;
        }

        // No summary was created, so there are no rewards to wait for and the state skips
        // CollectRewards.
        Assert.Equal(EventGameState.Idle, service.currentState);
        // A second is 30 frames here; the two evaluation frames and one to spare make 33.
        Assert.InRange(frames, 1, 33);
    }

    [Fact]
    public void Ten_requests_in_one_frame_evaluate_once_two_frames_later()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        // Drops the transitions made while starting up, so the final comparison sees only what the
        // ten requests caused.
        _f.Changes.Clear();
        _f.Account.eventSummaryState.Create(EventFixture.EventId, "", "");

        for (int i = 0; i < 10; i++)
        {
            service.DelayedEvalulateState();
        }

        Assert.True(service.WaitingForEvaluation());
        _f.Host.Step();
        // One frame after the requests the evaluation is still waiting; it runs on the second
        // frame, and once for all ten.
        Assert.Empty(_f.Changes);
        _f.Host.Step();
        Assert.False(service.WaitingForEvaluation());
        Assert.Equal([(EventGameState.Playable, EventGameState.Playing)], _f.Changes);
    }

    [Fact]
    public void Dates_for_another_event_clear_the_saved_dates_but_the_last_good_ones_stay_known()
    {
        DateTime t0 = _f.T0;
        EventService service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(1));
        Assert.Equal(EventGameState.Playable, service.currentState);

        service.OnEventDataReceivedHandler(JsonNode.Parse(EventFixture.EventDates("other", t0.AddHours(-1), t0.AddHours(9)))!.AsObject());
        _f.Host.Step(2);

        Assert.Equal("", _f.Account.eventServerCache.id);
        Assert.Equal(DateTime.MinValue, _f.Account.eventServerCache.utcEndDate);
        // Two manifests part here: serverEventManifest keeps the last dates that fitted this
        // event, while activeEventManifest, which decides the state, falls to the minimum.
        Assert.Equal(t0.AddHours(1), service.serverEventManifest!.utcEndTime);
        Assert.Equal(DateTime.MinValue, service.activeEventManifest!.utcEndTime);
        Assert.Equal(EventGameState.Idle, service.currentState);
    }

    [Fact]
    public void A_reply_without_event_urls_changes_nothing_and_an_error_keeps_the_saved_dates()
    {
        DateTime t0 = _f.T0;
        EventService service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(1));
        int manifests = 0;
        service.onEventManifestChange += _ => manifests++;

        service.OnEventDataReceivedHandler(new JsonObject { ["success"] = 1 });
        // A reply without eventUrls is ignored before any manifest is set, so not even a change
        // notice goes out.
        Assert.Equal(0, manifests);

        service.OnEventDataErrorHandler(new Kestrelwick.Services.Backend.BackendError(Kestrelwick.Services.Backend.BackendErrorTypeKey.RUNTIME_EXCEPTION, "down"));
        // An error does announce a manifest, one that carries the saved dates again.
        Assert.Equal(1, manifests);
        Assert.Equal(t0.AddHours(1), service.activeEventManifest!.utcEndTime);
        Assert.Equal(EventFixture.EventId, _f.Account.eventServerCache.id);
    }

    [Fact]
    public void Unreadable_dates_become_the_minimum_and_the_event_never_runs()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));

        // The event id matches, so the reply is accepted as this event's. The start is not a date
        // and the end is missing altogether, and both end up as DateTime.MinValue.
        service.OnEventDataReceivedHandler(new JsonObject { ["eventUrls"] = new JsonObject { ["startDate"] = "yesterday", ["eventId"] = EventFixture.EventId } });
        _f.Host.Step(2);

        Assert.Equal(DateTime.MinValue, service.activeEventManifest!.utcStartTime);
        Assert.Equal(DateTime.MinValue, service.activeEventManifest.utcEndTime);
        Assert.Equal(EventGameState.Idle, service.currentState);
    }

    [Fact]
    public void A_teaser_error_or_missing_keys_give_a_teaser_nobody_sees()
    {
        EventService service = _f.StartService();
        _f.Host.Step();
        Assert.True(_f.Answer("getEventTeaser", EventFixture.Ok(new JsonObject { ["msg"] = "Soon" })));
        _f.Host.Step(3);
        // The reply has a message but no season or dates. The missing season becomes the largest
        // int, which keeps the teaser out of reach, and the message that was sent is not shown
        // either.
        Assert.Equal(int.MaxValue, service.activeTeaser!.seasonIndex);
        Assert.Equal("", service.activeTeaserMessage);
    }

    [Fact]
    public void Debug_dates_are_used_only_while_forced()
    {
        _f.Account.forceDebugEventTimes = true;
        _f.Account.nextEventStartTime = _f.T0.AddHours(-1);
        _f.Account.nextEventEndTime = _f.T0.AddHours(2);
        EventService service = _f.StartService();

        service.RefreshActiveManifestWithOverrides();

        // The expected source depends on the build: a production build ignores the forced debug
        // dates, so the test covers only one branch per run.
        bool prod = Kestrelwick.Core.PlatformUtility.isProd;
        Assert.Equal(prod ? EventService.EventDateSource.ServerCache : EventService.EventDateSource.DebugOverrides, service.activeEventDateSource);
        if (!prod)
        {
            // Simulating an hour shifts the active dates back and leaves the clock alone: an end
            // two hours ahead becomes one hour ahead.
            service.SimulateTime(TimeSpan.FromHours(1));
            Assert.Equal(_f.T0.AddHours(1), service.activeEventManifest!.utcEndTime);
        }
    }

    [Fact]
    public void Time_left_reads_the_active_end_or_the_minimum_without_dates()
    {
        EventService service = _f.StartService();
        // With no dates the answer is TimeSpan.MinValue, not zero, so a caller can tell unknown
        // from just ended.
        Assert.Equal(TimeSpan.MinValue, service.GetTimeRemaining(false));

        service.SetEventManifest(new EventManifest(_f.T0.AddHours(-1), _f.T0.AddHours(2)));

        // Two hours are 7200 seconds, with one second of play in the range. The start, an hour
        // past, reads as negative rather than being cut off at zero.
        Assert.InRange(service.GetTimeRemaining(false).TotalSeconds, 7199, 7200);
        Assert.InRange(service.GetTimeToStart(false).TotalSeconds, -3600, -3599);
    }

    // Hours from now: the shipped event's run, then the teaser's window (none when null).
    [Theory]
    [InlineData(2, 5, null, null, 2)]
    [InlineData(-72, -24, -24, 24, 24)]
    [InlineData(-72, -24, -24, -1, null)]
    [InlineData(-1, 2, -1, 2, null)]
    public void The_announced_start_is_this_events_while_ahead_else_the_end_of_a_teaser_that_outlasts_it(
        int startHours, int endHours, int? teaserStartHours, int? teaserEndHours, int? expectedHours)
    {
        // Row by row: a start 2 hours ahead is announced as it is; an event that ended 24 hours
        // ago gives way to a teaser ending in 24; a teaser that ended an hour ago leaves the
        // event's own -72; and a teaser ending together with the event does not outlast it, which
        // leaves -1.
        EventService service = _f.StartService();
        service.SetEventManifest(new EventManifest(_f.T0.AddHours(startHours), _f.T0.AddHours(endHours)));
        if (teaserStartHours is { } from && teaserEndHours is { } to)
        {
            service.SetEventTeaserData("Next!", _f.T0.AddHours(from), _f.T0.AddHours(to), 0);
        }

        TimeSpan announced = service.GetTimeToAnnouncedStart(false);

        // A start that has passed with nothing later announced reads as this event's own, below zero.
        double expected = expectedHours ?? startHours;
        // A hundredth of an hour is 36 seconds, enough to absorb the clock moving during the test.
        Assert.InRange(announced.TotalHours, expected - 0.01, expected + 0.01);
    }

    [Fact]
    public void The_service_finishes_initialising_only_once_the_state_has_a_subscriber()
    {
        // Added directly instead of through StartService, so that nothing is subscribed to
        // onChangeState yet.
        EventService service = _f.Services.AddComponent<EventService>();
        service.Initialize();
        _f.Host.Step(3);
        Assert.False(service.isInitialized);
        Assert.Equal(0, _f.PendingTo("getEventTeaser"));

        // An empty handler is enough: the service waits for a subscriber to exist, not for
        // anything it does. The first teaser request goes out only after that.
        service.onChangeState += (_, _) => { };
        _f.Host.Step();

        Assert.True(service.isInitialized);
        Assert.Equal(1, _f.PendingTo("getEventTeaser"));
    }

    [Fact]
    public void A_state_change_is_announced_on_the_service_s_own_event_and_not_on_the_base_one()
    {
        EventService service = _f.StartService();
        var leaves = new List<EventGameState>();
        var baseChanges = new List<(EventGameState, EventGameState)>();
        var enters = new List<EventGameState>();
        service.OnLeaveState += leaves.Add;
        // Two events differ only in the case of their first letter. OnChangeState is the base one
        // and must stay silent, while onChangeState is the service's own, so subscribing to the
        // wrong one compiles and hears nothing.
        service.OnChangeState += (from, to) => baseChanges.Add((from, to));
        service.OnEnterState += enters.Add;
        _f.Changes.Clear();

        // A direct ChangeState takes effect at once, so no frames are stepped before the checks.
        service.ChangeState(EventGameState.Playable);

        Assert.Equal([(EventGameState.Idle, EventGameState.Playable)], _f.Changes);
        Assert.Empty(baseChanges);
        Assert.Equal([EventGameState.Idle], leaves);
        Assert.Equal([EventGameState.Playable], enters);
    }

    [Fact]
    public void Entering_idle_without_a_player_asks_no_teaser()
    {
        EventService service = _f.StartService();
        _f.Host.Step();
        // Answers the request made at start-up; left pending, it would be counted at the end of
        // the test.
        _f.AnswerTeaser(DateTime.MinValue, DateTime.MinValue);
        _f.Host.Step(2);
        _f.Controller.user = null;

        // Idle has to be left first so that the next line really enters it again.
        service.ChangeState(EventGameState.Playable);
        service.ChangeState(EventGameState.Idle);

        Assert.Equal(0, _f.PendingTo("getEventTeaser"));
    }
}
