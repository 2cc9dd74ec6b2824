/*
 * Checks when the map's side buttons are visible and tappable, and where they sit. Visibility
 * depends on the current screen, the upcoming screen and the top HUD together, so the tests set
 * both screen IDs on the manager directly and then call the HUD, which updates the group at once
 * without a frame. The layout test forces a UI update and compares pixel rectangles with the
 * constants of MapOverlayLayout.
 */
namespace Game.Tests.Map.Hud;

/// <summary>The map's side buttons (profile, settings, ad bonus): beside the goal display, and only on the map.</summary>
public sealed class MapSideButtonsTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CanvasGroup Group => _f.Hud.mapSideButtonsGroup!;

    /// <summary>
    /// The columns are the screen, whether the top HUD is shown, and whether the buttons should
    /// show. The second row proves that being on the map is not enough.
    /// </summary>
    public static TheoryData<ScreenID, bool, bool> Screens => new()
    {
        { ScreenID.Map, true, true },
        { ScreenID.Map, false, false },
        { ScreenID.BusinessUpgrade, true, false },
        { ScreenID.Character, true, false },
        { ScreenID.Store, true, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_side_buttons_show_only_on_the_map_with_its_top_bars(ScreenID screen, bool topHudShown, bool shown)
    {
        _f.Manager.currentScreenID = screen;
        // Both IDs name the same screen, so no transition is under way and the HUD sees a settled
        // state.
        _f.Manager.UpcomingScreenID = screen;
        if (topHudShown)
        {
            _f.Hud.ShowTopHud(true);
        }
        else
        {
            _f.Hud.HideTopHud();
        }

        Assert.Equal(shown, _f.Hud.areMapSideButtonsShown);
        Assert.Equal(shown ? 1f : 0f, Group.Alpha);
        Assert.Equal(shown, Group.BlocksRaycasts);
        Assert.Equal(shown, Group.Interactable);
    }

    [Fact]
    public void Leaving_the_map_hides_them_while_the_next_screen_is_entered()
    {
        _f.Manager.currentScreenID = ScreenID.Map;
        _f.Manager.UpcomingScreenID = ScreenID.Map;
        _f.Hud.ShowTopHud(true);
        Assert.True(_f.Hud.areMapSideButtonsShown);

        // The screen manager names the coming screen before the map's exit runs.
        _f.Manager.UpcomingScreenID = ScreenID.Store;
        _f.Hud.RefreshMapSideButtons();

        Assert.False(_f.Hud.areMapSideButtonsShown);
    }

    [Fact]
    public void A_top_hud_shown_without_input_shows_the_buttons_but_lets_taps_through()
    {
        _f.Manager.currentScreenID = ScreenID.Map;
        _f.Manager.UpcomingScreenID = ScreenID.Map;

        // The argument governs input and not visibility: false still shows the bars, while
        // HideTopHud is the call that hides them.
        _f.Hud.ShowTopHud(false);

        Assert.Equal(1f, Group.Alpha);
        Assert.False(Group.BlocksRaycasts);
    }

    [Fact]
    public void The_profile_settings_and_ad_buttons_stack_in_the_side_column_beside_the_goal_display_without_overlapping()
    {
        // Lays the UI out now, so the rectangles read below are current without stepping a frame.
        UiSystem.For(_f.Host.Runtime).ForceUpdate();
        Rect[] buttons =
        [
            Pixels(_f.Hud.playerProfileButton!.Transform),
            Pixels(Group.Transform.Find("SettingsButton")!),
            Pixels(_f.Hud.videoAdsButton!.Transform),
        ];

        // The inset is measured from the canvas's right edge, so subtracting it gives the x where
        // the side column may begin.
        float goalDisplayRight = MapOverlayLayout.CanvasWidth - MapOverlayLayout.GoalDisplayRightInset;
        for (int i = 0; i < buttons.Length; i++)
        {
            Rect b = buttons[i];
            Assert.True(b.Width > 0 && b.Height > 0, $"button {i} has an area: {b}");
            Assert.True(b.X >= goalDisplayRight && b.X + b.Width <= MapOverlayLayout.CanvasWidth, $"button {i} {b} lies right of the goal display");
            Assert.True(b.Y >= MapOverlayLayout.TopBarsBottom - 0.5f && b.Y + b.Height <= MapOverlayLayout.TopOverlayBottom + 0.5f, $"button {i} {b} lies in the top overlay band");
            // Starting at i + 1 compares each pair once: 0 with 1, 0 with 2, then 1 with 2.
            for (int j = i + 1; j < buttons.Length; j++)
            {
                Assert.False(Overlap(b, buttons[j]), $"buttons {i} {b} and {j} {buttons[j]} overlap");
            }
        }
    }

    private static Rect Pixels(Engine.Objects.Transform t) => ((RectTransform)t).PixelRect;

    /// <summary>
    /// Rectangles must intrude by more than half a pixel on both axes, so rounding at shared edges
    /// is no overlap. If a spans x 0 to 100, a b starting at 99.6 passes (99.6 is not below 99.5),
    /// but one starting at 99 overlaps on that axis.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
