/// <summary>
/// A button that shares a screenshot of the game through the share dialog. Screens hide their own parts
/// from the press until the dialog closes through <see cref="OnBeforeScreenshot"/> and
/// <see cref="OnAfterScreenshot"/>. Where the device cannot share (no window draws) the button never shows.
/// </summary>
public sealed class ShareButton : Behaviour
{
    private Button? _button;
    private Transform? _dialogContainer;
    private readonly List<SceneObject> _hideObjectsInScreenshot = [];
    private readonly List<SceneObject> _showObjectsInScreenshot = [];
    private ShareService? _shareService;
    private Kestrelwick.Core.Task? _screenshotTask;
    private Kestrelwick.Core.Task? _showDialogTask;
    private bool _takingScreenshot;
    private bool _restored = true;

    /// <summary>Where the share dialog goes, when set: a screen drawn over the dialogs (the intro) keeps it in sight.</summary>
    public Transform? dialogContainer { get => _dialogContainer; set => _dialogContainer = value; }

    /// <summary>Objects left out of the picture: hidden from the press until the share ends.</summary>
    public List<SceneObject> hideObjectsInScreenshot => _hideObjectsInScreenshot;

    /// <summary>Objects only the picture shows: shown from the press until the share ends.</summary>
    public List<SceneObject> showObjectsInScreenshot => _showObjectsInScreenshot;

    public event Action? OnBeforeScreenshot;

    public event Action? OnAfterScreenshot;

    /// <summary>Whether this device can share at all; the button stays hidden where it cannot.</summary>
    public static bool isAvailable => ShareService.instance?.isAvailable == true;

    /// <summary>Shows or hides the button; it shows only where sharing is available.</summary>
    public void SetVisible(bool visible) => SceneObject.SetActive(visible && isAvailable);

    /// <summary>
    /// Takes the screenshot with the screens' parts hidden, then opens the share dialog with it. The
    /// parts come back when the dialog closes, or when the screenshot or the dialog does not come in time.
    /// </summary>
    public void HandlePress()
    {
        if (_takingScreenshot || ShareServiceOrNull() is not { isAvailable: true } service)
        {
            return;
        }

        _screenshotTask?.Stop();
        _screenshotTask = new Kestrelwick.Core.Task(ScreenshotRoutine(service));
    }

    // The service swallows a press while another button's screenshot is pending, so this button's
    // own wait is what brings its parts back then.
    private System.Collections.IEnumerator ScreenshotRoutine(ShareService service)
    {
        _takingScreenshot = true;
        _restored = false;
        HandleBeforeScreenshot();
        float timeout = service.shareFailedTimeout;
        service.TakeScreenshot(null, null, HandleScreenshotComplete);
        yield return new Engine.Routines.WaitForSeconds(timeout);
        if (_takingScreenshot)
        {
            _takingScreenshot = false;
            HandleShareDialogClosed(null);
        }
    }

    /// <summary>The screenshot came (after its flash), or its time-out ended the attempt: the dialog, or the objects back.</summary>
    public void HandleScreenshotComplete(bool taken)
    {
        if (!_takingScreenshot)
        {
            return;
        }

        _takingScreenshot = false;
        if (!taken || ShareServiceOrNull() is not { } service)
        {
            Restore();
            return;
        }

        // The button itself is hidden in the picture, so the dialog's wait runs as a task of its own.
        _showDialogTask?.Stop();
        _showDialogTask = new Kestrelwick.Core.Task(ShowDialogRoutine(service));
    }

    private System.Collections.IEnumerator ShowDialogRoutine(ShareService service)
    {
        bool opened = false;
        float timeout = service.shareFailedTimeout;
        if (ScreenManager.instance is not { } screens)
        {
            Restore();
            yield break;
        }

        screens.ShowDialogAsync<ShareDialog>(ShareDialog.DIALOG_KEY, true, false, dialog =>
        {
            opened = true;
            if (_dialogContainer is { } container && container.Exists())
            {
                dialog.Transform.SetParent(container, false);
            }

            dialog.SetData(service.GetScreenshot());
            dialog.onClosed += HandleShareDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        yield return new Engine.Routines.WaitForSeconds(timeout);
        if (!opened)
        {
            Restore();
        }
    }

    // Once per share: a late dialog's closing must not bring the parts back twice.
    private void Restore()
    {
        if (!_restored)
        {
            _restored = true;
            HandleAfterScreenshot();
        }
    }

    /// <summary>Ends a share: the dialog, when one opened, lets go of this button, and the objects come back.</summary>
    public void HandleShareDialogClosed(DialogBase? dialog)
    {
        dialog?.onClosed -= HandleShareDialogClosed;
        Restore();
    }

    public void HandleBeforeScreenshot()
    {
        SetAll(_hideObjectsInScreenshot, false);
        SetAll(_showObjectsInScreenshot, true);
        OnBeforeScreenshot?.Invoke();
    }

    public void HandleAfterScreenshot()
    {
        SetAll(_hideObjectsInScreenshot, true);
        SetAll(_showObjectsInScreenshot, false);
        OnAfterScreenshot?.Invoke();
    }

    // Remembered once found; one destroyed meanwhile (services made anew) is looked up again.
    private ShareService? ShareServiceOrNull()
    {
        if (_shareService is not { IsAlive: true })
        {
            _shareService = ShareService.instance;
        }

        return _shareService;
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (SceneObject shown in objects)
        {
            if (shown.Exists())
            {
                shown.SetActive(active);
            }
        }
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(HandlePress);
    }

    protected override void OnDestroy()
    {
        _screenshotTask?.Stop();
        _showDialogTask?.Stop();
        _button?.OnClick.RemoveListener(HandlePress);
    }
}
