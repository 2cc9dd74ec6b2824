/*
 * Turns changes in the player's resources into offers the simulated player can act on. Start
 * builds the season's actions, files them by resource and hooks the game's events; a new season
 * runs the same build again. An event handler refreshes its own resource's actions and, when some
 * can be done, schedules a request with the timer service, whose callback then raises the matching
 * public event. Cash has no event here: a timer that re-arms itself polls it. Stop must run before
 * the next Start, because it unhooks the handlers and cancels the requests that would otherwise
 * outlive the run.
 */
using Features.Crates;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>
/// Keeps the simulated player's actions for the current season, filed by the resource they depend on,
/// re-evaluates them when that resource changes (cash on a timer), and tells the driver, on the simulated
/// clock, when some of them can be done. Rebuilt on every new season.
/// </summary>
public sealed class InputActionsManager : Singleton<InputActionsManager>
{
    internal const string CashBuyTimerId = "CASH BUY TIMER";
    internal const string CashNotifyId = "CASH";
    internal const string CardNotifyId = "CARDS";
    internal const string LiquorNotifyId = "LIQUOR";
    internal const string HashNotifyId = "RUVARAVAV";
    /// <summary>
    /// The display name is appended when the character request is first made. Schedule sets an id
    /// only at creation, so a request that is re-timed later keeps the id it got then.
    /// </summary>
    internal const string CharacterNotifyPrefix = "CHARACTER CHANGED: ";
    internal const string GoalNotifyId = "GOAL";
    internal const string TrunkNotifyId = "TRUNK";
    internal const string VideoNotifyId = "VIDEO";

    /// <summary>
    /// These five lists hold the tracked actions, doable or not. One action object may stand in
    /// several of them, so a refresh through one list also changes what the others see in its
    /// available flag.
    /// </summary>
    private readonly List<BaseInputAction> _allCashActions = [];
    private readonly List<BaseInputAction> _allCardActions = [];
    private readonly List<BaseInputAction> _allHashActions = [];
    private readonly List<BaseInputAction> _allLiquorActions = [];
    private readonly List<BaseInputAction> _allCharacterReqActions = [];
    /// <summary>
    /// Characters whose onUpgraded event is hooked, kept so that exactly those are unhooked on a
    /// rebuild or a stop.
    /// </summary>
    private readonly List<AbstractCharacter> _upgradeSubscriptions = [];
    private bool _isActive;
    /// <summary>
    /// The polling timer that re-reads the cash actions. It is separate from the cash notify
    /// request below it, which only carries the announcement after a poll has found something.
    /// </summary>
    private TimerService.TimerEventRequest? _cashBuyTimer;
    private TimerService.TimerEventRequest? _scheduledCashNotifyReq;
    private TimerService.TimerEventRequest? _scheduledCardNotifyReq;
    private TimerService.TimerEventRequest? _scheduledRodoziduNotifyReq;
    private TimerService.TimerEventRequest? _scheduledLiquorNotifyReq;
    private TimerService.TimerEventRequest? _scheduledCharacterNotifyReq;
    private TimerService.TimerEventRequest? _scheduledClaimGoalNotifyReq;
    private TimerService.TimerEventRequest? _scheduledFreeTrunkNotifyReq;
    private TimerService.TimerEventRequest? _scheduledVideoAdNotifyReq;

    // What Start subscribed to, so Stop leaves the same objects even after a park switch.
    private UserDataService? _subscribedService;
    private UserData? _subscribedUser;
    private Cards? _subscribedCards;
    private GoalService? _subscribedGoals;

    public event Action? onCashActionsAvailable;

    public event Action? onCardActionsAvailable;

    public event Action? onRodoziduActionsAvailable;

    public event Action? onLiquorActionsAvailable;

    public event Action? onCharacterReqActionsAvailable;

    public event Action? onClaimGoalActionAvailable;

    public event Action? onFreeTrunkActionAvailable;

    public event Action? onVideoAdAvailable;

    /// <summary>
    /// A snapshot from the last refresh, not a live view: cash spent since then does not remove an
    /// action until the next poll. The list object stays the same and its contents are replaced.
    /// </summary>
    public List<BaseInputAction> availableCashActions { get; } = [];

    public List<BaseInputAction> availableCardActions { get; } = [];

    public List<BaseInputAction> availableRuvaravavActions { get; } = [];

    public List<BaseInputAction> availableLiquorActions { get; } = [];

    public List<BaseInputAction> availableCharacterReqActions { get; } = [];

    /// <summary>
    /// Null until the first build. Each build puts a new object here, so read the property again
    /// after a season change instead of keeping the old action.
    /// </summary>
    public ClaimGoalAction? claimGoalAction { get; private set; }

    public CollectFreeTrunkAction? freeTrunkAction { get; private set; }

    public VideoAdsAction? videoAdAction { get; private set; }

    /// <summary>Every tracked cash action, in tracking order (the driver's tie-break).</summary>
    public IReadOnlyList<BaseInputAction> allCashActions => _allCashActions;

    public IReadOnlyList<BaseInputAction> allCardActions => _allCardActions;

    public IReadOnlyList<BaseInputAction> allHashActions => _allHashActions;

    public IReadOnlyList<BaseInputAction> allLiquorActions => _allLiquorActions;

    public IReadOnlyList<BaseInputAction> allCharacterReqActions => _allCharacterReqActions;

    public bool IsActive() => _isActive;

    internal TimerService.TimerEventRequest? freeTrunkNotifyRequest => _scheduledFreeTrunkNotifyReq;

    internal TimerService.TimerEventRequest? videoAdNotifyRequest => _scheduledVideoAdNotifyReq;

    /// <summary>
    /// Call Stop before calling this again: nothing here checks for an earlier start, and a second
    /// call would hook the handlers twice.
    /// </summary>
    public void Start()
    {
        // The build comes before the hooks, so the first event already finds filled lists to
        // refresh.
        BuildPlayerActionsFromScratch();
        _subscribedService = UserDataService.instance;
        _subscribedUser = UserData.current;
        _subscribedCards = UserData.current?.currentUserDataProgress?.cards;
        _subscribedGoals = GoalService.instance;
        if (_subscribedService is { } service)
        {
            service.onAscensionStarted += HandleNewSeasonStarted;
            service.onGlobalBonusChanged += HandleGlobalBonusChanged;
        }

        if (_subscribedCards is { } cards)
        {
            cards.onCardsChanged += HandleCardsChanged;
        }

        if (_subscribedUser is { } user)
        {
            user.onRuvaRavavChanged += HandleRuvaravavChanged;
            user.onLiquorsChanged += HandleLiquorChanged;
            user.onAbstractCharacterAdded += HandleCharacterChanged;
            user.onFreeCrateCollected += HandleFreeCrateCollected;
        }

        if (_subscribedGoals is { } goals)
        {
            goals.onGoalReady += HandleGoalReady;
        }

        _isActive = true;
    }

    public void Stop()
    {
        _isActive = false;
        if (_subscribedService is { } service)
        {
            service.onAscensionStarted -= HandleNewSeasonStarted;
            service.onGlobalBonusChanged -= HandleGlobalBonusChanged;
        }

        if (_subscribedCards is { } cards)
        {
            cards.onCardsChanged -= HandleCardsChanged;
        }

        if (_subscribedUser is { } user)
        {
            user.onRuvaRavavChanged -= HandleRuvaravavChanged;
            user.onLiquorsChanged -= HandleLiquorChanged;
            user.onAbstractCharacterAdded -= HandleCharacterChanged;
            user.onFreeCrateCollected -= HandleFreeCrateCollected;
        }

        if (_subscribedGoals is { } goals)
        {
            goals.onGoalReady -= HandleGoalReady;
        }

        // With these fields null, a second Stop skips the event removal above.
        _subscribedService = null;
        _subscribedUser = null;
        _subscribedCards = null;
        _subscribedGoals = null;
        // The upgrade hooks sit on the characters, not on the user, so they are removed
        // separately.
        UnsubscribeUpgrades();

        // Nothing of this run may fire into the next one.
        TimerService? timers = Timers();
        foreach (TimerService.TimerEventRequest? request in (ReadOnlySpan<TimerService.TimerEventRequest?>)[
            _cashBuyTimer, _scheduledCashNotifyReq, _scheduledCardNotifyReq, _scheduledRodoziduNotifyReq, _scheduledLiquorNotifyReq,
            _scheduledCharacterNotifyReq, _scheduledClaimGoalNotifyReq, _scheduledFreeTrunkNotifyReq, _scheduledVideoAdNotifyReq])
        {
            timers?.CancelTrigger(request);
        }

        // With the fields null, the next run makes new requests instead of re-timing cancelled
        // ones. The action lists are left as they are, and the next build empties them.
        _cashBuyTimer = _scheduledCashNotifyReq = _scheduledCardNotifyReq = _scheduledRodoziduNotifyReq = _scheduledLiquorNotifyReq = null;
        _scheduledCharacterNotifyReq = _scheduledClaimGoalNotifyReq = _scheduledFreeTrunkNotifyReq = _scheduledVideoAdNotifyReq = null;
    }

    /// <summary>Files the action in every resource list its condition flags name.</summary>
    public void Track(BaseInputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        BaseInputAction.ConditionType type = action.type;
        // The flags are tested one by one, not as alternatives: an action with both CashCost and
        // CardCost goes into the cash list and the card list. An action with none of the five
        // flags goes into no list.
        if (type.HasFlag(BaseInputAction.ConditionType.CashCost))
        {
            _allCashActions.Add(action);
        }

        if (type.HasFlag(BaseInputAction.ConditionType.CardCost))
        {
            _allCardActions.Add(action);
        }

        if (type.HasFlag(BaseInputAction.ConditionType.RodoZiduCost))
        {
            _allHashActions.Add(action);
        }

        if (type.HasFlag(BaseInputAction.ConditionType.LiquorCost))
        {
            _allLiquorActions.Add(action);
        }

        if (type.HasFlag(BaseInputAction.ConditionType.CharacterRequirement))
        {
            _allCharacterReqActions.Add(action);
        }
    }

    /// <summary>The current season's actions: characters unlocked by now, the season's businesses, the ad, the gold store trunk, the free trunk and the goal claim.</summary>
    public void BuildPlayerActionsFromScratch()
    {
        _allCashActions.Clear();
        _allCardActions.Clear();
        _allHashActions.Clear();
        _allLiquorActions.Clear();
        _allCharacterReqActions.Clear();

        // The last season's available actions are no offer in this one; the driver must not take them.
        availableCashActions.Clear();
        availableCardActions.Clear();
        availableRuvaravavActions.Clear();
        availableLiquorActions.Clear();
        availableCharacterReqActions.Clear();
        // Without this, a character still owned in the new season would be hooked a second time
        // below and would call the handler twice per upgrade.
        UnsubscribeUpgrades();

        UserData? user = UserData.current;
        // The index counts from zero and unlockSeason is compared with a count from one. At index
        // 0 the number is 1, so a character with unlockSeason 2 is skipped until the build at
        // index 1. With no user the number is also 1.
        int seasonNumber = (user?.seasonIndex ?? 0) + 1;
        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            if (data is null || data.unlockSeason > seasonNumber)
            {
                continue;
            }

            var action = new UpgradeCharacterAction(data);
            Track(action);
            // Only a character the player owns has an object whose upgrades can be heard. One not
            // owned yet is still tracked through its action.
            if (action.Owned() is { } owned)
            {
                owned.onUpgraded += HandleCharacterChanged;
                _upgradeSubscriptions.Add(owned);
            }
        }

        SeasonData? season = SeasonService.instance?.currentSeasonData;
        foreach (Business business in user?.businesses ?? [])
        {
            // With no current season the lookup gives null as well, so no business action is
            // tracked at all.
            if (season?.GetActiveBusinessData(business.businessData) is null)
            {
                continue;
            }

            // The order of these calls is the tracking order that the refreshed lists keep, and
            // the driver breaks ties by it. Moving a line can change which of two equal actions is
            // taken.
            Track(new AutomateBusinessAction(business));
            Track(new AddCustomersBusinessAction(business));
            Track(new BuildBusinessAction(business));
            Track(new PurchaseBusinessAction(business));
            Track(new UpgradeBusinessAction(business));
        }

        videoAdAction = new VideoAdsAction();
        Track(videoAdAction);
        // The simulated player buys one kind of trunk: the season's first gold one.
        if (season?.storeTrunkCrates.Find(static trunk => trunk?.CrateDataScriptableObject?.crateType == CrateType.StoreGold) is { } gold)
        {
            Track(new StorePurchaseTrunkAction(gold));
        }

        freeTrunkAction = new CollectFreeTrunkAction();
        Track(freeTrunkAction);
        // Called directly to set the first wake-up for the trunk; afterwards the collect event
        // does it.
        HandleFreeCrateCollected();
        claimGoalAction = new ClaimGoalAction();
        Track(claimGoalAction);

        if (Timers() is { } timers)
        {
            // The old season's poll is dropped before a new one is made, otherwise two timers
            // would poll the cash side by side.
            timers.CancelTrigger(_cashBuyTimer);
            _cashBuyTimer = timers.CreateTrigger(timers.now, timers.now.AddSeconds(WaitSeconds()), HandleCashActions, false);
            _cashBuyTimer.id = CashBuyTimerId;
        }

        // The handler ignores its arguments, so the zeros carry no meaning. This call and the next
        // one look at what the player already has, without waiting for a change event.
        HandleRuvaravavChanged(user, 0, 0);
        HandleGlobalBonusChanged();
    }

    /// <summary>The cash-buy timer: refreshes the cash actions, announces the available ones, and comes back later (at the idle end while the player is away).</summary>
    internal void HandleCashActions()
    {
        if (Timers() is not { } timers || _cashBuyTimer is null)
        {
            return;
        }

        // While the player is away nothing is refreshed or announced. The poll moves to the idle
        // end: idle until 10:00 and polled at 09:30, it next runs at 10:00.
        if (Simulator.instance is { isIdle: true } driver)
        {
            timers.AmendTrigger(_cashBuyTimer, timers.now, driver.idleEndTime, HandleCashActions, false, true);
            return;
        }

        if (RefreshInto(_allCashActions, availableCashActions))
        {
            NotifyNow(ref _scheduledCashNotifyReq, CashNotifyId, NotifyCashAvailableAction);
        }

        // Re-armed whether or not anything was available, since this is what keeps the polling
        // going. With a wait of 2 seconds, a poll at 12:00:00 sets the next for 12:00:02.
        timers.AmendTrigger(_cashBuyTimer, timers.now, timers.now.AddSeconds(WaitSeconds()), HandleCashActions, false, true);
    }

    internal void HandleCardsChanged()
    {
        // The refresh happens at once, inside the event, but the announcement waits for the timer
        // service. Changes that come before its next step share one request. When nothing is
        // available no request is made, and one already pending is left in place.
        if (RefreshInto(_allCardActions, availableCardActions))
        {
            NotifyNow(ref _scheduledCardNotifyReq, CardNotifyId, NotifyCardAvailableAction);
        }
    }

    internal void HandleLiquorChanged(UserData? data, double amount, double oldValue)
    {
        // The amounts are not read; the actions work out for themselves whether they can be done.
        if (RefreshInto(_allLiquorActions, availableLiquorActions))
        {
            NotifyNow(ref _scheduledLiquorNotifyReq, LiquorNotifyId, NotifyLiquorAvailableAction);
        }
    }

    internal void HandleRuvaravavChanged(UserData? userData, double amount, double oldValue)
    {
        if (RefreshInto(_allHashActions, availableRuvaravavActions))
        {
            NotifyNow(ref _scheduledRodoziduNotifyReq, HashNotifyId, NotifyRodoziduAvailableAction);
        }
    }

    internal void HandleCharacterChanged(IUpgradeable upgraded)
    {
        // Runs both for a newly added character and for an upgrade of a hooked one. The argument
        // only serves the request's id and may be null.
        if (RefreshInto(_allCharacterReqActions, availableCharacterReqActions))
        {
            NotifyNow(ref _scheduledCharacterNotifyReq, CharacterNotifyPrefix + upgraded?.GetDisplayName(), NotifyCharacterReqAvailableAction);
        }
    }

    internal void HandleGoalReady(GoalTargetData goalTargetData)
    {
        if (claimGoalAction is null)
        {
            return;
        }

        // The claim is a single action, so its own available flag takes the place of a list. The
        // goal passed in is not read.
        claimGoalAction.Refresh();
        if (claimGoalAction.available)
        {
            NotifyNow(ref _scheduledClaimGoalNotifyReq, GoalNotifyId, NotifyClaimGoalAvailableAction);
        }
    }

    internal void HandleGlobalBonusChanged()
    {
        if (videoAdAction is null || Timers() is not { } timers)
        {
            return;
        }

        videoAdAction.Refresh();
        if (videoAdAction.available)
        {
            // An ad that becomes available while the player is away is announced at the idle end,
            // otherwise at the current simulated time.
            DateTime due = Simulator.instance is { isIdle: true } driver ? driver.idleEndTime : timers.now;
            Schedule(ref _scheduledVideoAdNotifyReq, VideoNotifyId, due, NotifyVideoAdAvailableAction);
        }
    }

    /// <summary>The free trunk's wait restarted (or the actions were built): come back when it is over.</summary>
    internal void HandleFreeCrateCollected()
    {
        if (Timers() is not { } timers)
        {
            return;
        }

        // With no data service the wait is zero and the request is due now. With 90 seconds left
        // at 12:00:00 it is due at 12:01:30.
        TimeSpan wait = UserDataService.instance?.timeUntilFreeCrate ?? TimeSpan.Zero;
        Schedule(ref _scheduledFreeTrunkNotifyReq, TrunkNotifyId, timers.now + wait, NotifyFreeTrunkAvailableAction);
    }

    /// <summary>
    /// Only the actions and the upgrade hooks are rebuilt. The subscriptions made by Start stay in
    /// place, so this must not call Start.
    /// </summary>
    internal void HandleNewSeasonStarted() => BuildPlayerActionsFromScratch();

    /// <summary>
    /// Raise checks the list again when the request fires, because a new season may have emptied it
    /// after the request was scheduled.
    /// </summary>
    internal void NotifyCashAvailableAction() => Raise(onCashActionsAvailable, availableCashActions);

    internal void NotifyCardAvailableAction() => Raise(onCardActionsAvailable, availableCardActions);

    internal void NotifyRodoziduAvailableAction() => Raise(onRodoziduActionsAvailable, availableRuvaravavActions);

    internal void NotifyLiquorAvailableAction() => Raise(onLiquorActionsAvailable, availableLiquorActions);

    internal void NotifyCharacterReqAvailableAction() => Raise(onCharacterReqActionsAvailable, availableCharacterReqActions);

    internal void NotifyClaimGoalAvailableAction()
    {
        // No refresh here: the flag is the one set when the event was handled, on whichever action
        // is current now.
        if (claimGoalAction is { available: true })
        {
            onClaimGoalActionAvailable?.Invoke();
        }
    }

    internal void NotifyVideoAdAvailableAction()
    {
        if (videoAdAction is { available: true })
        {
            onVideoAdAvailable?.Invoke();
        }
    }

    internal void NotifyFreeTrunkAvailableAction()
    {
        if (freeTrunkAction is null)
        {
            return;
        }

        // Refreshed here because the trunk becomes ready through time passing, with no event to
        // refresh it beforehand.
        freeTrunkAction.Refresh();
        // The request puts itself off to the idle end and comes through this method again, so
        // availability is read afresh once the player is back.
        if (Simulator.instance is { isIdle: true } driver)
        {
            Schedule(ref _scheduledFreeTrunkNotifyReq, TrunkNotifyId, driver.idleEndTime, NotifyFreeTrunkAvailableAction);
            return;
        }

        if (freeTrunkAction.available)
        {
            onFreeTrunkActionAvailable?.Invoke();
        }
    }

    /// <summary>Forgets the manager between tests and simulations.</summary>
    internal static void ResetInstance()
    {
        // Stop comes before Clear, while the manager can still be reached to unhook its handlers
        // and cancel its requests. When no manager exists there is nothing to stop.
        existing?.Stop();
        Clear();
    }

    private static void Raise(Action? handler, List<BaseInputAction> available)
    {
        if (available.Count > 0)
        {
            handler?.Invoke();
        }
    }

    // Refreshes every action of the resource in tracking order; true when some are available.
    private static bool RefreshInto(List<BaseInputAction> all, List<BaseInputAction> available)
    {
        // Emptied and refilled in place. Code that is looping over this list when a refresh runs
        // gets an exception from its enumerator, so loop over a copy if acting on an item can
        // trigger a change event.
        available.Clear();
        foreach (BaseInputAction action in all)
        {
            action.Refresh();
            if (action.available)
            {
                available.Add(action);
            }
        }

        return available.Count > 0;
    }

    private void UnsubscribeUpgrades()
    {
        foreach (AbstractCharacter character in _upgradeSubscriptions)
        {
            character.onUpgraded -= HandleCharacterChanged;
        }

        _upgradeSubscriptions.Clear();
    }

    private static TimerService? Timers() => TimerService.instance;

    /// <summary>
    /// The wait comes from the running simulator's settings, or is 2 seconds when there is no
    /// simulator.
    /// </summary>
    private static double WaitSeconds() => Simulator.instance?.settings.cashBuyWaitSeconds ?? 2;

    // A notification due now fires at the timer service's next step.
    private static void NotifyNow(ref TimerService.TimerEventRequest? request, string id, Action callback)
    {
        // With no timer service the notification is dropped, though the available list has already
        // been refreshed.
        if (Timers() is { } timers)
        {
            Schedule(ref request, id, timers.now, callback);
        }
    }

    // One request per notification: made on first need, re-timed (and put back when it had fired or a reset dropped it) afterwards.
    private static void Schedule(ref TimerService.TimerEventRequest? request, string id, DateTime due, Action callback)
    {
        if (Timers() is not { } timers)
        {
            return;
        }

        // The request is passed by reference so that the one made here lands in the caller's
        // field. Three card changes at the same instant make one request and re-time it twice, so
        // the callback is not queued three times.
        if (request is null)
        {
            request = timers.CreateTrigger(timers.now, due, callback, false);
            request.id = id;
        }
        else
        {
            timers.AmendTrigger(request, timers.now, due, callback, false, true);
        }
    }
}
