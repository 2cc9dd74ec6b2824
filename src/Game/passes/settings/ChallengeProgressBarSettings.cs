/*
 * Pairs a track's kind and total points with its milestones, where a missing list becomes empty.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>A summary of one whole track; nothing builds it from the reply.</summary>
public sealed class ChallengeProgressBarSettings
{
    public ChallengeProgressBarSettings()
    {
    }

    /// <summary>
    /// The total is taken as given and not worked out from the milestones: with milestones at 10
    /// and 30 points and a total of 50, it stays 50.
    /// </summary>
    public ChallengeProgressBarSettings(RewardSettingType rewardSettingType, int totalPoints, List<ChallengeProgressBarReward>? challengeProgressBarRewards)
    {
        RewardSettingType = rewardSettingType;
        TotalPoints = totalPoints;
        ChallengeProgressBarRewards = challengeProgressBarRewards ?? [];
    }

    public RewardSettingType RewardSettingType { get; }

    public int TotalPoints { get; }

    public List<ChallengeProgressBarReward> ChallengeProgressBarRewards { get; } = [];
}
