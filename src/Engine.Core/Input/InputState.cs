using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input as the host read it: one pointer (mouse or touch, in canvas pixels with y down)
/// and the back key. The UI event system reads it; so may game code.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame: as the host set it, or from the keyboard.</summary>
    public bool BackPressed => _hostBack || _keyboardBack;

    /// <summary>The back key as the host set it (<see cref="Set"/>), without the keyboard's.</summary>
    public bool HostBackPressed => _hostBack;

    private bool _hostBack;
    private bool _keyboardBack;

    public float ScrollDelta { get; private set; }

    /// <summary>Fingers on a touch screen this frame; a mouse is not a touch, so a desktop window reports none.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The first finger was lifted this frame.</summary>
    public bool FirstTouchEnded { get; private set; }

    /// <summary>Hosts with a touch screen call this once per frame beside <see cref="Set"/>.</summary>
    public void SetTouches(int count, bool firstEnded)
    {
        TouchCount = count;
        FirstTouchEnded = count > 0 && firstEnded;
    }

    /// <summary>Whether the keyboard's Escape went down for the coming frame (<see cref="Keyboard.Read"/>), beside whatever the host set.</summary>
    public void SetKeyboardBack(bool pressed) => _keyboardBack = pressed;

    /// <summary>Hosts call this once per frame, before the frame runs.</summary>
    public void Set(Vector2 pointer, bool held, bool backPressed, float scroll = 0f)
    {
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = pointer;
        _hostBack = backPressed;
        ScrollDelta = scroll;
    }
}
