using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The transform of every UI object: a rectangle placed by anchors on its parent's rectangle, a pivot,
/// an anchored position and a size delta, in canvas units with y up. Make UI objects with
/// <see cref="Create"/> (or <c>SceneObject.CreateWith&lt;RectTransform&gt;</c>). Setters take effect at
/// once for reads on this object; the layout pass resolves whole trees once per frame where something
/// changed. <see cref="Transform.LocalPosition"/> stays the pivot's place in the parent's space, so
/// writing it (or re-parenting with the world position kept) moves the anchored position. UI layout
/// and drawing use position and scale only; a rotation on a UI object is not applied yet.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    // What the layout pass last wrote and saw; a difference means someone else changed it.
    private Vector3 _writtenLocalPosition;
    private Vector3 _resolvedScale;
    private Transform? _resolvedParent;
    private bool _resolvedOnce;
    private bool _dirty = true;
    private bool _layoutDirty;
    private int _childSignature;
    private bool _controllerRan;

    // Components of this object the pass needs, re-read only when the component list changed.
    private int _componentCount = -1;
    private int _lastComponentId;

    /// <summary>Normalised point of the parent's rectangle the lower-left corner is anchored to.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutField(ref _anchorMin, value);
    }

    /// <summary>Normalised point of the parent's rectangle the upper-right corner is anchored to.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutField(ref _anchorMax, value);
    }

    /// <summary>Normalised point of this rectangle that sits at the anchored position; sizes grow around it.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutField(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (anchors interpolated by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptExternalPosition();
            return _anchoredPosition;
        }
        set => SetLayoutField(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutField(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            LayoutChanged();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            LayoutChanged();
        }
    }

    /// <summary>This rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = SizeNow();
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Where the element was drawn at the last layout pass, in canvas pixels with y down.</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>The canvas this element belongs to at the last layout pass (the nearest one above it), or null.</summary>
    public Canvas? Canvas { get; internal set; }

    internal Vector2 WorldOrigin { get; private set; }

    internal Vector2 WorldScale { get; private set; } = Vector2.One;

    internal Vector2 ResolvedSize { get; private set; }

    /// <summary>True while a canvas drives this rectangle as the root of its tree (screen-sized).</summary>
    internal bool IsCanvasRoot { get; set; }

    internal Canvas? CanvasHere { get; private set; }

    internal CanvasGroup? GroupHere { get; private set; }

    internal Graphic? GraphicHere { get; private set; }

    internal IClipRegion? ClipHere { get; private set; }

    internal ILayoutController? ControllerHere { get; private set; }

    // ---- what the layout pass kept of this subtree's drawing (see UiSystem) ----

    /// <summary>This rectangle or something below it changed since the pass last walked it.</summary>
    internal bool UiTouched = true;

    /// <summary>Not drawn at the last pass (new, hidden, or under a hidden canvas): nothing kept is valid.</summary>
    internal bool UiAbsent = true;

    /// <summary>The subtree holds a canvas drawn on its own: its drawing is never kept.</summary>
    internal bool UiOwnRootBelow;

    /// <summary>Its canvas was drawn on its own at the last pass, into its own buffers.</summary>
    internal bool UiWasOwnRoot;

    // What the subtree inherited when it was last drawn; a difference means drawing it again.
    internal Transform? UiParent;
    internal Canvas? UiDrawRoot;
    internal Canvas? UiCanvas;
    internal float UiAlpha;
    internal bool UiInteractable;
    internal bool UiBlocks;
    internal bool UiHasClip;
    internal Rect UiClip;

    // Where its commands and raycast targets sit in its draw root's buffers, from its parent's first.
    internal int UiCommandOffset;
    internal int UiCommandCount;
    internal int UiRayOffset;
    internal int UiRayCount;

    /// <summary>Marks this rectangle and every one above it as changed, for the next layout pass.</summary>
    internal void Touch()
    {
        for (Transform? t = this; t is RectTransform rect; t = t.Parent)
        {
            rect.UiTouched = true;
        }
    }

    internal override void OnChanged() => Touch();

    /// <summary>Makes a UI object under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = (RectTransform)SceneObject.CreateWith<RectTransform>(name).Transform;
        if (parent is not null)
        {
            rect.SetParent(parent, worldPositionStays: false);
        }

        return rect;
    }

    /// <summary>A new rectangle spanning the given fraction of its parent, with no offsets.</summary>
    public static RectTransform Create(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = Create(name, parent);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentSizeNow();
        Vector2 delta = _sizeDelta;
        float span = (i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        if (i == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }

        SizeDelta = delta;
    }

    /// <summary>Corners in this rectangle's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException($"Cannot write 4 corners into a span of {corners.Length}.", nameof(corners));
        }

        Rect r = Rect;
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.X, r.YMax);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.XMax, r.Y);
    }

    /// <summary>
    /// Corners in world space (screen pixels with y up, origin at the bottom-left, for screen canvases),
    /// in the order of <see cref="GetLocalCorners"/>; a negative scale mirrors them.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetLocalCorners(corners);
        (Vector2 origin, Vector2 scale) = WorldNow();
        for (int i = 0; i < 4; i++)
        {
            corners[i] = origin + (corners[i] * scale);
        }
    }

    /// <summary>The world (screen, y up) point of a point in this rectangle's space.</summary>
    public Vector2 LocalToWorld(Vector2 localPoint)
    {
        (Vector2 origin, Vector2 scale) = WorldNow();
        return origin + (localPoint * scale);
    }

    /// <summary>The point in this rectangle's space under a screen point (pixels, y up); false when a scale is zero.</summary>
    public bool TryScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        (Vector2 origin, Vector2 scale) = WorldNow();
        if (scale.X == 0 || scale.Y == 0)
        {
            localPoint = default;
            return false;
        }

        localPoint = (screenPoint - origin) / scale;
        return true;
    }

    /// <summary>Whether a screen point (pixels, y up) falls inside this rectangle, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenPointToLocalPoint(screenPoint, out Vector2 local) && Rect.Contains(local);

    /// <summary>Asks the layout pass to run this rectangle's layout controller (and re-place it) next pass.</summary>
    public void MarkLayoutDirty()
    {
        _layoutDirty = true;
        _dirty = true;
        Touch();
    }

    /// <summary>Resolve again at the next pass: the subtree was skipped (hidden) and may have missed changes above it.</summary>
    internal void MarkStale()
    {
        _dirty = true;
        UiAbsent = true;
    }

    /// <inheritdoc />
    protected override void CopyExtraFrom(Transform source)
    {
        if (source is not RectTransform other)
        {
            return;
        }

        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _writtenLocalPosition = LocalPosition;
        _dirty = true;
        Touch();
    }

    // ---- the layout pass -----------------------------------------------------------------------

    /// <summary>Whether something this rectangle depends on changed since the last pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool NeedsResolve() =>
        _dirty || !_resolvedOnce || !ReferenceEquals(Parent, _resolvedParent)
        || LocalPosition != _writtenLocalPosition || LocalScale != _resolvedScale;

    /// <summary>Places this rectangle in a resolved parent; true when its size changed.</summary>
    /// <remarks>Not inlined into the layout pass, whose walk is already too large for its small steps to be inlined there.</remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal bool Resolve(Vector2 parentSize, Vector2 parentPivot, Vector2 parentOrigin, Vector2 parentScale, float screenHeight)
    {
        Vector2 size;
        if (IsCanvasRoot)
        {
            size = _sizeDelta;
            WorldOrigin = new Vector2(LocalPosition.X, LocalPosition.Y);
            WorldScale = new Vector2(LocalScale.X, LocalScale.Y);
        }
        else
        {
            AdoptExternalPosition(parentSize, parentPivot);
            size = (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
            Vector2 local = AnchorReference(parentSize, parentPivot) + _anchoredPosition;
            WriteLocalPosition(local);
            WorldOrigin = parentOrigin + (local * parentScale);
            WorldScale = parentScale * new Vector2(LocalScale.X, LocalScale.Y);
        }

        bool sizeChanged = !_resolvedOnce || size != ResolvedSize;
        ResolvedSize = size;
        _resolvedScale = LocalScale;
        if (!ReferenceEquals(_resolvedParent, Parent))
        {
            _resolvedParent = Parent; // a reference write costs a barrier: only when it changed
        }

        _resolvedOnce = true;
        _dirty = false;

        Vector2 a = WorldOrigin + (-_pivot * size * WorldScale);
        Vector2 b = WorldOrigin + ((Vector2.One - _pivot) * size * WorldScale);
        PixelRect = Rect.FromCorners(new Vector2(a.X, screenHeight - a.Y), new Vector2(b.X, screenHeight - b.Y));
        return sizeChanged;
    }

    /// <summary>Makes this rectangle the screen-sized root of a canvas; true when anything moved.</summary>
    internal bool DriveAsCanvasRoot(Vector2 size, float scaleFactor, Vector2 screenCentre)
    {
        IsCanvasRoot = true;
        var position = new Vector3(screenCentre.X, screenCentre.Y, LocalPosition.Z);
        var scale = new Vector3(scaleFactor, scaleFactor, 1);
        bool changed = _sizeDelta != size || _pivot != Half || LocalPosition != position || LocalScale != scale;
        if (changed)
        {
            _sizeDelta = size;
            _pivot = Half;
            _anchorMin = _anchorMax = Vector2.Zero;
            _anchoredPosition = Vector2.Zero;
            LocalPosition = position;
            _writtenLocalPosition = position;
            LocalScale = scale;
            _dirty = true;
        }

        return changed;
    }

    /// <summary>Whether the layout controller is due: size or children changed, or it was asked for.</summary>
    internal bool TakeControllerDue(bool sizeChanged)
    {
        int signature = ChildSignature();
        bool due = !_controllerRan || sizeChanged || _layoutDirty || signature != _childSignature;
        _childSignature = signature;
        _controllerRan = true;
        _layoutDirty = false;
        return due;
    }

    /// <summary>The controller was disabled: run it once it is enabled again, whatever changed meanwhile.</summary>
    internal void ForgetController() => _controllerRan = false;

    /// <summary>Re-reads the components the pass needs when the object's component list changed.</summary>
    internal void RefreshComponents()
    {
        List<Component> list = SceneObject.ComponentList;
        int count = list.Count;
        int lastId = list[count - 1].InstanceId; // adds append, so a new last id means the list changed
        if (count == _componentCount && lastId == _lastComponentId)
        {
            return;
        }

        _componentCount = count;
        _lastComponentId = lastId;
        CanvasHere = null;
        GroupHere = null;
        GraphicHere = null;
        ClipHere = null;
        ControllerHere = null;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (c.Destroyed)
            {
                continue;
            }

            CanvasHere ??= c as Canvas;
            GroupHere ??= c as CanvasGroup;
            GraphicHere ??= c as Graphic;
            ClipHere ??= c as IClipRegion;
            ControllerHere ??= c as ILayoutController;
        }
    }

    // ---- immediate reads -----------------------------------------------------------------------

    internal Vector2 SizeNow() => IsCanvasRoot ? _sizeDelta : (ParentSizeNow() * (_anchorMax - _anchorMin)) + _sizeDelta;

    /// <summary>Origin (the pivot in world space) and lossy scale, computed up the chain now.</summary>
    internal (Vector2 Origin, Vector2 Scale) WorldNow()
    {
        if (IsCanvasRoot)
        {
            return (new Vector2(LocalPosition.X, LocalPosition.Y), new Vector2(LocalScale.X, LocalScale.Y));
        }

        var own = new Vector2(LocalScale.X, LocalScale.Y);
        if (Parent is RectTransform parent)
        {
            (Vector2 origin, Vector2 scale) = parent.WorldNow();
            Vector2 local = AnchorReference(parent.SizeNow(), parent._pivot) + AnchoredPosition;
            return (origin + (local * scale), scale * own);
        }

        Vector3 p = Position;
        Vector3 s = LossyScale;
        return (new Vector2(p.X, p.Y), new Vector2(s.X, s.Y));
    }

    private Vector2 ParentSizeNow() => Parent is RectTransform parent ? parent.SizeNow() : Vector2.Zero;

    private Vector2 ParentPivotNow() => Parent is RectTransform parent ? parent._pivot : Half;

    /// <summary>The point of the parent's space the anchored position is measured from.</summary>
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        (-parentPivot * parentSize) + (parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));

    private void SetLayoutField(ref Vector2 field, Vector2 value)
    {
        AdoptExternalPosition();
        if (field == value)
        {
            return;
        }

        field = value;
        LayoutChanged();
    }

    /// <summary>Keeps the local position in step at once, so world reads before the next pass are right.</summary>
    private void LayoutChanged()
    {
        _dirty = true;
        Touch();
        if (!IsCanvasRoot)
        {
            WriteLocalPosition(AnchorReference(ParentSizeNow(), ParentPivotNow()) + _anchoredPosition);
        }
    }

    private void AdoptExternalPosition()
    {
        if (LocalPosition != _writtenLocalPosition && !IsCanvasRoot)
        {
            AdoptExternalPosition(ParentSizeNow(), ParentPivotNow());
        }
    }

    /// <summary>Someone wrote the local position (or re-parented keeping the world position): follow it.</summary>
    private void AdoptExternalPosition(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector3 local = LocalPosition;
        if (local == _writtenLocalPosition)
        {
            return;
        }

        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentSize, parentPivot);
        _writtenLocalPosition = local;
        _dirty = true;
    }

    private void WriteLocalPosition(Vector2 local)
    {
        var position = new Vector3(local.X, local.Y, LocalPosition.Z);
        SetLocalPositionQuietly(position);
        _writtenLocalPosition = position;
    }

    private int ChildSignature()
    {
        var hash = default(HashCode);
        List<Transform> children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            hash.Add(children[i].InstanceId);
            hash.Add(children[i].SceneObject.ActiveSelf);
        }

        return hash.ToHashCode();
    }
}
