/// <summary>One achievement of the database: its id at the game service and its requirement (none: never judged).</summary>
public sealed record AchievementRequirementEntry(string id, AchievementRequirementSO? requirement);
