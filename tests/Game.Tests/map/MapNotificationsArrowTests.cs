/*
 * Runs the real map with eight shops and lets frames pass, so that the arrows answer to actual
 * scrolling. The map settles at its start, a notification for the topmost panel is added, and an
 * arrow press scrolls there until neither arrow is needed.
 */
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Map;

/// <summary>The map's attention arrows over the real map: they follow its scrolling, and either arrow scrolls the map to the chosen panel.</summary>
public sealed class MapNotificationsArrowTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<BusinessData> _businesses = [];

    public MapNotificationsArrowTests()
    {
        _screens = new ScreenFixture(_f.Business.Host);
        for (int i = 0; i < 8; i++)
        {
            _businesses.Add(_f.Active("Shop" + i, buyingCost: 100));
        }

        _f.FirstBuiltRestOwned(_businesses);

        Map = MapScreen.Create(_screens.Manager);
    }

    private MapScreen Map { get; }

    private MapNotificationsPanel Panel => Map.notificationsPanel;

    public void Dispose()
    {
        // A scroll holds this shared flag while it runs; clearing it keeps a test that stops
        // midway from blocking later ones.
        SequenceService.instance.delaySequence = false;
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_panel_above_the_view_shows_the_up_arrow_and_the_down_arrow_scrolls_the_map_up_to_it()
    {
        _screens.Start();
        // 45 frames of 1/30 s are 1.5 s, enough for the opening glide to end.
        _f.Frames(45, 1.0 / 30);
        ScrollRect scroller = Map.mapScroller!;
        Assert.Equal(Map.StartingPosition(), scroller.VerticalNormalizedPosition, 3);

        // Panels stack upwards from the first business, so the last one lies above the view.
        MapPanelItem top = Map.GetMapPanelItem(_businesses[^1])!;
        Panel.AddNotification(top, MapNotificationTypeEnum.NewBusinessAvailable, top.SceneObject, null);
        Assert.True(Panel.isUpArrowShown);
        Assert.False(Panel.isDownArrowShown);

        Panel.HandlePressDownArrow();
        _f.Frames(60, 1.0 / 30);

        Assert.True(scroller.VerticalNormalizedPosition > 0.9f);
        Assert.False(Panel.isUpArrowShown);
        Assert.False(Panel.isDownArrowShown);
    }
}
