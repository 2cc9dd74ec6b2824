/*
 * Checks the components that fit UI to a screen or a parent: safe area anchors, scalers, the
 * canvas offsetter and the aspect ratio position. A fake device supplies the screen size and safe
 * area, so a test writes those values before the component reads them. Some components act as soon
 * as they are added, some on the next host step, and others only when Resize or Apply is called.
 * Expected values are worked out from the ratio between the element and its screen or parent.
 */
using System.Numerics;
using Game.Tests.Core.Device;
using Kestrelwick.Core;

namespace Game.Tests.UI.Kit;

public sealed class LayoutAndScalingTests : IDisposable
{
    private readonly FakeDevice _fake = new();

    public void Dispose() => _fake.Dispose();

    /// <summary>
    /// Each row ends with the expected minimum and maximum anchors, which are the safe rectangle's
    /// edges divided by the screen size. For the notch, 60 / 1920 = 0.03125 and (60 + 1740) / 1920
    /// = 0.9375. Results are clamped to 0..1, and an empty rectangle counts as the whole screen.
    /// </summary>
    public static TheoryData<string, Vector2, Rect, Vector2, Vector2> SafeAreas => new()
    {
        { "whole phone screen", new Vector2(1080, 1920), new Rect(0, 0, 1080, 1920), Vector2.Zero, Vector2.One },
        { "notch and gesture bar", new Vector2(1080, 1920), new Rect(0, 60, 1080, 1740), new Vector2(0, 0.03125f), new Vector2(1, 0.9375f) },
        { "landscape cut-out on the left", new Vector2(1920, 1080), new Rect(96, 0, 1824, 1080), new Vector2(0.05f, 0), Vector2.One },
        { "safe area spilling past the screen is clamped", new Vector2(540, 960), new Rect(-10, -10, 600, 1000), Vector2.Zero, Vector2.One },
        { "no safe area reported: the whole screen", new Vector2(540, 960), default, Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_safe_area_fitter_anchors_to_the_safe_fraction_of_the_screen(string scenario, Vector2 screen, Rect safe, Vector2 min, Vector2 max)
    {
        (Vector2 gotMin, Vector2 gotMax) = SafeAreaFitter.Anchors(safe, screen);

        Assert.True(Vector2.Distance(min, gotMin) < 1e-5f && Vector2.Distance(max, gotMax) < 1e-5f, $"{scenario}: {gotMin} {gotMax}");
    }

    [Fact]
    public void The_safe_area_fitter_follows_a_rotation_on_the_next_frame()
    {
        RectTransform screen = RectTransform.Create("Screen");
        // The parent has the same size as the fake screen, so an anchor fraction turns back into
        // the safe area's own units: 1800 / 1920 of 1920 is 1800.
        screen.SizeDelta = new Vector2(1080, 1920);
        RectTransform safe = PlainPanels.Area("Safe", screen);
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        _fake.Info.SafeArea = new Rect(0, 0, 1080, 1800);
        _fake.Host.Step();
        Assert.Equal(1800, safe.Rect.Height, 2);

        _fake.Info.ScreenSize = new Vector2(1920, 1080);
        _fake.Info.SafeArea = new Rect(100, 0, 1720, 1080);
        // The parent has to be resized by hand along with the device values, or the new fractions
        // would be applied to the old portrait size.
        screen.SizeDelta = new Vector2(1920, 1080);
        _fake.Host.Step();

        Assert.Equal(1720, safe.Rect.Width, 2);
        Assert.Equal(1080, safe.Rect.Height, 2);
    }

    /// <summary>
    /// The scale is the parent's size on the matched axis over 1080 for width or 1920 for height.
    /// The 600 x 800 parent is tried on both axes because its shape differs from 1080 x 1920, so
    /// the two give different scales.
    /// </summary>
    [Theory]
    [InlineData(540, 960, RectAxis.Vertical, 0.5f)]
    [InlineData(1080, 1920, RectAxis.Vertical, 1f)]
    [InlineData(600, 800, RectAxis.Vertical, 800f / 1920f)]
    [InlineData(600, 800, RectAxis.Horizontal, 600f / 1080f)]
    [InlineData(1440, 1920, RectAxis.Horizontal, 1440f / 1080f)]
    public void The_ui_scaler_covers_its_parent_exactly_at_any_size(float width, float height, RectAxis match, float scale)
    {
        RectTransform parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(width, height);
        RectTransform rect = RectTransform.Create("Scaled", parent);
        UIScaler scaler = rect.SceneObject.AddComponent<UIScaler>();
        scaler.match = match;

        scaler.Resize();

        Assert.Equal(scale, rect.LocalScale.X, 4);
        // The rectangle is measured before scaling, so it must grow on the other axis to
        // compensate. At 600 x 800 matched vertically the scale is 800 / 1920, the rectangle is
        // 1440 x 1920, and multiplying gives 600 x 800 again.
        Assert.Equal(width, rect.Rect.Width * rect.LocalScale.X, 2);
        Assert.Equal(height, rect.Rect.Height * rect.LocalScale.Y, 2);
    }

    [Fact]
    public void The_ui_scaler_leaves_an_element_alone_under_an_empty_parent()
    {
        RectTransform parent = RectTransform.Create("Parent");
        parent.SizeDelta = Vector2.Zero;
        RectTransform rect = RectTransform.Create("Scaled", parent);

        // A zero-sized parent gives no usable ratio, so Resize must return with the scale still at
        // one instead of collapsing the element to zero.
        rect.SceneObject.AddComponent<UIScaler>().Resize();

        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    /// <summary>
    /// The scale is 1 minus the overflow over the dialog's height. At 500 x 1000 on a 960 high
    /// screen the overflow is 40, which gives 0.96.
    /// </summary>
    [Theory]
    [InlineData(500, 900, 1f)]             // fits: untouched
    [InlineData(540, 960, 1f)]             // exactly fits
    [InlineData(500, 1000, 1f - (40f / 1000f))]
    [InlineData(600, 900, 1f - (60f / 900f))] // overflow in width still scales by the height
    public void The_dialog_scaler_shrinks_only_by_the_overflow(float width, float height, float scale)
    {
        _fake.Info.ScreenSize = new Vector2(540, 960);
        RectTransform rect = RectTransform.Create("Dialog");
        rect.SizeDelta = new Vector2(width, height);

        // Screen and dialog sizes must be in place before this line, because the scaler works as
        // it is added and no frame is stepped afterwards.
        rect.SceneObject.AddComponent<DialogScaler>();

        Assert.Equal(scale, rect.LocalScale.X, 5);
    }

    /// <summary>
    /// The factor is 0.5625, which is 9 / 16, divided by the screen's width over height. A 1080 x
    /// 2400 screen has 0.45, so the art grows by 1.25 to 125 x 250, while the wider 1080 x 1620
    /// screen shrinks it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1620, 0.5625f / (1080f / 1620f))]
    [InlineData(1080, 2400, 0.5625f / 0.45f)]
    public void The_canvas_offsetter_grows_art_by_how_much_narrower_the_screen_is(float width, float height, float factor)
    {
        _fake.Info.ScreenSize = new Vector2(width, height);
        RectTransform rect = RectTransform.Create("Art");
        rect.SizeDelta = new Vector2(100, 200);

        rect.SceneObject.AddComponent<CanvasScaleOffsetter>();

        Assert.Equal(100 * factor, rect.SizeDelta.X, 3);
        Assert.Equal(200 * factor, rect.SizeDelta.Y, 3);
    }

    [Fact]
    public void The_aspect_position_matches_only_the_screens_exact_ratio()
    {
        RectTransform rect = RectTransform.Create("Element");
        AspectRatioPosition position = rect.SceneObject.AddComponent<AspectRatioPosition>();
        // The entry with a zero height comes first, so the search has to get past it without
        // failing or matching before it reaches 9:16.
        position.aspectRatioPositions =
        [
            new AspectRatioPositionData(16, 0, new Vector2(1, 1)),
            new AspectRatioPositionData(3, 4, new Vector2(2, 2)),
            new AspectRatioPositionData(9, 16, new Vector2(30, 40)),
        ];

        Assert.True(position.Apply());
        Assert.Equal(new Vector2(30, 40), rect.AnchoredPosition);

        _fake.Info.ScreenSize = new Vector2(1000, 1000);
        rect.AnchoredPosition = new Vector2(7, 7);
        Assert.False(position.Apply());
        Assert.Equal(new Vector2(7, 7), rect.AnchoredPosition);
    }

    [Fact]
    public void Scale_to_fit_parent_stretches_by_scale_and_skips_an_empty_element()
    {
        RectTransform parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(300, 100);
        RectTransform rect = RectTransform.Create("Fitted", parent);
        rect.SizeDelta = new Vector2(100, 200);
        ScaleToFitParent fit = rect.SceneObject.AddComponent<ScaleToFitParent>();

        fit.Resize();
        // Each axis is scaled on its own: 300 / 100 = 3 and 100 / 200 = 0.5, so the proportions
        // are not kept.
        Assert.Equal(new Vector3(3, 0.5f, 1), rect.LocalScale);

        // An element without size cannot be divided into its parent, so the second call must keep
        // the previous scale.
        rect.SizeDelta = Vector2.Zero;
        fit.Resize();
        Assert.Equal(new Vector3(3, 0.5f, 1), rect.LocalScale);
    }
}
