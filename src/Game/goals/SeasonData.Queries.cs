using Features.Crates;

// The small rules a season carries: its goal stories, goals already reached, and its store trunks.
public partial class SeasonData
{
    /// <summary>The story of the first goal-story entry for exactly that completed-goal count; none when no entry has it.</summary>
    public PlotPointSequenceData? GetGoalPlotPointSequenceData(int goalNumber) =>
        goalPlotPoints.Find(entry => entry is not null && entry.goalsCompleted == goalNumber)?.plotPointSequenceData;

    /// <summary>Whether the goal's index is completed in the record of some track whose list holds the goal.</summary>
    public bool GoalWasActivated(UserProgressData? userProgressData, GoalTargetData? goal)
    {
        if (userProgressData is null || goal is null)
        {
            return false;
        }

        return Completed(easyGoals, userProgressData.easyGoalState)
            || Completed(mediumGoals, userProgressData.mediumGoalState)
            || Completed(hardGoals, userProgressData.hardGoalState);

        bool Completed(List<GoalTargetData> goals, GoalState state) => goals.IndexOf(goal) is var index and >= 0 && state.IsGoalIndexComplete(index);
    }

    /// <summary>Whether some store trunk is the timer trunk.</summary>
    public bool HasTimedCrates() => storeTrunkCrates.Exists(trunk => trunk?.CrateDataScriptableObject?.crateType == CrateType.Timer);

    /// <summary>Whether the player can pay for some store trunk other than the timer trunk; one sold for real money always counts.</summary>
    public bool HasAffordableCrates()
    {
        UserData? user = UserData.current;
        foreach (SeasonalStoreCrateData? trunk in storeTrunkCrates)
        {
            if (trunk is null || trunk.CrateDataScriptableObject?.crateType == CrateType.Timer)
            {
                continue;
            }

            bool affordable = trunk.purchaseCurrency switch
            {
                UserData.Currency.Cash => trunk.purchasePrice <= (user?.cash ?? 0),
                UserData.Currency.RuvaRavav => trunk.purchasePrice <= SeasonalStoreCrateData.RoundedHashCoins(user),
                UserData.Currency.Liquor => trunk.purchasePrice <= (user?.liquors ?? 0),
                UserData.Currency.USD => true,
                _ => false,
            };
            if (affordable)
            {
                return true;
            }
        }

        return false;
    }
}
