using Engine.Preferences;
using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// Takes the links that open or reach the game, keeps one not yet handled across restarts ("lastURL"),
/// waits for a loaded and free game, brings the player to the map and the link's park, then runs the
/// actions the deep-link settings bind to the link's query keys.
/// </summary>
public partial class DeeplinkService : ServiceBase
{
    public const float MAXIMUM_WAITING_TIME = 600f;
    public const string LAST_URL_KEY = "lastURL";

    private static DeeplinkService? _instance;

    private DeeplinkLink? _linkReceived;
    private DeeplinkData? _deeplinkData;
    private EventController? _eventController;
    private DeeplinkController? _deeplinkController;
    private IDeeplinkReceiver? _receiver;
    private Engine.Routines.Routine? _processing;
    private Engine.Routines.Routine? _timeOut;
    private Engine.Routines.Routine? _actions;

    public static DeeplinkService? instance => _instance;

    public DeeplinkData? deeplinkData => _deeplinkData;

    public EventController? eventController => _eventController;

    public DeeplinkController? deeplinkController => _deeplinkController;

    /// <summary>The text of the link waiting to be handled; empty when none.</summary>
    public static string lastPendingURL
    {
        get => Prefs.GetString(LAST_URL_KEY, "");
        set => Prefs.SetString(LAST_URL_KEY, value);
    }

    /// <summary>Whether everything a link needs has started. Tests put their own.</summary>
    internal Func<bool> isGameLoaded { get; set; } = IsGameLoaded;

    /// <summary>Whether something runs that a link must not interrupt. Tests put their own.</summary>
    internal Func<bool> isGameBusy { get; set; } = IsGameBusy;

    /// <summary>Whether the loading screen has finished. Tests put their own.</summary>
    internal Func<bool> isLoadingFinished { get; set; } = static () => Preloader.instance is not { } preloader || preloader.FinishLoading;

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing DeeplinkService");
        StartRoutine(StartUp());
    }

    /// <summary>The value of the key in the link in progress; empty (logged) when the link has no such key.</summary>
    public string GetValueByQuery(string keyQuery)
    {
        if (_linkReceived is { } link && link.TryGetValue(keyQuery, out string value))
        {
            return value;
        }

        Debug.LogErrorFormat("#DEEPLINK# Invalid query key of {0} for {1}", keyQuery, _linkReceived?.url);
        return "";
    }

    /// <summary>Calls back once, as soon as a rewarded ad is available; no time limit, and it outlives the link.</summary>
    public IEnumerator WaitForAds(Action callback)
    {
        while (AdMediation.instance is not { IsAdAvailable: true })
        {
            yield return null;
        }

        callback();
    }

    public void WaitForAdAvailability(Action onWaitDone) => StartRoutine(WaitForAds(onWaitDone));

    /// <summary>Brings the player to the link's park from <paramref name="contentMode"/>, then waits until that park is active and the screens are free.</summary>
    public IEnumerator CheckContentMode(UserData.Content contentMode)
    {
        if (_deeplinkData is not { } link || link.type == contentMode)
        {
            yield break;
        }

        if (link.type == UserData.Content.Permanent)
        {
            _eventController?.ForceLeaveEvent();
        }
        else if (link.type == UserData.Content.TimeLimitedEvent)
        {
            EventButtonContainer? button = (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) as MapScreen)?.eventButtonContainer;
            float waited = 0f;
            while (button is not { isButtonInitialized: true } && waited < 10f)
            {
                yield return null;
                waited += Time.DeltaTime;
            }

            switch (EventService.instance?.currentState)
            {
                case EventGameState.Upcoming or EventGameState.RewardsUnavailable or EventGameState.CollectRewards
                    or EventGameState.WaitingForLeaderboardRewards or EventGameState.CollectLeaderboardRewards:
                    _eventController?.OnEventButtonPressed();
                    break;
                case EventGameState.Playable or EventGameState.Playing:
                    _eventController?.ForceLoadEvent();
                    break;
            }
        }

        while (UserDataService.instance?.contentMode != link.type || ScreenManager.instance is not { } screens || !screens.IsSafeForInterruption())
        {
            yield return null;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (!_isInitialized)
        {
            return;
        }

        if (_receiver is { } receiver)
        {
            receiver.linkActivated -= OnLinkActivated;
        }

        lastPendingURL = _linkReceived?.url ?? "";
        _linkReceived = null;
        _isInitialized = false;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static bool IsGameLoaded() =>
        DataManager.instance.isInitialized
        && BaseGameController.instance is { isInitialized: true }
        && UserDataService.instance is { isInitialized: true }
        && ScreenManager.instance is { isInitialized: true }
        && StoreService.instance is { } store && (store.isInitialized || store.platformStoreAnswered)
        && AdMediation.instance is { isInitialized: true };

    private static bool IsGameBusy() =>
        SequenceService.instance is { } sequences && (sequences.isSequenceActive || sequences.queuedCount > 0 || sequences.delaySequence)
        || BaseGameController.instance is not { isSceneLoaded: true }
        || BaseGameController.instance is GameController { introSequenceActive: true }
        || AdMediation.instance is { IsAdPlaying: true }
        || PlotPointDialog.activePlotPointCount > 0
        || SeasonService.instance is { } seasons && (seasons.bossFightPending || seasons.endSeasonSequencePending)
        || ScreenManager.instance is not { } screens || !screens.IsSafeForInterruptionNoDialogs()
        || StoreService.instance is { isPurchaseProcessing: true };

    private IEnumerator StartUp()
    {
        while (!isGameLoaded())
        {
            yield return null;
        }

        Debug.Log("#DEEPLINK# Initializing");
        _receiver = DeeplinkReceiver.instance;
        _receiver.linkActivated += OnLinkActivated;
        SceneObject? controllers = SceneObject.Find("Controllers");
        _eventController = controllers?.GetComponent<EventController>() ?? FindFirstObjectByType<EventController>();
        _deeplinkController = controllers?.GetComponent<DeeplinkController>() ?? FindFirstObjectByType<DeeplinkController>();
        _isInitialized = true;
        if (DeeplinkReceiver.launchLink is { Length: > 0 } launch)
        {
            DeeplinkReceiver.launchLink = null;
            _receiver.RaiseLink(launch);
        }
        else if (lastPendingURL is { Length: > 0 } pending)
        {
            _receiver.RaiseLink(pending);
        }
    }

    private void OnLinkActivated(DeeplinkLink? link)
    {
        if (link is null || string.IsNullOrEmpty(link.url) || string.Equals(_linkReceived?.url, link.url, StringComparison.Ordinal))
        {
            return;
        }

        // A newer link replaces one still waiting: only one link is ever in progress.
        StopLink();
        lastPendingURL = link.url;
        _linkReceived = link;
        Debug.Log("#DEEPLINK# Activated");
        _timeOut = StartRoutine(TimeOut(link));
        _processing = StartRoutine(Process(link));
    }

    private IEnumerator Process(DeeplinkLink link)
    {
        Debug.LogFormat("#DEEPLINK# URL: {0}", link.url);
        while (!isLoadingFinished())
        {
            yield return null;
        }

        _deeplinkData = DeeplinkParseUtility.ParseURL(link.url, link.query, DataManager.instance.deeplinkConfigs);
        if (_deeplinkData.actions.Count > 0)
        {
            _actions = StartRoutine(RunActions(_deeplinkData));
        }
    }

    private IEnumerator RunActions(DeeplinkData data)
    {
        while (isGameBusy())
        {
            yield return null;
        }

        if (ScreenManager.instance is { } screens)
        {
            screens.ForceCloseAllDialog();
            screens.ShowScreen(ScreenID.Map);
        }

        IEnumerator park = CheckContentMode(UserDataService.instance?.contentMode ?? UserData.Content.None);
        while (park.MoveNext())
        {
            yield return park.Current;
        }

        while (isGameBusy())
        {
            yield return null;
        }

        // A failing action stops the rest; the link then stays pending until its time-out drops it.
        foreach (DeeplinkEvent action in data.actions.ToList())
        {
            if (_deeplinkController is not { } controller)
            {
                Debug.LogError("#DEEPLINK# No deep-link controller in the scene: the link's actions cannot run.");
                yield break;
            }

            action.Invoke(controller);
        }

        _actions = null;
        StopRoutine(_timeOut);
        _timeOut = null;
        _linkReceived = null;
        _processing = null;
        lastPendingURL = "";
    }

    private IEnumerator TimeOut(DeeplinkLink link)
    {
        float waited = 0f;
        while (waited < MAXIMUM_WAITING_TIME)
        {
            yield return null;
            waited += Time.DeltaTime;
        }

        if (!ReferenceEquals(_linkReceived, link))
        {
            yield break;
        }

        _timeOut = null;
        StopLink();
        lastPendingURL = "";
    }

    private void StopLink()
    {
        StopRoutine(_processing);
        StopRoutine(_actions);
        StopRoutine(_timeOut);
        _processing = null;
        _actions = null;
        _timeOut = null;
        _deeplinkData?.actions.Clear();
        _linkReceived = null;
    }
}
