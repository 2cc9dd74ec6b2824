/*
 * Listens to a scroll view and, on each change of its position, shows or hides every target by
 * that target's own flags, any one of which is enough to hide it, keeping no state in between.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;

/// <summary>Shows or hides decorations (such as arrows pointing to more content) by the scroll view's position.</summary>
public class ScrollRectDisplayUtility : Behaviour
{
    public ScrollRectUtilityTarget[] targets { get; set; } = [];

    public ScrollRect? scrollRect { get; set; }

    /// <summary>The width of the edge bands, in normalized position.</summary>
    public float edgeHeight { get; set; } = 0.02f;

    protected override void Start()
    {
        foreach (ScrollRectUtilityTarget entry in targets)
        {
            // Hidden up front, since nothing is measured until the first scroll event; other
            // targets keep their authored state until then.
            if (entry.target is not null && entry.hideWhenNoScrollRequired)
            {
                entry.target.SetActive(false);
            }
        }

        scrollRect?.OnValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(Vector2 position)
    {
        if (scrollRect is null)
        {
            return;
        }

        float contentHeight = scrollRect.Content?.Rect.Height ?? 0;
        float viewHeight = scrollRect.ViewRect.Rect.Height;
        foreach (ScrollRectUtilityTarget entry in targets)
        {
            if (entry.target is null)
            {
                continue;
            }

            // Position 1 is the top and 0 the bottom: with a band of 0.02, hiding starts at 0.98
            // and at 0.02.
            bool hidden = (entry.hideAtBottom && position.Y <= edgeHeight)
                || (entry.hideAtTop && position.Y >= 1 - edgeHeight)
                || (entry.hideWhenNoScrollRequired && contentHeight < viewHeight);
            entry.target.SetActive(!hidden);
        }
    }
}
