using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Data.Persistence;

/// <summary>The saved state and progress of one pass goal, by the goal's id.</summary>
public class ChallengeGoalStatus : GSObject
{
    public ChallengeGoalStatus()
    {
    }

    public ChallengeGoalStatus(string referenceName) => this.referenceName = referenceName;

    public string referenceName
    {
        get => GetProperty("", "referenceName");
        set => SetProperty(value ?? "", "referenceName");
    }

    public ChallengeGoalState State
    {
        get => GetProperty(ChallengeGoalState.InProgress, "state");
        set => SetProperty(value, "state");
    }

    /// <summary>Values at or above the largest finite double (infinity too) are stored as that value.</summary>
    public double progress
    {
        get => GetProperty(0d, "progress");
        set => SetProperty(PassProgressValues.Storable(value), "progress");
    }
}
