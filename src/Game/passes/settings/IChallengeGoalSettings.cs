namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>One goal family of a pass: its kind, card colour and lanes of goals.</summary>
public interface IChallengeGoalSettings
{
    ChallengeGoalType Type { get; set; }

    string TypeBgColor { get; set; }

    /// <summary>Lane id to the lane's goals in the order they follow one another.</summary>
    Dictionary<string, List<IChallengeGoalData>> GoalsLane { get; set; }
}
