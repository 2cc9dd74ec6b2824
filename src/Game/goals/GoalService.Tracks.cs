using Kestrelwick.Services;

// Which goal each slot shows. A slot keeps its track record's goal; an empty slot takes the first goal of
// its own list that is neither completed nor shown, then falls back to the other lists.
public partial class GoalService
{
    private const string MAIN_GAME_SOURCE = "mainGame";
    public const string GOAL_BEGIN_BREADCRUMB = "[GoalService] GoalBegin";
    public const string GOAL_COMPLETE_BREADCRUMB = "[GoalService] GoalComplete";

    /// <summary>Any slot shows a goal.</summary>
    public bool hasCurrentGoals => easyGoalTargetData is not null || mediumGoalTargetData is not null || hardGoalTargetData is not null;

    /// <summary>Any shown goal can be claimed.</summary>
    public bool hasClaimableGoal => GetClaimableGoalTargetData() is not null;

    /// <summary>
    /// Loads the slots from the park's track records and fills the empty ones, as many as the season opens
    /// at once. A newly shown goal is tracked in the tutorial funnel and, when asked, in analytics.
    /// </summary>
    public void UpdateGoals(bool sendTelvaneEvent)
    {
        goalUpdates++;
        FillTracks(sendTelvaneEvent);
    }

    private void FillTracks(bool sendTelvaneEvent)
    {
        if (UserData.current is not { } account)
        {
            return;
        }

        easyGoalTargetData = account.easyGoalState.GetTrackedGoal();
        mediumGoalTargetData = account.mediumGoalState.GetTrackedGoal();
        hardGoalTargetData = account.hardGoalState.GetTrackedGoal();
        int tracks = SeasonService.instance?.currentSeasonData?.maxSimultaneousGoals ?? 0;
        if (easyGoalTargetData is null)
        {
            easyGoalTargetData = GetFirstAvailableEasyGoal(false);
            Started(account.easyGoalState, easyGoalTargetData, 1, sendTelvaneEvent);
        }

        if (tracks >= 2 && mediumGoalTargetData is null)
        {
            mediumGoalTargetData = GetFirstAvailableMediumGoal(false);
            Started(account.mediumGoalState, mediumGoalTargetData, 2, sendTelvaneEvent);
        }

        if (tracks >= 3 && hardGoalTargetData is null)
        {
            hardGoalTargetData = GetFirstAvailableHardGoal(false);
            Started(account.hardGoalState, hardGoalTargetData, 3, sendTelvaneEvent);
        }
    }

    /// <summary>The first easy goal neither completed nor shown; unless <paramref name="skipOthers"/>, then the medium and hard lists.</summary>
    public GoalTargetData? GetFirstAvailableEasyGoal(bool skipOthers) =>
        FirstAvailable(GoalType.Easy) ?? (skipOthers ? null : GetFirstAvailableMediumGoal(true) ?? GetFirstAvailableHardGoal(true));

    /// <summary>The first medium goal neither completed nor shown; unless <paramref name="skipOthers"/>, then the easy and hard lists.</summary>
    public GoalTargetData? GetFirstAvailableMediumGoal(bool skipOthers) =>
        FirstAvailable(GoalType.Medium) ?? (skipOthers ? null : GetFirstAvailableEasyGoal(true) ?? GetFirstAvailableHardGoal(true));

    /// <summary>The first hard goal neither completed nor shown; unless <paramref name="skipOthers"/>, then the medium and easy lists.</summary>
    public GoalTargetData? GetFirstAvailableHardGoal(bool skipOthers) =>
        FirstAvailable(GoalType.Hard) ?? (skipOthers ? null : GetFirstAvailableMediumGoal(true) ?? GetFirstAvailableEasyGoal(true));

    /// <summary>The first shown goal, easy to hard, that can be claimed; none when no shown goal can.</summary>
    public GoalTargetData? GetClaimableGoalTargetData()
    {
        foreach (GoalTargetData? goal in (ReadOnlySpan<GoalTargetData?>)[easyGoalTargetData, mediumGoalTargetData, hardGoalTargetData])
        {
            if (goal is not null && goal.CanClaimGoal())
            {
                return goal;
            }
        }

        return null;
    }

    /// <summary>Whether the index is completed in the track record of that type; false for None.</summary>
    public bool IsGoalCompleted(GoalType goalType, int goalIndex) => StateOf(UserData.current, goalType)?.IsGoalIndexComplete(goalIndex) ?? false;

    /// <summary>The goal's type by name followed by its place in that type's list from 1, as in "Easy3".</summary>
    public static string GetShortName(GoalTargetData goal)
    {
        SeasonService? seasons = SeasonService.instance;
        GoalType type = seasons?.GetTypeForGoal(goal) ?? GoalType.None;
        int index = seasons?.GetGoalIndexForChain(goal, type) ?? -1;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", type, index);
    }

    /// <summary>Sends "questBegin" for a goal now shown on track 1, 2 or 3.</summary>
    public void SendGoalBeginTelvaneEvent(GoalTargetData goal, int track) => SendGoalEvent(goal, track, begin: true);

    /// <summary>Sends "questEnd" for a goal that was shown on track 1, 2 or 3 (0 for none).</summary>
    public void SendGoalCompleteEvent(GoalTargetData goal, int track) => SendGoalEvent(goal, track, begin: false);

    internal static GoalState? StateOf(UserData? account, GoalType type) => account is null ? null : type switch
    {
        GoalType.Easy => account.easyGoalState,
        GoalType.Medium => account.mediumGoalState,
        GoalType.Hard => account.hardGoalState,
        _ => null,
    };

    private static void SendGoalEvent(GoalTargetData goal, int track, bool begin)
    {
        SeasonService? seasons = SeasonService.instance;
        GoalType type = seasons?.GetTypeForGoal(goal) ?? GoalType.None;
        string chainName = string.Format(CultureInfo.InvariantCulture, "Track {0} - {1}", track, type);
        int step = seasons?.GetGoalIndexForChain(goal, type) ?? -1;
        int total = seasons?.GetTotalGoalsForType(type) ?? 0;
        string source = UserData.current?.currentUserDataProgress?.contentMode == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.scheduledEventData?.eventID ?? ""
            : MAIN_GAME_SOURCE;
        Telvane.Instance.SendEvent(begin
            ? new GoalBeginEvent(goal, chainName, step, total, source)
            : new GoalCompleteEvent(goal, chainName, step, total, source));
        int seasonNumber = (UserData.current?.seasonIndex ?? 0) + 1;
        BugSnagHelper.LogBreadCrumb(begin ? GOAL_BEGIN_BREADCRUMB : GOAL_COMPLETE_BREADCRUMB, new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["seasonIndex"] = seasonNumber,
            ["goalName"] = goal.Name,
            ["chainName"] = chainName,
            ["chainNumber"] = step,
            ["chainTotal"] = total,
        });
    }

    private void Started(GoalState state, GoalTargetData? goal, int track, bool sendTelvaneEvent)
    {
        state.SetCurrentGoal(goal);
        if (goal is null)
        {
            return;
        }

        FtueTracker.TrackEvent("goalstarted_" + GetShortName(goal));
        if (sendTelvaneEvent)
        {
            SendGoalBeginTelvaneEvent(goal, track);
        }
    }

    private GoalTargetData? FirstAvailable(GoalType type)
    {
        if (SeasonService.GoalsOf(SeasonService.instance?.currentSeasonData, type) is not { } goals || StateOf(UserData.current, type) is not { } state)
        {
            return null;
        }

        for (int i = 0; i < goals.Count; i++)
        {
            GoalTargetData goal = goals[i];
            if (!state.IsGoalIndexComplete(i) && !IsShown(goal))
            {
                return goal;
            }
        }

        return null;
    }

    private bool IsShown(GoalTargetData goal) =>
        ReferenceEquals(goal, easyGoalTargetData) || ReferenceEquals(goal, mediumGoalTargetData) || ReferenceEquals(goal, hardGoalTargetData);
}
