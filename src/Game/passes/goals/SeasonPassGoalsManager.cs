/*
 * Builds and runs the goals of one season pass. Initialize reads the settings and the pass record,
 * creates the daily, default and quest goals, and starts a loop that swaps the daily lane at each
 * reset. A finished goal calls back through the events hub into OnCompleteGoal, which restarts the
 * default goal, or lists a daily or quest goal as unclaimed and moves a quest lane on. ClaimGoal
 * then settles the listed goal. ActiveGoals, ActiveDailyLane and ActiveQuestLanes describe the
 * same goals from different sides and must change together, since sorting and lane lookups compare
 * them by reference.
 */
using Engine.Async;
using Kestrelwick.Services;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using GoalPair = (Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoalType Type, Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals.IChallengeGoal Goal);

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// A pass's goals: the repeatable default goal, the current daily lane (replaced at every daily
/// reset) and one goal per running quest lane. Keeps the completed-but-unclaimed goals and the
/// unseen count, and claims goals for the controller.
/// </summary>
public sealed class SeasonPassGoalsManager : IDisposable
{
    public const string DEFAULT_LANE = "Default";

    private PeriodicPassController? _passController;
    private PeriodicPassChallengeSettings? _settings;
    private PeriodicPassStatusRepo? _periodicPassStatusRepo;
    /// <summary>
    /// Its token stops the daily reset loop; Dispose cancels it.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// Rises with each goal announced by OnActiveGoalsChanged, including each restart of the
    /// default goal.
    /// </summary>
    private int _unseenGoalsCount;
    private bool _disposed;

    /// <summary>
    /// Handlers receive the live ActiveGoals list, not a copy, so its content can change after the
    /// call.
    /// </summary>
    public event Action<List<GoalPair>>? ActiveGoalsChanged;

    public List<GoalPair> ActiveGoals { get; private set; } = [];

    /// <summary>
    /// Holds at most one pair for a goal id, as AddToUnClaimedTask checks before adding.
    /// </summary>
    public List<GoalPair> UnclaimedTasks { get; private set; } = [];

    public List<IChallengeGoal> ActiveDailyLane { get; private set; } = [];

    /// <summary>Quest lane id to its current index and goals, in display order.</summary>
    public OrderedDictionary<string, (int Index, List<IChallengeGoalData> Goals)> ActiveQuestLanes { get; private set; } = new(StringComparer.Ordinal);

    public IChallengeGoal? DefaultGoal { get; private set; }

    private PeriodicPassEventsController? Hub => _passController?.PeriodicPassEventsController;

    private string PassId => _settings?.ChallengeID ?? "";

    /// <summary>
    /// A failure comes back as a faulted task rather than a thrown exception, so a caller that
    /// ignores the task will not notice it.
    /// </summary>
    public System.Threading.Tasks.Task Initialize(PeriodicPassController controller, bool isTimeReset)
    {
        try
        {
            _passController = controller ?? throw new ArgumentNullException(nameof(controller));
            _settings = controller.PassSettings;
            _periodicPassStatusRepo = controller.GetSeasonPassStatusRepo();
            // Subscribed before the goals are made, because completions found during setup come
            // back through this event.
            controller.PeriodicPassEventsController.OnGoalCompleted += OnCompleteGoal;
            _cts = new CancellationTokenSource();
            SetupGoals(isTimeReset);
            ActiveGoalsChanged?.Invoke(ActiveGoals);
            // Runs after setup so that each goal is in ActiveGoals with its progress loaded, as
            // OnCompleteGoal needs to find it there.
            CheckForUnClaimedActiveTasks();
            _ = WatchForDailyReset(_cts.Token);
            // Setup raised the count once per goal it initialized; goals present from the start do
            // not count as unseen.
            _unseenGoalsCount = 0;
            return System.Threading.Tasks.Task.CompletedTask;
        }
        catch (Exception ex)
        {
            return System.Threading.Tasks.Task.FromException(ex);
        }
    }

    public int GetUnseenGoalsCount() => _unseenGoalsCount;

    public void ResetUnseenGoals()
    {
        _unseenGoalsCount = 0;
        Hub?.RaiseOnAnyGoalsChanged();
    }

    public void ResetUnClaimedTasks()
    {
        UnclaimedTasks = [];
        Hub?.RaiseOnAnyGoalsChanged();
    }

    public void RemoveActiveGoal(GoalPair pair)
    {
        if (ActiveGoals.Remove(pair))
        {
            ActiveGoalsChanged?.Invoke(ActiveGoals);
            Hub?.RaiseOnAnyGoalsChanged();
        }
    }

    public void OnSimulatedTime()
    {
        if (_cts is { } cts)
        {
            // The length of a delay is fixed when it starts, so a new watch measures the time left
            // to the reset against the current clock.
            _ = WatchForDailyReset(cts.Token);
        }
    }

    /// <summary>Claims one unclaimed goal; the pair stays listed until <see cref="ResetUnClaimedTasks"/>.</summary>
    public void ClaimGoal(IChallengeGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        string id = goal.GoalData?.Id ?? "";
        // Matches by data id, so the caller may pass a different goal object for the same goal.
        int index = UnclaimedTasks.FindIndex(p => p.Goal.GoalData?.Id == id);
        if (index < 0)
        {
            Debug.LogError("Goal with id " + id + " not found");
            return;
        }

        (ChallengeGoalType type, IChallengeGoal found) = UnclaimedTasks[index];
        switch (type)
        {
            case ChallengeGoalType.Quest:
                found.OnGoalClaimed();
                foreach ((string laneId, (int laneIndex, List<IChallengeGoalData> goals)) in ActiveQuestLanes)
                {
                    // Only the last goal of a lane ends it. In a lane of three, the first goal's
                    // completion has already moved the index to 1, so claiming that goal matches
                    // nothing here; claiming the third, at index 2, removes the lane id from the
                    // saved quests.
                    if (laneIndex < goals.Count && ReferenceEquals(goals[laneIndex], found.GoalData) && laneIndex + 1 >= goals.Count && _periodicPassStatusRepo is { } record)
                    {
                        record.activeQuests = [.. record.activeQuests.Where(q => !string.Equals(q, laneId, StringComparison.Ordinal))];
                        break;
                    }
                }

                break;
            case ChallengeGoalType.Daily:
                if (_periodicPassStatusRepo is { } daily)
                {
                    // Clearing this lets a waiting SetupDailyGoals go on and restart the goals of
                    // the new lane.
                    daily.hasPendingDailyClaim = false;
                }

                found.OnGoalClaimed();
                break;
            default:
                if (_periodicPassStatusRepo is { } record2)
                {
                    record2.completedDefaultGoalsCounter = 0;
                }

                break;
        }

        Hub?.RaiseOnAnyGoalsChanged();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set before anything else because SetupDailyGoals may be waiting on it: the wait ends and
        // the method returns without touching the record.
        _disposed = true;
        if (_passController is { } controller)
        {
            controller.PeriodicPassEventsController.OnGoalCompleted -= OnCompleteGoal;
        }

        _cts?.Cancel();
        // A goal can be in more than one of these lists; its second Dispose does nothing.
        // Disposing also saves the progress, so this must come before the lists are cleared.
        foreach (IChallengeGoal goal in ActiveDailyLane.Concat(ActiveGoals.Select(p => p.Goal)).Concat(UnclaimedTasks.Select(p => p.Goal)))
        {
            goal.Dispose();
        }

        DefaultGoal?.Dispose();
        ActiveQuestLanes.Clear();
        ActiveDailyLane = [];
        UnclaimedTasks = [];
        ActiveGoals = [];
        _settings = null;
        _cts?.Dispose();
        _cts = null;
        _unseenGoalsCount = 0;
    }

    // ---- setup --------------------------------------------------------------------------------

    private void SetupGoals(bool isTimeReset)
    {
        ActiveGoals = [];
        // Not awaited, because the daily setup may wait a long time for a claim. Its part before
        // that wait runs at once, so the daily goals enter ActiveGoals ahead of the default and
        // quest goals, which is also the sorted order.
        _ = SetupDailyGoalsDetached(isTimeReset);
        if (Lanes(ChallengeGoalType.Default) is { } defaults && defaults.TryGetValue(DEFAULT_LANE, out List<IChallengeGoalData>? lane) && lane.Count > 0)
        {
            DefaultGoal = Create(lane[0]);
            if (DefaultGoal is not null)
            {
                AddToActiveGoals((ChallengeGoalType.Default, DefaultGoal), true);
            }
        }

        SetupQuestGoals();
    }

    private async System.Threading.Tasks.Task SetupDailyGoalsDetached(bool isTimeReset)
    {
        try
        {
            await SetupDailyGoals(isTimeReset);
        }
        catch (OperationCanceledException)
        {
            // The frame loop ended (the game quit) while the lane waited for its claim: nothing to do.
        }
        catch (Exception ex)
        {
            // Nobody awaits this task, so a failure would go unnoticed if it were not logged here.
            Debug.LogException(ex);
        }
    }

    private async System.Threading.Tasks.Task SetupDailyGoals(bool isTimeReset)
    {
        PeriodicPassStatusRepo record = _periodicPassStatusRepo ?? throw new InvalidOperationException("Cannot set up daily goals without a pass record.");
        Dictionary<string, List<IChallengeGoalData>> lanes = Lanes(ChallengeGoalType.Daily)
            ?? throw new KeyNotFoundException("The pass settings have no Daily goals.");
        int laneIndex = record.currentDailyGoalLaneIndex;
        bool isNew = false;
        // An index of -1 means no lane has been chosen yet. With three lanes, a reset at index 2
        // gives 3, which wraps to 0; a plain load keeps the index and the saved progress.
        if (laneIndex == -1 || isTimeReset)
        {
            laneIndex++;
            if (laneIndex >= lanes.Count)
            {
                laneIndex = 0;
            }

            isNew = true;
            record.currentDailyGoalLaneIndex = laneIndex;
        }

        // Lane keys count from 1 while the saved index counts from 0, so index 0 reads lane "1".
        string key = (laneIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        List<IChallengeGoalData> laneGoals = lanes.TryGetValue(key, out List<IChallengeGoalData>? found) ? found : throw new KeyNotFoundException("The pass settings have no daily lane " + key);
        var daily = new List<IChallengeGoal>();
        foreach (IChallengeGoalData data in laneGoals)
        {
            if (Create(data) is { } goal)
            {
                daily.Add(goal);
                AddToActiveGoals((ChallengeGoalType.Daily, goal), isNew);
            }
        }

        // The lane must be in place, and its goals in ActiveGoals, before the check below, which
        // walks this list and looks each completed goal up there.
        ActiveDailyLane = daily;
        CheckForUnclaimedDailies();

        // A new lane's goals restart only once the previous lane's completed daily has been claimed.
        await Awaitable.WaitUntilAsync(() => _disposed || !record.hasPendingDailyClaim);
        // A lane that was only loaded again keeps its progress, so the restart below is for a
        // newly chosen lane.
        if (_disposed || !isNew)
        {
            return;
        }

        foreach (IChallengeGoalData data in laneGoals)
        {
            record.SetGoalProgress(data.Id, 0);
            record.SetGoalState(data.Id, ChallengeGoalState.InProgress);
            // The live goal must read the record again; otherwise its next save would write its
            // old values over the restarted ones.
            ActiveDailyLane.Find(g => g.GoalData?.Id == data.Id)?.FetchGoalProgress();
        }

        ActiveGoalsChanged?.Invoke(ActiveGoals);
    }

    private void SetupQuestGoals()
    {
        PeriodicPassStatusRepo? record = _periodicPassStatusRepo;
        bool isNew = false;
        // With no quests saved, the pass begins with the starting quests from its settings, and
        // their goals are announced as new.
        if (record is not null && record.activeQuests.Length == 0)
        {
            record.activeQuests = [.. _settings?.StartingQuestIds ?? []];
            isNew = true;
        }

        ActiveQuestLanes = new(StringComparer.Ordinal);
        Dictionary<string, List<IChallengeGoalData>>? lanes = Lanes(ChallengeGoalType.Quest);
        foreach (string questId in record?.activeQuests ?? [])
        {
            // Saved ids with no lane in the settings, with an empty lane, or listed twice are
            // skipped. The empty case matters because GetCurrentGoalLaneIndex would return -1 for
            // it.
            if (lanes is null || !lanes.TryGetValue(questId, out List<IChallengeGoalData>? goals) || goals is null || goals.Count == 0 || ActiveQuestLanes.ContainsKey(questId))
            {
                continue;
            }

            int index = GetCurrentGoalLaneIndex(goals);
            if (Create(goals[index]) is { } goal)
            {
                AddToActiveGoals((ChallengeGoalType.Quest, goal), isNew);
            }

            // The lane is recorded even when no goal could be made, so it keeps its place in the
            // display order.
            ActiveQuestLanes[questId] = (index, goals);
        }
    }

    /// <summary>The first goal after the last claimed one; the last goal when every one after it is claimed too.</summary>
    public int GetCurrentGoalLaneIndex(List<IChallengeGoalData> goals)
    {
        ArgumentNullException.ThrowIfNull(goals);
        PeriodicPassStatusRepo? record = _periodicPassStatusRepo;
        ChallengeGoalState[] states = [.. goals.Select(g => record?.GetGoalState(g.Id) ?? ChallengeGoalState.InProgress)];
        // States Claimed, Completed, InProgress give index 1; three Claimed states run past the
        // end and give 2, the last goal. A goal skipped before the last claimed one is not
        // returned to.
        int lastClaimed = Array.FindLastIndex(states, s => s == ChallengeGoalState.Claimed);
        for (int i = lastClaimed + 1; i < states.Length; i++)
        {
            if (states[i] != ChallengeGoalState.Claimed)
            {
                return i;
            }
        }

        return goals.Count - 1;
    }

    // ---- announcing ---------------------------------------------------------------------------

    private void AddToActiveGoals(GoalPair pair, bool isNew)
    {
        if (ActiveGoals.Contains(pair))
        {
            return;
        }

        ActiveGoals.Add(pair);
        OnActiveGoalsChanged(pair, isNew);
    }

    private void UpdateActiveGoals(GoalPair pair, bool isNew, int index)
    {
        if (index < 0 || index >= ActiveGoals.Count)
        {
            Debug.LogErrorFormat("The element of desire index [{0}] is not exist in the ActiveGoals list", index);
            return;
        }

        ActiveGoals[index] = pair;
        OnActiveGoalsChanged(pair, isNew);
    }

    private void OnActiveGoalsChanged(GoalPair pair, bool isNew)
    {
        if (pair.Goal is null)
        {
            return;
        }

        try
        {
            // Does nothing for a goal that is already initialized, which is how the restarted
            // default goal passes through here just to be announced.
            pair.Goal.InitializeGoal();
            ActiveGoalsChanged?.Invoke(ActiveGoals);
            _unseenGoalsCount++;
            Hub?.RaiseOnAnyGoalsChanged();
            if (isNew)
            {
                SendView(pair.Goal);
            }
        }
        catch (Exception ex)
        {
            // The error is caught per goal, so one that cannot load its progress does not stop the
            // setup of the others.
            Debug.LogError("Couldn't initialize goal " + pair.Goal.GoalData?.Id + ": " + ex.Message);
        }
    }

    // ---- completion ---------------------------------------------------------------------------

    private void OnCompleteGoal(IChallengeGoal goal)
    {
        // Compared by id because the event carries just the goal, while the lists hold it together
        // with its type.
        string id = goal.GoalData?.Id ?? "";
        int index = ActiveGoals.FindIndex(p => p.Goal.GoalData?.Id == id);
        if (index < 0)
        {
            // A finished goal can report its completion again once it waits to be claimed.
            if (UnclaimedTasks.Exists(p => p.Goal.GoalData?.Id == id))
            {
                return;
            }

            Debug.LogError("Goal with id " + id + " not found");
            return;
        }

        GoalPair pair = ActiveGoals[index];
        switch (pair.Type)
        {
            case ChallengeGoalType.Quest:
                // Walks a copy, because GenerateNextQuestGoal changes the lanes during the loop.
                foreach ((string laneId, (int laneIndex, List<IChallengeGoalData> goals)) in ActiveQuestLanes.ToList())
                {
                    if (laneIndex < goals.Count && ReferenceEquals(goals[laneIndex], goal.GoalData) && goal.GoalProgress?.State == ChallengeGoalState.Completed)
                    {
                        // Must come before the next goal is made: it looks the finished goal up in
                        // ActiveGoals, where GenerateNextQuestGoal then replaces it.
                        AddToUnClaimedTask(goal);
                        GenerateNextQuestGoal(laneId, pair);
                        break;
                    }
                }

                break;
            case ChallengeGoalType.Daily:
                SortActiveGoals();
                if (_periodicPassStatusRepo is { } record)
                {
                    /// <summary>
                    /// Holds back the restart of a newly chosen lane in SetupDailyGoals until a
                    /// daily goal is claimed.
                    /// </summary>
                    record.hasPendingDailyClaim = true;
                }

                AddToUnClaimedTask(goal);
                break;
            default:
                if (_periodicPassStatusRepo is { } defaults)
                {
                    defaults.completedDefaultGoalsCounter++;
                }

                // Runs inside the goal's own completion call, which has already saved Completed;
                // this puts the state back to InProgress with progress 0 and saves again.
                goal.SetProgress(0);
                SendView(goal);
                SortActiveGoals();
                OnActiveGoalsChanged((ChallengeGoalType.Default, goal), false);
                break;
        }

        SeasonPassUtility.SendPeriodicPassTaskCompletedTelvaneEvent(_periodicPassStatusRepo?.challengeId ?? "", id, _periodicPassStatusRepo);
    }

    private void GenerateNextQuestGoal(string laneId, GoalPair oldPair)
    {
        (int index, List<IChallengeGoalData> goals) = ActiveQuestLanes[laneId];
        // The last goal of a lane has no successor, so it stays in ActiveGoals and the lane index
        // stays on it.
        if (index + 1 >= goals.Count)
        {
            return;
        }

        ActiveQuestLanes[laneId] = (index + 1, goals);
        IChallengeGoal? next = Create(goals[index + 1]);
        // The position is looked up after the sort, because sorting can move the old pair.
        SortActiveGoals();
        int position = ActiveGoals.IndexOf(oldPair);
        if (next is null)
        {
            // A goal kind without a watcher leaves no active goal in the lane's place.
            if (position >= 0)
            {
                ActiveGoals.RemoveAt(position);
            }

            return;
        }

        UpdateActiveGoals((ChallengeGoalType.Quest, next), true, position);
        // A next goal saved as Completed is handled at once like any finished goal, so the lane
        // keeps moving until it meets a goal that is not completed or its end.
        OnCompleteGoal(next);
    }

    private void AddToUnClaimedTask(IChallengeGoal goal)
    {
        // Matches the object itself, so only a goal now in ActiveGoals can be listed as unclaimed.
        int index = ActiveGoals.FindIndex(p => ReferenceEquals(p.Goal, goal));
        if (index < 0)
        {
            return;
        }

        if (!UnclaimedTasks.Exists(p => p.Goal.GoalData?.Id == goal.GoalData?.Id))
        {
            UnclaimedTasks.Add(ActiveGoals[index]);
            Hub?.RaiseOnAnyGoalsChanged();
        }
    }

    private void CheckForUnClaimedActiveTasks()
    {
        // Works on a copy because OnGoalComplete leads back to OnCompleteGoal, which sorts and
        // replaces entries of ActiveGoals. For a quest saved as Completed but not claimed, this
        // lists it as unclaimed again and moves its lane on.
        foreach (GoalPair pair in ActiveGoals.ToList())
        {
            if (pair.Goal.GoalProgress?.State == ChallengeGoalState.Completed)
            {
                pair.Goal.OnGoalComplete();
            }
        }
    }

    private void CheckForUnclaimedDailies()
    {
        // Completed dailies are listed again after a load only while the record says that a claim
        // is pending.
        if (_periodicPassStatusRepo?.hasPendingDailyClaim != true)
        {
            return;
        }

        foreach (IChallengeGoal goal in ActiveDailyLane)
        {
            if (goal.GoalProgress?.State == ChallengeGoalState.Completed)
            {
                AddToUnClaimedTask(goal);
            }
        }
    }

    // ---- daily reset --------------------------------------------------------------------------

    private async System.Threading.Tasks.Task WatchForDailyReset(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && _periodicPassStatusRepo is { } record && _settings is { } settings)
            {
                TimeSpan wait = record.resetDailyGoalsTime - UnixTimerService.SafeNow(true);
                // A reset time already past gives a negative wait, so at least 4 ticks are used to
                // keep the delay positive.
                await Awaitable.DelayAsync(wait > TimeSpan.FromTicks(4) ? wait : TimeSpan.FromTicks(4), Engine.Async.TimeMode.Unscaled, token);
                if (token.IsCancellationRequested)
                {
                    return;
                }

                foreach (IChallengeGoal daily in ActiveDailyLane)
                {
                    // The pair is found by its type and goal; a completed daily still waiting for
                    // its claim stays in UnclaimedTasks.
                    ActiveGoals.Remove((ChallengeGoalType.Daily, daily));
                }

                ActiveDailyLane = [];
                // Returns only after a pending daily claim is settled, so the reset time below is
                // not moved on before then.
                await SetupDailyGoals(true);
                if (_disposed)
                {
                    return;
                }

                SortActiveGoals();
                // Counts from the planned time, not from now. With a reset due at 10:00, a period
                // of 60 minutes and the clock at 12:30, the loop runs three times in a row and
                // moves the lane three steps before it waits for 13:00.
                record.resetDailyGoalsTime = record.resetDailyGoalsTime.AddMinutes(settings.DailyResetTimeInMinutes);
                ActiveGoalsChanged?.Invoke(ActiveGoals);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    // ---- helpers ------------------------------------------------------------------------------

    private IChallengeGoal? Create(IChallengeGoalData data) =>
        ChallengeGoalFactory.CreateChallengeGoal(data, g => Hub?.RaiseGoalCompleted(g), PassId);

    /// <summary>
    /// The settings are keyed by the enum's name, such as "Daily"; missing settings or a missing
    /// family give null.
    /// </summary>
    private Dictionary<string, List<IChallengeGoalData>>? Lanes(ChallengeGoalType type) =>
        _settings?.GoalsSettings.TryGetValue(type.ToString(), out IChallengeGoalSettings? family) == true ? family.GoalsLane : null;

    private void SendView(IChallengeGoal? goal) =>
        Telvane.Instance.SendEvent(new BKMActionEvent("seasonTaskView", PassId, goal?.GoalData?.Id ?? "N/A", ""));

    private void SortActiveGoals() => ActiveGoals.Sort(Compare);

    private int Compare(GoalPair a, GoalPair b)
    {
        if (a.Type != b.Type)
        {
            return Rank(a.Type).CompareTo(Rank(b.Type));
        }

        if (a.Type == ChallengeGoalType.Daily)
        {
            int ia = ActiveDailyLane.IndexOf(a.Goal);
            int ib = ActiveDailyLane.IndexOf(b.Goal);
            return ib >= 0 && ia >= 0 && ib < ia ? 1 : ia == ib ? 0 : -1;
        }

        // A goal that is no longer its lane's current one has position -1 and sorts ahead of the
        // current quest goals, as happens to a finished goal right after its lane moves on.
        if (a.Type == ChallengeGoalType.Quest)
        {
            int la = QuestLanePosition(a.Goal);
            int lb = QuestLanePosition(b.Goal);
            return la > lb ? 1 : la == lb ? 0 : -1;
        }

        return 0;
    }

    /// <summary>
    /// The active list shows daily goals first, then the default goal, then quests.
    /// </summary>
    private static int Rank(ChallengeGoalType type) => type switch
    {
        ChallengeGoalType.Daily => 0,
        ChallengeGoalType.Default => 1,
        _ => 2,
    };

    private int QuestLanePosition(IChallengeGoal goal)
    {
        int position = 0;
        foreach ((int index, List<IChallengeGoalData> goals) in ActiveQuestLanes.Values)
        {
            // Compares the data object itself, which works because a goal keeps the very object
            // from the lane it was created with.
            if (index < goals.Count && ReferenceEquals(goals[index], goal.GoalData))
            {
                return position;
            }

            position++;
        }

        return -1;
    }
}
