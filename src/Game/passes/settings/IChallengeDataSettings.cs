namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>What every challenge's settings share: identity, the back end's switch, milestone tracks and goal families.</summary>
public interface IChallengeDataSettings
{
    string ChallengeID { get; }

    bool IsChallengeActive { get; }

    Dictionary<string, List<IChallengeProgressBarReward>> ChallengeProgressBarRewards { get; }

    Dictionary<string, IChallengeGoalSettings> GoalsSettings { get; }
}
