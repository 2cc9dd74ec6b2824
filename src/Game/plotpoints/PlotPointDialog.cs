using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Kestrelwick.Boot;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>
/// The runner of story scenes and tutorials: performs a sequence's steps one after another, shows the
/// scene template with its characters and speech, waits for taps and calls back at the end. Start one
/// through the static entry points; other features test <see cref="activePlotPointCount"/> before they
/// interrupt the player.
/// </summary>
public partial class PlotPointDialog : DialogBase, IPlotPointDelegate, IResettable
{
    public const string DIALOG_KEY = "PlotPointDialog";
    public const float DEFAULT_SCENE_SETUP_INPUT_DELAY = 2f;

    private static PlotPointDialog? _instance;
    private static PlotPointSequenceData? _lastPlotPointSequence;
    private static int _totalActiveSceneSetups;
    private static System.Random? _voiceRandom;

    private SceneObject? _resultDisplay;
    private Label? _resultText;
    private CanvasGroup? _dialogGroup;
    private Graphic? _tapArea;
    private Transform? _templateHolder;
    private PlotPointSequenceData? _data;
    private bool _origSaveSetting;
    private List<Engine.Audio.AudioClip?>? _voiceBloops;
    private PlotPointTemplate? _templateInstance;
    // Made on first use, so a template's prototype (which never wakes) hands no map to its copies.
    private Dictionary<string, string>? _slotsCharacterAliases;
    private int _sceneSetupCount;
    private bool _waitingForInput;
    private Routine? _sequenceRoutine;
    private RunState? _run;
    private bool _inputIsDelayed;
    private bool _shareAllowed;
    private ShareButton? _shareButton;
    private SwitchStack? _shareButtonSwitch;
    private bool _isSharing;
    private bool _shareHandlersAdded;
    // The requester that stands for the dialog's touch group when taps are ignored.
    private readonly object _groupRequester = new();
    private bool _registered;

    /// <summary>The shared floating finger, or none.</summary>
    public static SceneObject? floatingFinger { get; set; }

    /// <summary>The shared dim layer, or none.</summary>
    public static SceneObject? dimScreen { get; set; }

    /// <summary>The number of sequence runs under way in all plot-point dialogs.</summary>
    public static int activePlotPointCount { get; set; }

    public static int totalActiveSceneSetups => _totalActiveSceneSetups;

    public static PlotPointSequenceData? lastPlotPointSequence => _lastPlotPointSequence;

    public static PlotPointDialog? instance
    {
        get
        {
            if (!_instance.Exists() && Engine.Loop.Runtime.Current is not null)
            {
                _instance = FindFirstObjectByType<PlotPointDialog>();
            }

            return _instance.Exists() ? _instance : null;
        }
    }

    public PlotPointSequenceData? data => _data;

    public PlotPointTemplate? template => _templateInstance;

    public bool inputIsDelayed => _inputIsDelayed;

    public bool isRunning => _run is { ended: false };

    /// <summary>The run under way (or the last one); a new sequence on this dialog starts another.</summary>
    public object? currentRun => _run;

    public bool isWaitingForInput => _waitingForInput;

    public int sceneSetupCount => _sceneSetupCount;

    public SceneObject? resultDisplay => _resultDisplay;

    public Label? resultText => _resultText;

    public bool ignoreTaps
    {
        get => _dialogGroup is { Interactable: false, BlocksRaycasts: false };
        set
        {
            if (_dialogGroup is not null)
            {
                _dialogGroup.Interactable = !value;
                _dialogGroup.BlocksRaycasts = !value;
            }

            SetShareButtonActive(!value, _groupRequester);
        }
    }

    public bool shareAllowed
    {
        get => _shareAllowed;
        set
        {
            _shareAllowed = value;
            SetShareButtonActive(value, this);
        }
    }

    /// <summary>True between the share button's before-screenshot and after-screenshot notices.</summary>
    public bool isSharing => _isSharing;

    public ShareButton? shareButton => _shareButton;

    public bool handlePlayerTap
    {
        get => _tapArea?.RaycastTarget ?? false;
        set
        {
            if (_tapArea is not null)
            {
                _tapArea.RaycastTarget = value;
            }
        }
    }

    /// <summary>Wires the template's parts; the tap area's button calls <see cref="HandlePlayerTap"/>.</summary>
    public void Bind(CanvasGroup? dialogGroup, Graphic? tapArea, Transform? templateHolder, SceneObject? resultDisplay, Label? resultText, ShareButton? shareButton = null)
    {
        (_dialogGroup, _tapArea, _templateHolder, _resultDisplay, _resultText) = (dialogGroup, tapArea, templateHolder, resultDisplay, resultText);
        _shareButton = shareButton;
        _tapArea?.GetComponent<Button>()?.OnClick.AddListener(HandlePlayerTap);
    }

    /// <summary>Plays <paramref name="sequence"/> in a new plot-point dialog and calls <paramref name="onComplete"/> after it closes.</summary>
    public static void ShowPlotPointSequence(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        _lastPlotPointSequence = sequence;
        Show(sequence, onLoaded, onComplete, showOverlay, isFullScreen, loadAsync);
    }

    /// <summary>Plays a tutorial over the live screens: no dark overlay, the screen beneath stays active.</summary>
    public static void ShowOverlaySequence(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool loadAsync)
    {
        _lastPlotPointSequence = sequence;
        Show(sequence, onLoaded, onComplete, false, false, loadAsync);
    }

    public static void ShowAbstractCharacterUnlockIntroSequence(AbstractCharacterData data, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShowPlotPointSequence(data.unlockCharacterPlotPoint, null, onComplete, false, false, true);
    }

    public static void ShowBusinessUnlockIntroSequence(BusinessData business, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(business);
        ShowPlotPointSequence(DataManager.instance.GetSkin(business)?.unlockBusinessPlotPoint, null, onComplete, false, false, true);
    }

    /// <summary>
    /// Plays the info's plot point full screen, then shows its reward's text; the reward is granted only
    /// after the player taps that result, once, and <paramref name="onComplete"/> follows the close.
    /// </summary>
    public static void ShowWithPlotPointAndReward(PlotPointInfo info, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(info);
        PlotPointSequenceData? sequence = info.plotPointUnlockAction?.plotPointData;
        PlotPointReward? reward = info.plotPointUnlockAction?.reward;
        _lastPlotPointSequence = sequence;
        if (ScreenManager.instance is not { } screens)
        {
            onComplete?.Invoke();
            return;
        }

        screens.ShowDialogAsync<PlotPointDialog>(DIALOG_KEY, true, true, dialog =>
            dialog.Run(sequence, () =>
            {
                void Finish()
                {
                    dialog.Close();
                    onComplete?.Invoke();
                }

                // Without a reward there is nothing to show or grant.
                if (reward is null)
                {
                    Finish();
                    return;
                }

                dialog.ShowPlotPointResult(reward.ToString() ?? "", () =>
                {
                    reward.Perform();
                    Finish();
                });
            }, false), UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Starts <paramref name="sequence"/> in this dialog, ending a run still under way first.</summary>
    public void Run(PlotPointSequenceData? sequence, Action? onComplete, bool isOverlay)
    {
        _ = isOverlay;
        EndRun(_run);
        StopRoutine(_sequenceRoutine);
        _sequenceRoutine = null;
        Reset();
        _voiceBloops = VoiceClips();
        _data = sequence;
        _run = new RunState(onComplete);
        _sequenceRoutine = StartRoutine(RunSequence(_run));
        ReportFunnelStep(sequence);
    }

    /// <summary>Shows the reward text and waits for a tap before <paramref name="onComplete"/>.</summary>
    public void ShowPlotPointResult(string description, Action? onComplete)
    {
        if (_resultText is not null)
        {
            _resultText.Text = description ?? "";
        }

        _resultDisplay?.SetActive(true);

        // A tutorial's steps may have left touches passing through; the result waits for a tap on the dialog.
        ignoreTaps = false;
        handlePlayerTap = true;
        StartRoutine(WaitForInput(onComplete));
    }

    public void HandlePlayerTap()
    {
        if (!_inputIsDelayed)
        {
            _waitingForInput = false;
        }
    }

    // The back key never closes this dialog: it counts as a tap, then rests for a moment. While a
    // screenshot is being shared it does nothing at all.
    public override void HandleBackButtonPressed()
    {
        if (_isSharing)
        {
            return;
        }

        HandlePlayerTap();
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public override void OnClosed(DialogBase dialog)
    {
        EndRun(_run);
        StopRoutine(_sequenceRoutine);
        _sequenceRoutine = null;
        base.OnClosed(dialog);
        ReleaseSceneSetups();
        if (_shareButton is not null)
        {
            RemoveShareHandlers();
            SetShareButtonActive(false, this);
        }
    }

    /// <summary>Clears the scene and the sequence; keeps the input flags and the scene set-up count.</summary>
    public void Reset()
    {
        _voiceBloops = null;
        _resultDisplay?.SetActive(false);
        if (_templateInstance.Exists())
        {
            Destroy(_templateInstance.SceneObject);
        }

        _templateInstance = null;
        _slotsCharacterAliases?.Clear();
        _data = null;
        if (_shareButton is not null)
        {
            if (_shareButtonSwitch is null)
            {
                _shareButtonSwitch = new SwitchStack(allowRedundantSwitchOff: false);
                _shareButtonSwitch.onSwitch += HandleShareButtonSwitch;
            }

            AddShareHandlers();
            _shareButton.SetVisible(_shareButtonSwitch.Off);
            SetShareButtonActive(_shareAllowed, this);
        }
    }

    /// <summary>True withdraws <paramref name="requester"/>'s request to hide the share button, false makes one; it shows while nobody hides it.</summary>
    public void SetShareButtonActive(bool state, object requester)
    {
        if (_shareButtonSwitch is null)
        {
            return;
        }

        if (state)
        {
            _shareButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _shareButtonSwitch.SwitchOn(requester);
        }
    }

    private void HandleShareButtonSwitch(SwitchStack stack, bool on) => _shareButton?.SetVisible(!on);

    private void AddShareHandlers()
    {
        if (_shareButton is null || _shareHandlersAdded)
        {
            return;
        }

        _shareHandlersAdded = true;
        _shareButton.OnBeforeScreenshot += OnBeforeScreenshot;
        _shareButton.OnAfterScreenshot += OnAfterScreenshot;
    }

    private void RemoveShareHandlers()
    {
        if (_shareButton is null || !_shareHandlersAdded)
        {
            return;
        }

        _shareHandlersAdded = false;
        _shareButton.OnBeforeScreenshot -= OnBeforeScreenshot;
        _shareButton.OnAfterScreenshot -= OnAfterScreenshot;
    }

    // Neither the continue button nor the share button belongs in the shared picture.
    private void OnBeforeScreenshot()
    {
        _templateInstance?.SetContinueButtonActive(false, _shareButton);
        SetShareButtonActive(false, _shareButton!);
        _isSharing = true;
    }

    private void OnAfterScreenshot()
    {
        _templateInstance?.SetContinueButtonActive(true, _shareButton);
        SetShareButtonActive(true, _shareButton!);
        _isSharing = false;
    }

    void IResettable.Reset() => ResetShared();

    /// <summary>Forgets the subsystem's shared state without destroying any object (a game reset).</summary>
    internal static void ResetShared()
    {
        _lastPlotPointSequence = null;
        floatingFinger = null;
        dimScreen = null;
        activePlotPointCount = 0;
        _totalActiveSceneSetups = 0;
    }

    public IEnumerator DelayInput(float delay)
    {
        _inputIsDelayed = true;
        _templateInstance?.SetContinueButtonActive(false, this);
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        _templateInstance?.SetContinueButtonActive(true, this);
        _inputIsDelayed = false;
    }

    public SceneObject? LookupTemplateRoot() => _templateInstance?.SceneObject;

    public SceneObject LookupShot(string name) => RequireTemplate().LookupShot(name);

    public SceneObject? LookupCharacterRoot(string characterName) => RequireTemplate().GetSlot(SlotOf(characterName)).addedObject;

    public void SetTemplate(SceneObject? template)
    {
        PlotPointTemplate? old = _templateInstance;
        _templateInstance = null;
        if (old.Exists())
        {
            Destroy(old.SceneObject);
        }

        if (template is null)
        {
            return;
        }

        SceneObject created = Instantiate(template, _templateHolder ?? Transform);
        created.SetActive(true);
        _templateInstance = created.GetComponent<PlotPointTemplate>() ?? created.AddComponent<PlotPointTemplate>();
        _templateInstance.Initialize();
        _templateInstance.EnableFGObjects(_lastPlotPointSequence?.useForegroundObjects ?? true);
        if (_totalActiveSceneSetups == 1)
        {
            float delay = DataManager.instance.coreConfigurationData?.sceneSetupInputDelay ?? DEFAULT_SCENE_SETUP_INPUT_DELAY;
            StartRoutine(DelayInput(delay));
        }
    }

    public void ClearSlot(string slotName)
    {
        PlotPointTemplate.Slot slot = RequireTemplate().GetSlot(slotName);
        if (slot.addedObject.Exists())
        {
            Destroy(slot.addedObject);
        }

        slot.addedObject = null;
        slot.root?.SceneObject.SetActive(false);
    }

    public void SetUpSlot(string slotName, string characterName, SceneObject? template, bool flip)
    {
        PlotPointTemplate.Slot slot = RequireTemplate().GetSlot(slotName);
        ClearSlot(slotName);
        if (template is not null && slot.root is { } root)
        {
            SceneObject puppet = Instantiate(template);
            puppet.SetActive(true);
            slot.addedObject = puppet;
            root.SceneObject.SetActive(true);
            System.Numerics.Vector3 scale = root.LocalScale;
            float x = Math.Abs(scale.X);
            root.LocalScale = scale with { X = slot.flipped != flip ? -x : x };
            puppet.Transform.SetParent(root, false);
            puppet.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        if (!string.IsNullOrEmpty(characterName))
        {
            (_slotsCharacterAliases ??= new Dictionary<string, string>(StringComparer.Ordinal))[characterName] = slotName;
        }
    }

    public void ShowCharacterBubble(string characterName, bool show, Dialogue.OffscreenBubbleType offscreenBubbleType)
    {
        _ = SlotOf(characterName);
        RequireTemplate().HideAllBubbles();
    }

    public void SetDialogueText(string characterName, string text, Dialogue.OffscreenBubbleType offscreenBubbleType)
    {
        if (_voiceBloops is { Count: > 0 } voices)
        {
            AudioController.instance.PlayOneShot(voices[VoiceRandom.Next(voices.Count)], 1f);
        }

        string slot = SlotOf(characterName);
        PlotPointTemplate template = RequireTemplate();
        template.SetSpeakerName(SpeakerName(characterName));
        template.SetDialogueForSlot(slot, text, offscreenBubbleType);
    }

    // The speaker as the player knows them: the character's display name, else the name the line gives.
    private static string SpeakerName(string characterName)
    {
        if (string.IsNullOrEmpty(characterName))
        {
            return "";
        }

        string shown = DataManager.instance.isInitialized
            && DataManager.instance.allPermanentCharactersData.Find(data => string.Equals(data.Name, characterName, StringComparison.Ordinal)) is { } found
            && found.displayName is { Length: > 0 } name ? name : characterName;
        return shown.ToUpperInvariant();
    }

    public IEnumerator WaitForInput()
    {
        _waitingForInput = true;
        while (_waitingForInput)
        {
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public IEnumerator WaitForInput(Action? onComplete)
    {
        yield return WaitForInput();
        onComplete?.Invoke();
    }

    public void SetContinueButtonActive(bool state) => _templateInstance?.SetContinueButtonActive(state, null);

    protected override void Awake()
    {
        if (!_instance.Exists())
        {
            _instance = this;
        }

        if (!_registered)
        {
            _registered = true;
            this.RegisterForReset();
        }
    }

    protected override void OnEnable()
    {
        Reset();
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    protected override void OnDestroy()
    {
        EndRun(_run);
        ReleaseSceneSetups();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static void Show(PlotPointSequenceData? sequence, Action? onLoaded, Action? onComplete, bool showOverlay, bool isFullScreen, bool loadAsync)
    {
        // Without a screen manager there is nowhere to show the story: it ends at once so its caller goes on.
        if (ScreenManager.instance is not { } screens)
        {
            onComplete?.Invoke();
            return;
        }

        void Ready(PlotPointDialog dialog) =>
            dialog.Run(sequence, () =>
            {
                dialog.Close();
                onComplete?.Invoke();
            }, false);

        if (loadAsync)
        {
            screens.ShowDialogAsync<PlotPointDialog>(DIALOG_KEY, showOverlay, isFullScreen, dialog =>
            {
                Ready(dialog);
                onLoaded?.Invoke();
            }, UNDEFINED_DIALOG_LAYER);
        }
        else
        {
            screens.ShowDialogSync<PlotPointDialog>(DIALOG_KEY, showOverlay, isFullScreen, dialog =>
            {
                Ready(dialog);
                onLoaded?.Invoke();
            }, UNDEFINED_DIALOG_LAYER);
        }
    }

    private static void ReportFunnelStep(PlotPointSequenceData? sequence)
    {
        string title = sequence?.title ?? "";
        FtueTracker.TrackEvent("plotpoint_" + (title.Length > 0 ? title : (sequence?.Name ?? "") + "_(missing title)"));
    }

    // Which voice plays is cosmetic; seeded once from the system's entropy.
    private static System.Random VoiceRandom => _voiceRandom ??= new System.Random(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    private static GameSettings? Settings() => BaseGameController.instance?.settings;

    public void SkipRemainingSteps()
    {
        if (_run is { } run)
        {
            run.skipRest = true;
        }
    }

    private IEnumerator RunSequence(RunState run)
    {
        run.origSaveSetting = Settings()?.blockSaving ?? false;
        _origSaveSetting = run.origSaveSetting;
        if (ScreenManager.instance is { } screens)
        {
            screens.HideOverlay();
            screens.keepOverlayActive = false;

            // Hidden for the whole run: a tip that closes over the story must not bring the dim back over the game.
            screens.ReleaseOverlay(this);
        }

        activePlotPointCount++;
        run.counted = true;
        if (Settings() is { } settings)
        {
            // No step's change is saved before the story has ended, so saving stops while it runs; what
            // came before it is saved first, so a quit in the middle loses none of that.
            if (!settings.blockSaving)
            {
                UserService.instance?.SaveBeforeSavingStops();
            }

            settings.blockSaving = true;
        }

        foreach (PlotPointAction action in _data?.actions ?? [])
        {
            if (run.skipRest)
            {
                break;
            }

            IEnumerator step;
            try
            {
                step = action.Perform(this);
            }
            catch (Exception e)
            {
                Fail(run, e);
                yield break;
            }

            if (action is SceneSetup)
            {
                _sceneSetupCount++;
                _totalActiveSceneSetups++;
            }

            while (true)
            {
                bool more;
                try
                {
                    more = step.MoveNext();
                }
                catch (Exception e)
                {
                    Fail(run, e);
                    yield break;
                }

                if (!more)
                {
                    break;
                }

                yield return step.Current;

                // Closed, destroyed or replaced meanwhile: this run has been accounted for and goes no further.
                if (run.ended)
                {
                    yield break;
                }
            }
        }

        Reset();
        _sequenceRoutine = null;
        EndRun(run);
        run.onComplete?.Invoke();
    }

    // A failed step ends the run; the dialog then closes and its caller goes on, rather than leaving an
    // invisible dialog that catches every tap and a caller that waits for ever.
    private void Fail(RunState run, Exception e)
    {
        Debug.LogException(e);
        _sequenceRoutine = null;
        EndRun(run);
        run.onComplete?.Invoke();
    }

    // An open dialog's scene set-ups count towards the input delay of the others; a closed or destroyed one's no longer.
    private void ReleaseSceneSetups()
    {
        _totalActiveSceneSetups = Math.Max(0, _totalActiveSceneSetups - _sceneSetupCount);
        _sceneSetupCount = 0;
    }

    // Every end of a run, whatever its cause, puts the save flag back and lowers the count exactly once.
    private void EndRun(RunState? run)
    {
        if (run is null || run.ended)
        {
            return;
        }

        run.ended = true;
        _waitingForInput = false;
        if (!run.counted)
        {
            return;
        }

        if (Settings() is { } settings)
        {
            settings.blockSaving = run.origSaveSetting;
        }

        activePlotPointCount = Math.Max(0, activePlotPointCount - 1);
    }

    private PlotPointTemplate RequireTemplate() =>
        _templateInstance ?? throw new InvalidOperationException("The plot point has no scene template set up.");

    private string SlotOf(string characterName)
    {
        if (_slotsCharacterAliases is not null && _slotsCharacterAliases.TryGetValue(characterName ?? "", out string? slot))
        {
            return slot;
        }

        string message = "Cannot find slot for character " + characterName + ". No backup option known, so continuing to throw the exception.";
        Debug.LogError(message);
        throw new KeyNotFoundException(message);
    }

    private static List<Engine.Audio.AudioClip?>? VoiceClips()
    {
        if (!DataManager.instance.isInitialized || DataManager.instance.audioConfigurationData is not { } audio)
        {
            return null;
        }

        // A voice the settings leave unset stays silent rather than asking the bundles for a blank name.
        return [.. new[] { audio.voice2, audio.voice3, audio.voice4, audio.voice5, audio.voice6, audio.voice7 }
            .Select(static voice => voice is not null && voice.IsAssetPathAssigned() ? voice.asset : null)];
    }

    private sealed class RunState(Action? onComplete)
    {
        public Action? onComplete { get; } = onComplete;

        public bool skipRest { get; set; }

        public bool origSaveSetting { get; set; }

        public bool counted { get; set; }

        public bool ended { get; set; }
    }
}
