/*
 * Drives the map traveller through its real scene objects with frames stepped by hand, and checks
 * where it stands, when it moves and what it logs. The constructor builds a player with four
 * active businesses and a map screen on one shared host, so business, slot and panel share the
 * same index. Walk tests buy auto-collect for some businesses, call Start to set known pauses,
 * then step frames until the figure's transform sits under the expected panel. The two lookup
 * rules, next slot and pause length, are tested directly without waiting on the clock. The
 * traveller is reached through a static instance, and Dispose clears shared sequence state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Map.Traveller;

/// <summary>The traveller's walk over the season's automated businesses on the map, stepped on the manual clock.</summary>
public sealed class AutomatedBusinessTravellerTests : IDisposable
{
    /// <summary>
    /// Seconds per step. A quarter is exact in binary, so summed frame times don't drift, and it
    /// also sets the granularity of the timing ranges asserted below.
    /// </summary>
    private const double Frame = 0.25;

    // Four active businesses: the pause is the fourth entry.
    private static readonly float[] Timing = [2f, 3f, 4f, 5f, 9f];

    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    /// <summary>
    /// Runs parallel to _owned: index i in both is "Shop" + i, and the tests expect it in slot i
    /// and on panel i.
    /// </summary>
    private readonly List<BusinessData> _businesses = [];
    private readonly List<Business> _owned = [];

    /// <summary>
    /// The order matters: the screens are built on the player fixture's host, and the businesses
    /// exist before the map is created over them.
    /// </summary>
    public AutomatedBusinessTravellerTests()
    {
        _screens = new ScreenFixture(_f.Business.Host);
        for (int i = 0; i < 4; i++)
        {
            BusinessData data = _f.Active("Shop" + i);
            _businesses.Add(data);
            _owned.Add(_f.Built(data));
        }

        Map = MapScreen.Create(_screens.Manager);

        // The player fixture's own start-up logs what its bare park lacks; the map's log starts here.
        _f.Business.Host.Log.Clear();
    }

    private MapScreen Map { get; }

    /// <summary>
    /// Read through the static instance on every use, so a test that clears or destroys the
    /// instance must first keep its own reference.
    /// </summary>
    private static AutomatedBusinessTraveller Traveller => AutomatedBusinessTraveller.instance!;

    /// <summary>
    /// The sequence flag is reached through a static instance, so left set it could hold back walks
    /// in a later test. The screens go before the player fixture because they use its host.
    /// </summary>
    public void Dispose()
    {
        SequenceService.instance.delaySequence = false;
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The search starts one past the given index and wraps round. With slots 0 and 2 filled and
    /// index 2, it tries 3, then 0, and returns 0. With only slot 2 filled it tries 3, 0, 1 and
    /// comes back to 2 itself. No filled slot, or no slots, gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true, false }, 0, 2)]
    [InlineData(new[] { true, false, true, false }, 2, 0)]
    [InlineData(new[] { false, false, true, false }, 2, 2)]
    [InlineData(new[] { false, false, false, true }, 3, 3)]
    [InlineData(new[] { false, false, false }, 0, -1)]
    [InlineData(new bool[0], 0, -1)]
    public void The_next_visit_is_the_first_automated_slot_after_the_last_one_with_the_last_one_tested_last(bool[] filled, int index, int expected)
    {
        var data = new BusinessData { Name = "Shop" };
        BusinessData?[] slots = filled.Select(f => f ? data : null).ToArray();

        Assert.Equal(expected, AutomatedBusinessTraveller.NextSlot(slots, index));
    }

    /// <summary>
    /// The entry is at count minus one: 3 businesses read index 2, which is 2 s. With 8 the index
    /// would be 7, past the six entries, so the last one, 5 s, is used.
    /// </summary>
    [Theory]
    [InlineData(3, 2f)]
    [InlineData(6, 5f)]
    [InlineData(8, 5f)]
    [InlineData(1, 0f)]
    public void The_pause_is_read_by_the_season_s_business_count_and_capped_at_the_last_entry(int activeBusinesses, float expected)
    {
        var traveller = new AutomatedBusinessTraveller { timingArray = [0f, 1f, 2f, 3f, 4f, 5f] };

        Assert.Equal(expected, traveller.PauseFor(activeBusinesses));
    }

    [Fact]
    public void The_traveller_is_found_in_the_scene_when_none_is_known_and_a_scene_without_one_warns_once()
    {
        AutomatedBusinessTraveller inScene = Traveller;
        AutomatedBusinessTraveller.instance = null;

        Assert.Same(inScene, AutomatedBusinessTraveller.instance);

        // The step lets the destruction take effect, and clearing the log afterwards leaves just
        // the messages of the two reads below to be counted.
        EngineObject.Destroy(inScene.SceneObject);
        _f.Business.Host.Step();
        _f.Business.Host.Log.Clear();
        Assert.Null(AutomatedBusinessTraveller.instance);
        Assert.Null(AutomatedBusinessTraveller.instance);
        Assert.Single(_f.Business.Host.Log.Entries, e => e.Message.Contains("No AutomatedBusinessTraveller found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_figure_waits_its_pause_then_walks_onto_each_automated_business_in_turn()
    {
        _owned[0].PurchaseAutoCollect();
        _owned[2].PurchaseAutoCollect();

        // The purchase's save has no store in this fixture; the walk's log starts after it.
        _f.Business.Host.Log.Clear();
        Start();
        Transform home = Traveller.defaultParent!;
        Assert.Equal("BottomCap", home.Name);
        Assert.Equal(2, Traveller.NumberOfAutomatedBusinesses());
        Assert.Equal([_owned[0], _owned[2]], Traveller.GetAutomatedBusinesses());

        // The last visited slot is 0, so slot 2 comes first; a right-hand panel has the figure walk left.
        double first = SecondsUntil(() => OnPanel(2), 10);
        // Four businesses give a 5 s pause. The range allows one frame less and two frames more.
        Assert.InRange(first, 4.75, 5.5);
        // One more frame lets the animator enter the state triggered on arrival.
        _f.Frames(1, Frame);
        Assert.Equal("Left", Traveller.animator!.CurrentStateName);
        Assert.True(Traveller.IsAnimatingOnBusiness(_businesses[2]));
        Assert.False(Map.automatedBusinessTravellerAnimationReady);

        // The walk ends, the next pause runs, then slot 0 (a right-hand panel too).
        double second = SecondsUntil(() => OnPanel(0), 12);
        // The frame stepped above isn't part of this measurement, so the lower bound sits below a
        // full walk plus the 5 s pause.
        Assert.InRange(second, AutomatedBusinessTravellerFigure.WalkSeconds + 4.5, AutomatedBusinessTravellerFigure.WalkSeconds + 5.75);
        Assert.Empty(_f.Business.Host.Log.Errors.Select(e => e.ToString()));
    }

    [Theory]
    [InlineData("Right", -1f, 1f)]
    [InlineData("Left", 1f, -1f)]
    public void The_walk_in_brings_the_figure_from_its_side_facing_the_way_it_walks_and_stops_it_on_its_spot(string walk, float from, float facing)
    {
        // A bare canvas stands in for a panel here, so the walk is tested without the map, its
        // pauses or its slots.
        RectTransform spot = RectTransform.Create("Spot");
        spot.SceneObject.AddComponent<Canvas>();
        AutomatedBusinessTraveller figure = AutomatedBusinessTravellerFigure.Build(spot);
        TravellerWalkView view = figure.SceneObject.GetComponent<TravellerWalkView>()!;
        var look = (RectTransform)figure.figure!.Transform;

        figure.animator!.SetTrigger(walk);
        // At 0.15 s the figure should still be in the outer half of its walk, on the side it comes
        // from.
        _f.Frames(3, 0.05);
        Assert.Equal(walk, figure.animator.CurrentStateName);
        float start = look.AnchoredPosition.X;
        Assert.Equal(MathF.Sign(from), MathF.Sign(start));
        Assert.InRange(MathF.Abs(start), TravellerWalkView.WalkDistance * 0.5f, TravellerWalkView.WalkDistance);
        Assert.Equal(facing, look.LocalScale.X);

        _f.Frames(10, 0.05);
        // By 0.65 s it must have come at least one unit closer without having arrived.
        Assert.InRange(MathF.Abs(look.AnchoredPosition.X), 0.01f, MathF.Abs(start) - 1);

        // Past the walk's share of the state it stands on its spot, still facing the same way, also once back in Idle.
        _f.Frames(20, 0.05);
        Assert.Equal(Vector2.Zero, view.Pose().Offset);
        Assert.Equal(facing, look.LocalScale.X);
        _f.Frames(10, 0.05);
        Assert.Equal("Idle", figure.animator.CurrentStateName);
        Assert.Equal(Vector2.Zero, look.AnchoredPosition);
        Assert.Equal(facing, look.LocalScale.X);
    }

    [Fact]
    public void A_character_reveal_postpones_the_visit_by_another_pause_instead_of_moving_the_figure()
    {
        _owned[1].PurchaseAutoCollect();
        Start();
        _screens.Manager.inCharacterRevealSequence = true;

        // Six seconds outlast the 5 s pause, so a visit has come due and been put off. The next
        // pause is then already about a second in, which is why the wait below fits within 5.5 s.
        _f.Frames((int)(6 / Frame), Frame);
        Assert.Same(Traveller.defaultParent, Traveller.Transform.Parent);
        Assert.True(Traveller.isWaitingToPlay);

        _screens.Manager.inCharacterRevealSequence = false;
        Assert.InRange(SecondsUntil(() => OnPanel(1), 10), 0, 5.5);
        _f.Frames(1, Frame);
        Assert.Equal("Right", Traveller.animator!.CurrentStateName);
    }

    [Fact]
    public void In_a_new_season_without_automation_the_first_purchase_starts_the_walk_and_a_second_only_fills_its_slot()
    {
        Start();
        Traveller.HandleNewSeason();
        Traveller.StopAutomationAnimation();
        Assert.False(Traveller.isWaitingToPlay);
        Assert.False(Traveller.figure!.ActiveSelf);

        // StartAutomationAnimation isn't called again after the stop, so the purchase alone has to
        // restart the waiting and show the figure.
        _owned[3].PurchaseAutoCollect();
        Assert.True(Traveller.isWaitingToPlay);
        Assert.True(Traveller.figure!.ActiveSelf);
        Assert.True(SecondsUntil(() => OnPanel(3), 10) <= 5.5);

        _owned[1].PurchaseAutoCollect();
        Assert.Equal(2, Traveller.NumberOfAutomatedBusinesses());
        Assert.True(OnPanel(3));
        // The list follows slot order, not purchase order: business 3 was bought first but comes
        // second.
        Assert.Equal([_owned[1], _owned[3]], Traveller.GetAutomatedBusinesses());
    }

    [Fact]
    public void After_an_ascension_the_figure_is_back_under_the_map_screen_with_no_automated_business_until_the_next_season_s_slots()
    {
        _owned[0].PurchaseAutoCollect();
        Start();
        Assert.True(SecondsUntil(() => OnPanel(0), 10) <= 5.5);

        Traveller.ResetOnAscension();

        Transform map = ScreenManager.instance!.mapScreen!.Transform;
        Assert.NotSame(map, Traveller.defaultParent);
        Assert.Same(map, Traveller.Transform.Parent);
        Assert.Equal(0, Traveller.NumberOfAutomatedBusinesses());
        Assert.Empty(Traveller.GetAutomatedBusinesses());
        Assert.Empty(Traveller.automatedBusinesses);
        Assert.False(Traveller.figure!.ActiveSelf);

        // The walk stays off while the ascension's flag holds, even past several pauses.
        _f.Frames((int)(12 / Frame), Frame);
        Assert.Same(map, Traveller.Transform.Parent);

        Traveller.HandleNewSeason();
        // Shop0's purchase from before the reset is picked up again when the slots are refilled,
        // hence one.
        Assert.Equal(1, Traveller.NumberOfAutomatedBusinesses());
        Assert.True(Traveller.figure!.ActiveSelf);
    }

    [Fact]
    public void Leaving_an_object_moves_the_figure_home_only_when_it_stands_inside_it_and_rebuilt_panels_never_take_it_with_them()
    {
        _owned[2].PurchaseAutoCollect();
        Start();
        Assert.True(SecondsUntil(() => OnPanel(2), 10) <= 5.5);
        _f.Business.Host.Log.Clear();

        // The figure stands on panel 2, so leaving panel 0 must neither move it nor log a warning.
        Traveller.LeaveGameObject(Panel(0).SceneObject);
        Assert.True(OnPanel(2));
        Assert.DoesNotContain(_f.Business.Host.Log.Entries, e => e.Level >= LogLevel.Warning);

        Traveller.LeaveGameObject(Panel(2).SceneObject);
        Assert.Same(Traveller.defaultParent, Traveller.Transform.Parent);
        Assert.True(_f.Business.Host.Log.Contains(LogLevel.Warning, "Emergency reparent AutomatedBusinessTraveller from "));

        Assert.True(SecondsUntil(() => OnPanel(2), 10) <= 7.5);
        // Called while the figure stands on panel 2. The two frames give destroyed panels time to
        // go, so a figure still parented to one would fail the IsAlive check.
        Map.HandleNewSeason();
        _f.Frames(2, Frame);
        Assert.True(Traveller.IsAlive);
        Assert.Same(Traveller.defaultParent, Traveller.Transform.Parent);
    }

    /// <summary>
    /// Purchases may come before or after this call. The timings are set before the automation
    /// starts so that its first pause already reads them, and the figure must begin at its home
    /// parent.
    /// </summary>
    private void Start()
    {
        _screens.Start();
        Traveller.timingArray = Timing;
        Traveller.StartAutomationAnimation();
        Assert.Same(Traveller.defaultParent, Traveller.Transform.Parent);
    }

    /// <summary>
    /// Looked up afresh on each call, so it follows the list when the map rebuilds its panels.
    /// </summary>
    private MapPanelItem Panel(int index) => Map.mapBusinessList!.mapPanelList[index];

    private bool OnPanel(int index) => Traveller.Transform.IsChildOf(Panel(index).Transform);

    // Frames until the condition holds; the seconds it took.
    private double SecondsUntil(Func<bool> condition, double limit)
    {
        // The condition is tested before any frame runs, so one that already holds returns 0. With
        // a limit of 10, success after exactly 40 frames still returns 10, and the assertion fails
        // if the condition is false at that point.
        double elapsed = 0;
        while (!condition())
        {
            Assert.True(elapsed < limit, $"Not within {limit} s.");
            _f.Frames(1, Frame);
            elapsed += Frame;
        }

        return elapsed;
    }
}
