/// <summary>A business's renovation bonuses now and after the next renovation, and its cycle time now and then.</summary>
public readonly record struct RenovationPreview(int Level, double CurrentPayout, double NextPayout, double CurrentTimer, double NextTimer, double Duration)
{
    public bool payoutChanges => CurrentPayout != NextPayout;

    public bool timerChanges => CurrentTimer != NextTimer;

    /// <summary>The cycle time after the renovation; a next timer bonus that is not positive counts as 1.</summary>
    public double nextDuration => CurrentTimer * Duration / (NextTimer > 0 ? NextTimer : 1);

    public static RenovationPreview Of(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        int level = business.GetUpgradeLevel();
        double duration = business.businessData?.GetTimerDuration(business.level, business.timerReductionMultiplier) ?? 0;
        return new RenovationPreview(
            level,
            business.GetBusinessPayoutMultiplier(level),
            business.GetBusinessPayoutMultiplier(level + 1),
            business.GetBusinessTimerReductionMultiplier(level),
            business.GetBusinessTimerReductionMultiplier(level + 1),
            duration);
    }
}
