/*
 * Drives the map HUD's profile button through a headless fixture and checks what it shows and
 * opens. The constructor prepares each test case: connection first, then the fixture, the avatar
 * data and the top HUD, and Dispose undoes the static parts. A test then sets the season and the
 * first-time flag on the fixture, steps the host so the button can react, and either sends a
 * pointer click or calls the button's handler. Results are read from the screen manager's dialogs,
 * from a static event the test subscribes to, or from the button's own children.
 */
using System.Reflection;
using Engine.Drawing;
using Features.Avatars;
using Features.Dialogs;
using Features.Events;
using Features.Hud;
using Features.Screens.PlayerProfile;
using Game.Tests.Map.Hud;
using Kestrelwick.Core;

namespace Game.Tests.Profile;

/// <summary>
/// The HUD's profile button, as the HUD builds it beside the map: from the profile's season it opens the
/// profile with the game's own dialog template once the first-time flow is done; below it the friends board.
/// </summary>
public sealed class PlayerProfileScreenButtonTests : IDisposable
{
    private readonly HudFixture _f;
    private readonly AvatarStatusRepository _repo = new();
    /// <summary>
    /// Reached by reflection because the flag is private. The name is a plain string, so renaming
    /// the field compiles but leaves null here, and the constructor then fails at SetValue for
    /// every test of the class.
    /// </summary>
    private static readonly FieldInfo DataReady = typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!;
    private readonly AvatarService _service;

    public PlayerProfileScreenButtonTests()
    {
        // Online before the HUD starts: the button reads the connection when it starts, then follows its changes.
        GoOnline();
        _f = new HudFixture();
        // The source is static and is given a function that returns this test's own repository, so
        // avatar statuses start empty in each case. Dispose passes null to take the function out
        // again.
        AvatarStatusSource.Use(() => _repo);
        DataReady.SetValue(DataManager.instance, true);
        // With the minimum at 1, seasons 1 to 3 all count as the profile's seasons. Tests that
        // need the button's other role raise the value to 3 themselves.
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 1);
        SceneObject template = _f.Screens.AddDialog(PlayerProfilePanelDialog.DIALOG_KEY, PlayerProfilePanelDialogTemplate.Build);
        _service = new SceneObject("AvatarService").AddComponent<AvatarService>();
        // Builds fourteen entries, A0 to A13, all of tier 1 and with the locked flag false. The
        // count and the equipped id A0 are what the selector is compared with later, so a change
        // here must be carried into those assertions.
        _service.HandleAvatarListParsed([.. Enumerable.Range(0, 14).Select(i => new AvatarResponseData("A" + i, "Avatar " + i, "http://pics/A" + i, "DEFAULT", 1, false, true))]);
        _service.HandleEquippedAvatarParsed("A0");
        _f.Manager.currentScreenID = ScreenID.Map;
        _f.Manager.UpcomingScreenID = ScreenID.Map;
        _f.Hud.ShowTopHud(true);
    }

    /// <summary>
    /// The connection, the data-ready flag and the avatar source are static and outlive this
    /// instance. Without resetting them the next test would start with this one's state.
    /// </summary>
    public void Dispose()
    {
        ConnectionTester.ResetForTests();
        DataReady.SetValue(DataManager.instance, false);
        AvatarStatusSource.Use(null);
        _f.Dispose();
    }

    // Found by its place in the HUD, as a player reaches it: the map's side buttons.
    private Button ProfileButton()
    {
        // Climbs from the button to the ancestor named HudCanvas, then looks the button up again
        // by its path downwards. If the climb runs past the root, or the path is missing, the
        // result is null and the method throws, so a button placed elsewhere in the HUD fails the
        // test even though the HUD still holds a reference to it.
        Transform? canvas = _f.Hud.playerProfileButton!.Transform;
        while (canvas is not null && canvas.Name != "HudCanvas")
        {
            canvas = canvas.Parent;
        }

        return canvas?.Find("MapSideButtons/PlayerProfileButton")?.SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("The profile button is not under HudCanvas/MapSideButtons.");
    }

    public static TheoryData<int> Seasons => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void A_tap_after_the_first_time_flow_opens_the_profile_with_every_avatar(int season)
    {
        // The season index counts from zero: season 1 is stored as 0 and season 3 as 2.
        _f.Park.seasonIndex = season - 1;
        _f.Account.hasSeenPlayerProfileFTUE = true;
        _f.Host.Step(3);
        Button button = ProfileButton();
        Assert.True(button.IsInteractable());

        button.OnPointerClick(new PointerEventData());
        _f.Host.Step(3);

        PlayerProfilePanelDialog dialog = Assert.Single(_f.Manager.GetDialogs().OfType<PlayerProfilePanelDialog>());
        AvatarSelector selector = dialog.playerProfilePanel!.avatarSelector!;
        // The selector fills over several frames, so its count is only final once isFilling is
        // false. The wait's own result is not checked; if 400 steps were too few, the count of 14
        // below would fail instead.
        _f.Host.RunUntil(() => !selector.isFilling, 400);
        Assert.Equal(14, selector.shownCount);
        Assert.Equal("A0", selector.selectedAvatar!.GetDataName());
    }

    [Fact]
    public void The_profile_as_a_screen_of_its_own_goes_back_to_the_map_when_closed()
    {
        // The screen is put together by hand with just a panel and a name label, which is all that
        // Setup and the close handler need here.
        var root = new SceneObject("PlayerProfileScreen");
        Features.Screens.PlayerProfileScreen screen = root.AddComponent<Features.Screens.PlayerProfileScreen>();
        screen.playerProfilePanel = root.AddComponent<PlayerProfilePanel>();
        screen.playerProfilePanel.playerProfileName = new SceneObject("Name").AddComponent<Label>();
        _f.Account.playerProfileName = "Ada";
        // Starts from the store, because the constructor has already made the map the current
        // screen. Without this change the last assertion would hold even if closing did nothing.
        _f.Manager.ShowScreen(ScreenID.Store);
        _f.Host.Step(3);

        screen.Setup(_service.GetEquippedAvatarData(), _service.GetAllAvatarDatas());
        screen.HandleCloseButtonPressed();
        _f.Host.Step(3);

        Assert.Equal("Ada", screen.playerProfilePanel.playerProfileName.Text);
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    /// <summary>
    /// Each row binds season, flow seen, avatar shown and interactable, in that order. What a tap
    /// opens is not in the row: the test derives it from the first two values. The rows cover below
    /// the minimum with either flag, at the minimum with the flow unseen, and above it with the
    /// flow seen.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> SeasonsAndFlow => new()
    {
        // season, flow seen: avatar shown, interactable, what a tap opens (true: the profile)
        { 2, false, false, true },
        { 2, true, false, true },
        { 3, false, true, false },
        { 4, true, true, true },
    };

    [Theory]
    [MemberData(nameof(SeasonsAndFlow))]
    public void Below_the_profiles_season_it_opens_the_friends_board_and_from_it_waits_for_the_first_time_flow(int season, bool flowSeen, bool avatarShown, bool interactable)
    {
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 3);
        _f.Park.seasonIndex = season - 1;
        _f.Account.hasSeenPlayerProfileFTUE = flowSeen;
        int boardRequests = 0;
        // A named local function, so that the very same handler can be removed in the finally
        // block. The event is static, and a handler left on it would go on counting in later
        // tests.
        void CountBoard() => boardRequests++;
        LTE_Events.OnFacebookFriendsDialogRequested += CountBoard;
        try
        {
            _f.Host.Step(3);
            Button button = ProfileButton();
            Assert.Equal(interactable, button.IsInteractable());
            Assert.Equal(avatarShown, button.Transform.Find("Avatar")!.SceneObject.ActiveSelf);

            // The tap as the button's handler takes it, whether or not the pointer could reach it.
            _f.Hud.playerProfileButton!.HandleButtonPressed();
            _f.Host.Step(3);

            bool profileOpen = _f.Manager.GetDialogs().OfType<PlayerProfilePanelDialog>().Any();
            bool boardAsked = boardRequests == 1;
            // Compares both outcomes at once against a minimum of 3. Season 2 gives (true, false),
            // season 3 with the flow unseen gives (false, false), and season 4 with it seen gives
            // (false, true). Since boardAsked needs exactly one request, a doubled request fails
            // as well.
            Assert.Equal((season < 3, season >= 3 && flowSeen), (boardAsked, profileOpen));
            Assert.Empty(_f.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialog>());
        }
        finally
        {
            LTE_Events.OnFacebookFriendsDialogRequested -= CountBoard;
        }
    }

    // Below the profile's season the friends come through the social login. The tracking prompt's answer counts
    // only off Android: this build is Android's, so a refused tracking still opens the board and shows no warning.
    [Fact]
    public void Below_the_profiles_season_the_android_build_opens_the_board_whatever_the_tracking_prompt_said()
    {
        // States the precondition of the whole test: off Android the assertions below would not
        // apply, so it stops here with a clear cause.
        Assert.True(PlatformUtility.isAndroid);
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 3);
        // The warning's template is registered so that it could be opened. Its absence at the end
        // then means the button never asked for it, not that the dialog was unknown.
        SceneObject warning = _f.Screens.Template("AppTrackingWarningDialog");
        warning.AddComponent<AppTrackingWarningDialog>();
        _f.Screens.Dialogs.Add("AppTrackingWarningDialog", warning);
        int boardRequests = 0;
        int asked = 0;
        void CountBoard() => boardRequests++;
        LTE_Events.OnFacebookFriendsDialogRequested += CountBoard;
        // Refuses tracking and counts the questions. The count of 0 below shows that the answer is
        // not even asked for, which is stronger than showing that a refusal is ignored.
        TrackingAuthorization.isAuthorized = () =>
        {
            asked++;
            return false;
        };
        try
        {
            _f.Host.Step(3);
            _f.Hud.playerProfileButton!.HandleButtonPressed();
            _f.Host.Step(3);

            Assert.Equal(1, boardRequests);
            Assert.Equal(0, asked);
            Assert.Empty(_f.Manager.GetDialogs().OfType<AppTrackingWarningDialog>());
        }
        finally
        {
            TrackingAuthorization.ResetForTests();
            LTE_Events.OnFacebookFriendsDialogRequested -= CountBoard;
        }
    }

    [Fact]
    public void Offline_it_is_disabled_in_either_role()
    {
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 3);
        _f.Account.hasSeenPlayerProfileFTUE = true;
        _f.Host.Step(3);
        // Against a minimum of 3, season 1 gives the friends board role and season 3 the profile
        // role; the flow is marked seen so that the profile role can be enabled at all. No step
        // runs between the status report and the assertion, so the button must react within the
        // report itself. Each pass ends online, which is the state the next one starts from.
        foreach (int season in new[] { 1, 3 })
        {
            _f.Park.seasonIndex = season - 1;
            ConnectionTesterStatus(false);
            Assert.False(ProfileButton().IsInteractable());
            ConnectionTesterStatus(true);
            Assert.True(ProfileButton().IsInteractable());
        }
    }

    [Fact]
    public void The_glow_fades_in_and_out_and_is_off_when_it_ends()
    {
        _f.Host.Step(3);
        PlayerProfileScreenButton button = _f.Hud.playerProfileButton!;
        Image glow = button.Transform.Find("Glow")!.SceneObject.GetComponent<Image>()!;

        button.PlayGlow();
        Assert.True(button.isGlowing);
        float brightest = 0;
        // Samples the alpha after each of 40 steps and keeps the peak, since the exact frame of
        // full brightness does not matter. The glow must also have ended within those steps for
        // the last assertion to hold.
        for (int i = 0; i < 40; i++)
        {
            _f.Host.Step();
            brightest = Math.Max(brightest, glow.Color.A);
        }

        Assert.True(brightest > 0.9f, "the glow never reached full alpha: " + brightest);
        Assert.False(button.isGlowing);
    }

    // The tester's report of a status, as its polling raises it.
    private static void ConnectionTesterStatus(bool connected) =>
        typeof(ConnectionTester).GetMethod("RaiseStatusUpdate", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, [connected]);

    private static void GoOnline() => Core.Web.Connectivity.TestConnection.GoOnline();

    private static void SetField(object target, string name, object? value)
    {
        // Walks up the base types because reflection does not return a base class's private fields
        // when asked on a derived type. The first match is set and ends the search; a name found
        // nowhere throws, so a renamed field cannot pass unnoticed.
        for (Type? type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) is { } field)
            {
                field.SetValue(target, value);
                return;
            }
        }

        throw new MissingFieldException(target.GetType().Name, name);
    }
}
