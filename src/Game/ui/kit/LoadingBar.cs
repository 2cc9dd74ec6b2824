/// <summary>The start-up loading bar: a fill, a percentage, an optional caption and the download progress in megabytes.</summary>
public class LoadingBar : Behaviour
{
    private long _currentFileSize;
    private long _totalFileSize;
    private string _totalFileSizeFormatted = "";
    /// <summary>
    /// Full size of the fill, measured once in Awake; until then _rectTransform is null as well, so
    /// the resizing branch does nothing.
    /// </summary>
    private Vector2 _completedLoadingSize;
    private RectTransform? _rectTransform;

    public Image? loadingImage { get; set; }

    public Label? loadingPercentageText { get; set; }

    public string percentFormat { get; set; } = "{0}%";

    public Label? fileProgressText { get; set; }

    public Label? altText { get; set; }

    public string fileProgressFormat { get; set; } = "{0}/{1} MB";

    /// <summary>True: the fill image is resized; false: its fill amount is set.</summary>
    public bool isUsingSlicedFillImage { get; set; } = true;

    public void SetProgressBar(float floatAmount) => SetProgressBar(floatAmount, "");

    public void SetProgressBar(float floatAmount, string progressText)
    {
        if (loadingImage is not null)
        {
            if (isUsingSlicedFillImage)
            {
                // Only the top is capped here: on a fill 400 wide, 0.25 gives 100, and 1.2 still
                // gives 400.
                _rectTransform?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Math.Min(floatAmount, 1) * _completedLoadingSize.X);
                _rectTransform?.SetSizeWithCurrentAnchors(RectAxis.Vertical, _completedLoadingSize.Y);
            }
            else
            {
                loadingImage.FillAmount = floatAmount;
            }
        }

        // Clamping keeps the label within 0 to 100, and halves round to the even number: 0.125
        // gives 12.5 and shows 12, while 0.375 gives 37.5 and shows 38.
        int percent = (int)Math.Round(Math.Clamp(floatAmount * 100, 0f, 100f), MidpointRounding.ToEven);
        if (loadingPercentageText is not null)
        {
            loadingPercentageText.Text = string.Format(CultureInfo.InvariantCulture, percentFormat, percent);
        }

        if (altText is not null)
        {
            altText.Text = progressText;
        }
    }

    public void Initialize(long totalFileSizeToDownload)
    {
        _currentFileSize = 0;
        _totalFileSize = totalFileSizeToDownload;
        // Formatted once here, because the total stays fixed while SetFileProgress runs repeatedly
        // and reuses this text.
        _totalFileSizeFormatted = FormattingUtilities.BytesToMegabytes(totalFileSizeToDownload);
        SetFileProgress(0);
    }

    public void SetFileProgress(long currentFileSizeDownloaded)
    {
        _currentFileSize = currentFileSizeDownloaded;
        // The cast to float comes before the division, which would otherwise be integral and stay
        // 0 until the download completes. With a total of 0 the byte count itself serves as the
        // fraction, so 0 shows an empty bar and 1 or more a full one.
        float fraction = _totalFileSize != 0 ? (float)_currentFileSize / _totalFileSize : _currentFileSize;
        // The empty text also clears any caption in altText.
        SetProgressBar(fraction, "");
        if (fileProgressText is not null)
        {
            fileProgressText.SceneObject.SetActive(_totalFileSize != 0);
            fileProgressText.Text = string.Format(CultureInfo.CurrentCulture, fileProgressFormat, FormattingUtilities.BytesToMegabytes(_currentFileSize), _totalFileSizeFormatted);
        }
    }

    public void SetFileProgressEmpty() => SetFileProgress(0);

    /// <summary>Full, also with no known total (a total of 0 or 1 shows 100 %).</summary>
    public void SetFileProgressFull() => SetFileProgress(_totalFileSize is 0 or 1 ? 1 : _totalFileSize);

    protected override void Awake()
    {
        if (loadingImage is null)
        {
            return;
        }

        _rectTransform = loadingImage.RectTransform;
        // The size must be read before the call below shrinks the fill to zero width, or every
        // later width would be computed from 0. That call also overwrites progress set before the
        // bar woke.
        _completedLoadingSize = _rectTransform.Rect.Size;
        SetProgressBar(0, "");
    }
}
