/// <summary>The goal tracks; stored by name in a goal state.</summary>
public enum GoalType
{
    None = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
