/*
 * Presses the HUD's profile button in the started game and follows it to the friends board and its
 * pictures. The season is checked first, because the button's target depends on it. The dialog and
 * then its backdrop are each waited for, since neither need be there when the press returns, and
 * the frame is read only after both.
 */
using Engine.UI;
using Features.Dialogs;
using Features.Hud;

namespace Game.Tests.Social;

/// <summary>
/// The HUD's profile button in the first season of the shipped content: the friends board, whose
/// backdrop and frame come from the downloadable "fbbackground" bundle.
/// </summary>
public sealed class FriendsBoardStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void In_season_one_the_profile_button_opens_the_friends_board_with_the_bundles_backdrop_and_frame()
    {
        _f.Start();
        _f.RunStart();
        Assert.Equal(1, UserData.current!.permanentSeasonNumber);
        Assert.False(PlayerProfileScreenButton.IsValidSeasonForPlayerProfile());

        HudManager.instance!.playerProfileButton!.HandleButtonPressed();
        FacebookFriendsDialog? board = null;
        _f.RunUntil(() => (board = ScreenManager.instance!.GetDialog<FacebookFriendsDialog>()) is not null, "the friends board");
        Image? background = null;
        // A missing object, image or sprite makes the whole chain null, which is not equal to
        // true, so the wait simply goes on. The name is tested as well, so that a sprite of
        // another name does not end the wait early.
        _f.RunUntil(() => (background = board!.Transform.Find("Panel/Card/FBBackground")?.SceneObject.GetComponent<Image>())?.Sprite?.Name.Contains("Background", StringComparison.Ordinal) == true, "the board's backdrop");

        Image frame = board!.Transform.Find("Panel/Card/FBFrame")!.SceneObject.GetComponent<Image>()!;
        Assert.Contains("Frame", frame.Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal(Engine.Drawing.Color32.FromHex("#1B2A4A"), background!.Sprite!.Shape.Fill);
        Assert.Equal(new Engine.Drawing.Color(1, 1, 1, 1), frame.Color);
        // The board must have opened in place of the profile dialog, not together with it.
        Assert.Empty(ScreenManager.instance!.GetDialogs().OfType<PlayerProfilePanelDialog>());
    }
}
