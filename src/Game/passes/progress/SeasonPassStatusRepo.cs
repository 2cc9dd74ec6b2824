using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

/// <summary>The single season pass record of earlier versions ("seasonPassStatus"); read only to move it into the pass list.</summary>
public class SeasonPassStatusRepo : GSObject
{
    public string challengeId
    {
        get => GetProperty("", "seasonId");
        set => SetProperty(value ?? "", "seasonId");
    }

    public int challengePoints
    {
        get => GetProperty(0, "seasonPassPoints");
        set => SetProperty(value, "seasonPassPoints");
    }

    public bool hasPremium
    {
        get => GetProperty(false, "hasPremium");
        set => SetProperty(value, "hasPremium");
    }

    public DateTime resetDailyGoalsTime
    {
        get => GetProperty(DateTime.MinValue, "resetDailyGoalsTime");
        set => SetProperty(value, "resetDailyGoalsTime");
    }

    public int currentDailyGoalLaneIndex
    {
        get => GetProperty(-1, "currentDailyGoalLane");
        set => SetProperty(value, "currentDailyGoalLane");
    }

    public string[] activeQuests
    {
        get => PassProgressValues.SplitQuests(GetProperty("", "active_quests"));
        set => SetProperty(PassProgressValues.JoinQuests(value), "active_quests");
    }

    public bool hasSeenPurchaseReminder
    {
        get => GetProperty(false, "hasSeenPurchaseReminder");
        set => SetProperty(value, "hasSeenPurchaseReminder");
    }

    public bool hasSeenSeasonPassFTUE
    {
        get => GetProperty(false, "hasSeenSeasonPassFTUE");
        set => SetProperty(value, "hasSeenSeasonPassFTUE");
    }

    public int currentMilestoneIndex
    {
        get => GetProperty(0, "currentMilestoneIndex");
        set => SetProperty(value, "currentMilestoneIndex");
    }

    public int completedDefaultGoalsCounter
    {
        get => GetProperty(0, "completedDefaultGoalsCounter");
        set => SetProperty(value, "completedDefaultGoalsCounter");
    }

    public IEnumerable<ChallengeGoalStatus> GoalList => GetEnumerableForListProperty<ChallengeGoalStatus>("Goals");

    public IEnumerable<RewardStatus> RewardList => GetEnumerableForListProperty<RewardStatus>("Rewards");

    public bool IsDefault() => challengeId.Length == 0;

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

    /// <summary>A legacy goal entry.</summary>
    public class ChallengeGoalStatus : GSObject
    {
        public ChallengeGoalStatus()
        {
        }

        public ChallengeGoalStatus(string referenceName) => this.referenceName = referenceName;

        public string referenceName
        {
            get => GetProperty("", "referenceName");
            set => SetProperty(value ?? "", "referenceName");
        }

        public ChallengeGoalState State
        {
            get => GetProperty(ChallengeGoalState.InProgress, "state");
            set => SetProperty(value, "state");
        }

        public double progress
        {
            get => GetProperty(0d, "progress");
            set => SetProperty(PassProgressValues.Storable(value), "progress");
        }
    }

    /// <summary>A legacy milestone reward entry.</summary>
    public class RewardStatus : GSObject
    {
        public RewardStatus()
        {
        }

        public RewardStatus(string referenceName) => this.referenceName = referenceName;

        public string referenceName
        {
            get => GetProperty("", "referenceName");
            set => SetProperty(value ?? "", "referenceName");
        }

        public bool claimed
        {
            get => GetProperty(false, "claimed");
            set => SetProperty(value, "claimed");
        }

        public bool claimedFallback
        {
            get => GetProperty(false, "claimedFallback");
            set => SetProperty(value, "claimedFallback");
        }

        public bool earned
        {
            get => GetProperty(false, "earned");
            set => SetProperty(value, "earned");
        }
    }
}
