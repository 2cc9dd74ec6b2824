/*
 * Decides which bubble, if any, stands beside the store button, and routes its tap into the store.
 * StartUp waits for the data and screen managers, subscribes to events, then evaluates once;
 * screen transitions, collected crates, sale activation, content changes and the ready timer all
 * lead back to TryActivate. That method hides the bubble off the map, prefers a ready trunk over
 * the offerwall sale, and registers one timer trigger while the trunk is still counting down.
 * OnDestroy cancels the trigger and detaches from the same objects StartUp stored.
 */
using Engine.Loop;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;

/// <summary>
/// The speech bubble beside the store button on the map: a trunk while the free timer trunk is ready, a
/// gem while an unseen offerwall sale runs; a tap opens the store at that trunk or at the offerwall banner.
/// </summary>
public sealed class StoreNotificationBubble : Behaviour
{
    public const string TRIGGER_ID = "TRUNK ATTRACT CRATE READY";
    /// <summary>
    /// Compared with seasonIndex + 1, so a seasonIndex of 2 is the first that passes.
    /// </summary>
    public const int MIN_OFFERWALL_SEASON = 3;
    private const string LOG_PREFIX = "<color=cyan>#TimerTrunk#: </color>";

    /// <summary>
    /// Non-null only while a registered trigger is outstanding; TryActivate checks it to avoid
    /// registering a second one.
    /// </summary>
    private TimerService.TimerEventRequest? _crateReadyTrigger;
    private Targets _currentTarget;
    private ScreenManager? _screens;
    /// <summary>
    /// Kept from StartUp so that OnDestroy unsubscribes from the very instance it subscribed to,
    /// even if UserData.current has changed since.
    /// </summary>
    private UserData? _account;
    private UserDataService? _data;
    private bool _started;

    public enum Targets
    {
        TimerTrunk = 0,
        OfferwallBanner = 1,
    }

    /// <summary>The bubble; active while it shows.</summary>
    public SceneObject? container { get; set; }

    public SceneObject? trunk { get; set; }

    public SceneObject? gem { get; set; }

    /// <summary>Seconds the store waits before it scrolls.</summary>
    public float storeScrollDelay { get; set; } = 0.1f;

    public Targets currentTarget => _currentTarget;

    public bool isShown => container?.ActiveSelf ?? false;

    /// <summary>Whether a readiness trigger is registered for the free trunk.</summary>
    public bool hasPendingTrigger => _crateReadyTrigger is not null;

    /// <summary>The tap.</summary>
    public void OnButtonClicked()
    {
        // The tap is dropped while a goal plot point is pending or the screens can't be
        // interrupted.
        if ((GoalService.instance?.goalPlotPointPending ?? false) || ScreenManager.instance is not { } screens || !screens.IsSafeForInterruption())
        {
            return;
        }

        screens.ShowScreen(ScreenID.Store);
        AudioConfigurationData? audio = DataManager.instance.audioConfigurationData;
        AudioController.instance.PlayOneShot(audio?.openMenu?.asset, 1);
        AudioController.instance.PlaySound(audio?.redArrow?.asset, 1);
        if (screens.storeScreen is not StoreScreen store)
        {
            // Leaving here skips the scroll and keeps the sale marked as unseen.
            return;
        }

        if (_currentTarget == Targets.TimerTrunk)
        {
            store.ScrollToTrunkList(storeScrollDelay, CrateType.Timer);
        }
        else
        {
            store.ScrollToOfferwallBanner(storeScrollDelay, store.offerwallTapjoyBanner?.SceneObject);
            Log("OnOfferwallSaleShowed: changing bool offerwallSaleHasBeenSeen to true");
            if (UserData.current is { } account)
            {
                // Makes IsOfferwallEligible false from now on, so the next evaluation no longer
                // offers the gem.
                account.offerwallSaleHasBeenSeen = true;
            }
        }
    }

    protected override void Start()
    {
        if (!_started)
        {
            _started = true;
            StartRoutine(StartUp());
        }
    }

    protected override void OnDestroy()
    {
        // A trigger left behind would call into a destroyed bubble.
        CancelTrigger();
        // The screen manager may already be destroyed when this object goes, hence the IsAlive
        // test.
        if (_screens is { } screens && screens.IsAlive)
        {
            screens.onScreenTransitionFinished -= HandleTransitionFinished;
        }

        if (_account is { } account)
        {
            account.onFreeCrateCollected -= HandleFreeCrateCollected;
            account.onOfferwallSaleActivated -= TryActivateNow;
        }

        if (_data is { } data)
        {
            data.onContentChanged -= OnContentChangedHandler;
        }
    }

    private static void Log(string message) => Debug.Log(LOG_PREFIX + message);

    /// <summary>
    /// Every condition must hold; a missing account or offerwall counts as not eligible.
    /// </summary>
    private static bool IsOfferwallEligible()
    {
        UserData? account = UserData.current;
        return account is not null
            && !account.offerwallSaleHasBeenSeen
            && (OfferwallTapjoy.instance?.saleChecker.isSalesOn ?? false)
            && ConnectionTester.isConnected
            && account.seasonIndex + 1 >= MIN_OFFERWALL_SEASON;
    }

    private IEnumerator StartUp()
    {
        yield return new WaitWhile(static () => DataManager.instance is not { isInitialized: true });
        yield return new WaitUntil(static () => ScreenManager.instance is not null);
        _currentTarget = Targets.TimerTrunk;
        _screens = ScreenManager.instance!;
        _screens.onScreenTransitionFinished += HandleTransitionFinished;
        if (UserData.current is { } account)
        {
            _account = account;
            account.onFreeCrateCollected += HandleFreeCrateCollected;
            account.onOfferwallSaleActivated += TryActivateNow;
        }

        if (UserDataService.instance is { } data)
        {
            _data = data;
            data.onContentChanged += OnContentChangedHandler;
        }

        // Catches up with whatever became true before the handlers were attached.
        TryActivateNow();
    }

    /// <summary>
    /// Without a screen manager the screen counts as None, which hides the bubble.
    /// </summary>
    private void TryActivateNow() => TryActivate(ScreenManager.instance?.currentScreenID ?? ScreenID.None);

    private void TryActivate(ScreenID screen)
    {
        if (screen != ScreenID.Map)
        {
            Log("TryActivate: deactivate bubble due to screen ID is not MAP");
            Hide();
            return;
        }

        bool offerwall = IsOfferwallEligible();
        bool mainPark = UserDataService.instance?.contentMode == UserData.Content.Permanent;
        // In the permanent park, a crate never collected (MinValue) shows no trunk and registers
        // no trigger; only the sale can bring up the bubble.
        if (mainPark && UserData.current?.lastCrateCollectTime == DateTime.MinValue)
        {
            if (offerwall)
            {
                Log("TryActivate: activate Offerwall Banner");
                Show(Targets.OfferwallBanner);
            }
            else
            {
                Log("TryActivate: deactivate bubble due to not collected and sale is not activated");
                Hide();
            }

            return;
        }

        // A missing service yields zero, which the next test treats as ready.
        TimeSpan left = UserDataService.instance?.timeUntilFreeCrate ?? TimeSpan.Zero;
        if (left <= TimeSpan.Zero)
        {
            Log("TryActivate: activate Timer Trunk");
            Show(Targets.TimerTrunk);
            return;
        }

        Log("TryActivate: deactivate bubble due to total second is greater 0");
        // Coming back to the map re-enters here: with 10 minutes left a trigger is registered, and
        // a return 4 minutes later finds 6 left and keeps that trigger, due at the same moment.
        if (_crateReadyTrigger is null)
        {
            RegisterTrigger(left);
        }

        if (offerwall)
        {
            Log("TryActivate: activate Offerwall Banner");
            Show(Targets.OfferwallBanner);
        }
        else
        {
            Log("TryActivate: deactivate bubble due to collected and sale is not activated");
            Hide();
        }
    }

    private void RegisterTrigger(TimeSpan left)
    {
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        DateTime now = timers.now;
        _crateReadyTrigger = timers.CreateTrigger(now, now + left, HandleCrateReady, false);
        _crateReadyTrigger.id = TRIGGER_ID;
    }

    private void CancelTrigger()
    {
        if (_crateReadyTrigger is { } trigger)
        {
            TimerService.instance?.CancelTrigger(trigger);
            _crateReadyTrigger = null;
        }
    }

    private void HandleCrateReady()
    {
        // Cleared before re-evaluating, so that TryActivate can register a new trigger if time
        // still remains.
        _crateReadyTrigger = null;
        TryActivateNow();
    }

    private void HandleFreeCrateCollected()
    {
        Hide();
        // The old trigger must go first, since RegisterTrigger overwrites the field and the old
        // one could no longer be cancelled. Registering here also starts the countdown off the
        // map, where TryActivate returns early.
        CancelTrigger();
        RegisterTrigger(UserDataService.instance?.timeUntilFreeCrate ?? TimeSpan.Zero);
        TryActivateNow();
    }

    private void HandleTransitionFinished(ScreenID previous, ScreenID current) => TryActivate(current);

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            TryActivateNow();
        }
        catch (Exception exception)
        {
            // A failure is logged instead of travelling back into the code that raised the content
            // change.
            Debug.LogError("TimerTrunkAttract.OnContentChangedHandler:\n" + exception, this);
        }
    }

    private void Show(Targets target)
    {
        container?.SetActive(true);
        _currentTarget = target;
        // The two pictures are switched together, so just the one matching the target shows.
        trunk?.SetActive(target == Targets.TimerTrunk);
        gem?.SetActive(target == Targets.OfferwallBanner);
        Log("Activate: current target is " + target);
    }

    /// <summary>
    /// Leaves _currentTarget and the pictures as they were; isShown tells whether the bubble is up.
    /// </summary>
    private void Hide() => container?.SetActive(false);
}
