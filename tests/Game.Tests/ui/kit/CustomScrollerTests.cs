/*
 * Drives a CustomScroller along the y axis and checks where its content rests, how it coasts and
 * when auto-scrolls call back. Make builds a scroll area 200 high with centred content of a chosen
 * length, so the content's anchored y is 0 in the middle and its limits are half the difference in
 * length either way. Drags are simulated through BeginDrag, DragTo and EndDrag in that order, and
 * host steps then let the scroller move the content. TestContent stands in for real content and
 * keeps the visible rectangle it was last told.
 */
using System.Numerics;
using Engine.Timing;
using static CustomScroller;

namespace Game.Tests.UI.Kit;

public sealed class CustomScrollerTests : IDisposable
{
    private const float AreaHeight = 200;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Content_exactly_as_long_as_the_area_is_larger_content_and_comes_back_to_rest()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(AreaHeight);
        _host.Step();
        // Equal lengths do not count as smaller, so the short-content handling must not apply
        // here.
        Assert.False(scroller.isContentSmallerThanScrollArea);
        Assert.Equal(new Rect(-50, -100, 100, 200), scroller.limits);

        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(0, 30));
        // Fills the recent movements with zeros, so the content returns by its limits alone and
        // not through leftover speed.
        DragInPlace(scroller, 3);
        scroller.EndDrag();
        Assert.True(_host.RunUntil(() => !scroller.isScrolling && Y(content) == 0, 300), $"y {Y(content)}");
    }

    /// <summary>
    /// Content 100 high in an area of 200 has 50 of room either way. After a drag to 40, centring
    /// returns it to 0, sliding leaves it at 40 because that is within the range, and the two
    /// clamps send it to the top at 50 or the bottom at -50.
    /// </summary>
    [Theory]
    [InlineData(SmallContentHandling.CenterInScrollArea, 0f)]
    [InlineData(SmallContentHandling.SlideAcrossScrollArea, 40f)]
    [InlineData(SmallContentHandling.ClampToMaxOfScrollArea, 50f)]
    [InlineData(SmallContentHandling.ClampToMinOfScrollArea, -50f)]
    public void Short_content_rests_where_its_handling_allows(SmallContentHandling handling, float restingY)
    {
        (CustomScroller scroller, RectTransform content, _) = Make(100, s => s.whenContentFitsWithinScrollArea = handling);
        // Without inertia the release adds no travel of its own, so the resting place depends only
        // on the handling.
        scroller.inertiaStrength = 0;
        _host.Step();

        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(0, 40));
        scroller.EndDrag();
        _host.Step(300);

        Assert.True(scroller.isContentSmallerThanScrollArea);
        Assert.InRange(Y(content), restingY - 0.01f, restingY + 0.01f);
    }

    [Fact]
    public void Release_velocity_follows_only_the_latest_direction_over_the_last_frames()
    {
        (CustomScroller scroller, _, _) = Make(600);
        _host.Step();

        scroller.BeginDrag(Vector2.Zero);
        foreach (float y in new[] { 10f, 30f, 60f, 100f })
        {
            scroller.DragTo(new Vector2(0, y));
        }

        scroller.EndDrag();
        // The drag steps are 10, 20, 30 and 40, and only the last three count: their mean of 30
        // times 10 gives 300.
        Assert.Equal(10 * ((20f + 30f + 40f) / 3f), scroller.scrollVelocity.Y, 3);

        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(5, 10));
        scroller.DragTo(new Vector2(5, 20));
        scroller.DragTo(new Vector2(5, 15)); // turned round: the two upward deltas no longer count
        scroller.EndDrag();
        // The last step is -5 after two of +10, so it alone is averaged and gives -50. The
        // sideways 5 is dropped because the scroller moves only along y.
        Assert.Equal(new Vector2(0, -50), scroller.scrollVelocity);
    }

    [Fact]
    public void A_release_at_or_below_the_begin_threshold_does_not_coast()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(600);
        _host.Step();
        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(0, 0.025f));
        scroller.EndDrag();
        float released = Y(content);

        // A single step is averaged over itself and not over three: 0.025 times 10 is 0.25, which
        // is still too slow to start coasting.
        Assert.Equal(0.25f, scroller.scrollVelocity.Y, 5);
        Assert.False(scroller.isScrolling);
        _host.Step(5);
        Assert.Equal(released, Y(content));
    }

    [Fact]
    public void Flexing_shows_at_most_half_the_band_and_snaps_back_onto_the_limit_without_overshooting()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(600);
        _host.Step();

        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(0, 5000));
        _host.Step();
        // The content is 600 long and centred on its position, so its lower edge lies 300 below y.
        // At the limit, y = 200, that edge meets the area's bottom at -100.
        float lowerEdge = Y(content) - 300;
        Assert.Equal(-100 + (scroller.flexMaxDistance / 2), lowerEdge, 2);

        DragInPlace(scroller, 3); // hold still, so the release carries no speed
        _host.Step();
        scroller.EndDrag();
        float lowest = float.MaxValue;
        bool settled = _host.RunUntil(
            () =>
            {
                // Records the lowest point on each check, since an overshoot that had already been
                // corrected would not show in the final position.
                lowest = MathF.Min(lowest, Y(content) - 300);
                return !scroller.isScrolling && MathF.Abs((Y(content) - 300) - -100) < 0.001f;
            },
            600);

        Assert.True(settled, $"lower edge {Y(content) - 300}");
        Assert.True(lowest >= -100.001f, $"overshot to {lowest}");
    }

    [Fact]
    public void Without_flex_the_content_never_leaves_its_limits_even_while_dragged()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(600, s => s.SetFlex(false));
        _host.Step();

        scroller.BeginDrag(Vector2.Zero);
        scroller.DragTo(new Vector2(0, 1000));
        _host.Step();
        // The limit is (600 - 200) / 2 = 200 either way, and the drags to 1000 and -2000 are cut
        // to it.
        Assert.Equal(200, Y(content), 3);

        scroller.DragTo(new Vector2(0, -2000));
        _host.Step();
        Assert.Equal(-200, Y(content), 3);
    }

    [Fact]
    public void Visibility_is_the_area_in_the_contents_space()
    {
        (CustomScroller scroller, RectTransform content, TestContent probe) = Make(600, s => s.SetFlex(false));
        // 150 is within the limit of 200, so the scroller has no reason to move the content before
        // it reports visibility.
        content.AnchoredPosition = new Vector2(0, 150);
        _host.Step();

        // Moving the content up by 150 moves the area down by as much in the content's own space:
        // its bottom goes from -100 to -250, while its size stays the same.
        Assert.Equal(new Rect(-50, -250, 100, 200), probe.visible);
    }

    [Theory]
    [InlineData(0f, 40f)]   // well inside
    [InlineData(0f, 600f)]  // larger than the area
    public void Target_visible_on_a_child_inside_or_larger_scrolls_nothing_and_calls_back_at_once(float childY, float childHeight)
    {
        (CustomScroller scroller, RectTransform content, _) = Make(900);
        RectTransform child = Child(content, childY, childHeight);
        _host.Step();
        int calls = 0;

        scroller.AutoScrollTo(child, new AutoScrollParameters(AutoScrollAlignment.TargetVisible, lockOnStart: true, unlockOnEnd: true), () => calls++);

        // No frame is stepped, so the callback must run inside AutoScrollTo. The lock taken at the
        // start must be released there as well.
        Assert.Equal(1, calls);
        Assert.False(scroller.isAutoScrolling);
        Assert.False(scroller.isLocked);
        Assert.Equal(0, Y(content));
    }

    [Fact]
    public void An_auto_scroll_brings_a_child_to_the_edge_and_calls_back_only_after_its_duration()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(900);
        RectTransform child = Child(content, 300, 50); // spans 275..325, above the area's top at 100
        _host.Step();
        double startedAt = Time.TimeSinceStart;
        double? calledAt = null;

        scroller.AutoScrollTo(child, new AutoScrollParameters(AutoScrollAlignment.TargetVisible, false, false), () => calledAt = Time.TimeSinceStart);
        // Still Top, because the scroll has begun but no frame has moved the content yet.
        Assert.Equal(RelativePosition.Top, scroller.GetContentChildRelativePosition(child));
        Assert.True(scroller.isAutoScrolling);

        Assert.True(_host.RunUntil(() => calledAt is not null, 120));
        Assert.True(calledAt - startedAt >= scroller.autoScrollDuration - 0.0001, $"called back after {calledAt - startedAt} s");
        // The child's top at 325 has to come down to the area's top at 100, a move of -225. The
        // limit for this content is 350, so it does not cut the move short.
        Assert.Equal(-225, Y(content), 2);
        Assert.False(scroller.isAutoScrolling);
    }

    [Fact]
    public void Locking_refuses_auto_scrolls_and_drags_and_lock_on_start_without_unlock_keeps_it()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(900);
        RectTransform child = Child(content, 0, 40);
        _host.Step();
        int calls = 0;
        scroller.Lock();

        scroller.AutoScrollTo(child, new AutoScrollParameters(AutoScrollAlignment.TargetVisible, false, true), () => calls++);
        var pointer = new PointerEventData { PointerDrag = content.SceneObject };
        scroller.OnBeginDrag(pointer);

        // The child is already visible, so an unlocked scroller would have called back at once.
        // While locked, the request is dropped and its callback is not run.
        Assert.Equal(0, calls);
        Assert.False(scroller.isLocked is false);
        // The scroller refuses a drag by clearing PointerDrag on the event.
        Assert.Null(pointer.PointerDrag);
        Assert.False(scroller.isBeingDragged);

        scroller.Unlock();
        scroller.AutoScrollTo(child, new AutoScrollParameters(AutoScrollAlignment.TargetVisible, lockOnStart: true, unlockOnEnd: false), () => calls++);
        Assert.Equal(1, calls);
        Assert.True(scroller.isLocked);
    }

    [Fact]
    public void A_drag_event_without_a_drag_in_progress_is_refused()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(900);
        var pointer = new PointerEventData { PointerDrag = content.SceneObject };

        scroller.OnDrag(pointer);

        Assert.Null(pointer.PointerDrag);
    }

    [Fact]
    public void At_a_time_scale_of_zero_dragging_needs_permission_and_coasting_uses_unscaled_time()
    {
        (CustomScroller scroller, RectTransform content, _) = Make(900, s => s.enabledWhenTimeIsPaused = false);
        _host.Step();
        Time.TimeScale = 0;
        // BeginDrag reports a refusal by returning false, and the same call succeeds below once
        // pausing is permitted.
        Assert.False(scroller.BeginDrag(Vector2.Zero));

        scroller.enabledWhenTimeIsPaused = true;
        Assert.True(scroller.BeginDrag(Vector2.Zero));
        scroller.DragTo(new Vector2(0, 10));
        scroller.EndDrag();
        float released = Y(content);
        _host.Step();

        // The position of 10 is well within the limits, so movement after release can only be
        // coasting and not a return to the edge.
        Assert.True(Y(content) > released, "inertia stood still while the time scale was 0");
    }

    private static float Y(RectTransform rect) => rect.AnchoredPosition.Y;

    /// <summary>
    /// Dragging to the point already reached adds a movement of zero. Three of them push the
    /// earlier movements out of the release average.
    /// </summary>
    private static void DragInPlace(CustomScroller scroller, int times)
    {
        for (int i = 0; i < times; i++)
        {
            scroller.DragTo(scroller.dragEnd);
        }
    }

    private static RectTransform Child(RectTransform content, float y, float height)
    {
        RectTransform child = RectTransform.Create("Child", content);
        child.SizeDelta = new Vector2(100, height);
        child.AnchoredPosition = new Vector2(0, y);
        return child;
    }

    // A 100 x 200 scroll area with a 100-wide content of the given length, centred on it, scrolling along y.
    private static (CustomScroller Scroller, RectTransform Content, TestContent Probe) Make(float contentLength, Action<CustomScroller>? configure = null)
    {
        RectTransform area = RectTransform.Create("Area");
        area.SizeDelta = new Vector2(100, AreaHeight);
        RectTransform content = RectTransform.Create("Content", area);
        content.SizeDelta = new Vector2(100, contentLength);
        TestContent probe = content.SceneObject.AddComponent<TestContent>();
        CustomScroller scroller = area.SceneObject.AddComponent<CustomScroller>();
        scroller.scrollAxis = ScrollAxis.Y;
        // Runs before Init, so a test's settings are in place when the scroller is initialised
        // with its content.
        configure?.Invoke(scroller);
        scroller.Init(probe);
        return (scroller, content, probe);
    }

    private sealed class TestContent : Behaviour, IScrollContent
    {
        public Rect visible;

        public Rect scrollableRect => ((RectTransform)Transform).Rect;

        public Transform transform => Transform;

        /// <summary>
        /// Overwrites the previous rectangle, so a test sees only the latest report.
        /// </summary>
        public void UpdateVisibility(Rect scrollArea) => visible = scrollArea;
    }
}
