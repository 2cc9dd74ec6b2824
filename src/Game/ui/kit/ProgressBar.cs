/// <summary>A bar whose fill image is resized to the progress (0 to 1), optionally also shrinking vertically for very small values.</summary>
public class ProgressBar : Behaviour
{
    private float? _progress;
    private RectTransform? _progressBarRect;
    private float _width;
    private float _height;

    /// <summary>The fill image; required before the bar wakes.</summary>
    public Image? progressBar { get; set; }

    /// <summary>At or below this progress the bar also shrinks vertically (with <see cref="verticalShrink"/>).</summary>
    public float minProgressValue { get; set; }

    /// <summary>Added to the progress to give the vertical scale while shrinking.</summary>
    public float shrinkFactor { get; set; }

    public bool verticalShrink { get; set; }

    public virtual float progress
    {
        get => _progress ?? 0;
        set
        {
            // A bar woken before the layout gave it a width takes its full size once it has one.
            bool sized = _width <= 0 && CacheFullSize();
            if (_progress == value && !sized)
            {
                return;
            }

            _progress = Math.Clamp(value, 0f, 1f);
            if (_progressBarRect is null)
            {
                return;
            }

            float height = verticalShrink && _progress <= minProgressValue ? _height * (_progress.Value + shrinkFactor) : _height;
            _progressBarRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, _width * _progress.Value);
            _progressBarRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
    }

    protected override void Awake()
    {
        if (progressBar is null)
        {
            throw new InvalidOperationException("progressBar Image must be set in the inspector");
        }

        _progressBarRect = progressBar.RectTransform;
        CacheFullSize();
    }

    private bool CacheFullSize()
    {
        if (_progressBarRect is null)
        {
            return false;
        }

        Vector2 size = _progressBarRect.Rect.Size;
        _width = size.X;
        _height = size.Y;
        return _width > 0;
    }
}
