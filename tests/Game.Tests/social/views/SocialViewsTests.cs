/*
 * Exercises the friends board and the connect prompt on a scripted set of screens, and the plain
 * function that picks the button for a social slot. The constructor registers the dialog templates
 * before the screens start, and Open puts a logged-in fake network behind the connect service
 * before it asks for the board. Dialogs come and go over stepped frames, which is why the tests
 * run the host between an action and its assertion. The connect service and the configuration are
 * static, so what a test puts there has to be taken out again.
 */
using Game.Tests.UI;

namespace Game.Tests.Social.Views;

/// <summary>The settings' social slot and the friends board dialog's overlay, back key and closing.</summary>
public sealed class SocialViewsTests : IDisposable
{
    private readonly ScreenFixture _screens = new();

    public SocialViewsTests()
    {
        // No test opens this dialog itself: the board's error handler brings it up, and the error
        // test then finds it by type.
        _screens.AddBasicDialog();
        SceneObject template = _screens.AddDialog(FacebookFriendsDialog.DIALOG_KEY, GameTemplates.BuildFacebookFriendsDialog);
        SceneObject prompt = _screens.AddDialog(FacebookPromptDialog.DIALOG_KEY, GameTemplates.BuildFacebookPromptDialog);
        _screens.Start();
    }

    public void Dispose()
    {
        // The service is static and would otherwise carry a logged-in player into the next test.
        FacebookConnectService.instance = null;
        _screens.Dispose();
    }

    /// <summary>
    /// The columns are enabled, neverConnected, loggedIn and the expected button. Rows three and
    /// four differ in neverConnected alone: while it is true the connect offer wins even for a
    /// logged-in player, and once it is false the same player gets the log-out.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Slots => new()
    {
        { true, true, false, "connect" },
        { true, false, false, "friends" },
        { true, true, true, "connect" },
        { true, false, true, "logout" },
        { false, true, false, "" },
        { false, false, true, "" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_slot_shows_connect_while_the_offer_may_show_then_friends_or_log_out(bool enabled, bool neverConnected, bool loggedIn, string shown) =>
        Assert.Equal(shown, SocialSettingsButtons.Choose(enabled, neverConnected, loggedIn));

    // The profile's slot has no log-out: a logged-in player keeps the friends button there.
    public static TheoryData<bool, bool, bool, string> ProfileSlots => new()
    {
        { true, true, false, "connect" },
        { true, false, false, "friends" },
        { true, true, true, "friends" },
        { true, false, true, "friends" },
        { false, false, true, "" },
    };

    /// <summary>
    /// With offersLogOut false two of the earlier answers change: { true, true, true } goes from
    /// connect to friends, and { true, false, true } from logout to friends. Being logged in
    /// therefore beats the connect offer here, the reverse of the settings' slot.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProfileSlots))]
    public void A_slot_without_the_log_out_keeps_the_friends_button_for_a_logged_in_player(bool enabled, bool neverConnected, bool loggedIn, string shown) =>
        Assert.Equal(shown, SocialSettingsButtons.Choose(enabled, neverConnected, loggedIn, offersLogOut: false));

    /// <summary>
    /// Returns once the manager lists the board, since the request does not promise a dialog in the
    /// same frame. The service is replaced first, which makes it the one that a later LogOut on the
    /// static instance reaches.
    /// </summary>
    private FacebookFriendsDialog Open()
    {
        FacebookConnectService.instance = SocialServices.Over(new FakeSocialNetworkKit { isLoggedIn = true });
        new LeaderboardDialogService().ShowFacebookFriendsDialog(LeaderboardRewardResponseData.Empty, null);
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<FacebookFriendsDialog>() is not null, 30);
        return _screens.Manager.GetDialog<FacebookFriendsDialog>()!;
    }

    [Fact]
    public void An_error_over_the_board_covers_it_keeps_the_back_key_and_closing_it_closes_the_board()
    {
        FacebookFriendsDialog dialog = Open();

        // The error goes straight to the board's handler, so no leaderboard request has to fail
        // first.
        dialog.HandleFriendsLeaderboardError(new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "down"));
        _screens.Host.Step(2);
        BasicDialog error = _screens.Manager.GetDialog<BasicDialog>()!;
        // The overlay is counted by requests: the error takes the count to 1, and it has to be
        // back at 0 once the board has closed.
        Assert.Equal(1, dialog.numOfOverlayRequests);
        Assert.True(dialog._overlay!.ActiveSelf);
        // The key press is swallowed while the error is up. Two frames later the board is still
        // listed, so the player has to answer the error first.
        dialog.HandleBackButtonPressed();
        _screens.Host.Step(2);
        Assert.NotNull(_screens.Manager.GetDialog<FacebookFriendsDialog>());

        // The board is not closed here directly; closing the error is what takes it down. The
        // local variable still holds the dialog afterwards, so its overlay count can be read when
        // the manager no longer lists it.
        error.Close();
        _screens.Host.Step(3);

        Assert.Null(_screens.Manager.GetDialog<FacebookFriendsDialog>());
        Assert.Equal(0, dialog.numOfOverlayRequests);
    }

    [Fact]
    public void A_log_out_closes_the_board_and_a_second_request_opens_no_second_board()
    {
        FacebookFriendsDialog dialog = Open();
        // This request comes while a board is already open. The three frames give a duplicate time
        // to appear, and Single would fail on two boards.
        new LeaderboardDialogService().ShowFacebookFriendsDialog(LeaderboardRewardResponseData.Empty, null);
        _screens.Host.Step(3);
        Assert.Single(_screens.Manager.GetDialogs().OfType<FacebookFriendsDialog>());

        // The log-out is raised on the service and not on the dialog, which shows that the board
        // follows the connection state by itself.
        FacebookConnectService.instance!.LogOut();
        _screens.Host.Step(3);

        Assert.Null(_screens.Manager.GetDialog<FacebookFriendsDialog>());
    }

    [Theory]
    [InlineData(true, "connect")]
    [InlineData(false, "cancel")]
    public void The_first_connections_offer_answers_once_connect_or_cancel(bool accept, string answer)
    {
        // A list catches what a flag would miss: a callback that runs twice, or both callbacks
        // running, would not equal the list of one answer.
        var answers = new List<string>();

        FacebookPromptDialog.Show(() => answers.Add("connect"), () => answers.Add("cancel"));
        _screens.Host.RunUntil(() => _screens.Manager.GetDialog<FacebookPromptDialog>() is not null, 30);
        FacebookPromptDialog dialog = _screens.Manager.GetDialog<FacebookPromptDialog>()!;
        if (accept)
        {
            dialog.HandleConnectPressed();
        }
        else
        {
            // Closing the prompt counts as the cancel answer.
            dialog.HandleCloseButtonPress();
        }

        _screens.Host.Step(3);

        Assert.Equal([answer], answers);
        Assert.Null(_screens.Manager.GetDialog<FacebookPromptDialog>());
    }

    // The prompt's offer and the store's connect button are both connect offers: their titles read the configuration's sign-in text.
    [Fact]
    public void Connect_offers_take_their_title_from_the_social_configuration()
    {
        // The configuration is shared by other tests, so the earlier value is kept and put back in
        // the finally block even when an assertion throws.
        FacebookFriendsConfigurationData? previous = DataManager.instance.facebookFriendsConfigurationData;
        DataManager.instance.facebookFriendsConfigurationData = Engine.Serialization.JsonUtility.FromJson<FacebookFriendsConfigurationData>("""{"_signInWithFacebook":"Sign in with friends"}""");
        try
        {
            FacebookPromptDialog.Show(() => { }, () => { });
            _screens.Host.RunUntil(() => _screens.Manager.GetDialog<FacebookPromptDialog>() is not null, 30);
            FacebookPromptDialog dialog = _screens.Manager.GetDialog<FacebookPromptDialog>()!;

            // Single also checks that the prompt holds one connect offer and no more.
            BaseFacebookConnectOffer offer = Assert.Single(dialog.SceneObject.GetComponentsInChildren<BaseFacebookConnectOffer>(true));
            Assert.Equal("Sign in with friends", offer.titleText!.Text);

            // This button stands outside a dialog, so the test binds its label and calls Setup by
            // hand. The call goes through the base type that the prompt's offer shares, and must
            // give the same title.
            var label = new SceneObject("Caption").AddComponent<Label>();
            FacebookConnectButton button = new SceneObject("Connect").AddComponent<FacebookConnectButton>();
            button.Bind(new SceneObject("Button").AddComponent<Button>(), label);
            ((BaseFacebookConnectOffer)button).Setup();
            Assert.Equal("Sign in with friends", label.Text);
        }
        finally
        {
            DataManager.instance.facebookFriendsConfigurationData = previous;
        }
    }
}
