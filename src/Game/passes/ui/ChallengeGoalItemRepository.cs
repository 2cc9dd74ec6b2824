using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A goal card paired with its goal; the goal's id is taken when the pair is made, so it outlives a card cleaned up.</summary>
public sealed class ChallengeGoalItemRepository(GoalCard goalCard, IChallengeGoal challengeGoal)
{
    public GoalCard GoalCard { get; } = goalCard ?? throw new ArgumentNullException(nameof(goalCard));

    public IChallengeGoal ChallengeGoal { get; } = challengeGoal ?? throw new ArgumentNullException(nameof(challengeGoal));

    public string GoalId { get; } = challengeGoal.GoalData?.Id ?? "";
}
