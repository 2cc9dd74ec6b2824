using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>One pass goal's settings: what it counts, where, how much, and what claiming it gives.</summary>
public interface IChallengeGoalData
{
    ChallengeGoalTargetType GoalTargetType { get; }

    UserData.Content TargetContentMode { get; }

    string Id { get; }

    string DataId { get; }

    string Description { get; }

    double TargetQuantity { get; }

    double[] SecondaryValues { get; }

    List<Reward> Rewards { get; }
}
