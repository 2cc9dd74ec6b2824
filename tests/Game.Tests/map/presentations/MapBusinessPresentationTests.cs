/*
 * Steps the map's build, renovation and bonus presentations a thirtieth of a second at a time and
 * checks the state between steps. The constructor leaves four shops on the map, the first built
 * and the others owned but unbuilt, with no cash in hand. A test starts a presentation from a
 * panel or from the screen manager, RunWhile advances frames until a flag changes, and the map's
 * businessPresentationSteps tells in which order things happened. The sequence queue and the HUD
 * are static, so they are replaced before the screens are made and again on disposal.
 */
using System.Numerics;
using Kestrelwick.Core;
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Map.Presentations;

/// <summary>The map's build and renovation presentations stepped frame by frame: their order, the holds they set and what they hide.</summary>
public sealed class MapBusinessPresentationTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<BusinessData> _businesses = [];

    public MapBusinessPresentationTests()
    {
        // The queue and the HUD are shared: every test starts with its own.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        // The screens run on the panel fixture's host, so one clock drives businesses, map and
        // dialogs. For the same reason Dispose lets the screens go before that fixture.
        _screens = new ScreenFixture(_f.Business.Host);
        SceneObject newBusiness = _screens.AddDialog(NewBusinessDialog.DIALOG_KEY, NewBusinessDialogTemplate.Build);
        // The renovation costs are zero, as the renovation tests run with no cash in hand.
        _f.Business.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        for (int i = 0; i < 4; i++)
        {
            BusinessData data = _f.Active("Shop" + i, buyingCost: 100);
            // Each perk doubles the payout, which is where the "x2" of a renovation's floating
            // text comes from.
            data.upgradeBonuses.AddRange([Perk(), Perk()]);
            _businesses.Add(data);
        }

        _f.FirstBuiltRestOwned(_businesses);

        // The map comes after the businesses are active and owned, because the tests look its
        // panels up by those businesses.
        Map = MapScreen.Create(_screens.Manager);
        _screens.Start();
        Frames(5);
    }

    private MapScreen Map { get; }

    private ScreenManager Manager => _screens.Manager;

    public void Dispose()
    {
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void Building_holds_the_queue_hides_the_panel_buttons_scrolls_then_puts_the_building_up_in_smoke()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[2])!;
        _f.Cash = 1000;
        int started = 0;
        // A first sequence shows that the queue runs freely before the build. The same kind of
        // entry queued during the build has to wait, which is how the hold is observed.
        SequenceService.instance.QueueSequence(done => { started++; done(); }, 5);
        Frames(1);
        Assert.Equal(1, started);

        panel.BuyButtonTapped();

        Assert.True(Manager.inBusinessSparkleSequence);
        // The business counts as built at once, while its panel still shows level 0. The art
        // catches up only when the smoke plays.
        Assert.True(panel.business!.isBuilt);
        Assert.Equal(0, panel.GetComponent<MapPanelBusinessUpgradeController>()!.shownLevel);
        TapThroughNewBusinessDialog(panel);
        Frames(2);
        Assert.True(SequenceService.instance.delaySequence);
        SequenceService.instance.QueueSequence(done => { started++; done(); }, 5);
        // The queue is on hold, so the new entry has not run and the counter stays at 1. It
        // reaches 2 at the end of the test, once the build has let go.
        Assert.Equal(1, started);
        Assert.True(panel._inSparkleSequence);
        RunWhile(() => !Map.isScrolling);
        Assert.True(DimScreen.IsActive());
        Assert.Contains(panel.businessContainer!.SceneObject, Map.presentationDim!.liftedElements);

        // The smoke marks the change: by then the dim is gone and the panel shows level 1, while
        // the build itself is still in progress.
        RunWhile(() => !Map.businessSmokeAnimatorActive);
        Assert.False(DimScreen.IsActive());
        Assert.Equal(1, panel.GetComponent<MapPanelBusinessUpgradeController>()!.shownLevel);
        Assert.True(Manager.inBusinessSparkleSequence);
        Assert.True(Map.BusinessSparkleActive());
        Assert.Equal(Map.businessSparkleSequenceActive, Map.BusinessSparkleSequenceActive());

        RunWhile(() => Manager.inBusinessSparkleSequence);
        Assert.False(Map.BusinessSparkleActive());
        Assert.False(Map.BusinessSparkleSequenceActive());
        // The full list in order, so an extra, missing or repeated step fails as well.
        Assert.Equal(["build Shop2", "smoke", "build done"], Map.businessPresentationSteps);
        Assert.False(panel._inSparkleSequence);
        Frames(2);
        Assert.Equal(2, started);
    }

    // The presentation's dim shows the business whole: an unbuilt one by its build button where a built
    // one has its sign; the build button lifted with it shows but lets taps through to the dim until it is put back.
    [Fact]
    public void The_map_dim_lifts_each_panel_s_building_sign_or_build_button_timer_and_characters_and_the_lifted_build_button_takes_no_tap()
    {
        MapPanelItem built = Map.GetMapPanelItem(_businesses[0])!;
        MapPanelItem unbuilt = Map.GetMapPanelItem(_businesses[1])!;
        Button buy = unbuilt.buyButton!;
        Assert.True(buy.SceneObject.ActiveInHierarchy);
        // The parts expected above the dim for one panel, in the order they are lifted: building,
        // sign or build button, timer, then the character images if asked for.
        IEnumerable<SceneObject> Parts(MapPanelItem panel, SceneObject sign, bool characters) =>
            [panel.businessContainer!.SceneObject, sign, panel.timer!.SceneObject, .. characters ? panel.GetComponent<MapPanelCharacters>()!.GetCharacterImages() : []];

        Map.StartRoutine(Map.DimMapScreen([built, unbuilt], false, [], []));
        RunWhile(() => !Map.dimReady);
        DimScreen dim = Assert.IsType<DimScreen>(Map.presentationDim);
        // The comparison covers order as well as content: the three parts of the built panel
        // first, then those of the unbuilt one.
        Assert.Equal([.. Parts(built, built.businessSignContainer!, false), .. Parts(unbuilt, buy.SceneObject, false)], dim.liftedElements);
        Assert.True(buy.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
        Assert.False(buy.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // The built panel has no guard, and its upgrade button still sits two levels below the
        // panel, so it was not lifted.
        Assert.True(built.GetComponent<PresentationLiftGuard>() is null && built.upgradeButton!.Transform.Parent!.Parent!.SceneObject == built.SceneObject);

        dim.removeDim(false);
        Frames(1);
        // Removing the dim puts the build button back under its own panel and lets it take taps
        // again. The guard component stays on the button and is used for the second lift.
        Assert.Same(unbuilt.SceneObject, buy.Transform.Parent!.Parent!.SceneObject);
        Assert.False(buy.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
        Assert.True(buy.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        // With the characters, and the same parts lifted again once the dim was removed.
        Map.StartRoutine(Map.DimMapScreen([unbuilt], true, [], []));
        // The order of the two checks matters: the map's dim is read only once a dim is active, as
        // it may be null before that.
        RunWhile(() => !DimScreen.IsActive() || Map.presentationDim!.liftedElements.Count == 0);
        Assert.Equal(Parts(unbuilt, buy.SceneObject, true), Map.presentationDim!.liftedElements);
        Assert.True(buy.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
        Map.presentationDim.removeDim(false);
    }

    [Fact]
    public void A_renovation_brings_the_map_back_keeps_the_old_art_and_payout_until_the_smoke_and_gives_the_hud_back()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        Business business = panel.business!;
        var art = panel.GetComponent<MapPanelBusinessUpgradeController>()!;
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Frames(2);
        // Level 1 is the art of a built shop that has not been renovated, and the assertions below
        // expect it to stay until the smoke.
        Assert.Equal(1, art.shownLevel);

        business.Upgrade(true);
        // The level is raised first and the presentation started afterwards, so the new level
        // already exists while the panel must go on showing the old one.
        Manager.StartBusinessUpgrade(business);
        Frames(1);

        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.True(Map.businessSparkleSequenceActive);
        Assert.True(Manager.hideHudOnMap);
        Assert.False(Map.areMapHudElementsShown);
        Assert.Equal(1, art.shownLevel);
        // A payout override above 0 means the timer shows a fixed figure in place of the current
        // payout. It is back to 0 once the presentation is over.
        Assert.True(panel.timer!.payoutDisplayOverride > 0);
        RunWhile(() => Map.revealFloatingTexts.Count == 0);
        // Unlike a build, which holds the queue while it plays, the renovation leaves it free at
        // this point.
        Assert.True(SequenceService.instance.delaySequence == false);
        // The shared dim is up, with the panel's building and timer lifted above it and following the map.
        DimScreen dim = Assert.IsType<DimScreen>(Map.presentationDim);
        Assert.True(DimScreen.IsActive());
        Assert.Contains(panel.businessContainer!.SceneObject, dim.liftedElements);
        Assert.Contains(panel.timer!.SceneObject, dim.liftedElements);
        // No lifted part has a button in it, so nothing above the dim can be pressed during a
        // renovation.
        Assert.DoesNotContain(dim.liftedElements, e => e.GetComponentInChildren<Engine.UI.Button>() is not null);
        Assert.Same(dim.GetDuplicate(panel.timer.SceneObject)!.Transform, panel.timer.GetComponent<ScrollLink>()!.linkedObject);
        Assert.Equal(1, art.shownLevel);
        Assert.True(panel.timer.payoutDisplayOverride > 0);

        // The multipliers first, then the smoke in which the new building stands; the dim lifts as the smoke rises.
        RunWhile(() => !Map.businessSmokeAnimatorActive);
        // The dim has at most two frames from the start of the smoke to go away.
        RunWhile(() => Map.presentationDim is not null, 2);
        Assert.True(Map.businessSmokeAnimatorActive);
        Assert.False(DimScreen.IsActive());
        Frames(1);
        // Level 2 appears one frame later, while the smoke covers the change.
        Assert.Equal(2, art.shownLevel);

        RunWhile(() => Map.businessSparkleSequenceActive);
        Frames(2);
        Assert.Equal(["renovate Shop0", "floating text Payout", "smoke", "renovate done"], Map.businessPresentationSteps);
        Assert.Contains("x2", Map.revealFloatingTexts.Single());
        Assert.Equal(0, panel.timer.payoutDisplayOverride);
        Assert.False(DimScreen.IsActive());
        // The timer was lifted out of its panel for the dim, and here it is back at its place two
        // levels below it.
        Assert.Same(panel.SceneObject, panel.timer.Transform.Parent!.Parent!.SceneObject);
        Assert.False(Manager.hideHudOnMap);
        Assert.Equal((true, true, true, true), (Map.goalDisplay.SceneObject.ActiveSelf, Map.isMultiplierButtonShown, HudManager.instance.isTopHudShown, HudManager.instance.isBottomHudShown));
        Assert.False(panel._inSparkleSequence);
    }

    [Fact]
    public void The_renovations_multiplier_floats_over_the_building_clear_of_the_panels_payout_and_buttons()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        Business business = panel.business!;
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Frames(2);
        business.Upgrade(true);
        Manager.StartBusinessUpgrade(business);
        RunWhile(() => Map.revealFloatingTexts.Count == 0);
        Frames(1);

        // The text may sit under the map or in the HUD's effects container, so both are searched.
        // The container can be null, in which case it adds nothing, and Single fails if there is
        // more than one text.
        RectTransform text = Assert.IsType<RectTransform>(Map.SceneObject.GetComponentsInChildren<UpgradeFloatingText>()
            .Concat(HudManager.instance.effectsContainer?.SceneObject.GetComponentsInChildren<UpgradeFloatingText>() ?? [])
            .Single().Transform);
        // It sits at the building's middle, where no control of the panel is (the text's size is the
        // HUD layer's, which this fixture does not scale, so only its place is checked here).
        Vector2 at = text.GetScreenRect().Center;
        Assert.True(Contains(((RectTransform)panel.businessContainer!).GetScreenRect(), at), $"{at} is not over the building");
        Assert.False(Contains(((RectTransform)panel.timer!.Transform).GetScreenRect(), at), $"{at} is over the timer");
        foreach (Engine.UI.Button button in panel.SceneObject.GetComponentsInChildren<Engine.UI.Button>())
        {
            Assert.False(Contains(((RectTransform)button.Transform).GetScreenRect(), at), $"{at} is over {button.SceneObject.Name}");
        }
    }

    /// <summary>
    /// The edges count as inside, so a point exactly on a button's border is taken as covering it.
    /// </summary>
    private static bool Contains(Rect rect, Vector2 point) => point.X >= rect.X && point.X <= rect.XMax && point.Y >= rect.Y && point.Y <= rect.YMax;

    [Fact]
    public void A_renovation_the_map_does_not_present_shows_its_new_art_at_the_end_of_the_frame()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        var art = panel.GetComponent<MapPanelBusinessUpgradeController>()!;

        // Only the level is raised here and StartBusinessUpgrade is not called, so no presentation
        // is there to hold the old art back. The panel still shows level 1 until the frame has
        // run.
        panel.business!.Upgrade(true);
        Assert.Equal(1, art.shownLevel);
        Frames(1);

        Assert.Equal(2, art.shownLevel);
        Assert.Empty(Map.businessPresentationSteps);
    }

    [Fact]
    public void Hiding_the_map_hud_for_a_reveal_turns_every_map_button_off_and_back_on_and_a_claim_button_without_a_reward_stays_blank()
    {
        SceneObject[] elements = [Map.goalDisplay.SceneObject, Map.eventButtonContainer.SceneObject, Map.offerwallRewardButton.SceneObject];

        Map.ToggleMapHudElements(false);
        Assert.All(elements, element => Assert.False(element.ActiveSelf, element.Name));
        Assert.False(Map.areMapHudElementsShown);

        Map.ToggleMapHudElements(true);
        Assert.All(elements, element => Assert.True(element.ActiveSelf, element.Name));
        Assert.True(Map.areMapHudElementsShown);
        // Turning the map's buttons back on activates the offer button's object, but with no
        // reward waiting it still counts as not shown.
        Assert.False(Map.offerwallRewardShown);
    }

    [Fact]
    public void The_arrows_point_to_each_business_the_cash_can_build_until_it_is_built()
    {
        MapNotificationsPanel notifications = Map.notificationsPanel;
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[1])!;
        Assert.False(notifications.IsNotificationRegistered(panel.buyButton!));

        // Each price is compared with the whole cash: 150 covers 100 for any one of the three
        // unbuilt shops, so there are three arrows although only one shop can be paid for.
        _f.Cash = 150;
        Frames(1);
        Assert.True(notifications.IsNotificationRegistered(panel.buyButton!));
        Assert.Equal(3, notifications.count);
        Assert.Equal(MapNotificationTypeEnum.NewBusinessAvailable, notifications.highestPriorityNotification!.MapNotificationType);

        panel.BuyButtonTapped();
        Frames(1);
        Assert.False(notifications.IsNotificationRegistered(panel.buyButton!));
        // Buying one shop leaves 50, which is less than the 100 the other two cost, so their
        // arrows go as well.
        Assert.Equal(0, notifications.count);
    }

    private void Frames(int count) => _f.Frames(count, 1 / 30.0);

    private static UpgradePerk Perk() => new() { payoutMultiplier = 2, speedMultiplier = 1, discountMultiplier = 1, tapPowerMultiplier = 1 };

    private sealed record SceneObjectPair(Engine.Objects.SceneObject Object, bool Shown);

    /// <summary>
    /// Steps frames while the condition holds, up to 600 frames or 20 seconds by default, then
    /// fails with the steps seen so far. The condition is evaluated once more after the loop, so it
    /// must be free of side effects.
    /// </summary>
    private void RunWhile(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && condition(); i++)
        {
            Frames(1);
        }

        Assert.False(condition(), "still waiting after " + maxFrames + " frames; steps: " + string.Join(", ", Map.businessPresentationSteps));
    }

    [Fact]
    public void A_business_bonus_comes_to_the_map_floats_the_multiplier_from_old_to_new_without_a_dim_and_gives_the_hud_back()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[1])!;
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Frames(2);

        // The new multiplier is passed before the old one: 4 and then 2 gives the text "x2 > x4".
        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(panel.business!, UpgradePerkType.TimerReduction, 4, 2));

        Assert.True(Manager.inBusinessSparkleSequence);
        Assert.True(Manager.hideHudOnMap);

        // The goal display and the multiplier button step aside, both HUD bars stay drawn without taps; the map's other buttons stay.
        Assert.Equal((false, false), (Map.goalDisplay.SceneObject.ActiveSelf, Map.isMultiplierButtonShown));
        Assert.Equal((true, true, false, false), (HudManager.instance.isTopHudShown, HudManager.instance.isBottomHudShown, HudManager.instance.isTopHudInteractable, HudManager.instance.isBottomHudInteractable));
        // This is where a bonus differs from a renovation, which turns the map's buttons off.
        Assert.True(Map.areMapHudElementsShown);
        RunWhile(() => !panel._inSparkleSequence);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.True(Map.businessSparkleSequenceActive);

        RunWhile(() => Manager.inBusinessSparkleSequence);

        // No build or renovation step appears here: a bonus has its own opening and closing
        // entries around the text and the smoke.
        Assert.Equal(["bonus Shop1", "floating text TimerReduction", "smoke", "bonus done"], Map.businessPresentationSteps);
        Assert.Equal("x2 > x4", Map.revealFloatingTexts.Single());
        Assert.False(DimScreen.IsActive());
        Assert.False(SequenceService.instance.delaySequence);
        Assert.False(Manager.hideHudOnMap);
        Assert.Equal((true, true, true, true), (Map.goalDisplay.SceneObject.ActiveSelf, Map.isMultiplierButtonShown, HudManager.instance.isTopHudShown, HudManager.instance.isBottomHudShown));
        Assert.False(panel._inSparkleSequence);
    }

    // The multiplier is lent to the HUD's effects layer through a holder of its own: after the bonus it
    // is back under the map in its place, and a map that goes mid-bonus takes it along off the HUD.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bonus_multiplier_floats_on_the_hud_s_effects_and_goes_home_with_its_holder_or_with_the_map(bool mapClosesEarly)
    {
        RectTransform effects = RectTransform.Create("Effects");
        HudManager.instance.effectsContainer = effects;
        Business business = Map.GetMapPanelItem(_businesses[1])!.business!;
        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(business, UpgradePerkType.TimerReduction, 4, 2));
        // A first bonus is played to its end so that the text exists and is at home under the map.
        // Its sibling index is noted then and compared after the second bonus.
        RunWhile(() => Manager.inBusinessSparkleSequence);
        UpgradeFloatingText text = Map.SceneObject.GetComponentInChildren<UpgradeFloatingText>(true)!;
        int place = text.Transform.GetSiblingIndex();

        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(business, UpgradePerkType.TimerReduction, 8, 4));
        // Two levels up, because a holder stands between the text and the effects layer while the
        // text is lent out.
        RunWhile(() => text.Transform.Parent?.Parent != effects);
        Assert.Equal("FloatingTextHolder", text.Transform.Parent!.SceneObject.Name);
        if (mapClosesEarly)
        {
            // The map is destroyed while its text hangs under the HUD, outside the map's own
            // hierarchy, so destroying the map's children alone would leave it behind.
            EngineObject.Destroy(Map.SceneObject);
            Frames(2);
            Assert.False(text.IsAlive);
        }
        else
        {
            RunWhile(() => Manager.inBusinessSparkleSequence);
            Assert.Same(Map.Transform, text.Transform.Parent);
            // The old index matters because it sets the drawing order among the map's children:
            // the text must return to its place and not to the end.
            Assert.Equal(place, text.Transform.GetSiblingIndex());
            Assert.False(text.SceneObject.ActiveSelf);
        }

        // The layer keeps only its own effects (the smoke): no holder and no text are left on the HUD.
        Assert.DoesNotContain(effects, static t => t.Name == "FloatingTextHolder");
        Assert.Empty(effects.SceneObject.GetComponentsInChildren<UpgradeFloatingText>(true));
    }

    // The smoke is an animator's one-shot: its speed says how fast it plays (1.4 fast, 0.6 normal), its
    // "SmokeUpgrade" state's end is what the map hears, and asking again while it plays starts it over.
    [Theory]
    [InlineData(true, 1.4f)]
    [InlineData(false, 0.6f)]
    public void The_smoke_plays_its_state_at_the_asked_speed_and_ends_when_the_state_does(bool fast, float speed)
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        Map.PlayBusinessSmoke(fast, panel);
        Frames(1);
        // The smoke may be on the HUD's effects layer or under the map, and inactive objects are
        // included in the search.
        Engine.Animation.Animator smoke = (HudManager.instance.effectsContainer?.SceneObject.GetComponentsInChildren<BusinessSmokeEffect>(true) ?? [])
            .Concat(Map.SceneObject.GetComponentsInChildren<BusinessSmokeEffect>(true)).First().GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(speed, smoke.Speed, 3);
        Assert.Equal(BusinessSmokeEffect.SMOKE_TRIGGER, smoke.CurrentStateName);
        Assert.True(Map.businessSmokeAnimatorActive);

        // Half way through, a second puff starts the state over; the first one's end is not reported.
        int half = (int)(BusinessSmokeEffect.SECONDS_AT_SPEED_ONE / speed * 30 / 2);
        Frames(half);
        Map.PlayBusinessSmoke(fast, panel);
        Frames(half + 2);
        // Two halves and a few frames have passed since the first puff, which is longer than one
        // run. The smoke can still be active only because the second puff started it over.
        Assert.True(Map.businessSmokeAnimatorActive);

        // The limit of 120 frames, 4 seconds, is shorter than usual, so a smoke that fails to end
        // is caught early.
        RunWhile(() => Map.businessSmokeAnimatorActive, 120);
        Assert.False(smoke.SceneObject.ActiveSelf);
    }

    // The band over the timer and the floating text show one change: a bonus from 1.1 to 1.25 reads so in both.
    [Theory]
    [InlineData(4d, 2d, "x2", "x4")]
    [InlineData(1.25d, 1.1d, "x1.1", "x1.25")]
    public void A_business_bonus_band_over_the_timer_shows_the_floating_text_s_own_figures(double multiplier, double oldMultiplier, string oldText, string newText)
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[1])!;
        Manager.ShowScreen(ScreenID.BusinessUpgrade);
        Frames(2);

        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(panel.business!, UpgradePerkType.TimerReduction, multiplier, oldMultiplier));
        RunWhile(() => Map.revealFloatingTexts.Count == 0);

        // The pair 1.1 and 1.25 shows that decimals are kept: rounded to whole numbers, both sides
        // would read "x1".
        Assert.Equal(oldText + " > " + newText, Map.revealFloatingTexts.Single());
        Assert.Equal((oldText, newText), (panel.timer!.oldPermanentMultiplierText!.Text, panel.timer.permanentMultiplierText!.Text));
        RunWhile(() => Manager.inBusinessSparkleSequence);
    }

    [Fact]
    public void While_a_bonus_plays_the_customer_button_is_off_instead_of_taking_taps_that_buy_nothing_and_the_text_names_its_perk()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        Business business = panel.business!;
        // With a million in cash the upgrade is affordable, so a button that is off later is off
        // because of the bonus and not for lack of money.
        _f.Cash = 1_000_000;
        Frames(2);
        Engine.UI.Button upgrade = PanelFixture.Part<Engine.UI.Button>(panel, "Controls/UpgradeButton");
        Assert.True(upgrade.Interactable);

        Manager.StartRoutine(Manager.PlayBusinessBonusSequence(business, UpgradePerkType.TimerReduction, 4, 2));
        RunWhile(() => !Map.businessSparkleSequenceActive);
        Frames(1);
        int level = business.level;

        Assert.False(upgrade.Interactable);
        // Calls the tap handler directly, past the disabled button, to show that the handler
        // itself buys nothing while the bonus plays.
        panel.UpgradeButtonTapped();
        Assert.Equal(level, business.level);
        // The smoke puffs first; the multiplier floats up once it has cleared.
        IEnumerable<UpgradeFloatingText> Texts() => Map.SceneObject.GetComponentsInChildren<UpgradeFloatingText>()
            .Concat(HudManager.instance.effectsContainer?.SceneObject.GetComponentsInChildren<UpgradeFloatingText>() ?? []);
        Assert.True(Map.businessSmokeAnimatorActive);
        RunWhile(() => !Texts().Any());
        Assert.False(upgrade.Interactable);
        UpgradeFloatingText text = Texts().Single();
        Assert.Equal("SPEED", text.caption!.Text);

        // Both flags are waited for, since the manager's and the map's may not drop in the same
        // frame.
        RunWhile(() => Manager.inBusinessSparkleSequence || Map.businessSparkleSequenceActive);
        Frames(2);
        Assert.True(upgrade.Interactable);
    }

    [Fact]
    public void A_new_business_dialog_that_never_opens_does_not_hold_the_build_for_good()
    {
        // Puts a template that is no dialog under the new-business key, so the purchase asks for a
        // dialog that cannot open.
        _screens.Dialogs.Add(NewBusinessDialog.DIALOG_KEY, _screens.Template("NotADialog"));
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[2])!;
        _f.Cash = 1000;

        panel.BuyButtonTapped();
        // Up to 900 frames, 30 seconds, instead of the usual 600, as the wait for the missing
        // dialog has to run out before the build goes on.
        RunWhile(() => panel.inNewBusinessPresentation, 900);
        RunWhile(() => Manager.inBusinessSparkleSequence);

        // The steps are the same as for a build with a working dialog, so the failure costs the
        // player the dialog but not the building.
        Assert.Equal(["build Shop2", "smoke", "build done"], Map.businessPresentationSteps);
        Assert.Contains(_f.Business.Host.Log.Entries, e => e.Message.Contains("did not open", StringComparison.Ordinal));
        Assert.False(Manager.inNewBusinessPresentationSequence);
    }

    [Fact]
    public void Sharing_from_the_new_business_dialog_and_then_going_on_still_builds_the_business()
    {
        // The device, the sharing utilities and the share service are static. The device is kept
        // here and put back in the finally block, so a failed assertion does not leave the fakes
        // to other tests.
        Kestrelwick.Core.IDeviceInfo device = Kestrelwick.Core.DeviceInfo.Current;
        try
        {
            Kestrelwick.Core.DeviceInfo.Current = new Kestrelwick.Core.FakeDeviceInfo { ScreenSize = new System.Numerics.Vector2(4, 3) };
            Kestrelwick.Services.Sharing.NativeSharingUtils.ResetForTests();
            Kestrelwick.Services.Sharing.NativeSharingUtils.screenCapture = new BlankCapture();
            Kestrelwick.Services.Sharing.NativeSharingUtils.shareSheet = new TakingSheet();
            ShareService.instance = new ShareService(new OutboxSharePlatform());
            // Sharing ends in a basic dialog, so its template is needed next to that of the share
            // dialog.
            _screens.AddBasicDialog();
            SceneObject shareTemplate = _screens.AddDialog(ShareDialog.DIALOG_KEY, GameTemplates.BuildShareDialog);
            NewBusinessDialog dialog = BuyTheThirdBusinessUntilItsDialogTakesTaps(out MapPanelItem panel);
            dialog.shareButton!.HandlePress();
            RunWhile(() => Manager.GetDialog<ShareDialog>() is null);
            Manager.GetDialog<ShareDialog>()!.HandleShareButtonPress();
            RunWhile(() => Manager.GetDialog<BasicDialog>() is null);
            Manager.GetDialog<BasicDialog>()!.Close();
            Frames(3);
            // After sharing, the new-business dialog is still open with its continue button
            // showing, so the tap below goes on with the build.
            Assert.True(dialog.continueButton!.ActiveSelf);

            dialog.HandleTap();
            RunWhile(() => panel.inNewBusinessPresentation);
            RunWhile(() => Manager.inBusinessSparkleSequence);

            Assert.Equal(["build Shop2", "smoke", "build done"], Map.businessPresentationSteps);
            Assert.False(SequenceService.instance.delaySequence);
        }
        finally
        {
            ShareService.instance = null;
            Kestrelwick.Services.Sharing.NativeSharingUtils.ResetForTests();
            Kestrelwick.Core.DeviceInfo.Current = device;
        }
    }

    [Fact]
    public void A_costume_upgrade_that_raises_a_business_bonus_is_shown_on_the_map_once_no_dialog_is_open()
    {
        MapPanelItem panel = Map.GetMapPanelItem(_businesses[0])!;
        var bonus = new CostumeBonusData { Name = "HatBonus", businessInfluence = BusinessInfluence.One, upgradeBusinessData = _businesses[0] };
        bonus.perksPerLevel.AddRange([Perk(), Perk()]);
        CostumeData hat = _f.Business.Register(new CostumeData { Name = "Hat" });
        hat.AddBonus(bonus);
        // At level 2 the costume has gone from its first perk to its second, which gives the old
        // and new multipliers checked below.
        var costume = new Costume(hat) { level = 2 };
        BasicDialog basic = _screens.AddBasicDialog();
        // This dialog stands for the one the upgrade was made in. While it is open, the bonus may
        // only be stored.
        Manager.ShowDialogSync<BasicDialog>(basic, true, false, d => d.Initialize("", "Upgraded", "OK", hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(1);

        UpgradeCardDialogEvents.InvokeOnCardUpgraded(costume);
        // A second costume without any bonus is upgraded too. It must add nothing, which is why a
        // single pending entry is expected.
        UpgradeCardDialogEvents.InvokeOnCardUpgraded(new Costume(_f.Business.Register(new CostumeData { Name = "Plain" })) { level = 2 });
        Frames(10);

        // Nothing plays over the dialog it was upgraded in.
        ScreenManager.PendingBusinessBonus waiting = Assert.Single(Manager.pendingBusinessBonuses);
        // Two perks of x2 come to x3 and not x4: level 1 gives x2, and level 2 adds another 1 to
        // it.
        Assert.Equal((UpgradePerkType.Payout, 3d, 2d), (waiting.Perk, waiting.Multiplier, waiting.OldMultiplier));
        Assert.Same(panel.business, waiting.Business);
        Assert.Empty(Map.businessPresentationSteps);

        Manager.GetDialog<BasicDialog>()!.Close();
        // Closing the last dialog must start the waiting bonus within 30 frames, one second.
        RunWhile(() => !Manager.inBusinessSparkleSequence, 30);
        RunWhile(() => Manager.inBusinessSparkleSequence);

        Assert.Empty(Manager.pendingBusinessBonuses);
        Assert.Equal(["bonus Shop0", "floating text Payout", "smoke", "bonus done"], Map.businessPresentationSteps);
        Assert.Equal("x2 > x3", Map.revealFloatingTexts.Single());
        Frames(2);
        Assert.False(SequenceService.instance.isSequenceActive);
    }

    /// <summary>
    /// The points at which the build is cut off: while its dialog is still open, while the map
    /// scrolls to the panel, and while the smoke plays.
    /// </summary>
    public static TheoryData<string> CutOffMoments => new() { "new-business dialog", "scroll", "smoke" };

    [Theory]
    [MemberData(nameof(CutOffMoments))]
    public void A_full_screen_dialog_over_the_map_mid_build_releases_every_hold_and_the_build_plays_when_the_map_is_back(string moment)
    {
        BasicDialog basic = _screens.AddBasicDialog();
        NewBusinessDialog dialog = BuyTheThirdBusinessUntilItsDialogTakesTaps(out MapPanelItem panel);
        if (moment != "new-business dialog")
        {
            dialog.HandleTap();
            RunWhile(() => moment == "scroll" ? !Map.isScrolling : !Map.businessSmokeAnimatorActive);
        }

        // This dialog covers the whole screen, so the map's object becomes inactive and the
        // presentation running on it is interrupted.
        Manager.ShowDialogSync<BasicDialog>(basic, true, true, d => d.Initialize("", "Over the map", "OK", hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);

        Assert.False(Map.SceneObject.ActiveInHierarchy);
        // From here on nothing may still be held: a flag left up would block the queue or the next
        // presentation for good, since the interrupted routine can no longer clear it.
        Assert.False(SequenceService.instance.delaySequence);
        Assert.False(Manager.inBusinessSparkleSequence);
        Assert.False(Manager.inNewBusinessPresentationSequence);
        Assert.False(DimScreen.IsActive());
        int started = 0;
        // Checks the release by its effect as well as by the flag: a newly queued sequence starts
        // within a frame.
        SequenceService.instance.QueueSequence(done => { started++; done(); }, 5);
        Frames(1);
        Assert.Equal(1, started);

        Manager.GetDialog<BasicDialog>()!.Close();
        Frames(2);
        if (moment == "new-business dialog")
        {
            // The map comes back once the last dialog over it has gone.
            dialog.HandleTap();
            Frames(2);
        }

        Assert.True(Map.SceneObject.ActiveInHierarchy);

        RunWhile(() => Manager.inNewBusinessPresentationSequence || Manager.inBusinessSparkleSequence);
        Assert.Equal("build done", Map.businessPresentationSteps[^1]);
        // The replay has its own entry, so the build was played again on the map's return and not
        // just marked as finished. The earlier steps depend on the moment of the cut and are not
        // compared.
        Assert.Contains("build replayed", Map.businessPresentationSteps);
        Assert.Equal(1, panel.GetComponent<MapPanelBusinessUpgradeController>()!.shownLevel);
        Assert.False(SequenceService.instance.delaySequence);
        Assert.True(Map.areMapHudElementsShown);
        Assert.False(panel._inSparkleSequence);
    }

    /// <summary>
    /// Gives the sharing code a blank image of the requested size, as the headless host has no
    /// screen to capture.
    /// </summary>
    private sealed class BlankCapture : Kestrelwick.Services.Sharing.IScreenCapture
    {
        public Kestrelwick.Core.Texture2D? Capture(int width, int height)
        {
            var image = new Kestrelwick.Core.Texture2D(width, height, Kestrelwick.Core.TextureFormat.RGB24);
            image.Apply();
            return image;
        }
    }

    /// <summary>
    /// Reports success for any share, so the test goes on along the path of a completed one.
    /// </summary>
    private sealed class TakingSheet : Kestrelwick.Services.Sharing.IShareSheet
    {
        public bool Share(string imagePath, string text, string title) => true;
    }

    // The bought business is presented first; the build presentation waits for the player's tap.
    private void TapThroughNewBusinessDialog(MapPanelItem panel)
    {
        Frames(2);
        NewBusinessDialog dialog = Assert.IsType<NewBusinessDialog>(Manager.GetDialog<NewBusinessDialog>());
        Assert.True(panel.inNewBusinessPresentation);
        Assert.True(Manager.inNewBusinessPresentationSequence);
        Assert.Same(panel.business, dialog.business);
        Assert.False(dialog.canTap);
        // A tap before the dialog is ready must be ignored: the dialog stays open and no step of
        // the build is recorded.
        dialog.HandleTap();
        Assert.NotNull(Manager.GetDialog<NewBusinessDialog>());
        Assert.Empty(Map.businessPresentationSteps);

        RunWhile(() => !dialog.canTap);
        dialog.HandleTap();
        Frames(1);
        // One frame after the accepted tap, both the panel and the manager have left the dialog's
        // part, and the map can start the build.
        Assert.False(panel.inNewBusinessPresentation);
        Assert.False(Manager.inNewBusinessPresentationSequence);
    }

    // The third business bought from its panel with cash to spare, up to the moment its new-business dialog takes taps.
    private NewBusinessDialog BuyTheThirdBusinessUntilItsDialogTakesTaps(out MapPanelItem panel)
    {
        panel = Map.GetMapPanelItem(_businesses[2])!;
        _f.Cash = 1000;
        panel.BuyButtonTapped();
        Frames(2);
        NewBusinessDialog dialog = Assert.IsType<NewBusinessDialog>(Manager.GetDialog<NewBusinessDialog>());
        // Waiting for canTap matters to the callers, as a tap sent earlier would be ignored and
        // the build would not start.
        RunWhile(() => !dialog.canTap);
        return dialog;
    }
}
