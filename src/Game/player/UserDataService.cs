using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>
/// The player data service: owns the content mode, the choice of which park's progress record is the
/// active one, and performs the switch between the main park and the event park. It is also the front
/// door to the active park's state records, its currencies, its ascension and its rewards over time.
/// </summary>
public partial class UserDataService : ServiceBase, IResettable
{
    /// <summary>No park is active: the content mode before the first switch.</summary>
    public const UserData.Content NoContent = UserData.Content.None;

    public const string MAIN_GAME_CONTENT_ID = "main-game";

    private UserData.Content _contentMode = UserData.Content.None;
    private TaskManager.TaskState? _timerTrunkUpdateTask;

    public delegate void StoreCratePurchasedHandler(SeasonData.SeasonalStoreCrateData seasonCrateData);

    /// <summary>The filter of the account record's character counts.</summary>
    public enum CharacterState
    {
        Owned = 0,
        Unowned = 1,
        InSeason = 2,
    }

    /// <summary>Raised at the end of a park switch with the new and the previous mode.</summary>
    public event Action<UserData.Content, UserData.Content>? onContentChanged;

    public event Action? OnDeactivateCurrentContent;

    public event Action? OnActivateCurrentContent;

    public event Action? onGlobalBonusChanged;

    /// <summary>Declared for the events subsystem to raise; nothing here raises it.</summary>
    public Action<string>? onEventFirstStart;

    /// <summary>Declared for the store's time-skip cards; nothing here raises it.</summary>
    public Action<double>? onSkipTime;

    /// <summary>Declared for the store's soft-currency cards; nothing here raises it.</summary>
    public Action<StoreLiquorCardData>? onSoftCurrencyPurchased;

    /// <summary>The service, or none before it has started; every later component replaces it.</summary>
    public static UserDataService? instance { get; set; }

    /// <summary>The active park. Setting it performs the switch: a failing step is logged and the switch still completes.</summary>
    public UserData.Content contentMode
    {
        get => _contentMode;
        set => SwitchContent(value);
    }

    /// <summary>The active park's cards.</summary>
    public Cards cards
    {
        get => ActiveOrModeRecord().cards;
        set => ActiveRecord().cards = value;
    }

    public TradeState tradeState
    {
        get => ActiveOrModeRecord().tradeState;
        set => ActiveRecord().tradeState = value;
    }

    public FinaleBossState finaleBossState
    {
        get => ActiveOrModeRecord().finaleBossState;
        set => ActiveRecord().finaleBossState = value;
    }

    public StoreState storeState
    {
        get => ActiveOrModeRecord().storeState;
        set => ActiveRecord().storeState = value;
    }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing UserDataService");
        base.Initialize();
        this.RegisterForReset();
    }

    void IResettable.Reset() => _contentMode = UserData.Content.None;

    /// <summary>Readies both parks' records; the first switch then activates one.</summary>
    public void PostServicesInitialization()
    {
        InitializeContent(UserData.Content.Permanent);
        InitializeContent(UserData.Content.TimeLimitedEvent);
        ActivateCurrentContent();
    }

    /// <summary>Binds one park's owned objects to their configuration and gives the park what it owns from the start.</summary>
    public void InitializeContent(UserData.Content content)
    {
        if (content is not (UserData.Content.Permanent or UserData.Content.TimeLimitedEvent))
        {
            throw new ArgumentOutOfRangeException(nameof(content), content, "Cannot initialise a park's content for a mode that names no park.");
        }

        UserProgressData record = RecordOf(content)
            ?? throw new InvalidOperationException($"Cannot initialise the {content} park before its progress record is loaded.");
        record.InitializeLookupSystem();
        record.InitializeSavedUpgradeables();
        record.PopulateLookupSystem();
        record.UnlockDefaults(ContentItems(content));
    }

    /// <summary>The permanent record in the main park, the event record otherwise (None included).</summary>
    public UserProgressData? GetProgressData() => RecordOf(_contentMode == UserData.Content.Permanent ? UserData.Content.Permanent : UserData.Content.TimeLimitedEvent);

    public void ActivateCurrentContent()
    {
        if (_contentMode == UserData.Content.None || UserData.current is not { } account || account.currentUserDataProgress is not { } record)
        {
            return;
        }

        EconomyService.main?.SetEconomy(DataManager.instance.economy);
        if (!EconomyService.IsRegistered(account))
        {
            EconomyService.RegisterEconomyProvider(account);
        }

        account.Subscribe(record);
        SeasonService.instance?.UpdateActiveSeasonData();
        account.PerformBreakpointUnlockActions(record);
        UpdateAdBonus();
        Fix0Cash();
        account.CalculateCashPerSecond();
        record.storeState.Activate();
        BusinessAwayReward();
        ProductAnalytics.LogEvent("season", new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["level"] = account.seasonIndex + 1,
            ["buds"] = account.liquors,
            ["ruvaRavav"] = account.ruvaRavav,
        });
        OnActivateCurrentContent?.Invoke();
    }

    public void DeactivateCurrentContent()
    {
        if (_contentMode == UserData.Content.None || UserData.current is not { } account || account.currentUserDataProgress is not { } record)
        {
            return;
        }

        account.Unsubscribe(record);
        account.UndoBreakpointUnlockActions(record);
        record.storeState.Deactivate();
        if (EconomyService.IsRegistered(account))
        {
            EconomyService.UnregisterEconomyProvider(account);
        }

        OnDeactivateCurrentContent?.Invoke();
    }

    /// <summary>Puts the active park's breakpoint actions into effect, updates the ad bonus and (re)starts the timer-trunk clock.</summary>
    public void Activate()
    {
        foreach (Business business in UserData.current?.businesses ?? [])
        {
            business.PerformUnlockedBreakpointActions();
        }

        UpdateAdBonus();
        StopTimerTrunkClock();
        _timerTrunkUpdateTask = TaskManager.CreateTask(TimerTrunkClock(), false);
        _timerTrunkUpdateTask.Start();
    }

    public void Deactivate()
    {
        foreach (Business business in UserData.current?.businesses ?? [])
        {
            business.UndoUnlockedBreakpointActions();
        }

        StopTimerTrunkClock();
    }

    /// <summary>
    /// Evaluates <paramref name="evaluate"/> with another park active for the call; no switch is announced.
    /// The remembered park is restored also when the evaluation throws, so a failing lookup cannot leave
    /// the game in the wrong park.
    /// </summary>
    public T RetrieveValueFromContent<T>(UserData.Content targetContentMode, Func<T> evaluate)
    {
        ArgumentNullException.ThrowIfNull(evaluate);
        UserData.Content remembered = _contentMode;
        if (targetContentMode == remembered)
        {
            return evaluate();
        }

        MoveTo(targetContentMode);
        try
        {
            return evaluate();
        }
        finally
        {
            MoveTo(remembered);
        }
    }

    /// <summary>The active park's ad bonus runs while its end lies ahead of the trusted now.</summary>
    public void UpdateAdBonus()
    {
        if (UserData.current is not { } account || DataManager.instance.adBonusData is not { } bonus)
        {
            return;
        }

        // Both parks' multipliers are in the shared payout formula: only the active park's bonus may raise it.
        AdBonusData? other = ReferenceEquals(bonus, DataManager.instance.permanentAdBonusData)
            ? DataManager.instance.eventAdBonusData
            : DataManager.instance.permanentAdBonusData;
        other?.SuspendModifier();

        if (account.adBonusEndTimeUtc > UnixTimerService.SafeNow())
        {
            bonus.ActivateAdBonus();
        }
        else
        {
            bonus.DeactivateAdBonus();
        }
    }

    /// <summary>
    /// The current season's starting cash, then the cash floor. After the last season's finale there is no
    /// season to start: the player keeps the cash they have until the content brings the next season.
    /// </summary>
    public void UpdateStartingCashOnSeasonChanged()
    {
        try
        {
            UserData account = UserData.current ?? throw new InvalidOperationException("Cannot give the starting cash without the player's account record.");
            if (SeasonService.instance?.currentSeasonData is null && IsPastTheLastSeason(account))
            {
                Debug.Log("The last season is over: no starting cash to give until a new season comes.");
                Fix0Cash();
                return;
            }

            SeasonData season = SeasonService.instance?.currentSeasonData ?? throw new InvalidOperationException("Cannot give the starting cash without a current season.");
            account.cash = season.startingCash;
        }
        catch (Exception ex)
        {
            Debug.LogError("Exception giving initial cash: " + ex);
        }

        Fix0Cash();
    }

    // Only the main park has seasons that run out; an event's one season is always there.
    private static bool IsPastTheLastSeason(UserData account) =>
        account.currentUserDataProgress?.contentMode == UserData.Content.Permanent
        && DataManager.instance.allSeasonDatas is { Count: > 0 } seasons
        && account.seasonIndex >= seasons.Count;

    /// <summary>A park never starts with less than 1 cash: the configured top-up, else 550000.</summary>
    public void Fix0Cash()
    {
        if (UserData.current is not { } account)
        {
            return;
        }

        try
        {
            if (account.cash < 1)
            {
                account.cash = DataManager.instance.coreConfigurationData?.hackAddedCashWhenAt0Cash
                    ?? throw new InvalidOperationException("Cannot read the cash top-up before the core configuration is loaded.");
            }
        }
        catch (Exception ex)
        {
            Debug.LogError("Exception while cleaning cash: " + ex);
        }

        if (account.cash < 1)
        {
            account.cash = 550000;
        }
    }

    /// <summary>"main-game", or the running event's id in the event park.</summary>
    public string GetContentID() =>
        instance?._contentMode == UserData.Content.TimeLimitedEvent ? DataManager.instance.scheduledEventData?.eventID ?? "" : MAIN_GAME_CONTENT_ID;

    /// <summary>The costumes of owned characters (or repeaters) that are unlocked and not the default, in order.</summary>
    public List<Costume> GetCostumesThatCanReceiveCards(UserProgressData? userProgressData, UpgradeableType upgradeableType)
    {
        var result = new List<Costume>();
        if (userProgressData is null)
        {
            return result;
        }

        IEnumerable<AbstractCharacter> owned = upgradeableType switch
        {
            UpgradeableType.Character => userProgressData.characters,
            UpgradeableType.Repeater => userProgressData.repeaters,
            _ => throw new NotImplementedException($"Cannot list costumes that take cards for {upgradeableType}: only characters and repeaters wear costumes."),
        };
        foreach (AbstractCharacter item in owned)
        {
            if (item.abstractCharacterDataCache is not { } data || data.allCostumeData.Count == 0)
            {
                continue;
            }

            foreach (CostumeData costumeData in data.GetAllUnlockedNonDefaultCostumeData())
            {
                // An unlocked costume without its record has nothing to put cards on: it is left out.
                if (userProgressData.costumes.FirstOrDefault(c => ReferenceEquals(c.costumeDataCache, costumeData)) is { } costume)
                {
                    result.Add(costume);
                }
            }
        }

        return result;
    }

    public List<Costume> GetCostumesThatCanReceiveCards(UpgradeableType upgradeableType) =>
        GetCostumesThatCanReceiveCards(upgradeableType, _contentMode);

    public List<Costume> GetCostumesThatCanReceiveCards(UpgradeableType upgradeableType, UserData.Content contentMode) =>
        GetCostumesThatCanReceiveCards(RecordOf(contentMode), upgradeableType);

    public void HandleGlobalBonusChanged() => onGlobalBonusChanged?.Invoke();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        _destroyed = true;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The progress record a mode selects: the event park's for TimeLimitedEvent, the main park's for every other.</summary>
    internal static UserProgressData? RecordOf(UserData.Content mode) => UserData.current?.GetUserProgressDataFromContent(mode);

    private static UserProgressData ActiveRecord() =>
        UserData.current?.currentUserDataProgress ?? throw new InvalidOperationException("Cannot write the active park's state before a park is active.");

    private UserProgressData ActiveOrModeRecord() =>
        UserData.current?.currentUserDataProgress ?? RecordOf(_contentMode)
        ?? throw new InvalidOperationException("Cannot read the park's state before the progress records are loaded.");

    // The park's configuration items in the order the park unlocks them: businesses, characters, costumes.
    private static IEnumerable<IProgressData?> ContentItems(UserData.Content content)
    {
        DataManager data = DataManager.instance;
        return content == UserData.Content.TimeLimitedEvent
            ? [.. data.allEventBusinessesData, .. data.allEventCharactersData, .. data.allEventCostumesData]
            : [.. data.allPermanentBusinessesData, .. data.allPermanentCharactersData, .. data.allPermanentCostumesData];
    }

    private void SwitchContent(UserData.Content value)
    {
        if (value == _contentMode)
        {
            return;
        }

        EventService.instance?.DelayedEvalulateState();
        try
        {
            DeactivateCurrentContent();
        }
        catch (Exception ex)
        {
            LogWithMode("UserData: exception occured while deactivating ", _contentMode, ex);
        }

        UserData.Content previous = _contentMode;
        _contentMode = value;
        if (UserData.current is { } account)
        {
            account.currentUserDataProgress = account.GetUserProgressDataFromContent(value);
        }

        try
        {
            ActivateCurrentContent();
        }
        catch (Exception ex)
        {
            LogWithMode("UserData: exception occured while activating ", value, ex);
        }

        string eventId = DataManager.instance.scheduledEventData?.eventID ?? "";
        Telvane.Instance.SendEvent(new BKMActionEvent("SwitchWorld", value == UserData.Content.TimeLimitedEvent ? eventId : "main", "", ""));
        try
        {
            TellServices(value, previous, eventId);
        }
        catch (Exception ex)
        {
            LogWithMode("UserData: exception occured while refreshing services for ", value, ex);
        }

        if (onContentChanged is null)
        {
            return;
        }

        BugSnagHelper.LogBreadCrumb("[UserDataService] Try Changing Content", new Dictionary<string, object> { ["destinationContent"] = value.ToString(), ["previousContent"] = previous.ToString() });
        try
        {
            onContentChanged.Invoke(value, previous);
        }
        catch (Exception ex)
        {
            LogWithMode("UserData: exception occured while notifing content changed to ", value, ex);
        }
    }

    // One guarded block: a failing service ends it, and the later ones are not told.
    private void TellServices(UserData.Content value, UserData.Content previous, string eventId)
    {
        SeasonService.instance?.OnContentChangedHandler(value, previous);
        TradeService.instance?.UpdateAvailableTrades(value);
        GoalService.instance?.OnContentChangedHandler(value, previous);
        BadgeNotificationService.instance?.OnContentChangedHandler(value, previous);
        AdMediation.instance?.OnContentChangedHandler(value, previous);
        if (value == UserData.Content.TimeLimitedEvent && RecordOf(UserData.Content.TimeLimitedEvent) is { isFirstStart: true } eventRecord)
        {
            SeasonService.instance?.UpdateSeason();
            SeasonService.instance?.ShowCurrentSeasonIntroPlotPoint(false);
            UpdateStartingCashOnSeasonChanged();
            GoalService.instance?.UpdateGoals(true);
            eventRecord.isFirstStart = false;
            Telvane.Instance.SendEvent(new BKMActionEvent("firstStart", eventId, "", ""));
            ProductAnalytics.LogEvent("firstStart", new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["eventId"] = eventId,
                ["lastSessionTimestamp"] = TimeFormatter.Timestamp(),
                ["lastSessionDate"] = TimeFormatter.GetUtcDateTimeString(),
            });
        }

        if (UserData.current?.currentUserDataProgress is { } active)
        {
            active.storeState.OnContentChangedHandler(value, previous);
        }
    }

    private void MoveTo(UserData.Content mode)
    {
        DeactivateCurrentContent();
        _contentMode = mode;
        if (UserData.current is { } account)
        {
            account.currentUserDataProgress = account.GetUserProgressDataFromContent(mode);
        }

        ActivateCurrentContent();
    }

    private static void LogWithMode(string text, UserData.Content mode, Exception ex) =>
        Debug.LogError(text + mode + " mode. Exception:\n" + ex);

    private void StopTimerTrunkClock()
    {
        if (_timerTrunkUpdateTask is { DoesOwnerExist: true, Running: true })
        {
            _timerTrunkUpdateTask.Stop();
        }

        _timerTrunkUpdateTask = null;
    }

    private static IEnumerator TimerTrunkClock()
    {
        while (true)
        {
            if (TimerService.instance is not null && UserData.current?.currentUserDataProgress is { } record)
            {
                record.secondsSinceLastTimerTrunk = (UnixTimerService.SafeNow() - record.lastCrateCollectTime).TotalSeconds;
            }

            yield return new WaitForSeconds(1f);
        }
    }
}
