/*
 * Runs the rating, rate-later, terms and notification permission dialogs against a started game,
 * and checks what each leaves behind in the account, the preferences and the event log. The shared
 * fixture registers every template used here along with a recording URL opener. Most tests open a
 * dialog through the helper, press a button or the back key, step the host, and then look at the
 * stored state and the dialogs still open. The terms are also reached through the start-up check
 * and through the early consent, which open the dialog themselves.
 */
using Engine.Preferences;
using Game.Tests.Player;
using Kestrelwick.Services.Native;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>The rating dialogs' once-only reminder and events, the terms dialog's wait and the version it saves, and the permission dialog's first-time mode.</summary>
public sealed class RateAndTermsDialogTests : IDisposable
{
    private readonly RecordingUrlOpener _opener = new();
    private readonly SystemDialogsFixture _f;

    public RateAndTermsDialogTests()
    {
        // The notice template is needed as well, since the rating dialog ends in a notice, either
        // to thank the player or to name a page that did not open.
        _f = new SystemDialogsFixture(
            _opener,
            (RateGameDialog.DIALOG_KEY, GameTemplates.BuildRateGameDialog),
            (RateLaterDialog.DIALOG_KEY, GameTemplates.BuildRateLaterDialog),
            (TOSDialog.DIALOG_KEY, GameTemplates.BuildTosDialog),
            (NotificationPermissionsDialog.DIALOG_KEY, GameTemplates.BuildNotificationPermissionsDialog),
            (DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Rate_does_nothing_before_a_star_and_after_one_sends_the_rating_turns_the_reminder_off_and_thanks_the_desktop_player()
    {
        RateGameDialog dialog = OpenRate();
        // Gray at 1 means that no star is chosen yet, and the first star brings it down to 0.
        Assert.Equal(1f, dialog.rateButtonGrayAmount);

        dialog.OnRateButtonPressed();
        _f.Game.Host.Step(2);
        // The press without a star is ignored as a whole: the dialog stays, no event is sent and
        // the reminder remains on.
        Assert.Single(_f.Screens.Manager.GetDialogs());
        Assert.Empty(_f.Game.Actions(RateGameDialog.RATE_GAME_EVENT));
        Assert.True(_f.Game.Account.rateGameReminder);

        RateGameStars stars = dialog._rateGameStarsContainer!;
        Press(stars, 3);
        Assert.Equal(3, stars.currentRating);
        // Stars are lit from the left, so a rating of 3 lights indexes 0 to 2 and leaves 3 and 4
        // dark.
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(stars.IsStarActive));
        Assert.Equal(0f, dialog.rateButtonGrayAmount);

        // A lower star afterwards lowers the rating and unlights the rest.
        Press(stars, 1);
        Assert.Equal(1, stars.currentRating);
        Assert.Equal([true, false, false, false, false], Enumerable.Range(0, 5).Select(stars.IsStarActive));

        Press(stars, 4);
        dialog.OnRateButtonPressed();
        _f.Game.Host.Step(2);

        // The stars were pressed in the order 3, 1, 4, and only the last choice is sent, once, as
        // text.
        Assert.Equal(["4"], _f.Game.Actions(RateGameDialog.RATE_GAME_EVENT));
        Assert.False(_f.Game.Account.rateGameReminder);

        // The desktop edition has no app store page: no phone store is opened, the player is thanked.
        Assert.Empty(_opener.requests);
        // The rating dialog has closed by now, so the only dialog left is the thank-you notice.
        BasicDialog notice = Assert.IsType<BasicDialog>(Assert.Single(_f.Screens.Manager.GetDialogs()));
        Assert.Equal(RateGameDialog.THANKS_TITLE, ScreenFixture.Child<Label>(notice, "Panel/Card/Title").Text);
        Assert.Equal("Thanks for your 4-star rating! This desktop edition has no app store page to open.", ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text);
        Assert.False(ScreenFixture.Child<Button>(notice, "Panel/Card/CancelButton").SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_edition_with_a_store_page_opens_it_and_names_it_when_no_browser_opens()
    {
        const string page = "https://store.example/idletycoon";
        // The store page comes from the configuration, and having one is what makes this press
        // open a page where the test above got a thank-you.
        DataManager.instance.coreConfigurationData!.rateGameStorePageUrl = page;
        RateGameDialog dialog = OpenRate();
        Press(dialog._rateGameStarsContainer!, 5);
        dialog.OnRateButtonPressed();
        _f.Game.Host.Step(2);

        // The recording opener shows no page, so the request is followed by the notice that names
        // it.
        Uri asked = Assert.Single(_opener.requests);
        Assert.Equal(page, asked.AbsoluteUri);
        BasicDialog notice = Assert.IsType<BasicDialog>(Assert.Single(_f.Screens.Manager.GetDialogs()));
        Assert.Equal(DialogLinks.NO_BROWSER_TITLE, ScreenFixture.Child<Label>(notice, "Panel/Card/Title").Text);
        Assert.Equal(DialogLinks.NoBrowserMessage(asked), ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text);
    }

    [Fact]
    public void Closing_the_rating_sends_close_and_keeps_the_reminder_and_the_back_key_closes_without_an_event()
    {
        RateGameDialog first = OpenRate();
        ScreenFixture.Child<Button>(first, "Panel/Card/CloseButton").OnClick.Invoke();
        _f.Game.Host.Step(2);

        RateGameDialog second = OpenRate();
        _f.Screens.PressBack();
        _f.Game.Host.Step(2);

        // Two dialogs were closed but only one event was sent. It belongs to the close button, so
        // the back key sent none.
        Assert.Equal([RateGameDialog.CLOSE_SOURCE], _f.Game.Actions(RateGameDialog.RATE_GAME_EVENT));
        Assert.True(_f.Game.Account.rateGameReminder);
        Assert.Empty(_f.Screens.Manager.GetDialogs());
        Assert.Empty(_opener.requests);
        Assert.False(second.IsAlive);
    }

    /// <summary>
    /// Both buttons close the dialog and differ only in the reminder flag, which starts out on.
    /// </summary>
    [Theory]
    [InlineData("LaterButton", true)]
    [InlineData("NeverButton", false)]
    public void Later_keeps_the_reminder_and_never_turns_it_off(string button, bool reminderAfter)
    {
        RateLaterDialog dialog = SettingsAndHelpDialogTests.Open<RateLaterDialog>(_f.Screens, RateLaterDialog.DIALOG_KEY, null);

        ScreenFixture.Child<Button>(dialog, "Panel/Card/" + button).OnClick.Invoke();
        _f.Game.Host.Step(2);

        Assert.Equal(reminderAfter, _f.Game.Account.rateGameReminder);
        Assert.Empty(_f.Screens.Manager.GetDialogs());
    }

    [Fact]
    public void The_terms_stay_hidden_until_the_condition_holds_and_the_back_key_cannot_close_them()
    {
        int frame = 0;
        var steps = new List<string>();
        // The event is static, so the handler is taken off again in the finally block. Removing
        // steps.Add works because two delegates for the same method and list compare as equal.
        FtueTracker.onEventTracked += steps.Add;
        try
        {
            // The condition counts its own calls: the first three give false and the fourth gives
            // true. The dialog is therefore open but hidden at first, and shown within the five
            // steps below.
            TOSDialog dialog = SettingsAndHelpDialogTests.Open<TOSDialog>(_f.Screens, TOSDialog.DIALOG_KEY, d => d.Setup(null, null, () => ++frame > 3));
            Assert.False(dialog.isShown);
            _f.Game.Host.Step(5);
            Assert.True(dialog.isShown);

            _f.Screens.PressBack();
            _f.Game.Host.Step(2);
            // The terms need an answer, so the dialog is still there after the back key.
            Assert.Single(_f.Screens.Manager.GetDialogs());
            Assert.Equal([TOSDialog.FTUE_STEP], steps);
        }
        finally
        {
            FtueTracker.onEventTracked -= steps.Add;
        }
    }

    [Fact]
    public void The_loading_screen_gives_way_to_the_terms_on_the_frame_they_show()
    {
        Kestrelwick.Boot.Preloader preloader = new SceneObject("Preloader").AddComponent<Kestrelwick.Boot.Preloader>();
        CanvasGroup loadingScreen = new SceneObject("LoadingScreen").AddComponent<CanvasGroup>();
        // Gives the preloader a canvas group that the test can watch, as its alpha is what the
        // terms bring down to 0.
        preloader._canvasGroup = loadingScreen;
        try
        {
            int frame = 0;
            TOSDialog dialog = SettingsAndHelpDialogTests.Open<TOSDialog>(_f.Screens, TOSDialog.DIALOG_KEY, d => d.Setup(null, null, () => ++frame > 3));
            // Two steps are too few for the condition to hold, so the loading screen must still be
            // fully visible. After three more, the terms and the alpha have changed together, with
            // no empty screen in between.
            _f.Game.Host.Step(2);
            Assert.False(dialog.isShown);
            Assert.Equal(1f, loadingScreen.Alpha);

            _f.Game.Host.Step(3);
            Assert.True(dialog.isShown);
            Assert.Equal(0f, loadingScreen.Alpha);
        }
        finally
        {
            // The test made these two objects itself, so it destroys them itself, even after a
            // failure.
            SceneObject.Destroy(preloader.SceneObject);
            SceneObject.Destroy(loadingScreen.SceneObject);
        }
    }

    [Fact]
    public void A_newer_terms_version_is_shown_at_start_up_and_saved_once_accepted()
    {
        // The account has seen version 2 and the configuration offers version 3, which makes the
        // terms due.
        _f.Game.Account.UpdateTosVersionViewed(2);
        SetTosVersion(3);
        int ended = 0;

        TermsOfServiceUpdate.ShowIfNewerVersion(() => ended++);
        _f.Game.Host.Step(2);
        TOSDialog dialog = _f.Screens.Manager.GetDialog<TOSDialog>()!;
        // Showing the terms does not count as accepting them: the version is still due and the end
        // callback has not run while the dialog is open.
        Assert.True(_f.Game.Account.ShouldViewTos(3));
        Assert.Equal(0, ended);

        ScreenFixture.Child<Button>(dialog, "Panel/Card/AcceptButton").OnClick.Invoke();
        _f.Game.Host.Step(2);

        Assert.False(_f.Game.Account.ShouldViewTos(3));
        Assert.Equal(1, ended);
        Assert.Empty(_f.Screens.Manager.GetDialogs());

        // Accepted: the next start-up ends the presentation at once.
        TermsOfServiceUpdate.ShowIfNewerVersion(() => ended++);
        _f.Game.Host.Step(2);
        // The callback runs once per call, first after the acceptance and now with no dialog at
        // all, which makes 2.
        Assert.Equal(2, ended);
        Assert.Empty(_f.Screens.Manager.GetDialogs());
    }

    [Fact]
    public void The_early_consent_shows_the_terms_on_their_own_canvas_and_reports_one_acceptance()
    {
        var consent = new TosDialogConsent();
        var answers = new List<bool>();
        consent.Run(answers.Add);
        _f.Game.Host.Step(2);
        // The dialog is taken from the consent object, since it sits on a canvas of its own and is
        // not opened through the fixture's manager.
        TOSDialog dialog = consent.dialog!;
        Assert.True(dialog.isShown);
        Assert.Empty(answers);

        Button accept = ScreenFixture.Child<Button>(dialog, "Panel/Card/AcceptButton");
        accept.OnClick.Invoke();
        // The second press comes before the host steps, while the button can still be reached. It
        // must not add another answer.
        accept.OnClick.Invoke();
        _f.Game.Host.Step(2);

        Assert.Equal([true], answers);
        Assert.False(dialog.IsAlive);
        Assert.Null(consent.dialog);
    }

    [Fact]
    public void The_first_permission_dialog_offers_continue_only_and_every_later_one_decline_and_turn_on()
    {
        // The stored key decides the mode, so it is removed to make the next dialog the first one.
        Prefs.DeleteKey(NotificationPermissionsDialog.DISPLAYED_NATIVE_PROMPT);
        NotificationPermissionsDialog first = SettingsAndHelpDialogTests.Open<NotificationPermissionsDialog>(_f.Screens, NotificationPermissionsDialog.DIALOG_KEY, null);
        Assert.Equal((true, false, false), Buttons(first));
        // The key is already written while the dialog is open, before any button is pressed. This
        // is why the second dialog below opens in the other mode.
        Assert.Equal(1, Prefs.GetInt(NotificationPermissionsDialog.DISPLAYED_NATIVE_PROMPT));

        // The back key is continue: this platform reports no registration, so it is a refusal and nothing is scheduled.
        _f.Screens.PressBack();
        _f.Game.Host.Step(2);
        Assert.Equal([NotificationPermissionsDialog.DIALOG_KEY], _f.Game.Actions(NotificationPermissionsDialog.DENIED_EVENT));
        Assert.Empty(_f.Screens.Manager.GetDialogs());

        NotificationPermissionsDialog second = SettingsAndHelpDialogTests.Open<NotificationPermissionsDialog>(_f.Screens, NotificationPermissionsDialog.DIALOG_KEY, null);
        Assert.Equal((false, true, true), Buttons(second));
    }

    private static (bool Continue, bool Decline, bool TurnOn) Buttons(NotificationPermissionsDialog dialog) =>
        (dialog._continueButton!.SceneObject.ActiveSelf, dialog._declineButton!.SceneObject.ActiveSelf, dialog._turnOnNotificationButton!.SceneObject.ActiveSelf);

    /// <summary>
    /// Stars are counted from 1 as the player sees them, and the array from 0, so star 3 is index
    /// 2. Valid values are 1 to 5.
    /// </summary>
    private static void Press(RateGameStars stars, int star) => stars._starImages[star - 1].SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The version has no setter to use here, so the private field is written by reflection. Its
    /// name is a plain string: if the field is renamed, the code still compiles, but GetField
    /// returns null and the test throws.
    /// </summary>
    private static void SetTosVersion(int version) =>
        typeof(CoreConfigurationData).GetField("_tosVersion", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(DataManager.instance.coreConfigurationData, version);

    private RateGameDialog OpenRate() => SettingsAndHelpDialogTests.Open<RateGameDialog>(_f.Screens, RateGameDialog.DIALOG_KEY, static d => d.Setup());
}
