using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children of its rectangle (all but those whose layout
/// element ignores layout) inside its padding, and offers the space they need as its own minimum,
/// preferred and flexible sizes, so groups nest and size fitters can follow them. The layout pass runs
/// it when its size or its children change, or when something it reads marks it dirty.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutController, ILayoutElement
{
    private LayoutPadding _padding;
    private LayoutAnchor _childAlignment;

    [NonSerialized]
    private List<RectTransform>? _children;

    [NonSerialized]
    private Sizes _before;

    [NonSerialized]
    private Sizes _reported;

    [NonSerialized]
    private bool _hasReported;

    private protected LayoutGroup()
    {
    }

    public LayoutPadding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    /// <summary>Where children go when they do not fill the rectangle.</summary>
    public LayoutAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    public float MinWidth => Size(0).Min;

    public float PreferredWidth => Size(0).Preferred;

    public float FlexibleWidth => Size(0).Flexible;

    public float MinHeight => Size(1).Min;

    public float PreferredHeight => Size(1).Preferred;

    public float FlexibleHeight => Size(1).Flexible;

    void ILayoutController.UpdateLayout() => LayoutDriver.Run(RectTransform);

    /// <summary>The children this group lays out now, in sibling order (a list reused by the group).</summary>
    internal List<RectTransform> CollectChildren()
    {
        List<RectTransform> list = _children ??= [];
        list.Clear();
        List<Transform> all = RectTransform.ChildList;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is RectTransform child && child.SceneObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                list.Add(child);
            }
        }

        return list;
    }

    /// <summary>The group's own sizes on an axis, from the given children.</summary>
    internal abstract void CalculateSizes(List<RectTransform> children, int axis, out float min, out float preferred, out float flexible);

    /// <summary>Places and sizes the children along one axis (0 across, 1 down).</summary>
    internal abstract void SetLayout(int axis);

    internal void NoteSizesBeforeLayout() => _before = BothAxes();

    /// <summary>
    /// Tells the layout above when this group's sizes differ from what it measured (new child widths can
    /// change wrapped heights), so it catches up at the next pass.
    /// </summary>
    internal void ReportSizeChange()
    {
        Sizes now = BothAxes();
        bool changed = now != _before || (_hasReported && now != _reported);
        _reported = now;
        _hasReported = true;
        if (changed)
        {
            LayoutRebuilder.MarkAncestors(RectTransform);
        }
    }

    /// <summary>Where a block of the given size starts on an axis, from the padding and the child alignment.</summary>
    internal float StartOffset(int axis, float requiredWithoutPadding)
    {
        float padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - (requiredWithoutPadding + padding);
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * AlignmentOn(axis));
    }

    /// <summary>0 at the start (left or top), 0.5 in the middle, 1 at the end.</summary>
    internal float AlignmentOn(int axis) => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>
    /// Puts a child at <paramref name="position"/> from the group's top-left corner (right and down),
    /// anchored there, with <paramref name="size"/> on that axis. The child's pivot is kept.
    /// </summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        float anchor = axis == 0 ? 0 : 1;
        child.AnchorMin = With(child.AnchorMin, axis, anchor);
        child.AnchorMax = With(child.AnchorMax, axis, anchor);
        child.SizeDelta = With(child.SizeDelta, axis, size);
        float pivot = Get(child.Pivot, axis);
        float along = axis == 0 ? position + (size * pivot) : -position - (size * (1 - pivot));
        child.AnchoredPosition = With(child.AnchoredPosition, axis, along);
    }

    /// <summary>A child's current extent on an axis.</summary>
    internal static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>Clamps like a layout needs it: a lower bound above the upper one wins.</summary>
    internal static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    /// <summary>Something the layout reads changed: lay out again at the next pass, and tell the layouts above.</summary>
    protected void SetDirty()
    {
        if (IsAlive && Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    private (float Min, float Preferred, float Flexible) Size(int axis)
    {
        CalculateSizes(CollectChildren(), axis, out float min, out float preferred, out float flexible);
        return (min, preferred, flexible);
    }

    private Sizes BothAxes()
    {
        List<RectTransform> children = CollectChildren();
        CalculateSizes(children, 0, out float minW, out float prefW, out float flexW);
        CalculateSizes(children, 1, out float minH, out float prefH, out float flexH);
        return new Sizes(minW, prefW, flexW, minH, prefH, flexH);
    }

    private readonly record struct Sizes(float MinW, float PrefW, float FlexW, float MinH, float PrefH, float FlexH);
}
