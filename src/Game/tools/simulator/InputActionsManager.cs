using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Keeps the simulated player's actions for the current season and tells the driver, on the simulated
/// clock, when some of them can be done. Only the cash-cost business actions are tracked.
/// </summary>
public sealed class InputActionsManager
{
    internal const string CashBuyTimerId = "CASH BUY TIMER";
    internal const string CashNotifyId = "CASH";

    private static InputActionsManager? _instance;

    private readonly List<BaseInputAction> _allCashActions = [];
    private bool _isActive;
    private TimerService.TimerEventRequest? _cashBuyTimer;
    private TimerService.TimerEventRequest? _scheduledCashNotifyReq;

    public static InputActionsManager instance => _instance ??= new InputActionsManager();

    public event Action? onCashActionsAvailable;

    public List<BaseInputAction> availableCashActions { get; } = [];

    /// <summary>Every tracked cash action, in tracking order (the driver's tie-break).</summary>
    public IReadOnlyList<BaseInputAction> allCashActions => _allCashActions;

    public bool IsActive() => _isActive;

    public void Start()
    {
        BuildPlayerActionsFromScratch();
        _isActive = true;
    }

    public void Stop()
    {
        _isActive = false;
        Timers()?.CancelTrigger(_cashBuyTimer);
        Timers()?.CancelTrigger(_scheduledCashNotifyReq);
        _cashBuyTimer = null;
        _scheduledCashNotifyReq = null;
    }

    public void Track(BaseInputAction action)
    {
        if (action.type.HasFlag(BaseInputAction.ConditionType.CashCost))
        {
            _allCashActions.Add(action);
        }
    }

    /// <summary>Actions for every business of the active park that the current season places on the map.</summary>
    public void BuildPlayerActionsFromScratch()
    {
        _allCashActions.Clear();
        availableCashActions.Clear();
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        foreach (Business business in UserData.current?.businesses ?? [])
        {
            if (season is null || !season.activeBusinesses.Exists(entry => ReferenceEquals(entry.businessData, business.businessData)))
            {
                continue;
            }

            Track(new AddCustomersBusinessAction(business));
            Track(new BuildBusinessAction(business));
            Track(new PurchaseBusinessAction(business));
        }

        if (Timers() is not { } timers)
        {
            return;
        }

        timers.CancelTrigger(_cashBuyTimer);
        _cashBuyTimer = timers.CreateTrigger(timers.now, timers.now.AddSeconds(WaitSeconds()), HandleCashActions, false);
        _cashBuyTimer.id = CashBuyTimerId;
    }

    /// <summary>The cash-buy timer: refreshes the cash actions, announces the available ones, and comes back later (at the idle end while the player is away).</summary>
    internal void HandleCashActions()
    {
        if (Timers() is not { } timers || _cashBuyTimer is null)
        {
            return;
        }

        Simulator? driver = Simulator.instance;
        if (driver is { isIdle: true })
        {
            timers.AmendTrigger(_cashBuyTimer, timers.now, driver.idleEndTime, HandleCashActions, false, true);
            return;
        }

        availableCashActions.Clear();
        foreach (BaseInputAction action in _allCashActions)
        {
            action.Refresh();
            if (action.available)
            {
                availableCashActions.Add(action);
            }
        }

        if (availableCashActions.Count > 0)
        {
            NotifyNow(ref _scheduledCashNotifyReq, CashNotifyId, NotifyCashAvailableAction);
        }

        timers.AmendTrigger(_cashBuyTimer, timers.now, timers.now.AddSeconds(WaitSeconds()), HandleCashActions, false, true);
    }

    internal void NotifyCashAvailableAction() => onCashActionsAvailable?.Invoke();

    /// <summary>Forgets the manager between tests and simulations.</summary>
    internal static void ResetInstance() => _instance = null;

    private static TimerService? Timers() => TimerService.instance;

    private static double WaitSeconds() => Simulator.instance?.settings.cashBuyWaitSeconds ?? 2;

    // One notification request per event, made due now; it fires at the timer service's next step.
    private static void NotifyNow(ref TimerService.TimerEventRequest? request, string id, Action callback)
    {
        if (Timers() is not { } timers)
        {
            return;
        }

        if (request is null)
        {
            request = timers.CreateTrigger(timers.now, timers.now, callback, false);
            request.id = id;
        }
        else
        {
            timers.AmendTrigger(request, timers.now, timers.now, callback, false, true);
        }
    }
}
