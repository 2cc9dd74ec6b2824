using System.Numerics;
using Engine.Drawing;
using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.UI.Testing;

/// <summary>
/// Runs a <see cref="SmokeScript"/> on a live runtime, headless or in the window: the host calls
/// <see cref="BeforeFrame"/> (the runner writes the frame's pointer into <see cref="Runtime.Input"/>;
/// its keys and text go to the runtime's <see cref="Keyboard"/>, which the host reads as the window's) and <see cref="AfterFrame"/> around every frame until
/// <see cref="IsFinished"/>. Clicks go through the real hit test, so a covered, hidden or clipped
/// control fails; so does a click or scroll after which the screen draws the same as before. The
/// clock and grant steps go to the game's <see cref="IPlayActions"/>. The first failed step ends the run.
/// </summary>
public sealed class SmokeRunner
{
    /// <summary>Frames after a click or scroll in which its effect must show.</summary>
    public const int EffectFrames = 10;

    /// <summary>How many frames a click's pointer follows a target that moves under it before pressing.</summary>
    public const int MovingTargetFrames = 5;

    private static readonly Vector2 Away = new(-100, -100);

    private readonly Runtime _runtime;
    private readonly SmokeScript _script;
    private readonly Func<string, bool>? _screenshot;
    private readonly IPlayActions? _actions;
    private readonly List<DrawCommand> _before = [];
    private readonly List<DrawCommand> _after = [];
    private IEnumerator<int>? _current;
    private int _next;
    private bool _started;
    private Vector2 _pointer = Away;
    private bool _held;
    private float _scroll;
    private SmokeStep? _releasedClick;
    private readonly HashSet<string> _warnedPaths = new(StringComparer.Ordinal);

    /// <param name="screenshot">Writes a PNG of the window to a path and says whether it did; null where there is no window.</param>
    /// <param name="actions">The game's clock and grants, for play runs; null where there is no game.</param>
    /// <param name="readPixels">Reads the window's canvas as drawn; null where there is no window.</param>
    public SmokeRunner(Runtime runtime, SmokeScript script, Func<string, bool>? screenshot = null, IPlayActions? actions = null, Func<CanvasPixels?>? readPixels = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _screenshot = screenshot;
        _actions = actions;
        _readPixels = readPixels;
    }

    /// <summary>Reads the canvas as last drawn at a width and height (RGBA, rows from the top); null where there is no window.</summary>
    public Func<int, int, Color32[]?>? captureCanvas { get; set; }

    private readonly Func<CanvasPixels?>? _readPixels;

    /// <summary>"Play script" when the run drives the game, else "Smoke script": the word its log lines start with.</summary>
    private string Kind => _actions is null ? "Smoke script" : "Play script";

    /// <summary>Layout findings that the script allowed as known defects, for the run's summary.</summary>
    public List<LayoutProblem> AllowedProblems { get; } = [];

    /// <summary>Allowances ("LINE: PATTERN") that matched no finding of their check: known defects since mended.</summary>
    public List<string> UnusedAllowances { get; } = [];

    public bool IsFinished { get; private set; }

    /// <summary>Why the run failed ("file:line (step): reason"), or null while it has not.</summary>
    public string? Failure { get; private set; }

    public bool Succeeded => IsFinished && Failure is null;

    /// <summary>Steps that passed so far.</summary>
    public int StepsPassed { get; private set; }

    /// <summary>Frames run since the first step began.</summary>
    public int Frames { get; private set; }

    /// <summary>Sets the coming frame's input: the scripted pointer, never the real mouse.</summary>
    public void BeforeFrame()
    {
        _runtime.Input.Set(_pointer, _held, false, _scroll);
        if (_started && !IsFinished)
        {
            Frames++;
        }
    }

    /// <summary>Checks what the frame did and moves the script on; the first frame only lets the scene load.</summary>
    public void AfterFrame()
    {
        if (IsFinished)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            EngineLog.Info($"{Kind} {_script.Name}: {_script.Steps.Count} steps");
        }

        while (!IsFinished)
        {
            if (_current is null)
            {
                if (_next == _script.Steps.Count)
                {
                    IsFinished = true;
                    Engine.Diagnostics.StartTimeline.Mark($"{Kind} {_script.Name} passed");
        EngineLog.Info($"{Kind} {_script.Name} passed: {StepsPassed} steps in {Frames} frames");
                    return;
                }

                _current = Run(_script.Steps[_next]).GetEnumerator();
            }

            if (_current.MoveNext())
            {
                return; // the step needs another frame
            }

            _current.Dispose();
            _current = null;
            _releasedClick = null;
            if (IsFinished)
            {
                return; // it failed
            }

            StepsPassed++;
            _next++;
        }
    }

    /// <summary>
    /// When the game quit on the release of the script's last click (a quit button), that click did what it
    /// was for: the step passes and the run ends well. True when it did.
    /// </summary>
    public bool FinishOnQuitByLastClick()
    {
        if (IsFinished || _releasedClick is null || _next != _script.Steps.Count - 1)
        {
            return false;
        }

        EngineLog.Info($"{Kind} {_script.Name}: clicking '{_releasedClick.Path}' quit the game");
        _current?.Dispose();
        _current = null;
        _releasedClick = null;
        StepsPassed++;
        _next++;
        IsFinished = true;
        Engine.Diagnostics.StartTimeline.Mark($"{Kind} {_script.Name} passed");
        EngineLog.Info($"{Kind} {_script.Name} passed: {StepsPassed} steps in {Frames} frames");
        return true;
    }

    /// <summary>Ends a run that was cut short (frame limit reached, window closed) as a failure on the step it was at.</summary>
    public void Stop(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!IsFinished)
        {
            Fail(_script.Steps[Math.Min(_next, _script.Steps.Count - 1)], reason);
        }
    }

    private IEnumerable<int> Run(SmokeStep step)
    {
        switch (step.Kind)
        {
            case SmokeStepKind.Click:
            case SmokeStepKind.Scroll:
                return Operate(step);
            case SmokeStepKind.Wait:
                return Wait((int)step.Amount);
            case SmokeStepKind.WaitFor:
                return WaitFor(step);
            case SmokeStepKind.WaitText:
                return WaitText(step);
            case SmokeStepKind.WaitAbsent:
                return WaitAbsent(step);
            case SmokeStepKind.ClickIf:
            case SmokeStepKind.TapWhile:
                return ClickIf(step);
            case SmokeStepKind.Back:
                return Tap(GameKey.Escape);
            case SmokeStepKind.Press:
                return Tap(Keyboard.TryParse(step.Argument, out GameKey pressed) ? pressed : GameKey.Escape);
            case SmokeStepKind.Type:
                return TypeInto(step);
            case SmokeStepKind.Key:
                return PressKeys(step);
            case SmokeStepKind.Hold:
                return HoldKey(step);
            default:
                Check(step);
                return [];
        }
    }

    private static IEnumerable<int> Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return i;
        }
    }

    private IEnumerable<int> WaitFor(SmokeStep step)
    {
        for (int i = 0; i < (int)step.Amount; i++)
        {
            if (Visibility(step.Path, ready: true) is null)
            {
                yield break;
            }

            yield return i;
        }

        Fail(step, $"'{step.Path}' did not show within {(int)step.Amount} frames: {Visibility(step.Path, ready: true)}{Nearest(step.Path)}");
    }

    // For what covers the screen until the game is done with it (the loading screen over the first
    // dialog): a screenshot taken while it is still there shows it instead.
    private IEnumerable<int> WaitAbsent(SmokeStep step)
    {
        for (int i = 0; i < (int)step.Amount; i++)
        {
            if (IsGone(step.Path))
            {
                yield break;
            }

            yield return i;
        }

        Fail(step, $"'{step.Path}' was still there after {(int)step.Amount} frames");
    }

    // Gone, inactive, faded out by its own canvas group, or a UI object with nothing on the screen; an
    // active object that is not a UI object (a scene drawn by shapes) is otherwise there.
    private bool IsGone(string path) => Resolve(path) switch
    {
        null => true,
        { ActiveInHierarchy: false } => true,
        { } faded when faded.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0.01f } => true,
        { Transform: RectTransform } => Visibility(path) is not null,
        _ => false,
    };

    // For a text the game reaches through a reply it waits for (a state that passes through a fetch):
    // a fixed wait is too short on a loaded machine.
    private IEnumerable<int> WaitText(SmokeStep step)
    {
        string shown = "";
        for (int i = 0; i < (int)step.Amount; i++)
        {
            if (Resolve(step.Path) is { ActiveInHierarchy: true } found && found.GetComponent<Label>() is { } label)
            {
                shown = label.Text;
                if (Shows(label, step.Argument))
                {
                    yield break;
                }
            }

            yield return i;
        }

        Fail(step, $"expected '{step.Argument}' within {(int)step.Amount} frames but it shows '{shown}'");
    }

    // For what the game may or may not show on its own (a dialog drawn by a timing the script does not
    // control): wait for it as wait-for does, click it as click does, and go on when it never shows.
    private IEnumerable<int> ClickIf(SmokeStep step)
    {
        for (int i = 0; i < (int)step.Amount; i++)
        {
            if (Visibility(step.Path, ready: true) is null)
            {
                foreach (int frame in Operate(step))
                {
                    yield return frame;
                }

                yield break;
            }

            yield return i;
        }

        EngineLog.Info($"{Kind} {_script.Name}:{step.Line}: '{step.Path}' did not show within {(int)step.Amount} frames; going on without it");
    }

    /// <summary>Presses the field through the hit test (which focuses it), then types the text for one frame.</summary>
    private IEnumerable<int> TypeInto(SmokeStep step)
    {
        if (!TryFindTarget(step, out RectTransform? rect))
        {
            yield break;
        }

        if (rect.SceneObject.GetComponent<InputField>() is not { } field)
        {
            Fail(step, $"'{step.Path}' is not a text field");
            yield break;
        }

        _pointer = rect.PixelRect.Center;
        _held = false;
        yield return 0;
        if (!IsUnderPointer(step, rect.SceneObject))
        {
            yield break;
        }

        _held = true;
        yield return 1;
        _held = false;
        yield return 2;
        if (!field.IsFocused)
        {
            Fail(step, $"pressing '{step.Path}' did not focus it (not interactable?)");
            yield break;
        }

        string before = field.Text;
        Keyboard.For(_runtime).Type(step.Argument);
        yield return 3;
        yield return 4;
        if (field.Text == before)
        {
            Fail(step, $"typing '{step.Argument}' into '{step.Path}' did not change its text ('{before}')");
        }
    }

    /// <summary>Types the text for one frame, focusing nothing; then the frame after shows what it did.</summary>
    private IEnumerable<int> PressKeys(SmokeStep step)
    {
        Keyboard.For(_runtime).Type(step.Argument);
        yield return 0;
        yield return 1;
    }

    // The script's keys go to the runtime's keyboard, which the host reads before each frame as it reads
    // the window's: what a step presses is what a player's key does.
    private IEnumerable<int> HoldKey(SmokeStep step)
    {
        Keyboard.TryParse(step.Argument, out GameKey key);
        Keyboard keyboard = Keyboard.For(_runtime);
        keyboard.Hold(key, true);
        try
        {
            for (int i = 0; i < (int)step.Amount; i++)
            {
                yield return i;
            }
        }
        finally
        {
            keyboard.Hold(key, false);
        }

        yield return (int)step.Amount; // the frame after the release sees the key up
    }

    private IEnumerable<int> Tap(GameKey key)
    {
        Keyboard.For(_runtime).Tap(key);
        yield return 0;
        yield return 1; // the frame that hears it has run; the next one shows what it did
    }

    /// <summary>
    /// Null when the object at <paramref name="path"/> shows on the canvas (and, when
    /// <paramref name="ready"/>, a control there takes presses), else why it does not.
    /// </summary>
    private string? Visibility(string path, bool ready = false)
    {
        SceneObject? found = Resolve(path);
        if (found is null)
        {
            return "there is no such object";
        }

        if (!found.ActiveInHierarchy)
        {
            return "it is inactive";
        }

        if (found.Transform is not RectTransform rect)
        {
            return "it is not a UI object";
        }

        Vector2 screen = UiSystem.For(_runtime).ScreenSize;
        Rect box = rect.PixelRect.Intersect(new Rect(0, 0, screen.X, screen.Y));
        if (box.IsEmpty)
        {
            return $"it has no area on the canvas {LayoutProblem.Format(rect.PixelRect)}";
        }

        if (ready && found.GetComponent<Selectable>() is { } control && (!control.IsActiveAndEnabled || !control.IsInteractable()))
        {
            return "it does not take presses yet (off or not interactable)";
        }

        if (found.GetComponent<Graphic>() is { IsActiveAndEnabled: false })
        {
            return "its graphic is off";
        }

        for (Transform? t = rect; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0.01f })
            {
                return $"'{UiPath.Of(t.SceneObject)}' makes it transparent";
            }

            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: false })
            {
                return $"its canvas '{UiPath.Of(t.SceneObject)}' is off";
            }
        }

        return null;
    }

    /// <summary>
    /// The object a player would mean by <paramref name="path"/>: of several at the same path, the last
    /// active one (drawn on top), with a warning, since two open copies of a dialog are a fault to see.
    /// </summary>
    private SceneObject? Resolve(string path)
    {
        List<SceneObject> all = UiPath.FindAll(_runtime, path);
        if (all.Count <= 1)
        {
            return all.Count == 1 ? all[0] : null;
        }

        List<SceneObject> active = all.Where(o => o.ActiveInHierarchy).ToList();
        if (active.Count > 1 && _warnedPaths.Add(path))
        {
            EngineLog.Warning($"{_script.Name}: {active.Count} active objects at '{path}'; the one drawn last is used");
        }

        return active.Count > 0 ? active[^1] : all[0];
    }

    /// <summary>For a path not found: the deepest part of it that exists and the active children there, so a script's author can see what to write.</summary>
    private string Nearest(string path)
    {
        string[] parts = path.Trim('/').Split('/');
        for (int n = parts.Length - 1; n >= 1; n--)
        {
            if (UiPath.Find(_runtime, string.Join('/', parts[..n])) is { } parent)
            {
                IEnumerable<string> names = parent.Transform.ChildList.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.Name).Take(30);
                return $" ('{UiPath.Of(parent)}' holds: {string.Join(", ", names)})";
            }
        }

        IEnumerable<string> roots = _runtime.AllScenes.SelectMany(s => s.RootTransforms).Where(r => r.SceneObject.ActiveInHierarchy).Select(r => r.Name).Distinct().Take(30);
        return $" (the roots are: {string.Join(", ", roots)})";
    }

    /// <summary>Hover, then press and release (or turn the wheel), then watch the screen change.</summary>
    private IEnumerable<int> Operate(SmokeStep step)
    {
        if (!TryFindTarget(step, out RectTransform? rect))
        {
            yield break;
        }

        Rect box = rect.PixelRect;
        if (box.IsEmpty)
        {
            Fail(step, $"'{step.Path}' has no area on the screen (size {box.Width} x {box.Height})");
            yield break;
        }

        _pointer = box.Center;
        _held = false;
        yield return 0; // hover first: the highlight is then the same before and after

        // A target that moved during the hover (a flying saucer on a slow frame) is followed, as a
        // player's pointer would, for a few frames.
        for (int follow = 0; follow < MovingTargetFrames && Vector2.Distance(rect.PixelRect.Center, _pointer) > 1; follow++)
        {
            _pointer = rect.PixelRect.Center;
            yield return 0;
        }

        if (!IsUnderPointer(step, rect.SceneObject))
        {
            yield break;
        }

        DrawList.Collect(_runtime, _before);
        if (step.Kind is SmokeStepKind.Click or SmokeStepKind.ClickIf or SmokeStepKind.TapWhile)
        {
            _held = true;
            yield return 1;
            _held = false;
            _releasedClick = step; // until the step ends: the quit may come with any frame that follows
            yield return 2;
        }
        else
        {
            _scroll = step.Amount;
            yield return 1;
            _scroll = 0;
        }

        for (int i = 0; i < EffectFrames; i++)
        {
            DrawList.Collect(_runtime, _after);
            if (!_after.SequenceEqual(_before))
            {
                yield break; // it did something
            }

            yield return 3 + i;
        }

        string verb = step.Kind is SmokeStepKind.Click or SmokeStepKind.ClickIf or SmokeStepKind.TapWhile ? "clicking" : "scrolling over";
        Fail(step, $"nothing on the screen changed in the {EffectFrames} frames after {verb} '{step.Path}'");
    }

    private bool IsUnderPointer(SmokeStep step, SceneObject target)
    {
        Graphic? hit = UiSystem.For(_runtime).Raycast(_pointer);
        if (hit is null)
        {
            Fail(step, $"nothing takes the pointer at ({_pointer.X:0.#}, {_pointer.Y:0.#}), the middle of '{step.Path}' (hidden, clipped, or no raycast target?)");
            return false;
        }

        // The target, something inside it, or (when it takes no touches itself) what holds it.
        if (!hit.Transform.IsChildOf(target.Transform) && !target.Transform.IsChildOf(hit.Transform))
        {
            // A tap-while is for taps that stop mattering once the game covers their target (a fight's
            // last taps as its dialog closes).
            if (step.Kind is SmokeStepKind.TapWhile)
            {
                EngineLog.Info($"{Kind} {_script.Name}:{step.Line}: '{UiPath.Of(hit.SceneObject)}' covers '{step.Path}'; going on without it");
                return false;
            }

            Fail(step, $"'{UiPath.Of(hit.SceneObject)}' covers the middle of '{step.Path}'");
            return false;
        }

        return true;
    }

    private void Check(SmokeStep step)
    {
        switch (step.Kind)
        {
            case SmokeStepKind.ExpectText:
            {
                if (!TryFindTarget(step, out RectTransform? rect))
                {
                    return;
                }

                if (rect.SceneObject.GetComponent<Label>() is not { } label)
                {
                    Fail(step, $"'{step.Path}' has no label");
                    return;
                }

                if (!Shows(label, step.Argument))
                {
                    Fail(step, $"expected '{step.Argument}' but it shows '{label.Text}'");
                }

                return;
            }

            case SmokeStepKind.ExpectOn:
            case SmokeStepKind.ExpectOff:
            {
                if (!TryFindTarget(step, out RectTransform? rect))
                {
                    return;
                }

                if (rect.SceneObject.GetComponent<Toggle>() is not { } toggle)
                {
                    Fail(step, $"'{step.Path}' has no toggle");
                    return;
                }

                bool expected = step.Kind == SmokeStepKind.ExpectOn;
                if (toggle.IsOn != expected)
                {
                    Fail(step, $"expected the toggle {(expected ? "on" : "off")} but it is {(toggle.IsOn ? "on" : "off")}");
                }

                return;
            }

            case SmokeStepKind.ExpectVisible:
                if (Visibility(step.Path) is { } why)
                {
                    Fail(step, $"'{step.Path}' is not visible: {why}{Nearest(step.Path)}");
                }

                return;

            case SmokeStepKind.ExpectAbsent:
                if (Visibility(step.Path) is null)
                {
                    Fail(step, $"'{step.Path}' is visible");
                }

                return;

            case SmokeStepKind.AdvanceClock:
                if (_actions is null)
                {
                    Fail(step, "this run has no game clock to move (play scripts only)");
                }
                else if ((step.FromDayStart ? _actions.AdvanceClockTo(step.Duration) : _actions.AdvanceClock(step.Duration)) is { } clockError)
                {
                    Fail(step, clockError);
                }
                else if (step.FromDayStart)
                {
                    EngineLog.Info($"{_script.Name}:{step.Line}: the clock moved forward to {step.Duration} after the start of its day");
                }
                else
                {
                    EngineLog.Info(step.Duration > TimeSpan.Zero
                        ? $"{_script.Name}:{step.Line}: the clock moved forward by {step.Duration}"
                        : $"{_script.Name}:{step.Line}: the clock moved back by {step.Duration.Negate()}");
                }

                return;

            case SmokeStepKind.Grant:
                if (_actions is null)
                {
                    Fail(step, "this run has no game to grant anything in (play scripts only)");
                }
                else if (_actions.Grant(step.Argument, step.Words) is { } grantError)
                {
                    Fail(step, grantError);
                }

                return;

            case SmokeStepKind.WebStorePay:
                if (_actions is null)
                {
                    Fail(step, "this run has no web store to settle an order in (play scripts only)");
                }
                else if (step.Argument == "none")
                {
                    if (_actions.ExpectNoWaitingWebStoreOrder() is { } waitError)
                    {
                        Fail(step, waitError);
                    }
                }
                else if (step.Argument == "refused")
                {
                    if (_actions.ExpectWebStorePayRefused() is { } refusedError)
                    {
                        Fail(step, refusedError);
                    }
                }
                else if (_actions.SettleWebStoreOrder(step.Argument != "cancel") is { } payError)
                {
                    Fail(step, payError);
                }

                return;

            case SmokeStepKind.WebStoreClaim:
                if (_actions is null)
                {
                    Fail(step, "this run has no web store to claim on (play scripts only)");
                }
                else if (_actions.ClaimWebStoreFreeReward() is { } claimError)
                {
                    Fail(step, claimError);
                }

                return;

            case SmokeStepKind.Seed:
                if (_actions is null)
                {
                    Fail(step, "this run has no game to seed (play scripts only)");
                }
                else if (_actions.Seed(step.Seed) is { } seedError)
                {
                    Fail(step, seedError);
                }

                return;

            case SmokeStepKind.LayoutCheck:
                CheckLayout(step);
                return;

            case SmokeStepKind.PrintTree:
                PrintTree(step);
                return;

            case SmokeStepKind.ExpectDrawn:
            {
                if (captureCanvas is null)
                {
                    EngineLog.Info($"{_script.Name}:{step.Line}: no window, so what it shows was not checked");
                }
                else if (captureCanvas(CanvasCheck.Width, CanvasCheck.Height) is not { } pixels)
                {
                    Fail(step, "the window's picture could not be read");
                }
                else if (CanvasCheck.FlatColour(pixels) is { } flat)
                {
                    Fail(step, flat);
                }

                return;
            }

            case SmokeStepKind.ExpectInside:
                ExpectInside(step);
                return;

            case SmokeStepKind.ExpectPainted:
                ExpectPainted(step);
                return;

            case SmokeStepKind.Screenshot:
            {
                string path = Path.GetFullPath(step.Argument);
                if (_screenshot is null)
                {
                    EngineLog.Info($"{_script.Name}:{step.Line}: no window, so no screenshot was written to {path}");
                }
                else if (!_screenshot(path))
                {
                    Fail(step, $"the screenshot could not be written to {path}");
                }

                return;
            }
        }
    }

    // Both rectangles as drawn in the window's pixels (the two may be on different canvases over it); a pixel's
    // rounding is let through.
    private void ExpectInside(SmokeStep step)
    {
        foreach (string path in new[] { step.Path, step.Argument })
        {
            if (Visibility(path) is { } why)
            {
                Fail(step, $"'{path}' is not visible: {why}{Nearest(path)}");
                return;
            }
        }

        if (Resolve(step.Path) is not { Transform: RectTransform inner } || Resolve(step.Argument) is not { Transform: RectTransform outer })
        {
            Fail(step, $"'{step.Path}' or '{step.Argument}' has no rectangle on the canvas");
            return;
        }

        Rect box = inner.PixelRect;
        Rect area = outer.PixelRect;
        const float Slack = 1f;
        if (box.X < area.X - Slack || box.Y < area.Y - Slack || box.X + box.Width > area.X + area.Width + Slack || box.Y + box.Height > area.Y + area.Height + Slack)
        {
            Fail(step, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"'{step.Path}' ({box.X:0}, {box.Y:0} {box.Width:0}x{box.Height:0}) reaches past '{step.Argument}' ({area.X:0}, {area.Y:0} {area.Width:0}x{area.Height:0})"));
        }
    }

    // What the player sees, read from the pixels: a layout can be complete and the ground under it still unpainted.
    private void ExpectPainted(SmokeStep step)
    {
        if (Visibility(step.Path) is { } why)
        {
            Fail(step, $"'{step.Path}' is not visible: {why}{Nearest(step.Path)}");
            return;
        }

        if (_readPixels is null)
        {
            EngineLog.Info($"{_script.Name}:{step.Line}: no window, so no pixels were read over '{step.Path}'");
            return;
        }

        if (Resolve(step.Path) is not { Transform: RectTransform rect } || _readPixels() is not { } canvas)
        {
            Fail(step, $"the pixels over '{step.Path}' could not be read");
            return;
        }

        // The object's rectangle is in its canvas's pixels; the window's canvas may be read at another size.
        Rect area = rect.PixelRect;
        if (rect.Canvas?.Transform is RectTransform root && root.PixelRect.Width > 0 && root.PixelRect.Height > 0)
        {
            float sx = canvas.Width / root.PixelRect.Width;
            float sy = canvas.Height / root.PixelRect.Height;
            area = new Rect((area.X - root.PixelRect.X) * sx, (area.Y - root.PixelRect.Y) * sy, area.Width * sx, area.Height * sy);
        }

        double share = canvas.DarkShare(area) * 100;
        EngineLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{_script.Name}:{step.Line}: {share:0.0}% of the pixels over '{step.Path}' are dark (at most {step.Amount:0}% allowed)"));
        if (share > step.Amount)
        {
            Fail(step, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{share:0.0}% of the pixels over '{step.Path}' are dark, more than the {step.Amount:0}% allowed: what should be painted there is not"));
        }
    }

    private void CheckLayout(SmokeStep step)
    {
        var failures = new List<LayoutProblem>();
        LayoutReport report = LayoutCheck.Run(_runtime);
        EngineLog.Info($"{_script.Name}:{step.Line}: layout check of {report.Drawn} drawn object(s), {report.Controls} of them controls and {report.Labels} labels, from '{report.ScreenStart ?? "the canvas"}' up: {report.Problems.Count} problem(s)");
        foreach (LayoutProblem problem in report.Problems)
        {
            if (LayoutCheck.IsAllowed(problem, step.Words))
            {
                AllowedProblems.Add(problem);
                EngineLog.Warning($"{_script.Name}:{step.Line}: known layout defect (allowed): {problem}");
            }
            else
            {
                failures.Add(problem);
            }
        }

        // A known defect that is no longer there has been mended: its allowance would hide it coming back.
        foreach (string pattern in step.Words.Where(p => !report.Problems.Any(problem => LayoutCheck.IsAllowed(problem, [p]))))
        {
            UnusedAllowances.Add($"{step.Line}: {pattern}");
            EngineLog.Warning($"{_script.Name}:{step.Line}: '--allow {pattern}' let nothing through: the defect is gone, so remove it");
        }

        if (failures.Count > 0)
        {
            Fail(step, $"the layout check found {failures.Count} problem(s):\n  " + string.Join("\n  ", failures));
        }
    }

    private void PrintTree(SmokeStep step)
    {
        var lines = new System.Text.StringBuilder();
        void Add(Transform t, int depth)
        {
            if (!t.SceneObject.ActiveInHierarchy)
            {
                return;
            }

            lines.Append(' ', depth * 2).Append(t.Name);
            if (t is RectTransform r)
            {
                lines.Append(' ').Append(LayoutProblem.Format(r.PixelRect));
            }

            if (t.SceneObject.GetComponent<Label>() is { } label && label.PlainText.Length > 0)
            {
                lines.Append(" \"").Append(label.PlainText.ReplaceLineEndings(" ")).Append('"');
            }

            if (t.SceneObject.GetComponent<Selectable>() is { } selectable)
            {
                lines.Append(" [").Append(selectable.GetType().Name).Append(selectable.IsInteractable() ? "" : ", off").Append(']');
            }

            lines.Append('\n');
            foreach (Transform child in t.ChildList)
            {
                Add(child, depth + 1);
            }
        }

        if (step.Path.Length == 0)
        {
            foreach (Transform root in _runtime.AllScenes.SelectMany(s => s.RootTransforms))
            {
                Add(root, 0);
            }
        }
        else if (UiPath.Find(_runtime, step.Path) is { } found)
        {
            Add(found.Transform, 0);
        }
        else
        {
            Fail(step, $"no object at '{step.Path}'{Nearest(step.Path)}");
            return;
        }

        EngineLog.Info($"{_script.Name}:{step.Line}: the objects under '{step.Path}':\n{lines}");
    }

    // What a label shows, with or without its markup; without it, a line break the markup left empty
    // (a unit line with no unit under a small amount) does not count.
    // A script line holds no line break: one in the label reads as a blank ("1.00\nNod" shows "1.00 Nod").
    private static bool Shows(Label label, string? text) =>
        label.Text == text || label.PlainText == text || label.PlainText.Trim() == text || label.PlainText.Trim().ReplaceLineEndings(" ") == text;

    private bool TryFindTarget(SmokeStep step, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RectTransform? rect)
    {
        rect = null;
        SceneObject? found = Resolve(step.Path);
        if (found is null)
        {
            Fail(step, $"no object at '{step.Path}'{Nearest(step.Path)}");
            return false;
        }

        if (!found.ActiveInHierarchy)
        {
            Fail(step, $"'{step.Path}' is inactive");
            return false;
        }

        if (found.Transform is not RectTransform r)
        {
            Fail(step, $"'{step.Path}' is not a UI object (it has no RectTransform)");
            return false;
        }

        rect = r;
        return true;
    }

    private void Fail(SmokeStep step, string reason)
    {
        IsFinished = true;
        _held = false;
        _scroll = 0;
        Failure = $"{_script.Name}:{step.Line} ({step.Source}): {reason}";
        EngineLog.Error($"{Kind} failed at {Failure}");
    }
}
