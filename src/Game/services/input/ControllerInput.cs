using Engine.Loop;

namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// The named axes and buttons of a game controller or keyboard ("Horizontal", "Vertical", "Submit",
/// "Cancel", "Virtual Click"), plus what the pointer did this frame. Hosts (and tests) set the
/// buttons held and the axes before a frame; the values are latched at the start of the frame, so
/// a button reads as down in exactly the first frame it is held.
/// </summary>
public static class ControllerInput
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const string SubmitButton = "Submit";
    public const string CancelButton = "Cancel";
    public const string VirtualClickButton = "Virtual Click";

    private static ControllerInputState State => ControllerInputState.For(Runtime.Require());

    /// <summary>The axis's value, -1 to 1; 0 for an axis never set.</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>Held in this frame.</summary>
    public static bool GetButton(string name) => State.GetButton(name);

    /// <summary>Went down in this frame.</summary>
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    /// <summary>The primary mouse button went down in this frame (as the host's pointer reported it).</summary>
    public static bool MouseButtonDown => State.MouseButtonDown;

    /// <summary>How far the host's pointer moved since the previous frame, in pixels.</summary>
    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>Fingers on the screen in this frame.</summary>
    public static int TouchCount => State.TouchCount;

    public static void SetAxis(string name, float value) => State.SetAxis(name, value);

    public static void SetButton(string name, bool held) => State.SetButton(name, held);

    public static void SetTouchCount(int touches) => State.SetTouchCount(touches);
}
