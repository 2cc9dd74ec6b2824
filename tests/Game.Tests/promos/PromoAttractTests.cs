/*
 * Runs the map's promotion column with a slot template built by hand and promotions fed through
 * SeasonPromoController. Each test first calls UseSlots to set the window's size through the
 * remote configuration, then activates promotions and lets frames pass for the slots to settle.
 * Two views are compared: activatedPromos, what the column holds, and displayingPromoSlots, what
 * it shows. They can differ, as a promotion may be held while its slot is hidden or the window is
 * full.
 */
using System.Numerics;
using Game.Tests.UI;

namespace Game.Tests.Promos;

/// <summary>The map's promotion column over a started screen manager: which promotions it holds, the window it shows, and how slots come and go.</summary>
public sealed class PromoAttractTests : IDisposable
{
    private const float SlotHeight = 100;

    private readonly PromoFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly PromoAttract _column;
    /// <summary>
    /// Starts at 0 for each test, so the promotions from Running have the ids 1, 2, 3 in the order
    /// they were made.
    /// </summary>
    private int _nextId;

    public PromoAttractTests()
    {
        _screens = new ScreenFixture(_f.Host);
        _screens.Start();
        // The column waits for an initialised service, as the game's is from its start.
        var remote = new RemoteConfigService();
        remote.Initialize();
        RemoteConfigService.Instance = remote;
        SceneObject template = _screens.Template("PromoSlot");
        RectTransform.Create("SlotRoot", template.Transform);
        _column = RectTransform.Create("PromoColumn").SceneObject.AddComponent<PromoAttract>();
        PromoSlot slot = RectTransform.Create("Slot", template.Transform).SceneObject.AddComponent<PromoSlot>();
        // The template's height sets the spacing the position checks count in: neighbouring slots
        // lie 100 apart.
        slot.RectTransform.SizeDelta = new Vector2(100, SlotHeight);
        slot.Bind(ScreenFixture.Part<Image>(slot.SceneObject, "Icon"), ScreenFixture.Part<Label>(slot.SceneObject, "Timer"), null);
        _column.SetSlotTemplate(slot, null);
    }

    public void Dispose()
    {
        // The column goes first, while the configuration, the screens and the host it works with
        // still exist.
        EngineObject.Destroy(_column.SceneObject);
        RemoteConfigService.Instance = null;
        _screens.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Writes the slot count as a JSON setting and runs a few frames more than there are slots, so
    /// the column can read it and prepare them. Called before promotions are activated.
    /// </summary>
    private void UseSlots(int count)
    {
        RemoteConfigService.Instance!.SetValue(PromoSlotSettings.KEY, "{\"isEnabled\":true,\"_promoSlotCount\":" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        _f.Host.Step(count + 4);
    }

    /// <summary>A season promotion activated now (a minute after the previous one) and already introduced.</summary>
    private SeasonPromo Running()
    {
        // The clock moves on first, so two promotions never share an activation time and their
        // order by age is definite.
        _f.Advance(TimeSpan.FromMinutes(1));
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = ++_nextId, durationSeconds = 3600 }, _f.Permanent.userPromoStatus);
        promo.SetState(PromoRepoState.ACTIVATED);
        // Marked as introduced, so these promotions skip the first-time path, which has a test of
        // its own.
        promo.HadTriggered = true;
        return promo;
    }

    /// <summary>
    /// Goes through the controller, as the game does, and runs 30 frames so that slot movements are
    /// over before a test looks.
    /// </summary>
    private void Activate(params Promo[] promos)
    {
        SeasonPromoController.instance.ActivatePromos([.. promos]);
        _f.Host.Step(30);
    }

    /// <summary>
    /// Lists the ids in the column's display order. A displayed slot must hold a promotion; one
    /// without would throw here.
    /// </summary>
    private IEnumerable<int> Shown() => _column.displayingPromoSlots.Select(s => s.CurrentPromo!.GetPromoId());

    /// <summary>
    /// Throws unless exactly one displayed slot has this id, so a duplicate slot fails the test
    /// too.
    /// </summary>
    private float PositionOf(int id) => _column.displayingPromoSlots.Single(s => s.CurrentPromo!.GetPromoId() == id).RectTransform.AnchoredPosition.Y;

    [Fact]
    public void With_one_slot_a_new_promotion_replaces_the_shown_one_and_the_previous_returns_when_it_is_bought()
    {
        UseSlots(1);
        SeasonPromo first = Running();
        Activate(first);
        Assert.Equal([1], Shown());

        SeasonPromo second = Running();
        Activate(second);
        Assert.Equal([2], Shown());

        // The removal works over later frames, hence the steps after it. The first promotion was
        // still held while hidden, so it can return to position 0 without being activated again.
        _column.RemovePromoAsync(second);
        _f.Host.Step(3);

        Assert.Equal([1], Shown());
        Assert.Equal(0, PositionOf(1));
        Assert.Equal([first], _column.activatedPromos);
    }

    [Fact]
    public void A_batch_is_taken_newest_last_and_the_window_shows_the_newest_at_position_zero()
    {
        UseSlots(2);
        // a, b and c get the ids 1, 2 and 3. The column must hold them as 3, 2, 1, while its two
        // slots show 1 and 2, with 2 at position 0 and 1 one slot height away at 100.
        SeasonPromo a = Running(), b = Running(), c = Running();

        Activate(a, b, c);
        _f.Host.Step(40);

        Assert.Equal([c, b, a], _column.activatedPromos);
        Assert.Equal([1, 2], Shown());
        Assert.Equal((SlotHeight, 0f), (PositionOf(1), PositionOf(2)));
    }

    // A story step points at one slot: the others stop taking presses until the step lets go.
    [Fact]
    public void A_story_step_leaves_only_its_slot_pressable_until_it_lets_go()
    {
        UseSlots(2);
        SeasonPromo older = Running(), newer = Running();
        Activate(older, newer);
        _f.Host.Step(40);
        // The step's slot is picked by the column; the last check of this test shows that it is
        // the first displayed one. With two slots, exactly one other remains to compare with.
        PromoSlot focus = _column.GetPlotPointPromoSlot()!;
        PromoSlot other = _column.displayingPromoSlots.Single(s => !ReferenceEquals(s, focus));

        _column.HideSlotsForPlotPoint();
        Assert.Equal((true, false), (focus.Interactable, other.Interactable));

        _column.ShowSlotsForPlotPoint();
        Assert.Equal((true, true), (focus.Interactable, other.Interactable));
        Assert.Same(_column.displayingPromoSlots[0], _column.GetPlotPointPromoSlot());
    }

    [Fact]
    public void A_promotion_already_bought_in_this_park_is_never_taken()
    {
        UseSlots(1);
        _f.Permanent.userPromoStatus.UpdatePromoStatus("5", PromoRepoState.PURCHASED);
        // The same promotion seen through another record (as a reply built before the purchase was saved).
        var bought = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 5, durationSeconds = 3600 });

        // Offers the promotion by both routes, the update event and an activation, as either could
        // bring it into the column.
        SeasonPromoController.instance.OnActivePromosUpdateEvent([bought]);
        Activate(bought);

        Assert.Empty(_column.activatedPromos);
        Assert.Empty(Shown());
    }

    [Fact]
    public void An_already_listed_batch_changes_nothing_but_an_update_still_places_at_once()
    {
        UseSlots(1);
        SeasonPromo promo = Running();
        Activate(promo);
        // Hides the slot but leaves the promotion in the column's list, which sets up the
        // difference between the two calls that follow.
        _column.HidePromoSlot(promo);

        // The batch holds nothing new, so even 30 frames later the slot stays hidden. The update
        // event places it again within a single frame.
        Activate(promo);
        Assert.Empty(Shown());

        SeasonPromoController.instance.OnActivePromosUpdateEvent([promo]);
        _f.Host.Step();
        Assert.Equal([1], Shown());
    }

    [Fact]
    public void Leaving_the_map_hides_the_slots_and_coming_back_shows_them_again()
    {
        UseSlots(1);
        Activate(Running());

        _screens.Manager.ShowScreen(ScreenID.Store);
        // Checked with no frame in between, so the slots must go during the screen change itself;
        // their return is given one frame.
        Assert.Empty(Shown());

        _screens.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step();
        Assert.Equal([1], Shown());
    }

    [Fact]
    public void An_empty_list_hides_every_slot_and_forgets_the_promotions()
    {
        UseSlots(1);
        Activate(Running());

        // The empty update takes effect inside the call. It clears the held promotions as well, so
        // unlike a screen change nothing is left to come back.
        SeasonPromoController.instance.OnActivePromosUpdateEvent([]);

        Assert.Empty(Shown());
        Assert.Empty(_column.activatedPromos);
    }

    [Fact]
    public void A_promotion_shown_for_the_first_time_is_marked_introduced()
    {
        UseSlots(1);
        _f.Advance(TimeSpan.FromMinutes(1));
        // Built here and not by Running, because Running sets HadTriggered in advance and this
        // test needs the column to set it.
        var promo = new SeasonPromo(new SeasonPromoResponse { promoUniqueId = 9, durationSeconds = 3600 }, _f.Permanent.userPromoStatus);
        promo.SetState(PromoRepoState.ACTIVATED);

        Activate(promo);

        Assert.True(promo.HadTriggered);
        Assert.Equal([9], Shown());
    }

    [Fact]
    public void A_removal_queued_while_no_slot_is_shown_waits_for_one()
    {
        UseSlots(1);
        SeasonPromo promo = Running();
        // Asked for before the column has ever seen the promotion. The request must be kept, not
        // dropped, so that the later activation ends with the promotion removed.
        _column.RemovePromoAsync(promo);
        _f.Host.Step(3);

        Activate(promo);
        _f.Host.Step(3);

        Assert.Empty(_column.activatedPromos);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Pressing_the_column_without_a_shown_slot_does_nothing()
    {
        UseSlots(1);

        // With nothing activated there is no current promotion to open; the press must return
        // without throwing.
        _column.OnButtonPressed();

        Assert.Empty(Shown());
    }
}
