using Engine.Timing;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Plays the game without a player on the timer service's simulated clock: resets to a new game,
/// lets the simulated player buy and collect, alternates active play with idle periods, and repeats
/// for the configured number of runs, each logged by <see cref="ReportBuilder"/>. Set its fields on
/// the inactive object; the run starts with <see cref="Initialize"/>.
/// </summary>
public sealed class Simulator : Behaviour
{
    internal const string CompletionId = "SIMULATOR COMPLETE";
    internal const string MassCollectionId = "SIMULATOR MASS COLLECTION";
    internal const string IdleId = "IDLE";

    private static Simulator? _instance;
    private static int _currentRun;

    private bool _isIdle;
    private DateTime _slowTimeStarted;
    private DateTime _lastSlowMinute;
    private DateTime _idleStartTime = DateTime.MinValue;
    private DateTime _idleEndTime = DateTime.MinValue;
    private int _significantActions;
    private TimerService.TimerEventRequest? _timerCompletionReq;
    private TimerService.TimerEventRequest? _collectionEvent;
    private Random _random = new(0);
    private string _simulationDuration = "1:00";
    private int _numRuns = 1;
    private SimulatorSettings _settings = new();
    private bool _passesSubscribed;
    private bool _characterPassSubscribed;
    private bool _slowCheckSubscribed;
    private readonly List<Business> _collectOnCompletion = [];

    /// <summary>The simulator of the loaded scenes, found on first use.</summary>
    public static Simulator? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<Simulator>();
            }

            return _instance;
        }
    }

    /// <summary>Simulated span of one run: whole days, or [d.]hh:mm[:ss[.fffffff]].</summary>
    public string simulationDuration { get => _simulationDuration; set => _simulationDuration = value; }

    public int numRuns { get => _numRuns; set => _numRuns = value; }

    public SimulatorSettings settings { get => _settings; set => _settings = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Seed of every random draw of the simulation, the crates' too; set before the first run.</summary>
    public int randomSeed
    {
        set
        {
            // One generator for every draw, the crates' and the idle lengths alike, so one seed fixes the whole run.
            _random = new Random(value);
            Features.Crates.CrateRandom.Use(_random);
        }
    }

    public bool isIdle => _isIdle;

    public DateTime idleEndTime => _idleEndTime;

    public TimeSpan duration => SimulatorSettings.ParseSpan(simulationDuration);

    /// <summary>Runs completed in this process.</summary>
    public static int currentRun => _currentRun;

    /// <summary>Raised once the last run has ended.</summary>
    public event Action? onSimulationFinished;

    public double SimulationCompletionPercent() => _timerCompletionReq?.progressionPercent ?? 0;

    /// <summary>Starts a run from a new game.</summary>
    public void Initialize()
    {
        if (BaseGameController.instance is { } controller)
        {
            controller.settings.blockSaving = true;
        }

        if (TimerService.instance is not { } timers || timers.simulationStartingTime == DateTime.MinValue)
        {
            Debug.LogError("Simulation duration entry is invalid. Use format: [d.]hh:mm[:ss] ");
            return;
        }

        if (duration <= TimeSpan.Zero)
        {
            Debug.LogError("Simulation duration entry is invalid. Use format: [d.]hh:mm[:ss] ");
            return;
        }

        ResetPlayer();
        RedrawStoreCards();
        QueueFirstTrade();
        DateTime now = timers.now;
        _slowTimeStarted = _lastSlowMinute = now;
        _significantActions = 0;
        _isIdle = false;
        _collectionEvent = timers.CreateTrigger(now, now.AddSeconds(settings.manualCollectionDelaySeconds), HandleManualCollections, false);
        _collectionEvent.id = MassCollectionId;
        SubscribePasses();
        SubscribeCharacterPass();
        SubscribeSlowCheck();
        InputActionsManager.instance.Start();
        _timerCompletionReq = timers.CreateTrigger(now, now + duration, HandleSimulationCompleted, false);
        _timerCompletionReq.id = CompletionId;
        ReportBuilder.instance?.Initialize();
        ReportBuilder.instance?.AddEntry("Simulation starting time: " + timers.simulationStartingTime.ToString(CultureInfo.CurrentCulture));
        timers.StartSimulation();
    }

    /// <summary>Ends the current run; starts the next one in place while runs remain.</summary>
    public void HandleSimulationCompleted()
    {
        TimerService? timers = TimerService.instance;
        DateTime start = timers?.simulationStartingTime ?? DateTime.MinValue;
        DateTime device = Time.LocalNow;
        ReportBuilder.instance?.AddEntry(string.Format(
            CultureInfo.CurrentCulture,
            "Simulation Completed - ended at real time: {0} simulation took: {1}",
            device,
            device - start));
        if (SeasonService.instance?.currentSeasonData is not null)
        {
            ReportBuilder.instance?.RecordSeason(SimulationState.SeasonNumber(), false);
        }

        UnsubscribeCompletionCollection();
        UnsubscribePasses();
        UnsubscribeCharacterPass();
        UnsubscribeSlowCheck();
        InputActionsManager.instance.Stop();
        timers?.StopSimulation();
        _currentRun++;
        timers?.CancelTrigger(_collectionEvent);
        _collectionEvent = null;
        timers?.CancelTrigger(_timerCompletionReq);
        if (_currentRun < numRuns)
        {
            ReportBuilder.instance?.PublishFile();
            ResetGame();
            return;
        }

        onSimulationFinished?.Invoke();
    }

    public void CompletedGame() => HandleSimulationCompleted();

    /// <summary>Between runs, instead of a reboot: the clock restarts from the device's time with nothing scheduled, and a new run begins.</summary>
    public void ResetGame()
    {
        TimerService.instance?.Initialize();
        _timerCompletionReq = null;
        SeasonService.instance?.UpdateSeason();
        UserDataService.instance?.UpdateStartingCashOnSeasonChanged();
        if (UserData.current is { } user)
        {
            user.easyGoalState.ResetGoalProgress();
            user.mediumGoalState.ResetGoalProgress();
            user.hardGoalState.ResetGoalProgress();
        }

        GoalService.instance?.UpdateGoals(true);
        Initialize();
        if (UserData.current is { } account)
        {
            account.isFirstStart = false;
        }
    }

    /// <summary>Counts one action towards active play; enough in a minute restarts the slow-play clock.</summary>
    internal void IncrementSignificantActions()
    {
        _significantActions++;
        if (_significantActions >= settings.significantActionsPerMinute && TimerService.instance is { } timers)
        {
            _slowTimeStarted = _lastSlowMinute = timers.now;
        }
    }

    /// <summary>The cash pass: the cheapest available action first, every later one re-checked against what is left.</summary>
    internal void HandleCashActionsAvailable() => RunPass(InputActionsManager.instance.availableCashActions, static a => a.costCash);

    internal void HandleCardActionsAvailable() => RunPass(InputActionsManager.instance.availableCardActions, static a => a.costCards);

    internal void HandleRodoziduActionsAvailable() => RunPass(InputActionsManager.instance.availableRuvaravavActions, static a => a.costHash);

    internal void HandleLiquorActionsAvailable() => RunPass(InputActionsManager.instance.availableLiquorActions, static a => a.costLiquor);

    /// <summary>Actions waiting on a character, in list order.</summary>
    internal void HandleCharacterRequirementActionsAvailable() => RunPass(InputActionsManager.instance.availableCharacterReqActions, null);

    internal void HandleClaimGoalActionsAvailable() => RunFixed(InputActionsManager.instance.claimGoalAction, true);

    internal void HandleFreeCrateActionAvailable() => RunFixed(InputActionsManager.instance.freeTrunkAction, true);

    /// <summary>Watching an ad does not count as active play.</summary>
    internal void HandleVideoAdAvailable() => RunFixed(InputActionsManager.instance.videoAdAction, false);

    /// <summary>A draw of the run's seeded generator in [min, maxExclusive); min without a driver.</summary>
    internal static int NextRandom(int min, int maxExclusive) =>
        instance is { } driver && maxExclusive > min ? driver._random.Next(min, maxExclusive) : min;

    private void RunPass(List<BaseInputAction> available, Func<BaseInputAction, double>? cost)
    {
        // The actions are stopped while the boss fight holds the screen.
        if (available.Count == 0 || !InputActionsManager.instance.IsActive())
        {
            return;
        }

        // OrderBy is stable: equal costs keep the tracking order.
        List<BaseInputAction> order = cost is null ? [.. available] : [.. available.OrderBy(cost)];
        foreach (BaseInputAction action in order)
        {
            action.Refresh();
            if (action.available)
            {
                action.Perform();
                IncrementSignificantActions();
            }
        }
    }

    private void RunFixed(BaseInputAction? action, bool significant)
    {
        if (action is null || !InputActionsManager.instance.IsActive())
        {
            return;
        }

        action.Refresh();
        if (action.available)
        {
            action.Perform();
            if (significant)
            {
                IncrementSignificantActions();
            }
        }
    }

    internal void HandleCheckSlowMinutes()
    {
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        DateTime now = timers.now;
        TimeSpan sinceMinute = now - _lastSlowMinute;
        TimeSpan sinceSlow = now - _slowTimeStarted;
        if (sinceMinute >= TimeSpan.FromMinutes(1))
        {
            _significantActions = 0;
            _lastSlowMinute = now;
        }

        if (sinceSlow.TotalMinutes >= settings.slowMinutesBeforeIdle)
        {
            int min = (int)settings.minIdleTime.TotalSeconds;
            int max = (int)settings.maxIdleTime.TotalSeconds;
            GoInactive(max > min ? _random.Next(min, max) : min);
        }
    }

    internal void GoInactive(int seconds)
    {
        if (TimerService.instance is not { } timers)
        {
            return;
        }

        int left = _timerCompletionReq is null ? 0 : (int)(_timerCompletionReq.scheduledTime - timers.now).TotalSeconds;
        if (left < seconds)
        {
            ReportBuilder.instance?.AddEntry("SIMULATION ENDED DURING IDLE PERIOD");
            HandleSimulationCompleted();
            return;
        }

        _idleStartTime = timers.now;
        _idleEndTime = _idleStartTime.AddSeconds(seconds);
        timers.CreateTrigger(_idleStartTime, _idleEndTime, HandleReturnFromInactive, false).id = IdleId;
        UnsubscribePasses();
        UnsubscribeSlowCheck();
        foreach (Business business in ParkBusinesses())
        {
            if (business.hasAutoCollect)
            {
                business.SimulateIdlePeriod();
            }
        }

        UnsubscribeCompletionCollection();
        timers.AmendTrigger(_collectionEvent, timers.now, _idleEndTime, HandleManualCollections, false, true);
        _isIdle = true;
        TimeSpan span = _idleEndTime - _idleStartTime;
        ReportBuilder.instance?.AddEntry(string.Format(
            CultureInfo.InvariantCulture,
            "Idle For: {0}:{1}:{2}",
            ((int)span.TotalHours).ToString("00", CultureInfo.InvariantCulture),
            span.Minutes.ToString("00", CultureInfo.InvariantCulture),
            span.Seconds.ToString("00", CultureInfo.InvariantCulture)));
    }

    internal void HandleReturnFromInactive()
    {
        ReportBuilder.instance?.AddEntry("Idle Ended");
        _isIdle = false;
        UserDataService.instance?.BusinessAwayReward();
        double idleSeconds = (_idleEndTime - _idleStartTime).TotalSeconds;
        foreach (Business business in ParkBusinesses())
        {
            if (!IsActiveThisSeason(business))
            {
                continue;
            }

            if (business.hasAutoCollect)
            {
                // Resume the cycle in phase with where it would be had the player never left.
                decimal cycle = (decimal)business.GetTimerDuration(true);
                double offset = cycle > 0 ? -(double)((decimal)idleSeconds % cycle) : 0;
                business.StartProduction();
                if (cycle < 0.5m)
                {
                    business.RegisterCollectionTrigger();
                }

                // The away reward above paid the missed cycles through the game's own return; like the
                // game's, it counts none of them as collections, so a goal counting them waits as the player's would.
                business.ResetProductionStartTime(offset);
            }
            else
            {
                SimulatedBusiness.CollectProduction(business);
            }
        }

        foreach (Business business in ParkBusinesses())
        {
            business.onProductionCompleted += SimulatedBusiness.CollectProduction;
            _collectOnCompletion.Add(business);
        }

        SubscribePasses();
        HandleCashActionsAvailable();
        HandleLiquorActionsAvailable();
        HandleCardActionsAvailable();
        HandleRodoziduActionsAvailable();
        HandleVideoAdAvailable();
        HandleClaimGoalActionsAvailable();
        HandleFreeCrateActionAvailable();
        if (TimerService.instance is { } timers)
        {
            _lastSlowMinute = _slowTimeStarted = timers.now;
        }

        _significantActions = 0;
        SubscribeSlowCheck();
    }

    /// <summary>Collects every business with waiting cash, then comes back after the configured delay.</summary>
    internal void HandleManualCollections()
    {
        foreach (Business business in ParkBusinesses())
        {
            var collect = new CollectBusinessAction(business);
            collect.Refresh();
            if (collect.available)
            {
                collect.Perform();
            }
        }

        // A goal met with no ready event (the second of a season among them) is otherwise never claimed and the run stalls.
        HandleClaimGoalActionsAvailable();

        if (TimerService.instance is { } timers && _collectionEvent is not null)
        {
            timers.AmendTrigger(_collectionEvent, timers.now, timers.now.AddSeconds(settings.manualCollectionDelaySeconds), HandleManualCollections, false, true);
        }
    }

    /// <summary>Forgets the static state between simulations in one process.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        _currentRun = 0;
    }

    protected override void OnDestroy()
    {
        UnsubscribePasses();
        UnsubscribeCharacterPass();
        UnsubscribeSlowCheck();
        UnsubscribeCompletionCollection();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static IEnumerable<Business> ParkBusinesses() => [.. UserData.current?.businesses ?? []];

    private static bool IsActiveThisSeason(Business business) =>
        SeasonService.instance?.currentSeasonData is { } season &&
        season.activeBusinesses.Exists(entry => ReferenceEquals(entry.businessData, business.businessData));

    private void ResetPlayer()
    {
        UserDataService.instance?.ResetToDefaultValues();
        if (UserData.current is { } user)
        {
            user.seasonIndex = 0;
            user.isLastSeason = false;
        }

        SeasonService.instance?.UpdateSeason();
        UserDataService.instance?.UpdateStartingCashOnSeasonChanged();
        GoalService.instance?.UpdateGoals(true);
    }

    // The store's card draws come from the run's seed too, and a new player's offers are drawn from what a new player owns.
    private void RedrawStoreCards()
    {
        if (UserDataService.instance?.storeState is { } store)
        {
            store.random = new Random(_random.Next());
            store.UpdateCards();
            store.Refresh();
        }
    }

    // A new game's trade pool is the first season's, drawn from the run's seed; the bootstrap queues the first trade.
    private void QueueFirstTrade()
    {
        if (TradeService.instance is { } trades)
        {
            trades.random = new Random(_random.Next());
            trades.UpdateAvailableTrades(UserData.Content.Permanent);
            trades.QueueForTrade(false);
        }
    }

    // The character-requirement pass stays subscribed through idle periods: it is added once per run.
    private void SubscribePasses()
    {
        if (!_passesSubscribed)
        {
            InputActionsManager manager = InputActionsManager.instance;
            manager.onCashActionsAvailable += HandleCashActionsAvailable;
            manager.onCardActionsAvailable += HandleCardActionsAvailable;
            manager.onRodoziduActionsAvailable += HandleRodoziduActionsAvailable;
            manager.onLiquorActionsAvailable += HandleLiquorActionsAvailable;
            manager.onVideoAdAvailable += HandleVideoAdAvailable;
            manager.onClaimGoalActionAvailable += HandleClaimGoalActionsAvailable;
            manager.onFreeTrunkActionAvailable += HandleFreeCrateActionAvailable;
            _passesSubscribed = true;
        }
    }

    private void UnsubscribePasses()
    {
        if (_passesSubscribed)
        {
            InputActionsManager manager = InputActionsManager.instance;
            manager.onCashActionsAvailable -= HandleCashActionsAvailable;
            manager.onCardActionsAvailable -= HandleCardActionsAvailable;
            manager.onRodoziduActionsAvailable -= HandleRodoziduActionsAvailable;
            manager.onLiquorActionsAvailable -= HandleLiquorActionsAvailable;
            manager.onVideoAdAvailable -= HandleVideoAdAvailable;
            manager.onClaimGoalActionAvailable -= HandleClaimGoalActionsAvailable;
            manager.onFreeTrunkActionAvailable -= HandleFreeCrateActionAvailable;
            _passesSubscribed = false;
        }
    }

    private void SubscribeCharacterPass()
    {
        if (!_characterPassSubscribed)
        {
            InputActionsManager.instance.onCharacterReqActionsAvailable += HandleCharacterRequirementActionsAvailable;
            _characterPassSubscribed = true;
        }
    }

    private void UnsubscribeCharacterPass()
    {
        if (_characterPassSubscribed)
        {
            InputActionsManager.instance.onCharacterReqActionsAvailable -= HandleCharacterRequirementActionsAvailable;
            _characterPassSubscribed = false;
        }
    }

    private void SubscribeSlowCheck()
    {
        if (!_slowCheckSubscribed && TimerService.instance is { } timers)
        {
            timers.onTick += HandleCheckSlowMinutes;
            _slowCheckSubscribed = true;
        }
    }

    private void UnsubscribeSlowCheck()
    {
        if (_slowCheckSubscribed && TimerService.instance is { } timers)
        {
            timers.onTick -= HandleCheckSlowMinutes;
        }

        _slowCheckSubscribed = false;
    }

    private void UnsubscribeCompletionCollection()
    {
        foreach (Business business in _collectOnCompletion)
        {
            business.onProductionCompleted -= SimulatedBusiness.CollectProduction;
        }

        _collectOnCompletion.Clear();
    }
}
