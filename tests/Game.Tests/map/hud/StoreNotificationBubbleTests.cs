/*
 * Tests the store bubble against the free trunk's timer. The constructor supplies a store
 * configuration with a fixed trunk interval and marks the data manager initialised; each test then
 * sets when the trunk was last collected and enters the map, which makes the bubble decide. It
 * either shows at once or registers a timer request under its trigger ID, and the tests count
 * those requests to prove there is never a duplicate or a leftover.
 */
using System.Reflection;
using Kestrelwick.Services;

namespace Game.Tests.Map.Hud;

/// <summary>The bubble over the store button: the free trunk's readiness on the map, its trigger, and the tap into the store.</summary>
public sealed class StoreNotificationBubbleTests : IDisposable
{
    private const float TrunkSeconds = 3600;

    private static readonly FieldInfo Initialized = typeof(DataManager).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly HudFixture _f = new();
    private readonly StoreConfigurationData _store = new();

    /// <summary>
    /// The fixture is a field, so the HUD is already built and has run a frame before this
    /// configuration arrives.
    /// </summary>
    public StoreNotificationBubbleTests()
    {
        _store.SetTimerTrunkIntervalSeconds(TrunkSeconds);
        DataManager.instance.storeConfigurationData = _store;
        Initialized.SetValue(DataManager.instance, true);
    }

    public void Dispose()
    {
        // The flag drops before the configuration is removed, so the manager is not marked
        // initialised without one.
        Initialized.SetValue(DataManager.instance, false);
        DataManager.instance.storeConfigurationData = null;
        _f.Dispose();
    }

    private StoreNotificationBubble bubble => _f.Hud.storeNotificationBubble!;

    private TimerService timers => TimerService.instance!;

    /// <summary>
    /// Moves the last collection back from the timer service's own clock. With 3600 seconds between
    /// trunks, 3605 ago means ready for 5 seconds and 3599 ago means one second to go.
    /// </summary>
    private void CollectedSecondsAgo(double seconds) => _f.Account.lastCrateCollectTime = UnixTimerService.SafeNow().AddSeconds(-seconds);

    private void OnMap()
    {
        // Showing the map starts the bubble's check, and the frames let it finish before a test
        // looks.
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(3);
    }

    /// <summary>
    /// Counts requests by ID, so timers of other features do not disturb the result.
    /// </summary>
    private int Triggers() => timers.GetAllTimerEventRequests().Count(t => t.id == StoreNotificationBubble.TRIGGER_ID);

    [Fact]
    public void A_ready_trunk_shows_the_trunk_face_on_the_map_and_leaving_the_map_hides_it_until_the_map_returns()
    {
        CollectedSecondsAgo(TrunkSeconds + 5);
        OnMap();

        Assert.True(bubble.isShown);
        Assert.Equal(StoreNotificationBubble.Targets.TimerTrunk, bubble.currentTarget);
        Assert.True(bubble.trunk!.ActiveSelf);
        Assert.False(bubble.gem!.ActiveSelf);

        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Host.Step(3);
        Assert.False(bubble.isShown);

        OnMap();
        Assert.True(bubble.isShown);
    }

    [Fact]
    public void Before_the_first_collection_in_the_main_park_without_a_sale_the_bubble_stays_hidden_and_sets_no_trigger()
    {
        // MinValue stands for never having collected, so no interval is running and there is no
        // moment to set a trigger for.
        _f.Account.lastCrateCollectTime = DateTime.MinValue;
        OnMap();

        Assert.False(bubble.isShown);
        Assert.False(bubble.hasPendingTrigger);
    }

    [Fact]
    public void A_trunk_not_yet_ready_registers_one_trigger_and_the_trunk_shows_when_it_fires()
    {
        CollectedSecondsAgo(TrunkSeconds - 1);
        OnMap();
        Assert.False(bubble.isShown);
        Assert.Equal(1, Triggers());

        // Rerunning the test while the trigger waits adds no second one.
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Host.Step(2);
        OnMap();
        Assert.Equal(1, Triggers());

        // Enough frames for the remaining second to pass and the trigger to fire.
        _f.Host.Step(3 * 60);
        Assert.True(bubble.isShown);
        Assert.Equal(StoreNotificationBubble.Targets.TimerTrunk, bubble.currentTarget);
        Assert.False(bubble.hasPendingTrigger);
    }

    [Fact]
    public void Collecting_the_trunk_hides_the_bubble_and_waits_for_the_next_one()
    {
        CollectedSecondsAgo(TrunkSeconds + 5);
        OnMap();
        Assert.True(bubble.isShown);

        _f.Account.ResetFreeTrunkCrateTimer();
        _f.Host.Step();

        Assert.False(bubble.isShown);
        // Collecting starts a new interval, so a single trigger must now be waiting for the next
        // trunk.
        Assert.Equal(1, Triggers());
    }

    [Fact]
    public void Tapping_the_trunk_opens_the_store_and_the_bubble_hides_there()
    {
        CollectedSecondsAgo(TrunkSeconds + 5);
        OnMap();

        bubble.OnButtonClicked();
        _f.Host.Step(3);

        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        Assert.False(bubble.isShown);
    }

    [Fact]
    public void A_destroyed_bubble_takes_its_trigger_with_it()
    {
        CollectedSecondsAgo(TrunkSeconds - 1);
        OnMap();
        Assert.Equal(1, Triggers());

        Engine.Objects.EngineObject.Destroy(bubble.SceneObject);
        // The count is read after a frame, once the destruction has been carried out and the
        // bubble could withdraw its request.
        _f.Host.Step();

        Assert.Equal(0, Triggers());
    }
}
