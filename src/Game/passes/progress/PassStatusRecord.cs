/*
 * Maps the shared pass fields to keys in the save object's property bag, with the default to read
 * when nothing is stored. PeriodicPassStatusRepo and SeasonPassStatusRepo both derive from it, so
 * a key changed here changes for both. Their Clean methods write the same values that these
 * getters use as defaults, and the two should stay equal.
 */
using Kestrelwick.Save;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

/// <summary>The fields a pass's saved progress has had from the first version on: the pass record and its legacy form both keep them.</summary>
public abstract class PassStatusRecord : GSObject
{
    /// <summary>
    /// The key differs from the property name, as it does for points, lane and quests; saved data
    /// is found by the key, so keep it when renaming the property.
    /// </summary>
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

    /// <summary>
    /// A read splits the stored text into a new array, so changing an element does not reach the
    /// save; assign the whole array instead.
    /// </summary>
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

    /// <summary>The highest milestone index whose milestone-reached events were sent.</summary>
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

    /// <summary>
    /// The setter stores null as "", so an id set to null, one cleared by Clean and one not yet set
    /// give true alike.
    /// </summary>
    public bool IsDefault() => challengeId.Length == 0;
}
