/*
 * Exercises how a BusinessFootprintImage changes parents around a duplication. OnBeforeDuplicate
 * makes it the first child of the map panel above it, and OnAfterDuplicate puts it back under its
 * former parent at its former index, so the calls have to come in that order. The first two tests
 * use the small tree the constructor builds; the last one takes a panel from PanelFixture and
 * reaches the footprint through the listener interface instead.
 */
namespace Game.Tests.Map.Traveller;

/// <summary>A business footprint while the tutorial's dim layer lifts its map panel: it rides with the panel and goes back to its place.</summary>
public sealed class BusinessFootprintImageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// RectTransform is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _panel;
    private readonly RectTransform _art;
    private readonly BusinessFootprintImage _footprint;

    public BusinessFootprintImageTests()
    {
        _panel = RectTransform.Create("Panel");
        _panel.SceneObject.AddComponent<MapPanelItem>();
        _art = RectTransform.Create("Art", _panel);
        // Roof before and Door after give the footprint index 1, so a return to the first or the
        // last place would fail the test.
        RectTransform.Create("Roof", _art);
        RectTransform image = RectTransform.Create("Footprint", _art);
        RectTransform.Create("Door", _art);
        _footprint = image.SceneObject.AddComponent<BusinessFootprintImage>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lifted_it_becomes_the_panel_s_first_child_and_afterwards_returns_to_its_old_place()
    {
        _footprint.OnBeforeDuplicate();
        Assert.Same(_panel, _footprint.Transform.Parent);
        Assert.Equal(0, _footprint.Transform.GetSiblingIndex());

        _footprint.OnAfterDuplicate();
        Assert.Same(_art, _footprint.Transform.Parent);
        Assert.Equal(1, _footprint.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Its_old_parent_gone_meanwhile_it_removes_itself_and_outside_a_panel_it_stays_put()
    {
        _footprint.OnBeforeDuplicate();
        // The old parent goes while the footprint hangs under the panel, so the footprint itself
        // outlives it and has no place to return to.
        EngineObject.Destroy(_art.SceneObject);
        _host.Step();

        _footprint.OnAfterDuplicate();
        _host.Step();
        Assert.False(_footprint.IsAlive);

        // There is no MapPanelItem above Loose, so there is nothing to lift the footprint to.
        RectTransform loose = RectTransform.Create("Loose");
        BusinessFootprintImage alone = RectTransform.Create("Footprint", loose).SceneObject.AddComponent<BusinessFootprintImage>();
        alone.OnBeforeDuplicate();
        Assert.Same(loose, alone.Transform.Parent);
    }
    [Fact]
    public void The_footprint_the_panel_lays_under_its_building_rides_with_the_panel_over_the_dim_and_goes_back()
    {
        using var f = new Game.Tests.Map.Panels.PanelFixture();
        BusinessData data = f.Active("Cafe", buyingCost: 0);
        f.Owned(data);
        MapPanelItem panel = f.Panel(data);
        f.Business.Frames(2, 0.05);
        BusinessFootprintImage footprint = panel.SceneObject.GetComponentInChildren<BusinessFootprintImage>(true)!;
        Engine.Objects.Transform home = footprint.Transform.Parent!;
        int place = footprint.Transform.GetSiblingIndex();

        // The dim tells the panel's listeners before it lifts the panel and after it puts it back.
        foreach (IDuplicationListener listener in panel.SceneObject.GetComponentsInChildren<IDuplicationListener>(true))
        {
            listener.OnBeforeDuplicate();
        }

        Assert.Same(panel.Transform, footprint.Transform.Parent);
        Assert.Equal(0, footprint.Transform.GetSiblingIndex());
        // Collected afresh because the lift changed the tree; the footprint is still below the
        // panel and so is found again.
        foreach (IDuplicationListener listener in panel.SceneObject.GetComponentsInChildren<IDuplicationListener>(true))
        {
            listener.OnAfterDuplicate();
        }

        Assert.Same(home, footprint.Transform.Parent);
        Assert.Equal(place, footprint.Transform.GetSiblingIndex());
    }
}
