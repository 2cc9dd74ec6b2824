/*
 * Runs EventController together with the event service, the player-data service and the screens on
 * the fixture's stepped host. Most tests start an event with StartWithEvent, enter it through
 * AttemptLoadEvent, and step until the content mode or the service's state changes. What the
 * controller records is read from the account's eventSummaryState, which outlasts the stay in the
 * event park. SequenceService and UserDataService are static instances, so the constructor
 * installs them before the controller exists and Dispose resets them.
 */
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The controller over the event service, the player-data service and the screens: entering, the summary, and the return when the event ends.</summary>
public sealed class EventControllerTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly UserDataService _data;
    private readonly EventController _controller;

    public EventControllerTests()
    {
        // A presentation an earlier test left running holds the queue for good, and the return to the
        // main park waits for an idle queue.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _data = _f.Services.AddComponent<UserDataService>();
        UserDataService.instance = _data;
        _data.Initialize();
        // Tests begin in the main park; only entering the event changes the mode.
        _data.contentMode = UserData.Content.Permanent;
        _screens = new ScreenFixture(_f.Host);
        SceneObject template = _screens.Template("EventLoadingDialog");
        template.AddComponent<EventLoadingDialog>();
        Kestrelwick.Content.DataManager.instance.eventCommonData!.SetEventLoadingDialog(template);
        _screens.Start();
        // Created last, when the services, the loading dialog's template and the screens it works
        // with are in place.
        _controller = new SceneObject("EventController").AddComponent<EventController>();
    }

    public void Dispose()
    {
        _screens.Dispose();
        // Another fresh service, so a presentation started by this test cannot hold the queue of
        // the next one.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        UserDataService.instance = null;
        _f.Dispose();
    }

    [Fact]
    public void The_player_enters_the_running_event_and_is_taken_back_when_it_ends()
    {
        DateTime t0 = _f.T0;
        // The event is already running and ends ten minutes on, which the jump further down
        // reaches.
        EventService service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddMinutes(10));
        _f.Host.Step(2);
        Assert.Equal(EventGameState.Playable, service.currentState);

        _controller.AttemptLoadEvent();
        // The metadata is read at the same index as its breadcrumb. If the text was not logged the
        // index is -1 and ElementAt throws, so the test still fails.
        int crumb = _screens.Reporter.breadcrumbs.ToList().LastIndexOf("[EventController] Loading Event");
        Assert.Equal(EventFixture.EventId, _screens.Reporter.breadcrumbMetadata.ElementAt(crumb)!["eventID"]);
        // The park and the state need not change in the same frame, so both are awaited.
        StepUntil(() => _data.contentMode == UserData.Content.TimeLimitedEvent && service.currentState == EventGameState.Playing, "the event park");
        Assert.Equal(EventFixture.EventId, _f.Account.eventSummaryState.eventID);
        Assert.Equal(t0.AddMinutes(10), _f.Account.eventSummaryState.eventEndTime);
        _f.Host.Advance(TimeSpan.FromSeconds(2.5));
        StepUntil(() => _screens.Manager.GetDialogs().Count == 0, "the loading dialog to close");

        // Still playing: the controller keeps the player in the event park.
        _f.PassASecond();
        Assert.Equal(UserData.Content.TimeLimitedEvent, _data.contentMode);

        // The once-a-second check may fall a few frames either side of the jump: step until the park changes.
        _f.Jump(TimeSpan.FromMinutes(10));
        StepUntil(() => _data.contentMode == UserData.Content.Permanent, "the main park");

        // The player entered the event and has collected nothing, so its end leads to the rewards
        // and not back to an idle state.
        Assert.Equal(EventGameState.CollectRewards, service.currentState);
        // The content mode changes before the unloading is over: the flag is still set here and
        // clears only in the steps that follow.
        Assert.True(_controller.isUnloadingEvent);

        _f.Host.Advance(TimeSpan.FromSeconds(2.5));
        StepUntil(() => !_controller.isUnloadingEvent && _screens.Manager.GetDialogs().Count == 0, "the return to finish");
        // Checked again once the return has finished, to show that the controller has not sent the
        // player back into the event.
        Assert.Equal(UserData.Content.Permanent, _data.contentMode);
    }

    // The loading dialog waits for the event's costume bundle, which loads on a worker thread that a loaded
    // machine can hold up past a fixed count of frames: step until done, a millisecond of real time between
    // frames, for at most 60 s (a full suite beside other builds has held it past 20 s).
    private void StepUntil(Func<bool> done, string what)
    {
        // Measures real time, because the worker thread does not follow the host's stepped clock.
        // A condition that already holds returns without running a frame.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"Still waiting for {what} (a presentation active: {SequenceService.instance.isSequenceActive}, may return: {ScreenManager.instance?.CanTransitionToMainGamePark()})");
            _f.Host.Step();
            // Asked again after the step, so the frame that meets the condition does not also pay
            // for a sleep.
            if (!done())
            {
                Thread.Sleep(1);
            }
        }
    }

    [Fact]
    public void A_controller_that_starts_listening_while_the_list_is_awaited_asks_for_it()
    {
        // The constructor's controller would ask for the milestone list itself, so it is
        // destroyed, and a frame is run, before the service starts.
        SceneObject.Destroy(_controller.SceneObject);
        _f.Host.Step();
        // Stops the fixture from fetching the list, which leaves the late controller as the one to
        // ask.
        _f.FetchMilestonesOnRetrieving = false;
        EventService service = _f.StartService();
        _f.Host.Step();
        _f.Controller.InvokeOnInitialized();
        _f.Answer("getEventData", EventEventDates());
        _f.Host.Step(5);
        Assert.Equal(EventGameState.RetrievingMilestoneList, service.currentState);
        // No request is waiting yet, so the one seen below must come from the controller added
        // next.
        Assert.Equal(0, _f.PendingTo("getEventMilestoneList"));

        // The controller comes after the state was judged: it asks for the list the state waits for.
        var late = new SceneObject("LateEventController").AddComponent<EventController>();
        StepUntil(() => _f.PendingTo("getEventMilestoneList") > 0, "the milestone list to be asked for");
        _f.Answer("getEventMilestoneList", EventFixture.Milestones(EventFixture.Milestone(100)));
        StepUntil(() => service.currentState == EventGameState.Playable, "the event to be playable");
        SceneObject.Destroy(late.SceneObject);
    }

    /// <summary>
    /// A window from one hour before T0 to ten hours after it, so the event is running throughout
    /// the test.
    /// </summary>
    private string EventEventDates() => EventFixture.EventDates(EventFixture.EventId, _f.T0.AddHours(-1), _f.T0.AddHours(10));

    [Fact]
    public void Entering_with_an_older_events_summary_retires_its_id_and_starts_a_new_one()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        // A summary left from another event, with its rewards collected and a progress of 99, so
        // both the change of id and the reset to 0 can be seen.
        _f.Account.eventSummaryState.Create("old", "old-list", "");
        _f.Account.eventSummaryState.hasCollectedRewards = true;
        _f.Account.eventSummaryState.progress = 99;

        _controller.AttemptLoadEvent();
        _f.Host.Step(3);

        Assert.True(_f.Account.IsEventPreviouslyCompleted("old"));
        Assert.Equal(EventFixture.EventId, _f.Account.eventSummaryState.eventID);
        Assert.Equal(0, _f.Account.eventSummaryState.progress);
    }

    [Fact]
    public void Entering_with_this_events_summary_keeps_it()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        _f.Account.eventSummaryState.Create(EventFixture.EventId, "", "");
        _f.Account.eventSummaryState.progress = 50;
        // Matches the saved progress: a lower cash would take the path that logs an error, covered
        // by the next test.
        _f.Event.lifeTimeCashEarned = 50;

        _controller.AttemptLoadEvent();
        _f.Host.Step(3);

        // The summary belongs to the event being entered, so no id is retired and the 50 is kept.
        Assert.Empty(_f.Account.completedEventIDs);
        Assert.Equal(50, _f.Account.eventSummaryState.progress);
    }

    [Fact]
    public void A_lower_cash_than_saved_keeps_the_progress_and_projection_but_stores_the_rest()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        _controller.AttemptLoadEvent();
        _f.Host.Step(3);
        EventSummaryState summary = _f.Account.eventSummaryState;
        // The saved 500 is above the 100 earned below, so progress and projection must stay while
        // the liquor of 7 is still written.
        summary.progress = 500;
        summary.projectedMilestoneProgress = 2;
        _f.Event.lifeTimeCashEarned = 100;
        _f.Event.liquors = 7;

        _controller.UpdateSummary();

        Assert.Equal((500.0, 2, 7.0), (summary.progress, summary.projectedMilestoneProgress, summary.liquor));
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("with a lower value (100)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_summary_projects_the_cash_to_the_end_onto_the_milestone_list()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddSeconds(100));
        _controller.AttemptLoadEvent();
        _f.Host.Step(3);
        _f.Event.lifeTimeCashEarned = 50;
        _f.Event.cashPerSecond = 1;

        _controller.UpdateSummary();

        // 50 now and 1 a second for the ~100 s left: the first milestone (100) is reached, the second (200) not.
        EventSummaryState summary = _f.Account.eventSummaryState;
        Assert.Equal(50, summary.progress);
        // The projection is at most 50 + 100 x 1 = 150. The frames already run only lower it a
        // little, and 50 alone would reach no milestone, so the 1 comes from the projected
        // earnings.
        Assert.Equal(1, summary.projectedMilestoneProgress);
    }

    [Fact]
    public void A_change_made_just_before_leaving_the_event_park_logs_no_error()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        _controller.AttemptLoadEvent();
        StepUntil(() => _data.contentMode == UserData.Content.TimeLimitedEvent, "the event park");
        _f.Host.Step(3);
        // Errors logged while entering are left out; only those after this count are examined.
        int errors = _f.Host.Log.Errors.Count();

        // The record changes, and the player is back in the main park before the next frame's update.
        _f.Event.lifeTimeCashEarned = 20;
        _data.contentMode = UserData.Content.Permanent;
        _f.Host.Step(3);

        Assert.DoesNotContain(_f.Host.Log.Errors.Skip(errors), e => e.Message.Contains("outside event content mode", StringComparison.Ordinal));
    }

    [Fact]
    public void A_summary_update_outside_the_event_park_is_refused()
    {
        _f.StartWithEvent(start: _f.T0.AddHours(-1), end: _f.T0.AddHours(1));
        // There is cash to record, so a progress that stays 0 shows that the update was refused.
        // The event is running but was not entered, so the mode is still Permanent.
        _f.Event.lifeTimeCashEarned = 10;

        _controller.UpdateSummary();

        Assert.Equal(0, _f.Account.eventSummaryState.progress);
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.StartsWith("Attempted to update current event summary state while outside", StringComparison.Ordinal));
    }

    [Fact]
    public void Collecting_pays_the_converted_liquor_and_each_milestone_reward_once()
    {
        // The event ended an hour ago; with the uncollected summary created below, the service
        // moves to CollectRewards.
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-2), end: _f.T0.AddHours(-1));
        EventSummaryState summary = _f.Account.eventSummaryState;
        summary.Create(EventFixture.EventId, "list", "");
        // Differs from the raw liquor of 80, so the payment of 40 asserted below shows which of
        // the two is paid out.
        summary.convertedLiquor = 40;
        summary.liquor = 80;
        // Two milestones reached: their rewards add up to the 20 coins expected, and the same 2 is
        // reported as the reward tier.
        summary.projectedMilestoneProgress = 2;
        // The summary was edited directly, so the service is asked to judge its state again; the
        // steps after it let that happen.
        service.DelayedEvalulateState();
        _f.Host.Step(2);
        Assert.Equal(EventGameState.CollectRewards, service.currentState);
        double liquorBefore = _f.Permanent.liquors;
        double coinsBefore = _f.Account.ruvaRavav;
        int claimed = 0;
        var sent = new List<BKMTelvaneEvent>();
        Telvane.Instance.AddLogger(sent.Add);
        EventController.onEventRewardClaimed += Claimed;
        try
        {
            _controller.OnCollectReward([]);
            _f.Host.Step(3);
            // Collecting a second time must change nothing: the liquor, the coins and the claim
            // count below are those of one payment.
            _controller.OnCollectReward([]);
            _f.Host.Step(3);
        }
        finally
        {
            // The event is static, so a handler left behind by a failure would go on being called
            // in later tests. Naming the same method again makes an equal delegate, which is what
            // lets it be removed.
            EventController.onEventRewardClaimed -= Claimed;
            Telvane.Instance.RemoveLogger(sent.Add);
        }

        Assert.True(summary.hasCollectedRewards);
        Assert.Equal(liquorBefore + 40, _f.Permanent.liquors);
        Assert.Equal(coinsBefore + 20, _f.Account.ruvaRavav);
        Assert.Equal(1, claimed);
        Assert.Equal(2, Assert.Single(sent.OfType<EventRewardEvent>()).rewardTier);
        Assert.Equal(2, sent.OfType<ContentSummaryItemsEvent>().Count());
        Assert.NotEqual(EventGameState.CollectRewards, service.currentState);

        void Claimed() => claimed++;
    }
}
