using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

/// <summary>The single season pass record of earlier versions ("seasonPassStatus"); read only to move it into the pass list.</summary>
public class SeasonPassStatusRepo : PassStatusRecord
{
    public IEnumerable<ChallengeGoalStatus> GoalList => GetEnumerableForListProperty<ChallengeGoalStatus>("Goals");

    public IEnumerable<RewardStatus> RewardList => GetEnumerableForListProperty<RewardStatus>("Rewards");

    public override void Clean()
    {
        ClearListProperty("Goals");
        ClearListProperty("Rewards");
        resetDailyGoalsTime = DateTime.MinValue;
        currentDailyGoalLaneIndex = -1;
        activeQuests = [];
        challengePoints = 0;
        challengeId = "";
        hasPremium = false;
        hasSeenPurchaseReminder = false;
        hasSeenSeasonPassFTUE = false;
        currentMilestoneIndex = 0;
        completedDefaultGoalsCounter = 0;
    }

    /// <summary>A legacy goal entry: the same fields as a pass record's.</summary>
    public class ChallengeGoalStatus : PeriodicPass.Data.Persistence.ChallengeGoalStatus
    {
        public ChallengeGoalStatus()
        {
        }

        public ChallengeGoalStatus(string referenceName)
            : base(referenceName)
        {
        }
    }

    /// <summary>A legacy milestone reward entry: the same fields as a pass record's.</summary>
    public class RewardStatus : PeriodicPass.Data.Persistence.RewardStatus
    {
        public RewardStatus()
        {
        }

        public RewardStatus(string referenceName)
            : base(referenceName)
        {
        }
    }
}
