/*
 * Runs single tutorial steps against two built businesses, Cafe and Bakery, and checks when each
 * one lets go. Each test shows a sequence through PlotPointDialog.ShowOverlaySequence, steps the
 * host so that screens and steps can react, and reads a done flag set by the completion callback.
 * Where a step may end the whole lesson early, a wait of 1000 seconds follows it, so done can only
 * come from that early end. The floating finger and the plot point state are static, which is why
 * Dispose clears them.
 */
using Engine.Objects;
using Game.Tests.Map.Upgrade;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

/// <summary>
/// The tutorial steps on a business of the player: the finger on its renovation row (whose stats button
/// goes dead at once) and the wait for its collections.
/// </summary>
public sealed class BusinessStepTests : IDisposable
{
    private readonly RenovationFixture _f = new();
    private readonly BusinessData _cafe;
    private readonly BusinessData _bakery;

    public BusinessStepTests()
    {
        _cafe = _f.Data("Cafe");
        _bakery = _f.Data("Bakery");
        _f.Panels.Built(_cafe);
        _f.Panels.Built(_bakery);
        // The upgrade screen and the plot point's template are both registered before the screens
        // start.
        BusinessUpgradeScreen.Create(_f.Screens.Manager);
        SceneObject dialog = _f.Screens.Template(PlotPointDialog.DIALOG_KEY);
        PlotPointDialogTemplate.Build(dialog);
        _f.Screens.Dialogs.Add(PlotPointDialog.DIALOG_KEY, dialog);
        _f.Screens.Start();
    }

    public void Dispose()
    {
        // The finger is hidden and the shared plot point state reset while the fixture's screens
        // still exist, since the finger may hang under one of their rows.
        FloatingFinger.Hide();
        PlotPointDialog.ResetShared();
        _f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rows_stats_button_stays_dead_through_the_visit_the_finger_waits_for_and_the_finger_comes_once_the_screen_is_shown(bool seenBefore)
    {
        if (seenBefore)
        {
            // This earlier visit makes the row exist before the lesson begins. Without it there is
            // no row to inspect until the screen is shown, so the early check below is skipped.
            _f.Screens.Manager.ShowScreen(ScreenID.BusinessUpgrade);
            _f.Screens.Host.Step(2);
            // The button works before the lesson, so it is the step that makes it go dead.
            Assert.True(Stats().Interactable);
            _f.Screens.Manager.ShowScreen(ScreenID.Map);
            _f.Screens.Host.Step(2);
        }

        var step = new ShowFingerOnBusinessCard { businessDataAssetreference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe) };
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Card", "", [step]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        var screen = (BusinessUpgradeScreen)_f.Screens.Manager.GetScreenFromScreenID(ScreenID.BusinessUpgrade)!;
        if (seenBefore)
        {
            Assert.False(screen.GetBusinessPanelItemFromBusinessData(_cafe)!.viewAllStatsButton!.Interactable);
        }

        Assert.False(done);
        // The map is showing or nothing is, so the step is still waiting for the upgrade screen
        // and has placed no finger.
        Assert.False(PlotPointDialog.floatingFinger.Exists());

        _f.Screens.Manager.ShowScreen(ScreenID.BusinessUpgrade);
        _f.Screens.Host.Step(3);

        Assert.True(done);
        BusinessUpgradePanelItem row = screen.GetBusinessPanelItemFromBusinessData(_cafe)!;
        // The finger hangs under the row's renovation buttons and so belongs to Cafe's row, not
        // Bakery's.
        Assert.Same(row.RenovateButtons!.Transform, PlotPointDialog.floatingFinger!.Transform.Parent);

        // A refresh (the cash changes all the time) keeps it shut while the player stays on the screen.
        Assert.False(row.viewAllStatsButton!.Interactable);
        row.Refresh();
        Assert.False(row.viewAllStatsButton.Interactable);

        // Leaving the screen and coming back makes the button work again, so the block lasts for
        // one visit only.
        _f.Screens.Manager.ShowScreen(ScreenID.Map);
        _f.Screens.Host.Step(2);
        _f.Screens.Manager.ShowScreen(ScreenID.BusinessUpgrade);
        _f.Screens.Host.Step(2);
        Assert.True(row.viewAllStatsButton.Interactable);
    }

    /// <summary>
    /// The row with count 0 needs one collection, so a count of zero behaves like one and does not
    /// finish at once.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_collect_wait_counts_only_the_named_business_s_collections_made_after_it_began(int count, int needed)
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        Business bakery = UserData.current.GetUpgradeableFromData<Business>(UpgradeableType.Business, _bakery)!;
        var step = new WaitForCollect { businessDataAssetreference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe), count = count };
        // Collected before the step begins, so it must not count. If it did, the cases that need
        // one collection would already be done when the test checks that they are not.
        Collected(cafe);
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Collect", "", [step]), null, () => done = true, true);
        _f.Screens.Host.Step(3);
        PlotPointDialog dialog = _f.Screens.Manager.GetDialog<PlotPointDialog>()!;
        Assert.True(dialog.ignoreTaps);

        // Collections of the other business must not count. With a count of 3, these two and the
        // two from Cafe would make four and end the wait too early.
        Collected(bakery);
        Collected(bakery);
        // Makes one collection fewer than needed: two when three are needed, none when one is. The
        // single collection after the check then completes the wait.
        for (int i = 1; i < needed; i++)
        {
            Collected(cafe);
        }

        _f.Screens.Host.Step(2);
        Assert.False(done);
        Assert.True(dialog.ignoreTaps);

        Collected(cafe);
        _f.Screens.Host.Step(2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_purchase_wait_on_a_business_bought_before_it_ends_the_lesson_and_else_waits_for_the_purchase(bool built, bool doneAtOnce)
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        // Sets the state directly, with no purchase taking place, so the step can only learn of it
        // by looking at the business when it begins.
        cafe.isBuilt = built;
        var step = new WaitForBuyBusiness { businessDataAssetreference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe) };
        bool done = false;
        // If the first step merely finished, the long wait would still hold the sequence open.
        // Done therefore means that the step ended the whole lesson.
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Buy", "", [step, new WaitForDuration { duration = 1000 }]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        Assert.Equal(doneAtOnce, done);
    }

    /// <summary>
    /// The first row holds nothing and cannot pay for the renovation; the second holds enough
    /// cards, liquor and cash for it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(9, 32, 150, false)]
    public void A_renovation_lesson_whose_tap_could_not_pay_ends_there_and_else_goes_on_to_its_dialog(int cards, double liquor, double cash, bool ended)
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        _f.Hold(cafe, cards, liquor, cash);
        _f.Screens.Manager.ShowScreen(ScreenID.BusinessUpgrade);
        _f.Screens.Host.Step(3);
        var screen = (BusinessUpgradeScreen)_f.Screens.Manager.GetScreenFromScreenID(ScreenID.BusinessUpgrade)!;
        Engine.UI.Button renovate = screen.GetBusinessPanelItemFromBusinessData(_cafe)!.RenovateButtons!.renovateButton!;
        // Confirms the premise before the lesson starts: the renovation is affordable in exactly
        // the case that should not end.
        Assert.Equal(!ended, screen.GetBusinessPanelItemFromBusinessData(_cafe)!.RenovateButtons!.canRenovate);
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Renovate", "", [
            new HighlightBusinessCard { businessDataAssetreference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe) },
            new WaitForDuration { duration = 1000 },
        ]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        // The click is raised directly, so it arrives even when the renovation cannot be paid for.
        // In that case the lesson ends here, and otherwise it moves on and is held by the long
        // wait.
        renovate.OnClick.Invoke();
        _f.Screens.Host.Step(3);

        Assert.Equal(ended, done);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_collector_wait_ends_the_lesson_when_the_park_holds_no_such_collector_and_else_waits_for_his_delivery(bool held, bool doneAtOnce)
    {
        // The collector is known to the configuration in both cases; only whether the park holds
        // one differs.
        RepeaterData paperboy = _f.Business.Register(new RepeaterData { Name = "Paperboy" });
        if (held)
        {
            UserProgressData.ForPark(UserData.Content.Permanent)!.AddRepeater(new Repeater(paperboy) { level = 1 }, false, "Test", "");
            // Guards the premise: if the repeater could not be found in the permanent park, the
            // case would test the wrong situation.
            Assert.NotNull(RepeaterUtilities.GetRepeater(paperboy, UserData.Content.Permanent));
        }

        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Deliver", "", [
            new WaitForCollectFromRepeater { repeaterDataAssetReference = TestReferences.Loaded<AssetReferenceRepeaterData, RepeaterData>(paperboy) },
            new WaitForDuration { duration = 1000 },
        ]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        Assert.Equal(doneAtOnce, done);
    }

    /// <summary>
    /// Both map buttons end the lesson when the business has a manager. The third row repeats the
    /// first without one, and there the step keeps waiting for the player.
    /// </summary>
    [Theory]
    [InlineData(MapButtons.AutomateBusinessButton, true, true)]
    [InlineData(MapButtons.CollectBubble, true, true)]
    [InlineData(MapButtons.AutomateBusinessButton, false, false)]
    public void A_map_button_lesson_on_a_business_whose_manager_was_hired_before_it_ends_there(MapButtons mapButton, bool managed, bool ended)
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        // Set before the sequence is shown, so the step meets a business that is already managed
        // and has no hiring to wait for.
        cafe.hasAutoCollect = managed;
        bool done = false;
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Manager", "", [
            new HighlightMapButton { targetBusinessDataAssetReference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe), mapButton = mapButton },
            new WaitForDuration { duration = 1000 },
        ]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        Assert.Equal(ended, done);
    }

    /// <summary>
    /// With no cash the step lets go without a tap, while with 1e12 the player can pay and the step
    /// holds on until they tap.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1e12, false)]
    public void A_customer_lesson_the_player_cannot_pay_for_leaves_the_tap_to_them_and_goes_on(double cash, bool goneOn)
    {
        Business cafe = UserData.current!.GetUpgradeableFromData<Business>(UpgradeableType.Business, _cafe)!;
        _f.Hold(cafe, 0, 0, cash);
        _f.Screens.Host.Step(3);
        bool done = false;
        // The highlight is the only step here, so the sequence completes as soon as it lets go,
        // and done reports just that.
        PlotPointDialog.ShowOverlaySequence(PlotPointSequenceData.Create("Customer", "", [
            new HighlightMapButton { targetBusinessDataAssetReference = TestReferences.Loaded<AssetReferenceBusinessData, BusinessData>(_cafe), mapButton = MapButtons.AddCustomerButton },
        ]), null, () => done = true, true);
        _f.Screens.Host.Step(3);

        Assert.Equal(goneOn, done);
    }

    /// <summary>
    /// Looks the row up afresh at each call. The upgrade screen must have been shown first, or
    /// there is no row to read the button from.
    /// </summary>
    private Engine.UI.Button Stats() =>
        ((BusinessUpgradeScreen)_f.Screens.Manager.GetScreenFromScreenID(ScreenID.BusinessUpgrade)!).GetBusinessPanelItemFromBusinessData(_cafe)!.viewAllStatsButton!;

    // What the business raises when its earnings are collected.
    private static void Collected(Business business)
    {
        // Only the declaring class can raise an event, so this reads the private field behind it,
        // which the compiler gives the event's name. It is null while nobody listens, and then the
        // call does nothing.
        var handler = (Action<Business, double>?)typeof(Business).GetField(nameof(Business.onCollected), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(business);
        handler?.Invoke(business, 10);
    }
}
