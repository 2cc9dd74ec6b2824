// The goal-track look-ups of the current season, for the goal service, the goal display and the credits.
public partial class SeasonService
{
    /// <summary>The track whose list of the current season holds the goal, easy first; None when no list does.</summary>
    public GoalType GetTypeForGoal(GoalTargetData? goal) => currentSeasonData is { } season ? FindGoal(season, goal).Type : GoalType.None;

    /// <summary>The goal's position in that track's list counted from 1; 0 when absent, -1 for None.</summary>
    public int GetGoalIndexForChain(GoalTargetData? goal, GoalType type)
    {
        if (type == GoalType.None)
        {
            return -1;
        }

        return goal is not null && GoalsOf(currentSeasonData, type) is { } goals ? goals.IndexOf(goal) + 1 : 0;
    }

    /// <summary>The length of that track's list; 0 for None or without a season.</summary>
    public int GetTotalGoalsForType(GoalType type) => GoalsOf(currentSeasonData, type)?.Count ?? 0;

    /// <summary>The goal at that index of that track's list; none for None or an index outside the list.</summary>
    public GoalTargetData? GetGoalTargetData(GoalType type, int goalIndex) =>
        GoalsOf(currentSeasonData, type) is { } goals && goalIndex >= 0 && goalIndex < goals.Count ? goals[goalIndex] : null;

    /// <summary>The first of the season's easy, medium and hard lists that holds the goal, with its index there; None and -1 when none does.</summary>
    public static (GoalType Type, int Index) FindGoal(SeasonData season, GoalTargetData? goal)
    {
        ArgumentNullException.ThrowIfNull(season);
        if (goal is null)
        {
            return (GoalType.None, -1);
        }

        foreach (GoalType type in (ReadOnlySpan<GoalType>)[GoalType.Easy, GoalType.Medium, GoalType.Hard])
        {
            int index = GoalsOf(season, type)!.IndexOf(goal);
            if (index >= 0)
            {
                return (type, index);
            }
        }

        return (GoalType.None, -1);
    }

    /// <summary>That track's list of the season; none for None or without a season.</summary>
    public static List<GoalTargetData>? GoalsOf(SeasonData? season, GoalType type) => season is null ? null : type switch
    {
        GoalType.Easy => season.easyGoals,
        GoalType.Medium => season.mediumGoals,
        GoalType.Hard => season.hardGoals,
        _ => null,
    };
}
