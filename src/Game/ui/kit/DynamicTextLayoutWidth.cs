/// <summary>Keeps the layout element's preferred width equal to the width of its label's text, on the same object.</summary>
public sealed class DynamicTextLayoutWidth : Behaviour
{
    private Label? _text;
    private LayoutElement? _layoutElement;

    public void Resize()
    {
        if (_text is null || _layoutElement is null)
        {
            return;
        }

        _layoutElement.PreferredWidth = _text.RenderedWidth;
    }

    protected override void Start() => StartRoutine(Follow());

    protected override void OnDestroy()
    {
        if (_text is not null)
        {
            _text.LayoutDirtied -= Resize;
        }
    }

    private IEnumerator Follow()
    {
        _text = GetComponent<Label>();
        _layoutElement = GetComponent<LayoutElement>();
        if (_text is not null)
        {
            _text.LayoutDirtied += Resize;
        }

        // The label lays its text out in this frame's pass; measure after it.
        yield return null;
        Resize();
    }
}
