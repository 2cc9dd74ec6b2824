using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services.Sharing;
using CoreTask = Kestrelwick.Core.Task;
using Debug = Kestrelwick.Core.Debug;

[assembly: Engine.Hosting.DataFolderEntry("share_screenshot.png*")]

/// <summary>
/// Shares a screenshot of the game through the device's share sheet (on the desktop, the data folder's
/// outbox). Where screenshots cannot be taken <see cref="isAvailable"/> is false, share buttons hide,
/// and a share reports failure.
/// A screenshot that does not come within <see cref="shareFailedTimeout"/> seconds ends as failed.
/// </summary>
public sealed class ShareService : Kestrelwick.Services.ServiceBase, IResettable
{
    public const float DEFAULT_SHARE_FAILED_TIMEOUT = 5f;
    public const string SCREENSHOT_FILE_NAME = "share_screenshot.png";

    /// <summary>Seconds the white flash over the screen takes to clear once a screenshot is taken.</summary>
    public const float FLASH_SECONDS = 0.5f;

    /// <summary>Above every screen and dialog canvas, below the cursor.</summary>
    public const int FLASH_SORTING_ORDER = 31000;

    private static ShareService? _instance;
    private ISharePlatform _platform;
    private Action<bool>? _onScreenshotComplete;
    private bool _isTakingScreenshot;
    private int _attempt;
    private float? _shareFailedTimeout;
    private Image? _flash;

    /// <summary>The services object's share service, sharing through the data folder's outbox.</summary>
    public ShareService()
        : this(new OutboxSharePlatform())
    {
    }

    public ShareService(ISharePlatform platform) => _platform = platform ?? throw new ArgumentNullException(nameof(platform));

    /// <summary>The stored service, else the scene's; queued for the soft reboot on every read.</summary>
    public static ShareService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<ShareService>();
            }

            _instance?.RegisterForReset();
            return _instance;
        }

        set => _instance = value;
    }

    /// <summary>Where shared screenshots go; the outbox unless the start gives another sheet.</summary>
    public ISharePlatform platform
    {
        get => _platform;
        set => _platform = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool isAvailable => _platform.isAvailable;

    public override void Initialize()
    {
        Kestrelwick.Services.BugSnagHelper.LogBreadCrumb("[Service] Initializing ShareService");
        _onScreenshotComplete = null;
        _isTakingScreenshot = false;
        base.Initialize();
    }

    /// <summary>A soft reboot forgets the service; the next start's services object brings its own.</summary>
    public void Reset() => _instance = null;

    protected override void OnDestroy()
    {
        NativeSharingUtils.OnScreenshotTaken -= HandleScreenshotTaken;
        base.OnDestroy();
    }

    public bool isTakingScreenshot => _isTakingScreenshot;

    /// <summary>How long a screenshot or the share dialog may take: the share settings' value, else the default.</summary>
    public float shareFailedTimeout
    {
        get => _shareFailedTimeout ?? (Kestrelwick.Content.DataManager.instance.shareConfigurationData?.shareFailedTimeout is > 0 and var configured ? configured : DEFAULT_SHARE_FAILED_TIMEOUT);
        set => _shareFailedTimeout = value;
    }

    /// <summary>The share settings' message with its link; the share sheet does not carry it.</summary>
    public string shareMessage => Kestrelwick.Content.DataManager.instance.shareConfigurationData?.embeddedMessage ?? "";

    /// <summary>The last screenshot taken, if any.</summary>
    public Kestrelwick.Core.Texture2D? GetScreenshot() => NativeSharingUtils.screenshot;

    /// <summary>Takes a screenshot; <paramref name="onComplete"/> hears whether one came. Ignored while one is pending.</summary>
    public void TakeScreenshot(Action? onBeforeScreenshot, Action? onAfterScreenshot, Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_isTakingScreenshot)
        {
            return;
        }

        if (!isAvailable)
        {
            Debug.Log("ShareService: sharing is not available on this platform.");
            onComplete(false);
            return;
        }

        _isTakingScreenshot = true;
        _onScreenshotComplete = onComplete;
        int attempt = ++_attempt;
        NativeSharingUtils.OnScreenshotTaken += HandleScreenshotTaken;
        NativeSharingUtils.TakeScreenshot(onBeforeScreenshot, onAfterScreenshot);
        _ = new CoreTask(TimeOut(attempt));
    }

    /// <summary>Offers the last screenshot on the share sheet; false when there is no sheet or no screenshot, or the sheet refused.</summary>
    public bool ShareScreenshot(string text = "")
    {
        if (!isAvailable)
        {
            Debug.Log("ShareService: sharing is not available on this platform.");
            return false;
        }

        if (NativeSharingUtils.screenshot is not { } screenshot)
        {
            return false;
        }

        if (_platform is OutboxSharePlatform)
        {
            // The native sheet: its share-complete event tells whoever listens (the share dialog's thanks).
            bool shared = false;
            void Heard(string? error) => shared = string.IsNullOrEmpty(error);
            NativeSharingUtils.OnShareComplete += Heard;
            NativeSharingUtils.OpenNativeShareDialog(text ?? "");
            NativeSharingUtils.OnShareComplete -= Heard;
            return shared;
        }

        string path = Path.Combine(Engine.Application.PersistentDataPath, SCREENSHOT_FILE_NAME);
        try
        {
            File.WriteAllBytes(path, screenshot.EncodeToPNG());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("ShareService: cannot write the screenshot: " + ex.Message);
            return false;
        }

        return _platform.Share(path, text ?? "");
    }

    /// <summary>The flash drawn over the screen; made on the effects layer at the first screenshot when none is given.</summary>
    public Image? flash
    {
        get => _flash;
        set => _flash = value;
    }

    // The picture is marked with a flash; the owner hears of it once the flash has cleared.
    private void HandleScreenshotTaken(Kestrelwick.Core.Texture2D screenshot)
    {
        NativeSharingUtils.OnScreenshotTaken -= HandleScreenshotTaken;
        Flash(() => Finish(true));
    }

    /// <summary>Shows the flash at full strength and fades it out over <see cref="FLASH_SECONDS"/>, then runs <paramref name="callback"/>.</summary>
    public void Flash(Action? callback)
    {
        if (FlashImage() is not { } image)
        {
            callback?.Invoke();
            return;
        }

        ResetFlash();
        image.SceneObject.SetActive(true);
        _ = new CoreTask(Fade(image, 1, 0, FLASH_SECONDS, null, callback));
    }

    /// <summary>The flash at full alpha, in its own colour, and hidden.</summary>
    public void ResetFlash()
    {
        if (_flash is not { } image || !image.Exists())
        {
            return;
        }

        image.Color = image.Color with { A = 1 };
        image.SceneObject.SetActive(false);
    }

    /// <summary>Moves the image's alpha from <paramref name="start"/> to <paramref name="target"/> over <paramref name="time"/> seconds; a clear end hides it.</summary>
    public static IEnumerator Fade(Image image, float start, float target, float time, Action? OnUpdate, Action? OnComplete)
    {
        ArgumentNullException.ThrowIfNull(image);
        float elapsed = 0;
        while (elapsed < time)
        {
            if (!image.Exists())
            {
                OnComplete?.Invoke();
                yield break;
            }

            image.Color = image.Color with { A = start + ((target - start) * Math.Clamp(elapsed / time, 0, 1)) };
            elapsed += Engine.Timing.Time.DeltaTime;
            OnUpdate?.Invoke();
            yield return null;
        }

        if (image.Exists())
        {
            image.Color = image.Color with { A = target };
        }

        yield return null;
        if (target == 0 && image.Exists())
        {
            image.SceneObject.SetActive(false);
            yield return null;
        }

        OnComplete?.Invoke();
    }

    /// <summary>
    /// The answer of the native share sheet: a share that went through is thanked for. The share dialog subscribes
    /// it to the sheet's share-complete event as its share button is pressed; it removes itself.
    /// </summary>
    public void HandleFacebookShareComplete(string? error)
    {
        NativeSharingUtils.OnShareComplete -= HandleFacebookShareComplete;
        if (!string.IsNullOrEmpty(error))
        {
            return;
        }

        Kestrelwick.Content.UILocalizationSettings? texts = Kestrelwick.Content.DataManager.instance.uiLocalizationSettings;
        // A card over the screen: a full-screen dialog would switch the screen under it off, and with
        // it whatever it was presenting.
        // "COMPLETE" alone says nothing of where the picture went: where the sheet can say, the word
        // becomes the title and the destination the message.
        string complete = texts?.complete.GetLocalized() ?? "";
        string destination = NativeSharingUtils.shareSheet.lastShareDestination;
        (string title, string content) = destination.Length > 0 ? (complete, destination) : ("", complete);
        ScreenManager.instance?.ShowDialogSync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize(title, content, texts?.decent.GetLocalized() ?? "", hideCancel: true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private Image? FlashImage()
    {
        if (_flash is { } existing && existing.Exists())
        {
            return existing;
        }

        if (ScreenManager.instance?.effectsContainer is not { } layer || !layer.Exists())
        {
            return null;
        }

        RectTransform rect = RectTransform.Create("ShareFlash", layer);
        PlainPanels.Stretch(rect);
        // Its own canvas on top: a screen drawn over the dialogs (the intro) must not hide the flash.
        Canvas canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FLASH_SORTING_ORDER;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        rect.SceneObject.SetActive(false);
        _flash = image;
        return image;
    }

    private IEnumerator TimeOut(int attempt)
    {
        yield return new WaitForSeconds(shareFailedTimeout);
        if (_isTakingScreenshot && attempt == _attempt)
        {
            Debug.LogWarning("ShareService: the screenshot did not come in time.");
            Finish(false);
        }
    }

    private void Finish(bool taken)
    {
        NativeSharingUtils.OnScreenshotTaken -= HandleScreenshotTaken;
        if (!_isTakingScreenshot)
        {
            return;
        }

        _isTakingScreenshot = false;
        Action<bool>? completion = _onScreenshotComplete;
        _onScreenshotComplete = null;
        completion?.Invoke(taken);
    }
}
