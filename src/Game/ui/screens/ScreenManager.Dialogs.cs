using Engine.Routines;
using Kestrelwick.Services;
using Color = Engine.Drawing.Color;
using TemplateReference = Kestrelwick.Services.AssetManagement.WeakReference<Engine.Objects.SceneObject>;

// The dialog side: the stack of open dialogs, their layers, the overlay with its spinner, and the one
// asynchronous load that may run at a time.
public partial class ScreenManager
{
    private const float OverlayAlpha = 0.6f;

    private List<DialogBase> _dialogs = [];
    private List<DialogBase> _overlayDialogs = [];
    private readonly HashSet<int> _activeDialogLayers = [];
    private SceneObject? _instantiatedSpinner;
    private bool _pendingOverlay;
    private bool _keepOverlayActive;
    private bool _isLoadingAsyncDialog;
    private IDialogCatalogue _dialogCatalogue = new DataManagerDialogCatalogue();

    /// <summary>Raised once a dialog object has been created and placed.</summary>
    public event Action? onDialogOpened;

    /// <summary>Raised at the end of a dialog's close.</summary>
    public event Action? onDialogClosed;

    /// <summary>Where dialog templates are found by key; the content's dialog list unless a test replaces it.</summary>
    public IDialogCatalogue dialogCatalogue
    {
        get => _dialogCatalogue;
        set => _dialogCatalogue = value ?? throw new ArgumentNullException(nameof(value), $"Cannot use a null {nameof(dialogCatalogue)}.");
    }

    /// <summary>When set, the next close of the last overlay dialog leaves the overlay up (and clears the flag).</summary>
    public bool keepOverlayActive
    {
        get => _keepOverlayActive;
        set => _keepOverlayActive = value;
    }

    public bool isLoadingAsyncDialog => _isLoadingAsyncDialog;

    /// <summary>
    /// Opens the dialog of <paramref name="dialogLookupKey"/> once no other asynchronous load runs; the
    /// ready callback gets its component. Refused (and logged) while another dialog holds the layer.
    /// </summary>
    public void ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T>? onDialogReady, int dialogLayer)
        where T : DialogBase
    {
        if (!InitializeDialogLayer(dialogLayer))
        {
            Debug.LogErrorFormat(this, "Attempting to display a dialog on an active dialog layer. Dialog '{0}' denied", dialogLookupKey);
            return;
        }

        StartRoutine(WaitForAsyncLoad(() =>
        {
            _isLoadingAsyncDialog = true;
            ShowDialogAsync(dialogLookupKey, showOverlay, isFullScreen, created =>
            {
                _isLoadingAsyncDialog = false;
                if (Component<T>(created, dialogLookupKey) is { } dialog)
                {
                    onDialogReady?.Invoke(dialog);
                }
            }, dialogLayer);
        }));
    }

    /// <summary>Creates the dialog in this call when no asynchronous load runs, else right after it.</summary>
    public void ShowDialogSync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer)
        where T : DialogBase =>
        ShowDialogSync(dialogLookupKey, dialogLayer, onDialogReady, () => CreateDialog(dialogLookupKey, showOverlay, isFullScreen), showOverlay);

    /// <summary>The same, from a template object instead of a key.</summary>
    public void ShowDialogSync<T>(T dialogTemplate, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer)
        where T : DialogBase
    {
        ArgumentNullException.ThrowIfNull(dialogTemplate);
        ShowDialogSync(dialogTemplate.SceneObject.Name, dialogLayer, onDialogReady, () => CreateDialog(dialogTemplate, showOverlay, isFullScreen)?.SceneObject, showOverlay);
    }

    /// <summary>The synchronous creation step by key: overlay, spawn, registration. Null when the key names no template.</summary>
    public SceneObject? CreateDialog(string dialogPrefabName, bool showOverlay, bool isFullScreen)
    {
        if (_dialogCatalogue.Find(dialogPrefabName) is not { } reference)
        {
            return null;
        }

        SetOverlayForSyncDialog(showOverlay);
        return SpawnDialogSync(reference.asset, isFullScreen);
    }

    /// <summary>The synchronous creation step from a template object.</summary>
    public T? CreateDialog<T>(T dialogTemplate, bool showOverlay, bool isFullScreen)
        where T : DialogBase
    {
        ArgumentNullException.ThrowIfNull(dialogTemplate);
        SetOverlayForSyncDialog(showOverlay);
        SceneObject? created = SpawnDialogSync(dialogTemplate.SceneObject, isFullScreen);
        return created is null ? null : Component<T>(created, dialogTemplate.SceneObject.Name);
    }

    public DialogBase? GetDialog(string prefabName)
    {
        string cloneName = prefabName + "(Clone)";
        return _dialogs.Find(d => d.SceneObject.Name == cloneName);
    }

    public T? GetDialog<T>()
        where T : DialogBase => _dialogs.OfType<T>().FirstOrDefault();

    /// <summary>Whether an open dialog keeps the dim it was shown with.</summary>
    public bool hasOverlayDialog => _overlayDialogs.Count > 0;

    public T? GetOverlayDialog<T>()
        where T : DialogBase => _overlayDialogs.OfType<T>().FirstOrDefault();

    public bool IsSpecificDialogOpen<T>()
        where T : DialogBase => _dialogs.OfType<T>().Any();

    /// <summary>The open dialogs in the order shown; the last is the topmost. The list itself, not a copy.</summary>
    public List<DialogBase> GetDialogs() => _dialogs;

    /// <summary>Calls back once a dialog of that template name is open; no time limit.</summary>
    public void WaitForDialog(string prefabName, Action<DialogBase> onDialogFound) =>
        StartRoutine(WaitForDialogRoutine(() => GetDialog(prefabName), onDialogFound));

    public void WaitForDialog<T>(Action<T> onDialogFound)
        where T : DialogBase =>
        StartRoutine(WaitForDialogRoutine(GetDialog<T>, onDialogFound));

    public void ShowOverlay(Color color, float alpha)
    {
        if (_overlay is null)
        {
            return;
        }

        _overlay.SceneObject.SetActive(true);
        _overlay.Color = Dim(color, alpha);
    }

    public void HideOverlay()
    {
        if (_pendingOverlay)
        {
            return;
        }

        if (_instantiatedSpinner is not null)
        {
            Destroy(_instantiatedSpinner);
            _instantiatedSpinner = null;
        }

        _overlay?.SceneObject.SetActive(false);
    }

    /// <summary>Lets go of a held overlay: hidden, or back to the dim of a dialog still open under it.</summary>
    public void ReleaseOverlay()
    {
        _keepOverlayActive = false;
        if (_overlayDialogs.Count == 0)
        {
            HideOverlay();
        }
        else
        {
            ShowOverlay(Color.Black, OverlayAlpha);
        }
    }

    public void ShowOverlayWithSpinner(Color color, float alpha)
    {
        ShowOverlay(color, alpha);
        if (_instantiatedSpinner is null && _spinner is not null && _overlay is not null)
        {
            _instantiatedSpinner = Instantiate(_spinner, _overlay.Transform);
            _instantiatedSpinner.SetActive(true);
        }
    }

    /// <summary>Fades the overlay's alpha over <paramref name="time"/> seconds; it does not switch the overlay on.</summary>
    public IEnumerator FadeOverlay(Color color, float startAlpha, float endAlpha, float time, float delayInSeconds)
    {
        if (delayInSeconds > 0)
        {
            yield return new WaitForSeconds(delayInSeconds);
        }

        float t = 0;
        while (true)
        {
            t = time > 0 ? Math.Clamp(t + (Engine.Timing.Time.DeltaTime / time), 0f, 1f) : 1f;
            if (_overlay is not null)
            {
                _overlay.Color = Dim(color, startAlpha + ((endAlpha - startAlpha) * t));
            }

            yield return WaitForEndOfFrame.Instance;
            if (t >= 1)
            {
                yield break;
            }
        }
    }

    /// <summary>The handler every spawned dialog's <see cref="DialogBase.onClosed"/> carries.</summary>
    public void HandleDialogClosed(DialogBase dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _activeDialogLayers.Remove(dialog.dialogLayer);
        _dialogs.Remove(dialog);
        _overlayDialogs.Remove(dialog);
        dialog.onClosed -= HandleDialogClosed;

        // Out of the container now, so isDialogOpen changes before the destroy at the end of the frame.
        dialog.Transform.SetParent(null, false);
        PlaceOverlayUnderTopmost();
        if (dialog.unloadAssetAfterClose)
        {
            StartRoutine(UnloadAssetsAfterClose());
        }

        Destroy(dialog.SceneObject);

        if (_overlayDialogs.Count == 0)
        {
            if (_keepOverlayActive)
            {
                _keepOverlayActive = false;
            }
            else
            {
                HideOverlay();
            }

            if (GetScreenFromScreenID(currentScreenID) is { } screen && screen.Exists())
            {
                screen.SceneObject.SetActive(true);
                screen.OnUnobscured();
            }
        }

        onDialogClosed?.Invoke();
    }

    /// <summary>Seconds after a dialog closes before what it alone used is let go.</summary>
    public const float UNLOAD_AFTER_CLOSE_SECONDS = 1f;

    // The clean-up a closed dialog asks for: a second later, once its destroy and its closing effects are done.
    private IEnumerator UnloadAssetsAfterClose()
    {
        yield return new WaitForSeconds(UNLOAD_AFTER_CLOSE_SECONDS);
        Engine.Assets.Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// The dialog no longer keeps the dim it was shown with (a story hides it as its run begins): a dialog
    /// closing over it later does not leave the dim up for it.
    /// </summary>
    public void ReleaseOverlay(DialogBase dialog) => _overlayDialogs.Remove(dialog);

    /// <summary>Closes every open dialog once, then empties both lists.</summary>
    public void ForceCloseAllDialog()
    {
        var open = _dialogs.Concat(_overlayDialogs).Distinct().ToList();
        foreach (DialogBase dialog in open)
        {
            if (dialog.Exists() && (_dialogs.Contains(dialog) || _overlayDialogs.Contains(dialog)))
            {
                dialog.Close();
            }
        }

        _dialogs.Clear();
        _overlayDialogs.Clear();
    }

    /// <summary>Brings the running story dialog above the others; the overlay follows it on the next frame.</summary>
    public void MovePlotPointDialogUp()
    {
        if (PlotPointDialog.activePlotPointCount >= 1 && _dialogs.OfType<PlotPointDialog>().FirstOrDefault() is { } plotPoint)
        {
            plotPoint.Transform.SetAsLastSibling();
        }
    }

    public IEnumerator BlockUntilAsyncLoadCompletes(Action? onReadyToLoad)
    {
        while (_isLoadingAsyncDialog)
        {
            yield return null;
        }

        onReadyToLoad?.Invoke();
    }

    /// <summary>Calls back at once when no asynchronous load runs, else on the frame it has finished.</summary>
    public IEnumerator WaitForAsyncLoad(Action onReadyToLoad)
    {
        while (_isLoadingAsyncDialog)
        {
            yield return null;
        }

        onReadyToLoad();
    }

    // -1 always passes and is never held; a layer of 0 or above passes once until its dialog closes.
    private bool InitializeDialogLayer(int layer)
    {
        bool held = _activeDialogLayers.Contains(layer);
        if (layer != DialogBase.UNDEFINED_DIALOG_LAYER)
        {
            _activeDialogLayers.Add(layer);
        }

        return !held;
    }

    private void ShowDialogAsync(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<SceneObject> onReady, int dialogLayer)
    {
        TemplateReference? reference = _dialogCatalogue.Find(dialogLookupKey);
        if (reference is null)
        {
            Debug.LogError("Could not find asset reference for dialog: " + dialogLookupKey + ". Did you add it to the dialog list in the CoreSettings asset? Falling back to ShowDialogSync.", this);
            AbandonAsyncRequest(dialogLayer);
            return;
        }

        if (showOverlay)
        {
            ShowOverlay(Color.Black, OverlayAlpha);
            _pendingOverlay = true;
        }
        else if (!_keepOverlayActive && _overlayDialogs.Count == 0)
        {
            // A dialog without a dim opening over one that has it leaves that dim in place.
            HideOverlay();
        }

        void Spawn(SceneObject? template)
        {
            if (template is null)
            {
                Debug.LogError("ScreenManager: the template of dialog " + dialogLookupKey + " could not be loaded.", this);
                AbandonAsyncRequest(dialogLayer);
                return;
            }

            StartRoutine(SpawnDialogAsync(template, isFullScreen, dialogLookupKey, dialogLayer, created =>
            {
                DialogBase dialog = created.GetComponent<DialogBase>()!;
                dialog.dialogLayer = dialogLayer;
                dialog.openedOverStory = PlotPointDialog.activePlotPointCount > 0 && dialog is not PlotPointDialog;
                _dialogs.Add(dialog);
                if (showOverlay)
                {
                    ShowOverlay(Color.Black, OverlayAlpha);
                    _overlayDialogs.Add(dialog);
                }
                else if (!_keepOverlayActive && _overlayDialogs.Count == 0)
                {
                    HideOverlay();
                }

                _pendingOverlay = false;
                onReady(created);
            }));
        }

        if (reference.IsAssetLoaded())
        {
            Spawn(reference.asset);
        }
        else
        {
            reference.LoadAsync(loaded => Spawn(loaded.IsAssetLoaded() ? loaded.asset : null));
        }
    }

    private IEnumerator SpawnDialogAsync(SceneObject template, bool disableCurrentScreen, string dialogLookupKey, int dialogLayer, Action<SceneObject> onCreated)
    {
        yield return null;
        SceneObject created = Instantiate(template, _dialogContainer);
        if (created.GetComponent<DialogBase>() is not { } dialog)
        {
            Debug.LogError("ScreenManager: the template of dialog " + dialogLookupKey + " carries no DialogBase.", this);
            Destroy(created);
            AbandonAsyncRequest(dialogLayer);
            yield break;
        }

        created.Transform.SetAsLastSibling();
        PlaceOverlayUnderTopmost();
        dialog.onClosed += HandleDialogClosed;
        if (disableCurrentScreen && GetScreenFromScreenID(currentScreenID) is { } screen && screen.Exists())
        {
            screen.OnObscured();
            screen.SceneObject.SetActive(false);
        }

        onDialogOpened?.Invoke();
        onCreated(created);
    }

    // A request that opens nothing must not hold the load flag, its layer or the overlay.
    private void AbandonAsyncRequest(int dialogLayer)
    {
        _isLoadingAsyncDialog = false;
        _activeDialogLayers.Remove(dialogLayer);
        if (_pendingOverlay)
        {
            _pendingOverlay = false;
            if (_overlayDialogs.Count == 0 && !_keepOverlayActive)
            {
                HideOverlay();
            }
        }
    }

    private void ShowDialogSync<T>(string name, int dialogLayer, Action<T> onDialogReady, Func<SceneObject?> create, bool showOverlay)
        where T : DialogBase
    {
        ArgumentNullException.ThrowIfNull(onDialogReady);
        BugSnagHelper.LogBreadCrumb("[ScreenManager] Showing Dialog", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["dialogLookupKey"] = name,
            ["dialogLayer"] = dialogLayer,
        });
        if (!InitializeDialogLayer(dialogLayer))
        {
            Debug.LogErrorFormat(this, "Attempting to display a dialog on an active dialog layer. Dialog '{0}' deneid.", name);
            return;
        }

        void Show()
        {
            if (create() is not { } created || created.GetComponent<DialogBase>() is not { } dialog)
            {
                _activeDialogLayers.Remove(dialogLayer);
                return;
            }

            dialog.dialogLayer = dialogLayer;
            dialog.openedOverStory = PlotPointDialog.activePlotPointCount > 0 && dialog is not PlotPointDialog;
            _dialogs.Add(dialog);
            if (showOverlay)
            {
                _overlayDialogs.Add(dialog);
            }

            if (Component<T>(created, name) is { } typed)
            {
                onDialogReady(typed);
            }
        }

        if (_isLoadingAsyncDialog)
        {
            StartRoutine(BlockUntilAsyncLoadCompletes(Show));
        }
        else
        {
            Show();
        }
    }

    // The dim moves with the dialog stack on the frame it changes, not one frame after.
    private void PlaceOverlayUnderTopmost()
    {
        if (_overlay?.SceneObject.GetComponent<DialogOverlay>() is { } overlay)
        {
            overlay.dimOwner ??= DimOwner;
            overlay.PlaceUnderTopmost();
        }
    }

    // A running story that does not hold the dim (one playing over a battle) stays out of it: the dim sits
    // under the first child below it. Otherwise, and without a dialog that asked for it, under the topmost child.
    private Transform? DimOwner()
    {
        if (_dialogContainer is null || _overlayDialogs.Count == 0)
        {
            return null;
        }

        for (int i = _dialogContainer.ChildCount - 1; i >= 0; i--)
        {
            Transform child = _dialogContainer.GetChild(i);
            if (ReferenceEquals(child, _overlay?.Transform))
            {
                continue;
            }

            if (child.SceneObject.GetComponent<PlotPointDialog>() is { } story && _dialogs.Contains(story) && !_overlayDialogs.Contains(story))
            {
                continue;
            }

            return child;
        }

        return null;
    }

    private void SetOverlayForSyncDialog(bool showOverlay)
    {
        if (showOverlay)
        {
            ShowOverlay(Color.Black, OverlayAlpha);
        }
        else
        {
            HideOverlay();
        }
    }

    private SceneObject? SpawnDialogSync(SceneObject? template, bool isFullScreen)
    {
        if (template is null)
        {
            return null;
        }

        SceneObject created = Instantiate(template, _dialogContainer);
        _dialogCatalogue.Release(template.Name);
        if (created.GetComponent<DialogBase>() is not { } dialog)
        {
            Debug.LogError("ScreenManager: the dialog template " + template.Name + " carries no DialogBase.", this);
            Destroy(created);
            return null;
        }

        created.Transform.SetAsLastSibling();
        PlaceOverlayUnderTopmost();
        dialog.onClosed += HandleDialogClosed;
        if (GetScreenFromScreenID(currentScreenID) is { } screen && screen.Exists())
        {
            screen.OnObscured();
            if (isFullScreen)
            {
                screen.SceneObject.SetActive(false);
            }
        }

        onDialogOpened?.Invoke();
        return created;
    }

    private T? Component<T>(SceneObject created, string name)
        where T : DialogBase
    {
        T? component = created.GetComponent<T>();
        if (component is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "ScreenManager: dialog {0} carries no {1}.", name, typeof(T).Name), this);
        }

        return component;
    }

    private static IEnumerator WaitForDialogRoutine<T>(Func<T?> find, Action<T> onDialogFound)
        where T : DialogBase
    {
        while (true)
        {
            if (find() is { } found)
            {
                onDialogFound(found);
                yield break;
            }

            yield return null;
        }
    }
}
