/*
 * Tests the switch between the mouse and a cursor moved by a controller, on a headless host that
 * is stepped frame by frame. SetUp makes an event system, the service and a view controller in
 * that order, then runs the frame in which the view controller hands itself to the service. From
 * there a test changes ControllerInput or the mouse fields and calls Frame, which passes the mouse
 * on and steps the host once. The service locator, the reset queue and the crash helper are
 * static, so both the constructor and Dispose put them back.
 */
using System.Numerics;
using Engine.Scenes;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Kestrelwick.Services.ControllerSupport;

namespace Game.Tests.Services.Input;

public sealed class InputServiceTests : IDisposable
{
    // The button sits in the middle of the 540 x 960 screen; the mouse rests in a corner.
    private static readonly Vector2 Middle = new(270, 480);
    /// <summary>
    /// A button in the middle covers 220 to 320 across and 430 to 530 up, so the resting mouse is
    /// well outside it.
    /// </summary>
    private static readonly Vector2 Corner = new(5, 5);

    /// <summary>
    /// One step is a sixtieth of a second, cut to 166,666 whole ticks, which is why the speed test
    /// compares with a small tolerance.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60) });
    /// <summary>
    /// Read before the constructor installs the recording reporter, so Dispose can hand the earlier
    /// one back.
    /// </summary>
    private readonly ICrashReporter _previousReporter = BugSnagHelper.reporter;
    private readonly RecordingCrashReporter _reporter = new();
    private readonly RectTransform _canvas;
    /// <summary>
    /// The mouse stays where this field says from frame to frame. A change of position is what
    /// makes the service go back to the mouse.
    /// </summary>
    private Vector2 _mouse = Corner;
    private bool _mouseHeld;

    public InputServiceTests()
    {
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
        BugSnagHelper.reporter = _reporter;
        BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
        var services = new SceneObject("Services");
        services.AddComponent<ServiceManager>(); // gives registered services their frame call
        EngineObject.DontDestroyOnLoad(services);
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(_canvas);
    }

    public void Dispose()
    {
        // The host goes first, so whatever runs while it shuts down still finds the services and
        // the reporter of this test.
        _host.Dispose();
        BugSnagHelper.ResetForTests();
        BugSnagHelper.reporter = _previousReporter;
        ServiceLocator.ResetForTests();
        ResetQueue.Clear();
    }

    [Fact]
    public void A_frame_with_a_touch_and_a_submit_press_switches_to_the_virtual_cursor_and_shows_it()
    {
        (InputService service, InputViewController view, _) = SetUp();

        // The touch and the press are set before the same frame, so the service sees both at once
        // and the press has to win.
        ControllerInput.SetTouchCount(1);
        ControllerInput.SetButton(ControllerInput.SubmitButton, true);
        Frame();

        AssertVirtualActive(service, true);
        Assert.True(view.VirtualCursor!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Submit_while_the_virtual_cursor_is_active_changes_nothing_and_the_mouse_takes_back_over()
    {
        (InputService service, InputViewController view, UIEventSystem events) = SetUp();
        Press(ControllerInput.SubmitButton);
        var selected = new SceneObject("Selected");
        // Selected after the first switch, because a switch clears the selection. That it survives
        // the second press shows that no further switch took place.
        events.SetSelectedGameObject(selected);

        Press(ControllerInput.SubmitButton);
        Assert.Same(selected, events.currentSelectedGameObject); // no switch, so nothing deselected
        AssertVirtualActive(service, true);

        // Three pixels of movement, without a click, are enough to hand control back to the mouse.
        _mouse += new Vector2(3, 0);
        Frame();
        AssertVirtualActive(service, false);
        Assert.False(view.VirtualCursor!.SceneObject.ActiveSelf);
        Assert.Null(events.currentSelectedGameObject);
    }

    [Fact]
    public void The_stick_moves_the_cursor_at_its_speed_per_second_and_stops_at_the_screen_s_edge()
    {
        (_, InputViewController view, _) = SetUp();
        RectTransform cursor = view.VirtualCursor!;
        float startX = cursor.Position.X;

        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, 1f);
        Frame();
        // At full tilt the cursor moves 50 pixels a second, so one frame of 1/60 second adds about
        // 0.83.
        Assert.Equal(startX + (50f / 60f), cursor.Position.X, 1e-3f);

        // The axis is still at 1. From 539.5 a step of 0.83 would end at about 540.33, so the
        // cursor must be held at 540; the second frame shows that it stays there.
        cursor.Position = new Vector3(539.5f, cursor.Position.Y, 0);
        Frame();
        Frame();
        Assert.Equal(540f, cursor.Position.X);
        Assert.Equal(480f, cursor.Position.Y);
    }

    // Buttons 100 x 100 at their centres (screen pixels, y up); the cursor starts in the middle (270, 480).
    [Fact]
    public void An_arrow_press_jumps_to_the_next_control_that_way_outlines_it_and_space_presses_it()
    {
        (_, InputViewController view, _) = SetUp();
        RectTransform frame = RectTransform.Create("Highlight", _canvas);
        frame.SceneObject.SetActive(false);
        view.Highlight = frame;
        // Right lies 180 across and 20 up from the middle, FarRight 250 across and level with it.
        // The nearer one must win although it is a little off the line.
        Button right = AddButton("Right", new Vector2(450, 500));
        Button farRight = AddButton("FarRight", new Vector2(520, 480));
        Button below = AddButton("Below", new Vector2(270, 150));
        Button covered = AddButton("Covered", new Vector2(90, 480));
        AddButton("Cover", new Vector2(90, 480)); // drawn over the covered one: a press there reaches the cover
        int rightClicks = 0;
        right.OnClick.AddListener(() => rightClicks++);
        // Switches to the cursor, which starts in the middle; the distances of the first jump are
        // measured from there.
        Press(ControllerInput.SubmitButton);

        // The nearest that way wins; one a little off the line beats one further on it.
        Tap(ControllerInput.HorizontalAxis, 1f);
        Assert.Equal(new Vector2(450, 500), Position(view));
        Assert.Same(right, view.highlighted);
        Assert.True(frame.SceneObject.ActiveSelf);

        // The button is held for two frames and let go for a third, after which the click must
        // have been counted once.
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, true);
        Frame();
        Frame();
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, false);
        Frame();
        Assert.Equal(1, rightClicks);

        Tap(ControllerInput.VerticalAxis, -1f);
        // From (450, 500), FarRight is 20 lower but 70 to the side, while Below is 350 lower and
        // 180 to the side. Below is taken, so direction counts and not closeness alone.
        Assert.Equal((new Vector2(270, 150), below), (Position(view), (Button?)view.highlighted));

        // Left from below: the covered button cannot be pressed, so the cover is the one reached.
        Tap(ControllerInput.HorizontalAxis, -1f);
        // From (270, 150) the two buttons at (90, 480) are the ones further left. They are reached
        // although they lie 330 up and just 180 across.
        Assert.Equal(new Vector2(90, 480), Position(view));
        // Both buttons share one centre, so the position cannot tell them apart and the
        // highlighted control has to.
        Assert.NotSame(covered, view.highlighted);

        // Nothing further left: the press glides the cursor as the stick does, and off every control the frame goes.
        Tap(ControllerInput.HorizontalAxis, -1f);
        // With no control to jump to, one frame of gliding at 50 pixels a second takes the cursor
        // from 90 to about 89.2.
        Assert.True(Position(view).X < 90);
        _ = farRight;
    }

        [Fact]
    public void The_virtual_cursor_presses_and_clicks_what_lies_under_it_while_the_mouse_rests_elsewhere()
    {
        (_, _, _) = SetUp();
        // Sits in the middle, where the cursor starts, while the mouse stays in its corner. A
        // press on it can therefore come only from the cursor.
        Button button = AddButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Press(ControllerInput.SubmitButton); // switch to the cursor, which starts in the middle

        ControllerInput.SetButton(ControllerInput.VirtualClickButton, true);
        Frame();
        Frame();
        Assert.True(button.IsPointerDown);
        ControllerInput.SetButton(ControllerInput.VirtualClickButton, false);
        Frame();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void Switching_kinds_of_input_releases_a_button_the_mouse_half_pressed()
    {
        (InputService service, _, UIEventSystem events) = SetUp();
        Button button = AddButton();
        Frame(); // laid out, so the pointer can find it
        _mouse = Middle;
        _mouseHeld = true;
        Frame();
        Assert.True(button.IsPointerDown);
        Assert.Same(button.SceneObject, events.currentSelectedGameObject);

        // The mouse is still held down here, so it sends no release of its own and the switch has
        // to let go of the button.
        Press(ControllerInput.SubmitButton);

        AssertVirtualActive(service, true);
        Assert.False(button.IsPointerDown);
        Assert.Null(events.currentSelectedGameObject);
    }

    [Fact]
    public void The_switch_starts_working_once_a_scene_with_an_event_system_has_loaded()
    {
        InputService service = InputService.InstantiateInputService();
        service.Initialize();
        AddViewController();
        Frame();
        // The service was initialised with no event system to search, so it has no modules, and
        // the press that follows must pass without effect.
        Assert.False(service.hasInputModules);
        Press(ControllerInput.SubmitButton);
        Assert.Null(UIEventSystem.current);

        // The scene's content is the event system made by this callback. Loading it is what makes
        // the service search again.
        SceneManager.Register("Main", _ => MakeEventSystem());
        SceneManager.LoadScene("Main", LoadSceneMode.Additive);
        Frame();
        Assert.True(service.hasInputModules);
        Press(ControllerInput.SubmitButton);

        AssertVirtualActive(service, true);
    }

    [Fact]
    public void Initializing_twice_subscribes_to_scene_loads_once_and_disposing_ends_it()
    {
        InputService service = InputService.InstantiateInputService();
        service.Initialize();
        service.Initialize();
        Assert.Same(service, InputService.InstantiateInputService());

        // One Dispose after two calls of Initialize: had the second call subscribed again, that
        // subscription would remain and search the scene loaded next.
        service.Dispose();
        SceneManager.Register("Main", _ => MakeEventSystem());
        SceneManager.LoadScene("Main", LoadSceneMode.Additive);
        Frame();

        // The search adds this module to the event system it finds, so its absence shows that no
        // handler ran.
        Assert.Null(UIEventSystem.current!.GetComponent<VirtualCursorInputModule>()); // nobody searched the new scene
        Assert.False(service.isInitialized);
        Assert.False(ServiceLocator.instance.HasService<InputService>());
        Assert.NotSame(service, InputService.InstantiateInputService());
    }

    [Fact]
    public void The_search_adds_a_disabled_forced_virtual_module_aimed_at_the_controller_s_cursor()
    {
        (InputService service, InputViewController view, UIEventSystem events) = SetUp();

        VirtualCursorInputModule module = events.GetComponent<VirtualCursorInputModule>()!;
        Assert.Same(module, service.virtualInputModule);
        // The module is made ready but stays off until a switch, so the standalone module remains
        // the active one.
        Assert.False(module.Enabled);
        Assert.True(module.forceModuleActive);
        Assert.Same(view.VirtualCursor, module.cursor);
        Assert.Same(events.GetComponent<StandaloneInputModule>(), events.activeModule);
    }

    [Fact]
    public void The_soft_reboot_disposes_the_service_and_destroys_the_view_controller()
    {
        (InputService service, InputViewController view, _) = SetUp();

        // Runs the steps queued for a soft reboot, among them those that take down the service and
        // its view controller.
        ResetQueue.RunResetSteps();
        Frame();

        Assert.False(service.isInitialized);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void A_failing_switch_is_reported_as_a_log_breadcrumb_and_a_handled_error_hides_the_cursor_and_stays_off()
    {
        var obj = new SceneObject("EventSystem");
        UIEventSystem events = obj.AddComponent<UIEventSystem>();
        // Takes the place of the standalone module, so the switch to the cursor throws when it
        // tries to deactivate it.
        obj.AddComponent<FailingStandaloneModule>();
        events.UpdateModules();
        InputService service = InputService.InstantiateInputService();
        service.Initialize();
        InputViewController view = AddViewController();
        Frame();
        // AddViewController leaves the cursor hidden. It is shown by hand, or the later check
        // would pass without the service hiding anything.
        view.VirtualCursor!.SceneObject.SetActive(true);

        Press(ControllerInput.SubmitButton);

        const string Message = "An error happened during the update method. Disabling the update method and hiding cursor";
        Assert.Equal(Message, _reporter.breadcrumbs.Last());
        Assert.Equal(BreadcrumbType.Log, _reporter.breadcrumbTypes.Last());
        Assert.IsType<InvalidOperationException>(Assert.Single(_reporter.handledErrors));
        Assert.False(view.VirtualCursor.SceneObject.ActiveSelf);
        Assert.False(service.hasInputModules);
        // The service lets go of both the modules and the view controller, and either being absent
        // keeps later presses from switching.
        Assert.False(service.hasViewController);

        // Off until a new search and hand-over: the next press tries nothing.
        Press(ControllerInput.SubmitButton);
        // Still one error: the module would throw again on another attempt, so a second report
        // would show that the update was still running.
        Assert.Single(_reporter.handledErrors);
        Assert.False(service.virtualInputModule!.isActive);
    }

    private (InputService Service, InputViewController View, UIEventSystem Events) SetUp()
    {
        // The event system must exist before Initialize, so that the service finds its modules
        // without waiting for a scene to load.
        UIEventSystem events = MakeEventSystem();
        InputService service = InputService.InstantiateInputService();
        service.Initialize();
        InputViewController view = AddViewController();
        Frame(); // the view controller starts and hands itself over
        Assert.True(service.hasViewController);
        return (service, view, events);
    }

    private static UIEventSystem MakeEventSystem()
    {
        var obj = new SceneObject("EventSystem");
        UIEventSystem events = obj.AddComponent<UIEventSystem>();
        obj.AddComponent<StandaloneInputModule>();
        // Called once the module has been added, so that the event system takes it up.
        events.UpdateModules();
        return events;
    }

    private InputViewController AddViewController()
    {
        RectTransform cursor = RectTransform.Create("Cursor", _canvas);
        cursor.SizeDelta = new Vector2(20, 20);
        // Starts hidden, so a cursor seen later was shown by the service.
        cursor.SceneObject.SetActive(false);
        var view = new SceneObject("InputViewController").AddComponent<InputViewController>();
        view.VirtualCursor = cursor;
        return view;
    }

    private Button AddButton(string name, Vector2 centre)
    {
        RectTransform rect = RectTransform.Create(name, _canvas);
        rect.SizeDelta = new Vector2(100, 100);
        // The anchored position counts from the centre of the canvas, so a screen position of
        // (450, 500) becomes (180, 20).
        rect.AnchoredPosition = centre - Middle;
        // The image gives the pointer something to hit; the button is found through it.
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    private void Tap(string axis, float value)
    {
        ControllerInput.SetAxis(axis, value);
        Frame();
        // A frame with the axis back at zero lets the next tap count as a new press and not as one
        // held on.
        ControllerInput.SetAxis(axis, 0f);
        Frame();
    }

    private static Vector2 Position(InputViewController view) => new(view.VirtualCursor!.Position.X, view.VirtualCursor.Position.Y);

    /// <summary>
    /// Sets no position, so the button stays at the centre of the canvas, which is Middle.
    /// </summary>
    private Button AddButton()
    {
        RectTransform rect = RectTransform.Create("Button", _canvas);
        rect.SizeDelta = new Vector2(100, 100);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>One frame of a host: the mouse as it is, then the loop.</summary>
    private void Frame()
    {
        // The mouse state has to be set before the step, as the frame reads it.
        _host.Runtime.Input.Set(_mouse, _mouseHeld, backPressed: false);
        _host.Step();
    }

    private void Press(string button)
    {
        ControllerInput.SetButton(button, true);
        Frame();
        // Let go without running a frame, so the release is noticed in the next frame the test
        // runs.
        ControllerInput.SetButton(button, false);
    }

    /// <summary>
    /// Fails when it is switched off, which is part of handing control to the virtual cursor.
    /// </summary>
    private sealed class FailingStandaloneModule : StandaloneInputModule
    {
        public override void DeactivateModule() => throw new InvalidOperationException("the module cannot be switched off");
    }

    private static void AssertVirtualActive(InputService service, bool active)
    {
        VirtualCursorInputModule cursor = service.virtualInputModule!;
        StandaloneInputModule standalone = service.standaloneInputModule!;
        // For the kind in use both flags must be set; for the other it is enough that one of them
        // is off.
        Assert.Equal(active, cursor.isActive && cursor.Enabled);
        Assert.Equal(!active, standalone.isActive && standalone.Enabled);
    }
}
