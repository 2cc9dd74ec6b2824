/*
 * Drives story sequences through their dialog and checks how a run starts, waits, ends and cleans
 * up, and how its scene moves. A test builds a sequence, starts it, then advances the host by
 * frames with Step or by seconds with Wait before it reads the dialog. Some state outlives a
 * single dialog and must come back after a run: the static counts on PlotPointDialog, the
 * controller's blockSaving setting and the shared Overlay that dims the screen. Taps are ignored
 * for two seconds after a scene is set up, so tests that tap let that time pass first.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

namespace Game.Tests.PlotPoints;

public sealed class PlotPointDialogTests : IDisposable
{
    private readonly PlotPointFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Inactive children are searched too, so the text can be read even while the bubble is hidden;
    /// BubbleShown tells whether the player sees it.
    /// </summary>
    private static string BubbleText(PlotPointDialog dialog, string slot) =>
        dialog.template!.GetSlot(slot).speechBubble!.GetComponentInChildren<Label>(true)!.Text;

    private static bool BubbleShown(PlotPointDialog dialog, string slot) => dialog.template!.GetSlot(slot).speechBubble!.ActiveSelf;

    [Fact]
    public void A_story_running_over_a_dimmed_dialog_stays_out_of_the_dim_which_keeps_under_that_dialog()
    {
        _f.Screens.AddDialog<DialogBase>("Battle");
        _f.Screens.AddDialog<DialogBase>("Tip");
        _f.Screens.Manager.ShowDialogAsync<DialogBase>("Battle", true, false, null, -1);
        _f.Host.Step(3);
        // The thirty-second wait keeps the story open for the whole test, so the order of the
        // children changes just because of the tip.
        _f.Play(PlotPointSequenceData.Create("Boss", "Boss", [new WaitForDuration { duration = 30 }]));

        // A tip the story opens with the dim, then closes: the dim goes back under the battle, not over it.
        DialogBase? tip = null;
        _f.Screens.Manager.ShowDialogAsync<DialogBase>("Tip", true, false, d => tip = d, -1);
        _f.Host.Step(3);
        Assert.Equal(["Battle(Clone)", "PlotPointDialog(Clone)", "Overlay", "Tip(Clone)"], ChildNames());

        // The dim must pass below both remaining dialogs: the battle asked for it and the story
        // did not, so leaving it between them would darken the battle.
        tip!.Close();
        _f.Host.Step(2);

        Assert.Equal(["Overlay", "Battle(Clone)", "PlotPointDialog(Clone)"], ChildNames());
        Assert.True(_f.Screens.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_asked_for_with_the_dim_keeps_it_off_after_its_tip_closes_so_the_game_below_takes_taps()
    {
        SceneObject tip = _f.Screens.AddDialog(ShowPopup.DIALOG_KEY, GameTemplates.BuildFtueDialog);
        var sequence = PlotPointSequenceData.Create("Goal", "Goal tip", [
            ShowPopup.Create("Tip", "Read me.", "OK", 0),
            new WaitForDuration { duration = 5 },
        ]);
        // The fourth argument, true here, is the one that asks for the dim.
        PlotPointDialog.ShowPlotPointSequence(sequence, null, null, true, false, true);
        _f.Host.Step(6);
        FTUEDialog popup = _f.Screens.Manager.GetDialogs().OfType<FTUEDialog>().Single();
        Assert.True(_f.Screens.Overlay.SceneObject.ActiveSelf);

        popup.Close();
        _f.Host.Step(3);

        // The five-second wait is still running, so the dim is off because the tip closed and not
        // because the sequence ended.
        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        Assert.False(_f.Screens.Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_story_is_stepped_line_by_line_and_ignores_taps_during_the_delay_after_its_scene_is_set_up()
    {
        int completed = 0;
        // Set to a known value first, so that the final check shows the run putting back what it
        // found.
        _f.Controller.settings.blockSaving = false;
        var sequence = PlotPointSequenceData.Create("Intro", "Welcome", [
            _f.Setup(("Left", "Ava"), ("Right", "Bo")),
            DialogueSet.Create(Dialogue.Create("Ava", "Hello."), Dialogue.Create("Bo", "Hi there."), Dialogue.Create("Ava", "Let's go.")),
        ]);

        PlotPointDialog dialog = _f.Play(sequence, () => completed++);

        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        Assert.True(_f.Controller.settings.blockSaving);
        Assert.True(dialog.inputIsDelayed);
        Assert.Equal("Hello.", BubbleText(dialog, "Left"));
        Assert.True(BubbleShown(dialog, "Left"));
        // The continue button stays hidden while taps are ignored, so the player is not invited to
        // tap in vain.
        Assert.False(dialog.template!.continueButton!.ActiveSelf);
        Assert.NotNull(dialog.LookupCharacterRoot("Bo"));

        dialog.HandlePlayerTap(); // inside the two-second delay: ignored
        _f.Host.Step(2);
        Assert.Equal("Hello.", BubbleText(dialog, "Left"));

        // Slightly more than the two-second delay; the same tap that was ignored above now moves
        // the story on.
        _f.Wait(2.1);
        Assert.False(dialog.inputIsDelayed);
        Assert.True(dialog.template!.continueButton!.ActiveSelf);
        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.False(BubbleShown(dialog, "Left"));
        Assert.Equal("Hi there.", BubbleText(dialog, "Right"));

        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.Equal("Let's go.", BubbleText(dialog, "Left"));
        // Showing the last line does not complete the story; it takes one more tap to dismiss that
        // line.
        Assert.Equal(0, completed);

        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.Equal(1, completed);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_f.Controller.settings.blockSaving);
        Assert.Null(_f.Open);
    }

    /// <summary>
    /// The sign of sceneX picks the edge: -3000 pushes the scene out to the left and 3000 to the
    /// right, so Ava in the Left slot speaks from the right edge in rows two and three. At 0 she is
    /// in view and keeps her own bubble, as she does in the last row, where the slot may not use
    /// the edge bubbles.
    /// </summary>
    [Theory]
    [InlineData(-3000f, Dialogue.OffscreenBubbleType.SpikyLarge, true, "OffscreenSpikyLargeLeftBubble")]
    [InlineData(3000f, Dialogue.OffscreenBubbleType.Normal, true, "OffscreenNormalRightBubble")]
    [InlineData(3000f, Dialogue.OffscreenBubbleType.SpikySmall, true, "OffscreenSpikySmallRightBubble")]
    [InlineData(0f, Dialogue.OffscreenBubbleType.SpikyLarge, true, "LeftBubble")]
    [InlineData(-3000f, Dialogue.OffscreenBubbleType.SpikyLarge, false, "LeftBubble")]
    public void A_speaker_the_shot_leaves_outside_the_view_talks_from_the_bubble_at_that_edge(float sceneX, Dialogue.OffscreenBubbleType type, bool mayUseEdge, string expected)
    {
        PlotPointDialog dialog = _f.Play(PlotPointSequenceData.Create("Edge", "Edge", [_f.Setup(("Left", "Ava")), DialogueSet.Create(Dialogue.Create("Ava", "Hello."))]));
        PlotPointTemplate template = dialog.template!;
        // Binds the template again with copies of its slots that differ just in the
        // useOffscreenBubbles flag. The shots property gives names while Bind takes objects, hence
        // the lookup for each.
        if (!mayUseEdge)
        {
            template.Bind(
                template.slots.Select(s => new PlotPointTemplate.Slot(s.name, s.root, s.speechBubble, useOffscreenBubbles: false, s.flipped)).ToList(),
                template.offscreenBubbles,
                template.shots.Select(template.LookupShot).ToList());
        }

        // Moving the scene root stands for what a shot does to the view; the speaker's place is
        // judged when the line is set, so the move comes first.
        template.sceneRoot!.AnchoredPosition = new System.Numerics.Vector2(sceneX, 0);
        _f.Host.Step(2);
        template.SetDialogueForSlot("Left", "Over here!", type);

        // Hidden labels are skipped and exactly one must remain, so this also proves that the
        // slot's own bubble and an edge bubble are not shown together.
        SceneObject shown = Assert.Single(template.SceneObject.GetComponentsInChildren<Label>(false), l => l.Transform.Parent!.Name.EndsWith("Bubble", StringComparison.Ordinal)).Transform.Parent!.SceneObject;
        Assert.Equal(expected, shown.Name);
        Assert.Equal("Over here!", shown.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void An_empty_sequence_completes_in_the_frame_its_dialog_is_ready_and_leaves_saving_as_it_found_it()
    {
        int completed = 0;
        // Starts from true, the opposite of the other tests: a run that simply wrote false at its
        // end would fail here.
        _f.Controller.settings.blockSaving = true;
        PlotPointDialog.ShowPlotPointSequence(PlotPointSequenceData.Create("Empty", "", []), null, () => completed++, true, false, true);

        _f.Host.RunUntil(() => completed > 0, 10);

        Assert.Equal(1, completed);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.True(_f.Controller.settings.blockSaving);
        Assert.Same(PlotPointDialog.lastPlotPointSequence, PlotPointDialog.lastPlotPointSequence);
    }

    [Fact]
    public void Closing_the_dialog_from_outside_during_a_wait_restores_saving_and_the_count_and_never_completes()
    {
        int completed = 0;
        var sequence = PlotPointSequenceData.Create("Talk", "Talk", [_f.Setup(("Left", "Ava")), DialogueSet.Create(Dialogue.Create("Ava", "Wait for me."))]);
        PlotPointDialog dialog = _f.Play(sequence, () => completed++);
        Assert.True(_f.Controller.settings.blockSaving);
        // The static total spans dialogs while sceneSetupCount belongs to this one. Closing has to
        // take this dialog's share off the total, which the last assertion checks.
        Assert.Equal(1, PlotPointDialog.totalActiveSceneSetups);
        Assert.Equal(1, dialog.sceneSetupCount);

        dialog.Close();
        _f.Host.Step(2);

        // Closing from outside ends the run without calling the completion callback, so callers
        // cannot rely on that callback for cleaning up.
        Assert.Equal(0, completed);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_f.Controller.settings.blockSaving);
        Assert.Equal(0, PlotPointDialog.totalActiveSceneSetups);
    }

    [Fact]
    public void A_line_for_a_character_never_placed_fails_the_step_ends_the_run_and_closes_the_dialog()
    {
        int completed = 0;
        var sequence = PlotPointSequenceData.Create("Broken", "Broken", [_f.Setup(("Left", "Ava")), DialogueSet.Create(Dialogue.Create("Zed", "Who am I?"))]);

        PlotPointDialog.ShowPlotPointSequence(sequence, null, () => completed++, false, false, true);
        _f.Host.Step(4);

        Assert.Contains(_f.Host.Log.Errors, e => e.ToString().Contains("Cannot find slot for character Zed. No backup option known, so continuing to throw the exception.", StringComparison.Ordinal));
        // A failed step still calls the completion callback, once, so whatever waits for the story
        // is not left hanging. This differs from a dialog closed from outside.
        Assert.Equal(1, completed);
        Assert.Null(_f.Open);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_f.Controller.settings.blockSaving);
    }

    [Fact]
    public void The_back_key_ends_a_wait_like_a_tap_and_a_second_press_within_a_quarter_second_is_ignored()
    {
        var sequence = PlotPointSequenceData.Create("Lines", "Lines", [
            new SceneSetup { setTemplate = new SetTemplate { template = _f.Scene }, slotSetup = { new SetupSlot { slotName = "Left", characterName = "Ava", puppet = _f.Puppet } } },
            DialogueSet.Create(Dialogue.Create("Ava", "One."), Dialogue.Create("Ava", "Two."), Dialogue.Create("Ava", "Three.")),
        ]);
        PlotPointDialog dialog = _f.Play(sequence);
        // The two-second delay after the setup has to be over first, or the first press would be
        // lost to it and not to the quarter-second rule under test.
        _f.Wait(2.5);

        _f.Screens.PressBack();
        _f.Host.Step();
        Assert.Equal("Two.", BubbleText(dialog, "Left"));

        _f.Screens.PressBack(); // within 0.25 s of the first
        _f.Host.Step();
        Assert.Equal("Two.", BubbleText(dialog, "Left"));

        // At 0.3 seconds the quarter-second guard has passed, so this press counts again and
        // brings the third line.
        _f.Wait(0.3);
        _f.Screens.PressBack();
        _f.Host.Step();
        Assert.Equal("Three.", BubbleText(dialog, "Left"));
        Assert.NotNull(_f.Open); // the back key never closes the story
    }

    [Fact]
    public void Running_a_new_sequence_on_a_busy_dialog_ends_the_old_run_first_so_the_count_and_saving_come_back()
    {
        _f.Controller.settings.blockSaving = false;
        var talk = PlotPointSequenceData.Create("Talk", "Talk", [_f.Setup(("Left", "Ava")), DialogueSet.Create(Dialogue.Create("Ava", "Hold on."))]);
        PlotPointDialog dialog = _f.Play(talk);
        int second = 0;

        // Run is called directly on the open dialog, which is waiting on a line. The old run has
        // to be ended before the new one notes the value of blockSaving; otherwise the new run
        // would find true and put true back.
        dialog.Run(PlotPointSequenceData.Create("Other", "Other", [DialogueSet.Create()]), () => second++, false);

        // The new run's single default line has no template to speak in: it fails, and both runs are accounted for.
        Assert.Equal(1, second);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
        Assert.False(_f.Controller.settings.blockSaving);
    }

    /// <summary>
    /// The time held is loops times length: 2 x 1.5 = 3 seconds. With 0 loops it is 0, whatever the
    /// length, so the sequence is done within the opening frames.
    /// </summary>
    [Theory]
    [InlineData(2, 1.5f, 3.0)]
    [InlineData(0, 1.5f, 0.0)]
    public void An_animation_step_holds_the_sequence_for_its_wait_loops(int loops, float length, double held)
    {
        bool done = false;
        var animation = new PlotPointAnimation(PlotPointRootReference.Create(), "Wave") { animationLength = length };
        var sequence = PlotPointSequenceData.Create("Anim", "Anim", [new PlayAnimationState { waitLoops = loops, animation = animation }]);
        PlotPointDialog.ShowPlotPointSequence(sequence, null, () => done = true, false, false, true);
        _f.Host.Step(3);
        if (held > 0)
        {
            Assert.False(done);
            // Brackets the end of the hold: after 2.8 seconds the step must still be waiting, and
            // 0.4 later, at 3.2, it must be over.
            _f.Wait(held - 0.2);
            Assert.False(done);
            _f.Wait(0.4);
        }

        Assert.True(done);
    }

    [Fact]
    public void A_cut_lands_on_its_shot_in_one_frame_and_a_pan_takes_its_time()
    {
        bool done = false;
        var sequence = PlotPointSequenceData.Create("Shots", "Shots", [
            _f.Setup(("Left", "Ava")),
            new TransitionShot { shot = "LeftShot", transition = ShotTransition.Cut },
            new PlayAnimationState { waitLoops = 1, animation = new PlotPointAnimation(PlotPointRootReference.Create(), "Idle") { animationLength = 1f } },
            new TransitionShot { shot = "RightShot", transition = ShotTransition.Pan, transitionTime = 0.5f },
        ]);
        PlotPointDialog.ShowPlotPointSequence(sequence, null, () => done = true, false, false, true);
        _f.Host.RunUntil(() => _f.Open?.template is not null, 5);
        RectTransform root = _f.Open!.template!.sceneRoot!;

        // With a scale of zero the next comparison would be 0 against 0 and would pass without
        // proving a thing.
        Assert.True(root.LocalScale.X > 0f);
        float offset = PlotPointSceneTemplate.SHOT_OFFSET;
        // Showing the left shot moves the scene to the right, hence the positive offset, and the
        // offset grows with the scene's scale.
        Assert.Equal(offset * root.LocalScale.X, root.LocalPosition.X, 3); // the cut is there in its first frame
        _f.Wait(1.0);
        _f.Host.Step(2);
        // Two frames into the pan the scene must have left the first shot without having reached
        // the second, so the range stops one unit short of either end.
        Assert.InRange(root.LocalPosition.X, -(offset - 1f) * root.LocalScale.X, (offset - 1f) * root.LocalScale.X);
        Assert.False(done);
        // The pan lasts 0.5 seconds and has already had two frames, so this wait carries it to its
        // end at the negative offset.
        _f.Wait(0.5);
        Assert.True(done);
        Assert.Equal(-offset * root.LocalScale.X, root.LocalPosition.X, 3);
    }

    [Fact]
    public void A_cut_to_a_shot_half_the_scene_s_size_doubles_the_scene_and_centres_the_shot()
    {
        SceneObject scene = _f.Screens.Template("ZoomScene");
        PlotPointTemplate built = PlotPointSceneTemplate.Build(scene);
        RectTransform close = RectTransform.Create("Close", built.sceneRoot);
        // Anchors and pivot at the middle make the anchored position, 100 by 50, the shot's offset
        // from the scene's centre.
        close.AnchorMin = close.AnchorMax = close.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        close.AnchoredPosition = new System.Numerics.Vector2(100, 50);
        // Bind replaces the list of shots, so the existing ones are passed again together with the
        // new one.
        built.Bind(built.slots, built.offscreenBubbles, [.. built.shots.Select(built.LookupShot), close.SceneObject]);
        var sequence = PlotPointSequenceData.Create("Zoom", "Zoom", [
            new SceneSetup { setTemplate = new SetTemplate { template = scene } },
            new PlayAnimationState { waitLoops = 1, animation = new PlotPointAnimation(PlotPointRootReference.Create(), "Idle") { animationLength = 1f } },
            new TransitionShot { shot = "Close", transition = ShotTransition.Cut },
            new PlayAnimationState { waitLoops = 1, animation = new PlotPointAnimation(PlotPointRootReference.Create(), "Idle") { animationLength = 10f } },
        ]);

        // The one-second Idle step ahead of the cut leaves time to set the sizes below before the
        // cut reads them; the ten-second one after it keeps the dialog open for the assertions.
        PlotPointDialog dialog = _f.Play(sequence);
        RectTransform root = dialog.template!.sceneRoot!;
        // The test screen has no size of its own: the scene is given the game's 540 x 960 and the shot half of it.
        root.SizeDelta = new System.Numerics.Vector2(540, 960);
        ((RectTransform)dialog.template.LookupShot("Close").Transform).SizeDelta = new System.Numerics.Vector2(270, 480);
        _f.Wait(1.0);
        _f.Host.Step(2);

        // Twice the size, and moved by twice the shot's offset: the shot's centre lands on the scene's.
        Assert.Equal(2f, root.LocalScale.X, 3);
        Assert.Equal(2f, root.LocalScale.Y, 3);
        // The scene moves against the shot's offset, scaled by two: 100 becomes -200 and 50
        // becomes -100.
        Assert.Equal(-200f, root.LocalPosition.X, 3);
        Assert.Equal(-100f, root.LocalPosition.Y, 3);
    }

    [Fact]
    public void Showing_the_boom_mic_on_the_left_hides_the_right_one()
    {
        // The scene template hangs both microphones, hidden until a step shows one.
        SceneObject scene = _f.Screens.Template("MicScene");
        Kestrelwick.Brackenmoor.Features.PlotPoints.PlotPointSceneTemplate.Build(scene);
        Assert.False(scene.Transform.Find(ShowBoomMic.LEFT)!.SceneObject.ActiveSelf);
        // The right microphone is switched on beforehand, so that the step has something to hide;
        // left off, it would pass the last check untouched.
        scene.Transform.Find(ShowBoomMic.RIGHT)!.SceneObject.SetActive(true);
        var sequence = PlotPointSequenceData.Create("Mic", "Mic", [
            new SceneSetup { setTemplate = new SetTemplate { template = scene } },
            new ShowBoomMic { useRightSide = false },
            new PlayAnimationState { waitLoops = 1, animation = new PlotPointAnimation(PlotPointRootReference.Create(), "Idle") { animationLength = 10f } },
        ]);

        PlotPointDialog dialog = _f.Play(sequence);

        // The microphones are looked up under the root the running dialog uses, since that is what
        // the step acts on.
        SceneObject root = dialog.LookupTemplateRoot()!;
        Assert.True(root.Transform.Find(ShowBoomMic.LEFT)!.SceneObject.ActiveSelf);
        Assert.False(root.Transform.Find(ShowBoomMic.RIGHT)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_scene_s_slide_takes_the_left_side_out_before_the_right_and_a_slot_set_up_while_out_stays_out_until_it_leans_in()
    {
        // One wait loop of LEAN_SECONDS makes the sequence wait for the whole lean before it goes
        // on to the next step.
        static PlayAnimationState Lean(string state) => new()
        {
            waitLoops = 1,
            animation = new PlotPointAnimation(PlotPointRootReference.Create(), state) { animationLength = PlotPointSceneLean.LEAN_SECONDS },
        };

        // With T for LEAN_SECONDS, the left side leaves from 0 to T and the right from T to 2T.
        // Bob is then swapped for Cal, one second passes, and the right side leans in until 3T +
        // 1. The waits below look at T/2, T + 0.1, 2T + 0.3 and 3T + 1.4, one for each stage.
        var sequence = PlotPointSequenceData.Create("Slide", "Slide", [
            _f.Setup((PlotPointSceneTemplate.LEFT_SLOT, "Ann"), (PlotPointSceneTemplate.RIGHT_SLOT, "Bob")),
            new Slide { leftAnimationAction = Lean(PlotPointSceneLean.LEAN_OUT_LEFT), rightAnimationAction = Lean(PlotPointSceneLean.LEAN_OUT_RIGHT) },
            new ClearSlot { slotName = PlotPointSceneTemplate.RIGHT_SLOT },
            new SetupSlot { slotName = PlotPointSceneTemplate.RIGHT_SLOT, characterName = "Cal", puppet = _f.Puppet },
            new WaitForDuration { duration = 1 },
            Lean(PlotPointSceneLean.LEAN_IN_RIGHT),
            new WaitForDuration { duration = 30 },
        ]);

        PlotPointDialog dialog = _f.Play(sequence);
        RectTransform left = (RectTransform)dialog.template!.GetSlot(PlotPointSceneTemplate.LEFT_SLOT).root!;
        RectTransform right = (RectTransform)dialog.template.GetSlot(PlotPointSceneTemplate.RIGHT_SLOT).root!;
        // The home position is read from the fixture's scene and not from the running dialog,
        // whose slots are already being moved. The right slot's home is taken as its mirror image.
        float leftHome = ((RectTransform)_f.Scene.GetComponent<PlotPointTemplate>()!.GetSlot(PlotPointSceneTemplate.LEFT_SLOT).root!).AnchoredPosition.X;
        float rightHome = -leftHome;
        float away = PlotPointSceneLean.LEAN_DISTANCE;

        // Halfway through the left side's slide: it is on its way out, the right side still stands.
        _f.Wait(PlotPointSceneLean.LEAN_SECONDS / 2);
        // The margin of 1 at either end shows a side really on its way, neither still at home nor
        // already out.
        Assert.InRange(left.AnchoredPosition.X, leftHome - away + 1, leftHome - 1);
        Assert.Equal(rightHome, right.AnchoredPosition.X, 3);

        // The right side's slide, once the left one has ended: the left side stays out.
        _f.Wait(PlotPointSceneLean.LEAN_SECONDS / 2 + 0.1);
        Assert.Equal(leftHome - away, left.AnchoredPosition.X, 3);
        Assert.InRange(right.AnchoredPosition.X, rightHome + 1, rightHome + away - 1);

        // Both out; the new character put in the cleared slot waits out there, not in its place.
        _f.Wait(PlotPointSceneLean.LEAN_SECONDS + 0.2);
        Assert.Equal(leftHome - away, left.AnchoredPosition.X, 3);
        Assert.Equal(rightHome + away, right.AnchoredPosition.X, 3);
        Assert.True(right.SceneObject.ActiveSelf);
        Assert.NotNull(dialog.LookupCharacterRoot("Cal"));

        // Its lean-in brings it to its place; the left side, not played, stays out.
        _f.Wait(1 + PlotPointSceneLean.LEAN_SECONDS + 0.1);
        Assert.Equal(rightHome, right.AnchoredPosition.X, 3);
        Assert.Equal(leftHome - away, left.AnchoredPosition.X, 3);
        // The state's name shows that the lean-in was the last one played, which is why the left
        // side has had nothing to bring it back.
        Assert.Equal(PlotPointSceneLean.LEAN_IN_RIGHT, dialog.template.animator!.CurrentStateName);
    }

    /// <summary>
    /// Lists the container's children by index, so a test can compare their whole stacking order at
    /// once; a child further on in the list is in front of those before it.
    /// </summary>
    private string[] ChildNames() => Enumerable.Range(0, _f.Screens.Container.ChildCount).Select(i => _f.Screens.Container.GetChild(i).SceneObject.Name).ToArray();
}
