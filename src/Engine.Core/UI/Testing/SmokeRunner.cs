using System.Numerics;
using Engine.Drawing;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.UI.Testing;

/// <summary>
/// Runs a <see cref="SmokeScript"/> on a live runtime, headless or in the window: the host calls
/// <see cref="BeforeFrame"/> (the runner writes the frame's pointer into <see cref="Runtime.Input"/>)
/// and <see cref="AfterFrame"/> around every frame until <see cref="IsFinished"/>. Clicks go through
/// the real hit test, so a covered, hidden or clipped control fails; so does a click or scroll after
/// which the screen draws the same as before. The first failed step ends the run.
/// </summary>
public sealed class SmokeRunner
{
    /// <summary>Frames after a click or scroll in which its effect must show.</summary>
    public const int EffectFrames = 10;

    private static readonly Vector2 Away = new(-100, -100);

    private readonly Runtime _runtime;
    private readonly SmokeScript _script;
    private readonly Func<string, bool>? _screenshot;
    private readonly List<DrawCommand> _before = [];
    private readonly List<DrawCommand> _after = [];
    private IEnumerator<int>? _current;
    private int _next;
    private bool _started;
    private Vector2 _pointer = Away;
    private bool _held;
    private float _scroll;

    /// <param name="screenshot">Writes a PNG of the window to a path and says whether it did; null where there is no window.</param>
    public SmokeRunner(Runtime runtime, SmokeScript script, Func<string, bool>? screenshot = null)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _screenshot = screenshot;
    }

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
        _runtime.Input.Set(_pointer, _held, backPressed: false, _scroll);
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
            EngineLog.Info($"Smoke script {_script.Name}: {_script.Steps.Count} steps");
        }

        while (!IsFinished)
        {
            if (_current is null)
            {
                if (_next == _script.Steps.Count)
                {
                    IsFinished = true;
                    EngineLog.Info($"Smoke script {_script.Name} passed: {StepsPassed} steps in {Frames} frames");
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
            if (IsFinished)
            {
                return; // it failed
            }

            StepsPassed++;
            _next++;
        }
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

        if (!IsUnderPointer(step, rect.SceneObject))
        {
            yield break;
        }

        DrawList.Collect(_runtime, _before);
        if (step.Kind == SmokeStepKind.Click)
        {
            _held = true;
            yield return 1;
            _held = false;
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

        string verb = step.Kind == SmokeStepKind.Click ? "clicking" : "scrolling over";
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

                if (label.Text != step.Argument && label.PlainText != step.Argument)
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

    private bool TryFindTarget(SmokeStep step, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RectTransform? rect)
    {
        rect = null;
        SceneObject? found = UiPath.Find(_runtime, step.Path);
        if (found is null)
        {
            Fail(step, $"no object at '{step.Path}'");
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
        EngineLog.Error($"Smoke script failed at {Failure}");
    }
}
