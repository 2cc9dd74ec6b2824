using Engine.Routines;
using Features.Crates;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The milestone settings of a scheduled event: its shipped milestone list, its leaderboard reward
/// tiers and the goal art; announces each milestone the goal variable passes once set up.
/// </summary>
[Serializable]
public partial class EventMilestoneSettings
{
    [StoredField]
    private AssetReferenceSprite _goalIcon = new();

    [StoredField]
    private AssetReferenceSprite _finalRewardPanel = new();

    [StoredField]
    private AssetReferenceEventMilestoneList _milestoneList = new();

    [StoredField]
    private AssetReferenceRewardsTiersData _leaderboardRewards = new();

    private EventMilestoneList? _builtMilestones;
    private double _lastGoalValue;
    private DependencyResultChangedDelegate? _goalHandler;

    public EventMilestoneSettings()
    {
    }

    /// <summary>Settings built in code, for tools and tests.</summary>
    internal EventMilestoneSettings(AssetReferenceEventMilestoneList milestones, AssetReferenceRewardsTiersData? leaderboardRewards = null)
    {
        _milestoneList = milestones;
        _leaderboardRewards = leaderboardRewards ?? new AssetReferenceRewardsTiersData();
    }

    /// <summary>Settings around a list built in code, for tools and tests.</summary>
    internal EventMilestoneSettings(EventMilestoneList builtMilestones) => _builtMilestones = builtMilestones;

    /// <summary>Raised with each milestone the goal variable passes, in order.</summary>
    public event Action<EventMilestoneThreshold>? onThresholdPassed;

    public AssetReferenceEventMilestoneList milestoneListReference => _milestoneList;

    /// <summary>The shipped milestone list, loaded on first use; none when it names none or cannot be loaded.</summary>
    public EventMilestoneList? milestones => _builtMilestones ?? Load(_milestoneList);

    /// <summary>The loaded milestone list; null until it has been loaded.</summary>
    public EventMilestoneList? milestoneList => _builtMilestones ?? (_milestoneList?.IsAssetLoaded() == true ? _milestoneList.asset : null);

    public string milestonesPath => _milestoneList?.path ?? "";

    public RewardsTiersData? leaderboardRewards => Load(_leaderboardRewards);

    public string leaderboardRewardsPath => _leaderboardRewards?.path ?? "";

    public AssetReferenceSprite goalIconReference => _goalIcon;

    public Sprite? goalIcon => Load(_goalIcon);

    public Sprite? finalRewardPanel => Load(_finalRewardPanel);

    /// <summary>Whether <see cref="Setup"/> has run with a milestone list.</summary>
    public bool isSetUp { get; private set; }

    public bool HasLeaderboardRewards() => leaderboardRewards is { } tiers && tiers.HasRewards();

    /// <summary>Starts loading the milestone list; returns the task's handle.</summary>
    public Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>Once the configuration is loaded: remembers the goal value and watches the goal variable.</summary>
    public void Setup()
    {
        // The list itself is not loaded here: the preload that follows loads it, and the goal variable is the economy's.
        if (_builtMilestones is null && _milestoneList?.IsAssetPathAssigned() != true)
        {
            return;
        }

        _lastGoalValue = GoalValue();
        if (_goalHandler is null && EventService.GetEventGoalVariable() is { } variable)
        {
            _goalHandler = HandleGoalVariableChanged;
            variable.onDependencyValueChanged += _goalHandler;
        }

        isSetUp = true;
    }

    /// <summary>Stops watching the goal variable.</summary>
    public void TearDown()
    {
        if (_goalHandler is not null && EventService.GetEventGoalVariable() is { } variable)
        {
            variable.onDependencyValueChanged -= _goalHandler;
        }

        _goalHandler = null;
    }

    /// <summary>The rewards reached by the goal variable now, after the player's milestone progress is caught up.</summary>
    public List<CrateItemData> GetCollectedRewards()
    {
        UserDataService.instance?.RefreshMilestoneProgress();
        if (milestones is not { } list)
        {
            return [];
        }

        return list.GetCollectedRewardsAtIndex(list.GetIndexOfThresholdAtValue(((IEventMilestoneList)list).goalVariable));
    }

    internal void HandleGoalVariableChanged(IEconomyDependency dependency)
    {
        if (milestones is not { } list)
        {
            return;
        }

        double value = GoalValue();
        if (onThresholdPassed is { } passed)
        {
            foreach (EventMilestoneThreshold threshold in list.thresholds)
            {
                if (_lastGoalValue <= threshold.requiredAmount && threshold.requiredAmount <= value)
                {
                    passed(threshold);
                }
            }
        }

        _lastGoalValue = value;
    }

    private static double GoalValue() => EventService.GetEventGoalVariable()?.Evaluate() ?? 0;

    private IEnumerator PreloadRoutine()
    {
        if (_milestoneList is { } reference && reference.IsAssetPathAssigned())
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }

    private static T? Load<T>(AssetReference<T>? reference)
        where T : Engine.Objects.EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
