using Features.Avatars;
using Features.Screens;

namespace Game.Tests.Profile;

/// <summary>The profile as a screen of its own, as the started game's screen manager holds it.</summary>
public sealed class PlayerProfileScreenStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_screen_manager_holds_the_profile_screen_hidden_and_once_set_up_it_goes_back_to_the_map()
    {
        _f.Start();
        _f.RunStart();
        ScreenManager screens = ScreenManager.instance!;
        PlayerProfileScreen screen = Assert.IsType<PlayerProfileScreen>(screens.playerProfileScreen);
        Assert.Same(screen, screens.playerProfileScreen);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.NotNull(screen.playerProfilePanel?.avatarSelector);

        // Not opened by any flow: shown here by hand, it carries the panel and closes to the map.
        AvatarService avatars = AvatarService.instance!;
        screen.SceneObject.SetActive(true);
        screen.Setup(avatars.GetEquippedAvatarData(), avatars.GetAllAvatarDatas());
        screens.ShowScreen(ScreenID.Store);
        _f.RunUntil(() => screens.currentScreenID == ScreenID.Store, "the store");
        screen.HandleCloseButtonPressed();
        _f.RunUntil(() => screens.currentScreenID == ScreenID.Map, "the map again");
        Assert.Empty(_f.Errors);
    }
}
