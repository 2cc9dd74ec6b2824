/*
 * Covers the screen manager's start-up, its switching between screens and its answer to the back
 * key. Most tests call _f.Start, which leaves the map showing, then drive ShowScreen or PressBack
 * and read the current screen, the open dialogs and the recorded transitions. Screen switches take
 * effect within the call, whereas dialogs load over several frames and need Host.Step first. Tests
 * that concern the start-up itself run Initialize as a routine instead, which shows no screen.
 * Game conditions such as the intro or quitting are replaced through the delegates of
 * ScreenManagerGameLink.
 */
namespace Game.Tests.UI.Screens;

public sealed class ScreenManagerScreenTests : IDisposable
{
    private readonly ScreenFixture _f = new();
    private readonly List<(ScreenID From, ScreenID To)> _transitions = [];

    public ScreenManagerScreenTests()
    {
        // Subscribed before any start, so the first switch, from None to Map, is recorded too and
        // counts in the expected lists.
        _f.Manager.onScreenTransitionFinished += (from, to) => _transitions.Add((from, to));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Start_up_creates_the_store_screen_hides_the_overlay_and_ends_initialised()
    {
        // Switched on first, so that finding it inactive afterwards proves the start-up hid it.
        _f.Overlay.SceneObject.SetActive(true);

        _f.Manager.StartRoutine(_f.Manager.Initialize());
        _f.Host.Step(2);

        Assert.True(_f.Manager.isInitialized);
        Assert.NotNull(_f.Manager.storeScreen);
        // Initialize creates the store screen without showing it, so no screen is current yet.
        Assert.Equal(ScreenID.None, _f.Manager.currentScreenID);
        Assert.False(_f.Manager.storeScreen!.SceneObject.ActiveSelf);
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);
        Assert.Empty(_f.Host.Log.Errors);
    }

    [Fact]
    public void Start_up_without_a_dialog_canvas_scaler_fails_and_stays_uninitialised()
    {
        // Removed before Initialize runs, because the routine checks its references on the way and
        // stops with an error when one is missing.
        _f.Manager.dialogCanvasScaler = null;

        _f.Manager.StartRoutine(_f.Manager.Initialize());
        _f.Host.Step(2);

        Assert.False(_f.Manager.isInitialized);
        // The two spaces after "for" belong to the logged text; the comparison is ordinal, so they
        // must match exactly.
        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("reference for  is null. Assign it to screen manager on screen canvas object.", StringComparison.Ordinal));
    }

    [Fact]
    public void Exactly_the_current_screen_is_active_and_the_switch_is_announced_once_complete()
    {
        _f.Start();
        MapScreen map = _f.Manager.mapScreen!;
        Assert.True(map.canInteract);

        _f.Manager.ShowScreen(ScreenID.Character);

        ScreenBase character = _f.Manager.characterScreen!;
        Assert.False(map.SceneObject.ActiveSelf);
        Assert.False(map.canInteract);
        Assert.True(character.SceneObject.ActiveSelf);
        Assert.True(character.canInteract);
        Assert.Equal(ScreenID.Character, _f.Manager.currentScreenID);
        Assert.Equal([(ScreenID.None, ScreenID.Map), (ScreenID.Map, ScreenID.Character)], _transitions);
        // The start-up's own switch may leave the same breadcrumb, so the last one is taken. Its
        // index also picks the metadata, since the two lists run in parallel.
        int crumb = _f.Reporter.breadcrumbs.ToList().LastIndexOf("[ScreenManager] ShowScreen");
        IReadOnlyDictionary<string, object> metadata = _f.Reporter.breadcrumbMetadata.ElementAt(crumb)!;
        Assert.Equal(("Map", "Character"), (metadata["previousScreenID"], metadata["currentScreenID"]));
        Assert.True(metadata.ContainsKey("gameMode"));
    }

    [Fact]
    public void Showing_the_current_screen_changes_nothing_and_a_second_visit_reuses_the_screen()
    {
        _f.Start();
        _f.Manager.ShowScreen(ScreenID.Character);
        var character = (TestScreen)_f.Manager.characterScreen!;

        // A repeat of the current screen adds no transition. The four counted below are None to
        // Map, Map to Character, Character to Map and Map to Character.
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Manager.ShowScreen(ScreenID.Character);

        Assert.Same(character, _f.Manager.characterScreen);
        // Two real visits but one initialisation: the screen is kept and switched on again, not
        // made anew.
        Assert.Equal(1, character.initializations);
        Assert.Equal(4, _transitions.Count);
    }

    [Theory]
    [InlineData(ScreenID.None, ScreenID.Map)]
    [InlineData(ScreenID.Character, ScreenID.Character)]
    public void Going_back_shows_the_previous_screen_or_the_map(ScreenID visited, ScreenID expected)
    {
        _f.Start();
        // None stands for no visit: only the map has been shown, and going back ends on the map.
        // Otherwise the path is Map, Character, Store, and going back gives Character.
        if (visited != ScreenID.None)
        {
            _f.Manager.ShowScreen(visited);
            _f.Manager.ShowScreen(ScreenID.Store);
        }

        _f.Manager.GoToPreviousScreen();

        Assert.Equal(expected, _f.Manager.currentScreenID);
    }

    [Fact]
    public void Showing_none_leaves_no_screen_active()
    {
        _f.Start();

        _f.Manager.ShowScreen(ScreenID.None);

        Assert.False(_f.Manager.mapScreen!.SceneObject.ActiveSelf);
        Assert.Equal(ScreenID.None, _f.Manager.currentScreenID);
        Assert.Equal(ScreenID.None, _f.Manager.GetScreenIDFromScreen(null));
        Assert.Equal(ScreenID.Map, _f.Manager.GetScreenIDFromScreen(_f.Manager.mapScreen));
    }

    [Fact]
    public void The_piggy_bank_screen_is_destroyed_only_once_deactivated_and_comes_back_fresh()
    {
        _f.Start();
        _f.Manager.ShowScreen(ScreenID.PiggyBank);
        ScreenBase first = _f.Manager.piggyBankScreen!;

        // Asked for while the screen is still active, so the request has to wait; three frames
        // later the screen must still be alive.
        _f.Manager.DestroyPiggyBankScreen();
        _f.Host.Step(3);
        Assert.True(first.IsAlive);

        // Leaving the screen deactivates it, which lets the pending destruction go through within
        // the next two frames.
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(2);

        Assert.False(first.IsAlive);
        Assert.Null(_f.Manager.piggyBankScreen);
        _f.Manager.ShowScreen(ScreenID.PiggyBank);
        // The reference was cleared along with the object, so ShowScreen builds a new instance and
        // not a dead one.
        Assert.NotSame(first, _f.Manager.piggyBankScreen);
    }

    [Fact]
    public void The_back_key_on_another_screen_returns_to_the_map()
    {
        _f.Start();
        _f.Manager.ShowScreen(ScreenID.Store);

        _f.PressBack();

        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    [Fact]
    public void The_back_key_on_the_map_asks_once_to_quit_and_the_question_lies_above_the_dialogs()
    {
        _f.AddDialog<ExitConfirmDialog>("ExitConfirmDialog");
        _f.Start();

        _f.PressBack();
        _f.PressBack(); // still loading: ignored
        _f.Host.Step(3);

        ExitConfirmDialog exit = Assert.IsType<ExitConfirmDialog>(Assert.Single(_f.Manager.GetDialogs()));
        // The question hangs under the effects container, not the dialog container. GetDialogs
        // lists it all the same, while isDialogOpen stays false.
        Assert.Same(_f.Manager.effectsContainer, exit.Transform.Parent);
        Assert.False(_f.Manager.isDialogOpen);

        _f.PressBack(); // the question's own back key closes it; the manager asks nothing new
        _f.Host.Step(3);

        Assert.Empty(_f.Manager.GetDialogs());
        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
    }

    [Fact]
    public void A_hidden_object_in_the_dialog_container_does_not_keep_the_back_key_from_the_map()
    {
        _f.AddDialog<ExitConfirmDialog>("ExitConfirmDialog");
        _f.Start();
        Engine.Objects.SceneObject pooled = new("PooledDialog");
        pooled.Transform.SetParent(_f.Manager.dialogContainer!, false);
        // Inactive children must not count as open dialogs, or a pooled object would block the
        // quit question for good.
        pooled.SetActive(false);

        _f.PressBack();
        _f.Host.Step(3);

        Assert.IsType<ExitConfirmDialog>(Assert.Single(_f.Manager.GetDialogs()));
    }

    [Fact]
    public void The_back_key_is_left_to_an_open_dialog_or_a_running_plot_point()
    {
        _f.AddDialog<DialogBase>("Plain");
        _f.Start();
        _f.Manager.ShowScreen(ScreenID.Store);
        // A static count, set back to 0 below so that the second half tests the open dialog alone.
        PlotPointDialog.activePlotPointCount = 1;

        _f.PressBack();
        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);

        PlotPointDialog.activePlotPointCount = 0;
        // Opened over the store, so if the manager also handled the key, the current screen would
        // change to the map.
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", false, false, null, -1);
        _f.Host.Step(3);
        _f.PressBack();

        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);
        Assert.Empty(_f.Manager.GetDialogs()); // the dialog took the key
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_back_key_waits_while_the_intro_plays_or_a_boss_fight_is_pending(bool intro, bool bossFight)
    {
        // Each row switches on one of the two conditions, so either must be enough to hold the key
        // back.
        ScreenManagerGameLink.isIntroSequenceActive = () => intro;
        ScreenManagerGameLink.isBossFightPending = () => bossFight;
        _f.AddDialog<ExitConfirmDialog>("ExitConfirmDialog");
        _f.Start();
        _f.Manager.ShowScreen(ScreenID.Store);

        _f.PressBack();
        Assert.Equal(ScreenID.Store, _f.Manager.currentScreenID);

        // The second half repeats the press on the map, where the key would otherwise open the
        // quit question; the steps give a dialog time to load.
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.PressBack();
        _f.Host.Step(3);
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Fact]
    public void Start_up_makes_the_trade_dialog_controller_of_this_screen_manager()
    {
        TradeService trades = new SceneObject("Trades").AddComponent<TradeService>();
        TradeService.instance = trades;
        // Kept to tell a controller left from earlier from the one made by this start-up.
        TradeDialogController? before = TradeDialogController.instance;
        try
        {
            _f.Start();

            // A controller made earlier belongs to another manager; the start-up makes this one's, which a later start keeps.
            TradeDialogController? made = TradeDialogController.instance;
            Assert.NotNull(made);
            Assert.NotSame(before, made);
            // Start returns the existing controller when this manager already has one, so a second
            // call must not replace it.
            Assert.Same(made, TradeDialogController.Start());
        }
        finally
        {
            TradeService.instance = null;
            TradeDialogController.instance?.Reset();
        }
    }

    [Fact]
    public void Confirming_the_exit_quits_the_game()
    {
        int quits = 0;
        // Swapped for a counter, so confirming can be observed without ending the test process.
        ScreenManagerGameLink.quitGame = () => quits++;
        _f.AddDialog<ExitConfirmDialog>("ExitConfirmDialog");
        _f.Start();
        _f.PressBack();
        _f.Host.Step(3);

        ((ExitConfirmDialog)_f.Manager.GetDialogs()[0]).HandleExitConfirmPress();

        Assert.Equal(1, quits);
    }

    [Theory]
    [InlineData(ScreenID.Map, true)]
    [InlineData(ScreenID.None, false)]
    [InlineData(ScreenID.Character, false)]
    [InlineData(ScreenID.Store, false)]
    [InlineData(ScreenID.PiggyBank, false)]
    public void Only_the_map_is_testable(ScreenID screen, bool testable)
    {
        _f.Start();

        _f.Manager.ShowScreen(screen);

        Assert.Equal(testable, _f.Manager.IsCurrentScreenTestable());
    }

    [Fact]
    public void The_game_s_screen_templates_make_each_screen_on_first_use_under_its_template_s_name()
    {
        // The templates must be in place before Initialize, which makes the store screen from its
        // template straight away.
        _f.Manager.mapScreenPrefab = GameTemplate(MapScreen.BuildTemplate, ScreenManagerScene.MAP_SCREEN);
        _f.Manager.characterScreenPrefab = GameTemplate(CharacterScreen.BuildTemplate, ScreenManagerScene.CHARACTER_SCREEN);
        _f.Manager.storeScreenPrefab = GameTemplate(StoreScreen.BuildTemplate, ScreenManagerScene.STORE_SCREEN);
        _f.Manager.businessUpgradeScreenPrefab = GameTemplate(BusinessUpgradeScreen.BuildTemplate, ScreenManagerScene.BUSINESS_UPGRADE_SCREEN);
        _f.Manager.swagScreenPrefab = GameTemplate(SwagScreen.BuildTemplate, ScreenManagerScene.SWAG_SCREEN);

        // Run directly and not through _f.Start, which would show the map and so create the map
        // screen that must stay null to the end.
        _f.Manager.StartRoutine(_f.Manager.Initialize());
        _f.Host.Step(2);

        // Only the store is made at start-up, and it is at once the game's store screen.
        StoreScreen store = Assert.IsType<StoreScreen>(_f.Manager.storeScreen);
        Assert.Same(store, StoreScreen.instance);
        Assert.Equal((ScreenManagerScene.STORE_SCREEN, false), (store.SceneObject.Name, store.SceneObject.ActiveSelf));
        Assert.Same(_f.Manager.Transform, store.Transform.Parent);
        Assert.Equal([null, null, null, null], new object?[] { _f.Manager.mapScreen, _f.Manager.characterScreen, _f.Manager.businessUpgradeScreen, _f.Manager.swagScreen });

        // Swag is shown first so that the switch to the upgrade screen can prove it is deactivated
        // again.
        _f.Manager.ShowScreen(ScreenID.Swag);
        _f.Manager.ShowScreen(ScreenID.BusinessUpgrade);

        Assert.Equal(ScreenManagerScene.SWAG_SCREEN, Assert.IsType<SwagScreen>(_f.Manager.swagScreen).SceneObject.Name);
        BusinessUpgradeScreen upgrade = Assert.IsType<BusinessUpgradeScreen>(_f.Manager.businessUpgradeScreen);
        Assert.Equal((ScreenManagerScene.BUSINESS_UPGRADE_SCREEN, true), (upgrade.SceneObject.Name, upgrade.SceneObject.ActiveSelf));
        Assert.False(_f.Manager.swagScreen!.SceneObject.ActiveSelf);
        Assert.Null(_f.Manager.mapScreen);
    }

    // A game screen's template as the prefabs bundle holds it: its builder run once into an inactive prototype.
    private TestTemplateReference GameTemplate(Func<SceneObject, ScreenBase> build, string name)
    {
        SceneObject prototype = Engine.UI.RectTransform.Create(name, _f.Template(name + "Holder").Transform).SceneObject;
        // The returned screen is not needed: the builder works on the prototype passed in, and the
        // reference holds that object.
        build(prototype);
        return new TestTemplateReference(prototype);
    }
}
