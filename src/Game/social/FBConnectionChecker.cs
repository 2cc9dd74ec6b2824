using Kestrelwick.Boot;
using Kestrelwick.Save;

/// <summary>
/// Watches the player-data saves: after <see cref="numOfAttemptsBeforeFail"/> failed saves in a row
/// it covers the game with a connection-lost dialog the player cannot close; the next successful save
/// removes it. Kept across scene loads until a game reset.
/// </summary>
public sealed class FBConnectionChecker : Behaviour, IResettable
{
    private int _numOfAttemptsBeforeFail = 2;
    private int _numOfAttempts;
    private BasicDialog? _dialog;
    private bool _isOpening;
    private bool _isConnectionLost;

    /// <summary>The running watcher; none after a reset until the next start makes one.</summary>
    public static FBConnectionChecker? instance { get; private set; }

    public int numOfAttemptsBeforeFail
    {
        get => _numOfAttemptsBeforeFail;
        set => _numOfAttemptsBeforeFail = Math.Max(1, value);
    }

    /// <summary>Consecutive failed saves, never above the threshold.</summary>
    public int numOfAttempts => _numOfAttempts;

    public bool isConnectionLost => _isConnectionLost;

    public BasicDialog? dialog => _dialog;

    public void Reset()
    {
        if (SceneObject is { } owner)
        {
            Destroy(owner);
        }
    }

    public void HandleSaveDataComplete(GSError? error, StoreServiceType serviceType)
    {
        bool connected;
        if (error is not null)
        {
            int attempts = _numOfAttempts + 1;
            _numOfAttempts = Math.Min(attempts, _numOfAttemptsBeforeFail);
            connected = attempts < _numOfAttemptsBeforeFail;
        }
        else
        {
            _numOfAttempts = 0;
            connected = true;
        }

        HandleConnectionStatusChanged(connected);
    }

    public void HandleConnectionStatusChanged(bool isConnected)
    {
        bool wasLost = _isConnectionLost || _dialog is not null || _isOpening;
        _isConnectionLost = !isConnected;
        ScreenManager? screens = ScreenManager.instance;
        if (isConnected)
        {
            // Every good save lands here: only the way out of a lost connection touches the dim and the
            // blocker, and the dim stays for any other dialog that keeps one.
            if (!wasLost)
            {
                return;
            }

            CloseDialog();
            if (screens is not null)
            {
                if (!screens.hasOverlayDialog)
                {
                    screens.HideOverlay();
                }

                screens.ToggleTapBlocker(false);
            }

            return;
        }

        if (_dialog is null && !_isOpening && screens is not null && DataManager.instance.isInitialized)
        {
            _isOpening = true;
            screens.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, HandleShowDialog, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(SceneObject);
        ResetQueue.QueueResettable(this, null);
    }

    protected override void Start() => UserService.OnSaveDataComplete += HandleSaveDataComplete;

    protected override void OnDestroy()
    {
        UserService.OnSaveDataComplete -= HandleSaveDataComplete;
        CloseDialog();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void HandleShowDialog(BasicDialog shown)
    {
        _isOpening = false;
        if (!_isConnectionLost)
        {
            // A save succeeded while the dialog loaded.
            shown.Close();
            return;
        }

        _dialog = shown;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        shown.Initialize(texts?.ConnectionLostTitle.GetLocalized() ?? "", texts?.ConnectionLostMessage.GetLocalized() ?? "", "", hideCancel: true, useRedButton: true);
        // With the cancel and OK buttons off, the first button left is the red one: hiding it leaves no way out.
        shown.SceneObject.GetComponentInChildren<Button>()?.SceneObject.SetActive(false);

        ScreenManager.instance?.ToggleTapBlocker(true);
    }

    private void CloseDialog()
    {
        if (_dialog is not { } open)
        {
            return;
        }

        _dialog = null;
        open.Close();
        if (open.SceneObject is { } owner)
        {
            Destroy(owner);
        }
    }
}
