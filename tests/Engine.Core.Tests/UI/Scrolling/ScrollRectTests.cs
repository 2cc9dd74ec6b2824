/*
 * Drives a ScrollRect through simulated pointer and wheel input and checks where its content
 * lands. ScrollView builds the 300 x 400 view and steps a frame for each pointer or wheel event,
 * and ContentY is how far the content has been scrolled up from its top. Most tests step once
 * before any input so that the view has been laid out. Where a drag passes release: false, the
 * test reads the held position first and then lets go with a separate Pointer call.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Core.Tests.UI.Scrolling;

public sealed class ScrollRectTests : IDisposable
{
    // 1,000 of content in a 400 view: 600 to scroll; normalized 1 at the top, 0 at the bottom.
    private readonly ScrollView _view = new();

    public void Dispose() => _view.Dispose();

    /// <summary>
    /// Pairs follow contentY = (1 - normalized) * 600, so 0.75 gives 150.
    /// </summary>
    public static TheoryData<float, float> Positions() => new()
    {
        { 1, 0 },
        { 0.75f, 150 },
        { 0.5f, 300 },
        { 0, 600 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_normalized_position_reads_and_moves_the_content(float normalized, float contentY)
    {
        _view.Scene.Host.Step();

        _view.Scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, _view.ContentY, 3);

        // Moving to 0.3 first means the value read back has to come from the content's position
        // set by hand, not from the number assigned earlier.
        _view.Scroll.VerticalNormalizedPosition = 0.3f;
        _view.Content.AnchoredPosition = new Vector2(0, contentY);
        Assert.Equal(normalized, _view.Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(new Vector2(0, normalized), _view.Scroll.NormalizedPosition);
    }

    [Fact]
    public void Content_that_fits_the_view_rests_at_its_pivot_and_cannot_be_moved_away()
    {
        // A content of 250 in a view of 400 leaves nothing to scroll, so neither a drag of 100
        // upwards nor a normalized position of 0 may shift it.
        using var shortView = new ScrollView(contentHeight: 250);
        shortView.Scroll.MovementType = ScrollMovementType.Clamped;
        shortView.Scene.Host.Step();

        shortView.Drag(170, 300, 200, 5);
        Assert.Equal(0, shortView.ContentY);

        shortView.Scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(0, shortView.ContentY);
    }

    public static TheoryData<string, float, float> ClampedDrags() => new()
    {
        { "down past the top", 300, 450 },
        { "up past the bottom", 480, 0 },
    };

    [Theory]
    [MemberData(nameof(ClampedDrags))]
    public void A_clamped_view_stops_the_content_at_its_ends(string name, float fromY, float toY)
    {
        // The name labels the case in the test output and plays no part in the scrolling.
        Assert.NotNull(name);
        _view.Scroll.MovementType = ScrollMovementType.Clamped;
        _view.Scroll.VerticalNormalizedPosition = 0.5f; // 300
        _view.Scene.Host.Step();
        // Dragging down (growing pixel Y) pulls the content back to its top at 0; dragging up
        // takes it to its bottom at 600.
        float farEnd = fromY < toY ? 0 : 600;

        // The content starts 300 from either end and the downward case drags 150 a pass, so one
        // drag by hand is not enough. Repeating it also pushes against the end once it is reached.
        for (int pass = 0; pass < 3; pass++)
        {
            _view.Drag(170, fromY, toY, 4);
            _view.Scene.Host.Step(10);
        }

        Assert.Equal(farEnd, _view.ContentY, 3);
        Assert.Equal(Vector2.Zero, _view.Scroll.Velocity);
    }

    [Fact]
    public void An_elastic_view_stretches_less_than_the_pull_and_springs_back_over_frames()
    {
        _view.Scene.Host.Step();
        _view.Drag(170, 200, 400, 4, release: false); // 200 down at the top, less the threshold's 10
        // Content pulled below its top has a negative ContentY; the sign is turned so that a
        // larger number means a longer stretch.
        float stretched = -_view.ContentY;
        Assert.InRange(stretched, 20, 189);

        _view.Scene.Pointer(170, 400, held: false);
        var overshoot = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            _view.Scene.Host.Step();
            overshoot.Add(-_view.ContentY);
        }

        Assert.True(overshoot[0] < stretched && overshoot[0] > 0, "the return takes more than a frame");
        // The overshoot may shrink or hold from frame to frame but not grow, which rules out a
        // spring that bounces.
        for (int i = 1; i < overshoot.Count; i++)
        {
            Assert.True(overshoot[i] <= overshoot[i - 1], $"frame {i}: {overshoot[i]} after {overshoot[i - 1]}");
        }

        Assert.InRange(overshoot[^1], -0.01f, 0.01f); // on the edge, to float noise
        _view.Scene.Host.Step();
        Assert.Equal(0, _view.Scene.Ui.LastFrame.ResolvedRects); // at rest: no more layout work
    }

    [Fact]
    public void A_flicked_content_glides_on_slows_down_and_stops()
    {
        _view.Scene.Host.Step();
        _view.Drag(170, 450, 350, 5, release: false); // a quick flick upwards
        _view.Scene.Pointer(170, 350, held: false);
        float released = _view.ContentY;
        Assert.True(_view.Scroll.Velocity.Y > 100);

        var steps = new List<float>();
        // The cap of 150 frames turns a glide that does not end into a failed velocity assertion
        // instead of an endless loop. The velocity check above ensures that at least one step is
        // recorded.
        for (int i = 0; i < 150 && _view.Scroll.Velocity != Vector2.Zero; i++)
        {
            float before = _view.ContentY;
            _view.Scene.Host.Step();
            steps.Add(_view.ContentY - before);
        }

        Assert.Equal(Vector2.Zero, _view.Scroll.Velocity);
        Assert.True(_view.ContentY > released + 50, "it glided on after release");
        Assert.True(steps[^1] < steps[0], "it slowed down");
        float rest = _view.ContentY;
        _view.Scene.Host.Step(5);
        Assert.Equal(rest, _view.ContentY);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_is_let_go()
    {
        // With inertia off the speed of the drag must be dropped at release, so ten more frames
        // leave the position exactly as it was.
        _view.Scroll.Inertia = false;
        _view.Scene.Host.Step();
        _view.Drag(170, 450, 250, 5);
        float released = _view.ContentY;

        _view.Scene.Host.Step(10);

        Assert.Equal(released, _view.ContentY);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_while_a_drag_that_starts_on_it_scrolls_instead()
    {
        // The row covers pixel y 100 to 200 while the content is at its top, so both presses at y
        // 150 start on it.
        RectTransform row = UiScene.Box("Row", _view.Content, 0, 0, 300, 100);
        row.SceneObject.AddComponent<Image>();
        Button button = row.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _view.Scene.Host.Step();

        _view.Drag(170, 150, 144, 3); // 6 pixels: under the threshold
        Assert.Equal(1, clicks);
        Assert.Equal(0, _view.ContentY);

        // The pointer stays down so that the scrolled distance is read before release; letting go
        // afterwards must not count as a click.
        _view.Drag(170, 150, 110, 4, release: false); // 40 pixels up
        Assert.Equal(30, _view.ContentY, 3); // the drag counts from where it passed the threshold
        _view.Scene.Pointer(170, 110, held: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_stops_at_the_ends()
    {
        _view.Scroll.ScrollSensitivity = 50;
        _view.Scene.Host.Step();

        _view.Wheel(170, 300, -2); // towards the user: further down the content
        Assert.Equal(100, _view.ContentY);

        // Five notches back would be 250 at this sensitivity, but only 100 is left above, so the
        // content stops at 0.
        _view.Wheel(170, 300, 5);
        Assert.Equal(0, _view.ContentY);

        // The view ends at x 320, so a pointer at x 400 is outside it.
        _view.Wheel(400, 300, -2); // beside the view
        Assert.Equal(0, _view.ContentY);
    }

    [Fact]
    public void A_finger_laid_on_the_view_or_a_wheel_turn_over_it_tells_the_view_s_owner_and_one_beside_it_does_not()
    {
        int touches = 0;
        _view.Scroll.OnTouched.AddListener(() => touches++);
        _view.Scene.Host.Step();

        _view.Wheel(170, 300, -1);
        Assert.Equal(1, touches);
        _view.Wheel(400, 300, -1); // beside the view
        Assert.Equal(1, touches);
        // The pointer is held over five frames here, yet the whole drag counts as one touch.
        _view.Drag(170, 300, 250, 4);
        Assert.Equal(2, touches);
    }

    [Fact]
    public void Value_changed_is_raised_when_the_content_moves_and_not_while_it_rests()
    {
        var seen = new List<Vector2>();
        // Listening starts before the first step, so the initial layout must not raise the event
        // either.
        _view.Scroll.OnValueChanged.AddListener(seen.Add);
        _view.Scene.Host.Step(3);
        Assert.Empty(seen);

        _view.Scroll.VerticalNormalizedPosition = 0.5f;
        _view.Scene.Host.Step(3);

        // Three frames pass after one move, and the single entry shows that the event is not
        // repeated while the content rests.
        Assert.Equal([new Vector2(0, 0.5f)], seen);
    }

    [Fact]
    public void A_scrollbar_shows_the_view_and_moves_the_content()
    {
        RectTransform track = UiScene.Box("Bar", _view.Scene.Root, 330, 100, 20, 400);
        track.SceneObject.AddComponent<Image>();
        RectTransform handle = RectTransform.Create("Handle", track);
        handle.SizeDelta = Vector2.Zero;
        handle.SceneObject.AddComponent<Image>();
        Scrollbar bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        // With this direction value 1 puts the handle at the top, which matches the normalized
        // position of a view at its top.
        bar.Direction = SliderDirection.BottomToTop;
        _view.Scroll.VerticalScrollbar = bar;
        _view.Scene.Host.Step(2);

        // The bar's size is the visible share, 400 / 1000 = 0.4, and the handle is that share of
        // the 400-high track: 160.
        Assert.Equal(0.4f, bar.Size, 4);
        Assert.Equal(1, bar.Value);
        Assert.Equal(new Rect(330, 100, 20, 160), handle.PixelRect);

        _view.Scroll.VerticalNormalizedPosition = 0.25f;
        _view.Scene.Host.Step();
        Assert.Equal(0.25f, bar.Value, 4);

        // The content is checked without a step, so the bar has to move it as the value is set.
        bar.Value = 0;
        Assert.Equal(600, _view.ContentY, 3);

        // At value 0 the handle covers y 340 to 500, so the press at 460 lands on it. Its travel
        // is 400 - 160 = 240 and the pointer moves 260, so the value must stop at 1.
        _view.Drag(340, 460, 200, 4); // drag the handle from the bottom end back up to the top
        Assert.Equal(1, bar.Value);
        Assert.Equal(0, _view.ContentY, 3);
    }
}
