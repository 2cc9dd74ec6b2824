using System.Collections;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Features.Crates;

/// <summary>
/// A repeater's figure on the map: its ring while the cycle runs, a collect button once the reward is
/// ready, and an info button that opens its card. It owns the loot sequence of what it pays.
/// </summary>
public class MapRepeaterCharacter : MapCharacter, ILootSequenceOwner
{
    public const string ANIMATION_TRIGGER_RUN = "run";
    public const string ANIMATION_TRIGGER_COLLECT = "collect";

    private RectTransform? _repeaterTimerContainer;
    private RepeaterTimer? _repeaterTimer;
    private RectTransform? _repeaterRewardContainer;
    private Button? _repeaterInfoButton;
    private Button? _repeaterCollectButton;
    private Image? _repeaterCollectButtonIcon;
    private Animator? _repeaterAnimator;
    private Routine? _showRepeaterCollectCoroutine;
    private bool _waitingOnRepeaterCollectResponse;
    private Canvas? _repeaterCollectButtonCanvas;
    private Canvas? _repeaterInfoButtonCanvas;
    private Canvas? _repeaterTimerCanvas;
    private Repeater? _repeater;
    private MapScreen? _subscribedMap;
    private bool _subscribed;

    public RectTransform? repeaterTimerContainer => _repeaterTimerContainer;

    public RectTransform? repeaterRewardContainer
    {
        get => _repeaterRewardContainer;
        set => _repeaterRewardContainer = value;
    }

    public Button? collectButton => _repeaterCollectButton;

    public Image? repeacterCollectButtonIcon => _repeaterCollectButtonIcon;

    /// <summary>The figure's character when it is a repeater.</summary>
    public RepeaterData? repeaterData => abstractCharacterData as RepeaterData;

    public bool waitingOnCollectResponse => _waitingOnRepeaterCollectResponse;

    /// <summary>Sets the figure's parts; the builder (or a test) calls it before setup.</summary>
    public void Bind(RectTransform? timerContainer, RepeaterTimer? timer, RectTransform? rewardContainer, Button? infoButton, Button? collectButton, Image? collectIcon, Animator? animator = null)
    {
        _repeaterTimerContainer = timerContainer;
        _repeaterTimer = timer;
        _repeaterRewardContainer = rewardContainer;
        _repeaterInfoButton = infoButton;
        _repeaterCollectButton = collectButton;
        _repeaterCollectButtonIcon = collectIcon;
        _repeaterAnimator = animator;
    }

    public override void Setup()
    {
        NotificationTypeEnum = MapNotificationTypeEnum.CollectRepeater;
        base.Setup();
        TakeCanvases();
        if (repeaterData is not { } data)
        {
            return;
        }

        _repeaterTimer?.Setup(data);
        if (_repeaterTimer is not null)
        {
            _repeaterTimer.onTimerComplete += UpdateRepeaterCollectButtonVisibility;
        }

        _repeaterInfoButton?.OnClick.AddListener(HandleRepeaterInfoButton);
        _repeaterCollectButton?.OnClick.AddListener(HandleRepeaterCollectButton);
        _subscribedMap = ScreenManager.instance?.mapScreen;
        if (_subscribedMap is { } map)
        {
            map.onMapScreenSequenceStarted += HideRepeaterUI;
            map.onMapScreenSequenceComplete += UpdateRepeaterCollectButtonVisibility;
        }

        RepeaterUtilities.onRepeaterStarted += HandleRepeaterStarted;
        RepeaterUtilities.onRepeatedCollectAttempt += HandleRepeaterCollectAttempt;
        _subscribed = true;
        FollowRepeater();
        UpdateRepeaterCollectButtonVisibility();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        StopRoutine(_showRepeaterCollectCoroutine);
        _showRepeaterCollectCoroutine = null;
        if (!_subscribed)
        {
            return;
        }

        if (_repeaterTimer is not null)
        {
            _repeaterTimer.onTimerComplete -= UpdateRepeaterCollectButtonVisibility;
        }

        _repeaterInfoButton?.OnClick.RemoveListener(HandleRepeaterInfoButton);
        _repeaterCollectButton?.OnClick.RemoveListener(HandleRepeaterCollectButton);
        if (_subscribedMap is { } map)
        {
            map.onMapScreenSequenceStarted -= HideRepeaterUI;
            map.onMapScreenSequenceComplete -= UpdateRepeaterCollectButtonVisibility;
            _subscribedMap = null;
        }

        RepeaterUtilities.onRepeaterStarted -= HandleRepeaterStarted;
        RepeaterUtilities.onRepeatedCollectAttempt -= HandleRepeaterCollectAttempt;
        if (_repeater is { } repeater)
        {
            repeater.onUpgraded -= HandleRepeaterUpgraded;
            _repeater = null;
        }

        _subscribed = false;
    }

    public override void HandleCostumeAdded(SceneObject? costumeObject)
    {
        if (costumeObject?.GetComponentInChildren<Animator>(true) is { } animator)
        {
            _repeaterAnimator = animator;
        }
    }

    public override bool ShouldShowNotification() => repeaterData is { } data && RepeaterUtilities.IsRepeaterReadyToCollect(data, RepeaterMapRules.content);

    /// <summary>Shows the ring and info button in place of the collect button.</summary>
    public void ForceShowRepeaterTimer() => ShowRepeaterCollectButton(false);

    /// <summary>Picks the running, ready or hidden face from the repeater's state now.</summary>
    public void UpdateRepeaterCollectButtonVisibility()
    {
        if (repeaterData is not { } data)
        {
            return;
        }

        UserData.Content content = RepeaterMapRules.content;
        if (RepeaterUtilities.IsRepeaterStarted(data, content))
        {
            bool ready = RepeaterUtilities.IsRepeaterReadyToCollect(data, content);
            if (!ready || RepeaterMapRules.CanShowCollectButton())
            {
                ShowRepeaterCollectButton(ready);
            }
            else
            {
                ShowRepeaterCollectButton(false);
                StopRoutine(_showRepeaterCollectCoroutine);
                _showRepeaterCollectCoroutine = StartRoutine(ShowCollectWhenAllowed());
            }
        }
        else if (RepeaterMapRules.OwnedRepeater(data) is { } owned)
        {
            // An owned repeater that never ran starts its first full cycle now.
            RepeaterUtilities.StartRepeater(owned);
            if (RepeaterUtilities.IsRepeaterStarted(data, content))
            {
                UpdateRepeaterCollectButtonVisibility();
                return;
            }
        }
        else
        {
            HideRepeaterUI();
        }

        RefreshNotifications();
    }

    public string GetSourceForTelvaneEvent() => RepeaterMapRules.LOOT_SOURCE;

    public string GetSubSourceForTelvaneEvent() => repeaterData?.Name ?? "";

    public string GetItemTypeForTelvaneEvent() => RepeaterMapRules.LOOT_ITEM_TYPE;

    public string GetItemNameForTelvaneCurrencyEvent() => repeaterData?.Name ?? "";

    public string GetItemNameForTelvaneCardEvent() => repeaterData?.Name ?? "";

    /// <summary>The reward pops out of the ring, on the side away from the road.</summary>
    public void PlayLootSequence(BreakpointSequenceData sequence) => RepeaterMapRules.PlayLootSequence(_repeaterTimer, sequence);

    public Transform GetLootRewardParent() => _repeaterRewardContainer ?? Transform;

    public void InterruptBreakpointSequence() => _repeaterTimer?.InterruptBreakpointSequence();

    protected override void OnEnable()
    {
        if (repeaterData is null || !_subscribed)
        {
            return;
        }

        TakeCanvases();
        FollowRepeater();
        UpdateRepeaterCollectButtonVisibility();
    }

    private void TakeCanvases()
    {
        _repeaterCollectButtonCanvas = _repeaterCollectButton?.SceneObject.GetComponent<Canvas>();
        _repeaterInfoButtonCanvas = _repeaterInfoButton?.SceneObject.GetComponent<Canvas>();
        _repeaterTimerCanvas = _repeaterTimer?.SceneObject.GetComponent<Canvas>();
    }

    private void ShowRepeaterCollectButton(bool show)
    {
        RepeaterMapRules.ShowPart(_repeaterCollectButtonCanvas, _repeaterCollectButton?.SceneObject, show);
        RepeaterMapRules.ShowPart(_repeaterInfoButtonCanvas, _repeaterInfoButton?.SceneObject, !show);
        RepeaterMapRules.ShowPart(_repeaterTimerCanvas, _repeaterTimer?.SceneObject, !show);
        if (show)
        {
            if (_repeaterCollectButtonIcon is not null)
            {
                _repeaterCollectButtonIcon.Sprite = RepeaterMapRules.CollectIcon(repeaterData);
                // No picture for the reward: the caption alone says what the button does.
                _repeaterCollectButtonIcon.Enabled = _repeaterCollectButtonIcon.Sprite is not null;
            }

            PlayTrigger(ANIMATION_TRIGGER_COLLECT);
        }
        else
        {
            StopRoutine(_showRepeaterCollectCoroutine);
            _showRepeaterCollectCoroutine = null;
            PlayTrigger(ANIMATION_TRIGGER_RUN);
        }
    }

    private void HideRepeaterUI()
    {
        RepeaterMapRules.ShowPart(_repeaterCollectButtonCanvas, _repeaterCollectButton?.SceneObject, false);
        RepeaterMapRules.ShowPart(_repeaterInfoButtonCanvas, _repeaterInfoButton?.SceneObject, false);
        RepeaterMapRules.ShowPart(_repeaterTimerCanvas, _repeaterTimer?.SceneObject, false);
    }

    private void PlayTrigger(string trigger)
    {
        if (_repeaterAnimator is not { } animator)
        {
            return;
        }

        animator.ResetTrigger(ANIMATION_TRIGGER_RUN);
        animator.ResetTrigger(ANIMATION_TRIGGER_COLLECT);
        animator.SetTrigger(trigger);
    }

    private IEnumerator ShowCollectWhenAllowed()
    {
        while (!RepeaterMapRules.CanShowCollectButton())
        {
            yield return null;
        }

        _showRepeaterCollectCoroutine = null;
        ShowRepeaterCollectButton(true);
        RefreshNotifications();
    }

    private void FollowRepeater()
    {
        if (_repeater is not null || RepeaterMapRules.OwnedRepeater(repeaterData) is not { } repeater)
        {
            return;
        }

        _repeater = repeater;
        repeater.onUpgraded += HandleRepeaterUpgraded;
    }

    private void HandleRepeaterCollectButton()
    {
        if (_waitingOnRepeaterCollectResponse || repeaterData is not { } data)
        {
            return;
        }

        _waitingOnRepeaterCollectResponse = true;
        RepeaterUtilities.TryCollectFromRepeater(data, RepeaterMapRules.content, this);
    }

    private void HandleRepeaterInfoButton() => RepeaterMapRules.OpenInfoDialog(repeaterData);

    private void HandleRepeaterCollectAttempt(RepeaterData data, RepeaterUtilities.RepeaterCollectResult result)
    {
        if (!ReferenceEquals(data, repeaterData))
        {
            return;
        }

        _waitingOnRepeaterCollectResponse = false;
        UpdateRepeaterCollectButtonVisibility();
    }

    private void HandleRepeaterStarted(RepeaterData data)
    {
        if (ReferenceEquals(data, repeaterData))
        {
            UpdateRepeaterCollectButtonVisibility();
        }
    }

    // The new level's cycle time and payout: the ring is armed again from the same start.
    private void HandleRepeaterUpgraded(IUpgradeable upgraded)
    {
        if (_repeaterTimer is null || repeaterData is not { } data)
        {
            return;
        }

        _repeaterTimer.Cleanup();
        _repeaterTimer.Setup(data);
        _repeaterTimer.onTimerComplete -= UpdateRepeaterCollectButtonVisibility;
        _repeaterTimer.onTimerComplete += UpdateRepeaterCollectButtonVisibility;
        UpdateRepeaterCollectButtonVisibility();
    }
}
