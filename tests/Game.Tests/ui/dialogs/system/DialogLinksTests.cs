/*
 * Follows a link from a system dialog to the URL opener and on to the notice the player gets when
 * no page appears. The fixture registers the settings, help and notice dialogs around a switchable
 * opener that records each request and answers as the test chooses. Most tests open the settings,
 * press a link, step the host, and then compare the recorded requests with the dialogs on screen.
 * The terms dialog is the exception, as it reports the failure in its own description text.
 */
using Engine.Logging;
using Game.Tests.Player;
using Kestrelwick.Services.Native;

namespace Game.Tests.UI.Dialogs.SystemDialogs;

/// <summary>
/// The system dialogs' links: a page the opener showed needs no word, one it could not show is named in a
/// notice over the dialog, and a link with no address says the page is not available.
/// </summary>
public sealed class DialogLinksTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that a test can change the answer after the fixture is built. It starts
    /// out answering false, which stands for a desktop without a browser.
    /// </summary>
    private readonly SwitchableOpener _opener = new();
    private readonly SystemDialogsFixture _f;

    public DialogLinksTests()
    {
        // The notice key is built from the basic dialog template, which is why Notice() looks for
        // a BasicDialog.
        _f = new SystemDialogsFixture(
            _opener,
            (SettingsDialog.DIALOG_KEY, GameTemplates.BuildSettingsDialog),
            (HelpDialog.DIALOG_KEY, GameTemplates.BuildHelpDialog),
            (DialogLinks.NOTICE_DIALOG_KEY, GameTemplates.BuildBasicDialog));
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string, string?> SettingsLinks => new()
    {
        // button, notice title without a browser, the page asked for (none: the content names no address)
        { "Panel/Card/PrivacyPolicyButton", DialogLinks.NO_BROWSER_TITLE, TOSDialog.DEFAULT_PRIVACY_POLICY_URL },
        { "Panel/Card/TermsOfServiceButton", DialogLinks.NO_BROWSER_TITLE, TOSDialog.DEFAULT_TOS_URL },
        { "Panel/Card/MoreGamesButton", DialogLinks.UNAVAILABLE_TITLE, null },
        { "Panel/Card/AccountRow/ManageSubscriptionButton", DialogLinks.UNAVAILABLE_TITLE, null },
    };

    [Theory]
    [MemberData(nameof(SettingsLinks))]
    public void A_settings_link_without_a_browser_names_its_page_over_the_settings_and_the_back_key_closes_only_the_notice(string button, string title, string? page)
    {
        SettingsDialog settings = OpenSettings();

        ScreenFixture.Child<Button>(settings, button).OnClick.Invoke();
        _f.Game.Host.Step(3);

        BasicDialog notice = Notice();
        Assert.Equal(title, ScreenFixture.Child<Label>(notice, "Panel/Card/Title").Text);
        // Without an address the opener is not asked at all and the message is a fixed text. With
        // one, the message is worked out from the very Uri the opener received.
        if (page is null)
        {
            Assert.Empty(_opener.requests);
            Assert.Equal(DialogLinks.UNAVAILABLE_MESSAGE, ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text);
        }
        else
        {
            Uri asked = Assert.Single(_opener.requests);
            Assert.Equal(page, asked.AbsoluteUri);
            Assert.Equal(DialogLinks.NoBrowserMessage(asked), ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text);
        }

        Assert.True(_f.Screens.Overlay.SceneObject.ActiveSelf);
        // The notice lies over the settings, so one press must close the notice alone. Comparing
        // the whole list of types would also catch a leftover notice or closed settings.
        _f.Screens.PressBack();
        _f.Game.Host.Step(3);
        Assert.Equal([typeof(SettingsDialog)], _f.Screens.Manager.GetDialogs().Select(static d => d.GetType()));
    }

    [Fact]
    public void A_page_the_browser_shows_needs_no_notice()
    {
        // Must be set before the button handler runs, because the opener's answer decides whether
        // a notice follows.
        _opener.showsPages = true;
        SettingsDialog settings = OpenSettings();

        settings.HandlePrivacyPolicyButtonPressed();
        _f.Game.Host.Step(3);

        Assert.Single(_opener.requests);
        Assert.Equal([typeof(SettingsDialog)], _f.Screens.Manager.GetDialogs().Select(static d => d.GetType()));
    }

    [Fact]
    public void A_sign_in_with_no_game_service_says_why_and_the_label_stays_not_connected()
    {
        SettingsDialog settings = OpenSettings();

        settings.HandleGameServicesButtonPressed();
        _f.Game.Host.Step(3);

        BasicDialog notice = Notice();
        Assert.Equal(SettingsDialog.SIGN_IN_FAILED_TITLE, ScreenFixture.Child<Label>(notice, "Panel/Card/Title").Text);
        Assert.Equal(EmptyAuthenticator.NO_SERVICE_ERROR, ScreenFixture.Child<Label>(notice, "Panel/Card/Content").Text);
        // The label may hold more than the status, so the status is only looked for inside it.
        Assert.Contains(SettingsDialog.NOT_CONNECTED, settings._gameServicesIDLabelText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_page_without_a_browser_is_named_without_its_scheme_and_query()
    {
        // The scheme, the query and the slash before it are all dropped, leaving host and path.
        // The user_id and device values therefore do not show up in the notice.
        DialogLinks.Open("https://www.kestrelwick.com/support/?user_id=abc&device=1", "support");
        _f.Game.Host.Step(3);

        Assert.Single(_opener.requests);
        Assert.Equal(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, DialogLinks.NO_BROWSER_MESSAGE, "www.kestrelwick.com/support"),
            ScreenFixture.Child<Label>(Notice(), "Panel/Card/Content").Text);
    }

    [Fact]
    public void The_e_mail_rewards_without_a_page_open_no_bare_player_id()
    {
        var log = new LogCapture();
        // The sink is added to the static engine log, so the finally block has to remove it even
        // when an assertion fails.
        EngineLog.AddSink(log);
        try
        {
            SettingsDialog settings = OpenSettings();
            settings.HandleRewardsButtonPressed();
            _f.Game.Host.Step(3);

            Assert.Empty(_opener.requests);
            // With no page address there is nothing to put the player id behind. A query on its
            // own must be neither opened nor reported as a bad address.
            Assert.DoesNotContain(log.Errors, static e => e.Message.Contains("user_id", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.RemoveSink(log);
        }
    }

    /// <summary>
    /// When the opener answers false the description turns into the message naming the page. When
    /// it answers true the description keeps its text.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_terms_dialog_names_the_page_in_its_own_text_when_no_browser_shows_it(bool browser, bool named)
    {
        _opener.showsPages = browser;
        SettingsAndHelpDialogTests.Add(_f.Screens, TOSDialog.DIALOG_KEY, GameTemplates.BuildTosDialog);
        // The condition holds from the first call, so the terms do not wait before they show.
        TOSDialog terms = SettingsAndHelpDialogTests.Open<TOSDialog>(_f.Screens, TOSDialog.DIALOG_KEY, static d => d.Setup(null, null, static () => true));
        // Read before the press, as the case with a browser expects this same text afterwards.
        string before = terms._descriptionText!.Text;

        terms.HandleTOSLinkPressed();

        Assert.Equal(TOSDialog.DEFAULT_TOS_URL, Assert.Single(_opener.requests).AbsoluteUri);
        Assert.Equal(named ? DialogLinks.NoBrowserMessage(new Uri(TOSDialog.DEFAULT_TOS_URL)) : before, terms._descriptionText.Text);
    }

    private SettingsDialog OpenSettings() =>
        SettingsAndHelpDialogTests.Open<SettingsDialog>(_f.Screens, SettingsDialog.DIALOG_KEY, static d => d.Setup());

    /// <summary>
    /// Skips the settings lying underneath, and fails when there is no notice as well as when there
    /// are two.
    /// </summary>
    private BasicDialog Notice() =>
        Assert.Single(_f.Screens.Manager.GetDialogs().OfType<BasicDialog>());

    // A recording opener that can also play a desktop whose browser showed the page.
    private sealed class SwitchableOpener : IUrlOpener
    {
        private readonly List<Uri> _requests = [];

        public bool showsPages { get; set; }

        public IReadOnlyList<Uri> requests => _requests;

        /// <summary>
        /// Records the address before answering, so a page that could not be shown still counts as
        /// asked for. The returned value tells the caller whether a notice is needed.
        /// </summary>
        public bool Open(Uri address)
        {
            _requests.Add(address);
            return showsPages;
        }
    }
}
