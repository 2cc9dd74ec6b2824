/*
 * Holds the values of a days challenge behind the interface that pass settings also implement, so
 * code written against IChallengeDataSettings can read either kind. The properties are set only at
 * construction, while the dictionaries they return can still be changed in place.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

/// <summary>The days challenge's own settings record; the back end supplies none, so the days screen works from a pass's settings.</summary>
public sealed class DaysChallengeSettings : IChallengeDataSettings
{
    public DaysChallengeSettings()
    {
    }

    public DaysChallengeSettings(string challengeID, bool isChallengeActive, Dictionary<string, List<IChallengeProgressBarReward>>? challengeProgressBarRewards, Dictionary<string, IChallengeGoalSettings>? goalsSettings, long challengeStartDate, long challengeEndDate)
    {
        ChallengeID = challengeID ?? "";
        IsChallengeActive = isChallengeActive;
        // A passed dictionary is kept by reference, so later changes by the caller show here, and
        // it keeps its own key comparer. The ordinal comparer is certain only for the null
        // fallback.
        ChallengeProgressBarRewards = challengeProgressBarRewards ?? new(StringComparer.Ordinal);
        GoalsSettings = goalsSettings ?? new(StringComparer.Ordinal);
        ChallengeStartDate = challengeStartDate;
        ChallengeEndDate = challengeEndDate;
    }

    public string ChallengeID { get; } = "";

    public bool IsChallengeActive { get; }

    public Dictionary<string, List<IChallengeProgressBarReward>> ChallengeProgressBarRewards { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, IChallengeGoalSettings> GoalsSettings { get; } = new(StringComparer.Ordinal);

    public long ChallengeStartDate { get; }

    public long ChallengeEndDate { get; }
}
