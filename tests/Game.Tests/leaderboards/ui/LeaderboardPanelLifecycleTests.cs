/*
 * Builds a live event leaderboard dialog and checks the header panel its scroller holds: its state
 * straight after creation, the listener it gives up when destroyed, its answer to a tap on the
 * face, and its height in each place. The tests get their board from LiveBoard and reach the panel
 * through the scroller's activePlayerTopPanel. The headless host is a field, so it is running
 * before LiveBoard makes its first scene object, and xUnit builds and disposes a fresh instance of
 * the class for each test case.
 */
using Game.Tests.Leaderboards.Framework;

namespace Game.Tests.Leaderboards.UI;

/// <summary>What a board's scroller and its row panels hold from creation to destruction.</summary>
public sealed class LeaderboardPanelLifecycleTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GlobalLeaderboard LiveBoard()
    {
        // The holder is switched off before the dialog is built beneath it, so the template stays
        // inactive in the hierarchy. Only the copy, detached and switched on, becomes live.
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var root = Engine.UI.RectTransform.Create("EventLeaderboardDialog", templates.Transform);
        LeaderboardDialogTemplates.BuildEventLeaderboardDialog(root.SceneObject);
        SceneObject dialog = Behaviour.Instantiate(root.SceneObject);
        dialog.Transform.SetParent(null);
        dialog.SetActive(true);
        return dialog.GetComponentInChildren<GlobalLeaderboard>(true)!;
    }

    [Fact]
    public void A_created_scroller_already_holds_its_header_panel_showing_the_loading_row()
    {
        LeaderboardScroller scroller = LiveBoard().leaderboardScroller!;

        AbstractLeaderboardPanel header = Assert.IsAssignableFrom<AbstractLeaderboardPanel>(scroller.activePlayerTopPanel);
        Assert.Same(scroller.playerTopPanelContainer, header.Transform.Parent);
        Assert.False(header.rankContainer!.ActiveSelf);
        Assert.False(header.leaderboardProgressContainer!.ActiveSelf);
        Assert.Null(scroller.activePlayerBottomPanel);
    }

    [Fact]
    public void A_destroyed_panel_lets_go_of_its_row_button()
    {
        AbstractLeaderboardPanel header = LiveBoard().leaderboardScroller!.activePlayerTopPanel!;
        Engine.UI.Button button = header.panelButton!;
        // The count is read rather than assumed, so other listeners on the button do not matter.
        // The check above zero proves there was something to remove.
        int hooked = button.OnClick.ListenerCount;
        Assert.True(hooked > 0);

        // Only the panel component is destroyed, and at once, so the count can be read on the next
        // statement through the button kept in the local.
        Behaviour.DestroyImmediate(header);

        Assert.Equal(hooked - 1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Tapping_the_face_of_a_row_that_is_no_bucket_player_does_nothing()
    {
        LeaderboardScroller scroller = LiveBoard().leaderboardScroller!;
        var panel = Assert.IsType<GlobalEventLeaderboardPanel>(scroller.activePlayerTopPanel);
        var entry = new LeaderboardEntry(new FakePlayer("me")) { rank = 3 };
        LeaderboardEntryRenderData row = LeaderboardUtils.GenerateLeaderboardEntryData(new FakePlayer("me"), entry, LeaderboardType.GlobalEvent, ActiveRewardTier.Empty, UserData.Content.TimeLimitedEvent);
        var model = new LeaderboardEntryViewModel(row);
        // The primary button is enabled and a handler is attached, so a count of zero cannot come
        // from a disabled button or a missing listener. What stops the click is that the row's
        // player is a FakePlayer.
        model.EnablePrimaryButton(true);
        int clicks = 0;
        model.onPrimaryButtonClicked += _ => clicks++;
        panel.RenderEntry(model, AbstractLeaderboardPanel.Type.UserFooter);

        panel.HandlePlayersAvatarIconTapped(panel.avatarIconDisplay!);

        Assert.Equal(0, clicks);
    }

    // Each place sizes the panel by its own height field, whatever height the panel's holder has.
    [Theory]
    [InlineData(AbstractLeaderboardPanel.Type.UserHeader, 70f)]
    [InlineData(AbstractLeaderboardPanel.Type.UserFooter, 80f)]
    [InlineData(AbstractLeaderboardPanel.Type.PlayerList, 40f)]
    public void A_panel_takes_the_height_of_the_place_it_renders_in(AbstractLeaderboardPanel.Type place, float height)
    {
        LeaderboardScroller scroller = LiveBoard().leaderboardScroller!;
        // Three different heights follow, so reading the wrong field fails: UserFooter, for
        // example, must give 80 and not 70 or 40.
        AbstractLeaderboardPanel panel = scroller.activePlayerTopPanel!;
        (panel.heightInHeader, panel.heightInFooter, panel.heightInList) = (70, 80, 40);
        var entry = new LeaderboardEntry(new FakePlayer("me")) { rank = 1 };
        var model = new LeaderboardEntryViewModel(LeaderboardUtils.GenerateLeaderboardEntryData(new FakePlayer("me"), entry, LeaderboardType.GlobalEvent, ActiveRewardTier.Empty, UserData.Content.TimeLimitedEvent));

        panel.RenderEntry(model, place);

        Assert.Equal(height, ((Engine.UI.RectTransform)panel.Transform).Rect.Height, 3);
    }
}
