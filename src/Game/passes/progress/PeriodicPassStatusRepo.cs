/*
 * Stores one pass's progress as a save object, with goals and rewards held twice: in saved list
 * properties and in dictionaries for lookup by name. The goal and reward accessors go through Goal
 * or Reward, which find the entry or add a new one to both places. AfterLoad must run after
 * loading, because the dictionaries are not saved and are rebuilt from the lists. AddGoalsList and
 * AddRewardStatus take over legacy entries, and Clean empties lists and dictionaries together.
 */
using Kestrelwick.Save;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

/// <summary>
/// A player's saved progress in one pass: points, premium, daily lane, quests, tutorial flags and the
/// goal and milestone-reward entries by reference name. Every goal or reward operation creates the
/// entry it asks for when there is none yet.
/// </summary>
public class PeriodicPassStatusRepo : PassStatusRecord, IChallengeProgressRepository, IPeriodicPassProgressRepository
{
    /// <summary>
    /// SeasonPassStatusRepo reads its own lists under the same two texts; changing one here would
    /// leave entries already saved under it unread.
    /// </summary>
    public const string GOAL_STATUS_LIST_PROPERTY = "Goals";
    public const string REWARD_STATUS_LIST_PROPERTY = "Rewards";

    /// <summary>
    /// Names are compared by exact characters, so "Free_0" and "free_0" are two entries.
    /// </summary>
    private readonly Dictionary<string, ChallengeGoalStatus> _goals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RewardStatus> _rewards = new(StringComparer.Ordinal);

    /// <summary>
    /// A record with no stored kind reads as seasonPass, which is why Clean has to store none
    /// explicitly rather than rely on the default.
    /// </summary>
    public PeriodicPassTypeEnum challengeType
    {
        get => GetProperty(PeriodicPassTypeEnum.seasonPass, "challengeType");
        set => SetProperty(value, "challengeType");
    }

    public bool hasPendingDailyClaim
    {
        get => GetProperty(false, "hasPendingDailyClaim");
        set => SetProperty(value, "hasPendingDailyClaim");
    }

    public IEnumerable<ChallengeGoalStatus> GoalList => GetEnumerableForListProperty<ChallengeGoalStatus>(GOAL_STATUS_LIST_PROPERTY);

    public IEnumerable<RewardStatus> RewardList => GetEnumerableForListProperty<RewardStatus>(REWARD_STATUS_LIST_PROPERTY);

    /// <summary>
    /// Asking about an unknown goal gives InProgress and leaves a new entry in the saved list.
    /// </summary>
    public ChallengeGoalState GetGoalState(string referenceName) => Goal(referenceName).State;

    public void SetGoalState(string referenceName, ChallengeGoalState state) => Goal(referenceName).State = state;

    public void SetGoalClaimed(string referenceName) => SetGoalState(referenceName, ChallengeGoalState.Claimed);

    public double GetGoalProgress(string referenceName) => Goal(referenceName).progress;

    /// <summary>
    /// The entry's setter caps the value, so double.PositiveInfinity is read back as
    /// double.MaxValue.
    /// </summary>
    public void SetGoalProgress(string referenceName, double progress) => Goal(referenceName).progress = progress;

    public bool HasClaimedReward(string referenceName) => Reward(referenceName).claimed;

    public bool HasClaimedFallback(string referenceName) => Reward(referenceName).claimedFallback;

    public bool HasEarnedReward(string referenceName) => Reward(referenceName).earned;

    public void SetRewardClaimed(string referenceName, bool claimed) => Reward(referenceName).claimed = claimed;

    public void SetFallbackClaimed(string referenceName, bool isFallback) => Reward(referenceName).claimedFallback = isFallback;

    public void SetRewardEarned(string referenceName, bool earned) => Reward(referenceName).earned = earned;

    /// <summary>
    /// Reads the saved list directly and so creates no entries. A reward given in its fallback form
    /// counts as settled: earned with claimedFallback set is left out even though claimed is false.
    /// </summary>
    public List<string> GetUnclaimedRewardsID() =>
        [.. RewardList.Where(static r => r.earned && !r.claimed && !r.claimedFallback).Select(static r => r.referenceName)];

    /// <summary>Empties the record so it belongs to no pass and no kind (<see cref="PeriodicPassTypeEnum.none"/>).</summary>
    public override void Clean()
    {
        ClearListProperty(GOAL_STATUS_LIST_PROPERTY);
        ClearListProperty(REWARD_STATUS_LIST_PROPERTY);
        // The dictionaries must be emptied along with the lists. Otherwise Goal or Reward would
        // find an old entry, skip adding it to the list, and later progress would be missing from
        // the save.
        _goals.Clear();
        _rewards.Clear();
        resetDailyGoalsTime = DateTime.MinValue;
        currentDailyGoalLaneIndex = -1;
        activeQuests = [];
        challengePoints = 0;
        challengeId = "";
        challengeType = PeriodicPassTypeEnum.none;
        hasPremium = false;
        hasPendingDailyClaim = false;
        hasSeenPurchaseReminder = false;
        hasSeenSeasonPassFTUE = false;
        currentMilestoneIndex = 0;
        completedDefaultGoalsCounter = 0;
    }

    /// <summary>Rebuilds the lookups; of two entries with one name (a corrupted save) the first wins.</summary>
    public override void AfterLoad()
    {
        base.AfterLoad();
        // Clearing first lets a repeated load on the same object drop entries of the earlier one.
        _goals.Clear();
        _rewards.Clear();
        foreach (ChallengeGoalStatus goal in GoalList)
        {
            _goals.TryAdd(goal.referenceName, goal);
        }

        foreach (RewardStatus reward in RewardList)
        {
            _rewards.TryAdd(reward.referenceName, reward);
        }
    }

    /// <summary>Carries the legacy record's goal entries over, each with its whole property bag.</summary>
    public void AddGoalsList(IEnumerable<SeasonPassStatusRepo.ChallengeGoalStatus> goalList)
    {
        ArgumentNullException.ThrowIfNull(goalList);
        foreach (SeasonPassStatusRepo.ChallengeGoalStatus legacy in goalList)
        {
            // The dictionary grows during the loop, so this keeps an entry the record already has
            // and also the first of two legacy entries with one name.
            if (_goals.ContainsKey(legacy.referenceName))
            {
                continue;
            }

            var goal = new ChallengeGoalStatus(legacy.referenceName) { State = legacy.State, progress = legacy.progress };
            // Replaces the bag the initializer has just filled with a copy of the legacy one, so
            // properties that have no member here are carried over too. Being a separate
            // dictionary, it keeps later property changes out of the legacy entry.
            goal.data = new OrderedDictionary<string, object?>(legacy.data, StringComparer.Ordinal);
            _goals[goal.referenceName] = goal;
            AddItemToListProperty(goal, GOAL_STATUS_LIST_PROPERTY);
        }
    }

    /// <summary>
    /// Works as AddGoalsList does, for milestone rewards: names already present are skipped, and
    /// the others bring a copy of their property bag.
    /// </summary>
    public void AddRewardStatus(IEnumerable<SeasonPassStatusRepo.RewardStatus> rewardStatus)
    {
        ArgumentNullException.ThrowIfNull(rewardStatus);
        foreach (SeasonPassStatusRepo.RewardStatus legacy in rewardStatus)
        {
            if (_rewards.ContainsKey(legacy.referenceName))
            {
                continue;
            }

            var reward = new RewardStatus(legacy.referenceName) { claimed = legacy.claimed, claimedFallback = legacy.claimedFallback, earned = legacy.earned };
            reward.data = new OrderedDictionary<string, object?>(legacy.data, StringComparer.Ordinal);
            _rewards[reward.referenceName] = reward;
            AddItemToListProperty(reward, REWARD_STATUS_LIST_PROPERTY);
        }
    }

    /// <summary>
    /// Finds a goal or creates it with default state and progress. A new goal must go into the
    /// dictionary and the list: without the first the next call would add a duplicate, without the
    /// second it would not be saved.
    /// </summary>
    private ChallengeGoalStatus Goal(string referenceName)
    {
        ArgumentNullException.ThrowIfNull(referenceName);
        if (!_goals.TryGetValue(referenceName, out ChallengeGoalStatus? goal))
        {
            goal = new ChallengeGoalStatus(referenceName);
            _goals[referenceName] = goal;
            AddItemToListProperty(goal, GOAL_STATUS_LIST_PROPERTY);
        }

        return goal;
    }

    /// <summary>
    /// The same find-or-create step for rewards; a new entry starts with its three flags false.
    /// </summary>
    private RewardStatus Reward(string referenceName)
    {
        ArgumentNullException.ThrowIfNull(referenceName);
        if (!_rewards.TryGetValue(referenceName, out RewardStatus? reward))
        {
            reward = new RewardStatus(referenceName);
            _rewards[referenceName] = reward;
            AddItemToListProperty(reward, REWARD_STATUS_LIST_PROPERTY);
        }

        return reward;
    }
}
