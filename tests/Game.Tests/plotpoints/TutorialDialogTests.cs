/*
 * Runs one tutorial step at a time as an overlay sequence on a player's account and answers the
 * dialogs it opens. Start plays the step and returns a check for whether its sequence has
 * completed; Dialog finds an open dialog by type, and the tests press its buttons and step frames
 * before looking again. The constructor starts the game first because the screens run on its host,
 * and adds the dialog templates before the screens start.
 */
using Game.Tests.Player;
using Game.Tests.UI;
using Game.Tests.UI.Dialogs.SystemDialogs;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>The tutorial steps that ask the player something: whether they like the game, and the notification permission.</summary>
public sealed class TutorialDialogTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;
    /// <summary>
    /// Read when the instance is created, before a test replaces the static delegate, so that
    /// Dispose can restore it.
    /// </summary>
    private readonly Func<string> _system = ShowNotificationPopup.operatingSystemDescription;

    public TutorialDialogTests()
    {
        _game.NewPlayer();
        _game.StartUp();
        _screens = new ScreenFixture(_game.Host);
        SettingsAndHelpDialogTests.Add(_screens, PlotPointDialog.DIALOG_KEY, root => PlotPointDialogTemplate.Build(root));
        SettingsAndHelpDialogTests.Add(_screens, GameTemplates.YES_NO_DIALOG, GameTemplates.BuildYesNoDialog);
        SettingsAndHelpDialogTests.Add(_screens, RateGameDialog.DIALOG_KEY, GameTemplates.BuildRateGameDialog);
        SettingsAndHelpDialogTests.Add(_screens, RateLaterDialog.DIALOG_KEY, GameTemplates.BuildRateLaterDialog);
        SettingsAndHelpDialogTests.Add(_screens, NotificationPermissionsDialog.DIALOG_KEY, GameTemplates.BuildNotificationPermissionsDialog);
        _screens.Start();
    }

    public void Dispose()
    {
        ShowNotificationPopup.operatingSystemDescription = _system;
        _screens.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Returns a function rather than a bool, because the callback may come long after these four
    /// frames. Tests call it again after each answer and see the current value of the captured
    /// variable.
    /// </summary>
    private Func<bool> Start(PlotPointAction action)
    {
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create(action.GetType().Name, "", [action]), null, () => done = true, true);
        _game.Host.Step(4);
        return () => done;
    }

    /// <summary>
    /// Takes the last match in the manager's list, or null when no dialog of that type is open.
    /// </summary>
    private T? Dialog<T>()
        where T : DialogBase => _screens.Manager.GetDialogs().OfType<T>().LastOrDefault();

    [Fact]
    public void A_player_who_answered_for_good_is_not_asked_again()
    {
        _game.Account.rateGameReminder = false;

        Func<bool> done = Start(new ShowRateGamePopup());

        Assert.True(done());
        Assert.Null(Dialog<YesNoDialog>());
    }

    [Fact]
    public void A_no_stops_the_asking_and_the_feedback_offer_ends_the_step_when_closed()
    {
        Func<bool> done = Start(new ShowRateGamePopup());
        Dialog<YesNoDialog>()!.HandleNoButtonPress();
        _game.Host.Step(4);

        // The answer is stored and logged at once, but the step is not over: a second YesNoDialog
        // now holds the feedback offer, so it has to be looked up again.
        Assert.False(_game.Account.rateGameReminder);
        Assert.Equal(["no"], _game.Actions(ShowRateGamePopup.LIKE_GAME_EVENT));
        Assert.False(done());
        YesNoDialog feedback = Dialog<YesNoDialog>()!;

        feedback.HandleNoButtonPress();
        _game.Host.Step(3);

        Assert.True(done());
    }

    [Fact]
    public void A_yes_without_a_rating_offers_to_rate_later_and_keeps_asking()
    {
        Func<bool> done = Start(new ShowRateGamePopup());
        Dialog<YesNoDialog>()!.HandleYesButtonPress();
        _game.Host.Step(4);
        RateGameDialog rate = Dialog<RateGameDialog>()!;
        Assert.False(done());

        rate.HandleCloseButtonPress();
        _game.Host.Step(4);

        Assert.NotNull(Dialog<RateLaterDialog>());
        // The step is complete while the rate-later dialog is still open, so it does not wait for
        // that one to be closed.
        Assert.True(done());
        Assert.True(_game.Account.rateGameReminder);
        Assert.Equal(["yes"], _game.Actions(ShowRateGamePopup.LIKE_GAME_EVENT));
    }

    [Fact]
    public void A_question_closed_without_an_answer_lets_the_tutorial_go_on()
    {
        Func<bool> done = Start(new ShowRateGamePopup());

        Dialog<YesNoDialog>()!.HandleCloseButtonPress();
        _game.Host.Step(3);

        Assert.True(done());
        // Closing is not a no: the reminder stays on, so the player can be asked again.
        Assert.True(_game.Account.rateGameReminder);
    }

    /// <summary>
    /// Of these rows only the API-33 text opens the dialog. The expected values of asks and done
    /// are opposites: without a dialog the step completes within Start's four frames, and with one
    /// it stays open until the dialog is closed.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TQ1A)", true)]
    [InlineData("Android OS 14 / API-34 (UP1A)", false)]
    [InlineData("Linux 6.1.0", false)]
    public void The_notification_step_asks_only_on_the_system_that_needs_asking_and_waits_for_the_answer(string system, bool asks)
    {
        // Must be replaced before Start, which already runs the step.
        ShowNotificationPopup.operatingSystemDescription = () => system;

        Func<bool> done = Start(new ShowNotificationPopup { notificationName = "ReturnReminder" });

        NotificationPermissionsDialog? dialog = Dialog<NotificationPermissionsDialog>();
        Assert.Equal(asks, dialog is not null);
        Assert.Equal(!asks, done());
        if (dialog is not null)
        {
            // Closing the dialog is answer enough here: the step completes within the next three
            // frames.
            dialog.HandleCloseButtonPress();
            _game.Host.Step(3);
            Assert.True(done());
        }
    }
}
