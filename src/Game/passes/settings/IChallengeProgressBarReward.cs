using Features.Crates;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>One milestone of a pass track.</summary>
public interface IChallengeProgressBarReward
{
    RewardSettingType RewardSettingType { get; }

    /// <summary>Points from the previous milestone of the same track to this one: a step, not a total.</summary>
    int RequiredPoints { get; }

    List<Reward> Rewards { get; }

    /// <summary>Track name, "_" and the 0-based position (Free_0); the key of its status in the saved progress.</summary>
    string Id { get; }

    /// <summary>1-based position in its track.</summary>
    int Tier { get; }
}
