using Kestrelwick.Services;

/// <summary>
/// A promotion of the current season or event: it waits until one of its triggers fires (a business
/// built, a goal reached, an event milestone) and then runs for its duration from its activation.
/// </summary>
public partial class SeasonPromo : Promo
{
    public const string BUILD_BUSINESS = "Build Business";
    public const string GOAL_REACHED = "Goal Reached";
    public const string MILESTONE_INDEX = "Milestone Index";

    public SeasonPromo(SeasonPromoResponse response, PromoStatusRepository? promoStateRepo = null)
        : base(response, promoStateRepo)
    {
    }

    private SeasonPromoResponse seasonResponse => (SeasonPromoResponse)_response;

    public TimeSpan duration => seasonResponse.duration;

    /// <summary>Never activated: not expired; otherwise expired once its duration since activation has passed.</summary>
    public override bool IsExpired() => activatedDate != DateTime.MinValue && PromoContext.utcNow > activatedDate + duration;

    public override TimeSpan GetTimeRemaining()
    {
        if (activatedDate == DateTime.MinValue)
        {
            return TimeSpan.Zero;
        }

        TimeSpan remaining = activatedDate + duration - PromoContext.utcNow;
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    public bool MatchesTriggerCriteria(Business? business)
    {
        string? dataName = business?.businessData?.GetDataName();
        return dataName is not null && Triggers(BUILD_BUSINESS).Any(value => value == dataName);
    }

    public bool MatchesTriggerCriteria(GoalTargetData? goal) =>
        goal is not null && Triggers(GOAL_REACHED).Any(value => ReferenceEquals(FindGoal(value), goal));

    public bool MatchesTriggerCriteria(int milestoneIndex) =>
        Triggers(MILESTONE_INDEX).Any(value => TryIndex(value, out int index) && index == milestoneIndex);

    /// <summary>Whether some trigger is already satisfied in <paramref name="progress"/>; a promotion without triggers never is.</summary>
    public bool IsTriggerCriteriaMet(UserProgressData? progress)
    {
        if (progress is null)
        {
            return false;
        }

        foreach (SeasonPromoTrigger trigger in seasonResponse.triggers)
        {
            bool met = trigger.triggerType switch
            {
                BUILD_BUSINESS => FindBusiness(trigger.triggerValue) is { } data && progress.IsBusinessBuilt(data),
                GOAL_REACHED => FindGoal(trigger.triggerValue) is { } goal && SeasonService.instance?.currentSeasonData?.GoalWasActivated(progress, goal) == true,
                // A value that is no number never fires, rather than failing the handler that asked.
                MILESTONE_INDEX => TryIndex(trigger.triggerValue, out int index) && progress.lastEventRewardThreshold >= index,
                _ => false,
            };
            if (met)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPendingTriggeredActivation(UserProgressData? progress) => !IsTriggerCriteriaMet(progress);

    public PlotPointSequenceData? GetTriggeredPlotPointData() => seasonResponse.triggerPromoPlotPoint;

    protected override PromoStatusRepository? ActiveRepository(UserProgressData? progress) => progress?.userPromoStatus;

    private IEnumerable<string> Triggers(string type) =>
        seasonResponse.triggers.Where(t => t.triggerType == type).Select(t => t.triggerValue);

    private static bool TryIndex(string value, out int index) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);

    // Among the businesses of the active park's record, as the trigger names them by data name.
    private static BusinessData? FindBusiness(string dataName) =>
        PromoContext.activeProgress?.businesses.Select(b => b.businessData).FirstOrDefault(data => data is not null && data.GetDataName() == dataName);

    // Easy, then medium, then hard goals of the current season; the first of that asset name wins.
    private static GoalTargetData? FindGoal(string assetName)
    {
        if (SeasonService.instance?.currentSeasonData is not { } season)
        {
            return null;
        }

        return season.easyGoals.Concat(season.mediumGoals).Concat(season.hardGoals).FirstOrDefault(goal => goal is not null && goal.Name == assetName);
    }
}
