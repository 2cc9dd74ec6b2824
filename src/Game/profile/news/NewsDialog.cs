using Engine.Routines;

/// <summary>
/// The news dialog: the template's picture and text until the feed answers, then the entry it was opened
/// at (or the first one) with its picture, its text and its link button, marked seen.
/// </summary>
public partial class NewsDialog : DialogBase
{
    public const string DIALOG_KEY = "NewsDialog";
    public const string NO_NEWS_TEXT = "No news right now. Check back later!";

    private Image? _image;
    private Label? _body;
    private RectTransform? _bodyContainer;
    private Label? _urlButtonText;
    private Button? _urlButton;
    private SceneObject? _imageLoadingEffect;
    private NewsData? _openToNewsData;
    private NewsData? _currentNews;
    private Sprite? _defaultImage;
    private string _defaultBodyText = "";
    private bool _defaultsRecorded;
    private bool _urlListenerAdded;
    private Routine? _resizeRoutine;

    public Image? image { get => _image; set => _image = value; }

    public Label? body { get => _body; set => _body = value; }

    /// <summary>The rectangle holding the body; its height follows the text.</summary>
    public RectTransform? bodyContainer { get => _bodyContainer; set => _bodyContainer = value; }

    public Label? urlButtonText { get => _urlButtonText; set => _urlButtonText = value; }

    public Button? urlButton { get => _urlButton; set => _urlButton = value; }

    /// <summary>Shown while a picture loads; optional.</summary>
    public SceneObject? imageLoadingEffect { get => _imageLoadingEffect; set => _imageLoadingEffect = value; }

    /// <summary>The entry shown, or none while the default news shows.</summary>
    public NewsData? currentNews => _currentNews;

    public Sprite? defaultImage => _defaultImage;

    public void Setup(NewsData? openToNewsData = null)
    {
        _openToNewsData = openToNewsData;
        _imageLoadingEffect?.SetActive(false);
        if (!_defaultsRecorded)
        {
            _defaultImage = _image?.Sprite;
            _defaultBodyText = _body?.Text ?? "";
            _defaultsRecorded = true;
        }

        ShowDefaultNews();
        if (NewsService.instance is { } service)
        {
            service.GetNews(HandleNewsArrived, HandleNewsError);
        }
        else
        {
            HandleNewsError();
        }

        if (_urlButton is not null && !_urlListenerAdded)
        {
            _urlButton.OnClick.AddListener(HandleUrlButtonClicked);
            _urlListenerAdded = true;
        }
    }

    /// <summary>Reports the tap and opens the entry's address; nothing for an entry without one.</summary>
    public void HandleUrlButtonClicked()
    {
        if (_currentNews is { buttonUrl.Length: > 0 } entry)
        {
            Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_CLICK_URL, entry.buttonUrl, "", ""));
            Kestrelwick.Services.Native.UrlOpener.Open(entry.buttonUrl);
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_CLOSE_NEWS, ShownId(), "", ""));
        base.OnClosed(dialog);
    }

    private void HandleNewsArrived()
    {
        if (!IsAlive)
        {
            return;
        }

        if (NewsService.instance?.news is not { Count: > 0 } news)
        {
            ShowNoNews();
            return;
        }

        ShowNews(_openToNewsData ?? news[0]);
    }

    private void HandleNewsError()
    {
        if (IsAlive)
        {
            ShowNoNews();
        }
    }

    private void ShowDefaultNews()
    {
        _currentNews = null;
        _image?.Sprite = _defaultImage;
        SetBody(_defaultBodyText);
        _urlButton?.SceneObject.SetActive(false);
    }

    private void ShowNoNews()
    {
        ShowDefaultNews();
        Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_VIEW_NEWS, NewsService.TELVANE_EVENT_NO_NEWS_ID, "", ""));
    }

    private void ShowNews(NewsData entry)
    {
        _currentNews = entry;
        LoadPicture(entry);
        SetBody(entry.text);
        bool link = entry.buttonUrl.Length > 0;
        _urlButton?.SceneObject.SetActive(link);
        _urlButtonText?.Text = link ? entry.buttonText : "";
        NewsService.instance?.MarkNewsAsSeen(entry);
        Telvane.Instance.SendEvent(new BKMActionEvent(NewsService.TELVANE_EVENT_VIEW_NEWS, ShownId(), "", ""));
    }

    // Without the disk cache: a news picture is shown once or twice, not worth keeping.
    private void LoadPicture(NewsData entry)
    {
        if (entry.imageUrl.Length == 0 || PictureCacheService.instance is not { } pictures)
        {
            _image?.Sprite = _defaultImage;
            return;
        }

        _imageLoadingEffect?.SetActive(true);
        pictures.RequestPicture(entry.imageUrl, HandlePictureLoaded, HandlePictureFailed, false);
    }

    private void HandlePictureLoaded(Sprite picture, string url)
    {
        if (!IsAlive)
        {
            return;
        }

        _imageLoadingEffect?.SetActive(false);

        // A late picture of an entry shown before is dropped.
        if (_currentNews is not null && url == _currentNews.imageUrl)
        {
            _image?.Sprite = picture;
        }
    }

    private void HandlePictureFailed()
    {
        if (!IsAlive)
        {
            return;
        }

        _imageLoadingEffect?.SetActive(false);
        _image?.Sprite = _defaultImage;
    }

    private void SetBody(string text)
    {
        if (_body is null)
        {
            return;
        }

        _body.Text = text;

        // Lay the new text out now, so nothing reads the old lines before the resize runs.
        Engine.UI.Canvas.ForceUpdateCanvases();
        StopRoutine(_resizeRoutine);
        _resizeRoutine = SceneObject.ActiveInHierarchy ? StartRoutine(ResizeBody()) : null;
    }

    // A frame later the text is laid out: the container takes its preferred height, less the body's own vertical offsets.
    private IEnumerator ResizeBody()
    {
        yield return null;
        _resizeRoutine = null;
        if (_body?.Transform is not RectTransform bodyRect || _bodyContainer is null)
        {
            yield break;
        }

        float height = _body.PreferredHeight - bodyRect.OffsetMin.Y - bodyRect.OffsetMax.Y;
        _bodyContainer.SizeDelta = new Vector2(_bodyContainer.SizeDelta.X, height);
    }

    private string ShownId() => _currentNews?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? NewsService.TELVANE_EVENT_NO_NEWS_ID;
}
