using Kestrelwick.Save;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// What the main park knows of the current or last limited-time event: written by the event controller
/// while the event park runs, read by leaderboards, dialogs and analytics. Saved under "eventSummaryState".
/// </summary>
public sealed class EventSummaryState : GSObject
{
    public const string DEFAULT_EVENT_ID = "";
    public const string DEFAULT_MILESTONE_LIST_PATH = "";
    public const double DEFAULT_EVENT_PROGRESS = 0;
    public const double DEFAULT_LIQUOR = 0;
    public const double DEFAULT_CONVERTED_LIQUOR = 0;
    public const double DEFAULT_CASH_PER_SECOND = 0;
    public const double DEFAULT_AD_BONUS_VALUE = 2;
    public const bool DEFAULT_HAS_BEEN_BUCKETED = false;
    public const bool DEFAULT_HAS_VIEWED_LEADERBOARD = false;
    public const bool DEFAULT_HAS_COLLECTED_REWARDS = false;
    public const int DEFAULT_MILESTONE_PROGRESS = -1;
    public const string HAS_COLLECTED_MILESTONE_REWARDS_PROPERTY = "hasCollectedRewards";
    public const string HAS_COLLECTED_LEADERBOARD_REWARDS_PROPERTY = "hasCollectedLeaderboardRewards";

    private IEventMilestoneList? _cachedMilestoneList;
    private RewardsTiersData? _cachedLeaderboardRewardList;

    /// <summary>The milestone list the back end sent, set by the event service; kept apart from the shipped one.</summary>
    public IEventMilestoneList? cachedBackendMilestoneList { get; set; }

    public string eventID
    {
        get => GetProperty(DEFAULT_EVENT_ID, "eventID");
        set => SetProperty(value, "eventID");
    }

    public string milestoneListPath
    {
        get => GetProperty(DEFAULT_MILESTONE_LIST_PATH, "milestoneListPath");
        set => SetProperty(value, "milestoneListPath");
    }

    public string leaderboardRewardsPath
    {
        get => GetProperty("", "leaderboardRewardsPath");
        set => SetProperty(value, "leaderboardRewardsPath");
    }

    /// <summary>The cash earned in the event park in total at the last update.</summary>
    public double progress
    {
        get => GetProperty(DEFAULT_EVENT_PROGRESS, "progress");
        set => SetProperty(value, "progress");
    }

    /// <summary>The milestone index projected for the end of the event; -1 for none.</summary>
    public int projectedMilestoneProgress
    {
        get => GetProperty(DEFAULT_MILESTONE_PROGRESS, "projectedMilestoneProgress");
        set => SetProperty(value, "projectedMilestoneProgress");
    }

    public double liquor
    {
        get => GetProperty(DEFAULT_LIQUOR, "liquor");
        set => SetProperty(value, "liquor");
    }

    public double convertedLiquor
    {
        get => GetProperty(DEFAULT_CONVERTED_LIQUOR, "convertedLiquor");
        set => SetProperty(value, "convertedLiquor");
    }

    public double cashPerSecond
    {
        get => GetProperty(DEFAULT_CASH_PER_SECOND, "cashPerSecond");
        set => SetProperty(value, "cashPerSecond");
    }

    public DateTime updatedAt
    {
        get => GetProperty(DateTime.MinValue, "updatedAt");
        set => SetProperty(value, "updatedAt");
    }

    public DateTime eventEndTime
    {
        get => GetProperty(DateTime.MinValue, "eventEndTime");
        set => SetProperty(value, "eventEndTime");
    }

    /// <summary>The end of the event park's ad bonus at the last update; MinValue when none ran.</summary>
    public DateTime adBonusEndTime
    {
        get => GetProperty(DateTime.MinValue, "adBonusEndTime");
        set => SetProperty(value, "adBonusEndTime");
    }

    public double adBonusValue
    {
        get => GetProperty(DEFAULT_AD_BONUS_VALUE, "adBonusValue");
        set => SetProperty(value, "adBonusValue");
    }

    public bool hasBeenBucketed
    {
        get => GetProperty(DEFAULT_HAS_BEEN_BUCKETED, "hasBeenBucketed");
        set => SetProperty(value, "hasBeenBucketed");
    }

    public bool hasCollectedRewards
    {
        get => GetProperty(DEFAULT_HAS_COLLECTED_REWARDS, HAS_COLLECTED_MILESTONE_REWARDS_PROPERTY);
        set => SetProperty(value, HAS_COLLECTED_MILESTONE_REWARDS_PROPERTY);
    }

    public bool hasCollectedLeaderboardRewards
    {
        get => GetProperty(false, HAS_COLLECTED_LEADERBOARD_REWARDS_PROPERTY);
        set => SetProperty(value, HAS_COLLECTED_LEADERBOARD_REWARDS_PROPERTY);
    }

    public bool hasViewedLeaderboard
    {
        get => GetProperty(DEFAULT_HAS_VIEWED_LEADERBOARD, "hasViewedLeaderboard");
        set => SetProperty(value, "hasViewedLeaderboard");
    }

    /// <summary>Whether the summary names an event and its milestone list.</summary>
    public bool isCreated => !string.IsNullOrEmpty(eventID) && !string.IsNullOrEmpty(milestoneListPath);

    /// <summary>The shipped milestone list named by <see cref="milestoneListPath"/>, fetched once it exists; a failed fetch throws.</summary>
    public IEventMilestoneList? milestoneList
    {
        get
        {
            if (_cachedMilestoneList is null)
            {
                string path = milestoneListPath;
                _cachedMilestoneList = AssetManager.Instance.GetAsset<EventMilestoneList>(
                    path,
                    error => throw new InvalidOperationException("Error getting milestone list at path " + path + "\n\n" + error.Message, error));
            }

            return _cachedMilestoneList;
        }
    }

    /// <summary>The leaderboard's reward tiers named by <see cref="leaderboardRewardsPath"/>; none when they cannot be fetched.</summary>
    // Read every frame by the event state: with no path (no event) there is nothing to look up, and a
    // lookup of a blank name would make its error each time.
    public RewardsTiersData? leaderboardRewardList =>
        _cachedLeaderboardRewardList ??= string.IsNullOrEmpty(leaderboardRewardsPath) ? null : AssetManager.Instance.GetAsset<RewardsTiersData>(leaderboardRewardsPath, static _ => { });

    public bool IsForCurrentEvent(ScheduledEventData? eventData) => eventData is not null && string.Equals(eventID, eventData.eventID, StringComparison.Ordinal);

    /// <summary>Starts the summary of a new event.</summary>
    public void Create(string eventID, string milestoneListPath, string leaderboardRewardsPath)
    {
        Clear();
        this.eventID = eventID;
        this.milestoneListPath = milestoneListPath;
        this.leaderboardRewardsPath = leaderboardRewardsPath;
    }

    /// <summary>Back to an empty summary; the back end's milestone list stays.</summary>
    public void Clear()
    {
        eventID = DEFAULT_EVENT_ID;
        milestoneListPath = DEFAULT_MILESTONE_LIST_PATH;
        updatedAt = DateTime.MinValue;
        eventEndTime = DateTime.MinValue;
        progress = DEFAULT_EVENT_PROGRESS;
        projectedMilestoneProgress = DEFAULT_MILESTONE_PROGRESS;
        liquor = DEFAULT_LIQUOR;
        convertedLiquor = DEFAULT_CONVERTED_LIQUOR;
        cashPerSecond = DEFAULT_CASH_PER_SECOND;
        adBonusEndTime = DateTime.MinValue;
        adBonusValue = DEFAULT_AD_BONUS_VALUE;
        _cachedMilestoneList = null;
        hasBeenBucketed = DEFAULT_HAS_BEEN_BUCKETED;
        hasViewedLeaderboard = DEFAULT_HAS_VIEWED_LEADERBOARD;
        hasCollectedLeaderboardRewards = false;
        hasCollectedRewards = DEFAULT_HAS_COLLECTED_REWARDS;
        leaderboardRewardsPath = "";
        _cachedLeaderboardRewardList = null;
    }

    public bool HasLeaderboardRewards() => leaderboardRewardList is { } rewards && rewards.HasRewards();

    public IReadOnlyList<EventMilestoneThreshold>? GetThresholds() => milestoneList?.thresholds;

    public IReadOnlyList<EventMilestoneThreshold>? GetBackendThresholds() => cachedBackendMilestoneList?.thresholds;

    /// <summary>The event cash projected to <paramref name="targetDate"/> from the last update.</summary>
    public double CalculateCash(DateTime targetDate) =>
        EventSummaryUtils.CalculateCash(targetDate, updatedAt, adBonusEndTime, progress, cashPerSecond, adBonusValue);

    /// <summary>The game controller's time-simulation hook; the summary has nothing to move.</summary>
    public void SimulateTime(TimeSpan time)
    {
    }
}
