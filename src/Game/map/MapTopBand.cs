/// <summary>
/// Lets the map's view start just below the goal display: when a goal track is finished and its row goes,
/// the map takes the room instead of leaving an empty band over it. While the display is hidden for a
/// presentation the view stays where it was.
/// </summary>
public sealed class MapTopBand : Behaviour
{
    private RectTransform? _viewport;
    private ScrollRect? _scroll;
    private Func<float?>? _goalBand;
    private float _shown = GoalDisplayLayout.TotalHeight;

    public void Bind(RectTransform viewport, ScrollRect scroll, Func<float?> goalBandHeight)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        _viewport = viewport;
        _scroll = scroll;
        _goalBand = goalBandHeight;
    }

    // After the goal display has stacked its rows this frame.
    protected override void LateUpdate()
    {
        if (_viewport is null || _goalBand?.Invoke() is not { } height || height == _shown)
        {
            return;
        }

        _shown = height;
        // The map moves with the view's top edge: what stood at the top of the view (the first business, at the
        // start) still does, with more of the map shown below it.
        System.Numerics.Vector2? scrolled = _scroll?.Content?.AnchoredPosition;
        _viewport.OffsetMax = new System.Numerics.Vector2(_viewport.OffsetMax.X, -(MapOverlayLayout.TopOverlayBottom - GoalDisplayLayout.TotalHeight + height));
        if (scrolled is { } kept && _scroll?.Content is { } content)
        {
            content.AnchoredPosition = kept;
        }
    }
}
