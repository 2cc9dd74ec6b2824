using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The pass-specific part of a pass's saved progress: kind, premium, daily lane, quests and tutorial flags.</summary>
public interface IPeriodicPassProgressRepository
{
    PeriodicPassTypeEnum challengeType { get; set; }

    bool hasPremium { get; set; }

    DateTime resetDailyGoalsTime { get; set; }

    int currentDailyGoalLaneIndex { get; set; }

    string[] activeQuests { get; set; }

    bool hasSeenPurchaseReminder { get; set; }

    bool hasSeenSeasonPassFTUE { get; set; }

    bool IsDefault();

    int completedDefaultGoalsCounter { get; set; }
}
