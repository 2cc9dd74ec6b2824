/*
 * Drives a pass from activation to its end. SetPassRepoAndActivate takes a record, waits for the
 * HUD button and enters the first service state. Settings should be in place before Initialize,
 * since the daily reset time, product id and theme come from them; it builds the managers and
 * subscribes the controller to its own points and premium events. Later changes are written to the
 * saved record first and announced second, and the handlers recompute the earned milestones from
 * the record. Dispose undoes Initialize, so the controller can be initialised again for another
 * pass.
 */
using Engine.Async;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.ServiceState;
using Kestrelwick.Services;
using Features.Crates;

/// <summary>
/// One running pass: its points and milestones, claims, premium, time left and goals, announced
/// through <see cref="PeriodicPassEventsController"/>. The passes service makes one per HUD pass
/// button; its service-state chain gives it settings and initialises it, and the same controller
/// serves the next pass when one ends.
/// </summary>
public partial class PeriodicPassController : ChallengePassController, IDisposable
{
    /// <summary>
    /// May be null, hence the conditional calls: without the service no record is taken and no
    /// assets manager is at hand.
    /// </summary>
    private readonly PeriodicPassesService? _periodicPassService;
    private readonly SeasonPassChallengeSettingsDataManager _periodicPassSettingsManager;
    private readonly PeriodicPassesSettingsDataManager? _periodicPassesSettingsDataManager;
    private readonly PeriodicPassAssetsManager? _periodicPassAssetsManager;
    private CancellationTokenSource? _themeLoadingTokenSource;
    /// <summary>
    /// Built by Initialize and dropped by Dispose, like the reward and purchase managers. The goal
    /// methods test for null because they can be called outside that span.
    /// </summary>
    private SeasonPassGoalsManager? _goalsManager;
    private SeasonPassRewardManager? _rewardsManager;
    private SeasonPassRewarder? _seasonPassRewarder;
    private SeasonPassPurchaseManager? _purchaseManager;
    private TaskManager.TaskState? _passThemeSettingsLoadTask;
    /// <summary>
    /// The signal LoadTheme waits on. It means that the load is over, not that a theme arrived: an
    /// error sets it too.
    /// </summary>
    private bool _passThemeSettingsLoaded;
    /// <summary>
    /// Raised by ForceState around its switch. While it is up SetState ignores requests, so
    /// cancelling the old state cannot put that state's successor over the forced one.
    /// </summary>
    private bool _forceStateChange;
    private SeasonPassServiceStateBase? _state;

    /// <summary>A controller of no pass, as a screen gets before any pass runs.</summary>
    public PeriodicPassController()
        : this(PeriodicPassTypeEnum.none, null)
    {
    }

    public PeriodicPassController(PeriodicPassTypeEnum passType, PeriodicPassesSettingsDataManager? periodicPassesSettingsDataManager)
    {
        PassType = passType;
        _periodicPassService = ServiceLocator.instance.GetService<PeriodicPassesService>();
        _periodicPassAssetsManager = _periodicPassService?.PeriodicPassesAssetsManager;
        _periodicPassesSettingsDataManager = periodicPassesSettingsDataManager;
        // Taking the callback from a null service would throw, so the settings manager gets none
        // in that case.
        _periodicPassSettingsManager = new SeasonPassChallengeSettingsDataManager(_periodicPassService is null ? null : _periodicPassService.OnFeatureKilled);
    }

    public PeriodicPassEventsController PeriodicPassEventsController { get; } = new();

    public PeriodicPassesSettingsDataManager? PeriodicPassesSettingsDataManager => _periodicPassesSettingsDataManager;

    public SeasonPassChallengeSettingsDataManager PeriodicPassSettingsManager => _periodicPassSettingsManager;

    public SeasonPassPurchaseManager? PurchaseManager => _purchaseManager;

    public SeasonPassGoalsManager? GoalsManager => _goalsManager;

    public SeasonPassRewarder? Rewarder => _seasonPassRewarder;

    public bool IsInitialized { get; private set; }

    /// <summary>Read and cleared by the pass dialog when it opens; nothing sets it.</summary>
    public bool NeedForceReset { get; set; }

    /// <summary>
    /// Null until a first theme has arrived. A failed load does not stop the pass, so readers must
    /// expect null.
    /// </summary>
    public PeriodicPassThemeSettings? ThemeSettings { get; private set; }

    /// <summary>
    /// Looked up near the end of Initialize; null when the type has no look in the list or its
    /// bundle is not on the device.
    /// </summary>
    public PeriodicPassAssetsConfiguration? AssetsConfiguration { get; private set; }

    public SeasonPassServiceStateBase? State => _state;

    // ---- life ---------------------------------------------------------------------------------

    /// <summary>Takes a free saved record and enters the first service state.</summary>
    public override void SetPassRepoAndActivate()
    {
        // Taken before activation starts, because the settings lookup reads the record to learn
        // which challenge it belongs to.
        PeriodicPassStatusRepo = _periodicPassService?.GetActiveProgressRepository(PassType) as IPeriodicPassProgressRepository;
        // Not awaited: this method can return while the button is still being bound, so callers
        // must not count on a state being set yet.
        _ = ActivateOnceTheButtonIsBound();
    }

    // The pass screens bind the pass to a HUD button once the map shows; the chain starts when they are done.
    private async System.Threading.Tasks.Task ActivateOnceTheButtonIsBound()
    {
        PeriodicPassesService? service = _periodicPassService;
        System.Threading.Tasks.Task binding = SeasonPassUIController.SetupPeriodicPassButtons();
        try
        {
            await binding;
        }
        catch (Exception ex)
        {
            // A pass without its button still runs: the button can be bound on a later activation.
            Debug.LogWarning("#SeasonPassController# The HUD pass button could not be bound: " + ex.Message);
        }

        // A soft reboot meanwhile took the service and this controller with it.
        if (service is { IsAlive: false })
        {
            return;
        }

        SetState(new ActivateSeasonPassServiceState());
    }

    /// <summary>
    /// Finds the settings that belong to the record. A default record is unbound, so it takes the
    /// settings on offer for the type and keeps their id. A bound record looks up its own id, so
    /// saved points stay with their challenge even when another is on offer. Without a record, or
    /// when the lookup finds nothing, the settings are null.
    /// </summary>
    public void SetPeriodicPassSettings()
    {
        if (GetSeasonPassStatusRepo() is not { } record)
        {
            PassSettings = null;
            return;
        }

        if (record.IsDefault())
        {
            PassSettings = _periodicPassService?.GetPassChallengeSettingsByType(PassType);
            if (PassSettings is not null)
            {
                record.challengeId = PassSettings.ChallengeID;
            }
        }
        else
        {
            PassSettings = _periodicPassService?.GetPassChallengeSettingsById(record.challengeId);
        }
    }

    /// <summary>
    /// Sets the settings without binding the record: GetTimeLeftInSeason still gives zero unless
    /// the record carries the same challenge id.
    /// </summary>
    public void SetPeriodicPassSettings(PeriodicPassChallengeSettings? settings) => PassSettings = settings;

    public void SetState(SeasonPassServiceStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_forceStateChange)
        {
            return;
        }

        // Stored before Initialize runs, so a state that moves on from inside its own Initialize
        // is not put back over its successor.
        _state = state;
        state.Initialize(this, _periodicPassSettingsManager);
    }

    /// <summary>A development hook: cancels the running state and enters another.</summary>
    public void ForceState(SeasonPassServiceStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _forceStateChange = true;
        _state?.Cancel();
        _state = state;
        state.Initialize(this, _periodicPassSettingsManager);
        _forceStateChange = false;
    }

    /// <summary>
    /// Builds the managers around the record, then waits for goals, rewards and theme together
    /// before it announces the pass. It throws when there is no saved record. Before a repeat, call
    /// Dispose, or the event handlers would be subscribed twice.
    /// </summary>
    public async System.Threading.Tasks.Task Initialize()
    {
        PeriodicPassStatusRepo record = GetSeasonPassStatusRepo()
            ?? throw new InvalidOperationException($"Cannot initialise a {PassType} controller without a saved progress record.");
        ISeasonPassPremiumSetting? premium = _periodicPassService?.GetPremiumAbResource(PassSettings);
        UpdateRelatedProductID(premium);
        // The default premium product is in the store's product list; one an A/B test sells instead is added once the store runs.
        if (premium is SeasonPassPremiumABResource { IsDefaultProduct: false } abProduct && abProduct.IsProductIdValid())
        {
            _ = AddPremiumProductOnceTheStoreRuns(abProduct);
        }
        else if (premium is SeasonPassPremiumSettings remoteProduct)
        {
            // Not awaited: the store may answer much later, and a refusal is only logged, so the
            // pass starts all the same.
            _ = remoteProduct.AddProductToStore(null, (reason, text) => Debug.LogWarning("#SeasonPassController# The remote premium product " + remoteProduct.ProductId + " was not added to the store: " + reason + " " + text), Engine.Application.ExitCancellationToken);
        }

        _goalsManager = new SeasonPassGoalsManager();
        _rewardsManager = new SeasonPassRewardManager();
        _seasonPassRewarder = new SeasonPassRewarder(record);
        _purchaseManager = new SeasonPassPurchaseManager(this);

        DateTime now = UnixTimerService.SafeNow(true);
        bool isTimeReset = false;
        // A new daily period starts when no reset time was saved or the saved one has passed. With
        // a period of 1440 minutes, a saved time of 09:00 and a start at 10:00 on Tuesday, the
        // next reset is at 10:00 on Wednesday: it counts from now, not from the old time. The flag
        // tells the goals manager that this happened.
        if (record.resetDailyGoalsTime == DateTime.MinValue || record.resetDailyGoalsTime < now)
        {
            record.resetDailyGoalsTime = now.AddMinutes(PassSettings?.DailyResetTimeInMinutes ?? 0);
            isTimeReset = true;
        }

        // Taken from the record, since PlaySeasonPassFtue at the end goes ahead only from
        // NOT_SHOWN.
        FtueStatus = record.hasSeenSeasonPassFTUE ? SeasonPassFtueStatus.SHOWN : SeasonPassFtueStatus.NOT_SHOWN;
        // Subscribed before the waits below, so points or premium that change meanwhile already
        // update the earned milestones.
        PeriodicPassEventsController.OnPointsChanged += OnPointsChanged;
        PeriodicPassEventsController.OnPremiumStatusChange += OnPremiumStatusChange;
        _themeLoadingTokenSource = new CancellationTokenSource();
        // The three run side by side. An exception from one of them ends the method here, before
        // the pass is announced.
        await System.Threading.Tasks.Task.WhenAll(
            _goalsManager.Initialize(this, isTimeReset),
            _rewardsManager.Initialize(PassSettings),
            LoadTheme(_themeLoadingTokenSource.Token));
        AssetsConfiguration = _periodicPassAssetsManager?.GetAssetsConfigurationForPassType(PassType);
        // Points kept from an earlier session raise no change event, so the earned flags are
        // worked out once here, before listeners hear of the pass.
        UpdateEarnedRewardsStatus();
        PeriodicPassEventsController.RaiseSeasonPassControllerInitialized();
        PeriodicPassEventsController.RaiseSeasonStarted();
        IsInitialized = true;
        PlaySeasonPassFtue();
    }

    /// <summary>
    /// Does nothing unless Initialize has finished, so a second call is harmless. The saved record
    /// is kept. The handlers must come off here, or after the next Initialize each change would be
    /// handled twice.
    /// </summary>
    public void Dispose()
    {
        if (!IsInitialized)
        {
            return;
        }

        PeriodicPassEventsController.OnPointsChanged -= OnPointsChanged;
        PeriodicPassEventsController.OnPremiumStatusChange -= OnPremiumStatusChange;
        _goalsManager?.Dispose();
        _rewardsManager?.Dispose();
        _purchaseManager?.Dispose();
        FtueStatus = SeasonPassFtueStatus.NOT_SHOWN;
        _goalsManager = null;
        _rewardsManager = null;
        _purchaseManager = null;
        PassSettings = null;
        _passThemeSettingsLoaded = false;
        // A routine left running could still set a theme for a pass that is gone.
        if (_passThemeSettingsLoadTask is { Running: true } loading)
        {
            loading.Stop();
        }

        _passThemeSettingsLoadTask = null;
        StopFtue();
        IsInitialized = false;
        PeriodicPassEventsController.RaiseSeasonPassControllerInitialized();
        GC.SuppressFinalize(this);
    }

    // ---- points, milestones, premium ----------------------------------------------------------

    public int GetPoints() => GetSeasonPassStatusRepo()?.challengePoints ?? 0;

    /// <summary>Adds points (may be negative); the total never drops below 0.</summary>
    public void AddPoints(int points)
    {
        if (GetSeasonPassStatusRepo() is not { } record)
        {
            return;
        }

        int old = record.challengePoints;
        // With 30 points and -50 added, the sum of -20 becomes 0.
        int updated = (int)Math.Max(0, (long)old + points);
        // Written before the event, because OnPointsChanged ignores its arguments and rereads the
        // record. The event is raised even when the total stays the same.
        record.challengePoints = updated;
        PeriodicPassEventsController.RaisePointsChanged(updated, old);
    }

    public bool HasPremiumPass() => PeriodicPassStatusRepo?.hasPremium ?? false;

    public void ClaimPremiumPass()
    {
        if (PeriodicPassStatusRepo is { } record)
        {
            record.hasPremium = true;
        }

        // Raised after the flag is stored, since the handler reads hasPremium from the record to
        // mark the paid entries.
        PeriodicPassEventsController.RaisePremiumStatusChange(true);
    }

    /// <summary>
    /// The product named by the pass's purchase screen, whatever a test sells; ProductID is the one
    /// that prefers the service's premium setting.
    /// </summary>
    public string? GetDefaultSKU() => PassSettings?.PurchaseScreenData?.ProductId;

    /// <summary>Marks the free and paid entries earned by the points; paid ones only with premium.</summary>
    public void UpdateEarnedRewardsStatus()
    {
        if (PassSettings is null || GetSeasonPassStatusRepo() is not { } record)
        {
            return;
        }

        IReadOnlyList<IChallengeProgressBarReward> free = PassSettings.GetTrack(RewardSettingType.Free);
        IReadOnlyList<IChallengeProgressBarReward> paid = PassSettings.GetTrack(RewardSettingType.Paid);
        // Required points are the cost of one step, not a running total, so each reached step is
        // paid from what is left. With steps of 100 and 200 and 250 points, the first step leaves
        // 150, the second falls short, and the steps after it are marked unearned too.
        long remaining = GetPoints();
        bool fellShort = false;
        for (int i = 0; i < free.Count; i++)
        {
            int required = free[i].RequiredPoints;
            // Past the first milestone the points fall short of, none is reached, not even a free one: the
            // end-of-pass dialog grants every earned reward, so a 0-point step there would be given unearned.
            fellShort |= remaining < required;
            record.SetRewardEarned(free[i].Id, !fellShort);
            if (fellShort)
            {
                // A paid entry shares the milestone of the free entry at the same index; the test
                // allows for a shorter paid track.
                if (i < paid.Count)
                {
                    record.SetRewardEarned(paid[i].Id, false);
                }

                remaining = 0;
            }
            else
            {
                if (i < paid.Count)
                {
                    // Reached, yet earned only with premium. Buying it later comes back here
                    // through OnPremiumStatusChange and turns the flag on.
                    record.SetRewardEarned(paid[i].Id, record.hasPremium);
                }

                remaining -= required;
            }
        }
    }

    /// <summary>
    /// Works from points and claims, not from the earned flags, so it does not depend on
    /// UpdateEarnedRewardsStatus having run. Paid entries count only with premium.
    /// </summary>
    public bool HasUnclaimedRewards()
    {
        if (PassSettings is null || GetSeasonPassStatusRepo() is not { } record)
        {
            return false;
        }

        return HasUnclaimed(PassSettings.GetTrack(RewardSettingType.Free), record)
            || (record.hasPremium && HasUnclaimed(PassSettings.GetTrack(RewardSettingType.Paid), record));
    }

    /// <summary>
    /// Brings the earned flags up to date before asking the record for its list. Null means that
    /// there is no service or record, which differs from an empty list.
    /// </summary>
    public List<string>? GetUpdatedListOfUnclaimedRewards()
    {
        if (_periodicPassService is null || GetSeasonPassStatusRepo() is not { } record)
        {
            return null;
        }

        UpdateEarnedRewardsStatus();
        return record.GetUnclaimedRewardsID();
    }

    /// <summary>Claims a milestone reward once; the pass screens check that it is earned and covered by premium.</summary>
    public void ClaimReward(IChallengeProgressBarReward reward, int tier)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (GetSeasonPassStatusRepo() is not { } record || _seasonPassRewarder is null)
        {
            return;
        }

        // Stops a second payment, for instance after a double tap on the same milestone.
        if (record.HasClaimedReward(reward.Id))
        {
            Debug.LogWarning("#SeasonPassController# Reward " + reward.Id + " has already been claimed!");
            return;
        }

        _seasonPassRewarder.SendSeasonMilestoneRewardEvent(reward, PassSettings, tier);
        // Only a reward that was really given is announced; the milestone event above has been
        // sent either way.
        if (_seasonPassRewarder.GiveRewardToPlayer(reward))
        {
            PeriodicPassEventsController.RaiseRewardClaimed(reward);
        }
    }

    /// <summary>
    /// Null before the first Initialize, which is what makes the rewarder.
    /// </summary>
    public CrateItemData? GetCrateItem(IChallengeProgressBarReward reward) => _seasonPassRewarder?.GenerateCrateReward(reward);

    // ---- goals --------------------------------------------------------------------------------

    public void ClaimGoal(IChallengeGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        // The order is settle, credit, announce: when listeners hear of the claim, the goals
        // manager has already handled it.
        _goalsManager?.ClaimGoal(goal);
        // Once a reward has been shown, the open pass dialog brings the track's active row into view.
        _seasonPassRewarder?.CreditPlayerForGoal(goal, static () =>
        {
            if (ScreenManager.instance?.ActivePeriodicPassDialog is { IsAlive: true } dialog)
            {
                _ = dialog.ScrollToActiveMilestone(0.5f);
            }
        });
        PeriodicPassEventsController.RaiseGoalClaimed(goal);
    }

    /// <summary>Claims every completed goal, each counted completion of the default goal once.</summary>
    public void ClaimFinishedTasks()
    {
        if (_goalsManager is null)
        {
            return;
        }

        (ChallengeGoalType, IChallengeGoal)[] defaults = GetAllCompletedDefaultGoals();
        // The default goal can be completed repeatedly, so it joins the list once per completion:
        // two unclaimed quests and a counter of 3 give five claims.
        _goalsManager.UnclaimedTasks.AddRange(defaults);
        // Walks a copy, so a claim that changes the list cannot break the loop.
        foreach ((ChallengeGoalType _, IChallengeGoal goal) in _goalsManager.UnclaimedTasks.ToList())
        {
            ClaimGoal(goal);
        }

        ResetUnclaimedTasks();
    }

    public List<(ChallengeGoalType, IChallengeGoal)> GetActiveGoals() => _goalsManager?.ActiveGoals ?? [];

    /// <summary>
    /// Passes subscriptions on to the current goals manager. Without one, subscribing has no
    /// effect, and because each Initialize makes a new manager, listeners have to subscribe again
    /// afterwards.
    /// </summary>
    public event Action<List<(ChallengeGoalType, IChallengeGoal)>>? ActiveGoalsChanged
    {
        add
        {
            if (_goalsManager is not null)
            {
                _goalsManager.ActiveGoalsChanged += value;
            }
        }

        remove
        {
            if (_goalsManager is not null)
            {
                _goalsManager.ActiveGoalsChanged -= value;
            }
        }
    }

    public List<(ChallengeGoalType, IChallengeGoal)> GetUnclaimedTasks() => _goalsManager?.UnclaimedTasks ?? [];

    public void ResetUnclaimedTasks() => _goalsManager?.ResetUnClaimedTasks();

    public int GetCompletedDefaultGoalsCounter() => PeriodicPassStatusRepo?.completedDefaultGoalsCounter ?? 0;

    public (ChallengeGoalType, IChallengeGoal)[] GetAllCompletedDefaultGoals()
    {
        if (_goalsManager?.DefaultGoal is not { } goal)
        {
            return [];
        }

        // A counter of 3 gives three equal pairs. The lower bound of 0 matters because Repeat
        // throws on a negative count.
        return [.. Enumerable.Repeat((ChallengeGoalType.Default, goal), Math.Max(0, GetCompletedDefaultGoalsCounter()))];
    }

    public int GetUnseenGoalsCount() => _goalsManager?.GetUnseenGoalsCount() ?? 0;

    public void ResetUnseenGoalsCount() => _goalsManager?.ResetUnseenGoals();

    /// <summary>
    /// Gives the quest's place in its lane, from 0, and the lane's length: the third of four quests
    /// gives (2, 4). An unknown quest gives (0, 0), so test the length, not the index, to see
    /// whether it was found.
    /// </summary>
    public (int index, int length) GetQuestLaneInfo(string questId)
    {
        if (_goalsManager is null)
        {
            return (0, 0);
        }

        foreach ((int _, List<IChallengeGoalData> lane) in _goalsManager.ActiveQuestLanes.Values)
        {
            int index = lane.FindIndex(g => string.Equals(g.Id, questId, StringComparison.Ordinal));
            if (index >= 0)
            {
                return (index, lane.Count);
            }
        }

        return (0, 0);
    }

    /// <summary>
    /// The record as its concrete type, which the points, claims and tutorial code works with; null
    /// when there is none or it is another implementation.
    /// </summary>
    public PeriodicPassStatusRepo? GetSeasonPassStatusRepo() => PeriodicPassStatusRepo as PeriodicPassStatusRepo;

    // ---- time ---------------------------------------------------------------------------------

    public DateTime GetTime() => UnixTimerService.SafeNow(true);

    public DateTime GetServerTime() => UnixTimerService.SafeNow(true);

    public static DateTimeOffset GetEndTime(PeriodicPassChallengeSettings settings, IPeriodicPassProgressRepository? record)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.EndTime;
    }

    /// <summary>Settings with an id and start ≤ now &lt; end; the back end's active switch is not consulted here.</summary>
    public bool IsPassSettingsValid()
    {
        if (PassSettings is not { } settings || settings.ChallengeID.Length == 0)
        {
            return false;
        }

        // The kind is set to UTC because DateTimeOffset would otherwise read an unspecified time
        // as local and shift it by the device's offset.
        var now = new DateTimeOffset(DateTime.SpecifyKind(GetTime(), DateTimeKind.Utc));
        return now >= settings.StartTime && new DateTimeOffset(UnixTimerService.EndingNow()) < GetEndTime(settings, PeriodicPassStatusRepo);
    }

    public bool IsPassActive() => IsPassSettingsValid();

    /// <summary>
    /// Zero when there are no settings, when the pass is in its finishing state, or when the record
    /// belongs to another challenge. Past the end the result is negative, for example minus five
    /// minutes, so compare with &lt;= zero as IsCurrentSeasonPassEnded does.
    /// </summary>
    public TimeSpan GetTimeLeftInSeason()
    {
        if (PassSettings is not { } settings || _state is FinishSeasonPassServiceState
            || !string.Equals(settings.ChallengeID, GetSeasonPassStatusRepo()?.challengeId, StringComparison.Ordinal))
        {
            return TimeSpan.Zero;
        }

        return GetEndTime(settings, PeriodicPassStatusRepo) - new DateTimeOffset(DateTime.SpecifyKind(GetTime(), DateTimeKind.Utc));
    }

    public bool IsCurrentSeasonPassEnded() => PassSettings is null || GetTimeLeftInSeason() <= TimeSpan.Zero;

    public void UpdateRelatedProductID() => UpdateRelatedProductID(_periodicPassService?.GetPremiumAbResource(PassSettings));

    // ---- private ------------------------------------------------------------------------------

    private static async System.Threading.Tasks.Task AddPremiumProductOnceTheStoreRuns(SeasonPassPremiumABResource product)
    {
        try
        {
            // The store may be ready long after the pass has started, so the wait happens here and
            // not in Initialize.
            await Engine.Async.Awaitable.WaitUntilAsync(static () => StoreService.instance is { isInitialized: true });
            product.AddProductToStore(null);
        }
        catch (Exception ex)
        {
            // The task is not awaited, so an exception leaving this method would go unnoticed; it
            // is logged instead.
            Debug.LogError("#SeasonPassController# The premium product " + product.ProductId + " could not be added to the store: " + ex.Message);
        }
    }

    /// <summary>
    /// Prefers the premium setting's product when its id is not empty, then the purchase screen's,
    /// then an empty string.
    /// </summary>
    private void UpdateRelatedProductID(ISeasonPassPremiumSetting? premium) =>
        ProductID = premium?.ProductId is { Length: > 0 } id ? id : PassSettings?.PurchaseScreenData?.ProductId ?? "";

    private static bool HasUnclaimed(IReadOnlyList<IChallengeProgressBarReward> track, PeriodicPassStatusRepo record)
    {
        // A running total of the step costs, kept in a long so that many large steps cannot
        // overflow it. With steps of 100 and 200 and 250 points the totals are 100 and 300, so
        // only the first reward can count as unclaimed.
        long sum = 0;
        int points = record.challengePoints;
        foreach (IChallengeProgressBarReward reward in track)
        {
            sum += reward.RequiredPoints;
            if (sum <= points && !record.HasClaimedReward(reward.Id))
            {
                return true;
            }
        }

        return false;
    }

    private void OnPointsChanged(int newPoints, int oldPoints) => UpdateEarnedRewardsStatus();

    private void OnPremiumStatusChange(bool active) => UpdateEarnedRewardsStatus();

    private async System.Threading.Tasks.Task LoadTheme(CancellationToken token)
    {
        // Without usable settings or an assets manager the method returns at once, and the pass
        // starts with no theme loaded for it.
        if (PassSettings is null || PassSettings.IsSettingsObsolete() || _periodicPassAssetsManager is null)
        {
            return;
        }

        // Cleared before the routine starts: a theme already loaded is answered without waiting,
        // and clearing the flag later would wipe out that answer.
        _passThemeSettingsLoaded = false;
        string themeName = PassSettings.ThemeSettingsName ?? "";
        PeriodicPassAssetsManager assets = _periodicPassAssetsManager;
        _passThemeSettingsLoadTask = TaskManager.CreateTask(assets.LoadSpecificPeriodicPassThemeSettings(
            themeName,
            theme =>
            {
                // The manager's entry for the name: the one a second load of the same name answers with.
                ThemeSettings = assets.GetPassThemeSettings(themeName) ?? theme;
                _passThemeSettingsLoaded = true;
            },
            OnAssetsLoadingError));
        _passThemeSettingsLoadTask.Start();
        // Waits for the flag, which both callbacks set. The loading routine reports an error even
        // when the asset manager stays silent, so a load that runs to its end releases this wait.
        await Awaitable.WaitUntilAsync(() => _passThemeSettingsLoaded, token);
    }

    private void OnAssetsLoadingError(Exception ex)
    {
        Debug.LogWarningFormat("#PeriodicPassController Assets Loading Error: {0}", ex);
        // The loading routine ends itself after reporting; only forget it.
        _passThemeSettingsLoadTask = null;
        _themeLoadingTokenSource?.Dispose();
        _themeLoadingTokenSource = null;

        // Set although no theme came, because it ends the wait in LoadTheme; otherwise a missing
        // theme would keep the pass from initialising.
        _passThemeSettingsLoaded = true;
    }
}
