/// <summary>
/// The map as a screen of the screen manager: the scrolling view of the season's business panels.
/// It builds them on its first entry and rebuilds them when the park switches or a new season starts,
/// also while another screen is shown.
/// </summary>
public partial class MapScreen : ScreenBase
{
    private ScrollRect? _mapScroller;
    private MapScreenPanelList? _mapBusinessList;
    private MapScreenPanelBGList? _mapBusinessBGList;
    private LayoutElement? _mapBgExtension;
    private LayoutElement? _mapExtension;
    private MapConfigurationData? _mapConfigurationData;
    private UserDataService? _subscribedDataService;
    private readonly List<SceneObject> _activePlotPointButtons = [];
    private bool _initialScrollPending;
    private bool _callGoalReadyOnScreenEnter = true;

    /// <summary>Raised whenever the map's scroll position changes.</summary>
    public event Action? onScrollMap;

    public event Action? onMapScreenSequenceStarted;

    public event Action? onMapScreenSequenceComplete;

    public ScrollRect? mapScroller => _mapScroller;

    public MapScreenPanelList? mapBusinessList => _mapBusinessList;

    /// <summary>The background tiles behind the panels.</summary>
    public MapScreenPanelBGList? mapBusinessBGList => _mapBusinessBGList;

    /// <summary>The business whose upgrade presentation runs; cleared on every entry.</summary>
    public Business? upgradedBusiness { get; set; }

    /// <summary>False skips the goal display's setup on the next entry only.</summary>
    public bool callGoalReadyOnScreenEnter
    {
        set => _callGoalReadyOnScreenEnter = value;
    }

    /// <summary>Sets the map's views; <see cref="Create"/> (or a screen template) calls it before the first entry.</summary>
    public void Bind(ScrollRect mapScroller, MapScreenPanelList mapBusinessList, LayoutElement? mapBgExtension, LayoutElement? mapExtension, MapScreenPanelBGList? mapBusinessBGList = null)
    {
        _mapScroller = mapScroller;
        _mapBusinessList = mapBusinessList;
        _mapBusinessBGList = mapBusinessBGList;
        _mapBgExtension = mapBgExtension;
        _mapExtension = mapExtension;
    }

    public override void Initialize()
    {
        // A screen template without its own layout gets the built-in one.
        if (_mapScroller is null)
        {
            MapScreenLayout.Build(this);
        }

        _mapScroller?.OnValueChanged.AddListener(HandleScroll);
        _mapScroller?.OnTouched.AddListener(HandleOnTouchScroller); // the player's hand beats a running scroll
        _mapConfigurationData = DataManager.instance.mapConfigurationData;
        if (_mapCabin is not null)
        {
            _bottomMapImageCabin = _mapCabin;
        }

        UserData.Content content = ContentMode();
        InitializeCaps(content);
        UpdateMainCharacterPanel(content);
        UpdateBottomAreaPanel(content);
        TradeService.instance?.UpdateTradeTimers();
        _subscribedDataService = UserDataService.instance;
        if (_subscribedDataService is { } service)
        {
            service.onAscensionStarted += HandleNewSeason;
            service.onContentChanged += OnContentChangedHandler;
        }

        mainCharacterPanel?.Setup(this);
        RevealFloatingText().Setup();
        _initialScrollPending = true;
        SetupBusinessDisplay();
        InitializeAutomatedBusinessTraveller();
        RefreshMainPanelAutomatedBusinessTraveller(false);
        RefreshCharacterTrades();
        MapAdEntryPoints.Attach(this);
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        if (ScreenManager.instance?.hideHudOnMap == true)
        {
            HudManager.instance.StillHudBars();
        }
        else
        {
            HudManager.instance.ShowTopHud(true);
            HudManager.instance.ShowBottomHud(true);
        }

        HideCharacterSparkles();
        Features.Crates.LootService.ClearExistingSequences();
        upgradedBusiness = null;
        BadgeNotificationService.instance?.CheckNotifications();

        // A season resolved without an ascension (another save loaded, the park's season set again) would
        // leave the map on another season's businesses and caps: entering always shows the current one's.
        if (!ReferenceEquals(_panelsSeason, SeasonService.instance?.currentSeasonData))
        {
            InitializeCaps(ContentMode());
            SetupBusinessDisplay();
        }

        if (_callGoalReadyOnScreenEnter)
        {
            goalDisplay.Setup();
        }
        else
        {
            _callGoalReadyOnScreenEnter = true;
        }

        mainCharacterPanel?.SetupCharacters();
        if (_initialScrollPending)
        {
            _initialScrollPending = false;
            ScrollToStartingPosition(false);
        }

        StartAmbience();
        StartAutomatedBusinessTravellerOnEnter();
        SubscribeAmbienceSettings();
        RefreshCharacterTrades();
    }

    // The season whose businesses the panels show.
    private SeasonData? _panelsSeason;

    public void InvokeMapScreenSequenceStarted() => onMapScreenSequenceStarted?.Invoke();

    public void InvokeMapScreenSequenceComplete() => onMapScreenSequenceComplete?.Invoke();

    /// <summary>Builds the background tiles and the panels of the current season's active businesses, in season order.</summary>
    public void SetupBusinessDisplay()
    {
        List<BusinessData> businesses = [];
        _panelsSeason = SeasonService.instance?.currentSeasonData;
        if (_panelsSeason is { } season)
        {
            foreach (ActiveBusinessData entry in season.activeBusinesses)
            {
                if (entry?.businessData is { } data)
                {
                    businesses.Add(data);
                }
            }
        }

        ReleaseAutomatedBusinessTraveller();
        _mapBusinessBGList?.Clear();
        _mapBusinessBGList?.Setup(businesses);
        _mapBusinessList?.Setup(businesses);

        // The tiles lie in a layout of their own: they take the heights of the panels they lie behind.
        if (_mapBusinessList is not null)
        {
            _mapBusinessBGList?.FitTo(_mapBusinessList);
        }
    }

    /// <summary>A new season: new panels, and the map jumps back to its start.</summary>
    public void HandleNewSeason()
    {
        // A failure here ends the rebuild: the content change's guard logs it and skips what follows.
        if (ContentMode() == UserData.Content.Permanent)
        {
            InitializeTopCap(UserData.Content.Permanent);
        }

        SetupBusinessDisplay();
        RefreshCharacterTrades();
        ScrollToStartingPosition(true);

        // Hidden, the map cannot measure where its start lies: it scrolls there once it shows.
        _scrollToStartOnShow = !SceneObject.ActiveInHierarchy;
    }

    private bool _scrollToStartOnShow;

    /// <summary>Shown again after a full-screen dialog: a new season set up behind it scrolls to its start now.</summary>
    public override void OnUnobscured()
    {
        base.OnUnobscured();
        if (_scrollToStartOnShow && SceneObject.ActiveInHierarchy)
        {
            _scrollToStartOnShow = false;
            ScrollToStartingPosition(false);
        }
    }

    protected override void OnDestroy()
    {
        _mapScroller?.OnValueChanged.RemoveListener(HandleScroll);
        _mapScroller?.OnTouched.RemoveListener(HandleOnTouchScroller);
        if (_subscribedDataService is { } service)
        {
            service.onAscensionStarted -= HandleNewSeason;
            service.onContentChanged -= OnContentChangedHandler;
        }

        StopRunningScroll(callCallback: false);
        _scrollCompleteCallback = null;
        _characterSparkles?.GetComponent<Sparkle>()?.CleanUp();
        // A floating text still out on the HUD goes with the map rather than stay on the HUD.
        ReleaseFloatingTextHolder();
    }

    // The park switched: the new park's caps, characters, season and prices, and none of the old park's
    // pending amounts. A failing step ends the switch there; the map keeps what was rebuilt so far.
    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            mainCharacterPanel?.CleanupCharacters();
            InitializeTopCap(newContent);
            InitializeBottomCap(newContent);
            UpdateMainCharacterPanel(newContent);
            UpdateBottomAreaPanel(newContent);
            ReparentAutomatedBusinessTravellerHome();
            mainCharacterPanel?.SetupCharacters();
            RestartAutomatedBusinessTraveller();
            MultiBuyService.instance?.ClearCachedLevelUpPrices();
            if (UserDataService.instance is { } service)
            {
                service.ClearCurrencyOffset(UserData.Currency.Cash, oldContent);
                service.ClearCurrencyOffset(UserData.Currency.Liquor, oldContent);
                service.ClearCurrencyOffset(UserData.Currency.RuvaRavav, oldContent);
            }

            HandleNewSeason();
            UpdateAllMapPanelsEventTransition();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>The map configuration of the park; both parks share the main one.</summary>
    public MapConfigurationData? GetActiveMapConfigData(UserData.Content contentMode) => DataManager.instance.mapConfigurationData;

    private void UpdateBottomAreaPanel(UserData.Content contentMode)
    {
        int extension = GetActiveMapConfigData(contentMode)?.mapCharacterSectionExtension ?? 0;
        if (_mapBgExtension is null)
        {
            Debug.LogError("MapScreen: _mapBgExtension is null");
            return;
        }

        _mapBgExtension.PreferredHeight = extension;
        if (_mapExtension is not null)
        {
            _mapExtension.PreferredHeight = extension;
        }
    }

    private static UserData.Content ContentMode() => UserDataService.instance?.contentMode ?? UserData.Content.None;

    private void HandleScroll(System.Numerics.Vector2 position) => onScrollMap?.Invoke();
}
