namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The family of a pass goal: the repeatable default goal, the daily lanes, the quest chains.</summary>
public enum ChallengeGoalType
{
    Default = 0,
    Daily = 1,
    Quest = 2,
}
