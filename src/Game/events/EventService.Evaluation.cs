using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

// The evaluation's input, the rewards at the event's end and the final leaderboard results.
public partial class EventService
{
    private Routine? _pollForLeaderboardResultsRoutine;
    private LeaderboardResults _leaderboardResults;

    /// <summary>The final standings source; the leaderboards set it. Without one no results arrive and the poll keeps waiting.</summary>
    public static IEventLeaderboardResultsSource? leaderboardResultsSource { get; set; }

    /// <summary>Runs when the stored results are forgotten, so the leaderboards can empty their cache registry.</summary>
    public static event Action? onLeaderboardCacheCleared;

    /// <summary>Whether there are milestone rewards or converted liquor of an unsettled, created summary to collect.</summary>
    public bool hasRewardsToCollect
    {
        get
        {
            if (UserData.current is not { } user || !user.eventSummaryState.isCreated)
            {
                return false;
            }

            EventSummaryState summary = user.eventSummaryState;
            bool somethingToPay = GetCollectedRewardsAtEventEnd() is { Count: > 0 } || summary.convertedLiquor > 0;
            return somethingToPay && !user.completedEventIDs.Contains(summary.eventID, StringComparer.Ordinal);
        }
    }

    /// <summary>A copy of the stored final results.</summary>
    public LeaderboardResults GetLeaderboardResults() => _leaderboardResults;

    /// <summary>Stores final results the leaderboards fetched themselves (and tools and tests).</summary>
    internal void SetLeaderboardResults(LeaderboardResults results) => _leaderboardResults = results;

    /// <summary>Forgets the stored results and the leaderboards' cached copies of them.</summary>
    public void ClearCache()
    {
        _leaderboardResults = default;
        leaderboardResultsSource?.ClearCachedData();
        onLeaderboardCacheCleared?.Invoke();
    }

    /// <summary>The summary's cash projected to the summary's end.</summary>
    public double CalculateFinalEventCash() =>
        UserData.current is { } user ? user.eventSummaryState.CalculateCash(user.eventSummaryState.eventEndTime) : 0;

    /// <summary>
    /// The milestone rewards earned by the event's end; null without a milestone list, or when the
    /// saved projection pointed past the list (it is reset to 0 and the state re-evaluated).
    /// </summary>
    public List<CrateItemData>? GetCollectedRewardsAtEventEnd()
    {
        if (_milestoneList is not { } list || UserData.current is not { } user)
        {
            return null;
        }

        EventSummaryState summary = user.eventSummaryState;
        double value = string.Equals(list.GoalVariableType(), LIFE_TIME_IDLE_CURRENCY_EARNED_GOAL_TYPE, StringComparison.Ordinal)
            ? CalculateFinalEventCash()
            : summary.progress;
        if (summary.projectedMilestoneProgress == -1 && !string.IsNullOrEmpty(summary.milestoneListPath))
        {
            IEventMilestoneList? own = summary.milestoneList;
            return own?.GetCollectedRewardsAtIndex(own.GetIndexOfThresholdAtValue(value));
        }

        int projected = summary.projectedMilestoneProgress;
        if (projected <= list.thresholds.Count)
        {
            return list.GetCollectedRewardsAtIndex(projected);
        }

        summary.projectedMilestoneProgress = 0;
        EvaluateState();
        return null;
    }

    private EventStateInput BuildStateInput(List<CrateItemData>? rewards)
    {
        UserData? user = UserData.current;
        EventSummaryState? summary = user?.eventSummaryState;
        string currentEventId = CurrentEventId();
        string cachedEventId = summary?.eventID ?? "";
        bool cachedLeaderboardRewards;
        try
        {
            cachedLeaderboardRewards = summary?.HasLeaderboardRewards() ?? false;
        }
        catch (Exception)
        {
            cachedLeaderboardRewards = false;
        }

        return new EventStateInput(
            utcNow: TimerService.instance?.utcNow ?? DateTime.MinValue,
            isEventManifestLoaded: _activeEvent is not null,
            eventStartDate: _activeEvent?.utcStartTime ?? DateTime.MinValue,
            eventEndDate: _activeEvent?.utcEndTime ?? DateTime.MinValue,
            teaserStartDate: _activeTeaser?.utcStartTime ?? DateTime.MinValue,
            teaserEndDate: _activeTeaser?.utcEndTime ?? DateTime.MinValue,
            teaserMinSeasonIndex: _activeTeaser?.seasonIndex ?? 0,
            playerMainGameSeasonIndex: user?.permanentUserDataProgress?.seasonIndex ?? -1,
            currentEventId: currentEventId,
            isCurrentEventComplete: user?.IsEventPreviouslyCompleted(currentEventId) ?? false,
            currentEventMinSeasonRequirement: MinimumRequiredSeason(),
            cachedEventId: cachedEventId,
            doCachedEventRewardsExist: rewards is not null,
            doCachedLeaderboardRewardsExist: cachedLeaderboardRewards,
            isCachedEventComplete: user?.IsEventPreviouslyCompleted(cachedEventId) ?? false,
            hasCollectedRewards: summary?.hasCollectedRewards ?? false,
            hasCollectedLeaderboardRewards: summary?.hasCollectedLeaderboardRewards ?? false,
            hasBeenBucketed: summary?.hasBeenBucketed ?? false,
            hasEventMilestoneList: rewards is not null,
            hasLeaderboardResults: _leaderboardResults.HasResults(),
            endingNow: UnixTimerService.EndingNow());
    }

    private bool HasStoredLeaderboardResults() => _leaderboardResults.HasResults();

    /// <summary>
    /// Asks for the final standings at once instead of at the next poll, while the results are awaited:
    /// the profile name they are read by has just been made.
    /// </summary>
    public void PollLeaderboardResultsNow()
    {
        if (currentState is EventGameState.CollectRewards or EventGameState.WaitingForLeaderboardRewards && !HasStoredLeaderboardResults())
        {
            StartLeaderboardResultsPoll();
        }
    }

    private void StartLeaderboardResultsPoll()
    {
        if (_pollForLeaderboardResultsRoutine is not null)
        {
            StopRoutine(_pollForLeaderboardResultsRoutine);
        }

        _pollForLeaderboardResultsRoutine = _isAwake ? StartRoutine(PollForLeaderboardResultsRoutine()) : null;
    }

    private IEnumerator PollForLeaderboardResultsRoutine()
    {
        if (HasStoredLeaderboardResults())
        {
            yield return null;
            yield break;
        }

        while (true)
        {
            bool answered = false;
            if (leaderboardResultsSource is { } source)
            {
                source.RequestFinalResults(
                    results =>
                    {
                        _leaderboardResults = results;
                        answered = true;
                    },
                    error =>
                    {
                        if (error.backendError is { type: BackendErrorTypeKey.NO_LAST_LEADERBOARD } && UserData.current is { } user)
                        {
                            user.eventSummaryState.hasBeenBucketed = false;
                            DelayedEvalulateState();
                        }

                        answered = true;
                    });
                while (!answered)
                {
                    yield return null;
                }
            }

            DelayedEvalulateState();
            float interval = DataManager.instance.leaderboardConfigurationData?.leaderboardResultsPollFrequencySeconds ?? 0;
            yield return new WaitForSeconds(Math.Max(interval, 1f));
            if (HasStoredLeaderboardResults())
            {
                yield break;
            }
        }
    }
}
