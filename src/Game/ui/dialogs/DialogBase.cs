using Engine.Loop;
using Engine.Routines;

/// <summary>
/// The base of every pop-up: shown over the current screen by <see cref="ScreenManager"/> from a dialog
/// template, set up by its opener in the ready callback and followed through <see cref="onClosed"/>.
/// </summary>
public class DialogBase : Behaviour
{
    public const int UNDEFINED_DIALOG_LAYER = -1;

    public const int ROOT_DIALOG_LAYER = 0;

    public const float DEFAULT_BACKBUTTON_DELAY = 0.25f;

    private bool _unloadAssetAfterClose = true;

    private int _dialogLayer = UNDEFINED_DIALOG_LAYER;

    protected bool _allowBackButtonDuringPlotPoints;

    private bool _isClosed;

    // A dialog that asked for a delay before the back key works during a story waits it out even when shown over one.
    private bool _backKeyDelayRunning;

    /// <summary>Raised with the closing dialog; the screen manager's own handler is subscribed first.</summary>
    public virtual event Action<DialogBase>? onClosed;

    /// <summary>Whether closing releases the assets nothing uses any more.</summary>
    public bool unloadAssetAfterClose
    {
        get => _unloadAssetAfterClose;
        set => _unloadAssetAfterClose = value;
    }

    /// <summary>The layer the dialog was shown on; <see cref="UNDEFINED_DIALOG_LAYER"/> when none.</summary>
    public int dialogLayer
    {
        get => _dialogLayer;
        set => _dialogLayer = value;
    }

    /// <summary>The layer a dialog opened from this one uses.</summary>
    protected int _newDialogLayer => _dialogLayer + 1;

    public bool allowBackButtonDuringPlotPoints => _allowBackButtonDuringPlotPoints;

    /// <summary>Whether <see cref="Close"/> has run.</summary>
    public bool isClosed => _isClosed;

    public void Close()
    {
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
        }

        _isClosed = true;
        OnClosed(this);
    }

    public virtual void OnClosed(DialogBase dialog) => onClosed?.Invoke(dialog);

    public virtual void HandleCloseButtonPress() => Close();

    /// <summary>Closes this dialog when it is the topmost one; a covered dialog leaves the key to the one above.</summary>
    public virtual void HandleBackButtonPressed()
    {
        if (isTopmostDialog && backKeyIgnoredBecause is null)
        {
            HandleCloseButtonPress();
        }
    }

    /// <summary>
    /// Why the back key leaves this dialog as it is now (a choice must be made, a fight played out), or null
    /// when the key answers it. The back key's one rule (<see cref="ScreenManager"/>) and its tests read it.
    /// </summary>
    public virtual string? backKeyIgnoredBecause => null;

    /// <summary>Shown while a story (plot point) was already running: a sheet the story or the player opened over it.</summary>
    public bool openedOverStory { get; set; }

    /// <summary>Whether the back key is this dialog's: the top-most thing on screen, or no screen manager keeps a stack.</summary>
    protected bool isTopmostDialog => ScreenManager.instance is not { } screens || !screens.RoutesBackKeyFor(this)
        ? ScreenManager.instance?.GetDialogs() is not { Count: > 0 } dialogs || ReferenceEquals(dialogs[^1], this)
        : ReferenceEquals(screens.TopmostDialog(), this);

    /// <summary>
    /// The back key, sent here when this dialog is the top-most thing on screen. A story running over the
    /// dialog keeps the key until the dialog lets it through; a dialog shown over the story answers it.
    /// </summary>
    public void TakeBackKey()
    {
        // The desktop build takes the Android branch, where Escape stands for the back button.
        // A closed dialog waits for its destroy at the end of the frame; the key is no longer its.
        if (!_isClosed
            && (PlatformUtility.isAndroid || PlatformUtility.isEditor)
            && !ScreenManagerGameLink.isIntroSequenceActive() // the intro plays over the dialogs and has the key
            && backKeyIgnoredBecause is null
            && (_allowBackButtonDuringPlotPoints || (openedOverStory && !_backKeyDelayRunning) || PlotPointDialog.activePlotPointCount == 0))
        {
            HandleBackButtonPressed();
        }
    }

    /// <summary>Lets the back key through during plot points only after <paramref name="delay"/> seconds.</summary>
    public void AllowBackButtonDuringPlotPoints(float delay)
    {
        _allowBackButtonDuringPlotPoints = false;
        _backKeyDelayRunning = true;
        StartRoutine(AllowAfterDelay(delay));
    }

    public IEnumerator AllowAfterDelay(float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        _allowBackButtonDuringPlotPoints = true;
        _backKeyDelayRunning = false;
    }

    protected override void Update() => BackButtonStep();

    /// <summary>
    /// The per-frame back-key step of a dialog no screen manager keeps (the loading screen's); the manager
    /// sends the key to the top-most of its own, once a frame, so a key closes one thing only.
    /// </summary>
    protected void BackButtonStep()
    {
        if (Runtime.Current?.Input.BackPressed == true && ScreenManager.instance?.RoutesBackKeyFor(this) != true)
        {
            TakeBackKey();
        }
    }
}
