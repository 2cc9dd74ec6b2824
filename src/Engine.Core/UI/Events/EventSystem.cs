using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The runtime's one UI event system (a subsystem on <see cref="FrameStage.Input"/>). Each frame it
/// reads <see cref="Runtime.Input"/>, finds the top graphic under the pointer as drawn at the last
/// layout pass, and sends enter and exit, down, up and click, and begin-drag, drag and end-drag to the
/// handlers up the tree; the back key goes to <see cref="BackKey"/>. A press that moves at least
/// <see cref="PixelDragThreshold"/> pixels over a draggable element becomes a drag and no longer clicks.
/// </summary>
public sealed class EventSystem : IFrameStage
{
    private readonly Runtime _runtime;
    private readonly UiSystem _ui;
    private readonly PointerEventData _pointer = new();
    private int _pixelDragThreshold = 10;
    private bool _pressing;

    // Handlers found when the pointer went down; the gesture keeps them until release.
    private Component? _hoverTarget;
    private Component? _downTarget;
    private Component? _upTarget;
    private Component? _clickTarget;
    private Component? _dragTarget;

    internal EventSystem(Runtime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
        runtime.AddStage(FrameStage.Input, this);
    }

    /// <summary>The runtime's event system, made on first use.</summary>
    public static EventSystem For(Runtime runtime) => UiSystem.For(runtime).Events;

    /// <summary>False: no pointer or back-key events are sent (a gesture in progress is dropped).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far (in logical pixels) a press must move to become a drag.</summary>
    public int PixelDragThreshold
    {
        get => _pixelDragThreshold;
        set => _pixelDragThreshold = Math.Max(0, value);
    }

    public BackKeyListeners BackKey { get; } = new();

    /// <summary>The pointer's state this frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The pointer is over a graphic that takes touches.</summary>
    public bool IsPointerOverUi => _pointer.Hit is not null;

    /// <summary>The top graphic under a point in canvas pixels (y down), as drawn at the last layout pass.</summary>
    public Graphic? Raycast(Vector2 pixelPoint) => _ui.Raycast(pixelPoint);

    /// <summary>Every graphic under a point in canvas pixels (y down), top first.</summary>
    public void RaycastAll(Vector2 pixelPoint, List<Graphic> results) => _ui.RaycastAll(pixelPoint, results);

    void IFrameStage.RunStage()
    {
        if (!Enabled)
        {
            DropGesture();
            return;
        }

        InputState input = _runtime.Input;
        Vector2 pixel = input.PointerPosition;
        var screen = new Vector2(pixel.X, _ui.ScreenSize.Y - pixel.Y);
        PointerEventData e = _pointer;
        e.ResetUsed();
        e.Delta = screen - e.Position;
        e.Position = screen;
        e.ScrollDelta = new Vector2(0, input.ScrollDelta);
        e.Hit = _ui.Raycast(pixel);
        SceneObject? under = e.Hit?.SceneObject;

        UpdateHover(under);
        if (input.PointerPressed)
        {
            Press(under);
        }

        if (_pressing && input.PointerHeld)
        {
            Drag();
        }

        if (_pressing && input.PointerReleased)
        {
            Release(under);
        }

        if (input.ScrollDelta != 0 && under is not null && Find<IScrollHandler>(under) is { } scroll)
        {
            Send(scroll, static (IScrollHandler h, PointerEventData d) => h.OnScroll(d));
        }

        if (input.BackPressed)
        {
            BackKey.Dispatch();
        }
    }

    private void UpdateHover(SceneObject? under)
    {
        Component? target = under is null ? null : FindHover(under);
        if (ReferenceEquals(target, _hoverTarget))
        {
            return;
        }

        if (_hoverTarget is IPointerExitHandler exit && Usable(_hoverTarget))
        {
            Send(exit, static (IPointerExitHandler h, PointerEventData d) => h.OnPointerExit(d));
        }

        _hoverTarget = target;
        _pointer.PointerEnter = target?.SceneObject;
        if (target is IPointerEnterHandler enter)
        {
            Send(enter, static (IPointerEnterHandler h, PointerEventData d) => h.OnPointerEnter(d));
        }
    }

    private void Press(SceneObject? under)
    {
        PointerEventData e = _pointer;
        _pressing = true;
        e.PressPosition = e.Position;
        e.EligibleForClick = true;
        e.IsDragging = false;
        e.UseDragThreshold = true;
        _downTarget = under is null ? null : Find<IPointerDownHandler>(under) as Component;
        _upTarget = under is null ? null : Find<IPointerUpHandler>(under) as Component;
        _clickTarget = under is null ? null : Find<IPointerClickHandler>(under) as Component;
        _dragTarget = under is null ? null : Find<IDragHandler>(under) as Component;
        e.PointerPress = (_downTarget ?? _clickTarget)?.SceneObject;
        e.PointerDrag = _dragTarget?.SceneObject;
        if (_downTarget is IPointerDownHandler down)
        {
            Send(down, static (IPointerDownHandler h, PointerEventData d) => h.OnPointerDown(d));
        }

        if (_dragTarget is not null && FindOn<IInitializePotentialDragHandler>(_dragTarget) is { } init)
        {
            Send(init, static (IInitializePotentialDragHandler h, PointerEventData d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Drag()
    {
        PointerEventData e = _pointer;
        if (_dragTarget is null || e.PointerDrag is null || !Usable(_dragTarget))
        {
            return;
        }

        bool began = false;
        if (!e.IsDragging)
        {
            float threshold = _pixelDragThreshold;
            if (e.UseDragThreshold && (e.Position - e.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            e.IsDragging = true;
            e.EligibleForClick = false;
            began = true;
            if (FindOn<IBeginDragHandler>(_dragTarget) is { } begin)
            {
                Send(begin, static (IBeginDragHandler h, PointerEventData d) => h.OnBeginDrag(d));
            }

            if (e.PointerDrag is null)
            {
                return; // refused
            }
        }

        if ((began || e.Delta != Vector2.Zero) && _dragTarget is IDragHandler drag)
        {
            Send(drag, static (IDragHandler h, PointerEventData d) => h.OnDrag(d));
        }
    }

    private void Release(SceneObject? under)
    {
        PointerEventData e = _pointer;
        if (_upTarget is IPointerUpHandler up && Usable(_upTarget))
        {
            Send(up, static (IPointerUpHandler h, PointerEventData d) => h.OnPointerUp(d));
        }

        if (e.EligibleForClick && _clickTarget is IPointerClickHandler click && Usable(_clickTarget)
            && under is not null && ReferenceEquals(Find<IPointerClickHandler>(under), click))
        {
            Send(click, static (IPointerClickHandler h, PointerEventData d) => h.OnPointerClick(d));
        }

        if (e.IsDragging && e.PointerDrag is not null && _dragTarget is not null && Usable(_dragTarget)
            && FindOn<IEndDragHandler>(_dragTarget) is { } end)
        {
            Send(end, static (IEndDragHandler h, PointerEventData d) => h.OnEndDrag(d));
        }

        DropGesture();
    }

    private void DropGesture()
    {
        _pressing = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.IsDragging = false;
        _pointer.EligibleForClick = false;
    }

    private void Send<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _pointer);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, handler);
        }
    }

    private static bool Usable(Component c) => c is Behaviour { IsActiveAndEnabled: true } || (c is not Behaviour && c.IsAlive);

    /// <summary>The first usable component implementing <typeparamref name="T"/>, from the object up its parents.</summary>
    private static T? Find<T>(SceneObject start)
        where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && Usable(components[i]))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static Component? FindHover(SceneObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerEnterHandler or IPointerExitHandler && Usable(components[i]))
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    /// <summary>The target itself when it implements <typeparamref name="T"/>, else another component of its object.</summary>
    private static T? FindOn<T>(Component target)
        where T : class
    {
        if (target is T self)
        {
            return self;
        }

        List<Component> components = target.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && Usable(components[i]))
            {
                return handler;
            }
        }

        return null;
    }
}
