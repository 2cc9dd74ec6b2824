/*
 * Tests the buttons that other features hang on the HUD and the map: the ad television, the store
 * bubble, the promotion column and the event slot. The constructor puts an initialised remote
 * configuration service in place before it creates the fixture, because creating the fixture
 * builds the HUD and runs its first frame. Tests then act through the HUD or a button's OnClick,
 * step the host where the effect needs frames, and inspect the scene objects.
 */
using Kestrelwick.Core;

namespace Game.Tests.Map.Hud;

/// <summary>The HUD's hooks for other features' buttons: the ad television and the promotion column.</summary>
public sealed class HudSideButtonTests : IDisposable
{
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;
    private readonly HudFixture _f;

    public HudSideButtonTests()
    {
        // The column waits for an initialised service, as the game's is from its start.
        var remote = new RemoteConfigService();
        remote.Initialize();
        RemoteConfigService.Instance = remote;
        // Created here and not in a field initialiser, which would run before the service above is
        // in place.
        _f = new HudFixture();
    }

    public void Dispose()
    {
        // Undone in reverse order: the HUD goes while its remote service is still installed.
        _f.Dispose();
        RemoteConfigService.Instance = _previousRemote;
    }

    private VideoAdButton tv => _f.Hud.videoAdsButton!;

    /// <summary>
    /// Reads the object's own active flag, so an inactive parent does not affect the answer. The
    /// name must exist below the parent.
    /// </summary>
    private static bool Shown(SceneObject parent, string name) => parent.Transform.Find(name)!.SceneObject.ActiveSelf;

    [Fact]
    public void Without_an_ad_service_the_television_stays_dark_says_not_available_and_a_tap_opens_nothing()
    {
        Assert.NotNull(tv);
        Assert.Same(tv.SceneObject.Transform.Parent, _f.Hud.mapSideButtonsGroup!.Transform);
        Assert.True(tv.Transform.IsChildOf(_f.Hud.Transform));
        Assert.False(tv.isScreenShown);
        Assert.False(tv.isBadgeShown);
        Assert.False(tv.isTimerShown);
        Assert.False(Shown(tv.SceneObject, "Screen"));
        Assert.Equal(HudSideButtons.NOT_AVAILABLE_TEXT, tv.SceneObject.Transform.Find("NotAvailable")!.SceneObject.GetComponent<Label>()!.Text);

        tv.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        // The frames give a dialog or connection test time to appear, so the checks below do not
        // pass merely by looking too early.
        _f.Host.Step(3);

        Assert.False(tv.isWaitingForConnectionTest);
        Assert.Null(_f.Manager.GetDialog<DialogBase>());

        // An explicit refresh must not light the screen either while there is no ad service.
        _f.Hud.RefreshVideoAdButton();
        Assert.False(tv.isScreenShown);
    }

    [Fact]
    public void The_store_bubble_sits_inside_the_store_button_beside_its_icon_and_so_off_the_map()
    {
        _f.Host.Step(2);
        var store = (RectTransform)_f.Hud.storeScreenButton!.Transform;
        var bubble = (RectTransform)_f.Hud.storeNotificationBubble!.Transform;
        Rect button = store.GetScreenRect();
        Rect shown = bubble.GetScreenRect();

        Assert.True(shown.Width > 0 && shown.Height > 0);
        // Touching edges count as inside, because the comparisons include equality.
        Assert.True(shown.X >= button.X && shown.XMax <= button.XMax && shown.Y >= button.Y && shown.YMax <= button.YMax, $"{shown} leaves the store button {button}");
        Assert.False(((RectTransform)store.Find("Face/Title")!).GetScreenRect().Overlaps(shown), "the bubble covers the store's title");
    }

    [Fact]
    public void The_television_may_start_ads_only_while_the_navigation_is_enabled()
    {
        _f.Hud.DisableScreenButtons();
        Assert.False(tv.canTriggerVideoAd);

        _f.Hud.ConditionalEnableScreenButtons();
        Assert.True(tv.canTriggerVideoAd);
    }

    [Fact]
    public void The_promotion_column_is_held_by_the_hud_and_pools_its_slots_from_the_built_template()
    {
        PromoAttract column = _f.Hud.promoAttractButton!;
        Assert.NotNull(column);

        // One slot more than the column shows, made one per frame.
        _f.Host.Step(column.PromoSlotCount + 4);

        // Passing true includes inactive objects, which is needed because the pooled slots are
        // inactive.
        PromoSlot[] slots = column.SceneObject.GetComponentsInChildren<PromoSlot>(true);
        // With a count of 3, four slots are expected after seven frames; at one slot a frame that
        // leaves three frames to spare.
        Assert.Equal(column.PromoSlotCount + 1, slots.Length);
        Assert.All(slots, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Empty(column.displayingPromoSlots);
        // A missing template would be logged and not thrown, so the log is searched for that
        // message.
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.ToString().Contains("no promotion slot template", StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_holds_one_event_slot_whose_own_button_raises_the_event_press()
    {
        MapScreen map = MapScreen.Create(_f.Manager);
        EventButtonContainer slot = map.SceneObject.GetComponentInChildren<EventButtonContainer>(true)!;
        Assert.Same(map.eventButtonContainer, slot);
        // Inactive slots are counted as well, so a hidden second one would fail the test.
        Assert.Single(map.SceneObject.GetComponentsInChildren<EventButtonContainer>(true));

        int presses = 0;
        slot.onEventButtonPressed += () => presses++;
        // The map is activated and given a frame before the press, so the slot is live when its
        // button is invoked.
        map.SceneObject.SetActive(true);
        _f.Host.Step();
        slot.button!.OnClick.Invoke();
        Assert.Equal(1, presses);

        map.SetEventButtonActive(false);
        Assert.False(slot.SceneObject.ActiveSelf);
    }
}
