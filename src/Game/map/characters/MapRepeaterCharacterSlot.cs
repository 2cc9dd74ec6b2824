using Engine.Animation;
using Engine.Routines;
using Features.Crates;

/// <summary>
/// The slot of a repeater in the main character panel: a stone while the player does not own it, its
/// timer and info areas while it works, and a collect button once the reward is ready. It owns the
/// loot sequence of what it pays and is its own slot's notifier.
/// </summary>
public class MapRepeaterCharacterSlot : MapCharacterSlot, ILootSequenceOwner, IMapCharacterNotifier, IRepeaterSlot
{
    public const string STATE_PARAMETER = "State";
    public const bool READY_TO_IDLE = false;
    public const bool READY_TO_COLLECT = true;

    private readonly int _readyToCollectStateID = Animator.StringToHash(STATE_PARAMETER);
    private RectTransform? _repeaterTimerContainer;
    private RepeaterTimer? _repeaterTimer;
    private RectTransform? _repeaterRewardContainer;
    private Button? _repeaterInfoButtonTopAreaTap;
    private Button? _repeaterInfoButtonBottomAreaTap;
    private Button? _repeaterCollectButton;
    private SceneObject? _slotCrackGlow;
    private Image? _stone;
    private Image? _repeaterCollectButtonIcon;
    private Animator? _repeaterAnimator;
    private Routine? _showRepeaterCollectCoroutine;
    private Canvas? _repeaterCollectButtonCanvas;
    private Canvas? _repeaterInfoTopButtonCanvas;
    private Canvas? _repeaterInfoBottomButtonCanvas;
    private Canvas? _repeaterTimerCanvas;
    private bool _waitingOnRepeaterCollectResponse;
    private Repeater? _repeater;
    private MapScreen? _subscribedMap;
    private UserData? _subscribedUser;
    private bool _wired;

    public event Action? RefreshNotification;

    public int ReadyToCollectStateID => _readyToCollectStateID;

    public RepeaterData? repeaterData => abstractCharacterData as RepeaterData;

    public RectTransform? repeaterRewardContainer
    {
        get => _repeaterRewardContainer;
        set => _repeaterRewardContainer = value;
    }

    public SceneObject slotObject => SceneObject;

    public RepeaterTimer? RepeaterTimer => _repeaterTimer ?? Missing<RepeaterTimer>("_repeaterTimer");

    public RectTransform? RepeaterTimerContainer => _repeaterTimerContainer ?? Missing<RectTransform>("_repeaterTimerContainer");

    public Button? CollectButton => _repeaterCollectButton ?? Missing<Button>("_repeaterCollectButton");

    public bool waitingOnCollectResponse => _waitingOnRepeaterCollectResponse;

    /// <summary>Sets the repeater's parts; the builder (or a test) calls it before setup. Every part may be missing.</summary>
    public void BindRepeater(RectTransform? timerContainer, RepeaterTimer? timer, RectTransform? rewardContainer, Button? infoTop, Button? infoBottom, Button? collect, Image? collectIcon, SceneObject? crackGlow, Image? stone)
    {
        _repeaterTimerContainer = timerContainer;
        _repeaterTimer = timer;
        _repeaterRewardContainer = rewardContainer;
        _repeaterInfoButtonTopAreaTap = infoTop;
        _repeaterInfoButtonBottomAreaTap = infoBottom;
        _repeaterCollectButton = collect;
        _repeaterCollectButtonIcon = collectIcon;
        _slotCrackGlow = crackGlow;
        _stone = stone;
    }

    public override void Setup(AbstractCharacterData? characterData, bool isAutomatedBusinessTraveler)
    {
        base.Setup(characterData, isAutomatedBusinessTraveler);
        try
        {
            if (_subscribedUser is { } old)
            {
                old.onAbstractCharacterAdded -= HandleAbstractCharacterAdded;
            }

            _subscribedUser = UserData.current;
            if (_subscribedUser is { } user)
            {
                user.onAbstractCharacterAdded += HandleAbstractCharacterAdded;
            }
        }
        catch (Exception ex)
        {
            Debug.LogWarning("There was an error displaying repeater " + ex.Message);
        }

        UpdateRepeaterDisplay();
        if (repeaterData is not { } data)
        {
            return;
        }

        RegisterMapNotifier(this);
        TakeCanvases();
        _repeaterTimer?.Setup(data);
        if (_repeaterTimer is not null)
        {
            _repeaterTimer.onTimerComplete += UpdateCollectButton;
        }

        _repeaterInfoButtonTopAreaTap?.OnClick.AddListener(HandleRepeaterInfoButton);
        _repeaterInfoButtonBottomAreaTap?.OnClick.AddListener(HandleRepeaterInfoButton);
        _repeaterCollectButton?.OnClick.AddListener(HandleRepeaterCollectButton);
        StoneButton?.OnClick.AddListener(HandleLockedStoneTapped);
        _subscribedMap = ScreenManager.instance?.mapScreen;
        if (_subscribedMap is { } map)
        {
            map.onMapScreenSequenceStarted += HideAllParts;
            map.onMapScreenSequenceComplete += HandleMapScreenRevealComplete;
        }

        RepeaterUtilities.onRepeaterStarted += HandleRepeaterStarted;
        RepeaterUtilities.onRepeatedCollectAttempt += HandleRepeaterCollectAttempt;
        _wired = true;
        SetRepeater();
        UpdateRepeaterCollectButtonVisibility();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        StopRoutine(_showRepeaterCollectCoroutine);
        _showRepeaterCollectCoroutine = null;
        if (_subscribedUser is { } user)
        {
            user.onAbstractCharacterAdded -= HandleAbstractCharacterAdded;
            _subscribedUser = null;
        }

        if (_repeaterTimer is not null)
        {
            _repeaterTimer.onTimerComplete -= UpdateCollectButton;
        }

        if (_subscribedMap is { } map)
        {
            map.onMapScreenSequenceStarted -= HideAllParts;
            map.onMapScreenSequenceComplete -= HandleMapScreenRevealComplete;
            _subscribedMap = null;
        }

        RepeaterUtilities.onRepeaterStarted -= HandleRepeaterStarted;
        RepeaterUtilities.onRepeatedCollectAttempt -= HandleRepeaterCollectAttempt;
        if (_repeater is { } repeater)
        {
            repeater.onUpgraded -= HandleRepeaterUpgraded;
            _repeater = null;
        }

        _repeaterInfoButtonTopAreaTap?.OnClick.RemoveListener(HandleRepeaterInfoButton);
        _repeaterInfoButtonBottomAreaTap?.OnClick.RemoveListener(HandleRepeaterInfoButton);
        _repeaterCollectButton?.OnClick.RemoveListener(HandleRepeaterCollectButton);
        StoneButton?.OnClick.RemoveListener(HandleLockedStoneTapped);
        UnregisterMapNotifier(this);
        _waitingOnRepeaterCollectResponse = false;
        _wired = false;
    }

    public bool ShouldShowNotification() => repeaterData is { } data && RepeaterUtilities.IsRepeaterReadyToCollect(data, RepeaterMapRules.content);

    /// <summary>Only raises the notifier event; the slot hears it as its own notifier and re-evaluates.</summary>
    public new void RefreshNotifications() => RefreshNotification?.Invoke();

    public void ForceShowRepeaterTimer() => ShowRepeaterCollectButton(false);

    /// <summary>True while the collect button stands where the timer would.</summary>
    protected bool repeaterCollectButtonShown => _repeaterCollectButton?.SceneObject is { ActiveSelf: true } && _repeaterCollectButtonCanvas?.Enabled != false;

    /// <summary>
    /// Shows each part by its drawing layer: the hidden timer keeps running (and can play a reward's
    /// loot the moment it shows again). A part the builder gave no layer is shown by its object.
    /// </summary>
    public void ToggleRepeaterInteractableAreas(bool collect, bool infoTop, bool infoBottom, bool timer)
    {
        RepeaterMapRules.ShowPart(_repeaterCollectButtonCanvas, _repeaterCollectButton?.SceneObject, collect);
        RepeaterMapRules.ShowPart(_repeaterInfoTopButtonCanvas, _repeaterInfoButtonTopAreaTap?.SceneObject, infoTop);
        RepeaterMapRules.ShowPart(_repeaterInfoBottomButtonCanvas, _repeaterInfoButtonBottomAreaTap?.SceneObject, infoBottom);
        RepeaterMapRules.ShowPart(_repeaterTimerCanvas, _repeaterTimer?.SceneObject, timer);
    }

    private void TakeCanvases()
    {
        _repeaterCollectButtonCanvas = _repeaterCollectButton?.SceneObject.GetComponent<Canvas>();
        _repeaterInfoTopButtonCanvas = _repeaterInfoButtonTopAreaTap?.SceneObject.GetComponent<Canvas>();
        _repeaterInfoBottomButtonCanvas = _repeaterInfoButtonBottomAreaTap?.SceneObject.GetComponent<Canvas>();
        _repeaterTimerCanvas = _repeaterTimer?.SceneObject.GetComponent<Canvas>();
    }

    /// <summary>A placed repeater figure without an animator of its own gets the map's figure look.</summary>
    public override void HandleCostumeAdded(SceneObject? costumeGameObject)
    {
        base.HandleCostumeAdded(costumeGameObject);
        if (costumeGameObject is not null && repeaterData is not null)
        {
            RepeaterFigureLook.Ensure(costumeGameObject);
        }
    }

    public void GetAnimatorForAddedRepeater()
    {
        if (costumeGameObject?.GetComponentInChildren<Animator>(true) is { } animator)
        {
            _repeaterAnimator = animator;
        }
    }

    /// <summary>Sets the figure's bool parameter; the figure's animator is found on first use.</summary>
    public void UpdateRepeaterAnimation(int id, bool state)
    {
        if (_repeaterAnimator is null)
        {
            Transform? container = characterContainer;
            if (container is null || container.ChildCount == 0)
            {
                // The callers only switch the figure of a hired repeater: a slot without one is a fault worth seeing.
                Debug.LogException(new InvalidOperationException("#Repeaters# animator is null for: " + (container?.SceneObject.Name ?? SceneObject.Name)));
                return;
            }

            // A figure placed without an animator of its own (the content's figures are pictures) gets the map's figure look.
            _repeaterAnimator = RepeaterFigureLook.Ensure(container.GetChild(0).SceneObject);
        }

        _repeaterAnimator.SetBool(id, state);
    }

    /// <summary>Owned repeater: starts it when it never ran and shows its timer or collect button; not owned: hides its parts.</summary>
    public virtual void UpdateRepeaterCollectButtonVisibility()
    {
        if (repeaterData is not { } data)
        {
            return;
        }

        if (RepeaterUtilities.IsRepeaterStarted(data, RepeaterMapRules.content))
        {
            UpdateCollectButton();
            return;
        }

        if (_repeater is null)
        {
            SetRepeater();
        }

        if (_repeater is null)
        {
            HideInteractableAreasIfNoRepeater();
            RefreshNotification?.Invoke();
            return;
        }

        // A first full cycle from now; the started event brings the slot to its collect-button refresh.
        RepeaterUtilities.StartRepeater(_repeater);
    }

    public virtual void HideInteractableAreasIfNoRepeater() => HideAllParts();

    public virtual void SetRepeater()
    {
        if (_repeater is not null || RepeaterMapRules.OwnedRepeater(repeaterData) is not { } repeater)
        {
            return;
        }

        _repeater = repeater;
        repeater.onUpgraded += HandleRepeaterUpgraded;
    }

    /// <summary>The stone covers the slot while the repeater is locked (main park only); the figure shows once unlocked.</summary>
    public virtual void UpdateRepeaterDisplay()
    {
        if (abstractCharacterData is not { } data)
        {
            SetSlotActive(false);
            return;
        }

        isUnlocked = UserData.current?.IsUnlocked(data.GetAssociatedUpgradeableType(), data) == true;
        SetSlotActive(true);
        if (RepeaterMapRules.content == UserData.Content.Permanent && _stone is { } stone)
        {
            if (!stone.SceneObject.ActiveInHierarchy)
            {
                stone.SceneObject.SetActive(true);
            }

            stone.Enabled = !isUnlocked;

            // What the stone carries (its lock text) goes with it.
            for (int i = 0; i < stone.Transform.ChildCount; i++)
            {
                SetActive(stone.Transform.GetChild(i).SceneObject, !isUnlocked);
            }
        }

        if (characterContainer is { } container)
        {
            SetActive(container.SceneObject, isUnlocked);
        }

        if (characterImage is { } image)
        {
            image.Enabled = isUnlocked;
        }

        if (isUnlocked)
        {
            if (costumeGameObject is null && characterContainer is { } place)
            {
                costumeGameObject = MapCharacterDisplay.Place(data, place, false);
                if (costumeGameObject is not null)
                {
                    RepeaterFigureLook.Ensure(costumeGameObject);
                }
            }

            GetAnimatorForAddedRepeater();
        }
    }

    public virtual void HandleRepeaterInfoButton() => RepeaterMapRules.OpenInfoDialog(repeaterData);

    /// <summary>A tap on the locked stone says whose slot it is and how to unlock it, rather than nothing.</summary>
    public virtual void HandleLockedStoneTapped()
    {
        if (!isUnlocked)
        {
            RepeaterMapRules.ShowLockedNotice(repeaterData);
        }
    }

    // The stone answers taps only where the map built it as a button (the main park's plain slots).
    private Button? StoneButton => _stone?.SceneObject.GetComponent<Button>();

    public virtual void HandleMapScreenRevealComplete() => UpdateRepeaterCollectButtonVisibility();

    public virtual string GetSourceForTelvaneEvent() => RepeaterMapRules.LOOT_SOURCE;

    public virtual string GetSubSourceForTelvaneEvent() => repeaterData?.Name ?? "";

    public virtual string GetItemTypeForTelvaneEvent() => RepeaterMapRules.LOOT_ITEM_TYPE;

    public virtual string GetItemNameForTelvaneCurrencyEvent() => repeaterData?.Name ?? "";

    public string GetItemNameForTelvaneCardEvent() => repeaterData?.Name ?? "";

    /// <summary>The reward pops out of the timer, on the side away from the road.</summary>
    public void PlayLootSequence(BreakpointSequenceData sequence) => RepeaterMapRules.PlayLootSequence(_repeaterTimer, sequence);

    public Transform GetLootRewardParent() => _repeaterRewardContainer ?? Transform;

    public void InterruptBreakpointSequence() => _repeaterTimer?.InterruptBreakpointSequence();

    protected override void OnEnable()
    {
        if (!_wired || repeaterData is null)
        {
            return;
        }

        TakeCanvases();
        UpdateRepeaterDisplay();
        if (_repeater is null)
        {
            SetRepeater();
        }

        UpdateRepeaterCollectButtonVisibility();
    }

    // Ready and allowed: the collect button; ready but a presentation runs: the timer until it ends.
    private void UpdateCollectButton()
    {
        if (repeaterData is not { } data)
        {
            return;
        }

        // A repeater just added starts (and turns ready) before the added event reaches the slot: its figure
        // is placed, and its upgrades followed, before the figure is switched.
        if (!isUnlocked)
        {
            UpdateRepeaterDisplay();
        }

        if (_repeater is null)
        {
            SetRepeater();
        }

        bool ready = RepeaterUtilities.IsRepeaterReadyToCollect(data, RepeaterMapRules.content);
        if (!ready || RepeaterMapRules.CanShowCollectButton())
        {
            ShowRepeaterCollectButton(ready);
            RefreshNotification?.Invoke();
            return;
        }

        ShowRepeaterCollectButton(false);
        StopRoutine(_showRepeaterCollectCoroutine);
        _showRepeaterCollectCoroutine = StartRoutine(ShowCollectWhenAllowed());
    }

    private IEnumerator ShowCollectWhenAllowed()
    {
        while (!RepeaterMapRules.CanShowCollectButton())
        {
            yield return null;
        }

        _showRepeaterCollectCoroutine = null;
        ShowRepeaterCollectButton(true);
        RefreshNotification?.Invoke();
    }

    private void ShowRepeaterCollectButton(bool show)
    {
        ToggleRepeaterInteractableAreas(show, !show, !show, !show);
        SetActive(_slotCrackGlow, !show);
        if (show)
        {
            if (_repeaterCollectButtonIcon is not null)
            {
                _repeaterCollectButtonIcon.Sprite = RepeaterMapRules.CollectIcon(repeaterData);
                // No picture for the reward: the caption alone says what the button does.
                _repeaterCollectButtonIcon.Enabled = _repeaterCollectButtonIcon.Sprite is not null;
            }
        }
        else
        {
            StopRoutine(_showRepeaterCollectCoroutine);
            _showRepeaterCollectCoroutine = null;
        }

        UpdateRepeaterAnimation(_readyToCollectStateID, show ? READY_TO_COLLECT : READY_TO_IDLE);
    }

    private void HideAllParts() => ToggleRepeaterInteractableAreas(false, false, false, false);

    private void HandleRepeaterCollectButton()
    {
        if (_waitingOnRepeaterCollectResponse || repeaterData is not { } data)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.breakpointReward?.asset, 1f);
        _waitingOnRepeaterCollectResponse = true;
        RepeaterUtilities.TryCollectFromRepeater(data, RepeaterMapRules.content, this);
    }

    private void HandleRepeaterCollectAttempt(RepeaterData data, RepeaterUtilities.RepeaterCollectResult result)
    {
        if (!ReferenceEquals(data, repeaterData))
        {
            return;
        }

        _waitingOnRepeaterCollectResponse = false;
        UpdateCollectButton();
    }

    private void HandleRepeaterStarted(RepeaterData data)
    {
        if (ReferenceEquals(data, repeaterData))
        {
            UpdateCollectButton();
        }
    }

    private void HandleAbstractCharacterAdded(AbstractCharacter added) => UpdateRepeaterDisplay();

    // The new level's cycle time and payout: the timer is set up again from the same start.
    protected void HandleRepeaterUpgraded(IUpgradeable upgraded)
    {
        if (_repeaterTimer is null || repeaterData is not { } data)
        {
            return;
        }

        _repeaterTimer.onTimerComplete -= UpdateCollectButton;
        _repeaterTimer.Cleanup();
        _repeaterTimer.Setup(data);
        _repeaterTimer.onTimerComplete += UpdateCollectButton;
        UpdateCollectButton();
    }

    private T? Missing<T>(string field)
        where T : class
    {
        Debug.LogException(new InvalidOperationException("#MapRepeaterCharacterSlot# " + field + " is null for " + SceneObject.Name));
        return null;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
