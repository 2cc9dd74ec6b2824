/// <summary>Every frame, widens a pill's background to its label's rendered text plus a margin, keeping its height.</summary>
public class StringPillHorizontalExpander : Behaviour
{
    internal Label? _pillText;

    internal RectTransform? _pillImageRectTransform;

    internal float _pillImageAdditionalWidth;

    // Also when it shows, so a pill switched on mid-frame is not drawn once at its old width.
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (_pillText is null || _pillImageRectTransform is null)
        {
            return;
        }

        _pillImageRectTransform.SizeDelta = _pillImageRectTransform.SizeDelta with { X = _pillText.RenderedWidth + _pillImageAdditionalWidth };
    }
}
