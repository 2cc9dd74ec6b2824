namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>A goal's progress and state as loaded from the pass's saved record.</summary>
public interface IChallengeGoalProgress
{
    string Id { get; set; }

    double Progress { get; set; }

    ChallengeGoalState State { get; set; }

    void Save();
}
