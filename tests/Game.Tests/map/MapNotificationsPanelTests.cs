/*
 * Checks the notification panel without a map: targets are placed at known heights in a plain
 * world and the two arrow objects are read back. Adding or removing an entry makes the panel
 * choose one by type and then by age, and the chosen target's height against the visible rectangle
 * decides the arrow. A target destroyed from outside is noticed on Refresh, after which the choice
 * stays empty until the registry changes again.
 */
using System.Numerics;

namespace Game.Tests.Map;

/// <summary>The map's attention arrows: the registry's priority order and which arrow points at the chosen object.</summary>
public sealed class MapNotificationsPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _root;
    private readonly MapNotificationsPanel _panel;
    private readonly SceneObject _up;
    private readonly SceneObject _down;

    public MapNotificationsPanelTests()
    {
        // A 1000 x 1000 world with the panel's visible rectangle from y 200 to y 800.
        _root = RectTransform.Create("Root");
        _root.AnchorMin = Vector2.Zero;
        _root.AnchorMax = Vector2.Zero;
        // With anchors and pivot at the lower left corner, anchored positions inside the root read
        // directly as world coordinates.
        _root.Pivot = Vector2.Zero;
        _root.SizeDelta = new Vector2(1000, 1000);
        RectTransform host = RectTransform.Create("Panel", _root);
        // Stretched over the root, so the offsets cut from its edges: the bottom is 0 + 200 and
        // the top is 1000 - 200.
        host.AnchorMin = Vector2.Zero;
        host.AnchorMax = Vector2.One;
        host.OffsetMin = new Vector2(0, 200);
        host.OffsetMax = new Vector2(0, -200);
        _up = RectTransform.Create("Up", host).SceneObject;
        _down = RectTransform.Create("Down", host).SceneObject;
        _panel = host.SceneObject.AddComponent<MapNotificationsPanel>();
        _panel.Bind(null, _up, _down);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A 10 x 10 target centred on the given height. It hangs on the root and not on the panel, so
    /// it can lie outside the visible rectangle.
    /// </summary>
    private SceneObject Target(string name, float y)
    {
        RectTransform rect = RectTransform.Create(name, _root);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(10, 10);
        rect.AnchoredPosition = new Vector2(500, y);
        return rect.SceneObject;
    }

    private (bool Up, bool Down) Arrows => (_up.ActiveSelf, _down.ActiveSelf);

    [Fact]
    public void A_lower_type_wins_and_entries_of_one_type_keep_their_registration_order()
    {
        _panel.AddNotification("automate", MapNotificationTypeEnum.AutomationReady, Target("A", 500), null);
        _panel.AddNotification("build1", MapNotificationTypeEnum.NewBusinessAvailable, Target("B1", 500), null);
        _panel.AddNotification("build2", MapNotificationTypeEnum.NewBusinessAvailable, Target("B2", 500), null);
        // The automation entry came first but its type ranks lower, and of the two builds the
        // earlier one leads.
        Assert.Equal("build1", _panel.highestPriorityNotification!.notificationData);

        // Registered last and still chosen at once, so the type outweighs the order of arrival.
        _panel.AddNotification("repeater", MapNotificationTypeEnum.CollectRepeater, Target("R", 500), null);
        Assert.Equal("repeater", _panel.highestPriorityNotification!.notificationData);

        _panel.RemoveNotification("repeater");
        _panel.RemoveNotification("build1");
        // With the leader of its type gone, the next one of that type moves up ahead of the older
        // automation entry.
        Assert.Equal("build2", _panel.highestPriorityNotification!.notificationData);
        Assert.True(_panel.IsNotificationRegistered("automate"));
        Assert.False(_panel.IsNotificationRegistered("build1"));

        // Removing what is not there changes nothing.
        _panel.RemoveNotification("build1");
        // Four entries were added and two removed; the repeated removal of "build1" does not
        // count.
        Assert.Equal(2, _panel.count);
    }

    /// <summary>
    /// The rows at 800 and 200 sit on the edges themselves: a target reaching from 795 to 805 is
    /// half outside and still needs no arrow.
    /// </summary>
    [Theory]
    [InlineData(900f, true, false)]
    [InlineData(500f, false, false)]
    [InlineData(800f, false, false)]
    [InlineData(200f, false, false)]
    [InlineData(100f, false, true)]
    public void The_arrow_points_at_the_chosen_object_outside_the_visible_rectangle(float y, bool up, bool down)
    {
        _panel.AddNotification("build", MapNotificationTypeEnum.NewBusinessAvailable, Target("B", y), null);

        Assert.Equal((up, down), Arrows);
    }

    [Fact]
    public void Hidden_arrows_stay_hidden_until_shown_again_and_then_the_right_one_returns()
    {
        _panel.AddNotification("build", MapNotificationTypeEnum.NewBusinessAvailable, Target("B", 900), null);
        _panel.ShowArrows(false);
        Assert.Equal((false, false), Arrows);

        // The entry stayed registered while hidden, so the arrow comes back without a new
        // notification.
        _panel.ShowArrows(true);
        Assert.Equal((true, false), Arrows);
    }

    [Fact]
    public void A_destroyed_chosen_object_hides_both_arrows_and_is_dropped_even_with_other_entries_left()
    {
        SceneObject repeater = Target("R", 900);
        _panel.AddNotification("repeater", MapNotificationTypeEnum.CollectRepeater, repeater, null);
        // The two targets lie on opposite sides, so the arrow tells which entry was chosen: up for
        // the repeater at 900, down for the build at 100.
        _panel.AddNotification("build", MapNotificationTypeEnum.NewBusinessAvailable, Target("B", 100), null);
        Assert.Equal((true, false), Arrows);

        EngineObject.Destroy(repeater);
        // Lets the destruction take effect before the panel looks at the target again.
        _host.Step();
        _panel.Refresh();

        Assert.Equal((false, false), Arrows);
        Assert.False(_panel.IsNotificationRegistered("repeater"));
        // The build entry is still registered, but Refresh does not promote it.
        Assert.Null(_panel.highestPriorityNotification);

        // The next change of the registry chooses again.
        _panel.AddNotification("automate", MapNotificationTypeEnum.AutomationReady, Target("A", 500), null);
        Assert.Equal("build", _panel.highestPriorityNotification!.notificationData);
        Assert.Equal((false, true), Arrows);
    }

    [Fact]
    public void With_an_empty_registry_both_arrows_are_hidden_and_the_taps_do_nothing()
    {
        _panel.HandlePressUpArrow();
        _panel.HandlePressDownArrow();

        Assert.Equal((false, false), Arrows);
        Assert.Null(_panel.highestPriorityNotification);
    }

    [Fact]
    public void A_key_registers_once()
    {
        _panel.AddNotification("build", MapNotificationTypeEnum.NewBusinessAvailable, Target("B", 500), null);

        // The key alone counts: a different target under the same key throws instead of replacing
        // the entry.
        Assert.Throws<InvalidOperationException>(() => _panel.AddNotification("build", MapNotificationTypeEnum.NewBusinessAvailable, Target("B2", 500), null));
    }
}
