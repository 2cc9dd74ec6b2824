/// <summary>A timed promotion given in one season when its goal, business or event-milestone trigger fires.</summary>
public partial class SeasonalPromoData : TimedPromoData
{
    /// <summary>
    /// Default of the milestone trigger, meaning none is set; it fails the index &gt;= 0 test.
    /// </summary>
    public const int INVALID_EVENT_THRESHOLD_INDEX = -1;

    /// <summary>
    /// Compared for equality with the player's seasonIndex, so a promotion left at the default 0
    /// fits season 0 only.
    /// </summary>
    [StoredField]
    private int _availableSeason = 0;

    [StoredField]
    private AssetReferenceGoalTargetData? _goalActivationTrigger = null;

    [StoredField]
    private AssetReferenceBusinessData? _businessBuildTrigger = null;

    [StoredField]
    private int _eventMilestoneIndexTrigger = INVALID_EVENT_THRESHOLD_INDEX;

    [StoredField]
    private AssetReferencePlotPointSequenceData? _triggerPromoPlotPointAssetReference = null;

    public int availableSeason => _availableSeason;

    /// <summary>
    /// Null when no reference is set or the reference has no asset; IsCriteriaMet then passes over
    /// this trigger.
    /// </summary>
    public GoalTargetData? goalActivationTrigger => _goalActivationTrigger?.asset;

    public BusinessData? businessBuildTrigger => _businessBuildTrigger?.asset;

    public int eventThresholdIndexTrigger => _eventMilestoneIndexTrigger;

    public bool hasValidEventThresholdIndexTrigger => isValidEventThresholdIndexTrigger(_eventMilestoneIndexTrigger);

    public PlotPointSequenceData? triggerPromoPlotPoint => _triggerPromoPlotPointAssetReference?.asset;

    /// <summary>
    /// Zero is a valid index, so the first milestone can serve as a trigger.
    /// </summary>
    public static bool isValidEventThresholdIndexTrigger(int index) => index >= 0;

    /// <summary>A trigger has fired in <paramref name="userProgress"/>, the season is this promotion's, and its crate can be given.</summary>
    public bool IsCriteriaMet(UserProgressData userProgress, SeasonData? seasonData)
    {
        ArgumentNullException.ThrowIfNull(userProgress);
        // One fired trigger is enough. The goal test needs seasonData and counts as not fired
        // without it. The milestone test is a minimum: a trigger of 2 is met at a threshold of 2
        // and still at 5.
        bool fired = (goalActivationTrigger is { } goal && seasonData?.GoalWasActivated(userProgress, goal) == true)
            || (businessBuildTrigger is { } business && userProgress.IsBusinessBuilt(business))
            || (hasValidEventThresholdIndexTrigger && userProgress.lastEventRewardThreshold >= _eventMilestoneIndexTrigger);
        // The crate is asked last, only after a trigger has fired and the season fits; a missing
        // crate gives false.
        return fired && _availableSeason == userProgress.seasonIndex && crateData?.CanGiveCrate(true) == true;
    }
}
