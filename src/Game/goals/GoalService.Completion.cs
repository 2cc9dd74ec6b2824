using System.Collections;
using Kestrelwick.Core;

// Completing a claimed goal: it is recorded, its reward is granted and shown, then the tracks refill.
public partial class GoalService
{
    /// <summary>
    /// Completes a goal the caller found claimable. <paramref name="alreadySimulated"/> (the economy
    /// simulator) only records it and refills the tracks. A goal whose reward the game cannot grant yet is
    /// refused before anything is recorded, so no reward is lost.
    /// </summary>
    public void CompleteGoal(GoalTargetData goal, bool alreadySimulated, System.Numerics.Vector2 lootExplosionPosition, double precalculatedRewardAmount = NO_PRECALCULATED_AMOUNT)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (!alreadySimulated && UngrantableReward(goal) is { } reason)
        {
            Debug.LogError("#GoalService# " + goal.Name + " not completed: " + reason);
            return;
        }

        // A second claim of the same goal (two taps before the display refreshed) must not pay it twice.
        if (IsAlreadyCompleted(goal))
        {
            Debug.LogWarning("#GoalService# " + goal.Name + " is already completed.");
            return;
        }

        if (alreadySimulated)
        {
            IncrementGoal(goal);
            FillTracks(false);
            onGoalEndSequenceCompleted?.Invoke(goal);
            return;
        }

        IncrementGoal(goal);
        onGoalClaimed?.Invoke(goal);
        _goalPlotPointPending = UserData.current is { } account
            && account.currentUserDataProgress?.contentMode == UserData.Content.Permanent
            && SeasonService.instance?.currentSeasonData?.GetGoalPlotPointSequenceData(account.goal) is not null;
        TaskManager.CreateTask(RewardRoutine(goal)).Start();
    }

    /// <summary>
    /// Records the goal's index as completed in the record of its own type (the first list that holds it)
    /// and clears the first track, easy to hard, that tracks it, so the next update refills that slot.
    /// </summary>
    public void IncrementGoal(GoalTargetData goal)
    {
        if (UserData.current is not { } account || SeasonService.instance?.currentSeasonData is not { } season)
        {
            return;
        }

        (GoalType type, int index) = SeasonService.FindGoal(season, goal);
        if (type == GoalType.None)
        {
            return;
        }

        GoalState? tracking = null;
        foreach (GoalState state in (ReadOnlySpan<GoalState>)[account.easyGoalState, account.mediumGoalState, account.hardGoalState])
        {
            if (ReferenceEquals(state.GetTrackedGoal(), goal))
            {
                tracking = state;
                break;
            }
        }

        StateOf(account, type)!.CompleteGoalIndex(index);
        tracking?.ResetGoalProgress();
    }

    private bool IsAlreadyCompleted(GoalTargetData goal)
    {
        if (SeasonService.instance?.currentSeasonData is not { } season)
        {
            return false;
        }

        (GoalType type, int index) = SeasonService.FindGoal(season, goal);
        return type != GoalType.None && IsGoalCompleted(type, index);
    }

    /// <summary>The same as <see cref="IncrementGoal"/>, for debug tools.</summary>
    public void DebugIncrementGoal(GoalTargetData goal) => IncrementGoal(goal);

    /// <summary>Called by a reward presentation when it has finished.</summary>
    public void RewardProcessIsDone() => _rewardProcessCompleted = true;

    // Only crate and currency rewards can be granted for now: character rewards need a one-reward crate
    // made at run time and card rewards need the crate items' quantities, neither of which the crates offer yet.
    private static string? UngrantableReward(GoalTargetData goal)
    {
        if (goal.rewardCharacter is not null)
        {
            return "character rewards cannot be granted yet.";
        }

        if (goal.rewardCrate is not null)
        {
            return ScreenManager.instance is null ? "no screen manager to open the reward crate." : null;
        }

        return goal.rewardAsset is not null ? "card rewards cannot be granted yet." : null;
    }

    private IEnumerator RewardRoutine(GoalTargetData goal)
    {
        _rewardProcessCompleted = false;
        if (goal.rewardCrate is { } crate)
        {
            ScreenManager.instance!.RewardAndShowCrateDialog(
                crate,
                CrateDialog.CrateOpeningVersion.Goal,
                "Goal",
                goal.Name,
                "Crate Reward",
                "",
                "",
                false,
                RewardProcessIsDone,
                ScreenManager.WayToGetCrateContent.GetCrateWeightedContents);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount is { } amount)
        {
            if (goal.rewardCurrency is not (UserData.Currency.Cash or UserData.Currency.Liquor or UserData.Currency.RuvaRavav))
            {
                Debug.LogError("#GoalService# Invalid loot type");
                EndOfCompletion(goal);
                yield break;
            }

            // The reward is the player's at once; there is no loot flight to hold the HUD counter back for.
            UserDataService.instance?.AddCurrency(goal.rewardCurrency, amount.Evaluate(), false, "Goal Reward", goal.Name);
            _rewardProcessCompleted = true;
        }
        else
        {
            // A goal asset without a reward is a content error; the goal is recorded all the same, and the
            // tracks still refill so the display does not stay on a completed goal.
            Debug.LogError("#GoalService# goalTargetData is null.");
            EndOfCompletion(goal);
            yield break;
        }

        while (!_rewardProcessCompleted)
        {
            yield return null;
        }

        EndOfCompletion(goal);
    }

    private void EndOfCompletion(GoalTargetData goal)
    {
        FtueTracker.TrackEvent("goalcompleted_" + GetShortName(goal));
        int track = ReferenceEquals(goal, easyGoalTargetData) ? 1
            : ReferenceEquals(goal, mediumGoalTargetData) ? 2
            : ReferenceEquals(goal, hardGoalTargetData) ? 3
            : 0;
        FillTracks(true);
        SendGoalCompleteEvent(goal, track);
        onGoalEndSequenceCompleted?.Invoke(goal);
        _goalPlotPointPending = false;
        if (UserData.current is { } account
            && account.currentUserDataProgress?.contentMode == UserData.Content.Permanent
            && SeasonService.instance?.currentSeasonData?.GetGoalPlotPointSequenceData(account.goal) is { } story)
        {
            PlotPointDialog.ShowPlotPointSequence(story, null, static () => { }, true, false, true);
        }
    }
}
