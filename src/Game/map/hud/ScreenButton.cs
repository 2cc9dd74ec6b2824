using Engine.Animation;
using Engine.Routines;
using Kestrelwick.Boot;

/// <summary>
/// One navigation button of the bottom HUD: opens its screen (or goes back to the map from it), shows a
/// badge when something there needs the player, and stays locked with an unlock bubble until the
/// configuration's season and goal rule lets the player in.
/// </summary>
public sealed class ScreenButton : Behaviour, ILootTarget, IDuplicatable
{
    public const string BUBBLE_IDLE = "Idle";
    public const string BUBBLE_NOTIFY = "Notify";

    /// <summary>The triggers a tutorial sets on the button's animator while it points at the button, and after the tap.</summary>
    public const string TUTORIAL_GLOW_TRIGGER = "Glowing";
    public const string TUTORIAL_NORMAL_TRIGGER = "Normal";

    private Image? _buttonImage;
    private Sprite? _normalSprite;
    private Sprite? _selectedSprite;
    private Sprite? _disabledSprite;
    private Image? _notificationImage;
    private ScreenID _screen;
    private RectTransform? _lootTarget;
    private Label? _bubbleText;
    private Animator? _bubbleAnimator;
    private Button? _button;
    private ScaleTransitionUI? _scaleUI;
    private bool _interactable = true;
    private bool _isInHighligthMode;
    private bool _isGrown;

    private BadgeNotificationService? _badgeSource;
    private GoalService? _goalSource;
    private UserDataService? _ascensionSource;

    public ScreenID screen { get => _screen; set => _screen = value; }

    public Image? buttonImage { get => _buttonImage; set => _buttonImage = value; }

    public Sprite? normalSprite { get => _normalSprite; set => _normalSprite = value; }

    public Sprite? selectedSprite { get => _selectedSprite; set => _selectedSprite = value; }

    public Sprite? disabledSprite { get => _disabledSprite; set => _disabledSprite = value; }

    public Image? notificationImage { get => _notificationImage; set => _notificationImage = value; }

    public RectTransform? lootTarget { get => _lootTarget; set => _lootTarget = value; }

    public Label? bubbleText { get => _bubbleText; set => _bubbleText = value; }

    public Animator? bubbleAnimator { get => _bubbleAnimator; set => _bubbleAnimator = value; }

    /// <summary>False while the configuration keeps the screen locked.</summary>
    public bool interactable => _interactable;

    public bool isInHighlightMode => _isInHighligthMode;

    /// <summary>Whether the button shows its screen as the current one (the grow effect's state).</summary>
    public bool isGrown => _isGrown;

    public bool isBadgeShown => _notificationImage is { Enabled: true };

    /// <summary>The grow and shrink effect, found among the button's children when it wakes.</summary>
    public ScaleTransitionUI? scaleUI => _scaleUI;

    protected override void Awake()
    {
        if (_notificationImage is not null)
        {
            _notificationImage.Enabled = false;
        }

        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(HandleTap);
        _scaleUI = SceneObject.GetComponentInChildren<ScaleTransitionUI>(true);
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        _bubbleAnimator?.SetTrigger(BUBBLE_IDLE);
        while (BaseGameController.instance is not { isInitialized: true })
        {
            yield return null;
        }

        if (GoalService.instance is { } goals)
        {
            _goalSource = goals;
            goals.onGoalEndSequenceCompleted += HandleGoalEndSequenceCompleted;
        }

        if (UserDataService.instance is { } data)
        {
            _ascensionSource = data;
            data.onAscensionStarted += RefreshUnlock;
        }

        RefreshUnlock();
    }

    protected override void OnDestroy()
    {
        if (_goalSource is not null)
        {
            _goalSource.onGoalEndSequenceCompleted -= HandleGoalEndSequenceCompleted;
            _goalSource = null;
        }

        if (_ascensionSource is not null)
        {
            _ascensionSource.onAscensionStarted -= RefreshUnlock;
            _ascensionSource = null;
        }

        Unsubscribe();
        _lootTarget = null;
    }

    /// <summary>Follows the badge service; called by the HUD.</summary>
    public void Subscribe()
    {
        if (BadgeNotificationService.instance is { } badges && !ReferenceEquals(badges, _badgeSource))
        {
            Unsubscribe();
            _badgeSource = badges;
            badges.OnAffordableItemChanged += CheckNotifications;
        }

        CheckNotifications();
    }

    public void Unsubscribe()
    {
        if (_badgeSource is not null)
        {
            _badgeSource.OnAffordableItemChanged -= CheckNotifications;
            _badgeSource = null;
        }
    }

    /// <summary>Shows the badge of this button's screen while the button is unlocked.</summary>
    public void CheckNotifications()
    {
        if (BadgeNotificationService.instance is not { } badges)
        {
            return;
        }

        bool? wanted = _screen switch
        {
            ScreenID.Store => badges.isNotificationRegisteredForStore,
            ScreenID.Character => badges.isNotificationRegisteredForCharacterScreen,
            ScreenID.BusinessUpgrade => badges.hasAffordableBusinessUpgrades,
            _ => null,
        };
        if (wanted is { } show)
        {
            SetBadge(show && _interactable);
        }
    }

    public void ConditionalEnable()
    {
        _interactable = CanBeEnabled();
        SetFace(_interactable ? _normalSprite : _disabledSprite);
        RecheckBadge();
    }

    public void UnconditionalDisable()
    {
        _interactable = false;
        SetFace(_disabledSprite);
        RecheckBadge();
    }

    public void Shrink(ScreenID screenId)
    {
        if (screenId == _screen && _interactable)
        {
            _isGrown = false;
            SetFace(_normalSprite);
            _scaleUI?.Shrink();
        }
    }

    public void Grow(ScreenID screenId)
    {
        if (screenId == _screen && _interactable)
        {
            _isGrown = true;
            SetFace(_selectedSprite);
            _scaleUI?.Grow();
        }
    }

    public void ActivateNotification(ScreenID screenId)
    {
        if (screenId == _screen && _interactable)
        {
            SetBadge(true);
        }
    }

    /// <summary>Hides the badge, also while locked.</summary>
    public void DeactivateNotification(ScreenID screenId)
    {
        if (screenId == _screen)
        {
            SetBadge(false);
        }
    }

    /// <summary>Writes the unlock message into the bubble; deep links to a locked screen call it.</summary>
    public void OpenBubbleText()
    {
        if (_bubbleText is not null)
        {
            _bubbleText.Text = UnlockMessage();
        }
    }

    public void HighlightMode() => _isInHighligthMode = true;

    public void NormalMode() => _isInHighligthMode = false;

    public Rect GetLootTargetWorldRect()
    {
        if (_lootTarget is not { } target)
        {
            return default;
        }

        return Kestrelwick.Core.RectTransformExtensions.GetWorldRect(target);
    }

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect()
    {
    }

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate() => Instantiate(SceneObject);

    /// <summary>The button's tap: a locked button only pops its bubble; an unlocked one waits for a quiet moment unless a tutorial highlights it.</summary>
    public void HandleTap()
    {
        if (!_interactable)
        {
            if (_bubbleAnimator is { } bubble && !bubble.GetCurrentStateInfo(0).IsName(BUBBLE_NOTIFY))
            {
                bubble.SetTrigger(BUBBLE_NOTIFY);
            }

            return;
        }

        ScreenManager? screens = ScreenManager.instance;
        bool quiet = GoalService.instance?.goalPlotPointPending != true && screens?.IsSafeForInterruption() == true;
        if (screens is null || !(_isInHighligthMode || quiet))
        {
            return;
        }

        if (screens.currentScreenID == _screen)
        {
            screens.ShowScreen(ScreenID.Map);
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
        screens.ShowScreen(_screen);
    }

    /// <summary>After a goal's end sequence, at a new season and when the button starts.</summary>
    private void RefreshUnlock()
    {
        _interactable = CanBeEnabled();
        if (_interactable)
        {
            SetFace(_normalSprite);
        }
        else
        {
            SetFace(_disabledSprite);
            OpenBubbleText();
        }

        RecheckBadge();
    }

    // The HUD may subscribe before the first unlock refresh: a badge shown then must not outlive a lock.
    private void RecheckBadge()
    {
        if (_badgeSource is not null)
        {
            CheckNotifications();
        }
    }

    private void HandleGoalEndSequenceCompleted(GoalTargetData goal) => RefreshUnlock();

    private bool CanBeEnabled() => DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(_screen) ?? true;

    // The configuration counts seasons from 0; the player reads them from 1.
    private string UnlockMessage()
    {
        int season = (DataManager.instance.coreConfigurationData?.GetHudButtonUnlockSeason(_screen) ?? -1) + 1;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        return texts?.hudButtonUnlockMessage.FormatLocalized(season) ?? "";
    }

    private void SetFace(Sprite? sprite)
    {
        if (_buttonImage is not null && sprite is not null)
        {
            _buttonImage.Sprite = sprite;
        }
    }

    private void SetBadge(bool show)
    {
        if (_notificationImage is not null)
        {
            _notificationImage.Enabled = show;
        }
    }
}
