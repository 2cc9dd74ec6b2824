/*
 * Presses an EpisodeToggle and watches the sign of its knob's x position and the number of
 * callbacks. Setup, HandleOnTogglePressed and SetEpisodeToggleToDefaultState must agree on the
 * side the toggle is on.
 */
namespace Game.Tests.UI.Kit;

public sealed class EpisodeToggleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_a_change_of_side_moves_the_knob_and_tells_the_screen()
    {
        RectTransform root = RectTransform.Create("toggle");
        EpisodeToggle toggle = root.SceneObject.AddComponent<EpisodeToggle>();
        toggle.episodeFilterToggle = RectTransform.Create("knob", root).SceneObject.AddComponent<Image>();
        // The knob must be placed before Setup, which mirrors this x of 30 to -30 for the default
        // side.
        toggle.episodeFilterToggle.Transform.LocalPosition = new System.Numerics.Vector3(30, 0, 0);
        int updates = 0;
        toggle.Setup("businesses", () => updates++);

        // Set up on this episode, the knob mirrored from its authored all-episodes side.
        Assert.True(toggle.episodeToggleState);
        Assert.Equal(-30, toggle.episodeFilterToggle.Transform.LocalPosition.X);

        toggle.HandleOnTogglePressed(true);
        // The toggle is already on this side, so pressing it again must not call back.
        Assert.Equal(0, updates);

        toggle.HandleOnTogglePressed(false);
        Assert.False(toggle.episodeToggleState);
        Assert.Equal(30, toggle.episodeFilterToggle.Transform.LocalPosition.X);

        toggle.SetEpisodeToggleToDefaultState();
        Assert.True(toggle.episodeToggleState);
        // One callback for the press to the other side and one for the reset; Setup itself gave
        // none.
        Assert.Equal(2, updates);

        // No main park is active here: the toggle is hidden.
        Assert.False(root.SceneObject.ActiveSelf);
    }
}
