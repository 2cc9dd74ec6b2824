using System.Collections;
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Kestrelwick.Services;
using Kestrelwick.Core;
using Utilities.Extensions;
using Color = Engine.Drawing.Color;
using TemplateReference = Kestrelwick.Services.AssetManagement.WeakReference<Engine.Objects.SceneObject>;

/// <summary>
/// The main scene's one owner of the full screens and the dialogs above them: exactly one screen is
/// active at a time, chosen by <see cref="ScreenID"/>. Nearly every feature reaches it through
/// <see cref="instance"/>.
/// </summary>
public partial class ScreenManager : Behaviour
{
    private static ScreenManager? _instance;

    private static readonly ScreenID[] TestableScreens = [ScreenID.Map];

    private TemplateReference? _mapScreenPrefab;
    private TemplateReference? _swagScreenPrefab;
    private TemplateReference? _businessUpgradeScreenPrefab;
    private TemplateReference? _characterScreenPrefab;
    private TemplateReference? _storeScreenPrefab;
    private TemplateReference? _seasonPassScreenPrefab;
    private TemplateReference? _piggyBankScreenPrefab;

    private CanvasScaler? _dialogCanvasScaler;
    private Transform? _dialogContainer;
    private Image? _overlay;
    private SceneObject? _spinner;
    private SceneObject? _tapBlocker;
    private Transform? _effectsContainer;

    private MapScreen? _mapScreen;
    private ScreenBase? _swagScreen;
    private ScreenBase? _businessUpgradeScreen;
    private ScreenBase? _characterScreen;
    private ScreenBase? _storeScreen;
    private ScreenBase? _piggyBankScreen;

    private ScreenID _previousScreenID;

    private Vector2 _defaultRefResolutionDialogCanvasScaler;
    private float _defaultMatchDialogCanvasScaler;

    private bool _isInitialized;

    /// <summary>The reference resolution the crate dialog is laid out for.</summary>
    public Vector2 iPhoneXIResolution = new(1242, 2688);

    public event ScreenTransitionAction? onScreenTransitionStarted;

    public event ScreenTransitionAction? onScreenTransitionFinished;

    /// <summary>The scene's screen manager; looked up in the loaded scenes while none is known.</summary>
    public static ScreenManager? instance
    {
        get
        {
            if (!_instance.Exists() && Runtime.Current is not null)
            {
                _instance = FindFirstObjectByType<ScreenManager>();
            }

            return _instance.Exists() ? _instance : null;
        }

        set => _instance = value;
    }

    public TemplateReference? mapScreenPrefab { get => _mapScreenPrefab; set => _mapScreenPrefab = value; }

    public TemplateReference? swagScreenPrefab { get => _swagScreenPrefab; set => _swagScreenPrefab = value; }

    public TemplateReference? businessUpgradeScreenPrefab { get => _businessUpgradeScreenPrefab; set => _businessUpgradeScreenPrefab = value; }

    public TemplateReference? characterScreenPrefab { get => _characterScreenPrefab; set => _characterScreenPrefab = value; }

    public TemplateReference? storeScreenPrefab { get => _storeScreenPrefab; set => _storeScreenPrefab = value; }

    public TemplateReference? seasonPassScreenPrefab { get => _seasonPassScreenPrefab; set => _seasonPassScreenPrefab = value; }

    public TemplateReference? piggyBankScreenPrefab { get => _piggyBankScreenPrefab; set => _piggyBankScreenPrefab = value; }

    public CanvasScaler? dialogCanvasScaler { get => _dialogCanvasScaler; set => _dialogCanvasScaler = value; }

    /// <summary>Where every dialog object is placed; the overlay is its one permanent child.</summary>
    public Transform? dialogContainer { get => _dialogContainer; set => _dialogContainer = value; }

    /// <summary>The full-screen dimming image; its object carries <see cref="DialogOverlay"/>.</summary>
    public Image? overlay { get => _overlay; set => _overlay = value; }

    /// <summary>The template of the loading spinner shown on the overlay.</summary>
    public SceneObject? spinner { get => _spinner; set => _spinner = value; }

    /// <summary>A full-screen object that swallows taps while active.</summary>
    public SceneObject? tapBlocker { get => _tapBlocker; set => _tapBlocker = value; }

    public Transform? effectsContainer { get => _effectsContainer; set => _effectsContainer = value; }

    /// <summary>The map screen, once created.</summary>
    public MapScreen? mapScreen { get => _mapScreen; set => _mapScreen = value; }

    public ScreenBase? swagScreen => _swagScreen;

    public ScreenBase? businessUpgradeScreen => _businessUpgradeScreen;

    public ScreenBase? characterScreen => _characterScreen;

    public ScreenBase? storeScreen => _storeScreen;

    public ScreenBase? piggyBankScreen => _piggyBankScreen;

    public ScreenID currentScreenID { get; set; }

    /// <summary>The screen a switch is heading for, set before the old screen exits.</summary>
    public ScreenID UpcomingScreenID { get; set; }

    public bool isInitialized => _isInitialized;

    /// <summary>Whether a dialog lies in the dialog container besides the overlay.</summary>
    public bool isDialogOpen => _dialogContainer is { ChildCount: > 1 };

    protected override void Awake()
    {
        if (!_instance.Exists())
        {
            _instance = this;
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        this.CheckForNull(_overlay, nameof(_overlay));
        this.CheckForNull(_spinner, nameof(_spinner));
        ListenToCostumeUpgrades();
    }

    protected override void OnDestroy()
    {
        StopListeningToCostumeUpgrades();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        if (ShardUtilities.revealSequence is { } reveal && ReferenceEquals(reveal.Target, this))
        {
            ShardUtilities.revealSequence = null;
        }

        if (_contentChangeSource is not null)
        {
            _contentChangeSource.onContentChanged -= HandleContentChanged;
            _contentChangeSource = null;
        }
    }

    /// <summary>The start-up routine; the game bootstrap runs it once.</summary>
    public IEnumerator Initialize()
    {
        _dialogs = [];
        _overlayDialogs = [];

        _mapScreenPrefab?.Load();
        _characterScreenPrefab?.Load();
        _storeScreenPrefab?.Load();
        _businessUpgradeScreenPrefab?.Load();
        _swagScreenPrefab?.Load();

        // The season-pass and piggy-bank screens load on demand; only a load someone else started is waited for.
        while (IsLoading(_mapScreenPrefab) || IsLoading(_characterScreenPrefab) || IsLoading(_storeScreenPrefab)
            || IsLoading(_businessUpgradeScreenPrefab) || IsLoading(_swagScreenPrefab)
            || IsLoading(_seasonPassScreenPrefab) || IsLoading(_piggyBankScreenPrefab))
        {
            yield return null;
        }

        // Made ahead so that its first showing does not stall; a canvas given no store template has no store to make.
        if (_storeScreenPrefab is not null)
        {
            GetScreenFromScreenID(ScreenID.Store);
        }

        if (_dialogCanvasScaler is null)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "reference for {0} is null. Assign it to screen manager on screen canvas object.", _dialogCanvasScaler));
        }

        _defaultRefResolutionDialogCanvasScaler = _dialogCanvasScaler.ReferenceResolution;
        _defaultMatchDialogCanvasScaler = _dialogCanvasScaler.MatchWidthOrHeight;
        HideOverlay();
        InitializeAfterScreens();
        _isInitialized = true;
    }

    public void ShowScreen(ScreenID screenId)
    {
        if (screenId == currentScreenID)
        {
            return;
        }

        ScreenBase? oldScreen = GetScreenFromScreenID(currentScreenID);
        UpcomingScreenID = screenId;
        if (oldScreen.Exists())
        {
            oldScreen.OnScreenExit();
            oldScreen.SceneObject.SetActive(false);
        }

        _previousScreenID = currentScreenID;
        currentScreenID = screenId;
        ScreenBase? newScreen = GetScreenFromScreenID(screenId);
        BugSnagHelper.LogBreadCrumb("[ScreenManager] ShowScreen", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["previousScreenID"] = _previousScreenID.ToString(),
            ["currentScreenID"] = currentScreenID.ToString(),
            ["gameMode"] = (UserDataService.instance?.contentMode ?? UserData.Content.None).ToString(),
        });
        if (newScreen.Exists())
        {
            newScreen.SceneObject.SetActive(true);
            newScreen.OnScreenEnter();
            if (newScreen.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }
        }

        if (UserData.current is { } data)
        {
            data.lastScreenID = newScreen.Exists() ? currentScreenID : ScreenID.None;
        }

        onScreenTransitionStarted?.Invoke(_previousScreenID, currentScreenID);
        onScreenTransitionFinished?.Invoke(_previousScreenID, currentScreenID);
    }

    /// <summary>The screen of the id, created on first use; null for <see cref="ScreenID.None"/>.</summary>
    public ScreenBase? GetScreenFromScreenID(ScreenID screenId)
    {
        switch (screenId)
        {
            case ScreenID.Map:
                return _mapScreen ??= InstantiateScreen<MapScreen>(screenId);
            case ScreenID.Swag:
                return _swagScreen ??= InstantiateScreen<ScreenBase>(screenId);
            case ScreenID.BusinessUpgrade:
                return _businessUpgradeScreen ??= InstantiateScreen<ScreenBase>(screenId);
            case ScreenID.Character:
                return _characterScreen ??= InstantiateScreen<ScreenBase>(screenId);
            case ScreenID.Store:
                if (_storeScreen is null && InstantiateScreen<ScreenBase>(screenId) is { } store)
                {
                    // Purchases made anywhere report to the store screen from the start, before it is first shown.
                    _storeScreen = store;
                    (store as StoreScreen)?.Bind();
                }

                return _storeScreen;
            case ScreenID.PiggyBank:
                return _piggyBankScreen ??= InstantiateScreen<ScreenBase>(screenId);
            default:
                return null;
        }
    }

    /// <summary>Clones the screen template of the id under this object and returns its screen component.</summary>
    public T? InstantiateScreen<T>(ScreenID screenId)
        where T : ScreenBase
    {
        TemplateReference? reference = screenId switch
        {
            ScreenID.Map => _mapScreenPrefab,
            ScreenID.Swag => _swagScreenPrefab,
            ScreenID.BusinessUpgrade => _businessUpgradeScreenPrefab,
            ScreenID.Character => _characterScreenPrefab,
            ScreenID.Store => _storeScreenPrefab,
            ScreenID.PiggyBank => _piggyBankScreenPrefab,
            _ => null,
        };
        if (reference?.asset is not { } template)
        {
            Debug.LogError($"ScreenManager: no screen template is loaded for {screenId}.", this);
            return null;
        }

        // Only the current screen is active; a switch activates the new one. The copy is made inactive, so
        // that it first wakes when it is shown, as a screen the manager has not shown yet never ran.
        bool templateActive = template.ActiveSelf;
        template.SetActive(false);
        SceneObject screen;
        try
        {
            screen = Instantiate(template, Transform);
        }
        finally
        {
            template.SetActive(templateActive);
        }

        // A screen is one of a kind, so it keeps its template's name: the scene's paths name it that way.
        screen.Name = template.Name;
        T? component = screen.GetComponent<T>();
        if (component is null)
        {
            Debug.LogError($"ScreenManager: the template of {screenId} carries no {typeof(T).Name}.", this);
        }

        return component;
    }

    public ScreenID GetScreenIDFromScreen(ScreenBase? screen)
    {
        if (screen is null)
        {
            return ScreenID.None;
        }

        if (ReferenceEquals(screen, _mapScreen))
        {
            return ScreenID.Map;
        }

        if (ReferenceEquals(screen, _swagScreen))
        {
            return ScreenID.Swag;
        }

        if (ReferenceEquals(screen, _businessUpgradeScreen))
        {
            return ScreenID.BusinessUpgrade;
        }

        if (ReferenceEquals(screen, _characterScreen))
        {
            return ScreenID.Character;
        }

        if (ReferenceEquals(screen, _storeScreen))
        {
            return ScreenID.Store;
        }

        return ReferenceEquals(screen, _piggyBankScreen) ? ScreenID.PiggyBank : ScreenID.None;
    }

    public void GoToPreviousScreen() =>
        ShowScreen(_previousScreenID is ScreenID.None or ScreenID.Map ? ScreenID.Map : _previousScreenID);

    /// <summary>Whether automated UI tests may drive the current screen (the map alone).</summary>
    public bool IsCurrentScreenTestable() => Array.IndexOf(TestableScreens, currentScreenID) >= 0;

    /// <summary>Destroys the screen once it has been deactivated, at the end of that frame.</summary>
    public IEnumerator DestroyScreen(ScreenBase? screen, Action? onScreenDestroyed)
    {
        if (!screen.Exists())
        {
            yield break;
        }

        while (screen.SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }

        yield return WaitForEndOfFrame.Instance;
        Destroy(screen.SceneObject);
        onScreenDestroyed?.Invoke();
    }

    /// <summary>Drops the piggy-bank screen; the next request creates a fresh one.</summary>
    public void DestroyPiggyBankScreen()
    {
        if (_piggyBankScreen.Exists())
        {
            ScreenBase doomed = _piggyBankScreen;
            StartRoutine(DestroyScreen(doomed, () =>
            {
                if (ReferenceEquals(_piggyBankScreen, doomed))
                {
                    _piggyBankScreen = null;
                }
            }));
        }
    }

    public void SetResolutionForCanvasScaler(CanvasScaler canvasScaler, Vector2 resolution, float match)
    {
        ArgumentNullException.ThrowIfNull(canvasScaler);
        canvasScaler.ReferenceResolution = resolution;
        canvasScaler.MatchWidthOrHeight = match;
    }

    public void SetDialogCanvasScalerToDefault()
    {
        if (_dialogCanvasScaler is not null)
        {
            SetResolutionForCanvasScaler(_dialogCanvasScaler, _defaultRefResolutionDialogCanvasScaler, _defaultMatchDialogCanvasScaler);
        }
    }

    /// <summary>Lifts an object above the dialogs, keeping where it is on screen.</summary>
    public void SetParentEffectsContainer(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.Transform.SetParent(_effectsContainer, true);
    }

    public void ToggleTapBlocker(bool blockTaps) => _tapBlocker?.SetActive(blockTaps);

    protected override void Update()
    {
        if (Runtime.Current?.Input.BackPressed == true)
        {
            HandleBackKey();
        }

        KeepDimUnderOverlayDialogs();
        ShowUnopenedCrateWhenCalm();
    }

    // A dialog shown with the dim keeps it while it is open, whatever order the dialogs before it closed in
    // (a dialog closing on the frame another one opens used to leave the new one without its dim).
    // Plot points draw their own dim and switch this one off on purpose, unless a dialog that asked for
    // the dim was opened over the story since.
    private void KeepDimUnderOverlayDialogs()
    {
        if (_overlay is null || _overlay.SceneObject.ActiveSelf || (PlotPointDialog.activePlotPointCount > 0 && !TopmostHoldsDim()))
        {
            return;
        }

        foreach (DialogBase dialog in _overlayDialogs)
        {
            if (dialog.Exists() && dialog.SceneObject.ActiveInHierarchy)
            {
                ShowOverlay(Color.Black, OverlayAlpha);
                return;
            }
        }
    }

    private bool TopmostHoldsDim()
    {
        if (_dialogContainer is null)
        {
            return false;
        }

        for (int i = _dialogContainer.ChildCount - 1; i >= 0; i--)
        {
            Transform child = _dialogContainer.GetChild(i);
            if (!ReferenceEquals(child, _overlay?.Transform) && child.SceneObject.ActiveSelf)
            {
                return child.SceneObject.GetComponent<DialogBase>() is { } top && _overlayDialogs.Contains(top) && top is not PlotPointDialog;
            }
        }

        return false;
    }

    // Dialogs the container holds besides the overlay that a player can see: a hidden or pooled one
    // takes no back key, so it must not keep the key from leaving a screen or asking to quit.
    private int ShownDialogCount(bool countPlotPoints = true)
    {
        if (_dialogContainer is null)
        {
            return 0;
        }

        int count = 0;
        for (int i = 0; i < _dialogContainer.ChildCount; i++)
        {
            Transform child = _dialogContainer.GetChild(i);
            if (!ReferenceEquals(child, _overlay?.Transform) && child.SceneObject.ActiveSelf
                && (countPlotPoints || child.SceneObject.GetComponent<PlotPointDialog>() is null))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Whether the back key reaches this dialog through the manager: it keeps it, or it sits in its containers.</summary>
    public bool RoutesBackKeyFor(DialogBase dialog) =>
        _dialogs.Contains(dialog)
        || (_dialogContainer is not null && dialog.Transform.Parent is { } parent && (ReferenceEquals(parent, _dialogContainer) || ReferenceEquals(parent, _effectsContainer)));

    /// <summary>
    /// The dialog drawn on top: the last one shown under the effects container (the quit question, the
    /// store's sheets), else the last one shown in the dialog container, else the last open one the
    /// manager keeps elsewhere. Null when no dialog is open.
    /// </summary>
    public DialogBase? TopmostDialog()
    {
        if ((TopmostIn(_effectsContainer) ?? TopmostIn(_dialogContainer)) is { } drawn)
        {
            return drawn;
        }

        for (int i = _dialogs.Count - 1; i >= 0; i--)
        {
            if (_dialogs[i].Exists() && !_dialogs[i].isClosed && _dialogs[i].SceneObject.ActiveInHierarchy)
            {
                return _dialogs[i];
            }
        }

        return null;
    }

    private DialogBase? TopmostIn(Transform? container)
    {
        if (container is null)
        {
            return null;
        }

        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            Transform child = container.GetChild(i);
            if (!ReferenceEquals(child, _overlay?.Transform) && child.SceneObject.ActiveSelf
                && child.SceneObject.GetComponent<DialogBase>() is { isClosed: false } dialog)
            {
                return dialog;
            }
        }

        return null;
    }

    /// <summary>
    /// Why the back key does nothing now, or null when it goes to <see cref="TopmostDialog"/> or the screen.
    /// </summary>
    public string? BackKeyHeldBecause()
    {
        if (ScreenManagerGameLink.isIntroSequenceActive())
        {
            return "the intro plays over the game and takes the key itself";
        }

        if (DimScreen.GetDimScreen() is { liftedElements.Count: > 0 })
        {
            return "a tutorial has lifted a control over its dim and waits for the player to tap it";
        }

        return null;
    }

    // The back key's one rule: it goes to the top-most thing on screen, once. An open dialog is answered
    // (closed, or as its own back handler says); with none, a screen goes back to the map, and on the map
    // the game asks whether to quit.
    private void HandleBackKey()
    {
        if (BackKeyHeldBecause() is not null)
        {
            return;
        }

        if (TopmostDialog() is { } top)
        {
            top.TakeBackKey();
            return;
        }

        // The days challenge is a page with no screen of its own: a pass tip left waiting for the pass
        // dialog it replaced must not keep the player on it.
        if (IsDaysChallengeScreenShown && !_isLoadingAsyncDialog)
        {
            daysChallengeScreen?.HandleCloseButtonPressed();
            return;
        }

        // Nothing shown to answer: a dialog on its way, a crate, a boss fight or a story about to start
        // would come up over a screen the key had just left.
        bool quiet = Kestrelwick.Boot.BaseGameController.instance is not Kestrelwick.Boot.GameController { introSequenceActive: true } // through the load screen after it
            && !(_dialogContainer?.SceneObject.GetComponentInChildren<CrateDialog>()).Exists()
            && !ScreenManagerGameLink.isBossFightPending()
            && !_isLoadingAsyncDialog
            && ShownDialogCount() < 1
            && PlotPointDialog.activePlotPointCount < 1;
        if (!quiet)
        {
            return;
        }

        if (currentScreenID == ScreenID.Map)
        {
            ShowDialogAsync<ExitConfirmDialog>("ExitConfirmDialog", true, false, dialog =>
            {
                dialog.Initialize();
                SetParentEffectsContainer(dialog.SceneObject);
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
        else if (currentScreenID != ScreenID.None)
        {
            ShowScreen(ScreenID.Map);
        }
    }

    private static bool IsLoading(TemplateReference? reference) => reference is { isLoading: true };

    private static Color Dim(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
