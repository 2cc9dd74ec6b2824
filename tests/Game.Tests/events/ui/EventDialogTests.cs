/*
 * Presses the event button or calls the controller, then reads which dialogs the screen manager
 * holds. The constructor builds a playable world: event fixture, user data, dialog templates,
 * started screens and last the controller. Most tests then call Arrange, which starts an event
 * around the fixture's time and waits for the service to reach the state the situation needs.
 * Dialogs open over later frames, so tests step the host before looking. Progress, payouts and
 * milestone lists are set and read through the fixture's account state. Two tests near the end
 * leave the controller aside and build reward cards directly.
 */
using Features.Crates;
using Game.Tests.UI;

namespace Game.Tests.Events.UI;

/// <summary>The event dialogs over the controller, the event service and the screens: what the event button opens, and each dialog's own flow.</summary>
public sealed class EventDialogTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly UserDataService _data;
    private readonly EventController _controller;
    private readonly EventButtonContainer _container;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this whole setup runs again for every
    /// situation and no dialog, account value or content mode carries over on the instance.
    /// </summary>
    public EventDialogTests()
    {
        _data = _f.Services.AddComponent<UserDataService>();
        // The static instance is assigned by hand here and set back to null in Dispose, so the
        // next test does not meet this one's service.
        UserDataService.instance = _data;
        _data.Initialize();
        // Tests begin in the main park. The "in the event park" situation later proves that
        // loading the event switched this value to TimeLimitedEvent.
        _data.contentMode = UserData.Content.Permanent;
        _screens = new ScreenFixture(_f.Host);
        SceneObject loading = _screens.Template("EventLoadingDialog");
        loading.AddComponent<EventLoadingDialog>();
        // The loading dialog is handed over through the event data and not registered under a key,
        // which is why it does not go through Add like the dialogs below.
        DataManager.instance.eventCommonData!.SetEventLoadingDialog(loading);
        Add(EventController.EVENT_COMING_SOON_DIALOG, EventDialogTemplates.BuildComingSoonDialog);
        Add(EventStartDialog.DIALOG_KEY, EventDialogTemplates.BuildStartDialog);
        Add(EventController.EVENT_INFO_DIALOG, EventDialogTemplates.BuildInfoDialog);
        Add(EventController.EVENT_LEAVE_DIALOG, EventDialogTemplates.BuildLeaveDialog);
        Add(EventController.EVENT_COMPLETE_DIALOG, EventDialogTemplates.BuildCompleteDialog);
        Add(EventController.PREVIOUS_EVENT_COMPLETE_DIALOG, EventDialogTemplates.BuildPreviousCompleteDialog);
        _screens.AddDialog<HelpDialog>(EventController.HELP_DIALOG);
        _screens.AddBasicDialog();
        _screens.Start();

        // The map's event slot: the controller listens to it once started.
        _container = ((MapScreen)_screens.Manager.GetScreenFromScreenID(ScreenID.Map)!).eventButtonContainer;
        _controller = new SceneObject("EventController").AddComponent<EventController>();
    }

    /// <summary>
    /// Teardown runs against the order of construction: the screens were built on the fixture's
    /// host, so they go before the fixture does.
    /// </summary>
    public void Dispose()
    {
        _screens.Dispose();
        UserDataService.instance = null;
        _f.Dispose();
    }

    /// <summary>
    /// Each name must match a case in Arrange, which throws for an unknown one. "playable" and "in
    /// the event park" use the same event window, from one hour before to one hour after; only the
    /// park the player stands in differs, and that alone turns the start dialog into the leave
    /// dialog.
    /// </summary>
    public static TheoryData<string, Type> ButtonCases => new()
    {
        { "upcoming", typeof(EventComingSoonDialog) },
        { "playable", typeof(EventStartDialog) },
        { "this event over", typeof(EventCompleteDialog) },
        { "older event unsettled", typeof(PreviousEventCompleteDialog) },
        { "in the event park", typeof(EventLeaveDialog) },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_event_button_opens_the_dialog_of_the_park_and_the_event_state(string situation, Type expected)
    {
        Arrange(situation);

        _controller.OnEventButtonPressed();
        _f.Host.Step(3);

        // Assert.Single also proves that nothing else is open, such as a loading dialog left over
        // from entering the event park.
        DialogBase dialog = Assert.Single(_screens.Manager.GetDialogs());
        Assert.IsType(expected, dialog);
    }

    [Fact]
    public void A_press_on_the_maps_event_slot_reaches_the_controller()
    {
        Arrange("playable");

        // Invoking the slot's own button, and not the controller's method, covers the subscription
        // the controller makes to the map when it starts.
        _container.button!.OnClick.Invoke();
        _f.Host.Step(3);

        Assert.IsType<EventStartDialog>(Assert.Single(_screens.Manager.GetDialogs()));
    }

    [Fact]
    public void Idle_opens_nothing_and_upcoming_shows_the_teaser()
    {
        // No event has been arranged yet, so this press meets an idle service. The same controller
        // then handles the upcoming event.
        _controller.OnEventButtonPressed();
        _f.Host.Step(3);
        Assert.Empty(_screens.Manager.GetDialogs());

        Arrange("upcoming");
        _controller.OnEventButtonPressed();
        _f.Host.Step(3);
        var dialog = (EventComingSoonDialog)Assert.Single(_screens.Manager.GetDialogs());
        Assert.Equal("Soon", dialog.contentText!.Text);
        dialog.button!.OnClick.Invoke();
        // There is no step between the click and this check: closing has to take effect within the
        // click itself.
        Assert.Empty(_screens.Manager.GetDialogs());
    }

    [Theory]
    [InlineData(false, EventDialogTemplates.START_HEIGHT_WITHOUT_LEADERBOARD)]
    [InlineData(true, EventDialogTemplates.START_HEIGHT_WITH_LEADERBOARD)]
    public void The_start_dialog_shows_the_leaderboard_row_only_with_leaderboard_rewards(bool withRewards, float height)
    {
        Arrange("playable");
        // Null stands for an event without leaderboard rewards. One fake item is enough to bring
        // the row in.
        CrateItemData[]? lbRewards = withRewards ? [new FakeRewardItem("trophy")] : null;
        int starts = 0;
        EventStartDialog dialog = Open<EventStartDialog>(EventStartDialog.DIALOG_KEY, d => d.Initialize(() => starts++, lbRewards));

        Assert.Equal(withRewards, dialog.leaderboardCardGroupRenderer!.SceneObject.ActiveSelf);
        Assert.Equal(withRewards, dialog.leaderboardRewardsText!.SceneObject.ActiveSelf);
        // The dialog's height has to follow the row: each case expects its own template constant,
        // so hiding the row without resizing the dialog would fail here.
        Assert.Equal(height, dialog.dialogRectTransform!.SizeDelta.Y);

        dialog.okButton!.OnClick.Invoke();
        Assert.Equal(1, starts);
        Assert.Empty(_screens.Manager.GetDialogs());
    }

    [Fact]
    public void Confirming_the_leave_dialog_closes_it_first_and_then_starts_the_return_to_the_main_park()
    {
        Arrange("in the event park");
        _controller.OnEventButtonPressed();
        _f.Host.Step(3);
        var leave = (EventLeaveDialog)Assert.Single(_screens.Manager.GetDialogs());

        leave.okButton!.OnClick.Invoke();

        // Both checks run in the same frame as the click. Had the leave dialog still been open
        // when the loading dialog came up, Assert.Single would find two dialogs and fail.
        Assert.True(_controller.isUnloadingEvent);
        Assert.IsType<EventLoadingDialog>(Assert.Single(_screens.Manager.GetDialogs()));
    }

    [Fact]
    public void Cancelling_the_leave_dialog_keeps_the_player_in_the_event_park()
    {
        Arrange("in the event park");
        _controller.OnEventButtonPressed();
        _f.Host.Step(3);
        var leave = (EventLeaveDialog)Assert.Single(_screens.Manager.GetDialogs());

        leave.cancelButton!.OnClick.Invoke();
        // The extra frames give a return that was started by mistake time to show itself before
        // the checks.
        _f.Host.Step(3);

        Assert.False(_controller.isUnloadingEvent);
        Assert.Empty(_screens.Manager.GetDialogs());
        Assert.Equal(UserData.Content.TimeLimitedEvent, _data.contentMode);
    }

    [Fact]
    public void The_info_dialog_checks_the_rewards_reached_and_locks_the_rest()
    {
        Arrange("playable");
        // The progress is written straight to the account. 150 is enough for the first milestone
        // but short of the second, so one card is checked and the other locked.
        _f.Account.eventSummaryState.progress = 150;

        _controller.ShowEventInfoDialog();
        _f.Host.Step(3);

        var info = (EventInfoDialog)Assert.Single(_screens.Manager.GetDialogs());
        Assert.Equal(2, info.cards.Count);
        Assert.True(info.cards[0].checkIcon!.ActiveSelf);
        Assert.False(info.cards[0].lockIcon!.ActiveSelf);
        Assert.False(info.cards[0].isGrayedOut);
        Assert.True(info.cards[1].lockIcon!.ActiveSelf);
        Assert.False(info.cards[1].checkIcon!.ActiveSelf);
        Assert.True(info.cards[1].isGrayedOut);
        // Passing true includes inactive children, so images hidden on the locked card must be
        // gray as well.
        Assert.All(info.cards[1].SceneObject.GetComponentsInChildren<Image>(true), i => Assert.Equal(1, i.GrayscaleAmount));
    }

    [Fact]
    public void The_complete_dialog_is_collectable_only_after_its_animation_and_pays_once_however_often_pressed()
    {
        Arrange("this event over");
        _f.Account.eventSummaryState.convertedLiquor = 40;
        _f.Account.eventSummaryState.projectedMilestoneProgress = 2;
        // Both balances are read before the dialog opens, so a payment made too early, on opening,
        // would also upset the totals at the end.
        double coinsBefore = _f.Account.ruvaRavav;
        double liquorBefore = _f.Permanent.liquors;
        _controller.OnEventButtonPressed();
        _f.Host.Step(3);
        var complete = (EventCompleteDialog)Assert.Single(_screens.Manager.GetDialogs());
        Assert.False(complete.collectButton!.Interactable);
        Assert.Equal(2, complete.cards.Count);
        Assert.All(complete.cards, c => Assert.True(c.checkIcon!.ActiveSelf));
        Assert.Equal("x10", ((EventRuvaRavavRewardCard)complete.cards[0]).quantityText!.Text);
        // What the wait shows: the main park's liquor amount pops in while the event's liquor converts.
        Assert.InRange(complete.permanentLiquorCountText!.SceneObject.Transform.LocalScale.X, RevealPopLook.START_SCALE, 0.99f);

        // Half a second more than the conversion takes, so the check does not hang on the exact
        // frame in which the animation ends.
        _f.Host.Advance(TimeSpan.FromSeconds(EventDialogTemplates.CONVERSION_SECONDS + 0.5));
        Assert.True(complete.collectButton.Interactable);
        Assert.Equal(1f, complete.permanentLiquorCountText.SceneObject.Transform.LocalScale.X);
        complete.collectButton.OnClick.Invoke();
        // The second press follows with no frame in between, so the first press alone must settle
        // the payout. Paid twice, the coins would rise by 40 instead of 20 and the liquor by 80
        // instead of 40.
        complete.collectButton.OnClick.Invoke();
        _f.Host.Step(3);

        Assert.True(complete.hasCollected);
        Assert.Empty(_screens.Manager.GetDialogs());
        Assert.True(_f.Account.eventSummaryState.hasCollectedRewards);
        Assert.Equal(coinsBefore + 20, _f.Account.ruvaRavav);
        Assert.Equal(liquorBefore + 40, _f.Permanent.liquors);
    }

    [Fact]
    public void The_complete_dialog_marks_cards_beyond_the_unlocked_rewards_as_locked()
    {
        Arrange("this event over");
        // Set after Arrange, which resets the projection to 0, and before the press that opens the
        // dialog. With 1 of 2 milestones projected, card 0 is checked and card 1 locked.
        _f.Account.eventSummaryState.projectedMilestoneProgress = 1;

        _controller.OnEventButtonPressed();
        _f.Host.Step(3);

        var complete = (EventCompleteDialog)Assert.Single(_screens.Manager.GetDialogs());
        Assert.Equal([false, true], complete.cards.Select(c => c.lockIcon!.ActiveSelf));
        Assert.Equal([true, false], complete.cards.Select(c => c.checkIcon!.ActiveSelf));
    }

    [Fact]
    public void The_previous_event_dialog_shows_the_back_ends_milestones_and_the_stored_converted_liquor()
    {
        Arrange("older event unsettled");
        // Written after Arrange, which creates the summary. The same stored 12 must appear on both
        // the event side and the main park side.
        _f.Account.eventSummaryState.convertedLiquor = 12;

        _controller.OnEventButtonPressed();
        _f.Host.Step(3);

        var previous = Assert.IsType<PreviousEventCompleteDialog>(Assert.Single(_screens.Manager.GetDialogs()));
        // The two cards come from the milestone list that Arrange stored in the summary.
        Assert.Equal(2, previous.cards.Count);
        Assert.Equal(("x12", "x12"), (previous.eventLiquorCountText!.Text, previous.permanentLiquorCountText!.Text));
    }

    [Fact]
    public void A_previous_event_without_any_milestone_list_shows_the_help_dialog_instead()
    {
        Arrange("older event unsettled");
        // Removes the list that Arrange has just stored, so the dialog has nothing to build its
        // cards from.
        _f.Account.eventSummaryState.cachedBackendMilestoneList = null;

        _controller.OnEventButtonPressed();
        _f.Host.Step(5);

        Assert.IsType<HelpDialog>(Assert.Single(_screens.Manager.GetDialogs()));
        // The player gets the help dialog and the log gets the error; only the start of the
        // message is fixed here.
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.StartsWith("There was a problem displaying PreviousEventCompleteDialog", StringComparison.Ordinal));
    }

    /// <summary>
    /// 12.7 must give x12, where rounding would give x13, and 9999 must be written out without
    /// shortening.
    /// </summary>
    [Theory]
    [InlineData(9999, "x9999")]
    [InlineData(12.7, "x12")]
    public void A_liquor_card_shows_the_largest_quantity_floored(double quantity, string expected)
    {
        var item = new LiquorsCrateItemData();
        // The quantity runs from 1 up to the given value, and the card must show the upper end.
        item.SetRewardQuantityEquations(1, quantity);
        var container = new SceneObject("Cards").AddComponent<RectTransform>();

        var card = (EventLiquorRewardCard)EventRewardCards.Create(item, container.Transform, showLock: true, showCheck: false)!;

        Assert.Equal(expected, card.quantityText!.Text);
        Assert.True(card.lockIcon!.ActiveSelf);
        Assert.False(card.checkIcon!.ActiveSelf);
        Assert.True(card.isGrayedOut);
    }

    [Fact]
    public void A_card_template_without_its_card_view_logs_the_missing_view_and_shows_no_card()
    {
        var holder = new SceneObject("BrokenTemplates");
        // The inactive holder keeps the template under it from being active in the scene, while it
        // can still be used as a source for cards.
        holder.SetActive(false);
        SceneObject broken = SceneObject.CreateWith<RectTransform>("Broken");
        broken.Transform.SetParent(holder.Transform);
        // Maps the cash reward to an object that has a RectTransform but no EventRewardCard, which
        // is the missing view this test is about.
        EventDialogTexts.Settings!.rewardCards.Insert(0, new EventUISettings.RewardDisplay(typeof(CashCrateItemData), broken));

        EventRewardCard? card = EventRewardCards.Create(new CashCrateItemData(), new SceneObject("Cards").AddComponent<RectTransform>().Transform, showLock: false, showCheck: false);

        Assert.Null(card);
        // "[T]" is literal text in the expected message, and the object name in it is the item's
        // type name followed by "Card".
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("#EventRewardCards# component: [T] couldn't been found on CashCrateItemDataCard gameObject. Please, assign the component on it.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets the event's times relative to the fixture's T0, fills the account summary where the
    /// situation needs one, then waits for the matching service state. Tests that need other
    /// summary values must set them after this call, because it creates the summary and zeroes the
    /// projected progress.
    /// </summary>
    private void Arrange(string situation)
    {
        DateTime t0 = _f.T0;
        EventService service;
        switch (situation)
        {
            case "upcoming":
                // The teaser window is open from an hour ago until the start a day from now, so
                // the present falls inside the teaser and before the event.
                service = _f.StartWithEvent(start: t0.AddDays(1), end: t0.AddDays(2), teaserStart: t0.AddHours(-1), teaserEnd: t0.AddDays(1));
                break;
            case "playable":
                service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(1));
                break;
            case "in the event park":
                service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(1));
                // Enters through the controller's own loading path and lets it run out, so the
                // test starts with the loading dialog gone and the content mode switched.
                _controller.AttemptLoadEvent();
                _f.Host.Step(3);
                _f.Host.Advance(TimeSpan.FromSeconds(2.5));
                Assert.Equal(UserData.Content.TimeLimitedEvent, _data.contentMode);
                Assert.Empty(_screens.Manager.GetDialogs());
                // Leaves early: this situation is proved by the content mode, and the service
                // state check below has no entry for it.
                return;
            case "this event over":
                service = _f.StartWithEvent(start: t0.AddHours(-2), end: t0.AddHours(-1));
                // The summary carries the id of the event that has just ended, which makes the
                // rewards this event's own.
                _f.Account.eventSummaryState.Create(EventFixture.EventId, "list", "");
                _f.Account.eventSummaryState.projectedMilestoneProgress = 0;
                // The summary was written after the service had started, so the state has to be
                // evaluated again to take it into account.
                service.DelayedEvalulateState();
                _f.Host.Step(2);
                break;
            case "older event unsettled":
                service = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(1));
                // The id "old" differs from the running event's, so the summary belongs to an
                // earlier event that still has to be settled even though a new one is playable.
                _f.Account.eventSummaryState.Create("old", "old-list", "");
                _f.Account.eventSummaryState.projectedMilestoneProgress = 0;
                _f.Account.eventSummaryState.cachedBackendMilestoneList = service.milestoneList;
                service.DelayedEvalulateState();
                _f.Host.Step(2);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, null);
        }

        // A finished event and an unsettled older one both end in CollectRewards; the summary's
        // event id is what tells their dialogs apart.
        EventGameState expected = situation switch
        {
            "upcoming" => EventGameState.Upcoming,
            "playable" => EventGameState.Playable,
            _ => EventGameState.CollectRewards,
        };
        _f.Host.RunUntil(() => service.currentState == expected, 60);
        Assert.Equal(expected, service.currentState);
    }

    /// <summary>
    /// Shows a dialog by key without the controller. The setup callback stores the dialog before
    /// initializing it, and if the callback has not run within three steps the method throws with
    /// the key instead of returning null.
    /// </summary>
    private T Open<T>(string key, Action<T> setup)
        where T : DialogBase
    {
        T? shown = null;
        _screens.Manager.ShowDialogAsync<T>(key, true, false, d => setup(shown = d), DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Host.Step(3);
        return shown ?? throw new InvalidOperationException(key + " did not open.");
    }

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _screens.AddDialog(key, build);
    }
}
