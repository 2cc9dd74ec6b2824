using Engine;
using Engine.Loop;
using Engine.Platform;
using Engine.Routines;

[assembly: Engine.Hosting.DataFolderEntry("kwk_screenshot_nativeshare*")]

namespace Kestrelwick.Services.Sharing;

/// <summary>
/// Screenshots of the game, the share sheet with the last screenshot and a text, and the clipboard
/// (plain text; the phone builds' clip label "Label" has no place on a desktop clipboard).
/// One screenshot at a time: it stays in memory until the next one or a deletion, its file in the
/// data folder until the next deletion. Main thread only.
/// </summary>
public static class NativeSharingUtils
{
    private const string ShareChooserTitle = "Share";

    private static Texture2D? _screenshot;
    private static string _screenshotFileName = "kwk_screenshot_nativeshare";
    private static bool _isTakingScreenshot;

    // Kept for the phone builds' activity lookup; the desktop's kits below need none.
    private static string _mainActivityName = "com.kestrelwick.idletycoon.GameActivity";

    private static IShareSheet _shareSheet = new OutboxShareSheet();
    private static IScreenCapture _screenCapture = new NoScreenCapture();

    /// <summary>Raised right after the share sheet took the screenshot and text, with null; the player's choice is not waited for.</summary>
    public static event Action<string?>? OnShareComplete;

    /// <summary>Raised when a screenshot is ready, with the image.</summary>
    public static event Action<Texture2D>? OnScreenshotTaken;

    public static Texture2D? screenshot => _screenshot;

    internal static string screenshotFileName => _screenshotFileName;

    internal static string mainActivityName => _mainActivityName;

    public static IShareSheet shareSheet
    {
        get => _shareSheet;
        set => _shareSheet = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The runtime's clipboard: the window's, or an in-memory one where no host put one.</summary>
    public static IClipboard clipboard => Runtime.Require().GetSubsystem<IClipboard>(static _ => new FakeClipboard());

    /// <summary>Where screenshots read the drawn frame; a window host puts its own in.</summary>
    public static IScreenCapture screenCapture
    {
        get => _screenCapture;
        set => _screenCapture = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Deletes the saved screenshots of the current name, then uses <paramref name="fileName"/> from now on.</summary>
    public static void SetScreenshotFileName(string fileName)
    {
        DeleteSavedScreenshots();
        _screenshotFileName = fileName;
    }

    public static void SetMainActivityName(string activityName) => _mainActivityName = activityName;

    /// <summary>
    /// Takes a screenshot of the next drawn frame, calling <paramref name="OnBeforeScreenshot"/> first
    /// (to hide what must not be in it) and <paramref name="OnAfterScreenshot"/> once it is read.
    /// Ignored while a screenshot is being taken.
    /// </summary>
    public static void TakeScreenshot(Action? OnBeforeScreenshot, Action? OnAfterScreenshot)
    {
        if (_isTakingScreenshot)
        {
            return;
        }

        _ = new Task(ScreenshotRoutine(OnBeforeScreenshot, OnAfterScreenshot));
    }

    /// <summary>Saves the last screenshot as a PNG in the data folder and offers it with <paramref name="shareText"/>; nothing without a screenshot.</summary>
    public static void OpenNativeShareDialog(string shareText)
    {
        if (_screenshot is null)
        {
            return;
        }

        string path = Application.PersistentDataPath + "/" + _screenshotFileName + ".png";
        try
        {
            File.WriteAllBytes(path, _screenshot.EncodeToPNG());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(ex);
            return;
        }

        if (!_shareSheet.Share(path, shareText, ShareChooserTitle))
        {
            Debug.LogError("Cannot share the screenshot: the share sheet did not take it.");
            return;
        }

        OnShareComplete?.Invoke(null);
    }

    /// <summary>Puts <paramref name="message"/> on the clipboard; the empty text leaves it as it is.</summary>
    public static void CopyToClipboard(string message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        clipboard.SetText(message);
    }

    /// <summary>Drops every setting and screenshot, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        _screenshot = null;
        _screenshotFileName = "kwk_screenshot_nativeshare";
        _isTakingScreenshot = false;
        _shareSheet = new OutboxShareSheet();
        _screenCapture = new NoScreenCapture();
        OnShareComplete = null;
        OnScreenshotTaken = null;
    }

    private static IEnumerator ScreenshotRoutine(Action? before, Action? after)
    {
        _isTakingScreenshot = true;
        DeleteSavedScreenshots();
        before?.Invoke();
        yield return WaitForEndOfFrame.Instance;

        Vector2 size = DeviceInfo.Current.ScreenSize;
        Texture2D? image = _screenCapture.Capture((int)size.X, (int)size.Y);
        _screenshot = image;
        after?.Invoke();
        yield return WaitForEndOfFrame.Instance;

        _isTakingScreenshot = false;
        if (image is null)
        {
            // Without pixels there is no screenshot to announce; callers have had their after-call.
            Debug.LogError("Cannot take a screenshot: this build cannot read the drawn screen.");
            yield break;
        }

        OnScreenshotTaken?.Invoke(image);
    }

    /// <summary>Forgets the screenshot and deletes every PNG of the data folder whose name holds the current file name.</summary>
    private static void DeleteSavedScreenshots()
    {
        _screenshot = null;
        string folder = Application.PersistentDataPath;
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (string file in Directory.GetFiles(folder, "*.png"))
        {
            if (Path.GetFileName(file).Contains(_screenshotFileName, StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
    }
}
