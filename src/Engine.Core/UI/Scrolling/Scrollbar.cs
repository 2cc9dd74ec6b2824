using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A bar whose handle shows and sets a position from 0 to 1; <see cref="Size"/> is the handle's share
/// of the bar. Pressing the bar away from the handle brings the handle there; dragging follows the
/// pointer from the first pixel. A scroll view drives its scrollbars and follows them.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;

    [NonSerialized]
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Moved and sized by its anchors inside its parent, the area the pointer is measured in.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The position, 0 to 1 (in steps when <see cref="NumberOfSteps"/> is set).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            float size = Math.Clamp(value, 0f, 1f);
            if (size != _size)
            {
                _size = size;
                UpdateVisuals();
            }
        }
    }

    /// <summary>0 for a continuous value; otherwise the number of distinct positions (2 or more).</summary>
    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        if (IsActiveAndEnabled && IsInteractable() && _handleRect is not null && !_handleRect.ContainsScreenPoint(eventData.Position))
        {
            FollowPointer(eventData.Position); // a press on the bar brings the handle's centre there
        }
    }

    /// <summary>A scrollbar follows the pointer from the first pixel: no drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _grabOffset = Vector2.Zero;
        if (_handleRect?.Parent is RectTransform area && _handleRect.ContainsScreenPoint(eventData.PressPosition)
            && area.TryScreenPointToLocalPoint(eventData.PressPosition, out Vector2 pressed))
        {
            _grabOffset = pressed - HandleCentre(area); // keep the handle where it was grabbed
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsActiveAndEnabled && IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float Stepped(float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (_numberOfSteps > 1)
        {
            float steps = _numberOfSteps - 1;
            v = MathF.Round(v * steps) / steps;
        }

        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = Stepped(value);
        if (v == _value)
        {
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (_handleRect?.Parent is not RectTransform area || !area.TryScreenPointToLocalPoint(screenPoint, out Vector2 local))
        {
            return;
        }

        Rect rect = area.Rect;
        int axis = Axis;
        float length = axis == 0 ? rect.Width : rect.Height;
        float travel = length * (1 - _size);
        if (travel <= 0)
        {
            return;
        }

        float centre = (axis == 0 ? local.X - _grabOffset.X - rect.X : local.Y - _grabOffset.Y - rect.Y) - (length * _size / 2);
        float t = Math.Clamp(centre / travel, 0f, 1f);
        Value = Reversed ? 1 - t : t;
    }

    private Vector2 HandleCentre(RectTransform area)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        _handleRect!.GetWorldCorners(corners);
        Vector2 world = (corners[0] + corners[2]) / 2;
        return area.TryScreenPointToLocalPoint(world, out Vector2 local) ? local : Vector2.Zero;
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null)
        {
            return;
        }

        float start = _value * (1 - _size);
        float end = start + _size;
        if (Reversed)
        {
            (start, end) = (1 - end, 1 - start);
        }

        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Axis == 0)
        {
            min.X = start;
            max.X = end;
        }
        else
        {
            min.Y = start;
            max.Y = end;
        }

        _handleRect.AnchorMin = min;
        _handleRect.AnchorMax = max;
    }
}
