using Features.Crates;
using Kestrelwick.Services;

/// <summary>
/// The active park through time and seasons: the ascension into the next season, bought time skips,
/// the timer trunk and crate counts, the goal counters the tracks read, and the event milestones.
/// </summary>
public partial class UserDataService
{
    public const string TIMER_TRUNK_NOTIFICATION = "TimerTrunk";
    public const string EVENT_TIMER_TRUNK_NOTIFICATION = "EventTimerTrunk";

    private bool _destroyed;

    public event Action? onAscensionStarted;

    public event Action? onAscensionFinished;

    public event Action<CrateType>? onCrateOpened;

    public event Action<CrateType>? onCrateClosed;

    public event Action? OnSkipTime;

    public event Action<int>? OnEventMilestoneCompleted;

    /// <summary>The time until the free timer trunk; never negative.</summary>
    public TimeSpan timeUntilFreeCrate
    {
        get
        {
            UserData account = Account();
            TimeSpan left = account.lastCrateCollectTime + TimerTrunkInterval() - UnixTimerService.SafeNow();
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    /// <summary>Moves the active park into the season <paramref name="seasonIndex"/>; the park is inactive in between.</summary>
    public void ResetOnAscension(int seasonIndex)
    {
        UserData account = Account();
        Deactivate();
        Telvane.Instance.SendEvent(new SeasonSummaryEvent(account));
        int previousIndex = account.seasonIndex;
        BugSnagHelper.LogBreadCrumb("[UserDataService] Starting Ascension", new Dictionary<string, object> { ["seasonIndex"] = previousIndex + 1 });
        ProductAnalytics.LogEvent("season", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["level"] = previousIndex + 1,
            ["buds"] = account.liquors,
            ["ruvaRavav"] = account.ruvaRavav,
        });
        if (previousIndex == 3)
        {
            TaskManager.CreateTask(WhenAttributionReady(static () =>
            {
                SingularService.SendTutorialEvent();
                ProductAnalytics.LogEvent("tutorial_complete");
            })).Start();
        }

        // Runs after this operation has returned, so it reports the new season.
        TaskManager.CreateTask(WhenAttributionReady(() => SingularService.SendLevelCompleteEvent(UserData.current?.seasonIndex ?? seasonIndex))).Start();
        var level = new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = previousIndex + 1 };
        ProductAnalytics.LogEvent("level_up", level);
        ProductAnalytics.LogEvent("level_end", level);

        account.seasonIndex = seasonIndex;
        account.cashEarnedSinceAscension = 0;
        account.easyGoalState.Reset();
        account.mediumGoalState.Reset();
        account.hardGoalState.Reset();

        foreach (Business business in account.currentUserDataProgress?.businesses.ToList() ?? [])
        {
            business.ResetOnAscension();
        }

        AutomatedBusinessTraveller.instance?.ResetOnAscension();
        SeasonService.instance?.UpdateSeason();
        UpdateStartingCashOnSeasonChanged();
        account.CalculateCashPerSecond();

        finaleBossState.Reset();
        tradeState.Reset(true);
        storeState.UpdateCards();

        // The setting is read as hours on purpose: the last reset moves so far back that the store redraws at once.
        StoreSkipTime(DataManager.instance.storeConfigurationData?.cardResetIntervalSeconds ?? 0, false);
        ClearCurrencyOffset(UserData.Currency.Cash, _contentMode);
        ClearCurrencyOffset(UserData.Currency.Liquor, _contentMode);
        ClearCurrencyOffset(UserData.Currency.RuvaRavav, _contentMode);
        TradeService.instance?.UpdateAvailableTrades(_contentMode);
        TradeService.instance?.QueueForTrade(true);
        GoalService.instance?.UpdateGoals(true);
        onAscensionStarted?.Invoke();
        Activate();
        BugSnagHelper.LogBreadCrumb("[UserDataService] Finished Ascension", new Dictionary<string, object> { ["seasonIndex"] = account.seasonIndex + 1 });
        onAscensionFinished?.Invoke();
    }

    /// <summary>
    /// The away reward of the park being activated: the session starts now (in the event park, at the
    /// event's end when it is over) and the park's last active time is where the absence began.
    /// </summary>
    public void BusinessAwayReward()
    {
        if (UserData.current is not { } account || account.currentUserDataProgress is not { } park)
        {
            return;
        }

        bool eventPark = _contentMode == UserData.Content.TimeLimitedEvent;
        DateTime start = eventPark ? UnixTimerService.instance.UTCNow() : UnixTimerService.SafeNow();
        if (eventPark && EventService.instance?.GetTimeRemaining(true) is { } remaining && remaining < TimeSpan.Zero && remaining != TimeSpan.MinValue)
        {
            start += remaining;
        }

        park.startTime = start;
        DateTime lastActive = eventPark ? account.lastEventProgressActiveTime : account.lastPermanentProgressActiveTime;
        park.lastStartTime = UnixTimerService.instance.isUsingUtc ? lastActive : lastActive.ToLocalTime();

        // The businesses' missed cycles up to the session start, capped by the return-ad maximum time.
        double idle = GetIdleRewardAmount(start, false);
        park.cashWhileAway = idle;
        if (idle > 0)
        {
            AddCash(idle);
        }
    }

    /// <summary>A bought time skip: the businesses, the store, the soft-currency ad and the trades all move on.</summary>
    public void SkipTime(double timeInHours)
    {
        // The cash of the skipped cycles is the caller's to pay (GetTimeSkipRewardAmount): here they only move on.
        UserData.current?.BusinessSkipTime(timeInHours);
        StoreSkipTime(timeInHours, true);
        LiquorAdSkipTime(timeInHours);
        TradeService.instance?.SkipTime(timeInHours);
        OnSkipTime?.Invoke();
    }

    /// <summary>Moves the store's last reset back by whole hours; nothing for a store that never reset.</summary>
    public void StoreSkipTime(double timeInHours, bool isPurchasedTimeSkip)
    {
        StoreState store = storeState;
        if (store.lastStoreResetTime == DateTime.MinValue)
        {
            return;
        }

        int hours = WholeUnits(timeInHours);
        store.lastStoreResetTime = store.lastStoreResetTime.SafeSubtract(TimeSpan.FromHours(hours));
        if (isPurchasedTimeSkip && store.resetTimer is { } timer && timer.remainingTime.TotalSeconds < timeInHours * 3600)
        {
            store.isTimeSkipReset = true;
        }

        store.Refresh();
    }

    public void LiquorAdSkipTime(double timeInHours) => ScreenManager.instance?.mapScreen?.liquorAdController.SkipTime(timeInHours);

    /// <summary>Counts the crate in the active park's goals; a timer trunk also restarts the free-crate wait.</summary>
    public void AddCrate(CrateType crateType, int amount)
    {
        UserProgressData park = ActiveOrModeRecord();
        foreach (GoalState goal in (GoalState[])[park.easyGoalState, park.mediumGoalState, park.hardGoalState])
        {
            goal.cratesOpened.AddCrate(crateType, amount);
        }

        if (crateType == CrateType.Timer)
        {
            UserData account = Account();
            account.lastCrateCollectTime = UnixTimerService.SafeNow();

            // The player is told when the next free trunk is ready, once asked whether notifications are welcome.
            if (account.notificationState?.permissionRequested == true && Services.PushNotification.LocalNotificationService.instance is { } notifications)
            {
                string name = _contentMode == UserData.Content.Permanent ? TIMER_TRUNK_NOTIFICATION : EVENT_TIMER_TRUNK_NOTIFICATION;
                notifications.ScheduleNotification(name, (long)TimerTrunkInterval().TotalSeconds);
            }
        }

        onCrateOpened?.Invoke(crateType);
    }

    public void CloseCrate(CrateType crateType) => onCrateClosed?.Invoke(crateType);

    public double GetGoalCashCollected(GoalTargetData target) => GoalStateOf(target)?.cashCollected ?? 0;

    public double GetGoalDynamicCashRequired(GoalTargetData target) => GoalStateOf(target)?.currentDynamicCashCollectRequired ?? 0;

    public double GetGoalLiquorCollected(GoalTargetData target) => GoalStateOf(target)?.liquorCollected ?? 0;

    public double GetGoalLiquorSpent(GoalTargetData target) => GoalStateOf(target)?.liquorSpent ?? 0;

    public double GetGoalRuvaRavavSpent(GoalTargetData target) => GoalStateOf(target)?.ruvaRavavSpent ?? 0;

    public double GetGoalCardsCollected(GoalTargetData target) => GoalStateOf(target)?.cardsCollected ?? 0;

    public int GetGoalTradesCompleted(GoalTargetData target) => GoalStateOf(target)?.tradesCompleted ?? 0;

    public int GetGoalBusinessUpgradesCompleted(GoalTargetData target) => GoalStateOf(target)?.businessUpgradesCompleted ?? 0;

    public int GetGoalCharacterUpgradesCompleted(GoalTargetData target) => GoalStateOf(target)?.characterUpgradesCompleted ?? 0;

    public int GetGoalCustomersPurchased(GoalTargetData target) => GoalStateOf(target)?.customersPurchased ?? 0;

    public int GetCrateTypeAmount(GoalTargetData target, CrateType crateType) => GoalStateOf(target)?.cratesOpened.GetCrateTypeAmount(crateType) ?? 0;

    /// <summary>
    /// Whether the goal is done: its index in the first of the current season's easy, medium and hard lists
    /// that holds it is among that track's completed indexes in the active park; false when no list holds it.
    /// </summary>
    public bool IsGoalComplete(GoalTargetData goalTargetData)
    {
        if (goalTargetData is null || SeasonService.instance?.currentSeasonData is not { } season || UserData.current?.currentUserDataProgress is not { } park)
        {
            return false;
        }

        (GoalType type, int index) = SeasonService.FindGoal(season, goalTargetData);
        return type switch
        {
            GoalType.Easy => park.easyGoalState.IsGoalIndexComplete(index),
            GoalType.Medium => park.mediumGoalState.IsGoalIndexComplete(index),
            GoalType.Hard => park.hardGoalState.IsGoalIndexComplete(index),
            _ => false,
        };
    }

    /// <summary>
    /// Catches the event record's milestone up with the event's goal variable: each milestone newly
    /// reached is announced once, in order. The record keeps the highest milestone reached, so a
    /// variable that goes back and up again (or a list that changed) never announces one twice.
    /// </summary>
    public void RefreshMilestoneProgress()
    {
        if (EventService.instance?.milestoneList is not { } list || RecordOf(UserData.Content.TimeLimitedEvent) is not { } eventRecord)
        {
            return;
        }

        double value = list.goalVariable;
        int last = eventRecord.lastEventRewardThreshold;
        int index = list.GetThresholdIndexAtValue(value);
        string eventId = UserData.current?.eventSummaryState.eventID ?? "";
        if (index < last)
        {
            // Not stepped back and announced again: a milestone once announced has paid out.
            BugSnagHelper.LogBreadCrumb("Event Milestone", new Dictionary<string, object>
            {
                ["Goal Variable"] = value,
                ["Last Threshold Index"] = last,
                ["New Threshold Index"] = index,
                ["Event ID"] = DataManager.instance.scheduledEventData?.eventID ?? "",
            });
            return;
        }

        while (last != index && last < list.thresholds.Count)
        {
            int milestone = last + 1;
            Telvane.Instance.SendEvent(new BKMActionEvent("eventMilestoneComplete", milestone.ToString(System.Globalization.CultureInfo.InvariantCulture), eventId, ""));
            if (milestone == 2)
            {
                TaskManager.CreateTask(WhenAttributionReady(static () => SingularService.SendSingularEvent("EventMilestone2Complete"))).Start();
            }

            BugSnagHelper.LogBreadCrumb("[UserDataService] Milestone Threshold Completed", new Dictionary<string, object>
            {
                ["eventSource"] = milestone.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["eventSubsource"] = eventId,
                ["milestoneList"] = list.ToString() ?? "",
                ["newThresholdIndex"] = index,
            });
            OnEventMilestoneCompleted?.Invoke(milestone);
            last = milestone;
        }

        eventRecord.lastEventRewardThreshold = index;
    }

    /// <summary>The active park's goal state of one of the goal service's three targets; none for any other target.</summary>
    private GoalState? GoalStateOf(GoalTargetData target)
    {
        GoalService? goals = GoalService.instance;
        if (goals is null || UserData.current?.currentUserDataProgress is not { } park)
        {
            return null;
        }

        return ReferenceEquals(target, goals.easyGoalTargetData) ? park.easyGoalState
            : ReferenceEquals(target, goals.mediumGoalTargetData) ? park.mediumGoalState
            : ReferenceEquals(target, goals.hardGoalTargetData) ? park.hardGoalState
            : null;
    }

    private static TimeSpan TimerTrunkInterval() =>
        TimeSpan.FromSeconds(Math.Truncate(DataManager.instance.storeConfigurationData?.timerTrunkIntervalSeconds ?? 0f));

    // Waits once a frame for the attribution service; ends quietly when this service goes away first.
    private IEnumerator WhenAttributionReady(Action send)
    {
        while (!SingularService.IsInitialized())
        {
            if (_destroyed)
            {
                yield break;
            }

            yield return null;
        }

        send();
    }
}
