/*
 * Measures and places children for one axis at a time, with MainAxis deciding whether they are
 * summed or overlaid on it. CalculateSizes reports the group's own sizes, and SetLayout calls it
 * again on the main axis to learn how much room is spare or missing. Both read children through
 * ChildSizes, so the control and expand switches affect measuring and placing alike. Widths must
 * be laid out before heights, since a child's height may depend on its new width.
 */
namespace Engine.UI;

/// <summary>
/// Base of the row and column groups: children one after another along the main axis with spacing.
/// With control child size the group sets the children's sizes (between their minimum and preferred
/// sizes, growing into spare room by their flexible sizes); without it, it only places them. Force
/// expand gives every child a flexible share of at least 1, so they spread over the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    /// <summary>
    /// Expanding starts on while size control starts off, so by default children keep their sizes
    /// and only their slots spread.
    /// </summary>
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;

    private protected HorizontalOrVerticalLayoutGroup()
    {
    }

    /// <summary>Space between neighbouring children along the main axis.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Change(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Change(ref _childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Change(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Change(ref _childForceExpandHeight, value);
    }

    /// <summary>The main axis: 1 for a column, 0 for a row.</summary>
    private protected abstract int MainAxis { get; }

    /// <summary>
    /// Totals include padding, so with no children the minimum and preferred sizes are the padding
    /// alone.
    /// </summary>
    internal override void CalculateSizes(List<RectTransform> children, int axis, out float min, out float preferred, out float flexible)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool across = axis != MainAxis;
        min = padding;
        preferred = padding;
        flexible = 0;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float childMin, out float childPreferred, out float childFlexible);
            if (across)
            {
                // Across the main axis children share the same room, so the largest one decides.
                min = MathF.Max(min, childMin + padding);
                preferred = MathF.Max(preferred, childPreferred + padding);
                flexible = MathF.Max(flexible, childFlexible);
            }
            else
            {
                // Spacing is added before each child but the first: three children of 20 with
                // spacing 5 and padding 10 give 80.
                min += childMin + (i > 0 ? _spacing : 0);
                preferred += childPreferred + (i > 0 ? _spacing : 0);
                flexible += childFlexible;
            }
        }

        preferred = MathF.Max(min, preferred);
    }

    internal override void SetLayout(int axis)
    {
        List<RectTransform> children = CollectChildren();
        float size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        float alignment = AlignmentOn(axis);
        if (axis != MainAxis)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                RectTransform child = children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // With size 200 and padding 20, a child of minimum 50 and preferred 80 gets 80, or
                // 180 if it is flexible.
                float space = Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = StartOffset(axis, space);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, space);
                }
                else
                {
                    float current = CurrentSize(child, axis);
                    // An uncontrolled child keeps its size and is shifted within its space: 80 in
                    // 180 at alignment 0.5 moves by 50.
                    SetChildAlongAxis(child, axis, start + ((space - current) * alignment), current);
                }
            }

            return;
        }

        CalculateSizes(children, axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float perFlexible = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible > 0)
            {
                // Preferred sizes 100 and 50 with spacing 10 in 300 leave 140; with a flexible
                // share of 1 each they become 170 and 120.
                perFlexible = surplus / totalFlexible;
            }
            else
            {
                // Nobody takes the surplus, so the block is aligned as a whole; padding is taken
                // off because the total includes it.
                position = StartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
        }

        // Short of the preferred total, every child gives up the same share of its range above its minimum.
        float t = totalPreferred > totalMin ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // At most one of the two additions varies: the flexible part is zero unless there is
            // surplus, and then t no longer shrinks anything. Below the total minimum t is 0, so
            // children keep their minimums and run past the end.
            float childSize = min + ((preferred - min) * t) + (flexible * perFlexible);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float current = CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, position + ((childSize - current) * alignment), current);
            }

            // Advances by the slot, not the child's current size, so uncontrolled children still
            // spread out.
            position += childSize + _spacing;
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (control)
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            // Equal minimum and preferred sizes keep an uncontrolled child's slot from shrinking
            // below its current size.
            min = CurrentSize(child, axis);
            preferred = min;
            flexible = 0;
        }

        if (expand)
        {
            // Raises only shares below 1, so a controlled child reporting 3 still takes three
            // times as much as its neighbours.
            flexible = MathF.Max(flexible, 1);
        }
    }
}
