using Engine.Animation;
using Engine.Loop;
using Features.Crates;
using Features.Hud;
using Kestrelwick.Map;

/// <summary>
/// The heads-up display over every screen of the main scene: the top group with the three currency
/// bars and the bottom group with the navigation buttons. Features reach it through <see cref="instance"/>
/// to hide and show the groups (the last call decides), to gate the navigation, and to find the targets
/// that flying rewards aim at.
/// </summary>
public partial class HudManager : Behaviour
{
    public const string GLOW_ONCE_TRIGGER = "GlowOnce";
    public const string ADD_HASH_COIN_SOURCE = "Top Hud Add Hash Coin Button";
    public const string ADD_LIQUOR_SOURCE = "Top Hud Add Liquor Button";
    public const float TRUNK_SCROLL_DELAY = 0.1f;

    private static HudManager? _instance;

    private CashBar? _cashBar;
    private RodoZiduBar? _rodoZiduBar;
    private LiquorsBar? _liquorBar;
    private ItemPresentationController? _presentationController;
    private Transform? _effectsContainer;
    private CanvasGroup? _topHudCanvasGroup;
    private CanvasGroup? _bottomHudCanvasGroup;
    private VideoAdButton? _videoAdsButton;
    private SceneObject? _businessScreenButton;
    private SceneObject? _characterScreenButton;
    private SceneObject? _storeScreenButton;
    private SceneObject? _leaderboardButton;
    private PlayerProfileScreenButton? _playerProfileButton;

    private ScreenButton?[] _screenButtons = [];
    private RectTransform? _characterScreenButtonTransform;
    private RectTransform? _businessScreenButtonTransform;
    private RectTransform? _storeScreenButtonTransform;
    private Animator? _businessScreenButtonAnimator;
    private Animator? _characterScreenButtonAnimator;
    private Animator? _storeScreenButtonAnimator;

    private bool _canUseScreenButtons = true;
    private bool _woke;
    private bool _initialized;

    private UserData? _currencySource;
    private UserDataService? _dataSource;
    private Cards? _cardsSource;
    private ScreenManager? _transitionSource;

    /// <summary>
    /// The scene's HUD, looked up again once the held one is destroyed. A scene without one (tools,
    /// tests of other features) gets an unattached HUD that only remembers what it was told.
    /// </summary>
    public static HudManager instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive)
            {
                HudManager? found = Runtime.Current is not null ? FindFirstObjectByType<HudManager>() : null;
                _instance = found ?? new HudManager();
            }

            return _instance;
        }

        set => _instance = value;
    }

    /// <summary>Whether the top group is visible; the last show or hide decides.</summary>
    public bool isTopHudShown { get; private set; } = true;

    public bool isBottomHudShown { get; private set; } = true;

    /// <summary>Whether the top group takes taps (it may be visible without).</summary>
    public bool isTopHudInteractable { get; private set; } = true;

    public bool isBottomHudInteractable { get; private set; } = true;

    public CashBar? cashBar { get => _cashBar; set => _cashBar = value; }

    public RodoZiduBar? rodoZiduBar { get => _rodoZiduBar; set => _rodoZiduBar = value; }

    public LiquorsBar? liquorBar { get => _liquorBar; set => _liquorBar = value; }

    public ItemPresentationController? presentationController { get => _presentationController; set => _presentationController = value; }

    /// <summary>Where effects are parented to draw above the screens.</summary>
    public Transform? effectsContainer { get => _effectsContainer; set => _effectsContainer = value; }

    public CanvasGroup? topHudCanvasGroup { get => _topHudCanvasGroup; set => _topHudCanvasGroup = value; }

    public CanvasGroup? bottomHudCanvasGroup { get => _bottomHudCanvasGroup; set => _bottomHudCanvasGroup = value; }

    public VideoAdButton? videoAdsButton { get => _videoAdsButton; set => _videoAdsButton = value; }

    public SceneObject? businessScreenButton { get => _businessScreenButton; set => _businessScreenButton = value; }

    public SceneObject? characterScreenButton { get => _characterScreenButton; set => _characterScreenButton = value; }

    public SceneObject? storeScreenButton { get => _storeScreenButton; set => _storeScreenButton = value; }

    public SceneObject? leaderboardButton { get => _leaderboardButton; set => _leaderboardButton = value; }

    public PlayerProfileScreenButton? playerProfileButton { get => _playerProfileButton; set => _playerProfileButton = value; }

    /// <summary>False from <see cref="DisableScreenButtons"/> until the next <see cref="ConditionalEnableScreenButtons"/>.</summary>
    public bool canUseScreenButtons => _canUseScreenButtons;

    /// <summary>The navigation buttons in the order character, business, store; a missing one is null.</summary>
    public IReadOnlyList<ScreenButton?> screenButtons => _screenButtons;

    protected override void Awake()
    {
        // An unattached stand-in held before the scene's HUD woke gives way to it.
        if (_instance is not null && _instance.IsAlive && _instance._woke && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        _woke = true;
        _screenButtons = [ButtonOf(_characterScreenButton), ButtonOf(_businessScreenButton), ButtonOf(_storeScreenButton)];
        _characterScreenButtonTransform = _characterScreenButton?.Transform as RectTransform;
        _businessScreenButtonTransform = _businessScreenButton?.Transform as RectTransform;
        _storeScreenButtonTransform = _storeScreenButton?.Transform as RectTransform;
        _characterScreenButtonAnimator = _characterScreenButton?.GetComponent<Animator>();
        _businessScreenButtonAnimator = _businessScreenButton?.GetComponent<Animator>();
        _storeScreenButtonAnimator = _storeScreenButton?.GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        foreach (ScreenButton? button in _screenButtons)
        {
            if (button.Exists())
            {
                button.Unsubscribe();
            }
        }
    }

    /// <summary>Called once by the game bootstrap after the data has loaded: the bars show the player's amounts from here on.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _presentationController?.SceneObject.SetActive(true);
        _presentationController?.Initialize();
        _cashBar?.Initialize();
        _liquorBar?.Initialize();
        Subscribe();
        if (_videoAdsButton.Exists())
        {
            _videoAdsButton.Initialize();
        }

        UpdateHud();
    }

    /// <summary>Redraws the cash, hash-coin and liquor bars, in that order.</summary>
    public void UpdateHud()
    {
        _cashBar?.UpdateHud();
        _rodoZiduBar?.UpdateHud();
        _liquorBar?.UpdateHud();
    }

    /// <summary>Visible; taps land on it, and are blocked by it, only when <paramref name="allowInteraction"/>.</summary>
    public void ShowTopHud(bool allowInteraction) => Show(_topHudCanvasGroup, allowInteraction, top: true);

    public void HideTopHud() => Hide(_topHudCanvasGroup, top: true);

    public void SetTopHudInteractable(bool interactable)
    {
        isTopHudInteractable = interactable;
        if (_topHudCanvasGroup is not null)
        {
            _topHudCanvasGroup.Interactable = interactable;
        }
    }

    public void ShowBottomHud(bool allowInteraction) => Show(_bottomHudCanvasGroup, allowInteraction, top: false);

    public void HideBottomHud() => Hide(_bottomHudCanvasGroup, top: false);

    /// <summary>
    /// The bars' part in a map presentation (a reveal, a renovation, a bonus, a new business): they stay
    /// drawn, under the presentation's dim, and take no taps until <see cref="ShowTopHud"/> and
    /// <see cref="ShowBottomHud"/> give them back. The map is laid out between the bars rather than under
    /// them, so hiding them would leave the map in a black frame for the whole presentation.
    /// </summary>
    public void StillHudBars()
    {
        ShowTopHud(false);
        ShowBottomHud(false);
    }

    public void SetBottomHudInteractable(bool interactable)
    {
        isBottomHudInteractable = interactable;
        if (_bottomHudCanvasGroup is not null)
        {
            _bottomHudCanvasGroup.Interactable = interactable;
        }
    }

    /// <summary>The navigation buttons as the configuration allows; ads may be triggered again.</summary>
    public void ConditionalEnableScreenButtons()
    {
        if (_videoAdsButton.Exists())
        {
            _videoAdsButton.canTriggerVideoAd = true;
        }

        ForEachScreenButton(static button => button.ConditionalEnable());
        _canUseScreenButtons = true;
    }

    public void DisableScreenButtons()
    {
        _canUseScreenButtons = false;
        if (_videoAdsButton.Exists())
        {
            _videoAdsButton.canTriggerVideoAd = false;
        }

        ForEachScreenButton(static button => button.UnconditionalDisable());
    }

    public void EnableScreenNavigation() => SetNavigationActive(true);

    public void DisableScreenNavigation() => SetNavigationActive(false);

    public void PlayBusinessButtonGlow() => _businessScreenButtonAnimator?.SetTrigger(GLOW_ONCE_TRIGGER);

    public void PlayCharacterButtonGlow() => _characterScreenButtonAnimator?.SetTrigger(GLOW_ONCE_TRIGGER);

    public void PlayStoreButtonGlow() => _storeScreenButtonAnimator?.SetTrigger(GLOW_ONCE_TRIGGER);

    public void PlayPlayerProfileButtonGlow()
    {
        if (_playerProfileButton.Exists())
        {
            _playerProfileButton.PlayGlow();
        }
    }

    /// <summary>The button a card reward of the kind flies to.</summary>
    public RectTransform? GetScreenButtonTransfromForUpgradeableType(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => _businessScreenButtonTransform,
        UpgradeableType.Character or UpgradeableType.Costume or UpgradeableType.Repeater => _characterScreenButtonTransform,
        _ => throw new NotImplementedException($"No HUD button receives rewards of {type}."),
    };

    /// <summary>The button a shard reward of the kind flies to.</summary>
    public RectTransform? GetScreenButtonTransfromForShardRewardType(ShardData.RewardType rewardType) => rewardType switch
    {
        ShardData.RewardType.TrunkOpening => _storeScreenButtonTransform,
        ShardData.RewardType.Unlock => _characterScreenButtonTransform,
        _ => throw new NotImplementedException($"No HUD button receives shard rewards of {rewardType}."),
    };

    public void ActivateNotificationOnScreenButton(ScreenID screenId) => ForEachScreenButton(button => button.ActivateNotification(screenId));

    public void DeactivateNotificationOnScreenButton(ScreenID screenId) => ForEachScreenButton(button => button.DeactivateNotification(screenId));

    /// <summary>The cash "+": the bar's override when one is set, else the store at its trunks.</summary>
    public void HandleAddCashButtonPressed()
    {
        if (_cashBar is { } bar && bar.InteractionOverrideExists())
        {
            bar.TriggerInteractionOverride();
            return;
        }

        if (OpenStore() is { } store)
        {
            StartRoutine(store.ScrollToTrunkList(TRUNK_SCROLL_DELAY, CrateType.None));
        }
    }

    public void HandleAddRuvaRavavButtonPressed() =>
        OpenStoreSection(_rodoZiduBar, static store => store.ScrollToRuvaRavavSection(), ADD_HASH_COIN_SOURCE);

    public void HandleAddLiquorsButtonPressed() =>
        OpenStoreSection(_liquorBar, static store => store.ScrollToLiquorSection(), ADD_LIQUOR_SOURCE);

    // A bar's "+": its override when one is set, else the store scrolled to the currency's section.
    private void OpenStoreSection(CurrencyBar? bar, Func<IStoreScreenScrolling, System.Collections.IEnumerator> scroll, string source)
    {
        if (bar is not null && bar.InteractionOverrideExists())
        {
            bar.TriggerInteractionOverride();
            return;
        }

        if (!CanOpenStore())
        {
            return;
        }

        if (OpenStore() is { } store)
        {
            StartRoutine(scroll(store));
        }

        SendInitializePurchase(source);
    }

    private static ScreenButton? ButtonOf(SceneObject? buttonObject) => buttonObject?.GetComponent<ScreenButton>();

    private static bool CanOpenStore() =>
        (DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(ScreenID.Store) ?? true)
        && ScreenManager.instance is { isLoadingAsyncDialog: false };

    private static void SendInitializePurchase(string source) => Telvane.Instance.SendEvent(new BKMActionEvent("Initialize Purchase", source, "", ""));

    /// <summary>Shows the store when the player may go there now; the store's scrolls when its screen offers them.</summary>
    private static IStoreScreenScrolling? OpenStore()
    {
        if (!CanOpenStore())
        {
            return null;
        }

        ScreenManager screens = ScreenManager.instance!;
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
        screens.ShowScreen(ScreenID.Store);
        return screens.storeScreen as IStoreScreenScrolling;
    }

    private void Show(CanvasGroup? group, bool allowInteraction, bool top)
    {
        SetState(top, shown: true, allowInteraction);
        if (group is not null)
        {
            group.Alpha = 1;
            group.Interactable = allowInteraction;
            group.BlocksRaycasts = allowInteraction;
        }
    }

    private void Hide(CanvasGroup? group, bool top)
    {
        SetState(top, shown: false, interactable: false);
        if (group is not null)
        {
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
    }

    private void SetState(bool top, bool shown, bool interactable)
    {
        if (top)
        {
            isTopHudShown = shown;
            isTopHudInteractable = interactable;
            RefreshMapSideButtons();
        }
        else
        {
            isBottomHudShown = shown;
            isBottomHudInteractable = interactable;
        }
    }

    private void ForEachScreenButton(Action<ScreenButton> action)
    {
        foreach (ScreenButton? button in _screenButtons)
        {
            if (button.Exists())
            {
                action(button);
            }
        }
    }

    private void SetNavigationActive(bool active)
    {
        _characterScreenButton?.SetActive(active);
        _businessScreenButton?.SetActive(active);
        _storeScreenButton?.SetActive(active);
    }

    private void Subscribe()
    {
        if (UserData.current is { } account)
        {
            _currencySource = account;
            account.onCashChanged += HandleCurrencyChanged;
            account.onRuvaRavavChanged += HandleCurrencyChanged;
            account.onLiquorsChanged += HandleCurrencyChanged;
        }

        if (UserDataService.instance is { } service)
        {
            _dataSource = service;
            service.onCurrencyOffsetChanged += HandleCurrencyOffsetChanged;
            service.onContentChanged += OnContentChangedHandler;
            FollowCards(service);
        }

        if (ScreenManager.instance is { } screens)
        {
            _transitionSource = screens;
            screens.onScreenTransitionStarted += HandleScreenTransitionStarted;
            screens.onScreenTransitionFinished += HandleScreenTransitionFinished;
        }

        ForEachScreenButton(static button => button.Subscribe());
    }

    private void Unsubscribe()
    {
        if (_currencySource is { } account)
        {
            account.onCashChanged -= HandleCurrencyChanged;
            account.onRuvaRavavChanged -= HandleCurrencyChanged;
            account.onLiquorsChanged -= HandleCurrencyChanged;
            _currencySource = null;
        }

        if (_dataSource is { } service)
        {
            service.onCurrencyOffsetChanged -= HandleCurrencyOffsetChanged;
            service.onContentChanged -= OnContentChangedHandler;
            _dataSource = null;
        }

        if (_cardsSource is not null)
        {
            _cardsSource.onCardsChanged -= UpdateHud;
            _cardsSource = null;
        }

        if (_transitionSource is { } screens)
        {
            screens.onScreenTransitionStarted -= HandleScreenTransitionStarted;
            screens.onScreenTransitionFinished -= HandleScreenTransitionFinished;
            _transitionSource = null;
        }
    }

    // The cards record is the active park's, so a park switch moves the subscription with it.
    private void FollowCards(UserDataService service)
    {
        Cards? cards = UserData.current?.currentUserDataProgress is null ? null : service.cards;
        if (ReferenceEquals(cards, _cardsSource))
        {
            return;
        }

        if (_cardsSource is not null)
        {
            _cardsSource.onCardsChanged -= UpdateHud;
        }

        _cardsSource = cards;
        if (cards is not null)
        {
            cards.onCardsChanged += UpdateHud;
        }
    }

    private void HandleCurrencyChanged(UserData user, double value, double oldValue) => UpdateHud();

    private void HandleCurrencyOffsetChanged(UserData.Currency currencyType, UserData.Content contentMode) => UpdateHud();

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            if (_dataSource is { } service)
            {
                FollowCards(service);
            }

            UpdateHud();
            ConditionalEnableScreenButtons();
        }
        catch (Exception exception)
        {
            Debug.LogError("HudManager.OnContentChangedHandler: " + exception, this);
        }
    }

    private void HandleScreenTransitionStarted(ScreenID previousScreenId, ScreenID currentScreenId) =>
        ForEachScreenButton(button => button.Shrink(previousScreenId));

    private void HandleScreenTransitionFinished(ScreenID previousScreenId, ScreenID currentScreenId)
    {
        ForEachScreenButton(button => button.Grow(currentScreenId));
        RefreshMapSideButtons();
    }
}
