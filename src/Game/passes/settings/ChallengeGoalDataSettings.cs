/*
 * Holds one goal's type, target and rewards as values fixed at construction, except CardTypeId,
 * which can be set later. Missing texts and collections become empty ones, so readers need no null
 * checks.
 */
using Features.Crates;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>A goal as parsed from the pass settings.</summary>
public sealed class ChallengeGoalDataSettings : IChallengeGoalData
{
    /// <summary>
    /// Leaves the numbers and enums at zero and the texts and collections empty.
    /// </summary>
    public ChallengeGoalDataSettings()
    {
    }

    /// <summary>
    /// Null texts and collections are replaced with empty ones; a given array or list is kept by
    /// reference, so later changes to it show here.
    /// </summary>
    public ChallengeGoalDataSettings(ChallengeGoalTargetType goalTargetType, UserData.Content targetContentMode, string id, string dataId, string description, double targetQuantity, double[]? secondaryValues, List<Reward>? rewards)
    {
        GoalTargetType = goalTargetType;
        TargetContentMode = targetContentMode;
        Id = id ?? "";
        DataId = dataId ?? "";
        Description = description ?? "";
        TargetQuantity = targetQuantity;
        SecondaryValues = secondaryValues ?? [];
        Rewards = rewards ?? [];
    }

    public ChallengeGoalTargetType GoalTargetType { get; }

    public UserData.Content TargetContentMode { get; }

    public string Id { get; } = "";

    /// <summary>Not filled from the reply.</summary>
    public string CardTypeId { get; set; } = "";

    public string DataId { get; } = "";

    public string Description { get; } = "";

    public double TargetQuantity { get; }

    public double[] SecondaryValues { get; } = [];

    public List<Reward> Rewards { get; } = [];
}
