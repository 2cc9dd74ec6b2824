/// <summary>
/// Raises the foot of the map's view over the band that its promotions and the offerwall's claim button
/// take above the navigation buttons while they show, and lowers it again once they are gone, so they
/// never lie over a business panel's controls. The map moves with the view's foot: what stood at the
/// bottom of the view (the Paperboy's and the Banker's slots, at the start) still does.
/// </summary>
public sealed class MapBottomBand : Behaviour
{
    private RectTransform? _viewport;
    private ScrollRect? _scroll;
    private Func<float>? _height;
    private float _baseBottom;

    /// <summary>The band's height now, in canvas units; 0 while nothing stands in it.</summary>
    public float currentHeight { get; private set; }

    public void Bind(RectTransform viewport, ScrollRect? scroll, Func<float> height)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        _viewport = viewport;
        _scroll = scroll;
        _height = height;
        _baseBottom = viewport.OffsetMin.Y;
    }

    // After every Update, so a slot shown this frame finds the view already clear of it.
    protected override void LateUpdate()
    {
        if (_viewport is null || _height is null)
        {
            return;
        }

        float height = _height();
        if (height == currentHeight)
        {
            return;
        }

        float raised = height - currentHeight;
        currentHeight = height;
        _viewport.OffsetMin = new System.Numerics.Vector2(_viewport.OffsetMin.X, _baseBottom + height);
        if (_scroll?.Content is { } content)
        {
            // The content hangs from the view's top: lifted by as much as the foot rose, the foot's slots stay in sight.
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + raised);
        }
    }
}
