/*
 * Holds one milestone of a track: the points it requires, its tier and its rewards, with a missing
 * id or list turned into an empty one.
 */
using Features.Crates;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>A milestone as parsed from the pass settings.</summary>
public sealed class ChallengeProgressBarReward : IChallengeProgressBarReward
{
    public ChallengeProgressBarReward()
    {
    }

    /// <summary>
    /// Points and tier are stored as given, without a range check, and the reward list is shared
    /// with the caller.
    /// </summary>
    public ChallengeProgressBarReward(RewardSettingType rewardSettingType, int requiredPoints, List<Reward>? rewards, string id, int tier)
    {
        RewardSettingType = rewardSettingType;
        RequiredPoints = requiredPoints;
        Rewards = rewards ?? [];
        Id = id ?? "";
        Tier = tier;
    }

    public RewardSettingType RewardSettingType { get; }

    public int RequiredPoints { get; }

    public List<Reward> Rewards { get; } = [];

    public string Id { get; } = "";

    public int Tier { get; }
}
