/*
 * Plays short sequences of dim, finger and highlight steps over a HUD and checks what they do to
 * the scene: which elements move onto the dim, where the finger points, and what is put back
 * afterwards. Some tests play a whole sequence through the fixture, others drive DimScreen,
 * FloatingFinger or FingerPlacement directly. Lifting and tracking run as the host advances, so a
 * test acts, steps the host some frames, and then reads the result. The dim and the finger are
 * reached through static members, so code that recolours or inspects them depends on which one is
 * current at that moment.
 */
using Engine.Drawing;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

public sealed class OverlayActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, theory rows included, so the
    /// HUD, host and log are not shared between cases.
    /// </summary>
    private readonly PlotPointFixture _f = new(withHud: true);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Non-null because the fixture is created with its HUD; without withHud the tests that use it
    /// would fail on their first access.
    /// </summary>
    private HudManager Hud => _f.Hud!;

    [Fact]
    public void The_placeholder_of_a_lifted_button_keeps_its_place_with_the_button_s_own_layout_settings()
    {
        SceneObject store = Hud.storeScreenButton!;
        // Whether or not the button already carries a LayoutElement, the test ends up with one
        // whose values it can set to numbers that are easy to recognise in the copy.
        LayoutElement own = store.GetComponent<LayoutElement>() ?? store.AddComponent<LayoutElement>();
        (own.MinHeight, own.PreferredWidth, own.FlexibleWidth) = (40, 150, 2);
        // The dim step takes its own nested BottomHudButtons enum while the highlight step takes
        // the one outside it, so the two members that look alike are different types.
        var sequence = PlotPointSequenceData.Create("Lift", "Lift", [
            new DimBottomHudButton { bottomHudButton = DimBottomHudButton.BottomHudButtons.StoreScreenButton },
            new HighlightBottomHudButton { bottomHudButton = BottomHudButtons.StoreScreenButton },
        ]);

        // The highlight waits for a tap that never comes here, which keeps the dim and its
        // placeholder in place for the checks.
        _f.Play(sequence, overlay: true);
        _f.Host.Step(3);

        SceneObject placeholder = DimScreen.GetDimScreen()!.GetDuplicate(store)!;
        // Single also rejects a placeholder that ended up with two LayoutElements, which would
        // leave its size in the bar ambiguous.
        LayoutElement copy = Assert.Single(placeholder.GetComponents<LayoutElement>());
        Assert.NotSame(own, copy);
        Assert.Equal((40f, 150f, 2f), (copy.MinHeight, copy.PreferredWidth, copy.FlexibleWidth));
        // A different name keeps a lookup by name from finding the placeholder instead of the
        // button.
        Assert.NotEqual(store.Name, placeholder.Name);
    }

    [Fact]
    public void Dim_finger_and_highlight_lift_the_store_button_point_at_it_and_end_on_its_tap_putting_everything_back()
    {
        SceneObject store = Hud.storeScreenButton!;
        // Parent, sibling index, anchors and size are read before the sequence starts, because
        // lifting changes them and the last checks compare against these values.
        Transform home = store.Transform.Parent!;
        int index = store.Transform.GetSiblingIndex();
        var rect = (RectTransform)store.Transform;
        (System.Numerics.Vector2 min, System.Numerics.Vector2 max, System.Numerics.Vector2 size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
        bool done = false;
        // The order matters: the dim lifts the button, the finger then finds it on the dim, and
        // the highlight comes last because it holds the sequence open until the tap.
        var sequence = PlotPointSequenceData.Create("StoreTutorial", "Store tutorial", [
            new DimBottomHudButton { bottomHudButton = DimBottomHudButton.BottomHudButtons.StoreScreenButton },
            new ShowFingerOnBottomHudButton { bottomHudButton = BottomHudButtons.StoreScreenButton, x = 10, y = 20, fingerState = FloatingFingerState.NormalTap },
            new HighlightBottomHudButton { bottomHudButton = BottomHudButtons.StoreScreenButton },
        ]);

        PlotPointDialog dialog = _f.Play(sequence, () => done = true, overlay: true);
        _f.Host.Step(3);

        DimScreen dim = DimScreen.GetDimScreen()!;
        Assert.True(DimScreen.IsActive());
        // The real button is now a child of the dim, while the placeholder holds its old slot, so
        // the other buttons in the bar do not shift.
        Assert.Same(dim.Transform, store.Transform.Parent);
        SceneObject placeholder = dim.GetDuplicate(store)!;
        Assert.Same(home, placeholder.Transform.Parent);
        Assert.Equal(index, placeholder.Transform.GetSiblingIndex());
        Assert.Same(Hud.effectsContainer, dim.Transform.Parent);
        Assert.Equal(rect.AnchorMin, rect.AnchorMax); // lifted with its own size, not stretched over the dim

        FloatingFinger finger = PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!;
        Assert.Same(Hud.effectsContainer, finger.Transform.Parent); // above the dim, following the button
        // Tracking is on because the finger is not a child of the button and has to follow it;
        // without a dim it sits inside its container and does not track.
        Assert.True(finger.isTracking);
        Assert.Same(store.Transform, finger.parentContainer);
        // The dialog ignores taps while the highlight waits, so the sequence is still open here
        // and done is still false.
        Assert.True(dialog.ignoreTaps);
        Assert.True(store.GetComponent<ScreenButton>()!.isInHighlightMode);
        Assert.False(done);

        // Raises the click on the component itself, without any pointer position or hit test; the
        // frames after it let the sequence end and the dim come down.
        store.GetComponent<Button>()!.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.floatingFinger);
        Assert.Same(home, store.Transform.Parent);
        // Coming back to the right parent is not enough: a wrong sibling index would reorder the
        // buttons in the bar.
        Assert.Equal(index, store.Transform.GetSiblingIndex());
        Assert.Equal((min, max, size), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta)); // its layout in the bar is its own again
        Assert.False(store.GetComponent<ScreenButton>()!.isInHighlightMode);
    }

    [Fact]
    public void All_currency_bars_lift_in_one_step_the_finger_takes_the_cash_bar_and_a_tap_on_any_bar_ends_without_its_own_action()
    {
        bool done = false;
        var sequence = PlotPointSequenceData.Create("Bars", "Bars", [
            new DimCurrencyBar { currencyBar = CurrencyBars.All },
            new ShowFingerOnCurrencyBar { currencyBar = CurrencyBars.All },
            new HighlightCurrencyBar { currencyBar = CurrencyBars.All },
        ]);

        _f.Play(sequence, () => done = true, overlay: true);
        _f.Host.Step(3);

        DimScreen dim = DimScreen.GetDimScreen()!;
        // The comparison is ordered, so the bars must be lifted as cash, liquor, rodoZidu, and by
        // a single dim step.
        Assert.Equal([Hud.cashBar!.SceneObject, Hud.liquorBar!.SceneObject, Hud.rodoZiduBar!.SceneObject], dim.liftedElements);
        // A finger can point at one place, so CurrencyBars.All resolves to the cash bar for this
        // step, though the dim and the highlight cover all three.
        Assert.Same(Hud.cashBar.Transform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        Assert.True(Hud.liquorBar.InteractionOverrideExists());

        // The tap goes to the liquor bar, not the cash bar the finger points at, to show that the
        // finger's choice does not limit which bar ends the step.
        Hud.liquorBar.TriggerInteractionOverride();
        _f.Host.Step(2);

        Assert.True(done);
        // The three checks are joined with OR, so an override left on any one bar fails the test;
        // a leftover would keep catching taps on that bar.
        Assert.False(Hud.cashBar.InteractionOverrideExists() || Hud.liquorBar.InteractionOverrideExists() || Hud.rodoZiduBar.InteractionOverrideExists());
        Assert.False(DimScreen.IsActive());
        // Uses the dim reference taken before the tap, since the static lookup no longer reports
        // an active dim.
        Assert.NotSame(dim.Transform, Hud.cashBar.Transform.Parent);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 0.01 still switches the image off and 0.02 already
    /// leaves it on, so the limit itself counts as invisible.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.5f, true)]
    public void The_dim_image_is_switched_off_at_an_alpha_of_a_hundredth_or_less(float alpha, bool shown)
    {
        // The dim has to exist before it is coloured, because SetDimColour applies to the current
        // dim and has no effect without one.
        DimScreen dim = DimScreen.GetOrCreateDimScreen();

        DimScreen.SetDimColour(new Color(0.2f, 0.1f, 0f, alpha));
        Assert.Equal(shown, dim.dimImage!.Enabled);

        DimScreen.ResetDimColour();
        Assert.Equal(DimScreen.DIM_SCREEN_DEFAULT_COLOUR, dim.dimImage.Color);
        // Matters for the 0.01 row, where the image was switched off: a reset has to enable it
        // again as well as restore the colour.
        Assert.True(dim.dimImage.Enabled);
    }

    [Fact]
    public void A_lifted_canvas_draws_on_the_effects_layer_until_the_dim_goes_and_a_destroyed_element_leaves_no_placeholder()
    {
        Transform row = Hud.cashBar!.Transform.Parent!;
        RectTransform drawn = RectTransform.Create("Drawn", row);
        // Only this element gets a Canvas, with a layer and order of its own, so the test can tell
        // restoring an existing canvas from adding one to an element that had none.
        Canvas canvas = drawn.SceneObject.AddComponent<Canvas>();
        canvas.SortingLayerName = DimScreen.UI_LAYER;
        canvas.SortingOrder = 7;
        RectTransform plain = RectTransform.Create("Plain", row);
        RectTransform doomed = RectTransform.Create("Doomed", row);
        // Counted after the three elements are added and before they are lifted, so it is the
        // baseline for both counts below.
        int children = row.ChildCount;
        DimScreen dim = DimScreen.GetOrCreateDimScreen();

        dim.StartRoutine(dim.createDuplicates([drawn.SceneObject, plain.SceneObject, doomed.SceneObject], false));
        _f.Host.Step(4);
        Assert.Equal(3, dim.liftedElements.Count);
        // The canvas is moved to the effects layer because its own sorting layer would otherwise
        // decide where it draws, whatever its new parent is.
        Assert.Equal((DimScreen.EFFECTS_LAYER, 1), (canvas.SortingLayerName, canvas.SortingOrder));
        Assert.Null(plain.SceneObject.GetComponent<Canvas>());
        // Three elements left the row and three placeholders took their slots, so the total is
        // unchanged.
        Assert.Equal(children, row.ChildCount);

        // Destroyed while it is on the dim, so its placeholder in the row has no element left to
        // give its slot back to.
        Engine.Objects.EngineObject.Destroy(doomed.SceneObject);
        _f.Host.Step();
        dim.removeDim(false);
        _f.Host.Step(2);

        Assert.Equal((DimScreen.UI_LAYER, 7), (canvas.SortingLayerName, canvas.SortingOrder));
        Assert.Same(row, drawn.Parent);
        Assert.Same(row, plain.Parent);
        Assert.Null(plain.SceneObject.GetComponent<Canvas>());
        // With n children at the start, lifting gives n - 3 + 3; removal takes out the three
        // placeholders and returns two elements, which leaves n - 1.
        Assert.Equal(children - 1, row.ChildCount);
        // The count alone could hide a leftover placeholder offset by a lost element, so the names
        // are checked too.
        Assert.DoesNotContain(Enumerable.Range(0, row.ChildCount), i => row.GetChild(i).SceneObject.Name.EndsWith("(Placeholder)", StringComparison.Ordinal));
    }

    [Fact]
    public void Colouring_without_a_dim_is_forgotten_and_a_removed_dim_starts_again_empty()
    {
        // No dim exists yet, so this colour is dropped rather than kept for the next dim, which
        // starts in the default colour.
        DimScreen.SetDimColour(new Color(1f, 0f, 0f, 0.9f));
        DimScreen first = DimScreen.GetOrCreateDimScreen();
        Assert.Equal(DimScreen.DIM_SCREEN_DEFAULT_COLOUR, first.dimImage!.Color);
        // A second call returns the existing dim, which is what lets consecutive dim steps add to
        // the same one.
        Assert.Same(first, DimScreen.GetOrCreateDimScreen());

        first.StartRoutine(first.createDuplicate(Hud.cashBar!.SceneObject, false));
        _f.Host.Step(3);
        Assert.Single(first.liftedElements);

        first.removeDim(false);
        _f.Host.Step();
        Assert.False(DimScreen.IsActive());
        // Asks for a dim after the removal and finds nothing lifted, so the cash bar from the
        // first round is not carried over.
        Assert.Empty(DimScreen.GetOrCreateDimScreen().liftedElements);
    }

    [Fact]
    public void A_finger_without_a_dim_stays_in_its_container_and_two_flipped_set_ups_mirror_it_back()
    {
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        Transform container = Hud.storeScreenButton!.Transform;

        // With no dim the finger becomes a child of the container, so the offset is its local
        // position and it moves with the container without tracking.
        finger.Setup(container, new System.Numerics.Vector3(5, 6, 0), FloatingFingerState.Stationary, true);
        Assert.Same(container, finger.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(5, 6, 0), finger.Transform.LocalPosition);
        Assert.True(finger.Transform.LocalScale.X < 0);
        Assert.False(finger.isTracking);

        // Flipping mirrors the scale the finger already has instead of setting a side: the first
        // flipped set-up makes X negative, the second makes it positive. A finger that is reused
        // therefore keeps its earlier flip.
        finger.Setup(Hud.characterScreenButton!.Transform, System.Numerics.Vector3.Zero, FloatingFingerState.Swipe, true);
        Assert.True(finger.Transform.LocalScale.X > 0);
        Assert.Same(finger, FloatingFinger.GetOrCreateFloatingFinger());
    }

    // The frame at the step's hand offset would land beside its button: the hand takes the step's place, the frame rims the button.
    [Fact]
    public void The_hand_takes_the_step_s_place_and_flip_while_its_frame_is_drawn_round_its_target()
    {
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        var target = (RectTransform)Hud.storeScreenButton!.Transform;

        // The offset of 80 right and 60 down is large enough to tell the hand's place from the
        // frame's, which must stay centred on the button.
        finger.Setup(target, new System.Numerics.Vector3(80, -60, 0), FloatingFingerState.NormalTap, true);
        _f.Host.Step(2);

        Assert.Equal(new System.Numerics.Vector3(80, -60, 0), finger.Transform.LocalPosition);
        Assert.True(finger.Transform.LocalScale.X < 0, "the step's flip mirrors the hand");
        RectTransform frame = finger.frame!;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        target.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre of the button
        // wherever its pivot is.
        System.Numerics.Vector2 targetCentre = (corners[0] + corners[2]) / 2;
        Assert.Equal(targetCentre.X, frame.Position.X, 2);
        Assert.Equal(targetCentre.Y, frame.Position.Y, 2);
        // The margin is added on both sides, hence twice per axis; positions and sizes are
        // compared to two decimals to allow for float rounding.
        Assert.Equal(target.Rect.Width + (2 * FloatingFinger.FRAME_MARGIN), frame.SizeDelta.X, 2);
        Assert.Equal(target.Rect.Height + (2 * FloatingFinger.FRAME_MARGIN), frame.SizeDelta.Y, 2);
        // Miss returns null for a frame that fits its target and a description of the problem
        // otherwise.
        Assert.Null(FingerPlacement.Miss(frame.PixelRect, target));

        // The fingertip is the step's place, right of and below the button's middle; the flip puts the thumb on the hand's other side.
        RectTransform hand = (RectTransform)finger.Transform.Find("Hand")!;
        // The hand sits exactly at the finger's root, so the flip mirrors it about the fingertip
        // and the tip stays where the step put it.
        Assert.Equal((finger.Transform.Position.X, finger.Transform.Position.Y), (hand.Position.X, hand.Position.Y));
        Assert.True(hand.Position.X > targetCentre.X && hand.Position.Y < targetCentre.Y, $"{hand.Position} from {targetCentre}");
        Assert.True(((RectTransform)hand.Find("Thumb")!).PixelRect.X > ((RectTransform)hand.Find("Pointer")!).PixelRect.X, "the mirrored hand has its thumb right of its finger");
    }

    [Fact]
    public void A_finger_set_up_on_a_control_still_hidden_taps_once_the_control_shows()
    {
        SceneObject store = Hud.storeScreenButton!;
        // The finger becomes a child of the hidden button and is inactive with it, so the tap
        // state is requested before its animator can run.
        store.SetActive(false);
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        finger.Setup(store.Transform, System.Numerics.Vector3.Zero, FloatingFingerState.FastTap, false);
        _f.Host.Step(5);

        store.SetActive(true);
        _f.Host.Step(30);

        // The animator state carries the same name as its trigger, so the constant can be compared
        // with the current state; the request made while hidden must not be lost.
        Assert.Equal(FloatingFinger.FAST_TAP_TRIGGER, finger.SceneObject.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
    }

    public static TheoryData<FloatingFingerState> FingerStates => new() { FloatingFingerState.Stationary, FloatingFingerState.NormalTap, FloatingFingerState.FastTap, FloatingFingerState.Swipe };

    [Theory]
    [MemberData(nameof(FingerStates))]
    public void Each_finger_state_is_drawn_its_own_way(FloatingFingerState state)
    {
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        finger.Setup(Hud.storeScreenButton!.Transform, System.Numerics.Vector3.Zero, state, false);
        RectTransform hand = (RectTransform)finger.Transform.Find("Hand")!;
        var scales = new List<float>();
        var places = new List<float>();
        // Samples the hand's scale and horizontal place after each frame; presses show up in the
        // first list and strokes in the second.
        for (int i = 0; i < 180; i++)
        {
            _f.Host.Step(1);
            scales.Add(hand.LocalScale.X);
            places.Add(hand.AnchoredPosition.X);
        }

        // A press is the hand shrinking onto its fingertip; counted as the frames it starts.
        float rest = scales.Max();
        // Counts downward crossings of 95% of the resting scale, so a press lasting several frames
        // counts once. With rest 1, the samples 1, 0.97, 0.94, 0.90, 0.96, 0.93 give two presses,
        // at 0.94 and 0.93.
        int presses = Enumerable.Range(1, scales.Count - 1).Count(i => scales[i] < rest * 0.95f && scales[i - 1] >= rest * 0.95f);
        float stroke = places.Max() - places.Min();
        // Whole beats that fit in the sampled time. If a frame were 1/60 s, 180 samples would span
        // 3 s, and a beat of 0.8 s would give 3.75, cut to 3.
        int Beats(float seconds) => (int)(scales.Count * _f.Host.FrameStep.TotalSeconds / seconds);
        Engine.Animation.Animator animator = finger.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        switch (state)
        {
            case FloatingFingerState.Stationary:
                Assert.Equal(FloatingFingerTemplate.STATIONARY_STATE, animator.CurrentStateName);
                Assert.Equal((0, 0f), (presses, stroke));
                break;
            case FloatingFingerState.NormalTap:
                Assert.Equal(FloatingFinger.NORMAL_TAP_TRIGGER, animator.CurrentStateName);
                // One beat of tolerance each way, because the sampling can start or stop in the
                // middle of a press and Beats drops the fraction.
                Assert.InRange(presses, Beats(FloatingFingerTemplate.NORMAL_TAP_SECONDS) - 1, Beats(FloatingFingerTemplate.NORMAL_TAP_SECONDS) + 1);
                Assert.Equal(0f, stroke);
                break;
            case FloatingFingerState.FastTap:
                Assert.Equal(FloatingFinger.FAST_TAP_TRIGGER, animator.CurrentStateName);
                Assert.InRange(presses, Beats(FloatingFingerTemplate.FAST_TAP_SECONDS) - 1, Beats(FloatingFingerTemplate.FAST_TAP_SECONDS) + 1);
                // Holds the two speeds apart whatever their constants are set to; the range check
                // above would still pass if both had the same period.
                Assert.True(presses >= 2 * Beats(FloatingFingerTemplate.NORMAL_TAP_SECONDS), "a fast tap presses at least twice as often");
                Assert.Equal(0f, stroke);
                break;
            case FloatingFingerState.Swipe:
                Assert.Equal(FloatingFinger.SWIPE_TRIGGER, animator.CurrentStateName);
                // The reach is multiplied by the resting scale because the hand is drawn at that
                // scale, not necessarily at 1.
                Assert.True(stroke > FloatingFingerView.SWIPE_REACH * rest, $"the hand strokes across ({stroke})");
                break;
        }
    }

    [Fact]
    public void The_leave_event_dialogs_cancel_and_close_name_one_button_which_is_lifted_pointed_at_and_tapped()
    {
        // The dialog is assembled by hand as a template and registered under its name, so that the
        // screen manager can open it by that name.
        SceneObject template = _f.Screens.Template("EventLeaveDialog");
        EventLeaveDialog prototype = template.AddComponent<EventLeaveDialog>();
        prototype.okButton = RectTransform.Create("Ok", template.Transform).SceneObject.AddComponent<Button>();
        prototype.cancelButton = RectTransform.Create("Cancel", template.Transform).SceneObject.AddComponent<Button>();
        _f.Screens.Dialogs.Add("EventLeaveDialog", template);
        EventLeaveDialog? open = null;
        // The opened dialog arrives through the callback, so it is read only after some frames
        // have passed.
        _f.Screens.Manager.ShowDialogAsync<EventLeaveDialog>("EventLeaveDialog", true, false, d => open = d, -1);
        _f.Host.Step(3);
        bool done = false;

        // The dim step asks for Close and the other two for Cancel; they work together only
        // because both values resolve to the dialog's cancelButton.
        _f.Play(PlotPointSequenceData.Create("Leave", "", [
            new DimEventDialogButton { eventDialogButton = ActionableDialogButtons.Close },
            new ShowFingerOnEventDialogButton { eventDialogButton = ActionableDialogButtons.Cancel },
            new HighlightEventDialogButton { eventDialogButton = ActionableDialogButtons.Cancel },
        ]), () => done = true, overlay: true);
        _f.Host.Step(3);

        Button cancel = open!.cancelButton!;
        // Exactly one element, and it belongs to the opened dialog rather than to the prototype
        // the test built.
        Assert.Equal([cancel.SceneObject], DimScreen.GetDimScreen()!.liftedElements);
        Assert.Same(cancel.Transform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        Assert.False(done);

        cancel.OnClick.Invoke();
        _f.Host.Step(2);

        Assert.True(done);
        Assert.False(DimScreen.IsActive());
        Assert.Same(open.Transform, cancel.Transform.Parent);
    }

    [Fact]
    public void Two_dims_in_a_row_share_one_dim_a_missing_target_lifts_nothing_and_a_colour_set_before_any_dim_is_not_kept()
    {
        Transform cashHome = Hud.cashBar!.Transform.Parent!;
        // The colour comes first, before a dim exists, and the wait comes last, to keep the
        // sequence open while the dim is inspected.
        _f.Play(PlotPointSequenceData.Create("Dims", "", [
            new SetDimColour { colour = new Color(1f, 0f, 0f, 0.8f) },
            new DimCurrencyBar { currencyBar = CurrencyBars.CashBar },
            new DimBottomHudButton { bottomHudButton = DimBottomHudButton.BottomHudButtons.CharacterScreenButton },
            new DimMapButton { mapButton = MapButtons.BuyBusinessButton },
            new WaitForDuration { duration = 5f },
        ]), overlay: true);
        _f.Host.Step(6);

        DimScreen dim = DimScreen.GetDimScreen()!;
        // Both bars' elements are on one dim in step order; the map button has no target here, so
        // its step adds nothing and does not stop the sequence.
        Assert.Equal([Hud.cashBar.SceneObject, Hud.characterScreenButton!], dim.liftedElements);
        Assert.Equal(DimScreen.DIM_SCREEN_DEFAULT_COLOUR, dim.dimImage!.Color);

        // Performs the step directly on the open dialog while the sequence is still waiting, so
        // the removal does not depend on the sequence ending.
        new RemoveDim().PreviewPerform(_f.Open!);
        _f.Host.Step();

        Assert.False(DimScreen.IsActive());
        Assert.Same(cashHome, Hud.cashBar.Transform.Parent);
    }

    [Fact]
    public void With_tap_anywhere_a_tap_on_the_dim_outside_the_bar_completes_and_without_a_dim_it_is_only_logged()
    {
        bool done = false;
        _f.Play(PlotPointSequenceData.Create("Anywhere", "", [
            new DimCurrencyBar { currencyBar = CurrencyBars.LiquorBar },
            new HighlightCurrencyBar { currencyBar = CurrencyBars.LiquorBar, tapAnywhereToContinue = true },
        ]), () => done = true, overlay: true);
        _f.Host.Step(3);

        // The dim has a Button of its own, and that button receives the tap outside the bar; the
        // liquor bar itself is never tapped.
        DimScreen.GetDimScreen()!.GetComponent<Button>()!.OnClick.Invoke();
        _f.Host.Step(2);
        Assert.True(done);
        // The bar's override must go even though the tap landed elsewhere, or the bar would stay
        // intercepted after the sequence.
        Assert.False(Hud.liquorBar!.InteractionOverrideExists());

        _f.Play(PlotPointSequenceData.Create("NoDim", "", [new HighlightCurrencyBar { currencyBar = CurrencyBars.CashBar, tapAnywhereToContinue = true }]), overlay: true);
        Assert.Contains(_f.Host.Log.Entries, e => e.ToString().Contains(HighlightCurrencyBar.NO_DIM_MESSAGE, StringComparison.Ordinal));
        // Without a dim there is nothing to receive a tap elsewhere, but the step still puts its
        // override on the bar after logging the message.
        Assert.True(Hud.cashBar!.InteractionOverrideExists());
    }

    public static TheoryData<string, float, float, float, float, bool> FingerFrames => new()
    {
        // name, left, top, width, height as shares of the button; whether the frame misses it
        { "drawn around it with its margin", -0.05f, -0.05f, 1.1f, 1.1f, false },
        { "over its left third, running off its left", -0.3f, 0, 0.6f, 1, true },
        { "half a button to its right", 0.5f, 0, 1, 1, true },
        { "three times its size", -1, -1, 3, 3, true },
    };

    [Theory]
    [MemberData(nameof(FingerFrames))]
    public void A_finger_frame_not_drawn_around_its_button_misses_it(string name, float left, float top, float width, float height, bool missed)
    {
        // The name is there to label the row in the test results; the discard marks it as
        // deliberately unused.
        _ = name;
        var target = (RectTransform)Hud.storeScreenButton!.Transform;
        _f.Host.Step();
        Rect button = target.PixelRect;

        // Turns the shares into pixels. For a button 100 wide at X 200, left -0.3 and width 0.6
        // give a frame from 170 to 230, which covers just the first 30 pixels of the button.
        var frame = new Rect(button.X + (left * button.Width), button.Y + (top * button.Height), width * button.Width, height * button.Height);

        Assert.Equal(missed, FingerPlacement.Miss(frame, target) is not null);
    }

    [Fact]
    public void A_finger_framing_a_whole_panel_of_buttons_logs_an_error_naming_its_step_and_one_on_its_button_logs_none()
    {
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        var bar = (RectTransform)Hud.storeScreenButton!.Transform.Parent!;
        // Precondition for the error below: a bar with a single button would not be a case of
        // framing several controls.
        Assert.True(bar.SceneObject.GetComponentsInChildren<Button>(false).Length > 1);

        // Set before Setup, because the error quotes the step name to tell the reader which step
        // to correct.
        finger.stepName = "Lesson / Step01ShowFingerOnBar";
        finger.Setup(bar, System.Numerics.Vector3.Zero, FloatingFingerState.NormalTap, false);
        // Runs past the settling frames with four to spare, so the placement has been judged by
        // the time the log is read.
        _f.Host.Step(FingerPlacement.SettleFrames + 4);

        // Single also shows that a bad placement is reported once and not again on each later
        // frame.
        string error = Assert.Single(_f.Host.Log.Errors).Message;
        Assert.Contains("'Lesson / Step01ShowFingerOnBar'", error, StringComparison.Ordinal);
        Assert.Contains("controls, not the one to tap", error, StringComparison.Ordinal);

        // The same finger and log serve the second half, so the first error has to be cleared or
        // the final check would find it.
        _f.Host.Log.Clear();
        finger.stepName = "Lesson / Step02ShowFingerOnStore";
        finger.Setup(Hud.storeScreenButton!.Transform, System.Numerics.Vector3.Zero, FloatingFingerState.NormalTap, false);
        _f.Host.Step(FingerPlacement.SettleFrames + 4);

        Assert.Empty(_f.Host.Log.Errors);
    }

    // The first lesson's frame was drawn round the Collect button before its panel had laid it out, and stayed
    // there: over its left third, running off the map's edge. The frame keeps to its target as it settles.
    [Fact]
    public void A_finger_without_a_dim_keeps_to_its_target_as_the_target_is_laid_out_again()
    {
        FloatingFinger finger = FloatingFinger.GetOrCreateFloatingFinger();
        // Created outside the bar, one level above it, so that changing its size does not disturb
        // the HUD's own buttons.
        RectTransform target = RectTransform.Create("Collect", Hud.storeScreenButton!.Transform.Parent!.Parent!);
        (target.AnchorMin, target.AnchorMax, target.SizeDelta) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(60, 40));
        target.SceneObject.AddComponent<Image>();
        target.SceneObject.AddComponent<Button>();
        finger.stepName = "Lesson / Step01ShowFingerOnCollect";
        finger.Setup(target, System.Numerics.Vector3.Zero, FloatingFingerState.NormalTap, false);
        // One frame at the old size, so the frame is first drawn round a target of 60 by 40.
        _f.Host.Step();

        // Widens the target to 180 by 40 and shifts it 40 to the right; a frame that kept its
        // first placement would now cover part of it and be reported.
        target.SizeDelta *= new System.Numerics.Vector2(3, 1);
        target.AnchoredPosition += new System.Numerics.Vector2(40, 0);
        _f.Host.Step(FingerPlacement.SettleFrames + 4);

        Assert.Null(FingerPlacement.Miss(finger.frame!.PixelRect, target));
        Assert.Empty(_f.Host.Log.Errors);
    }
}
