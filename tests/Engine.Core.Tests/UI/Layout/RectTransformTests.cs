/*
 * Checks where a RectTransform ends up for given anchors, pivot, offsets and scale, in world units
 * with y up and in pixels with y down. Cases describes a child and its expected world rectangle,
 * MakeParent builds the parent it hangs under, and the theory compares corners before and after a
 * layout pass. Separate tests cover mirrored corners, moves and reparenting, and cloning.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.Layout;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public enum ParentKind
    {
        /// <summary>400 x 300 in the middle of the 540 x 960 canvas: x 70..470, y 330..630 (y up).</summary>
        Centred,

        /// <summary>200 x 100 with its lower-left corner at (20, 30).</summary>
        BottomLeft,

        /// <summary>The centred panel scaled by 2 around its pivot: x -130..670, y 180..780.</summary>
        ScaledTwice,

        /// <summary>The canvas itself with a 1080 x 1920 reference resolution: one unit is half a pixel.</summary>
        HalfScaleCanvas,
    }

    /// <summary>
    /// World is the expected rectangle with X and Y at its lower-left corner, y up. Setup runs on a
    /// child that already has its parent.
    /// </summary>
    public sealed record Case(string Name, ParentKind Parent, Action<RectTransform> Setup, Rect World)
    {
        /// <summary>
        /// Gives the test runner a short name to show for the row instead of the record's full
        /// contents.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// The parent's anchor point plus the position gives the pivot, and the box is laid around it.
    /// Along the top edge, for example, the width is 400 - 20 = 380 and the top lies at 630 - 10 =
    /// 620, so a height of 60 starts at y = 560. Under the doubled parent both offset and size
    /// double: (270 + 20, 480 + 20) is the centre of a 40 x 40 box, whose corner is (270, 480).
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new("centre anchors, centre pivot", ParentKind.Centred, r => Place(r, Half, Half, Half, Vector2.Zero, new(100, 50)), new Rect(220, 455, 100, 50)),
        new("centre anchors, pivot at the lower-left", ParentKind.Centred, r => Place(r, Half, Half, Vector2.Zero, Vector2.Zero, new(100, 50)), new Rect(270, 480, 100, 50)),
        new("stretched over the parent", ParentKind.Centred, r => Place(r, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero), new Rect(70, 330, 400, 300)),
        new("stretched with edge offsets", ParentKind.Centred, r =>
        {
            Place(r, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);
            // The offsets move the stretched edges: the lower left goes from (70, 330) to (80,
            // 350) and the upper right from (470, 630) to (440, 590), which leaves 360 x 240.
            r.OffsetMin = new Vector2(10, 20);
            r.OffsetMax = new Vector2(-30, -40);
        }, new Rect(80, 350, 360, 240)),
        new("top-left corner, inset", ParentKind.Centred, r => Place(r, new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(50, 40)), new Rect(75, 585, 50, 40)),
        new("bottom-right corner, inset", ParentKind.Centred, r => Place(r, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(60, 30)), new Rect(400, 340, 60, 30)),
        new("stretched along the top edge", ParentKind.Centred, r => Place(r, new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 60)), new Rect(80, 560, 380, 60)),
        new("mirrored by a negative x scale", ParentKind.Centred, r =>
        {
            // With the pivot on the left edge at x = 270 the box would cover 270 to 370; the flip
            // folds it over to 170 to 270.
            Place(r, Half, Half, new(0, 0.5f), Vector2.Zero, new(100, 50));
            r.LocalScale = new Vector3(-1, 1, 1);
        }, new Rect(170, 455, 100, 50)),
        new("mirrored on both axes", ParentKind.Centred, r =>
        {
            // The pivot is the lower-left corner at (280, 490), and both flips send the box left
            // and down from there, to x 180 and y 440.
            Place(r, Half, Half, Vector2.Zero, new(10, 10), new(100, 50));
            r.LocalScale = new Vector3(-1, -1, 1);
        }, new Rect(180, 440, 100, 50)),
        new("stretched, then sized with the anchors kept", ParentKind.Centred, r =>
        {
            Place(r, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero);
            // The anchors still span the 400-wide parent, so the width is brought down to 120
            // around the centre at 270, giving x = 210, while the height stays stretched.
            r.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 120);
        }, new Rect(210, 330, 120, 300)),
        new("stretched in a corner panel", ParentKind.BottomLeft, r => Place(r, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero), new Rect(20, 30, 200, 100)),
        new("right half of a corner panel", ParentKind.BottomLeft, r => Place(r, new(0.5f, 0), Vector2.One, Half, Vector2.Zero, Vector2.Zero), new Rect(120, 30, 100, 100)),
        new("offset child of a scaled parent", ParentKind.ScaledTwice, r => Place(r, Half, Half, Half, new(10, 10), new(20, 20)), new Rect(270, 480, 40, 40)),
        new("stretched child of a scaled parent", ParentKind.ScaledTwice, r => Place(r, Vector2.Zero, Vector2.One, Half, Vector2.Zero, Vector2.Zero), new Rect(-130, 180, 800, 600)),
        new("lower-left box on a half-scale canvas", ParentKind.HalfScaleCanvas, r => Place(r, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(200, 100)), new Rect(50, 100, 100, 50)),
        new("top-right corner of a half-scale canvas", ParentKind.HalfScaleCanvas, r => Place(r, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(1080, 100)), new Rect(0, 910, 540, 50)),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_rectangles_follow_anchors_pivot_offsets_and_scale(Case c)
    {
        RectTransform parent = MakeParent(c.Parent);
        RectTransform child = RectTransform.Create("Child", parent);
        c.Setup(child);

        // Read at once, before any layout pass...
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        // Two opposite corners are enough for an upright box. On mirrored rows the first one isn't
        // the lower left, yet the expected rectangle still has a positive size.
        AssertRect(c.World, Rect.FromCorners(corners[0], corners[2]));

        // ...and as the layout pass drew it, in pixels with y down.
        _scene.Host.Step();
        // The flip uses the top edge, because that becomes the pixel rectangle's Y: a box from y
        // 585 to 625 starts at pixel 960 - 625 = 335.
        Rect expectedPixels = new(c.World.X, 960 - c.World.YMax, c.World.Width, c.World.Height);
        AssertRect(expectedPixels, child.PixelRect);
        child.GetWorldCorners(corners);
        AssertRect(c.World, Rect.FromCorners(corners[0], corners[2]));
    }

    /// <summary>
    /// Unmirrored, the box in the middle of the canvas spans x 220 to 320 and y 455 to 505. The
    /// flip swaps the x values of the corners and leaves y alone.
    /// </summary>
    [Fact]
    public void Negative_scale_mirrors_the_order_of_world_corners()
    {
        RectTransform child = RectTransform.Create("Child", _scene.Root);
        child.SizeDelta = new Vector2(100, 50);
        child.LocalScale = new Vector3(-1, 1, 1);
        Span<Vector2> corners = stackalloc Vector2[4];

        child.GetWorldCorners(corners);

        Assert.Equal(new Vector2(320, 455), corners[0]); // the bottom-left corner lands on the right
        Assert.Equal(new Vector2(220, 505), corners[2]);
    }

    [Fact]
    public void Writing_the_local_position_or_reparenting_in_place_moves_the_anchored_position()
    {
        RectTransform a = UiScene.Box("A", _scene.Root, 100, 100, 200, 200);
        RectTransform b = UiScene.Box("B", _scene.Root, 300, 500, 100, 100);
        RectTransform item = UiScene.Box("Item", a, 10, 10, 20, 20);
        _scene.Host.Step();

        item.LocalPosition += new Vector3(5, -5, 0);
        Assert.Equal(new Vector2(15, -15), item.AnchoredPosition);

        // The item stays at pixel (115, 115) while its anchor point moves to B's top-left corner
        // at (300, 500). Its position therefore becomes 115 - 300 = -185 across and 500 - 115 =
        // 385 up.
        item.SetParent(b, worldPositionStays: true);
        _scene.Host.Step();
        Assert.Equal(new Rect(115, 115, 20, 20), item.PixelRect);
        Assert.Equal(new Vector2(-185, 385), item.AnchoredPosition);
    }

    [Fact]
    public void A_clone_keeps_the_layout_of_its_template()
    {
        RectTransform panel = UiScene.Box("Panel", _scene.Root, 40, 60, 120, 80);
        // An uneven pivot, so that a clone that fell back to a centred one would fail.
        panel.Pivot = new Vector2(0.25f, 0.75f);
        _scene.Host.Step();

        var copy = (RectTransform)EngineObject.Instantiate(panel.SceneObject, _scene.Root).Transform;
        _scene.Host.Step();

        Assert.Equal(panel.AnchorMin, copy.AnchorMin);
        Assert.Equal(panel.Pivot, copy.Pivot);
        Assert.Equal(panel.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(panel.SizeDelta, copy.SizeDelta);
        Assert.Equal(panel.PixelRect, copy.PixelRect);
    }

    /// <summary>
    /// Sets all five layout values, so a row doesn't depend on the defaults of a new RectTransform.
    /// </summary>
    private static void Place(RectTransform r, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = sizeDelta;
    }

    private RectTransform MakeParent(ParentKind kind)
    {
        if (kind == ParentKind.HalfScaleCanvas)
        {
            _scene.Root.SceneObject.AddComponent<CanvasScaler>();
            // The test reads corners before its own first step, so the scaler has to have set the
            // canvas scale by then.
            _scene.Host.Step();
            return _scene.Root;
        }

        RectTransform parent = RectTransform.Create("Parent", _scene.Root);
        switch (kind)
        {
            case ParentKind.BottomLeft:
                Place(parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20, 30), new(200, 100));
                break;
            // Centred and ScaledTwice share this branch. A new RectTransform sits in the middle of
            // its parent, so a 400 x 300 box starts at x = 270 - 200 = 70 and y = 480 - 150 = 330.
            default:
                parent.SizeDelta = new Vector2(400, 300);
                if (kind == ParentKind.ScaledTwice)
                {
                    parent.LocalScale = new Vector3(2, 2, 1);
                }

                break;
        }

        return parent;
    }

    /// <summary>
    /// Rounds the difference and not the two values, so results just either side of a rounding step
    /// still match. The slack of about 0.0005 absorbs float noise from anchors and scales.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        const int digits = 3;
        Assert.True(
            Math.Round(expected.X - actual.X, digits) == 0 && Math.Round(expected.Y - actual.Y, digits) == 0
            && Math.Round(expected.Width - actual.Width, digits) == 0 && Math.Round(expected.Height - actual.Height, digits) == 0,
            $"expected {expected}, got {actual}");
    }
}
