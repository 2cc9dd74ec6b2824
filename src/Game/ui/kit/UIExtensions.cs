/// <summary>
/// Measuring rectangles in another rectangle's space and turning distances into scroll positions: what
/// a screen needs to centre one of its items in its scroll view.
/// </summary>
public static class UIExtensions
{
    /// <summary>The axis-aligned bounds of <paramref name="source"/> in <paramref name="target"/>'s space; empty bounds for no source.</summary>
    public static Rect TransformBoundsTo(this RectTransform? source, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is null)
        {
            return default;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        source.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector2 corner in corners)
        {
            if (!target.TryScreenPointToLocalPoint(corner, out Vector2 local))
            {
                return default;
            }

            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        return Rect.FromCorners(min, max);
    }

    /// <summary>A distance in the view's space as a distance in normalized scroll position on axis 0 (x) or 1 (y).</summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        if (axis is < 0 or > 2)
        {
            throw new IndexOutOfRangeException($"Invalid axis {axis}: 0 is x and 1 is y.");
        }

        RectTransform view = scrollRect.Viewport ?? scrollRect.RectTransform;
        Rect content = scrollRect.Content.TransformBoundsTo(view);
        float hidden = axis == 0 ? content.Width - view.Rect.Width : axis == 1 ? content.Height - view.Rect.Height : 0;
        return distance / hidden;
    }

    /// <summary>The vertical normalized position that puts <paramref name="target"/>'s centre at the view's centre, unclamped.</summary>
    public static float GetVerticalNormalizedPositionOfTarget(this ScrollRect scrollRect, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        RectTransform view = scrollRect.Viewport ?? scrollRect.RectTransform;
        float offset = view.Rect.Center.Y - target.TransformBoundsTo(view).Center.Y;
        return scrollRect.VerticalNormalizedPosition - scrollRect.NormalizeScrollDistance(1, offset);
    }

    public static void ScrollToCenterVertically(this ScrollRect scrollRect, RectTransform target) =>
        scrollRect.VerticalNormalizedPosition = Math.Clamp(scrollRect.GetVerticalNormalizedPositionOfTarget(target), 0f, 1f);

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static void SetTransformToStretch(this RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.OffsetMax = Vector2.Zero;
        rectTransform.OffsetMin = Vector2.Zero;
    }
}
