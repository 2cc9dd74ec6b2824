/*
 * Compares a panel's pixel rectangle before it is lifted onto the dim, while it is there and after
 * it is put back. Each row of Panels supplies anchors, size and position, and says whether the
 * panel is lifted alone or through the group call. The two canvases differ in scale, so equal
 * layout numbers would not give equal pixels: the lift has to convert them and the removal has to
 * restore the originals.
 */
using System.Numerics;

namespace Game.Tests.PlotPoints.Overlay;

/// <summary>
/// A control lifted onto the dim, which lives on the HUD's canvas (1080 x 1920 units on the screen),
/// from the screens' canvas (one unit a pixel): it is drawn where and as large as it was, and goes
/// back with its own layout.
/// </summary>
public sealed class DimScreenCanvasTests : IDisposable
{
    private readonly PlotPointFixture _f = new(withHud: true);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// For a stretched panel the size is relative to the parent: a width of -40 in a row 1000 wide
    /// draws 960. Its numbers depend on the row, so they cannot simply be carried over to the dim.
    /// </summary>
    public static TheoryData<string, bool, Vector2, Vector2, Vector2, Vector2> Panels => new()
    {
        { "a centred panel", false, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(40, -60) },
        { "a panel stretched across its row", false, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 150), new Vector2(0, 100) },
        { "a corner button", false, new Vector2(1, 1), new Vector2(1, 1), new Vector2(90, 90), new Vector2(-60, -60) },
        { "a centred panel lifted with others", true, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(40, -60) },
        { "a stretched panel lifted with others", true, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 150), new Vector2(0, 100) },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_lifted_screen_panel_is_drawn_where_and_as_large_as_it_was(string scenario, bool asGroup, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position)
    {
        RectTransform row = RectTransform.Create("Row", _f.Screens.Manager.Transform);
        row.AnchorMin = new Vector2(0, 0.3f);
        row.AnchorMax = new Vector2(1, 0.7f);
        // With zero offsets the row fills the band between its anchors, the full width and 0.4 of
        // the height.
        row.OffsetMin = row.OffsetMax = Vector2.Zero;
        RectTransform panel = RectTransform.Create("Panel", row);
        panel.AnchorMin = anchorMin;
        panel.AnchorMax = anchorMax;
        panel.SizeDelta = sizeDelta;
        panel.AnchoredPosition = position;
        panel.SceneObject.AddComponent<Image>();
        _f.Host.Step(2);
        Engine.UI.Rect before = panel.PixelRect;

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        if (asGroup)
        {
            dim.createDuplicatesAndSetDim([panel.SceneObject]);
        }
        else
        {
            // The single call returns a routine that has to be started, while the group call above
            // is made directly.
            dim.StartRoutine(dim.createDuplicate(panel.SceneObject, false));
        }

        _f.Host.Step(4);

        Assert.Same(dim.Transform, panel.Parent);
        AssertClose(scenario, before, panel.PixelRect);
        Assert.Equal(Vector3.One, dim.GetDuplicate(panel.SceneObject)!.Transform.LocalScale);

        dim.removeDim(false);
        _f.Host.Step(2);
        Assert.Same(row, panel.Parent);
        // The layout values must come back exactly; the drawn rectangle is allowed a difference
        // below one pixel.
        Assert.Equal((anchorMin, anchorMax, sizeDelta, position), (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta, panel.AnchoredPosition));
        Assert.Equal(Vector3.One, panel.LocalScale);
        AssertClose(scenario + " (put back)", before, panel.PixelRect);
    }

    private static void AssertClose(string scenario, Engine.UI.Rect expected, Engine.UI.Rect actual)
    {
        bool close = Math.Abs(expected.X - actual.X) < 1 && Math.Abs(expected.Y - actual.Y) < 1
            && Math.Abs(expected.Width - actual.Width) < 1 && Math.Abs(expected.Height - actual.Height) < 1;
        Assert.True(close, $"{scenario}: drawn at {actual}, was {expected}");
    }
}
