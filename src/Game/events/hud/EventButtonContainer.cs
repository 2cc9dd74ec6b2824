/// <summary>
/// The map HUD's event slot: shows the one button that fits the event state and the park (coming soon,
/// enter, leave, waiting for results, collect rewards) and raises <see cref="onEventButtonPressed"/>
/// when it is pressed; the event controller decides what the press opens.
/// </summary>
public sealed class EventButtonContainer : Behaviour
{
    private EventService? _service;
    private UserDataService? _data;
    private bool _subscribed;

    /// <summary>Raised when the shown button is pressed.</summary>
    public event Action? onEventButtonPressed;

    /// <summary>The button shown now, or none.</summary>
    public EventButton? eventButton { get; private set; }

    /// <summary>The container's own button control; a press on it counts as a press of the event button.</summary>
    public Button? button { get; set; }

    /// <summary>The last state the event service entered while the container existed.</summary>
    public EventGameState eventgameState { get; private set; } = EventGameState.Idle;

    public EventUISettings? uiSettings { get; private set; }

    public bool isCurrentlyConnected { get; private set; }

    public bool isButtonInitialized { get; private set; }

    protected override void Awake() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    // The container listens to the live event service and player data: one made before they started, or
    // before the service that runs took over from an earlier one, would otherwise show no event button for
    // the whole run.
    protected override void Update()
    {
        if ((EventService.main is { } live && !ReferenceEquals(_service, live))
            || (UserDataService.instance is { } data && !ReferenceEquals(_data, data)))
        {
            Subscribe();
        }
    }

    /// <summary>Listens again, to a service or player-data service that started after the container.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        _service = EventService.main;
        _data = UserDataService.instance;
        if (_service is { } service)
        {
            service.OnEnterState += HandleEnterState;
            service.OnLeaveState += HandleLeaveState;
            service.onEventManifestChange += HandleManifestChange;
            service.onEventUnloadRequested += DisplayCurrentState;
        }

        if (_data is { } data)
        {
            data.onContentChanged += HandleContentChanged;
            data.onAscensionFinished += DisplayCurrentState;
        }

        ConnectionTester.OnConnectionStatusUpdate += HandleConnectionStatus;
        button?.OnClick.AddListener(RaisePressed);
        _subscribed = true;
        DisplayCurrentState();
    }

    /// <summary>Shows the button for <paramref name="eventGameState"/>; states without a button leave the display as it is.</summary>
    public void DisplayState(EventGameState eventGameState)
    {
        if (UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            DisplayPlayingEventButton();
            return;
        }

        uiSettings = DataManager.instance.eventCommonData?.uiSettings;
        SceneObject? template = eventGameState switch
        {
            EventGameState.Upcoming => uiSettings?.eventComingSoonButton,
            EventGameState.Playable => uiSettings?.eventEnterButton,
            EventGameState.Playing => PlayingTemplate(),
            EventGameState.CollectRewards => uiSettings?.collectPreviousRewardsButton,
            EventGameState.WaitingForLeaderboardRewards => uiSettings?.waitingForEventResultsButton,
            EventGameState.CollectLeaderboardRewards => isCurrentlyConnected ? uiSettings?.collectPreviousRewardsButton : uiSettings?.waitingForEventResultsButton,
            _ => null,
        };
        if (eventGameState is EventGameState.Idle or EventGameState.RewardsUnavailable or EventGameState.RetrievingMilestoneList)
        {
            return;
        }

        DisplayEventButton(template);
    }

    /// <summary>The leave button in the event park, the enter button in the main park.</summary>
    public void DisplayPlayingEventButton()
    {
        uiSettings = DataManager.instance.eventCommonData?.uiSettings;
        DisplayEventButton(PlayingTemplate());
    }

    /// <summary>Replaces the shown button with an instance of <paramref name="template"/>.</summary>
    public void DisplayEventButton(SceneObject? template)
    {
        ClearDisplay();
        if (template is null)
        {
            return;
        }

        SceneObject instance = Instantiate(template, Transform);
        instance.SetActive(true);
        eventButton = instance.GetComponent<EventButton>();
        eventButton?.Initialize(RaisePressed);
        isButtonInitialized = true;
    }

    public void ClearDisplay()
    {
        if (eventButton is { } shown)
        {
            Destroy(shown.SceneObject);
            eventButton = null;
        }
    }

    private SceneObject? PlayingTemplate() =>
        UserDataService.instance?.contentMode == UserData.Content.Permanent ? uiSettings?.eventEnterButton : uiSettings?.eventLeaveButton;

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        if (_service is { } service)
        {
            service.OnEnterState -= HandleEnterState;
            service.OnLeaveState -= HandleLeaveState;
            service.onEventManifestChange -= HandleManifestChange;
            service.onEventUnloadRequested -= DisplayCurrentState;
        }

        if (_data is { } data)
        {
            data.onContentChanged -= HandleContentChanged;
            data.onAscensionFinished -= DisplayCurrentState;
        }

        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatus;
        button?.OnClick.RemoveListener(RaisePressed);
        _service = null;
        _data = null;
        _subscribed = false;
    }

    private void DisplayCurrentState()
    {
        if (_service is { } service)
        {
            DisplayState(service.currentState);
        }
    }

    private void HandleEnterState(EventGameState state)
    {
        DisplayState(state);
        eventgameState = state;
    }

    private void HandleLeaveState(EventGameState state) => ClearDisplay();

    private void HandleManifestChange(EventManifest manifest) => DisplayCurrentState();

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent) => DisplayCurrentState();

    private void HandleConnectionStatus(bool isConnected)
    {
        isCurrentlyConnected = isConnected;
        if (eventgameState == EventGameState.CollectLeaderboardRewards && UserDataService.instance?.contentMode != UserData.Content.TimeLimitedEvent)
        {
            uiSettings = DataManager.instance.eventCommonData?.uiSettings;
            DisplayEventButton(isConnected ? uiSettings?.collectPreviousRewardsButton : uiSettings?.waitingForEventResultsButton);
        }
    }

    private void RaisePressed() => onEventButtonPressed?.Invoke();
}
