/// <summary>
/// Scales its element uniformly by its parent's size over a reference resolution along one axis and
/// sizes it so that, scaled, it exactly covers the parent: a layout authored at the reference size
/// fills any parent.
/// </summary>
public sealed class UIScaler : Behaviour
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private RectAxis _match = RectAxis.Vertical;
    private RectTransform? _rectTransform;
    private RectTransform? _parentTransform;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    /// <summary>The parent's axis whose size sets the scale.</summary>
    public RectAxis match
    {
        get => _match;
        set => _match = value;
    }

    public void Resize()
    {
        _rectTransform ??= Transform as RectTransform;
        _parentTransform = Transform.Parent as RectTransform;
        if (_rectTransform is null || _parentTransform is null)
        {
            return;
        }

        Vector2 parent = _parentTransform.Rect.Size;
        float reference = _match == RectAxis.Vertical ? _referenceResolution.Y : _referenceResolution.X;
        float s = (_match == RectAxis.Vertical ? parent.Y : parent.X) / reference;
        if (!(s > 0) || float.IsInfinity(s))
        {
            return; // an empty parent or no reference would make the element infinitely large
        }

        _rectTransform.LocalScale = new Vector3(s, s, 1);
        _rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, parent.X / s);
        _rectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, parent.Y / s);
    }

    protected override void Start() => Resize();
}
