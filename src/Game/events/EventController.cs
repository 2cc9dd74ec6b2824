using System.ComponentModel;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The main scene's hand on the event: it moves the player into the event park and back, keeps the
/// saved event summary current while the player plays, uploads it for the leaderboards, takes the
/// player out when the event stops being playable and pays the milestone rewards at the end. It acts
/// on <see cref="EventService.onChangeState"/>; it never decides the state.
/// </summary>
public partial class EventController : Behaviour
{
    internal const float DEFAULT_MIN_REMOTE_UPDATE_SECONDS = 5f;
    internal const float DEFAULT_MAX_REMOTE_UPDATE_SECONDS = 60f;

    private bool _isUnloadingEvent;
    private Routine? _startupRoutine;
    private bool _startupDone;
    private EventService? _subscribedService;
    private LeaderboardController? _leaderboardController;
    private UserDataService? _subscribedData;

    /// <summary>Raised when the milestone rewards of an event are collected.</summary>
    public static event Action? onEventRewardClaimed;

    /// <summary>The leaderboards' side of the event: its reward tiers and the end-of-event collector; made at start-up.</summary>
    public LeaderboardController? leaderboardController => _leaderboardController;

    /// <summary>Whether a return to the main park is under way.</summary>
    public bool isUnloadingEvent => _isUnloadingEvent;

    protected override void Start() => _startupRoutine = StartRoutine(StartupRoutine());

    protected override void OnDestroy()
    {
        try
        {
            Unsubscribe();
            UnsubscribeEventPark();
        }
        catch (Exception)
        {
            // Neighbours may already be gone at shutdown; nothing here may stop the scene from closing.
        }
    }

    /// <summary>
    /// Every frame: takes the player back to the main park once the state has left Playing and the
    /// screens allow it, and runs the leaderboard upload countdown while in the event park.
    /// </summary>
    protected override void Update()
    {
        // A service the services stage starts (or restarts) after the start-up check still gets its
        // listener: it runs no state until it has one, and the map would show no event button.
        if (_startupDone && EventService.main is { } live && !ReferenceEquals(_subscribedService, live))
        {
            Subscribe();
        }

        if (!IsEventParkActive())
        {
            return;
        }

        // The park's reward tracker can be made after the controller subscribed (the map's goal display
        // is built as the park's presentations allow): its info button gets its listener once it exists.
        if (_startupDone && _rewardTracker is not { IsAlive: true })
        {
            SubscribeDialogs();
        }

        TickLeaderboardCountdown(Engine.Timing.Time.DeltaTime);
        if (!_isUnloadingEvent && UserData.current is not null && EventService.main is { } service
            && service.currentState != EventGameState.Playing && !service.WaitingForEvaluation()
            && ScreenManager.instance is { } screens && screens.CanTransitionToMainGamePark())
        {
            screens.ShowScreen(ScreenID.Map);
            UnloadEvent();
        }
    }

    /// <summary>Enters the event park when the map is up and no other dialog is open.</summary>
    public void AttemptLoadEvent()
    {
        if (CanSwitchPark())
        {
            LoadEvent();
        }
    }

    /// <summary>Leaves the event park when the map is up and no other dialog is open.</summary>
    public void AttemptUnloadEvent()
    {
        if (CanSwitchPark())
        {
            UnloadEvent();
        }
    }

    /// <summary>Enters the event park from anywhere (deep links): the map is shown first when needed.</summary>
    public void ForceLoadEvent()
    {
        if (ScreenManager.instance is { } screens && (screens.currentScreenID != ScreenID.Map || screens.IsNonEventDialogOpen()))
        {
            screens.ShowScreen(ScreenID.Map);
        }

        LoadEvent();
    }

    public void ForceLeaveEvent() => AttemptUnloadEvent();

    public void LoadEvent()
    {
        BugSnagHelper.LogBreadCrumb("[EventController] Loading Event", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["eventID"] = DataManager.instance.scheduledEventData?.eventID ?? "null",
        });
        CreateLoadingDialog(DataManager.instance.eventCommonData?.localizationSettings?.loadingEventPark ?? "", null);
        PreloadTheme();
    }

    // The themed panels and currency cards are the event park's first sight: their sprites load behind the loading dialog.
    private void PreloadTheme()
    {
        if (DataManager.instance.eventSkin?.themeSettings is not { } theme)
        {
            return;
        }

        StartRoutine(theme.Preload());

        // The event park's cash and liquor loot fly to the HUD's bars, as the main park's do.
        if (Features.Crates.LootHudManager.instance is { } loot && HudManager.instance is { } hud)
        {
            loot.AddLootTarget(theme.cashLootType, hud.cashBar?.SceneObject);
            loot.AddLootTarget(theme.liquorLootType, hud.liquorBar?.SceneObject);
        }

        foreach (EventThemeSettings.CurrencyCardBacking? backing in theme.currencyCardBackings)
        {
            backing?.Preload();
        }
    }

    /// <summary>Starts the return to the main park; a return already under way is not started twice.</summary>
    public void UnloadEvent()
    {
        if (_isUnloadingEvent)
        {
            return;
        }

        _isUnloadingEvent = true;
        bool shown = CreateLoadingDialog(DataManager.instance.eventCommonData?.localizationSettings?.loadingMainPark ?? "", () => _isUnloadingEvent = false);
        if (!shown)
        {
            // Without the dialog nothing will clear the flag: the next frame may try again.
            _isUnloadingEvent = false;
        }
    }

    public bool CreateLoadingDialog(string loadingText, Action? onComplete) => EventLoadingDialog.Show(loadingText, onComplete);

    private static bool CanSwitchPark() =>
        ScreenManager.instance is { } screens && screens.currentScreenID == ScreenID.Map && !screens.IsNonEventDialogOpen();

    private static bool IsEventParkActive() => UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;

    private IEnumerator StartupRoutine()
    {
        while (ScreenManager.instance is not { isInitialized: true })
        {
            yield return null;
        }

        _leaderboardController ??= new LeaderboardController(new EventServiceLeaderboardHost());
        ScreenManager.instance.GetScreenFromScreenID(ScreenID.Map);
        Subscribe();
        while (!DataManager.instance.isInitialized || BaseGameController.instance is null || ScreenManager.instance is not { isInitialized: true })
        {
            yield return null;
        }

        // The screens can be up before the services stage has started the event service: without this the
        // service waited for ever for a listener, ran no state and the map showed no event button.
        if (!ReferenceEquals(_subscribedService, EventService.main) || !ReferenceEquals(_subscribedData, UserDataService.instance))
        {
            Subscribe();
        }

        _leaderboardController.LoadCurrentEventRewards(DataManager.instance.scheduledEventData?.eventID ?? "");
        _startupRoutine = null;
        _startupDone = true;
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (UserDataService.instance is { } data)
        {
            _subscribedData = data;
            data.OnActivateCurrentContent += OnActivateCurrentContent;
            data.OnDeactivateCurrentContent += OnDeactivateCurrentContent;
        }

        if (EventService.main is { } service)
        {
            _subscribedService = service;
            service.onChangeState += OnChangeState;

            // The service may have judged its state before the controller listened (the game's start
            // races the screens): a list it waits for was never asked for, and the map would show no
            // event button for the whole run.
            if (service.currentState == EventGameState.RetrievingMilestoneList)
            {
                service.FetchEventMilestoneLists(MilestoneListEventId());
            }
        }

        SubscribeDialogs();
    }

    private void Unsubscribe()
    {
        if (_subscribedData is { } data)
        {
            data.OnActivateCurrentContent -= OnActivateCurrentContent;
            data.OnDeactivateCurrentContent -= OnDeactivateCurrentContent;
            data.onContentChanged -= OnContentChangedHandler;
            _subscribedData = null;
        }

        if (_subscribedService is { } service)
        {
            service.onChangeState -= OnChangeState;
            _subscribedService = null;
        }

        UnsubscribeUnlocks();
        UnsubscribeDialogs();
    }

    private void OnActivateCurrentContent()
    {
        if (UserDataService.instance is { } data)
        {
            data.onContentChanged -= OnContentChangedHandler;
            data.onContentChanged += OnContentChangedHandler;
        }
    }

    private void OnDeactivateCurrentContent()
    {
        if (UserDataService.instance is { } data)
        {
            data.onContentChanged -= OnContentChangedHandler;
        }

        SetIsSubscribedToMilestoneSettings(false);
    }

    private static void RaiseEventRewardClaimed() => onEventRewardClaimed?.Invoke();
}
