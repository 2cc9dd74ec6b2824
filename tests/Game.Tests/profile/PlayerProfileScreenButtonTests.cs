using System.Reflection;
using Engine.Objects;
using Engine.UI;
using Features.Avatars;
using Features.Dialogs;
using Features.Screens.PlayerProfile;
using Game.Tests.Map.Hud;
using Kestrelwick.Content;
using Kestrelwick.Core;

namespace Game.Tests.Profile;

/// <summary>
/// The HUD's profile button, as the HUD builds it beside the map, opens the profile with the game's own
/// dialog template in every season once the first-time flow is done, and before that starts the flow.
/// </summary>
public sealed class PlayerProfileScreenButtonTests : IDisposable
{
    private readonly HudFixture _f;
    private readonly AvatarStatusRepository _repo = new();
    private static readonly FieldInfo DataReady = typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!;
    private readonly AvatarService _service;

    public PlayerProfileScreenButtonTests()
    {
        // Online before the HUD starts: the button reads the connection when it starts, then follows its changes.
        GoOnline();
        _f = new HudFixture();
        AvatarStatusSource.Use(() => _repo);
        DataReady.SetValue(DataManager.instance, true);
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 1);
        SceneObject template = _f.Screens.Template(PlayerProfilePanelDialog.DIALOG_KEY);
        PlayerProfilePanelDialogTemplate.Build(template);
        _f.Screens.Dialogs.Add(PlayerProfilePanelDialog.DIALOG_KEY, template);
        _service = new SceneObject("AvatarService").AddComponent<AvatarService>();
        _service.HandleAvatarListParsed([.. Enumerable.Range(0, 14).Select(i => new AvatarResponseData("A" + i, "Avatar " + i, "http://pics/A" + i, "DEFAULT", 1, false, true))]);
        _service.HandleEquippedAvatarParsed("A0");
        _f.Manager.currentScreenID = ScreenID.Map;
        _f.Manager.UpcomingScreenID = ScreenID.Map;
        _f.Hud.ShowTopHud(true);
    }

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
        _f.Park.seasonIndex = season - 1;
        _f.Account.hasSeenPlayerProfileFTUE = true;
        _f.Host.Step(3);
        Button button = ProfileButton();
        Assert.True(button.IsInteractable());

        button.OnPointerClick(new PointerEventData());
        _f.Host.Step(3);

        PlayerProfilePanelDialog dialog = Assert.Single(_f.Manager.GetDialogs().OfType<PlayerProfilePanelDialog>());
        AvatarSelector selector = dialog.playerProfilePanel!.avatarSelector!;
        Assert.Equal(14, selector.shownCount);
        Assert.Equal("A0", selector.selectedAvatar!.GetDataName());
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Before_the_first_time_flow_a_tap_in_any_season_opens_the_first_time_dialog_and_later_leaves_it_for_later(int season)
    {
        SceneObject ftue = _f.Screens.Template(PlayerProfileFTUEHandler.DIALOG_KEY);
        Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialogTemplate.Build(ftue);
        _f.Screens.Dialogs.Add(PlayerProfileFTUEHandler.DIALOG_KEY, ftue);
        SetField(_f.Core, "_minimumSeasonForPlayerProfileFTUE", 4);
        _f.Park.seasonIndex = season - 1;
        _f.Account.hasSeenPlayerProfileFTUE = false;
        _service.Initialize();
        _f.Host.Step(3);
        Button button = ProfileButton();
        Assert.True(button.IsInteractable());

        button.OnPointerClick(new PointerEventData());
        _f.Host.Step(5);

        Assert.Empty(_f.Manager.GetDialogs().OfType<PlayerProfilePanelDialog>());
        var dialog = Assert.Single(_f.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialog>());
        dialog.laterButton!.OnClick.Invoke();
        _f.Host.Step(3);

        Assert.Empty(_f.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialog>());
        Assert.False(_f.Account.hasSeenPlayerProfileFTUE);

        // The flow waits for the button again rather than coming back by itself.
        _f.Host.Step(30);
        Assert.Empty(_f.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialog>());
        button.OnPointerClick(new PointerEventData());
        _f.Host.Step(5);
        Assert.Single(_f.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerProfileFTUEDialog>());
    }

    private static void GoOnline()
    {
        Type tester = typeof(ConnectionTester);
        tester.GetField("_isConnected", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, true);
        FieldInfo reachability = tester.GetField("_lastReachability", BindingFlags.NonPublic | BindingFlags.Static)!;
        reachability.SetValue(null, Enum.ToObject(reachability.FieldType, 2));
    }

    private static void SetField(object target, string name, object? value)
    {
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
