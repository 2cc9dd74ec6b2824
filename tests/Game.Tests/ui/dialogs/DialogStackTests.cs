/*
 * Exercises the screen manager's dialog stack: opening dialogs synchronously or through a load
 * that takes frames, closing them by call or back key, and keeping the overlay and the map screen
 * in step with what is open. The constructor registers three plain dialogs before it starts the
 * fixture. After an asynchronous request a test steps the host, because the dialog and its ready
 * callback arrive on a later frame; a synchronous show can be checked at once unless a load is
 * running. Tests about stories set the static `PlotPointDialog.activePlotPointCount`, which
 * decides whether the back key reaches a dialog.
 */
using Engine.Drawing;

namespace Game.Tests.UI.Dialogs;

public sealed class DialogStackTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public DialogStackTests()
    {
        _f.AddDialog<DialogBase>("Plain");
        _f.AddDialog<DialogBase>("Other");
        _f.AddDialog<DialogBase>("Third");
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_back_key_tap_closes_the_top_most_dialog_only_and_a_story_holds_it_only_for_the_dialogs_shown_before_it()
    {
        var opened = new List<DialogBase>();
        foreach (string key in new[] { "Plain", "Other", "Third" })
        {
            // Three steps let each dialog finish opening before the next is requested, so `opened`
            // runs from the bottom of the stack to the top: Plain, Other, Third.
            _f.Manager.ShowDialogAsync<DialogBase>(key, true, false, opened.Add, -1);
            _f.Host.Step(3);
        }

        // One tap, one dialog: the top, never the one that becomes the top in the same frame.
        var open = new List<int>();
        for (int tap = 0; tap < 2; tap++)
        {
            // Each tap is followed by two steps, so a press that carried over to the new top
            // dialog would show up in the count. Three open dialogs must go to 2 and then 1.
            Engine.Input.Keyboard.For(_f.Host.Runtime).Tap(Engine.Input.GameKey.Escape);
            _f.Host.Step(2);
            open.Add(opened.Count(d => !d.isClosed));
        }

        Assert.Equal([2, 1], open);
        Assert.True(opened[2].isClosed && opened[1].isClosed && !opened[0].isClosed);

        // A story starts over the first; a dialog shown over the story answers the key, the first waits for it.
        PlotPointDialog.activePlotPointCount = 1;
        DialogBase? overStory = null;
        _f.Manager.ShowDialogAsync<DialogBase>("Other", true, false, d => overStory = d, -1);
        _f.Host.Step(3);
        _f.PressBack();
        _f.Host.Step();
        Assert.True(overStory!.isClosed);
        // Only `opened[0]` is left, and it was shown before the count rose, so this press must not
        // close it. The same press does close it once the count is back at 0.
        _f.PressBack();
        _f.Host.Step();
        Assert.False(opened[0].isClosed);
        PlotPointDialog.activePlotPointCount = 0;
        _f.PressBack();
        _f.Host.Step();
        Assert.True(opened[0].isClosed);
    }

    /// <summary>
    /// `withOverlay` is what the second dialog asks for. By the time the overlay is hidden the
    /// first dialog has closed, so the second alone decides: with true the dim is back within two
    /// steps, with false it stays off.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_open_dialog_shown_with_the_dim_gets_it_back_after_something_hid_it(bool withOverlay, bool dimAfter)
    {
        DialogBase? first = null;
        _f.Manager.ShowDialogAsync<DialogBase>("plain", true, false, d => first = d, -1);
        _f.Host.Step(3);

        // The first closes on the frame the next one is asked for: the close must not leave the next undimmed.
        _f.Manager.ShowDialogAsync<DialogBase>("other", withOverlay, false, null, -1);
        first!.Close();
        _f.Host.Step(3);
        _f.Manager.HideOverlay();
        _f.Host.Step(2);

        Assert.Equal(dimAfter, _f.Overlay.SceneObject.ActiveSelf);
        Assert.NotNull(_f.Manager.GetDialog("Other"));
    }

    [Fact]
    public void A_dialog_without_the_dim_opening_over_one_with_it_leaves_the_dim()
    {
        _f.Manager.ShowDialogAsync<DialogBase>("plain", true, false, null, -1);
        _f.Host.Step(3);
        // This request passes false for the overlay, but Plain is still open beneath it and asked
        // for the dim, so opening Other must not switch it off.
        _f.Manager.ShowDialogAsync<DialogBase>("other", false, false, null, -1);
        _f.Host.Step(3);

        Assert.NotNull(_f.Manager.GetDialog("Other"));
        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dim_sits_right_under_the_topmost_dialog_on_the_frame_a_dialog_opens_over_another_and_closes()
    {
        DialogBase? first = null;
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", true, false, d => first = d, -1);
        _f.Host.Step(3);

        // Checked inside the ready call: the frame that spawns the second dialog draws it already.
        string[]? orderWhenSecondReady = null;
        DialogBase? second = null;
        _f.Manager.ShowDialogAsync<DialogBase>("Other", true, false, d =>
        {
            second = d;
            orderWhenSecondReady = ChildNames();
        }, -1);
        _f.Host.Step(3);

        Assert.NotNull(orderWhenSecondReady);
        // Later children lie above earlier ones, so an overlay between the two dims Plain and
        // leaves Other clear.
        Assert.Equal(["Plain(Clone)", "Overlay", "Other(Clone)"], orderWhenSecondReady);

        second!.Close();
        // No step runs between the close and this check. The closed dialog must therefore leave
        // the container, and the overlay must move below Plain, within `Close` itself.
        Assert.Equal(["Overlay", "Plain(Clone)"], ChildNames());
        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
        Assert.Same(first, _f.Manager.GetDialogs().Single());
    }

    [Fact]
    public void An_asynchronous_dialog_spawns_a_frame_later_above_the_overlay_and_hands_its_component_over()
    {
        int opened = 0;
        DialogBase? ready = null;
        _f.Manager.onDialogOpened += () => opened++;

        _f.Manager.ShowDialogAsync<DialogBase>("plain", true, false, d => ready = d, -1);

        // No frame has run since the request, yet it already counts as loading and the overlay is
        // already on, black at 0.6 alpha. Only the dialog itself has to wait for the steps below.
        Assert.True(_f.Manager.isLoadingAsyncDialog);
        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0.6f), _f.Overlay.Color);
        _f.Host.Step(3);

        Assert.NotNull(ready);
        Assert.Equal("Plain(Clone)", ready!.SceneObject.Name);
        // The request said "plain", while the spawned object takes the prototype's name plus
        // "(Clone)". `GetDialog` finds it by the name without that suffix.
        Assert.Same(ready, _f.Manager.GetDialog("Plain"));
        Assert.Same(_f.Container, ready.Transform.Parent);
        Assert.Equal(1, opened);
        Assert.False(_f.Manager.isLoadingAsyncDialog);
        Assert.True(_f.Manager.isDialogOpen);
        Assert.True(_f.Manager.mapScreen!.SceneObject.ActiveSelf); // not full screen
        Assert.True(_f.Manager.mapScreen.canInteract);
    }

    [Fact]
    public void Two_requests_in_one_frame_load_one_after_the_other_and_stack_in_request_order()
    {
        var order = new List<string>();
        bool secondStartedBeforeFirstReady = false;
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", false, false, _ => order.Add("Plain"), -1);
        _f.Manager.ShowDialogAsync<DialogBase>("Other", false, false, _ => order.Add("Other"), -1);
        // With Other's template unloaded, its load has to pass through the one-frame wait, during
        // which `isLoading` can be observed.
        _f.Dialogs.Reference("Other").Unload();

        for (int i = 0; i < 8; i++)
        {
            _f.Host.Step();
            // Sampled after each of the eight steps. The flag turns true if Other is loading while
            // no ready callback has run yet, and `|=` keeps that result for the assertion after
            // the loop.
            secondStartedBeforeFirstReady |= order.Count == 0 && _f.Dialogs.Reference("Other").isLoading;
        }

        Assert.False(secondStartedBeforeFirstReady);
        Assert.Equal(["Plain", "Other"], order);
        Assert.Equal(["Plain(Clone)", "Other(Clone)"], _f.Manager.GetDialogs().Select(d => d.SceneObject.Name));
    }

    [Fact]
    public void A_held_layer_refuses_the_request_until_its_dialog_closes()
    {
        DialogBase? first = null;
        int secondReady = 0;
        // The last argument is the layer, and Plain holds layer 2 until it closes. Tests that pass
        // -1 stack several dialogs without being refused.
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", true, false, d => first = d, 2);
        _f.Host.Step(3);

        _f.Manager.ShowDialogAsync<DialogBase>("Other", true, false, _ => secondReady++, 2);
        _f.Host.Step(3);
        Assert.Equal(0, secondReady);
        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("Attempting to display a dialog on an active dialog layer. Dialog 'Other' denied", StringComparison.Ordinal));

        first!.Close();
        // The refused request was dropped, not queued, so Other has to be asked for again. Had the
        // first request been replayed as well, the count would end at 2 instead of 1.
        _f.Manager.ShowDialogAsync<DialogBase>("Other", true, false, _ => secondReady++, 2);
        _f.Host.Step(3);

        Assert.Equal(1, secondReady);
    }

    [Fact]
    public void An_unknown_key_logs_opens_nothing_and_holds_up_nothing()
    {
        int ready = 0;
        // The failed lookup is dealt with inside the call, so the log, the loading flag and the
        // overlay are checked before any step. The later request names layer 3 as well, because a
        // layer still held would refuse it.
        _f.Manager.ShowDialogAsync<DialogBase>("Missing", true, false, _ => ready++, 3);

        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("Could not find asset reference for dialog: Missing. Did you add it to the dialog list in the CoreSettings asset? Falling back to ShowDialogSync.", StringComparison.Ordinal));
        Assert.False(_f.Manager.isLoadingAsyncDialog);
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);

        _f.Manager.ShowDialogAsync<DialogBase>("Plain", true, false, _ => ready++, 3);
        _f.Host.Step(3);

        Assert.Equal(1, ready); // the layer was given back
    }

    [Fact]
    public void A_synchronous_dialog_opens_in_the_call_drops_the_cached_template_and_obscures_the_screen()
    {
        DialogBase? ready = null;

        _f.Manager.ShowDialogSync<DialogBase>("Plain", false, false, d => ready = d, 2);

        Assert.NotNull(ready);
        // `released` gains an entry for each `Release` call, so a single "Plain" shows that
        // opening let go of the template exactly once.
        Assert.Equal(["Plain"], _f.Dialogs.released);
        // The synchronous show takes interaction away from the map screen even though no dim was
        // asked for, but the screen's object stays active because the dialog is not full screen.
        Assert.False(_f.Manager.mapScreen!.canInteract);
        Assert.True(_f.Manager.mapScreen.SceneObject.ActiveSelf);
        // The crash report's trail names the dialog and its layer.
        int crumb = _f.Reporter.breadcrumbs.ToList().LastIndexOf("[ScreenManager] Showing Dialog");
        // Breadcrumbs and their metadata are parallel sequences, so the index of the last matching
        // breadcrumb also picks out its metadata.
        IReadOnlyDictionary<string, object> metadata = _f.Reporter.breadcrumbMetadata.ElementAt(crumb)!;
        Assert.Equal(("Plain", 2), (metadata["dialogLookupKey"], metadata["dialogLayer"]));
    }

    [Fact]
    public void A_synchronous_request_waits_for_a_running_asynchronous_load()
    {
        var order = new List<string>();
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", false, false, _ => order.Add("async"), -1);
        // With no load running this would call back before returning. Here Plain's load is in
        // progress, so the request is held and `order` is still empty right after the call.
        _f.Manager.ShowDialogSync<DialogBase>("Other", false, false, _ => order.Add("sync"), -1);

        Assert.Empty(order);
        _f.Host.Step(4);

        Assert.Equal(["async", "sync"], order);
    }

    [Fact]
    public void A_full_screen_dialog_hides_the_screen_until_the_last_overlay_dialog_closes()
    {
        DialogBase? dialog = null;
        // The third argument asks for full screen, which switches the map screen's object off
        // rather than leaving it visible behind the dialog.
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", true, true, d => dialog = d, -1);
        _f.Host.Step(3);
        Assert.False(_f.Manager.mapScreen!.SceneObject.ActiveSelf);

        dialog!.Close();

        Assert.False(_f.Manager.isDialogOpen); // detached at once
        Assert.True(_f.Manager.mapScreen.SceneObject.ActiveSelf);
        Assert.True(_f.Manager.mapScreen.canInteract);
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);
        // `Close` takes the dialog out of the lists and restores the screen at once, but the
        // object itself is only checked as destroyed after a further step.
        _f.Host.Step();
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Closing_a_dialog_without_overlay_leaves_an_overlay_dialog_s_dimming_and_the_obscured_screen()
    {
        DialogBase? plain = null;
        _f.Manager.ShowDialogSync<DialogBase>("Other", true, false, _ => { }, -1);
        _f.Manager.ShowDialogSync<DialogBase>("Plain", false, false, d => plain = d, -1);
        _f.Manager.ShowOverlay(Color.Black, 0.6f); // the second show hid it; the overlay dialog keeps it wanted

        plain!.Close();

        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
        Assert.False(_f.Manager.mapScreen!.canInteract);
    }

    [Fact]
    public void Keep_overlay_active_survives_one_close_of_the_last_overlay_dialog()
    {
        DialogBase? first = null;
        DialogBase? second = null;
        _f.Manager.ShowDialogSync<DialogBase>("Plain", true, false, d => first = d, -1);
        // The flag works for one close only. The first close would have hidden the overlay, but it
        // leaves it on and clears the flag; the second close finds the flag false and hides the
        // overlay as usual.
        _f.Manager.keepOverlayActive = true;

        first!.Close();
        Assert.True(_f.Overlay.SceneObject.ActiveSelf);
        Assert.False(_f.Manager.keepOverlayActive);

        _f.Manager.ShowDialogSync<DialogBase>("Other", true, false, d => second = d, -1);
        second!.Close();
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);
    }

    // A story hides the dim on purpose; a dimmed dialog opened over it since keeps its own dim, and one
    // opened without the dim leaves the story's choice alone.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void While_a_story_runs_only_a_dimmed_dialog_on_top_brings_its_dim_back(bool topAskedForDim, bool dimShown)
    {
        // The count is raised before the show, so this dialog counts as opened over the story. In
        // the other order it would be a dialog that the story started over.
        PlotPointDialog.activePlotPointCount = 1;
        _f.Manager.ShowDialogSync<DialogBase>("Plain", topAskedForDim, false, _ => { }, -1);
        _f.Manager.HideOverlay();

        _f.Host.Step();

        Assert.Equal(dimShown, _f.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_only_the_topmost_dialog_and_its_close_handlers_run_once()
    {
        var closed = new List<string>();
        // The handler is attached in the ready callback, before any key press. A handler that ran
        // twice would repeat its name in `closed`, and a press that reached both dialogs would add
        // "Plain" too early.
        _f.Manager.ShowDialogSync<DialogBase>("Plain", true, false, d => d.onClosed += _ => closed.Add("Plain"), -1);
        _f.Manager.ShowDialogSync<DialogBase>("Other", true, false, d => d.onClosed += _ => closed.Add("Other"), -1);

        _f.PressBack();
        Assert.Equal(["Other"], closed);

        _f.PressBack();
        Assert.Equal(["Other", "Plain"], closed);
    }

    [Fact]
    public void During_a_plot_point_the_back_key_reaches_only_dialogs_that_allowed_it()
    {
        DialogBase? dialog = null;
        _f.Manager.ShowDialogSync<DialogBase>("Plain", true, false, d => dialog = d, -1);
        // Raised only after the dialog is open, so the story holds the back key from it until the
        // dialog is given permission.
        PlotPointDialog.activePlotPointCount = 1;

        _f.PressBack();
        Assert.Single(_f.Manager.GetDialogs());

        dialog!.AllowBackButtonDuringPlotPoints(DialogBase.DEFAULT_BACKBUTTON_DELAY);
        _f.PressBack();
        Assert.Single(_f.Manager.GetDialogs()); // not yet: the delay runs

        // Moving time on by 0.3 seconds outlasts `DEFAULT_BACKBUTTON_DELAY`, so the same press now
        // gets through although the count is still 1.
        _f.Host.Advance(TimeSpan.FromSeconds(0.3));
        _f.PressBack();
        Assert.Empty(_f.Manager.GetDialogs());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_dialog_that_asks_for_it_lets_go_of_unused_assets_a_second_after_it_closes(bool unload, int madeAfter)
    {
        // A kept resource nothing holds any more: the clean-up forgets it, so the next load makes it again.
        int made = 0;
        Engine.Assets.Resources.Register("Tests/Unused", () => { made++; return new SceneObject("Unused"); });
        EngineObject.Destroy((SceneObject)Engine.Assets.Resources.Load("Tests/Unused")!);
        DialogBase? dialog = null;
        _f.Manager.ShowDialogAsync<DialogBase>("Plain", true, false, d => dialog = d, -1);
        _f.Host.Step(3);
        dialog!.unloadAssetAfterClose = unload;

        dialog.Close();
        _f.Host.Advance(TimeSpan.FromSeconds(0.8));
        // At 0.8 seconds the kept resource is still there and the factory does not run. Another
        // 0.4 makes 1.2 seconds, past the one-second wait: with `unload` true the next load runs
        // the factory again and `made` becomes 2, with false it stays 1.
        Engine.Assets.Resources.Load("Tests/Unused");
        Assert.Equal(1, made);

        _f.Host.Advance(TimeSpan.FromSeconds(0.4));
        Engine.Assets.Resources.Load("Tests/Unused");
        Assert.Equal(madeAfter, made);
    }

    [Fact]
    public void Force_closing_closes_every_dialog_once_and_empties_both_lists()
    {
        int closes = 0;
        // Serves as the ready callback for all three shows and gives each dialog one counting
        // handler, so a total of 3 means one close apiece.
        void Count(DialogBase d) => d.onClosed += _ => closes++;
        _f.Manager.ShowDialogSync<DialogBase>("Plain", true, false, Count, -1);
        // Other is opened without the overlay and its neighbours with it, so the forced close has
        // to deal with both kinds.
        _f.Manager.ShowDialogSync<DialogBase>("Other", false, false, Count, -1);
        _f.Manager.ShowDialogSync<DialogBase>("Third", true, false, Count, -1);

        _f.Manager.ForceCloseAllDialog();

        Assert.Equal(3, closes);
        Assert.Empty(_f.Manager.GetDialogs());
        Assert.Null(_f.Manager.GetOverlayDialog<DialogBase>());
        Assert.False(_f.Manager.isDialogOpen);
    }

    [Fact]
    public void The_overlay_moves_itself_directly_below_the_topmost_dialog()
    {
        _f.Manager.ShowDialogSync<DialogBase>("Plain", true, false, _ => { }, -1);
        _f.Manager.ShowDialogSync<DialogBase>("Other", true, false, _ => { }, -1);
        _f.Host.Step();

        // The expected children are Plain at index 0, the overlay at 1 and Other at 2, three in
        // all.
        Assert.Equal(1, _f.Overlay.Transform.GetSiblingIndex());
        Assert.Equal(3, _f.Container.ChildCount);
    }

    [Fact]
    public void Waiting_for_a_dialog_calls_back_once_it_opens()
    {
        var found = new List<DialogBase>();
        // The wait starts before anything is requested, so it must survive frames in which no such
        // dialog exists.
        _f.Manager.WaitForDialog("Other", found.Add);
        _f.Host.Step(2);
        Assert.Empty(found);

        // No ready callback is passed, so only the wait can fill `found`. The four steps also give
        // a repeated call the chance to show up as a second entry.
        _f.Manager.ShowDialogAsync<DialogBase>("Other", false, false, null, -1);
        _f.Host.Step(4);

        Assert.Equal("Other(Clone)", Assert.Single(found).SceneObject.Name);
    }

    [Fact]
    public void The_overlay_fades_to_its_end_alpha_without_switching_itself_on()
    {
        // The routine runs on the manager, so it advances while the overlay's own object is
        // inactive. It changes the colour alone, and switching the overlay on is left to the
        // caller.
        _f.Manager.StartRoutine(_f.Manager.FadeOverlay(Color.Black, 0f, 1f, 0.1f, 0f));
        _f.Host.Step(6);

        Assert.Equal(1f, _f.Overlay.Color.A);
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_spinner_shows_once_on_the_overlay_and_goes_with_it()
    {
        _f.Manager.ShowOverlayWithSpinner(Color.Black, 0.6f);
        // The repeated call must keep the spinner that is already under the overlay; adding
        // another would make the child count 2.
        _f.Manager.ShowOverlayWithSpinner(Color.Black, 0.6f);

        Assert.Equal(1, _f.Overlay.Transform.ChildCount);
        Assert.True(_f.Overlay.Transform.GetChild(0).SceneObject.ActiveInHierarchy);

        _f.Manager.HideOverlay();
        _f.Host.Step();

        Assert.Equal(0, _f.Overlay.Transform.ChildCount);
        Assert.False(_f.Overlay.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Names come out in sibling order, lowest first, so the last entry is the child on top.
    /// </summary>
    private string[] ChildNames() => Enumerable.Range(0, _f.Container.ChildCount).Select(i => _f.Container.GetChild(i).SceneObject.Name).ToArray();
}
