namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>A goal family as parsed; filled field by field.</summary>
public sealed class DefaultChallengeGoalSettings : IChallengeGoalSettings
{
    public ChallengeGoalType Type { get; set; }

    public string TypeBgColor { get; set; } = "";

    public Dictionary<string, List<IChallengeGoalData>> GoalsLane { get; set; } = new(StringComparer.Ordinal);

    public string NextGoalLaneId { get; set; } = "";
}
