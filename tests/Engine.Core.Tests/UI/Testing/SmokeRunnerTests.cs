/*
 * Drives SmokeRunner with short text scripts against a small UI scene and checks which steps pass,
 * how failures are worded and what changed in the scene. The constructor builds the scene, with
 * controls that work, do nothing, are covered, are hidden or are clipped. Most tests hand a script
 * to Run, which parses it and steps the host frame by frame until the runner finishes or a frame
 * limit is hit, then assert on the returned runner, the scene and the host's log. Tests that need
 * something to happen mid-run register an EveryFrame stage before calling Run. Runs within one
 * test share the scene, so a later one starts from the state the earlier one left.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Objects;
using Engine.UI;
using Engine.UI.Testing;

namespace Engine.Core.Tests.UI.Testing;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so a test starts
/// with a fresh scene, a click count of zero and a host that has run no frames.
/// </summary>
public sealed class SmokeRunnerTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Label _status;
    private readonly Toggle _toggle;
    private readonly RectTransform _content;
    /// <summary>
    /// Shared by the listeners of Button, Covered, Row and FarRow, so a count of zero also proves
    /// that no click landed on a neighbour.
    /// </summary>
    private int _clicks;

    /// <summary>
    /// Positions and names here are part of the tests: failure texts quote rectangles, paths and
    /// the order of the canvas's children. Check the expected fragments before moving, renaming or
    /// reordering anything.
    /// </summary>
    public SmokeRunnerTests()
    {
        Transform root = _scene.Root;
        UiScene.ImageBox("Button", root, 20, 20, 200, 80).SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            _clicks++;
            // The field is still unassigned when this lambda is created, hence the null-forgiving
            // mark; it has been set by the time a click can run the lambda. The tags let tests
            // tell the shown text from the raw text.
            _status!.Text = "<b>Clicked!</b>";
        });
        _status = UiScene.Box("Status", root, 20, 120, 300, 40).SceneObject.AddComponent<Label>();
        _status.Text = "Idle";
        _status.RaycastTarget = false;

        Image toggleBox = UiScene.ImageBox("Toggle", root, 20, 200, 60, 60);
        _toggle = toggleBox.SceneObject.AddComponent<Toggle>();
        _toggle.Graphic = UiScene.ImageBox("Check", toggleBox.Transform, 10, 10, 40, 40);
        // The check lies over the middle of the toggle, at (50, 230) on the canvas. As a raycast
        // target it would sit between the pointer and the toggle there.
        _toggle.Graphic.RaycastTarget = false;
        _toggle.IsOn = true;

        UiScene.ImageBox("Dead", root, 300, 20, 200, 80).SceneObject.AddComponent<Button>(); // clicks change nothing
        // The listener counts clicks so that a press getting through the cover would show up in
        // _clicks.
        UiScene.ImageBox("Covered", root, 300, 200, 100, 100).SceneObject.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        // Spans 280 to 480 across and 180 to 380 down, which includes Covered's middle at (350,
        // 250). It is created after Covered under the same parent and so lies on top of it;
        // swapping the two lines would uncover the control.
        UiScene.ImageBox("Cover", root, 280, 180, 200, 200);
        UiScene.ImageBox("Hidden", root, 20, 300, 100, 40).SceneObject.SetActive(false);

        Image list = UiScene.ImageBox("List", root, 20, 400, 200, 200);
        // The list ends 200 units below its top and the mask clips what lies beyond, so Row at
        // offset 0 can be clicked while FarRow at offset 500 cannot.
        list.SceneObject.AddComponent<RectMask2D>();
        list.SceneObject.AddComponent<WheelMover>();
        // Must be the list's first child, because WheelMover moves whatever is at index 0.
        _content = UiScene.Box("Content", list.Transform, 0, 0, 200, 1000);
        UiScene.ImageBox("Row", _content, 0, 0, 200, 40).SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            _clicks++;
            _status!.Text = "Row";
        });
        UiScene.ImageBox("FarRow", _content, 0, 500, 200, 40).SceneObject.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each row holds a label for the assertion message, a one-line script and the fragment its
    /// failure must contain. Fails_on also demands zero clicks, so a row whose script really clicks
    /// a counting button does not belong here.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { "a click with no effect", "click Canvas/Dead", "nothing on the screen changed in the 10 frames after clicking 'Canvas/Dead'" },
        { "a covered control", "click Canvas/Covered", "'Canvas/Cover' covers the middle of 'Canvas/Covered'" },
        { "a row clipped out of its list", "click Canvas/List/Content/FarRow", "nothing takes the pointer" },
        { "a missing object", "click Canvas/Nothing", "no object at 'Canvas/Nothing'" },
        { "an inactive object", "click Canvas/Hidden", "'Canvas/Hidden' is inactive" },
        { "a scroll nothing answers", "scroll Canvas/Dead 2", "nothing on the screen changed in the 10 frames after scrolling over 'Canvas/Dead'" },
        { "the wrong text", "expect-text Canvas/Status Clicked!", "expected 'Clicked!' but it shows 'Idle'" },
        { "a text on an object without a label", "expect-text Canvas/Button Idle", "'Canvas/Button' has no label" },
        { "the wrong toggle state", "expect-off Canvas/Toggle", "expected the toggle off but it is on" },
        { "a toggle state of no toggle", "expect-on Canvas/Button", "'Canvas/Button' has no toggle" },
    };

    [Fact]
    public void Clicks_by_path_through_the_hit_test_and_checks_what_changed()
    {
        // The toggle starts on, so one click must turn it off. The third and fourth steps show
        // that expect-text accepts a label's text both without its tags and exactly as it was set.
        SmokeRunner runner = Run("""
            expect-text Canvas/Status Idle
            click Canvas/Button
            expect-text Canvas/Status Clicked!
            expect-text Canvas/Status <b>Clicked!</b>
            click Canvas/Toggle
            expect-off Canvas/Toggle
            click Canvas/List/Content/Row
            expect-text Canvas/Status Row
            wait 3
            """);

        Assert.True(runner.Succeeded, runner.Failure);
        // A step is a script line, not a frame: "wait 3" counts once, giving nine for nine lines.
        Assert.Equal(9, runner.StepsPassed);
        Assert.Equal(2, _clicks); // the button once, the row once
        Assert.False(_toggle.IsOn);
    }

    [Fact]
    public void Types_into_a_field_it_focuses_by_pressing_it_and_fails_on_what_is_no_field()
    {
        Image back = UiScene.ImageBox("Field", _scene.Root, 20, 700, 200, 40);
        InputField field = back.SceneObject.AddComponent<InputField>();

        SmokeRunner typed = Run("type Canvas/Field DELETE");
        // Status carries a Label and no InputField, so the object is found and the step fails on
        // its kind, not on its path.
        SmokeRunner notAField = Run("type Canvas/Status DELETE");

        Assert.True(typed.Succeeded, typed.Failure);
        Assert.Equal("DELETE", field.Text);
        Assert.Contains("'Canvas/Status' is not a text field", notAField.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_step_types_for_one_frame_without_focusing_anything()
    {
        string seen = "";
        // Appends what was typed in each frame, so a character that stayed in the buffer for two
        // frames would appear twice in the result.
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() => seen += TextInputBuffer.For(_scene.Host.Runtime).TypedCharacters.ToString()));

        // The trailing wait gives a lingering character three more frames in which to be seen.
        SmokeRunner runner = Run("key `\nwait 3");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal("`", seen);
    }

    [Fact]
    public void A_hold_step_holds_its_key_for_its_frames_and_then_lets_go()
    {
        int heldFrames = 0;
        int pressedFrames = 0;
        Engine.Input.Keyboard keys = Engine.Input.Keyboard.For(_scene.Host.Runtime);
        // Counts two things per frame: the key being down, expected in all four frames of the
        // hold, and the key going down, expected in the first of them alone. The three waiting
        // frames afterwards would raise the first count if the key were not released.
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            heldFrames += keys.IsDown(Engine.Input.GameKey.Up) ? 1 : 0;
            pressedFrames += keys.WentDown(Engine.Input.GameKey.Up) ? 1 : 0;
        }));

        SmokeRunner runner = Run("hold up 4\nwait 3");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal(4, heldFrames);
        Assert.Equal(1, pressedFrames);
        Assert.False(keys.IsDown(Engine.Input.GameKey.Up));
    }

    [Fact]
    public void A_game_that_quits_on_the_last_click_passes_that_step_but_not_on_an_earlier_one()
    {
        SmokeRunner last = Run("wait 1\nclick Canvas/Button", maxFrames: 4);
        // With a limit of four frames "wait 5" cannot complete, so this run is cut off with a step
        // still to go after its click. A quit there must not count as success, and asking about it
        // must leave the run unfinished.
        SmokeRunner earlier = Run("click Canvas/Button\nwait 5", maxFrames: 4);

        Assert.True(last.FinishOnQuitByLastClick());
        Assert.True(last.Succeeded, last.Failure);
        Assert.Equal(2, last.StepsPassed);
        Assert.False(earlier.FinishOnQuitByLastClick());
        Assert.False(earlier.IsFinished);
    }

    [Fact]
    public void The_wheel_reaches_the_scroll_handler_under_the_pointer()
    {
        SmokeRunner runner = Run("scroll Canvas/List -3");

        Assert.True(runner.Succeeded, runner.Failure);
        // Three notches of -1 at ten units each: 0 - (-3 * 10) = 30.
        Assert.Equal(30, _content.AnchoredPosition.Y);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Fails_on(string scenario, string line, string fragment)
    {
        SmokeRunner runner = Run(line);

        Assert.True(runner.IsFinished, scenario);
        Assert.False(runner.Succeeded, scenario);
        Assert.Contains($"smoke:1 ({line}): {fragment}", runner.Failure, StringComparison.Ordinal);
        Assert.Contains(_scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(fragment, StringComparison.Ordinal));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void The_first_failed_step_ends_the_run()
    {
        SmokeRunner runner = Run("""
            wait 1
            expect-text Canvas/Status Clicked!
            click Canvas/Button
            """);

        Assert.Contains("smoke:2 (expect-text Canvas/Status Clicked!)", runner.Failure, StringComparison.Ordinal);
        Assert.Equal(1, runner.StepsPassed);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Waits_whole_frames_and_starts_after_the_first_frame_has_laid_the_scene_out()
    {
        SmokeRunner runner = Run("wait 5");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal(5, runner.Frames);
        // One more than the runner's own count: the host's first frame lays the scene out and is
        // not charged to the wait. This relies on the scene having run no frames before.
        Assert.Equal(6, _scene.Host.FrameCount);
    }

    [Fact]
    public void Screenshots_go_to_the_host_by_full_path_and_a_failed_one_fails_the_run()
    {
        var written = new List<string>();
        // The delegate stands in for the host's screenshot writer: it receives the path and
        // returns whether the file was written. It merely records the path here, so no file is
        // created.
        SmokeRunner good = Run("screenshot out/a.png", path =>
        {
            written.Add(path);
            return true;
        });
        SmokeRunner bad = Run("screenshot out/b.png", _ => false);

        Assert.True(good.Succeeded, good.Failure);
        // The script gives a relative path, which must arrive resolved against the current
        // directory.
        Assert.Equal([Path.GetFullPath("out/a.png")], written);
        Assert.Contains("the screenshot could not be written to", bad.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_window_a_screenshot_is_skipped_and_says_so()
    {
        // Run passes a null screenshot delegate here. The step still passes, and the log entry is
        // what tells a skipped picture from a written one.
        SmokeRunner runner = Run("screenshot out/a.png");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Contains(_scene.Host.Log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("no screenshot was written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_cut_short_fails_on_the_step_it_was_at()
    {
        SmokeRunner runner = Run("wait 1\nwait 100", maxFrames: 10);
        // Ten frames are enough for "wait 1" but not for "wait 100", so the second step is the
        // current one when Stop supplies the reason for the failure.
        runner.Stop("the frame limit was reached");

        Assert.Contains("smoke:2 (wait 100): the frame limit was reached", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Waits_for_an_object_to_show_and_fails_when_it_never_does()
    {
        Image late = UiScene.ImageBox("Late", _scene.Root, 20, 700, 100, 40);
        late.SceneObject.SetActive(false);
        int frames = 0;
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            // Equality with a pre-increment makes this fire once, on the fifth frame, well inside
            // the 20 frames the script allows.
            if (++frames == 5)
            {
                late.SceneObject.SetActive(true);
            }
        }));

        // expect-absent is checked against both kinds of absence: an object that exists but is
        // inactive, and a path that leads nowhere.
        SmokeRunner shows = Run("wait-for Canvas/Late 20\nexpect-visible Canvas/Late\nexpect-absent Canvas/Hidden\nexpect-absent Canvas/Nothing");
        SmokeRunner never = Run("wait-for Canvas/Hidden 3");

        Assert.True(shows.Succeeded, shows.Failure);
        Assert.Contains("'Canvas/Hidden' did not show within 3 frames: it is inactive", never.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_click_follows_a_target_that_moves_away_from_the_pointer_before_pressing()
    {
        Image flying = UiScene.ImageBox("Flying", _scene.Root, 600, 20, 80, 80);
        flying.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            _clicks++;
            _status.Text = "Caught";
        });
        int frames = 0;
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            // Three frames of flight, each farther than its own size, then a hover.
            if (++frames <= 3)
            {
                ((RectTransform)flying.Transform).AnchoredPosition += new System.Numerics.Vector2(0, -150);
            }
        }));

        SmokeRunner runner = Run("click Canvas/Flying\nexpect-text Canvas/Status Caught");

        Assert.True(runner.Succeeded, runner.Failure);
        // Exactly one click: following the target must not press more than once.
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Waits_for_a_label_to_show_a_text_and_fails_with_what_it_last_showed()
    {
        int frames = 0;
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            if (++frames == 40)
            {
                _status.Text = "<b>Ready</b>";
            }
        }));

        // Waits for the text without its tags, then confirms the raw text. The label changes on
        // frame 40, before Run's default limit of 200.
        SmokeRunner shows = Run("wait-text Canvas/Status Ready\nexpect-text Canvas/Status <b>Ready</b>");
        // The step gives up after 600 frames, so the limit must be higher than that. With the
        // default 200 the loop would end first and leave no failure to check.
        SmokeRunner never = Run("wait-text Canvas/Status Done", maxFrames: 700);

        Assert.True(shows.Succeeded, shows.Failure);
        Assert.Contains("expected 'Done' within 600 frames but it shows '<b>Ready</b>'", never.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Waits_for_an_object_to_go_a_drawn_one_that_is_no_ui_object_included_and_fails_on_one_that_stays()
    {
        // A screen drawn by shapes, with no rectangle of its own, is there while it is active.
        var backdrop = new SceneObject("Backdrop");
        // The backdrop is created outside the canvas, so its path in the script has no "Canvas/"
        // in front.
        int frames = 0;
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            if (++frames == 30)
            {
                backdrop.SetActive(false);
                // Set in the same frame as the backdrop goes, so the expect-text step that follows
                // proves the wait really lasted until then.
                _status.Text = "Shown";
            }
        }));

        SmokeRunner gone = Run("wait-absent Backdrop 100\nexpect-text Canvas/Status Shown\nwait-absent Canvas/Hidden 1\nwait-absent Canvas/Nothing 1");
        SmokeRunner stays = Run("wait-absent Canvas/Button 5");

        Assert.True(gone.Succeeded, gone.Failure);
        Assert.Contains("'Canvas/Button' was still there after 5 frames", stays.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_its_own_canvas_group_has_faded_out_is_gone_and_one_half_faded_is_there()
    {
        // The loading screen is drawn by shapes under a canvas group that the preloader fades to nothing.
        var faded = new SceneObject("Faded");
        // The object stays active; its alpha of 0 alone has to make it count as gone. The second
        // object, at 0.5, shows that partial fading is not enough.
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        var fading = new SceneObject("Fading");
        fading.AddComponent<CanvasGroup>().Alpha = 0.5f;

        SmokeRunner gone = Run("wait-absent Faded 1");
        SmokeRunner stays = Run("wait-absent Fading 5");

        Assert.True(gone.Succeeded, gone.Failure);
        Assert.Contains("'Fading' was still there after 5 frames", stays.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Clicks_an_object_if_it_shows_and_goes_on_when_it_does_not()
    {
        // The check for "Idle" sits between the skipped clicks and the real one, proving that the
        // two skipped steps passed without touching the label.
        SmokeRunner runner = Run("click-if Canvas/Hidden 3\nclick-if Canvas/Nothing 2\nexpect-text Canvas/Status Idle\nclick-if Canvas/Button 5\nexpect-text Canvas/Status Clicked!");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_click_if_on_a_shown_control_fails_as_a_click_does()
    {
        // The leniency covers a target that does not show. Covered does show, so being blocked is
        // a failure, as with a plain click.
        SmokeRunner runner = Run("click-if Canvas/Covered 5");

        Assert.Contains("'Canvas/Cover' covers the middle of 'Canvas/Covered'", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tap_while_on_a_covered_control_goes_on_and_taps_it_while_it_is_clear()
    {
        SmokeRunner covered = Run("tap-while Canvas/Covered 5");
        SmokeRunner clear = Run("tap-while Canvas/Button 5\nexpect-text Canvas/Status Clicked!\ntap-while Canvas/Nothing 2");

        Assert.True(covered.Succeeded, covered.Failure);
        Assert.True(clear.Succeeded, clear.Failure);
        // Covered and Button both raise this counter. The label reading "Clicked!" ties the one
        // click to Button, so Covered got none.
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// The last three rows work because Run is given no IPlayActions, which leaves those steps
    /// without a game to act on. The missing-object row lists the canvas's children in the order
    /// the constructor creates them.
    /// </summary>
    public static TheoryData<string, string, string> VisibilityFailures => new()
    {
        { "a visible object expected absent", "expect-absent Canvas/Button", "'Canvas/Button' is visible" },
        { "a missing object expected visible", "expect-visible Canvas/Nothing", "'Canvas/Nothing' is not visible: there is no such object ('Canvas' holds: Button, Status" },
        { "an inactive object expected visible", "expect-visible Canvas/Hidden", "is not visible: it is inactive" },
        { "a clock step with no game", "advance-clock 8h", "no game clock to move" },
        { "a grant with no game", "grant cash 10", "no game to grant anything in" },
        { "a seed with no game", "seed 3", "no game to seed" },
    };

    [Theory]
    [MemberData(nameof(VisibilityFailures))]
    public void Fails_a_play_step_on(string scenario, string line, string fragment)
    {
        SmokeRunner runner = Run(line);

        Assert.False(runner.Succeeded, scenario);
        // Looser than Fails_on: the fragment may stand anywhere in the failure, and neither the
        // log nor the click count is checked.
        Assert.Contains(fragment, runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_and_press_steps_tap_their_key_through_the_keyboard_for_one_frame()
    {
        var backs = new List<bool>();
        var enters = new List<bool>();
        Engine.Input.Keyboard keys = Engine.Input.Keyboard.For(_scene.Host.Runtime);
        // Records one entry per frame, so counting the true ones gives the number of frames a key
        // was seen. The waits after both steps add frames in which a stuck key would raise the
        // count above one.
        _scene.Host.Runtime.AddStage(Engine.Loop.FrameStage.Tick, new EveryFrame(() =>
        {
            backs.Add(_scene.Host.Runtime.Input.BackPressed);
            enters.Add(keys.IsDown(Engine.Input.GameKey.Enter));
        }));

        SmokeRunner runner = Run("back\nwait 2\npress enter\nwait 2");

        Assert.True(runner.Succeeded, runner.Failure);
        Assert.Equal(1, backs.Count(p => p));
        Assert.True(keys.WentDown(Engine.Input.GameKey.Escape) is false);
        Assert.Equal(1, enters.Count(p => p));
    }

    [Fact]
    public void Clock_and_grant_steps_go_to_the_game_and_its_refusal_fails_the_step()
    {
        var actions = new RecordingActions();
        SmokeRunner runner = Run("advance-clock 8h\nadvance-clock-to 2d23h\ngrant cards Lemmy 5\nseed -7", actions: actions);
        SmokeRunner refused = Run("grant hats 3", actions: actions);

        Assert.True(runner.Succeeded, runner.Failure);
        // Both runs write to the same list, so the refused grant comes last. Durations appear in
        // TimeSpan's default format: "2d23h" becomes 2.23:00:00.
        Assert.Equal(["clock 08:00:00", "clock to 2.23:00:00", "cards Lemmy 5", "seed -7", "hats 3"], actions.Calls);
        Assert.Contains("smoke:1 (grant hats 3): no hats here", refused.Failure, StringComparison.Ordinal);
    }

    // The window's pixels: the button's rectangle drawn black, everything else painted.
    private CanvasPixels Drawn()
    {
        // Rectangles are read when the runner asks for pixels, not when the test sets it up, so
        // they reflect the layout at that moment.
        var canvas = ((RectTransform)_scene.Root).PixelRect;
        int width = (int)canvas.Width;
        int height = (int)canvas.Height;
        var pixels = new Engine.Drawing.Color32[width * height];
        var dark = ((RectTransform)_scene.Root.Find("Button")!).PixelRect;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The far edges are exclusive, so neighbouring pixels are not counted in and the
                // area over the button is dark in full, which the expected "100.0%" depends on.
                bool inside = x >= dark.X && x < dark.XMax && y >= dark.Y && y < dark.YMax;
                // Rows are stored one after another: pixel (x, y) is at y * width + x.
                pixels[(y * width) + x] = inside ? new Engine.Drawing.Color32(10, 12, 30, 255) : new Engine.Drawing.Color32(90, 160, 70, 255);
            }
        }

        return new CanvasPixels(pixels, width, height);
    }

    /// <summary>
    /// Status lies wholly on painted pixels and passes. Button is 100% dark, so it fails with 50
    /// allowed and passes with 100, which shows that the limit itself is still acceptable.
    /// </summary>
    [Theory]
    [InlineData("expect-painted Canvas/Status 20", true)]
    [InlineData("expect-painted Canvas/Button 50", false)]
    [InlineData("expect-painted Canvas/Button 100", true)]
    public void A_pixel_check_fails_where_more_of_the_object_is_dark_than_allowed(string line, bool passes)
    {
        // Run has no parameter for a pixel source, so this test builds its own runner and repeats
        // the loop with a limit of 20 frames.
        var runner = new SmokeRunner(_scene.Host.Runtime, SmokeScript.Parse("wait 2\n" + line, "smoke"), null, null, Drawn);
        for (int i = 0; i < 20 && !runner.IsFinished; i++)
        {
            runner.BeforeFrame();
            _scene.Host.Step();
            runner.AfterFrame();
        }

        Assert.Equal(passes, runner.Succeeded);
        if (!passes)
        {
            Assert.Contains("100.0% of the pixels over 'Canvas/Button' are dark", runner.Failure, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Covers a missing, a too large and a non-numeric percentage. The error must come from
    /// parsing, before a runner exists, so a bad script does not get as far as playing.
    /// </summary>
    [Theory]
    [InlineData("expect-painted Canvas/Button")]
    [InlineData("expect-painted Canvas/Button 101")]
    [InlineData("expect-painted Canvas/Button lots")]
    public void A_pixel_check_without_a_percentage_is_refused(string line) =>
        Assert.ThrowsAny<Exception>(() => SmokeScript.Parse(line, "smoke"));

    /// <summary>
    /// A null failure means the check must pass. Only rectangles matter: Covered passes although
    /// Cover hides it, and swapping the two fails because 200x200 does not fit in 100x100. A hidden
    /// object fails for not being visible, whatever its rectangle.
    /// </summary>
    [Theory]
    [InlineData("expect-inside Canvas/Toggle/Check Canvas/Toggle", null)]
    [InlineData("expect-inside Canvas/Covered Canvas/Cover", null)]
    [InlineData("expect-inside Canvas/Button Canvas/Status", "'Canvas/Button' (20, 20 200x80) reaches past 'Canvas/Status'")]
    [InlineData("expect-inside Canvas/Cover Canvas/Covered", "'Canvas/Cover' (280, 180 200x200) reaches past 'Canvas/Covered'")]
    [InlineData("expect-inside Canvas/Hidden Canvas/Cover", "'Canvas/Hidden' is not visible")]
    public void An_inside_check_fails_where_the_object_reaches_past_the_area(string line, string? failure)
    {
        SmokeRunner runner = Run("wait 2\n" + line);

        Assert.Equal(failure is null, runner.Succeeded);
        if (failure is not null)
        {
            Assert.Contains(failure, runner.Failure, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_inside_check_without_its_area_is_refused() =>
        Assert.ThrowsAny<Exception>(() => SmokeScript.Parse("expect-inside Canvas/Button", "smoke"));

    private SmokeRunner Run(string script, Func<string, bool>? screenshot = null, int maxFrames = 200, IPlayActions? actions = null)
    {
        // The name "smoke" given to the parser is what failures start with, as in "smoke:1 (...)".
        var runner = new SmokeRunner(_scene.Host.Runtime, SmokeScript.Parse(script, "smoke"), screenshot, actions);
        // Reaching maxFrames just ends the loop and does not fail the runner. A test that expects
        // a failure must allow enough frames for it, or call Stop itself.
        for (int i = 0; i < maxFrames && !runner.IsFinished; i++)
        {
            // The runner needs both calls around the host's step, in this order, once per frame.
            runner.BeforeFrame();
            _scene.Host.Step();
            runner.AfterFrame();
        }

        return runner;
    }

    /// <summary>
    /// Nothing here removes the stage again, so its work goes on in later runs on the same scene
    /// and counters captured by it keep rising.
    /// </summary>
    private sealed class EveryFrame(Action work) : Engine.Loop.IFrameStage
    {
        public void RunStage() => work();
    }

    /// <summary>
    /// Follows the contract the runner relies on: null accepts the step, and a string refuses it
    /// and becomes the reason in the failure.
    /// </summary>
    private sealed class RecordingActions : IPlayActions
    {
        public List<string> Calls { get; } = [];

        public string? AdvanceClock(TimeSpan by)
        {
            Calls.Add($"clock {by}");
            return null;
        }

        public string? AdvanceClockTo(TimeSpan sinceDayStart)
        {
            Calls.Add($"clock to {sinceDayStart}");
            return null;
        }

        public string? Grant(string what, IReadOnlyList<string> words)
        {
            // Records before deciding, so a refused grant is listed too. The kind is put back in
            // front of its words: "cards" with "Lemmy" and "5" gives "cards Lemmy 5".
            Calls.Add(string.Join(' ', words.Prepend(what)));
            return what == "hats" ? "no hats here" : null;
        }

        public string? Seed(int seed)
        {
            Calls.Add($"seed {seed}");
            return null;
        }
    }

    /// <summary>Moves the first child ten units per notch of the wheel.</summary>
    private sealed class WheelMover : Behaviour, IScrollHandler
    {
        public void OnScroll(PointerEventData eventData)
        {
            var content = (RectTransform)Transform.ChildList[0];
            // Subtracts, so a negative wheel delta raises Y. A list without children would throw
            // on the line above.
            content.AnchoredPosition -= new Vector2(0, eventData.ScrollDelta.Y * 10);
        }
    }
}
