/// <summary>
/// What a <see cref="CustomScroller"/> moves: a content component with a scrollable rectangle. The
/// scroller tells it every frame which part of it is visible, so it can show only that part.
/// </summary>
public interface IScrollContent
{
    /// <summary>The scrollable rectangle, in the content's own local space.</summary>
    Rect scrollableRect { get; }

    /// <summary>The content's transform; the scroller moves its local position.</summary>
    Transform transform { get; }

    /// <summary>The scroll area's rectangle in the content's local space, once per frame.</summary>
    void UpdateVisibility(Rect scrollArea);
}
