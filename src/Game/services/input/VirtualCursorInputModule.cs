namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// A pointer driven by an on-screen cursor: it sits where <see cref="cursor"/> is and presses while
/// <see cref="clickButton"/> is held. The cursor's world position is in screen pixels, y up.
/// </summary>
public class VirtualCursorInputModule : BaseInputModule
{
    /// <summary>The cursor rectangle whose position is the pointer's.</summary>
    public RectTransform? cursor { get; set; }

    /// <summary>Let the event system take this module even when another would be chosen.</summary>
    public bool forceModuleActive { get; set; }

    public string clickButton { get; set; } = ControllerInput.VirtualClickButton;

    /// <summary>The pointer in screen pixels with y up, or null without a live cursor.</summary>
    public Vector2? PointerPosition()
    {
        if (cursor is not { IsAlive: true } rect)
        {
            return null;
        }

        Vector3 position = rect.Position;
        return new Vector2(position.X, position.Y);
    }
}
