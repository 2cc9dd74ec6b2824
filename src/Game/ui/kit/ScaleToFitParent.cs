/// <summary>Stretches its element by scale, when it starts, so that it covers its parent's rectangle on both axes.</summary>
public sealed class ScaleToFitParent : Behaviour
{
    private RectTransform? _rectTransform;
    private RectTransform? _parentTransform;

    public void Resize()
    {
        _rectTransform ??= Transform as RectTransform;
        _parentTransform = Transform.Parent as RectTransform;
        if (_rectTransform is null || _parentTransform is null)
        {
            return;
        }

        Vector2 own = _rectTransform.Rect.Size;
        Vector2 parent = _parentTransform.Rect.Size;
        if (!(own.X > 0) || !(own.Y > 0))
        {
            return; // an empty element cannot be scaled up to anything
        }

        _rectTransform.LocalScale = new Vector3(parent.X / own.X, parent.Y / own.Y, 1);
    }

    protected override void Start() => Resize();
}
