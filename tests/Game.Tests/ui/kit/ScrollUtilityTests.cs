/*
 * Checks smooth scrolling to an item and the stretching of a rectangle over its parent. The
 * constructor builds a canvas, a view and a tall content, then steps the host so that layout is
 * settled and the view rests at the top. Frames last 0.1 seconds, so step counts translate
 * directly into scroll time.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Tests.UI.Kit;

public sealed class ScrollUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(0.1) });
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollUtilityTests()
    {
        // A 300 x 400 view over a 300 x 2000 content anchored at its top.
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SizeDelta = new Vector2(300, 400);
        RectTransform view = RectTransform.Create("View", canvas);
        view.SetTransformToStretch();
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        // Without inertia, the position changes only through the setter and the scroll routine,
        // which keeps the frame counts predictable.
        _scroll.Inertia = false;
        _content = RectTransform.Create("Content", view);
        // The horizontal anchors span the view, so a width delta of 0 means 300 wide. The vertical
        // anchors coincide, so the height delta of 2000 is the height itself.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 2000);
        _scroll.Content = _content;
        _host.Step(1);
        _scroll.VerticalNormalizedPosition = 1;
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Centring_an_item_takes_as_long_as_the_distance_and_calls_back_once()
    {
        // An item 1000 below the content's top: its centre is halfway down.
        RectTransform item = RectTransform.Create("Item", _content);
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
        item.SizeDelta = new Vector2(100, 100);
        item.AnchoredPosition = new Vector2(0, -1000);
        _host.Step(1);
        float target = _scroll.GetVerticalNormalizedPositionOfTarget(item);
        // The content can move 2000 - 400 = 1600. Centring a point 1000 down puts the view's top
        // at 800, and 1 - 800 / 1600 = 0.5.
        Assert.Equal(0.5f, target, 2);

        int done = 0;
        _scroll.StartRoutine(ScrollRectUtility.ScrollToCenter(_scroll, AnimationCurve.Linear(0, 0, 1, 1), item.LocalToWorld(item.Rect.Center), () => done++));
        // The way from 1 to 0.5 is a distance of 0.5, taken as 0.5 seconds or about five frames.
        // Three frames land in the middle of the move, and four more go past its end.
        _host.Step(3);
        Assert.Equal(0, done);
        Assert.InRange(_scroll.VerticalNormalizedPosition, 0.51f, 0.99f);

        _host.Step(4);
        Assert.Equal(1, done);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 2);
        // Extra frames after the end show that the callback does not fire again.
        _host.Step(3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Stretching_fills_the_parent()
    {
        RectTransform child = RectTransform.Create("Child", _content);
        // Starts off centre so that the zero position at the end proves stretching reset it.
        child.AnchoredPosition = new Vector2(5, 5);

        child.SetTransformToStretch();
        _host.Step(1);

        Assert.Equal(_content.Rect.Size, child.Rect.Size);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }
}
