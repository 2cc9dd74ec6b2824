namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>The saved state of one pass goal; the numbers are part of the save and not consecutive.</summary>
public enum ChallengeGoalState
{
    InProgress = 1,
    Completed = 2,
    Claimed = 6,
}
