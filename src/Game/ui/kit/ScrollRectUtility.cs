using Engine.Animation;
using Engine.Routines;

/// <summary>Smooth scrolls of a scroll view: until a world point is centred, or to an item of a virtual list. The caller runs the routine on one of its components.</summary>
public static class ScrollRectUtility
{
    /// <summary>
    /// Scrolls along <paramref name="scrollCurve"/> until <paramref name="objectWorldPosition"/> is centred;
    /// it takes as many seconds as the normalized distance (one second for a whole axis).
    /// </summary>
    public static IEnumerator ScrollToCenter(ScrollRect scrollRect, AnimationCurve scrollCurve, Vector2 objectWorldPosition, Action? onScrollComplete)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        ArgumentNullException.ThrowIfNull(scrollCurve);
        Vector2 target = Target(scrollRect, objectWorldPosition);
        target = new Vector2(Clamp01OrZero(target.X), Clamp01OrZero(target.Y));
        Vector2 start = Vector2.Clamp(scrollRect.NormalizedPosition, Vector2.Zero, Vector2.One);
        float distance = Vector2.Distance(start, target);
        float t = 0;
        while (true)
        {
            t = Math.Clamp(t + (Engine.Timing.Time.DeltaTime / distance), 0f, 1f);
            if (float.IsNaN(t))
            {
                t = 1;
            }

            scrollRect.NormalizedPosition = start + ((target - start) * scrollCurve.Evaluate(t));
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1)
            {
                onScrollComplete?.Invoke();
                yield break;
            }
        }
    }

    /// <summary>The scroll that centres the point at index/total of the content's height from its top.</summary>
    public static IEnumerator ScrollToVirtualListItem(ScrollRect scrollRect, AnimationCurve scrollCurve, int index, int totalItems)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        RectTransform content = scrollRect.Content ?? throw new InvalidOperationException("The scroll view has no content.");
        // Top-left origin, height negative for an upright rectangle: index 0 is the content's top.
        Rect world = Kestrelwick.Core.RectTransformExtensions.GetWorldRect(content);
        return ScrollToCenter(scrollRect, scrollCurve, new Vector2(world.X, world.Y + ((float)index / totalItems * world.Height)), null);
    }

    /// <summary>The normalized position that centres <paramref name="target"/>'s position (not guarded against a content no larger than the view).</summary>
    public static Vector2 GetNormalizedScrollPosition(ScrollRect screenScroller, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Vector2 position = Target(screenScroller, target.LocalToWorld(target.Rect.Center));
        return new Vector2(Math.Clamp(position.X, 0f, 1f), Math.Clamp(position.Y, 0f, 1f));
    }

    private static Vector2 Target(ScrollRect scrollRect, Vector2 worldPosition)
    {
        RectTransform content = scrollRect.Content ?? throw new InvalidOperationException("The scroll view has no content.");
        RectTransform view = scrollRect.Viewport ?? scrollRect.RectTransform;
        content.TryScreenPointToLocalPoint(worldPosition, out Vector2 p);
        Rect c = content.Rect;
        float w = view.Rect.Width;
        float h = view.Rect.Height;
        return new Vector2((p.X - c.X - (w / 2)) / (c.Width - w), (p.Y - c.Y - (h / 2)) / (c.Height - h));
    }

    private static float Clamp01OrZero(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
}
