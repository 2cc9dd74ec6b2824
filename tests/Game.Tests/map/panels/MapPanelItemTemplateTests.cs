/*
 * Lays a code-built panel out at its template height and compares the pixel rectangles of its
 * parts pair by pair. Each test prepares the business in PanelFixture first, then calls Measured,
 * which builds the panel, steps a frame and forces a layout pass. Part and Obj then find the
 * pieces by their path under the panel. AssertApart reads rectangles as they stand, so it depends
 * on that layout pass having run.
 */
using Engine.Animation;
using static Game.Tests.Map.Panels.PanelFixture;

namespace Game.Tests.Map.Panels;

/// <summary>The code-built business panel's layout: its name, and parts that never cover one another.</summary>
public sealed class MapPanelItemTemplateTests : IDisposable
{
    private readonly PanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// MemberData needs a public static source; each value here becomes one run of a theory, so
    /// both orientations are measured.
    /// </summary>
    public static TheoryData<MapPanelItem.BusinessOrientation> Sides => new() { MapPanelItem.BusinessOrientation.Left, MapPanelItem.BusinessOrientation.Right };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_built_panel_names_its_business_and_its_parts_do_not_overlap(MapPanelItem.BusinessOrientation side)
    {
        BusinessData data = _f.Active("LemonadeStand", upgradeCost: 5000);
        _f.Built(data);
        _f.Cash = 1_000_000;
        MapPanelItem panel = Measured(data, side);

        Assert.Equal("Lemonade Stand", Part<Label>(panel, "Name").Text);
        string[] parts = ["Name", "BusinessContainer", "Controls/Level", "Controls/Timer", "Controls/UpgradeButton"];
        AssertApart(panel, parts);
        // The two labels are children of the button, so they are compared with each other and not
        // with the button around them.
        AssertApart(panel, "Controls/UpgradeButton/Text", "Controls/UpgradeButton/UpgradeQuantity");

        // Collect and Automate show only at times; when both do, they sit side by side under the buy button.
        Obj(panel, "Controls/CollectButton").SetActive(true);
        Obj(panel, "Controls/AutomateButton").SetActive(true);
        // The two buttons have only just been activated, so their rectangles need a new layout
        // pass before they are compared.
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        AssertApart(panel, "Controls/UpgradeButton", "Controls/CollectButton", "Controls/AutomateButton");
        Assert.NotEqual("", Part<Label>(panel, "Controls/UpgradeButton/Text").Text);
        Assert.Equal("1", Part<Label>(panel, "Controls/UpgradeButton/UpgradeQuantity").Text);
    }

    [Fact]
    public void An_unbuilt_panel_shows_build_over_its_price_not_on_it()
    {
        BusinessData data = _f.Active("Bakery", buyingCost: 60);
        _f.Owned(data);
        MapPanelItem panel = Measured(data, MapPanelItem.BusinessOrientation.Left);

        Assert.Equal("BUILD!", Part<Label>(panel, "Controls/BuyButton/BuildText").Text);
        Assert.Equal("60", Part<Label>(panel, "Controls/BuyButton/Text").Text);
        AssertApart(panel, "Controls/BuyButton/BuildText", "Controls/BuyButton/Text");
        AssertApart(panel, "Name", "Controls/BuyButton");
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_button_a_lesson_can_point_at_has_a_glow_that_draws_even_before_it_shows(MapPanelItem.BusinessOrientation side)
    {
        BusinessData data = _f.Active("LemonadeStand", upgradeCost: 5000);
        _f.Built(data);
        MapPanelItem panel = Measured(data, side);

        // The collect and automate buttons are hidden until wanted: a lesson arms their glow before they show.
        Assert.False(Obj(panel, "Controls/CollectButton").ActiveSelf);
        foreach (string path in (string[])["Controls/BuyButton", "Controls/UpgradeButton", "Controls/CollectButton", "Controls/AutomateButton"])
        {
            Animator? animator = Obj(panel, path).GetComponent<Animator>();
            // Missing returns null when the animator lacks nothing for the "Glowing" state, and
            // this has to hold for the inactive buttons too.
            Assert.Null(GlowLook.Missing(animator, "Glowing"));
        }
    }

    private MapPanelItem Measured(BusinessData data, MapPanelItem.BusinessOrientation side)
    {
        MapPanelItem panel = _f.Panel(data, side);
        var rect = (RectTransform)panel.Transform;
        rect.AnchorMin = new System.Numerics.Vector2(0, 1);
        rect.AnchorMax = new System.Numerics.Vector2(1, 1);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1);
        // The anchors span the parent's top edge, so a width delta of 0 takes the parent's full
        // width while the height is exactly PanelHeight.
        rect.SizeDelta = new System.Numerics.Vector2(0, MapPanelItemTemplate.PanelHeight);
        _f.Frames(1);
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        return panel;
    }

    private static void AssertApart(MapPanelItem panel, params string[] paths)
    {
        for (int i = 0; i < paths.Length; i++)
        {
            Rect a = Pixels(panel, paths[i]);
            // A part without an area could pass the overlap test without proving anything, so
            // emptiness fails first.
            Assert.False(a.IsEmpty, $"{paths[i]} has an area");
            for (int j = i + 1; j < paths.Length; j++)
            {
                Rect b = Pixels(panel, paths[j]);
                // Half a pixel of overlap is forgiven for rounding: with one part ending at x =
                // 100, a neighbour starting at 99.6 passes and one starting at 99.4 fails,
                // provided they also cross vertically.
                bool overlap = a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
                Assert.False(overlap, $"{paths[i]} {a} and {paths[j]} {b} overlap");
            }
        }
    }

    private static Rect Pixels(MapPanelItem panel, string path) => ((RectTransform)Obj(panel, path).Transform).PixelRect;
}
