namespace Features.Dialogs;

/// <summary>
/// An image that shows a picture by web address through the picture cache. An empty address hides the
/// widget; a failed download hides it too, for good. With <c>hideOnLoad</c> off, the picture shown stays
/// until the new one arrives.
/// </summary>
public sealed class LoadableImageWidget : Behaviour
{
    private Image? _loadableImage;

    private SceneObject? _loadingEffect;
    private string _imageUrl = "";
    private Action<Image, Sprite, string>? _onImageLoaded;
    private Action? _onError;
    private bool _hideOnLoad;
    private int _request;

    public Image? image { get => _loadableImage; set => _loadableImage = value; }

    /// <summary>Shown while a picture is on its way, when set.</summary>
    public SceneObject? loadingEffect { get => _loadingEffect; set => _loadingEffect = value; }

    public string Url => _imageUrl;

    public Image? loadableImage => _loadableImage;

    public bool IsLoading { get; private set; }

    public void Initialize(string url, Action<Image, Sprite, string>? onImageLoaded = null, Action? onError = null, bool hideOnLoad = false)
    {
        (_imageUrl, _onImageLoaded, _onError, _hideOnLoad) = (url ?? "", onImageLoaded, onError, hideOnLoad);
        int request = ++_request;
        if (_imageUrl.Length == 0)
        {
            HandleRequestPictureError(request);
            return;
        }

        if (_hideOnLoad && _loadableImage is not null)
        {
            _loadableImage.Enabled = false;
        }

        FetchImage(PictureCacheService.instance, request);
    }

    /// <summary>Shows the loading effect and asks the picture cache, which may answer from its disk copy.</summary>
    public void FetchImage() => FetchImage(PictureCacheService.instance, ++_request);

    // Without a picture cache (or an address) the picture cannot come: the widget goes as for a failed download.
    private void FetchImage(PictureCacheService? cache, int request)
    {
        if (cache is null || _imageUrl.Length == 0)
        {
            HandleRequestPictureError(request);
            return;
        }

        IsLoading = true;
        ShowImageLoadingEffect(true);
        cache.RequestPicture(_imageUrl, (sprite, address) => HandleRequestPictureComplete(request, sprite, address), () => HandleRequestPictureError(request), loadFromCache: true);
    }

    public void ShowImageLoadingEffect(bool show) => _loadingEffect?.SetActive(show);

    /// <summary>The picture for the latest address has arrived.</summary>
    public void HandleRequestPictureComplete(Sprite sprite, string url) => HandleRequestPictureComplete(_request, sprite, url);

    /// <summary>The picture for the latest address cannot come: the widget goes and its caller hears of it.</summary>
    public void HandleRequestPictureError() => HandleRequestPictureError(_request);

    private void HandleRequestPictureComplete(int request, Sprite sprite, string address)
    {
        // A later address won the widget, or it went with its screen.
        if (request != _request || !IsAlive)
        {
            return;
        }

        Finish();
        if (_loadableImage is not null)
        {
            if (_hideOnLoad)
            {
                _loadableImage.Enabled = true;
            }

            _loadableImage.Sprite = sprite;
            _onImageLoaded?.Invoke(_loadableImage, sprite, address);
        }
    }

    private void HandleRequestPictureError(int request)
    {
        if (request != _request || !IsAlive)
        {
            return;
        }

        Finish();
        SceneObject.SetActive(false);
        _onError?.Invoke();
    }

    private void Finish()
    {
        IsLoading = false;
        ShowImageLoadingEffect(false);
    }
}
