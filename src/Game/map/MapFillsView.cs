/// <summary>
/// Keeps the map's content at least as tall as its view: a park with few panels, or none (after the last
/// season), stretches its foot so the beach closes the view instead of an empty band under it.
/// </summary>
public sealed class MapFillsView : Behaviour
{
    private RectTransform? _viewport;
    private LayoutElement? _content;

    public void Bind(RectTransform viewport, LayoutElement content)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        ArgumentNullException.ThrowIfNull(content);
        _viewport = viewport;
        _content = content;
    }

    protected override void LateUpdate()
    {
        if (_viewport is null || _content is null)
        {
            return;
        }

        float height = _viewport.Rect.Height;
        if (height > 0 && Math.Abs(_content.MinHeight - height) > 0.5f)
        {
            _content.MinHeight = height;
        }
    }
}
