using System.Numerics;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="Content"/> inside <see cref="Viewport"/> (the view's own rectangle
/// when not set) by dragging, through the event system and its drag threshold, so a tap on a row stays
/// a click, and by the mouse wheel. Past the edges the content stops, stretches and springs back, or
/// moves freely (<see cref="MovementType"/>); let go, it glides on and slows down (<see cref="Inertia"/>).
/// <see cref="NormalizedPosition"/> is 0 at the left or bottom end and 1 at the right or top end.
/// Rectangles are read as they are now: sizes that layout groups and fitters set this frame show from
/// the frame's layout pass on. Motion runs on unscaled time, so a paused game still scrolls.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Offsets below this count as none, so an elastic return ends instead of creeping forever.
    private const float Tolerance = 0.001f;

    private RectTransform? _content;
    private RectTransform? _viewport;
    private bool _horizontal = true;
    private bool _vertical = true;
    private ScrollMovementType _movementType = ScrollMovementType.Elastic;
    private float _elasticity = 0.1f;
    private bool _inertia = true;
    private float _decelerationRate = 0.135f;
    private float _scrollSensitivity = 60;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;

    [NonSerialized]
    private Vector2 _velocity;

    [NonSerialized]
    private bool _dragging;

    [NonSerialized]
    private Vector2 _pointerStart;

    [NonSerialized]
    private Vector2 _contentStart;

    [NonSerialized]
    private Rect _viewBounds;

    [NonSerialized]
    private Rect _contentBounds;

    [NonSerialized]
    private Rect _previousView;

    [NonSerialized]
    private Rect _previousContent;

    [NonSerialized]
    private Vector2 _previousPosition;

    [NonSerialized]
    private bool _hasPrevious;

    [NonSerialized]
    private bool _scrollbarsStale = true;

    /// <summary>Raised with the normalized position whenever the content or either rectangle moved since the last frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Raised when the player lays a finger on the view or turns the wheel over it, before it moves.</summary>
    public UiEvent OnTouched { get; } = new();

    /// <summary>The moving rectangle, normally a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            _hasPrevious = false;
        }
    }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            _hasPrevious = false;
        }
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public ScrollMovementType MovementType
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>Roughly the seconds an elastic return takes (the smoothing time of the spring back).</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = MathF.Max(0, value);
    }

    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>The share of its speed the content keeps after one second of gliding (0 stops at once).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            _horizontalScrollbar?.OnValueChanged.RemoveListener(OnHorizontalScrollbar);
            _horizontalScrollbar = value;
            _horizontalScrollbar?.OnValueChanged.AddListener(OnHorizontalScrollbar);
            _scrollbarsStale = true;
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            _verticalScrollbar?.OnValueChanged.RemoveListener(OnVerticalScrollbar);
            _verticalScrollbar = value;
            _verticalScrollbar?.OnValueChanged.AddListener(OnVerticalScrollbar);
            _scrollbarsStale = true;
        }
    }

    /// <summary>The content's glide in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(NormalizedOn(0), NormalizedOn(1));
        }
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return NormalizedOn(0);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return NormalizedOn(1);
        }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>A list on the content that shows only the rows in view; told as soon as the content moves.</summary>
    [field: NonSerialized]
    internal VirtualListView? ContentList { get; set; }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _velocity = Vector2.Zero; // a touch stops the glide
        OnTouched.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || _content is null || !ViewRect.TryScreenPointToLocalPoint(eventData.Position, out _pointerStart))
        {
            return;
        }

        // The drag starts where it passed the threshold, so the content does not jump by it.
        UpdateBounds();
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || !IsActiveAndEnabled || _content is null || !ViewRect.TryScreenPointToLocalPoint(eventData.Position, out Vector2 local))
        {
            return;
        }

        UpdateBounds();
        Vector2 position = _contentStart + (local - _pointerStart);
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || _content is null)
        {
            return;
        }

        OnTouched.Invoke();
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        delta.Y = -delta.Y; // turning the wheel away from the user brings the content above into view
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0;
        }
        else if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0;
        }

        Vector2 position = _content.AnchoredPosition + (delta * _scrollSensitivity);
        if (_movementType != ScrollMovementType.Unrestricted)
        {
            // The wheel stops at the edges even when elastic: a notch is too coarse to stretch with.
            position += CalculateOffset(position - _content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnable()
    {
        _hasPrevious = false;
        _scrollbarsStale = true;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_content is not { IsAlive: true })
        {
            return;
        }

        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 current = _content.AnchoredPosition;
            Vector2 position = current;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float pos = axis == 0 ? current.X : current.Y;
                float speed = axis == 0 ? _velocity.X : _velocity.Y;
                if (_movementType == ScrollMovementType.Elastic && off != 0)
                {
                    float target = pos + off;
                    pos = SmoothDamp(pos, target, ref speed, _elasticity, dt);
                    if (MathF.Abs(target - pos) < 0.01f)
                    {
                        pos = target; // settle on the edge rather than creep towards it
                        speed = 0;
                    }
                }
                else if (_inertia)
                {
                    speed *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    pos += speed * dt;
                }
                else
                {
                    speed = 0;
                }

                if (axis == 0)
                {
                    position.X = pos;
                    _velocity.X = speed;
                }
                else
                {
                    position.Y = pos;
                    _velocity.Y = speed;
                }
            }

            if (_movementType == ScrollMovementType.Clamped)
            {
                Vector2 clamp = CalculateOffset(position - current);
                position += clamp;
                if (clamp.X != 0)
                {
                    _velocity.X = 0; // the glide ends at the edge
                }

                if (clamp.Y != 0)
                {
                    _velocity.Y = 0;
                }
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && _inertia && dt > 0)
        {
            Vector2 dragVelocity = (_content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, dragVelocity, MathF.Min(1, dt * 10));
        }

        bool moved = _viewBounds != _previousView || _contentBounds != _previousContent || _content.AnchoredPosition != _previousPosition;
        if (moved || _scrollbarsStale || !_hasPrevious)
        {
            UpdateScrollbars(offset);
            _scrollbarsStale = false;
        }

        if (moved || !_hasPrevious)
        {
            bool notify = _hasPrevious;
            _previousView = _viewBounds;
            _previousContent = _contentBounds;
            _previousPosition = _content.AnchoredPosition;
            _hasPrevious = true;
            if (notify)
            {
                OnValueChanged.Invoke(new Vector2(NormalizedOn(0), NormalizedOn(1)));
            }
        }
    }

    /// <summary>Moves the content so the given axis reads <paramref name="value"/> (0 to 1; values outside overshoot).</summary>
    protected void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
        {
            return;
        }

        UpdateBounds();
        float viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        float contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        float move = viewMin - (value * hidden) - contentMin;
        if (MathF.Abs(move) <= 0.01f)
        {
            return;
        }

        Vector2 position = _content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += move;
            _velocity.X = 0;
        }
        else
        {
            position.Y += move;
            _velocity.Y = 0;
        }

        _content.AnchoredPosition = position;
        UpdateBounds();
        ContentList?.OnContentMoved();
    }

    /// <summary>
    /// The critically damped spring the elastic return follows: eases toward the target with a
    /// smoothing time of about <paramref name="smoothTime"/> seconds, never overshooting it.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float result = target + ((change + temp) * decay);
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }

    /// <summary>How far a pull of <paramref name="overStretching"/> past the edge shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    private void OnHorizontalScrollbar(float value)
    {
        if (IsActiveAndEnabled)
        {
            SetNormalizedPosition(value, 0);
        }
    }

    private void OnVerticalScrollbar(float value)
    {
        if (IsActiveAndEnabled)
        {
            SetNormalizedPosition(value, 1);
        }
    }

    private float NormalizedOn(int axis)
    {
        float viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        float contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        if (hidden <= Tolerance)
        {
            return viewMin > contentMin + Tolerance ? 1 : 0;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = _content!.AnchoredPosition;
        if (!_horizontal)
        {
            position.X = current.X;
        }

        if (!_vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            _content.AnchoredPosition = position;
            UpdateBounds();
            ContentList?.OnContentMoved();
        }
    }

    /// <summary>
    /// The view's rectangle and the content's bounds in the view's space. Content smaller than the view
    /// counts as view-sized around its pivot, so it rests where its pivot puts it (a top pivot: at the top).
    /// </summary>
    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        _content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            if (!view.TryScreenPointToLocalPoint(corners[i], out Vector2 local))
            {
                _contentBounds = _viewBounds; // a view of zero scale shows nothing to scroll
                return;
            }

            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        Vector2 size = max - min;
        Vector2 centre = (min + max) / 2;
        Vector2 pivot = _content.Pivot;
        Vector2 excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(centre - (size / 2), size);
    }

    /// <summary>The move that would bring the content, shifted by <paramref name="delta"/>, back inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (_movementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        if (_horizontal)
        {
            float min = _contentBounds.X + delta.X;
            float max = _contentBounds.XMax + delta.X;
            float minOffset = _viewBounds.X - min;
            float maxOffset = _viewBounds.XMax - max;
            if (minOffset < -Tolerance)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > Tolerance)
            {
                offset.X = maxOffset;
            }
        }

        if (_vertical)
        {
            float min = _contentBounds.Y + delta.Y;
            float max = _contentBounds.YMax + delta.Y;
            float minOffset = _viewBounds.Y - min;
            float maxOffset = _viewBounds.YMax - max;
            if (minOffset < -Tolerance)
            {
                offset.Y = minOffset;
            }
            else if (maxOffset > Tolerance)
            {
                offset.Y = maxOffset;
            }
        }

        return offset;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is not null)
        {
            _horizontalScrollbar.Size = _contentBounds.Width > 0 ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0f, 1f) : 1;
            _horizontalScrollbar.SetValueWithoutNotify(NormalizedOn(0));
        }

        if (_verticalScrollbar is not null)
        {
            _verticalScrollbar.Size = _contentBounds.Height > 0 ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0f, 1f) : 1;
            _verticalScrollbar.SetValueWithoutNotify(NormalizedOn(1));
        }
    }
}
