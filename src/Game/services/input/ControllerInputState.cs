using Engine.Input;
using Engine.Loop;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// One runtime's controller input (see <see cref="ControllerInput"/>). At the start of each frame's
/// input stage it latches the buttons and the pointer's movement and lets the scene's
/// <see cref="UIEventSystem"/> put the virtual cursor in the pointer's place, before the engine's
/// UI event system reads the pointer.
/// </summary>
public sealed class ControllerInputState : IFrameStage
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Button> _buttons = new(StringComparer.Ordinal);
    private Vector2 _previousPointer;
    private bool _seenPointer;
    private Vector2? _fedPointer;
    private bool _hostHeld;
    private int _pendingTouches;

    private ControllerInputState(Runtime runtime)
    {
        _runtime = runtime;

        // The pointer must be in place before the engine's event system hit-tests it, so this stage
        // goes just ahead of that one.
        IFrameStage events = EventSystem.For(runtime);
        runtime.RemoveStage(FrameStage.Input, events);
        runtime.AddStage(FrameStage.Input, this);
        runtime.AddStage(FrameStage.Input, events);
    }

    public bool MouseButtonDown { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public int TouchCount { get; private set; }

    public static ControllerInputState For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new ControllerInputState(rt));
    }

    public float GetAxis(string name) => _axes.GetValueOrDefault(name);

    public bool GetButton(string name) => _buttons.TryGetValue(name, out Button? b) && b.Held;

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out Button? b) && b.Down;

    public void SetAxis(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _axes[name] = Math.Clamp(value, -1f, 1f);
    }

    public void SetButton(string name, bool held)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_buttons.TryGetValue(name, out Button? b))
        {
            b = new Button();
            _buttons[name] = b;
        }

        b.Pending = held;
    }

    public void SetTouchCount(int touches) => _pendingTouches = Math.Max(0, touches);

    void IFrameStage.RunStage()
    {
        foreach (Button b in _buttons.Values)
        {
            b.Down = b.Pending && !b.Held;
            b.Held = b.Pending;
        }

        InputState input = _runtime.Input;
        Vector2 pointer = input.PointerPosition;

        // A host that sets the pointer only when the mouse moves (the headless one) still holds the
        // cursor's place fed last frame: that is no mouse movement.
        if (_fedPointer is { } fed && pointer == fed)
        {
            pointer = _previousPointer;
        }

        MouseDelta = _seenPointer ? pointer - _previousPointer : Vector2.Zero;
        _previousPointer = pointer;
        _seenPointer = true;
        // From the host's own held state: the input's pressed flag may be against the cursor's last state.
        MouseButtonDown = input.PointerHeld && !_hostHeld;
        _hostHeld = input.PointerHeld;
        TouchCount = _pendingTouches;

        _fedPointer = UIEventSystem.current?.FeedPointer(input, this);
    }

    /// <summary>What the host set, and what the frame latched from it.</summary>
    private sealed class Button
    {
        public bool Pending { get; set; }

        public bool Held { get; set; }

        public bool Down { get; set; }
    }
}
