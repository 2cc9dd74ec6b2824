/*
 * Moves content along one axis under three sources of motion: drag events, an auto-scroll routine,
 * and the velocity left by a released drag. All of them go through Scroll, which shifts the
 * content and its cached rectangle together. Each frame DoUpdate refreshes the limits and the
 * content rectangle, then applies snap-back and inertia when nothing else is moving the content;
 * DoLateUpdate then corrects the result at the limits and reports the visible region. Vectors are
 * reduced to the chosen axis by Along and rebuilt by OnAxis, so the limit code works on plain
 * numbers. Without Init the frame steps do nothing and the geometry queries throw.
 */
using Engine.Animation;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// A one-axis drag scroller for a UI view: it sits on the visible scroll area and moves a separate
/// <see cref="IScrollContent"/> along one axis, with inertia after a drag, an elastic overshoot at the
/// limits (or a hard clamp), eased auto-scrolls to a child, and a per-frame report of the visible part.
/// Call <see cref="Init()"/> before its first frame. Geometry is in the scroll area's local space.
/// </summary>
public partial class CustomScroller : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Component? _contentContainer;
    private ScrollAxis _scrollAxis = ScrollAxis.X;
    private float _scrollMultiplier = 1f;
    private SmallContentHandling _whenContentFitsWithinScrollArea = SmallContentHandling.SlideAcrossScrollArea;
    private float _autoScrollDuration = 1f;
    private AnimationCurve _autoScrollEasing = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private bool _autoScrollUsesFullScrollArea;
    /// <summary>
    /// Turns the mean drag delta into a velocity in units per second: a mean of 9 at strength 10
    /// gives 90.
    /// </summary>
    private float _inertiaStrength = 10f;
    /// <summary>
    /// Speed above which DoUpdate lets the content coast; isScrolling uses the same value.
    /// </summary>
    private float _inertiaBeginThreshold = 0.25f;
    private float _inertiaEndThreshold = 0.05f;
    /// <summary>
    /// Factor applied to the velocity once per coasting frame, not per second: 100 becomes 95, then
    /// 90.25.
    /// </summary>
    private float _inertiaFalloff = 0.95f;
    /// <summary>
    /// Number of latest drag deltas averaged at release; the setter keeps it at 1 or more so that
    /// RecordDelta never drops the delta it has just added.
    /// </summary>
    private int _inertiaAverageOverFrames = 3;
    private bool _enabledWhenTimeIsPaused = true;
    private bool _canFlex = true;
    /// <summary>
    /// Farthest the content edge may go past its limit while flexing, and the distance that maps to
    /// 1 on the flex curve.
    /// </summary>
    private float _flexMaxDistance = 1000f;
    private float _flexInertiaFalloff = 0.85f;
    /// <summary>
    /// Added in full to the velocity on each frame of snap-back, without scaling by the frame time.
    /// </summary>
    private float _flexSnapBackAcceleration = 10f;
    /// <summary>
    /// Maps overshoot, as a share of the maximum distance, to the part of it that is shown. With
    /// the default curve an overshoot of 500 out of 1000 gives 0.75, so 375 is shown.
    /// </summary>
    private AnimationCurve _flexCurve = AnimationCurve.Linear(0, 1, 1, 0.5f);

    [NonSerialized] private Routine? _autoScrollRoutine;
    [NonSerialized] private bool _isBeingDragged;
    [NonSerialized] private bool _isLocked;
    [NonSerialized] private RectTransform? _scrollArea;
    [NonSerialized] private IScrollContent? _content;
    [NonSerialized] private Vector2 _scrollVelocity;
    [NonSerialized] private bool _isContentSmallerThanScrollArea;
    [NonSerialized] private Rect _limits;
    [NonSerialized] private Rect _flexLimitsOuter;
    [NonSerialized] private Rect _flexLimitsInner;
    /// <summary>
    /// The flex factor used in the previous frame, needed to recover the uncompressed overshoot; 0
    /// means the content was within its limits.
    /// </summary>
    [NonSerialized] private float _lastAppliedFlexScaling;
    [NonSerialized] private Rect _transformedContentRect;
    [NonSerialized] private Vector2 _dragBegin;
    [NonSerialized] private Vector2 _dragEnd;
    [NonSerialized] private Queue<Vector2>? _previousDragDeltas;

    public Component? contentContainer { get => _contentContainer; set => _contentContainer = value; }

    public ScrollAxis scrollAxis { get => _scrollAxis; set => _scrollAxis = value; }

    public float scrollMultiplier { get => _scrollMultiplier; set => _scrollMultiplier = value; }

    public SmallContentHandling whenContentFitsWithinScrollArea { get => _whenContentFitsWithinScrollArea; set => _whenContentFitsWithinScrollArea = value; }

    public float autoScrollDuration { get => _autoScrollDuration; set => _autoScrollDuration = value; }

    public AnimationCurve autoScrollEasing { get => _autoScrollEasing; set => _autoScrollEasing = value ?? throw new ArgumentNullException(nameof(value)); }

    public bool autoScrollUsesFullScrollArea { get => _autoScrollUsesFullScrollArea; set => _autoScrollUsesFullScrollArea = value; }

    public float inertiaStrength { get => _inertiaStrength; set => _inertiaStrength = value; }

    public float inertiaBeginThreshold { get => _inertiaBeginThreshold; set => _inertiaBeginThreshold = value; }

    public float inertiaEndThreshold { get => _inertiaEndThreshold; set => _inertiaEndThreshold = value; }

    public float inertiaFalloff { get => _inertiaFalloff; set => _inertiaFalloff = value; }

    public int inertiaAverageOverFrames { get => _inertiaAverageOverFrames; set => _inertiaAverageOverFrames = Math.Max(1, value); }

    public bool enabledWhenTimeIsPaused { get => _enabledWhenTimeIsPaused; set => _enabledWhenTimeIsPaused = value; }

    public bool canFlex => _canFlex;

    public float flexMaxDistance { get => _flexMaxDistance; set => _flexMaxDistance = value; }

    public float flexInertiaFalloff { get => _flexInertiaFalloff; set => _flexInertiaFalloff = value; }

    public float flexSnapBackAcceleration { get => _flexSnapBackAcceleration; set => _flexSnapBackAcceleration = value; }

    public AnimationCurve flexCurve { get => _flexCurve; set => _flexCurve = value ?? throw new ArgumentNullException(nameof(value)); }

    public bool isBeingDragged => _isBeingDragged;

    public bool isLocked => _isLocked;

    /// <summary>
    /// Asks the routine itself, because the field can still hold one that has already ended.
    /// </summary>
    public bool isAutoScrolling => _autoScrollRoutine is { IsRunning: true };

    public bool isScrolling => _isBeingDragged || isAutoScrolling || _scrollVelocity.LengthSquared() > _inertiaBeginThreshold * _inertiaBeginThreshold;

    public Vector2 scrollVelocity => _scrollVelocity;

    /// <summary>Pointer positions (screen pixels) where the drag began and where it was last seen.</summary>
    public Vector2 dragBegin => _dragBegin;

    public Vector2 dragEnd => _dragEnd;

    public Rect limits => _limits;

    /// <summary>The content's scrollable rectangle in the scroll area's space, as of this frame.</summary>
    public Rect transformedContentRect => _transformedContentRect;

    public bool isContentSmallerThanScrollArea => _isContentSmallerThanScrollArea;

    /// <summary>Takes its own rectangle as the scroll area and <see cref="contentContainer"/> as the content.</summary>
    public void Init()
    {
        _scrollArea = Transform as RectTransform
            ?? throw new InvalidOperationException($"Cannot use '{Name}' as a scroll area: a {nameof(CustomScroller)} needs a UI object (RectTransform).");
        _content = _contentContainer as IScrollContent
            ?? throw new InvalidOperationException($"Cannot scroll '{Name}': its content container is not an {nameof(IScrollContent)}.");
        // One place more than the average needs, since RecordDelta adds the new delta before it
        // drops the oldest.
        _previousDragDeltas = new Queue<Vector2>(_inertiaAverageOverFrames + 1);
    }

    public void Init(IScrollContent scrollContent)
    {
        // The content is kept as a component because the parameterless Init reads it back from
        // that field.
        _contentContainer = scrollContent as Component
            ?? throw new ArgumentException($"Cannot scroll a content that is not a component.", nameof(scrollContent));
        Init();
    }

    /// <summary>
    /// Refuses new drags and auto-scrolls only; a drag already in progress, inertia and the limit
    /// corrections carry on.
    /// </summary>
    public void Lock() => _isLocked = true;

    public void Unlock() => _isLocked = false;

    /// <summary>
    /// Chooses how limits are kept: with flex, DoUpdate pulls the content back and DoLateUpdate
    /// compresses the overshoot; without it, DoLateUpdate clamps at once.
    /// </summary>
    public void SetFlex(bool flexable) => _canFlex = flexable;

    // ---- frame steps -------------------------------------------------------------------------------

    /// <summary>The per-frame step: measures the area and the content, then snaps back and coasts unless dragged or auto-scrolling.</summary>
    public void DoUpdate(float deltaTime)
    {
        if (!IsLive())
        {
            return;
        }

        // Both measurements come before the early return because DoLateUpdate needs them during
        // drags and auto-scrolls as well.
        AnalyseArea();
        MeasureContent();
        if (isAutoScrolling || _isBeingDragged)
        {
            return;
        }

        // When scrolling is allowed during a pause, the unscaled engine time replaces the
        // deltaTime argument, which would be 0 at time scale 0.
        float dt = _enabledWhenTimeIsPaused ? Time.UnscaledDeltaTime : deltaTime;
        if (_canFlex)
        {
            // Snap-back runs first because it mostly just changes the velocity; the inertia step
            // below then does the moving in the same frame.
            SnapBackToLimits(dt);
        }

        if (_scrollVelocity.LengthSquared() > _inertiaBeginThreshold * _inertiaBeginThreshold)
        {
            ApplyInertia(dt);
        }
    }

    /// <summary>After every update: clamps or flexes the content at its limits and reports the visible region.</summary>
    public void DoLateUpdate()
    {
        if (!IsLive())
        {
            return;
        }

        // This also runs during drags and auto-scrolls, so neither can carry the content past what
        // the limits allow.
        if (_canFlex)
        {
            SoftFlexPastLimits();
        }
        else
        {
            HardClampToLimits();
        }

        RectTransform area = _scrollArea!;
        Rect a = area.Rect;
        // The corners of the scroll area are taken through world space into the content's own
        // space, which is where the content can compare them with its items.
        Vector2 first = ToLocal(_content!.transform, area.LocalToWorld(a.Min));
        Vector2 second = ToLocal(_content.transform, area.LocalToWorld(a.Max));
        _content.UpdateVisibility(new Rect(first, second - first));
    }

    protected override void Update() => DoUpdate(Time.DeltaTime);

    protected override void LateUpdate() => DoLateUpdate();

    protected override void OnDisable()
    {
        // The engine ends the routine with the object; forget it so a later auto-scroll is not refused.
        if (_autoScrollRoutine is { IsRunning: false })
        {
            _autoScrollRoutine = null;
        }
    }

    // ---- dragging ----------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!BeginDrag(eventData.Position))
        {
            eventData.PointerDrag = null; // refused: no further drag events for this gesture
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!DragTo(eventData.Position))
        {
            eventData.PointerDrag = null;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!EndDrag())
        {
            eventData.PointerDrag = null;
        }
    }

    /// <summary>Starts a drag at a pointer position (screen pixels); false when refused (locked, or time paused without permission).</summary>
    internal bool BeginDrag(Vector2 pointer)
    {
        if (_isLocked || (!_enabledWhenTimeIsPaused && Approximately0(Time.TimeScale)))
        {
            return false;
        }

        // A drag takes over from a running auto-scroll; an auto-scroll that must not be
        // interrupted has to hold the lock, which is tested above.
        CancelAutoScroll();
        _isBeingDragged = true;
        _dragBegin = pointer;
        _dragEnd = pointer;
        // Deltas of an earlier gesture must not count towards this release. The old velocity can
        // stay, as it is not applied during a drag and EndDrag overwrites it.
        Deltas.Clear();
        return true;
    }

    /// <summary>Moves the content with the pointer along the axis; false when no drag is in progress.</summary>
    internal bool DragTo(Vector2 pointer)
    {
        if (!_isBeingDragged)
        {
            return false;
        }

        // Measured from the last seen pointer, not from the start of the drag. On the X axis with
        // a multiplier of 2, moving from (100, 50) to (110, 80) gives (20, 0).
        Vector2 delta = OnAxis(Along(pointer - _dragEnd) * _scrollMultiplier);
        _dragEnd = pointer;
        Scroll(delta);
        RecordDelta(delta);
        return true;
    }

    /// <summary>Releases the drag with the mean of the recent deltas as velocity; false when no drag is in progress.</summary>
    internal bool EndDrag()
    {
        if (!_isBeingDragged)
        {
            return false;
        }

        _isBeingDragged = false;
        Queue<Vector2> deltas = Deltas;
        Vector2 mean = Vector2.Zero;
        // A press released without movement has no deltas; the mean then stays zero, which also
        // stops any earlier coasting.
        if (deltas.Count > 0)
        {
            foreach (Vector2 d in deltas)
            {
                mean += d;
            }

            mean /= deltas.Count;
        }

        // Deltas of 6, 9 and 12 have a mean of 9, so strength 10 releases the content at 90 units
        // per second.
        _scrollVelocity = mean * _inertiaStrength;
        deltas.Clear();
        return true;
    }

    // ---- classification and auto-scroll -------------------------------------------------------------

    public RelativePosition GetContentChildRelativePosition(RectTransform contentChildTransform)
    {
        ArgumentNullException.ThrowIfNull(contentChildTransform);
        (float iMin, float iMax) = ReferenceInterval();
        (float cMin, float cMax) = ChildInterval(contentChildTransform);
        // Both differences are area edge minus child edge. In an area of 0..100, a child at 10..50
        // is inside, -20..30 is on the lower side, 80..120 on the upper side, and -10..110 is
        // larger than the area.
        float upper = iMax - cMax;
        float lower = iMin - cMin;
        // A child flush with one edge counts as being on that side, not as inside: 0..50 in 0..100
        // gives the lower side, 50..100 the upper.
        if (upper > 0 && lower >= 0)
        {
            return Lower();
        }

        if (upper <= 0 && lower < 0)
        {
            return Upper();
        }

        return upper > 0 ? RelativePosition.Inside : RelativePosition.LargerThanScrollArea;
    }

    public RelativePosition GetContentPointRelativePosition(Vector2 contentPoint, Transform contentTransform)
    {
        ArgumentNullException.ThrowIfNull(contentTransform);
        (float iMin, float iMax) = ReferenceInterval();
        float p = Along(ToLocal(Area, ToWorld(contentTransform, contentPoint)));
        // Unlike the test for children, a point exactly on an edge counts as inside.
        if (p > iMax)
        {
            return Upper();
        }

        return p < iMin ? Lower() : RelativePosition.Inside;
    }

    /// <summary>
    /// Scrolls over <see cref="autoScrollDuration"/> to bring a child of the content where the
    /// parameters ask; ignored (no callback) while locked, dragged or already auto-scrolling.
    /// </summary>
    public void AutoScrollTo(RectTransform contentChildTransform, AutoScrollParameters parameters, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(contentChildTransform);
        if (_isLocked || _isBeingDragged || isAutoScrolling)
        {
            return;
        }

        _isBeingDragged = false;
        Deltas.Clear();
        // Leftover velocity is not applied while the auto-scroll runs, but would start the content
        // coasting again once it ended.
        _scrollVelocity = Vector2.Zero;
        CancelAutoScroll();
        if (parameters.lockOnStart)
        {
            Lock();
        }

        (float iMin, float iMax) = ReferenceInterval();
        (float cMin, float cMax) = ChildInterval(contentChildTransform);
        float a;
        float b;
        switch (parameters.alignment)
        {
            case AutoScrollAlignment.TargetVisible:
                RelativePosition where = GetContentChildRelativePosition(contentChildTransform);
                // Nothing to move, so the call finishes here: the unlock and the callback happen
                // before AutoScrollTo returns.
                if (where is RelativePosition.Inside or RelativePosition.LargerThanScrollArea)
                {
                    if (parameters.unlockOnEnd)
                    {
                        Unlock();
                    }

                    onComplete?.Invoke();
                    return;
                }

                // Moves the content by the shortest way, lining up the edge that sticks out. A
                // child at 80..120 in an area of 0..100 has its maximum brought to 100, a shift of
                // -20.
                bool upper = where is RelativePosition.Top or RelativePosition.Right;
                a = upper ? cMax : cMin;
                b = upper ? iMax : iMin;
                break;
            case AutoScrollAlignment.TargetCentered:
                a = (cMin + cMax) / 2f;
                b = (iMin + iMax) / 2f;
                break;
            case AutoScrollAlignment.TargetAlongMininum:
                a = cMin;
                b = iMin;
                break;
            case AutoScrollAlignment.TargetAlongMaximum:
                a = cMax;
                b = iMax;
                break;
            default:
                throw new NotImplementedException($"Cannot auto-scroll to the alignment {parameters.alignment}.");
        }

        Routine routine = StartRoutine(AutoScroll(OnAxis(b - a), parameters.unlockOnEnd, onComplete));
        // With a duration of 0 the routine never yields and may already be over here; keeping it
        // would restore the reference that its own end had cleared.
        _autoScrollRoutine = routine.IsRunning ? routine : null;
    }

    /// <summary>Stops a running auto-scroll; its callback does not run and its unlock does not happen.</summary>
    public void CancelAutoScroll()
    {
        if (_autoScrollRoutine is { } routine)
        {
            // Since the routine's closing steps are skipped, a lock taken at its start remains
            // until someone calls Unlock.
            _autoScrollRoutine = null;
            routine.Stop();
        }
    }

    // ---- movement ----------------------------------------------------------------------------------

    /// <summary>Moves the content by <paramref name="offset"/> and keeps this frame's content rectangle in step.</summary>
    public void Scroll(Vector2 offset)
    {
        if (_content is null)
        {
            return;
        }

        Transform t = _content.transform;
        t.LocalPosition += new Vector3(offset.X, offset.Y, 0);
        // Measuring happens only once per frame, in DoUpdate; without this shift the limit checks
        // in DoLateUpdate would work with the position from before the move.
        _transformedContentRect = _transformedContentRect.Offset(offset);
    }

    public void ApplyScrollCorrection(float correction) => Scroll(OnAxis(correction));

    private IEnumerator AutoScroll(Vector2 total, bool unlockOnEnd, Action? onComplete)
    {
        // Each frame moves by the difference between two curve samples, so limit corrections made
        // in between are kept and not overwritten. With a total of 200 and samples 0, 0.5 and 1,
        // the steps are 100 and 100.
        float previous = _autoScrollEasing.Evaluate(0f);
        float progress = 0f;
        while (progress < _autoScrollDuration)
        {
            progress += _enabledWhenTimeIsPaused ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float sample = _autoScrollEasing.Evaluate(progress / _autoScrollDuration);
            Scroll(total * (sample - previous));
            previous = sample;
            yield return null;
        }

        if (unlockOnEnd)
        {
            Unlock();
        }

        // Cleared before the callback, and after the unlock, so that the callback can start the
        // next auto-scroll without being refused.
        _autoScrollRoutine = null;
        onComplete?.Invoke();
    }

    private void ApplyInertia(float dt)
    {
        // Moves first and slows afterwards: at 120 units per second and a frame of 0.05 s the
        // content moves 6, and the velocity falls to 114.
        Scroll(_scrollVelocity * dt);
        _scrollVelocity *= _inertiaFalloff;
        if (_scrollVelocity.LengthSquared() <= _inertiaEndThreshold * _inertiaEndThreshold)
        {
            _scrollVelocity = Vector2.Zero;
        }
    }

    private void SnapBackToLimits(float dt)
    {
        (float limitMin, float limitMax, float contentMin, float contentMax) = GetLimitInfo();
        // Small content has to stay inside the limits, so an edge sticking out is pulled in.
        // Larger content has to cover them, so an edge that has come inside and left a gap is
        // pulled back out.
        if (_isContentSmallerThanScrollArea)
        {
            if (contentMax > limitMax)
            {
                SnapToLimit(contentMax, limitMax, dt);
            }
            else if (contentMin < limitMin)
            {
                SnapToLimit(contentMin, limitMin, dt);
            }
        }
        else if (contentMax < limitMax)
        {
            SnapToLimit(contentMax, limitMax, dt);
        }
        else if (contentMin > limitMin)
        {
            SnapToLimit(contentMin, limitMin, dt);
        }
    }

    private void SnapToLimit(float edge, float limit, float dt)
    {
        float v = Along(_scrollVelocity);
        bool below = edge < limit;
        // Velocity that still leads away from the limit is damped, so a fast release overshoots
        // for a short way before it turns back.
        if ((below && v < 0) || (!below && v > 0))
        {
            v *= _flexInertiaFalloff;
        }

        v += below ? _flexSnapBackAcceleration : -_flexSnapBackAcceleration;
        float next = edge + (v * dt);
        // If this frame would reach or pass the limit, the content is put exactly on it and
        // stopped, which prevents swinging around the limit. With edge 90, limit 100, no velocity,
        // acceleration 10 and a frame of 0.1 s, the next position is 91, so the pull continues.
        if (below ? next >= limit : next <= limit)
        {
            Scroll(OnAxis(limit - edge));
            _scrollVelocity = Vector2.Zero;
            return;
        }

        // Only the velocity is stored here; ApplyInertia moves the content later in the same
        // DoUpdate.
        _scrollVelocity = _scrollAxis == ScrollAxis.X ? new Vector2(v, _scrollVelocity.Y) : new Vector2(_scrollVelocity.X, v);
    }

    private void HardClampToLimits()
    {
        (float limitMin, float limitMax, float contentMin, float contentMax) = GetLimitInfo();
        float correction = 0f;
        // Same cases as in SnapBackToLimits, but the whole distance is made up at once: larger
        // content ending at 80 with a limit of 100 moves by 20.
        if (_isContentSmallerThanScrollArea)
        {
            if (contentMax > limitMax)
            {
                correction = limitMax - contentMax;
            }
            else if (contentMin < limitMin)
            {
                correction = limitMin - contentMin;
            }
        }
        else if (contentMax < limitMax)
        {
            correction = limitMax - contentMax;
        }
        else if (contentMin > limitMin)
        {
            correction = limitMin - contentMin;
        }

        if (!Approximately0(correction))
        {
            ApplyScrollCorrection(correction);
        }
    }

    private void SoftFlexPastLimits()
    {
        (float limitMin, float limitMax, float contentMin, float contentMax) = GetLimitInfo();
        float edge;
        float limit;
        float bound;
        bool beyond;
        // Each case picks the edge that broke its limit and the farthest place it may reach. Small
        // content overshoots outwards, so its bound is on the outer rectangle; larger content
        // leaves a gap inwards, so its bound is on the inner one.
        if (_isContentSmallerThanScrollArea && contentMax > limitMax)
        {
            (edge, limit, bound) = (contentMax, limitMax, AxisMax(_flexLimitsOuter));
            beyond = edge > bound;
        }
        else if (_isContentSmallerThanScrollArea && contentMin < limitMin)
        {
            (edge, limit, bound) = (contentMin, limitMin, AxisMin(_flexLimitsOuter));
            beyond = edge < bound;
        }
        else if (!_isContentSmallerThanScrollArea && contentMax < limitMax)
        {
            (edge, limit, bound) = (contentMax, limitMax, AxisMax(_flexLimitsInner));
            beyond = edge < bound;
        }
        else if (!_isContentSmallerThanScrollArea && contentMin > limitMin)
        {
            (edge, limit, bound) = (contentMin, limitMin, AxisMin(_flexLimitsInner));
            beyond = edge > bound;
        }
        else
        {
            // Back within the limits: the next overshoot starts uncompressed and must not be
            // divided by an old factor.
            _lastAppliedFlexScaling = 0f;
            return;
        }

        if (beyond)
        {
            float correction = bound - edge;
            if (!Approximately0(correction))
            {
                ApplyScrollCorrection(correction);
            }

            // Makes the next frame count the overshoot as twice the distance seen, so 1000 is read
            // as 2000; the value equals the end of the default flex curve.
            _lastAppliedFlexScaling = 0.5f;
            return;
        }

        FlexToLimit(edge, limit);
    }

    private void FlexToLimit(float edge, float limit)
    {
        float d = MathF.Abs(edge - limit);
        if (!Approximately0(_lastAppliedFlexScaling))
        {
            // Without this the content would creep towards the limit even when held still. With
            // the default curve, 375 shown at 0.75 is read as 500 again, which gives 375 once more
            // and no correction.
            d /= _lastAppliedFlexScaling; // undo last frame's compression: d is the true overshoot
        }

        // A maximum distance of 0 or less would make the division meaningless, so the end of the
        // curve is used.
        float s = _flexCurve.Evaluate(_flexMaxDistance > 0 ? d / _flexMaxDistance : 1f);
        float target = edge < limit ? limit - (d * s) : limit + (d * s);
        float correction = target - edge;
        if (!Approximately0(correction))
        {
            ApplyScrollCorrection(correction);
        }

        _lastAppliedFlexScaling = s;
    }

    // ---- geometry ----------------------------------------------------------------------------------

    private RectTransform Area => _scrollArea ?? throw new InvalidOperationException($"Cannot use the scroller '{Name}' before {nameof(Init)}.");

    private Queue<Vector2> Deltas => _previousDragDeltas ??= new Queue<Vector2>();

    /// <summary>
    /// Guards the null-forgiving uses in the frame steps; it also stops them while either object is
    /// inactive or the content has been destroyed.
    /// </summary>
    private bool IsLive() =>
        _content is not null && _scrollArea is not null && SceneObject.ActiveInHierarchy
        && _content.transform.IsAlive && _content.transform.SceneObject.ActiveInHierarchy;

    private void AnalyseArea()
    {
        Rect r = _content!.scrollableRect;
        Rect a = Area.Rect;
        // Content of exactly the same size as the area counts as not smaller, so it is held to
        // covering the area.
        _isContentSmallerThanScrollArea = _scrollAxis switch
        {
            ScrollAxis.X => r.Width < a.Width,
            ScrollAxis.Y => r.Height < a.Height,
            _ => throw new NotImplementedException($"Cannot scroll along the axis {_scrollAxis}."),
        };
        if (_isContentSmallerThanScrollArea)
        {
            // For an area of 0..100 and content 40 long, the limits are 0..100 when sliding,
            // 30..70 centred, 60..100 at the maximum and 0..40 at the minimum. In the last three
            // they are as long as the content, which leaves it a single resting place.
            _limits = _whenContentFitsWithinScrollArea switch
            {
                SmallContentHandling.SlideAcrossScrollArea => a,
                SmallContentHandling.CenterInScrollArea => new Rect(a.Min + (a.Size / 2f) - (r.Size / 2f), r.Size),
                SmallContentHandling.ClampToMaxOfScrollArea => new Rect(a.Max - r.Size, r.Size),
                SmallContentHandling.ClampToMinOfScrollArea => new Rect(a.Min, r.Size),
                _ => throw new NotImplementedException($"Cannot place small content by {_whenContentFitsWithinScrollArea}."),
            };
        }
        else
        {
            _limits = a;
        }

        _flexLimitsOuter = _limits.Expand(_flexMaxDistance);
        // May be inside out (negative size) when the band is wider than the limits: its edges are what count.
        _flexLimitsInner = _limits.Expand(-_flexMaxDistance);
    }

    private void MeasureContent()
    {
        Rect r = _content!.scrollableRect;
        Transform t = _content.transform;
        Vector2 min = ToLocal(Area, ToWorld(t, r.Min));
        Vector2 max = ToLocal(Area, ToWorld(t, r.Max));
        _transformedContentRect = new Rect(min, max - min);
    }

    private (float LimitMin, float LimitMax, float ContentMin, float ContentMax) GetLimitInfo() =>
        (AxisMin(_limits), AxisMax(_limits), AxisMin(_transformedContentRect), AxisMax(_transformedContentRect));

    private (float Min, float Max) ReferenceInterval()
    {
        if (_content is not null)
        {
            // Refreshes the limits, so that queries and auto-scrolls made before this frame's
            // DoUpdate do not use old ones.
            AnalyseArea();
        }

        // For small content the limits can be shorter than the area, so this setting changes where
        // a child is aligned.
        Rect interval = _autoScrollUsesFullScrollArea ? Area.Rect : _limits;
        return (AxisMin(interval), AxisMax(interval));
    }

    private (float Min, float Max) ChildInterval(RectTransform child)
    {
        Rect c = child.Rect;
        float a = Along(ToLocal(Area, child.LocalToWorld(c.Min)));
        float b = Along(ToLocal(Area, child.LocalToWorld(c.Max)));
        // A flipped child has its corners in reverse order; sorting them keeps minimum and maximum
        // valid for the callers.
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private RelativePosition Upper() => _scrollAxis switch
    {
        ScrollAxis.X => RelativePosition.Right,
        ScrollAxis.Y => RelativePosition.Top,
        _ => throw new NotImplementedException($"Cannot scroll along the axis {_scrollAxis}."),
    };

    private RelativePosition Lower() => _scrollAxis switch
    {
        ScrollAxis.X => RelativePosition.Left,
        ScrollAxis.Y => RelativePosition.Bottom,
        _ => throw new NotImplementedException($"Cannot scroll along the axis {_scrollAxis}."),
    };

    private float Along(Vector2 v) => _scrollAxis switch
    {
        ScrollAxis.X => v.X,
        ScrollAxis.Y => v.Y,
        _ => throw new NotImplementedException($"Cannot scroll along the axis {_scrollAxis}."),
    };

    private Vector2 OnAxis(float value) => _scrollAxis switch
    {
        ScrollAxis.X => new Vector2(value, 0),
        ScrollAxis.Y => new Vector2(0, value),
        _ => throw new NotImplementedException($"Cannot scroll along the axis {_scrollAxis}."),
    };

    private Vector2 OnAxis(Vector2 value) => OnAxis(Along(value));

    private float AxisMin(Rect r) => Along(r.Min);

    private float AxisMax(Rect r) => Along(r.Max);

    private void RecordDelta(Vector2 delta)
    {
        Queue<Vector2> deltas = Deltas;
        // Opposite signs give a negative product. The oldest delta stands for the direction so
        // far, and a delta of zero does not count as a turn.
        if (deltas.Count > 0 && Along(delta) * Along(deltas.Peek()) < 0)
        {
            deltas.Clear(); // the drag turned round: only the new direction counts for the release
        }

        deltas.Enqueue(delta);
        // Keeps a sliding window: with a length of 3, adding 7 to 4, 5, 6 leaves 5, 6, 7.
        if (deltas.Count > _inertiaAverageOverFrames)
        {
            deltas.Dequeue();
        }
    }

    private static Vector2 ToWorld(Transform t, Vector2 local)
    {
        if (t is RectTransform rect)
        {
            return rect.LocalToWorld(local);
        }

        // Content that is not a UI object is converted by position and scale only; its rotation is
        // not taken into account.
        Vector3 p = t.Position;
        Vector3 s = t.LossyScale;
        return new Vector2(p.X + (local.X * s.X), p.Y + (local.Y * s.Y));
    }

    private static Vector2 ToLocal(Transform t, Vector2 world)
    {
        if (t is RectTransform rect)
        {
            // The world point is passed as a screen point, so this relies on the two spaces
            // agreeing; a failed conversion yields the origin.
            return rect.TryScreenPointToLocalPoint(world, out Vector2 local) ? local : Vector2.Zero;
        }

        Vector3 p = t.Position;
        Vector3 s = t.LossyScale;
        // An axis scaled to zero has no inverse, so it gives 0 instead of dividing by zero.
        return new Vector2(s.X == 0 ? 0 : (world.X - p.X) / s.X, s.Y == 0 ? 0 : (world.Y - p.Y) / s.Y);
    }

    /// <summary>
    /// The relative term can never exceed the value itself, so in effect only zero and the very
    /// smallest floats pass; 0.00001 does not count as zero.
    /// </summary>
    private static bool Approximately0(float x) => MathF.Abs(x) < MathF.Max(0.000001f * MathF.Abs(x), float.Epsilon * 8f);
}
