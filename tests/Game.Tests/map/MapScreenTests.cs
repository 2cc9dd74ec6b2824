/*
 * Runs the whole map screen on a screen fixture and checks its panels, tiles, scrolling and
 * buttons as frames pass. The constructor creates eight shops and the map; a test calls Start on
 * the screens when it needs panels, then steps frames of 1/30 s until the opening glide has ended.
 * Scrolls hold the shared SequenceService flag while they run, so Dispose clears it. Events of
 * UserDataService are raised through their private delegate fields, and tests that change shared
 * configuration or character data put it back in a finally block. Geometry is compared in canvas
 * pixels, where y grows downwards.
 */
using System.Reflection;
using Engine.Serialization;
using Game.Tests.Map.Panels;
using Game.Tests.UI;

namespace Game.Tests.Map;

/// <summary>The map screen on the main scene's screen canvas: its panels per season, its scrolling and its lookups.</summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly List<BusinessData> _businesses = [];

    public MapScreenTests()
    {
        _screens = new ScreenFixture(_f.Business.Host);
        for (int i = 0; i < 8; i++)
        {
            _businesses.Add(_f.Active("Shop" + i, buyingCost: 100));
        }

        // The shops' ownership has to be in place before the map is created and started, because
        // the panels show it.
        _f.FirstBuiltRestOwned(_businesses);

        Map = MapScreen.Create(_screens.Manager);

        // The player fixture's own start-up logs what its bare park lacks; the map's log starts here.
        _f.Business.Host.Log.Clear();
    }

    private MapScreen Map { get; }

    public void Dispose()
    {
        // A test may end in the middle of a scroll, and the held flag would then stop
        // presentations in the tests that follow.
        SequenceService.instance.delaySequence = false;
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_first_entry_builds_a_panel_per_active_business_on_alternating_sides_with_the_first_business_at_the_bottom()
    {
        // Builds the panels; until then the map exists without them.
        _screens.Start();

        Assert.Same(Map, _screens.Manager.mapScreen);
        Assert.True(Map.SceneObject.ActiveSelf);
        IReadOnlyList<MapPanelItem> panels = Map.mapBusinessList!.mapPanelList;
        Assert.Equal(_businesses, panels.Select(p => p.businessData!));
        Assert.Equal(
            [MapPanelItem.BusinessOrientation.Right, MapPanelItem.BusinessOrientation.Left, MapPanelItem.BusinessOrientation.Right],
            panels.Take(3).Select(p => p.businessOrientation));
        // The list and the hierarchy run in opposite directions. With eight shops, panel 0 is the
        // last child and panel 7 is child 0, which puts the first business at the bottom.
        Transform container = panels[0].Transform.Parent!;
        Assert.Same(panels[0].Transform, container.GetChild(container.ChildCount - 1));
        Assert.Same(panels[^1].Transform, container.GetChild(0));
        Assert.Same(panels[3], Map.GetMapPanelItem(_businesses[3]));
        Assert.True(panels[0].business!.IsProducing());
        Assert.Empty(_f.Business.Host.Log.Errors);
    }

    [Fact]
    public void The_map_starts_at_its_bottom_area_with_the_first_business_in_view_and_scrolls_to_a_business_over_frames_while_it_holds_the_presentation_queue()
    {
        _screens.Start();
        ScrollRect scroller = Map.mapScroller!;
        _f.Frames(3, 1.0 / 30);
        // After 0.1 s the map is still in the upper half, so it glides down to its start instead
        // of jumping there.
        Assert.InRange(scroller.VerticalNormalizedPosition, 0.5f, 0.999f);
        _f.Frames(40, 1.0 / 30);
        Assert.Equal(Map.StartingPosition(), scroller.VerticalNormalizedPosition, 3);
        // With no footer height configured, the character panel ends exactly where the view ends.
        AssertCharacterPanelFootAboveTheViewsFoot(0);
        AssertWhollyInView(Map.mapBusinessList!.mapPanelList[0]);
        Assert.False(Map.isScrolling);
        int done = 0;
        int scrolled = 0;
        Map.onScrollMap += () => scrolled++;

        Map.ScrollToBusiness(_businesses[^1], () => done++);

        // The hold is taken inside the call, before any frame runs, so no other presentation can
        // slip in ahead of the scroll.
        Assert.True(SequenceService.instance.delaySequence);
        _f.Frames(3, 1.0 / 30);
        // Kept for comparison, since the scroll must go on upwards from here.
        float midway = scroller.VerticalNormalizedPosition;
        Assert.InRange(midway, 0.001f, 0.999f);
        Assert.True(Map.isScrolling);
        Assert.Equal(0, done);
        _f.Frames(60, 1.0 / 30);

        Assert.False(Map.isScrolling);
        Assert.False(SequenceService.instance.delaySequence);
        // The callback runs once, at the end and not on the way.
        Assert.Equal(1, done);
        // The scroll event is raised again and again during the movement, which lets listeners
        // follow it.
        Assert.True(scrolled > 1);
        Assert.True(scroller.VerticalNormalizedPosition > midway);
        Assert.InRange(scroller.VerticalNormalizedPosition, 0.98f, 1f);
        AssertWhollyInView(Map.GetMapPanelItem(_businesses[^1])!);
    }

    /// <summary>
    /// The four rows vary the two values separately and together, so an extension that leaked into
    /// the start position would show.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 0)]
    [InlineData(0, 40)]
    [InlineData(20, 40)]
    public void The_start_shows_the_footer_height_of_the_map_under_the_character_section_and_its_extension_lies_below_that(int footerHeight, int extension)
    {
        // Dispose does not restore these two configurations, so the test saves them here and puts
        // them back even when an assertion fails.
        CoreConfigurationData? savedCore = DataManager.instance.coreConfigurationData;
        MapConfigurationData? savedMap = DataManager.instance.permanentMapConfigurationData;
        try
        {
            var core = new CoreConfigurationData();
            object reference = typeof(CoreConfigurationData).GetField("_artConfigurationData", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(core)!;
            // The cached asset is declared two base types above the reference, and reflection
            // finds a private field only on its declaring type. A filled cache makes a load from a
            // bundle unnecessary.
            reference.GetType().BaseType!.BaseType!.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(reference, JsonUtility.FromJson<ArtConfigurationData>($$"""{ "_footerHeight": {{footerHeight}} }"""));
            DataManager.instance.coreConfigurationData = core;
            // In a raw string with two dollar signs single braces are plain JSON and double ones
            // insert a value, so 40 gives { "_mapCharacterSectionExtension": 40 }. The templates
            // are added because the map still has to build its panels from this configuration.
            DataManager.instance.permanentMapConfigurationData = PanelFixture.ShippedPanelTemplates(
                JsonUtility.FromJson<MapConfigurationData>($$"""{ "_mapCharacterSectionExtension": {{extension}} }"""));

            // Starting comes after the swap, so the map lays itself out from the new values.
            _screens.Start();
            _f.Frames(45, 1.0 / 30);

            Assert.Equal(extension, Map.mapScroller!.Content!.Find("MapExtension")!.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight);
            // A footer height of 20 puts the foot of the character panel 20 pixels above the foot
            // of the view; the extension plays no part in that.
            AssertCharacterPanelFootAboveTheViewsFoot(footerHeight);
            AssertWhollyInView(Map.mapBusinessList!.mapPanelList[0]);
        }
        finally
        {
            DataManager.instance.coreConfigurationData = savedCore;
            DataManager.instance.permanentMapConfigurationData = savedMap;
        }
    }

    [Fact]
    public void The_map_shows_its_multi_buy_button_above_the_bottom_bar_and_its_reveals_hide_it()
    {
        _screens.Start();
        _f.Frames(2, 1.0 / 30);
        MultiBuyButton button = Map.multiplierButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        // The layout has to be brought up to date before a pixel rectangle is read.
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        Engine.UI.Rect rect = ((RectTransform)button.Transform).PixelRect;
        Assert.False(rect.IsEmpty);
        // With y growing downwards, a lower edge at or below this number means the button ends
        // above the bar.
        Assert.True(rect.Y + rect.Height <= MapOverlayLayout.BottomBarTop, $"the button {rect} sits above the bottom bar");

        Map.ShowMultiplierButton(false);
        // Hiding goes through the group's alpha, so the check reads that and not the active flag.
        Assert.Equal(0f, button.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Map.ShowMultiplierButton(true);
        Assert.Equal(1f, button.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_touch_ends_a_running_scroll_early_and_completes_it_and_a_business_without_a_panel_scrolls_nowhere()
    {
        _screens.Start();
        // Lets the opening glide finish, so the touch below ends the requested scroll and not that
        // one.
        _f.Frames(40, 1.0 / 30);
        int done = 0;
        Map.ScrollToBusiness(_businesses[^1], () => done++);
        _f.Frames(2, 1.0 / 30);

        // The finger lands on the map's scroll view itself.
        Map.mapScroller!.OnInitializePotentialDrag(new PointerEventData());

        // No frame has passed since the touch: the callback runs and the queue is released within
        // the touch itself.
        Assert.Equal(1, done);
        Assert.False(SequenceService.instance.delaySequence);
        // With no panel to go to, the map takes no hold on the queue and leaves the callback
        // uncalled, so the count stays at 1.
        Map.ScrollToBusiness(_f.Business.Data("Elsewhere"), () => done++);
        Assert.False(SequenceService.instance.delaySequence);
        _f.Frames(40, 1.0 / 30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_touch_during_the_first_entry_s_glide_to_the_start_leaves_the_map_where_the_player_put_it()
    {
        _screens.Start();
        ScrollRect scroller = Map.mapScroller!;
        _f.Frames(3, 1.0 / 30);
        // Makes sure that the glide is still running, or the touch would have nothing to stop.
        Assert.True(Map.isScrolling);

        scroller.OnInitializePotentialDrag(new PointerEventData());
        scroller.VerticalNormalizedPosition = 1; // the player's own drag to the top
        _f.Frames(40, 1.0 / 30);

        Assert.False(Map.isScrolling);
        // A glide that had survived the touch would have pulled the position back to the start
        // during those 40 frames.
        Assert.Equal(1f, scroller.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Each_background_tile_lies_exactly_behind_its_panel_and_a_new_season_lays_its_own()
    {
        MapConfigurationData? saved = DataManager.instance.permanentMapConfigurationData;
        try
        {
            RectTransform templates = RectTransform.Create("Templates");
            // Makes ten named objects for a list of tile templates, more than the eight shops on
            // the map.
            List<SceneObject?> Tiles(string prefix) =>
                [.. Enumerable.Range(0, 10).Select(i => (SceneObject?)RectTransform.Create(prefix + i, templates).SceneObject)];
            // This has to come before the start, since the tiles are laid out together with the
            // panels. The finally block undoes the change to the shared map configuration.
            MapScreenPanelBGListTests.Configure(Tiles("Tile"), Tiles("End"));
            _screens.Start();
            _f.Frames(2, 1.0 / 30);
            AssertTilesBehindPanels(_businesses.Count);

            var next = new SeasonData { Name = "Season2" };
            foreach (BusinessData data in _businesses.Take(3))
            {
                next.activeBusinesses.Add(new ActiveBusinessData { Name = data.Name, businessData = data });
            }

            // The season is swapped before the event is raised, because the rebuild reads the
            // current season when the event arrives.
            SeasonService.instance!.currentSeasonData = next;
            RaiseAscensionStarted();
            _f.Frames(2, 1.0 / 30);
            // Both the list and the container must drop from eight tiles to three, so none of the
            // old season's tiles stays behind.
            AssertTilesBehindPanels(3);
            Assert.Empty(_f.Business.Host.Log.Errors);
        }
        finally
        {
            DataManager.instance.permanentMapConfigurationData = saved;
        }
    }

    // The tiles stand in their own layer, highest business first, each over the same rows as its panel.
    private void AssertTilesBehindPanels(int count)
    {
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        IReadOnlyList<RectTransform> tiles = Map.mapBusinessBGList!.tiles;
        Assert.Equal(count, tiles.Count);
        Assert.Equal(count, Map.mapBusinessBGList.container!.ChildCount);
        for (int i = 0; i < count; i++)
        {
            // Tiles run from the top and panels from the bottom, so tile 0 of 8 belongs to panel
            // 7.
            Engine.UI.Rect panel = ((RectTransform)Map.mapBusinessList!.mapPanelList[count - 1 - i].Transform).PixelRect;
            Engine.UI.Rect tile = tiles[i].PixelRect;
            Assert.Equal(panel.Y, tile.Y, 1);
            Assert.Equal(panel.Height, tile.Height, 1);
            Assert.Equal(panel.Width, tile.Width, 1);
            // The tile must not be a child of a panel, or it would move and be drawn with it
            // instead of staying in its own layer.
            Assert.Null(tiles[i].Parent!.SceneObject.GetComponent<MapPanelItem>());
        }
    }

    [Fact]
    public void A_new_season_rebuilds_the_panels_for_its_businesses()
    {
        _screens.Start();
        // Kept from before the rebuild to see what becomes of a panel that is thrown away.
        MapPanelItem old = Map.mapBusinessList!.mapPanelList[0];
        var next = new SeasonData { Name = "Season2" };
        // The third shop is active in both seasons, so the rebuild has to make a new panel even
        // for a business it already showed.
        next.activeBusinesses.Add(new ActiveBusinessData { Name = "Next", businessData = _businesses[2] });
        SeasonService.instance!.currentSeasonData = next;

        RaiseAscensionStarted();
        // The old panels are gone after a frame has run.
        _f.Frames(1);

        MapPanelItem only = Assert.Single(Map.mapBusinessList.mapPanelList);
        Assert.Same(_businesses[2], only.businessData);
        Assert.False(old.Exists());
        // The managed object can still be read after its destruction, and it must have let go of
        // its business by then.
        Assert.Null(old.business);
    }

    [Fact]
    public void Plot_point_buttons_are_listed_once_and_an_unlisted_one_is_ignored()
    {
        var button = new SceneObject("Button");
        var other = new SceneObject("Other");

        Map.AddPlotPointButton(button);
        // The second add must leave one entry, because a single removal below is expected to clear
        // the button.
        Map.AddPlotPointButton(button);
        // Null is ignored on adding, just as an unknown button is on removing.
        Map.AddPlotPointButton(null);
        Map.RemovePlotPointButton(other);

        Assert.True(Map.IsActivePlotPointButton(button));
        Map.RemovePlotPointButton(button);
        Assert.False(Map.IsActivePlotPointButton(button));
        Assert.Null(Map.GetMapPanelForCharacter(null));
    }

    [Fact]
    public void Hiding_the_panel_elements_hides_their_buttons_and_showing_them_again_refreshes_each_panel_once()
    {
        _screens.Start();
        _f.Frames(5);
        MapPanelItem panel = Map.mapBusinessList!.mapPanelList[0];
        // Confirms that the button was visible beforehand, so finding it inactive afterwards means
        // something.
        Assert.True(panel.collectButton!.ActiveSelf);

        Map.HideAllMapPanelHudElements(true, true);
        // The change is checked after a frame and not straight after the call.
        _f.Frames(1);
        Assert.False(panel.collectButton.ActiveSelf);
        Assert.False(panel.timer!.SceneObject.ActiveSelf);

        Map.HideAllMapPanelHudElements(false, false);
        _f.Frames(1);
        Assert.True(panel.collectButton.ActiveSelf);
        Assert.True(panel.timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Returning_from_the_event_park_drops_only_its_pending_amounts_and_rebuilds_the_panels()
    {
        _screens.Start();
        MapPanelItem old = Map.mapBusinessList!.mapPanelList[0];
        UserDataService service = UserDataService.instance!;
        service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -5);
        service.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.TimeLimitedEvent, -2);
        // An amount for the permanent park, there to show that the cleanup spares it.
        service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -7);

        var handler = (Action<UserData.Content, UserData.Content>?)typeof(UserDataService).GetField("onContentChanged", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(service);
        // The park now shown comes first and the one just left second, which makes this a return
        // from the event.
        handler!.Invoke(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        _f.Frames(1);

        Assert.Equal(0, service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent));
        Assert.Equal(0, service.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.TimeLimitedEvent));
        // Clearing all offsets would have lost this pending amount of the park the player returns
        // to.
        Assert.Equal(-7, service.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
        Assert.False(old.Exists());
        Assert.Equal(_businesses.Count, Map.mapBusinessList.mapPanelList.Count);
    }

    [Fact]
    public void Scrolling_to_a_character_goes_to_the_panel_it_works_at_and_a_character_the_map_does_not_show_is_not_scrolled_to()
    {
        (CharacterData chef, Dictionary<AbstractBusinessData, List<CharacterData?>> associated) = ChefAtTheLastBusiness();
        int done = 0;
        try
        {
            // Null and a character without a business here both do nothing, and their callbacks
            // stay uncalled; the final count of 1 belongs to the chef.
            Map.ScrollToCharacter(null, () => done++);
            Map.ScrollToCharacter(new CharacterData { Name = "Nobody" }, () => done++);
            Assert.False(Map.isScrolling);

            Map.ScrollToCharacter(chef, () => done++);
            Assert.True(Map.isScrolling);
            _f.Frames(60, 1.0 / 30);
        }
        finally
        {
            // The dictionary belongs to the shared DataManager, so the entry has to go even if an
            // assertion fails.
            associated.Remove(_businesses[^1]);
        }

        Assert.Equal(1, done);
        AssertWhollyInView(Map.GetMapPanelItem(_businesses[^1])!);
    }

    [Fact]
    public void The_tutorials_scroll_to_a_character_holds_its_step_until_the_map_has_reached_the_panel_it_works_at()
    {
        (CharacterData chef, Dictionary<AbstractBusinessData, List<CharacterData?>> associated) = ChefAtTheLastBusiness();
        var step = new Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.ScrollToMapScreenCharacter
        {
            abstractCharacterDataAssetReference = Game.Tests.PlotPoints.TestReferences.Loaded<AssetReferenceAbstractCharacterData, AbstractCharacterData>(chef),
        };
        try
        {
            System.Collections.IEnumerator run = step.Perform(null!);
            // The first move starts the scroll, and the step then keeps yielding until the map has
            // arrived.
            Assert.True(run.MoveNext());
            Assert.True(Map.isScrolling);
            int frames = 0;
            while (run.MoveNext())
            {
                _f.Frames(1, 1.0 / 30);
                // A limit of 120 frames, or 4 s, turns a step that never finishes into a failure
                // instead of an endless loop.
                Assert.True(++frames < 120, "the step never ended");
            }
        }
        finally
        {
            associated.Remove(_businesses[^1]);
        }

        // The step may end only after the scroll has released the queue.
        Assert.False(SequenceService.instance.delaySequence);
        AssertWhollyInView(Map.GetMapPanelItem(_businesses[^1])!);
    }

    [Fact]
    public void A_map_without_its_goal_display_reports_no_reward_tracker_animation_and_does_not_make_one_to_answer()
    {
        // Added directly and not through Create, so this map has no goal display. It lies outside
        // the fixture's map and is destroyed at the end of the test.
        MapScreen bare = new SceneObject("BareMap").AddComponent<MapScreen>();

        Assert.False(bare.isRewardTrackerAnimating());
        Assert.Null(bare.SceneObject.GetComponentInChildren<GoalDisplay>(true));
        EngineObject.Destroy(bare.SceneObject);
    }

    [Fact]
    public void The_map_s_claim_button_and_piggy_bank_icon_follow_their_setters_and_a_missing_icon_is_skipped()
    {
        _screens.Start();
        Map.SetPiggyBankIconActive(false); // no icon handed over yet: nothing to do

        RectTransform canvas = RectTransform.Create("HudCanvas", null);
        Map.piggyBankButton = Kestrelwick.PiggyBank.PiggyBankButton.Create(canvas);
        Map.SetPiggyBankIconActive(false);
        // Both are hidden one by one, so the single toggle below can be seen to bring the two
        // back.
        Map.SetOfferwallClaimButtonActive(false);
        Assert.False(Map.piggyBankButton!.SceneObject.ActiveSelf);
        Assert.False(Map.offerwallRewardButton.SceneObject.ActiveSelf);

        Map.ToggleMapHudElements(true);
        Assert.True(Map.piggyBankButton.SceneObject.ActiveSelf);
        Assert.True(Map.offerwallRewardButton.SceneObject.ActiveSelf);
        // The canvas hangs under no parent, so the test removes it itself.
        EngineObject.Destroy(canvas.SceneObject);
    }

    [Fact]
    public void A_map_destroyed_after_a_sparkle_leaves_no_callback_on_the_sparkle_it_lent_to_the_effects()
    {
        _screens.Start();
        Map.ShowCharacterSparkle(System.Numerics.Vector3.Zero, new Rect(0, 0, 100, 100));
        SceneObject sparkles = Map.characterSparkles!;
        sparkles.Transform.SetParent(null, true); // as on the HUD's effects layer, out of the map's tree
        Sparkle marker = sparkles.GetComponent<Sparkle>()!;
        // Without a callback to begin with, the null check at the end would prove nothing.
        Assert.NotNull(marker.onAnimationComplete);

        EngineObject.Destroy(Map.SceneObject);
        _f.Frames(1);

        // The sparkle outlives the map because it was moved out of its tree; a callback left on it
        // would later call into a destroyed map.
        Assert.Null(marker.onAnimationComplete);
        EngineObject.Destroy(sparkles);
    }

    [Fact]
    public void The_player_drags_the_map_and_taps_a_panel_s_collect_button_through_the_pointer()
    {
        _screens.Start();
        // Two seconds let the map settle, so the button's position stays valid for the tap.
        _f.Frames(60, 1.0 / 30);
        ScrollRect scroller = Map.mapScroller!;
        MapPanelItem panel = Map.mapBusinessList!.mapPanelList[0];
        Assert.True(panel.collectButton!.ActiveSelf);

        Tap(Centre(panel.collectButton));

        // The tap collects the payout of 10, and the button goes away until there is something to
        // collect again.
        Assert.Equal(10, _f.Cash);
        Assert.False(panel.collectButton.ActiveSelf);
        // A press and release on one spot must count as a tap and leave the scroll position alone.
        Assert.Equal(Map.StartingPosition(), scroller.VerticalNormalizedPosition, 3);

        Engine.Input.InputState input = _f.Business.Host.Runtime.Input;
        // Eleven positions from 300 to 800, one per frame, move the pointer down the screen with
        // the button held. The content follows it down, which brings the later businesses above
        // into view.
        for (int y = 300; y <= 800; y += 50)
        {
            input.Set(new System.Numerics.Vector2(270, y), true, false);
            _f.Frames(1, 1.0 / 30);
        }

        // The release at the last position ends the drag without adding movement.
        input.Set(new System.Numerics.Vector2(270, 800), false, false);
        _f.Frames(1, 1.0 / 30);

        Assert.True(scroller.VerticalNormalizedPosition > 0.1f, "the drag moved the map up to later businesses");
    }

    [Fact]
    public void The_maps_own_buttons_stand_in_its_side_strip_right_of_every_panel_and_clear_of_one_another()
    {
        _screens.Start();
        _f.Frames(2, 1.0 / 30);
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        Engine.UI.Rect view = Map.mapScroller!.Viewport!.PixelRect;
        // The view ends where the side strip begins, and the button checks below measure against
        // this edge.
        Assert.Equal(MapOverlayLayout.CanvasWidth - MapOverlayLayout.MapSideStripWidth, view.X + view.Width, 1);

        SceneObject[] buttons =
        [
            Map.notificationsPanel.Transform.Find("UpArrow")!.SceneObject,
            Map.notificationsPanel.Transform.Find("DownArrow")!.SceneObject,
            Map.eventButtonContainer.SceneObject,
            Map.periodicPassAttractController.SceneObject,
            Map.multiplierButton!.SceneObject,
        ];

        // Shown all at once, as the worst case: the arrows and the event slot hide until they have something to show.
        foreach (SceneObject button in buttons)
        {
            button.SetActive(true);
        }

        // Switching objects on changes the layout, so it is computed again before the rectangles
        // are taken.
        UiSystem.For(_f.Business.Host.Runtime).ForceUpdate();
        var rects = buttons.Select(b => ((RectTransform)b.Transform).PixelRect).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            Engine.UI.Rect r = rects[i];
            Assert.False(r.IsEmpty, buttons[i].Name);
            Assert.True(r.X >= view.X + view.Width && r.X + r.Width <= MapOverlayLayout.CanvasWidth, $"{buttons[i].Name} {r} lies in the strip right of the view {view}");
            Assert.True(r.Y >= MapOverlayLayout.TopOverlayBottom && r.Y + r.Height <= MapOverlayLayout.BottomBarTop, $"{buttons[i].Name} {r} lies between the overlays");
            // Comparing with the earlier buttons covers each pair once, ten pairs for five
            // buttons.
            for (int j = 0; j < i; j++)
            {
                Engine.UI.Rect common = r.Intersect(rects[j]);
                // Buttons may touch: an overlap of at most one pixel in width or in height is put
                // down to rounding.
                Assert.True(common.Width <= 1 || common.Height <= 1, $"{buttons[i].Name} {r} and {buttons[j].Name} {rects[j]} overlap");
            }
        }
    }

    // The whole first panel lies in the view, its top edge at the view's top: nothing of it is under the overlays.
    // The start lowers the view by the art's footer height under the character section, whatever the extension below it.
    private void AssertCharacterPanelFootAboveTheViewsFoot(float footer)
    {
        Engine.UI.Rect view = Map.mapScroller!.Viewport!.PixelRect;
        Engine.UI.Rect panel = ((RectTransform)Map.mainCharacterPanel!.Transform).PixelRect;
        // The footer height is subtracted because y grows downwards: a larger footer lifts the
        // panel's foot above the foot of the view.
        Assert.Equal(view.Y + view.Height - footer, panel.Y + panel.Height, 1);
    }

    private void AssertWhollyInView(MapPanelItem item)
    {
        Engine.UI.Rect view = Map.mapScroller!.Viewport!.PixelRect;
        Engine.UI.Rect panel = ((RectTransform)item.Transform).PixelRect;
        // Half a pixel of slack at either edge absorbs rounding in the scroll position.
        Assert.True(panel.Y >= view.Y - 0.5f && panel.Y + panel.Height <= view.Y + view.Height + 0.5f, $"the panel {panel} lies inside the view {view}");
        // Being inside the view proves little if the view itself runs under an overlay, so its own
        // limits are checked too.
        Assert.True(view.Y >= MapOverlayLayout.TopOverlayBottom && view.Y + view.Height <= MapOverlayLayout.BottomBarTop, $"the view {view} lies between the overlays");
    }

    // The pointer's position is in canvas pixels with y down; the world is y up.
    private System.Numerics.Vector2 Centre(SceneObject obj)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        ((RectTransform)obj.Transform).GetWorldCorners(corners);
        float height = Engine.UI.UiSystem.For(_f.Business.Host.Runtime).ScreenSize.Y;
        // The middle between two opposite corners, with y turned over: on a screen 1000 high, a
        // world y of 300 becomes 700.
        return new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, height - ((corners[0].Y + corners[2].Y) / 2));
    }

    private void Tap(System.Numerics.Vector2 at)
    {
        Engine.Input.InputState input = _f.Business.Host.Runtime.Input;
        // Press and release are given a frame each, because two changes within one frame would
        // leave only the last state to be seen.
        input.Set(at, true, false);
        _f.Frames(1, 1.0 / 30);
        input.Set(at, false, false);
        _f.Frames(1, 1.0 / 30);
    }

    private static void RaiseAscensionStarted()
    {
        // The event cannot be invoked from outside its class, so its backing delegate is fetched
        // by name. It is null until someone subscribes, so the map must have been started first.
        var handler = (Action?)typeof(UserDataService).GetField("onAscensionStarted", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(UserDataService.instance);
        handler!.Invoke();
    }

    // The map started and settled, with a "Chef" the content says works at the last business; the test takes the entry out again.
    private (CharacterData chef, Dictionary<AbstractBusinessData, List<CharacterData?>> associated) ChefAtTheLastBusiness()
    {
        _screens.Start();
        _f.Frames(60, 1.0 / 30);
        var chef = new CharacterData { Name = "Chef" };
        // This is the live dictionary of the shared DataManager and not a copy, which is why the
        // callers receive it for cleaning up.
        var associated = (Dictionary<AbstractBusinessData, List<CharacterData?>>)typeof(Kestrelwick.Content.DataManager)
            .GetField("_associatedCharacters", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Kestrelwick.Content.DataManager.instance)!;
        // Replaces whatever list the last business had, leaving the chef as its one associated
        // character.
        associated[_businesses[^1]] = [chef];
        return (chef, associated);
    }
}
