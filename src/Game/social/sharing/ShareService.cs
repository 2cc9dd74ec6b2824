using System.Collections;
using Engine.Routines;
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
public sealed class ShareService
{
    public const float DEFAULT_SHARE_FAILED_TIMEOUT = 5f;
    public const string SCREENSHOT_FILE_NAME = "share_screenshot.png";

    private readonly ISharePlatform _platform;
    private Action<bool>? _onScreenshotComplete;
    private bool _isTakingScreenshot;
    private int _attempt;
    private float? _shareFailedTimeout;

    public ShareService(ISharePlatform platform) => _platform = platform ?? throw new ArgumentNullException(nameof(platform));

    /// <summary>The running service; none before the game made one.</summary>
    public static ShareService? instance { get; set; }

    public bool isAvailable => _platform.isAvailable;

    public bool isTakingScreenshot => _isTakingScreenshot;

    /// <summary>How long a screenshot or the share dialog may take: the share settings' value, else the default.</summary>
    public float shareFailedTimeout
    {
        get => _shareFailedTimeout ?? (Kestrelwick.Content.DataManager.instance.shareConfigurationData?.shareFailedTimeout is > 0 and var configured ? configured : DEFAULT_SHARE_FAILED_TIMEOUT);
        set => _shareFailedTimeout = value;
    }

    /// <summary>The text shared with a screenshot: the share settings' message with its link.</summary>
    public string shareMessage => Kestrelwick.Content.DataManager.instance.shareConfigurationData?.embeddedMessage ?? "";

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

    private void HandleScreenshotTaken(Kestrelwick.Core.Texture2D screenshot) => Finish(true);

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
