/*
 * Gives pass code one challenge's progress to read and change by reference name, and
 * PeriodicPassStatusRepo implements it on a save object. A reward has three separate flags,
 * earned, claimed and claimedFallback, from which GetUnclaimedRewardsID works out what is still
 * owed.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>A challenge's saved points, goal states and milestone reward flags, by reference name; reading an unknown name creates its entry.</summary>
public interface IChallengeProgressRepository
{
    string challengeId { get; set; }

    int challengePoints { get; set; }

    OrderedDictionary<string, object?> data { get; set; }

    ChallengeGoalState GetGoalState(string referenceName);

    void SetGoalState(string referenceName, ChallengeGoalState state);

    void SetGoalClaimed(string referenceName);

    double GetGoalProgress(string referenceName);

    void SetGoalProgress(string referenceName, double progress);

    bool HasClaimedReward(string referenceName);

    bool HasClaimedFallback(string referenceName);

    bool HasEarnedReward(string referenceName);

    void SetRewardClaimed(string referenceName, bool claimed);

    /// <summary>
    /// Sets the flag that HasClaimedFallback reads to isFallback and leaves the claimed flag as it
    /// was.
    /// </summary>
    void SetFallbackClaimed(string referenceName, bool isFallback);

    void SetRewardEarned(string referenceName, bool earned);

    void Clean();

    List<string> GetUnclaimedRewardsID();
}
