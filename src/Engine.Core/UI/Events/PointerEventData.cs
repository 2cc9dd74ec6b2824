using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The pointer as the event system sees it, handed to every handler. Positions are screen pixels with
/// y up (the world space of screen canvases); <see cref="RectTransform.TryScreenPointToLocalPoint"/>
/// takes them to an element's space. One instance is reused: read it during the call only.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's turn this frame (y; positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic under the pointer this frame.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that receives enter and exit (the hovered handler's object).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that handled the press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this gesture; set it to null to refuse the drag.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Still a click if released now: true from the press until a drag begins.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Start the drag only past the event system's threshold (handlers may clear it on press).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
