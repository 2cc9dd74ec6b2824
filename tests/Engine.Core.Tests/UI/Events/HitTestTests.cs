/*
 * Checks which graphic receives a tap when elements overlap, are masked, disabled or governed by
 * canvas groups. Tests place buttons that count their clicks, step a frame so that changes take
 * effect, tap a fixed point and compare the counts. Since a tap can be stopped without clicking
 * anything, the counts of both the upper and the lower button matter. Buttons under one canvas
 * stack in creation order, the later one on top, which several tests depend on.
 */
using Engine.UI;

namespace Engine.Core.Tests.UI.Events;

public sealed class HitTestTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each value names one change made to the upper button before the tap; Opaque changes nothing
    /// and serves as the baseline.
    /// </summary>
    public enum Cover
    {
        /// <summary>A plain image over the button: it takes the tap.</summary>
        Opaque,

        /// <summary>The cover's group does not block raycasts: the tap passes through to the button.</summary>
        NotBlocking,

        /// <summary>A button in a group that is not interactable: it stops the tap but does not click.</summary>
        NotInteractable,

        /// <summary>The cover's image is no raycast target.</summary>
        NoTarget,

        /// <summary>The cover's group fades it to nothing, but it still blocks.</summary>
        Invisible,
    }

    [Theory]
    [InlineData(Cover.Opaque, 0, 1)]
    [InlineData(Cover.NotBlocking, 1, 0)]
    [InlineData(Cover.NotInteractable, 0, 0)]
    [InlineData(Cover.NoTarget, 1, 0)]
    [InlineData(Cover.Invisible, 0, 1)]
    public void Canvas_groups_decide_whether_a_tap_reaches_the_button_below(Cover cover, int belowClicks, int coverClicks)
    {
        int below = 0, above = 0;
        MakeButton("Below", 100, 100, () => below++);
        // Created second at the same place, so it lies exactly over the first button.
        Button top = MakeButton("Cover", 100, 100, () => above++);
        CanvasGroup group = top.SceneObject.AddComponent<CanvasGroup>();
        // The group is present in every case, and with its default settings it does not alter the
        // tap, as the Opaque case shows.
        switch (cover)
        {
            case Cover.NotBlocking:
                group.BlocksRaycasts = false;
                break;
            case Cover.NotInteractable:
                group.Interactable = false;
                break;
            case Cover.NoTarget:
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Cover.Invisible:
                group.Alpha = 0;
                break;
        }

        _scene.Host.Step();
        _scene.Tap(150, 150);

        Assert.Equal(belowClicks, below);
        Assert.Equal(coverClicks, above);
    }

    /// <summary>
    /// The button's own flag is never touched: the panel's group locks it, and a second group on
    /// the button that ignores its parents unlocks it again.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_its_parents_lets_a_button_work_inside_a_locked_panel()
    {
        int clicks = 0;
        Button button = MakeButton("Button", 100, 100, () => clicks++);
        RectTransform panel = UiScene.Box("Panel", _scene.Root, 0, 0, 540, 960);
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        // Keeping the world position leaves the button at (100, 100), so the same tap point still
        // hits it.
        button.Transform.SetParent(panel, worldPositionStays: true);
        _scene.Host.Step();

        _scene.Tap(150, 150);
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());

        button.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        _scene.Host.Step();
        _scene.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_overlay_canvas_sorted_above_takes_the_tap_even_when_earlier_among_its_siblings()
    {
        int overlay = 0, below = 0;
        // Created first, so by sibling order alone the other button would cover it. Only the
        // sorting order can lift it above.
        Button overlayButton = MakeButton("Overlay", 100, 100, () => overlay++);
        Canvas overlayCanvas = overlayButton.SceneObject.AddComponent<Canvas>();
        overlayCanvas.OverrideSorting = true;
        overlayCanvas.SortingOrder = 1;
        MakeButton("Below", 100, 100, () => below++);
        _scene.Host.Step();

        _scene.Tap(150, 150);
        Assert.Equal((0, 1), (overlay, below)); // without its own raycaster the overlay takes no touches

        // From here the overlay takes part in hit testing, and its order of 1 beats the main
        // canvas.
        overlayButton.SceneObject.AddComponent<GraphicRaycaster>();
        _scene.Host.Step();
        _scene.Tap(150, 150);
        Assert.Equal((1, 1), (overlay, below));

        overlayCanvas.SortingOrder = -1; // now below the main canvas
        _scene.Host.Step();
        _scene.Tap(150, 150);
        Assert.Equal((1, 2), (overlay, below));
    }

    /// <summary>
    /// In pixels the viewport spans 100 to 200, the inner mask 150 to 450 and the button 100 to
    /// 500. Both clips apply together, so only 150 to 200 can be hit.
    /// </summary>
    [Fact]
    public void A_mask_clips_the_area_where_its_children_can_be_hit()
    {
        int clicks = 0;
        RectTransform viewport = UiScene.Box("Viewport", _scene.Root, 100, 100, 100, 100);
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform inner = UiScene.Box("Inner", viewport, 50, 50, 300, 300);
        inner.SceneObject.AddComponent<Mask>();
        // The offset of -50 cancels the inner box's 50, and the size of 400 makes the button reach
        // beyond both clips. A missed tap is therefore due to clipping, not to the button's own
        // edge.
        Button button = MakeButton("Button", -50, -50, () => clicks++, inner, 400);
        _scene.Host.Step();

        _scene.Tap(180, 180); // inside both clips
        _scene.Tap(120, 120); // inside the viewport, outside the inner mask
        _scene.Tap(300, 300); // inside the inner mask, outside the viewport
        Assert.Equal(1, clicks);
        Assert.Same(button.GetComponent<Image>(), _scene.Events.Raycast(new(180, 180)));
        // The raycast finds no graphic at all here, so the point is clipped and not merely covered
        // by something else.
        Assert.Null(_scene.Events.Raycast(new(300, 300)));
    }

    [Fact]
    public void Hidden_and_disabled_graphics_take_no_touches()
    {
        int clicks = 0;
        Button button = MakeButton("Button", 100, 100, () => clicks++);
        var image = button.GetComponent<Image>()!;

        image.Enabled = false;
        _scene.Host.Step();
        _scene.Tap(150, 150);

        image.Enabled = true;
        _scene.Root.GetComponent<Canvas>()!.Enabled = false;
        _scene.Host.Step();
        _scene.Tap(150, 150);

        _scene.Root.GetComponent<Canvas>()!.Enabled = true;
        _scene.Host.Step();
        // A control tap with everything enabled again. It proves the point is on the button, so
        // the single click shows that the two earlier taps were ignored.
        _scene.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// No frame is stepped here, so callers can finish their setup first and must step before
    /// tapping. Without a parent the button goes on the root canvas.
    /// </summary>
    private Button MakeButton(string name, float x, float y, Action onClick, RectTransform? parent = null, float size = 100)
    {
        Image image = UiScene.ImageBox(name, parent ?? _scene.Root, x, y, size, size);
        Button button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
