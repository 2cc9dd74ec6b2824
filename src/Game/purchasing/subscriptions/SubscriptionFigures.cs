using Features.Crates;

namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>The subscription repeater's figures as the banner and the dialogs show them.</summary>
public static class SubscriptionFigures
{
    public const int SECONDS_IN_DAY = 86400;
    public const int FREE_TRIAL_HOURS = 72;

    /// <summary>What one cycle pays at the repeater's level in the main park.</summary>
    public static double RewardPerCycle(RepeaterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int level = RepeaterUtilities.GetRepeater(data, UserData.Content.Permanent)?.level ?? data.level;
        return RepeaterUtilities.GetRepeaterReward(data, level)?.GetRewardItemQuantity() ?? 0;
    }

    /// <summary>The reward over a day of base cycles, rounded down; 0 for a cycle of no length.</summary>
    public static long RewardPerDay(double rewardPerCycle, TimeSpan baseCollectTime) =>
        baseCollectTime.TotalSeconds <= 0 ? 0 : (long)Math.Floor(rewardPerCycle * (SECONDS_IN_DAY / baseCollectTime.TotalSeconds));

    /// <summary>The cycle in hours with at most two decimals and no padding zeros: "24", "1.25", ".5".</summary>
    public static string CollectTimeInHours(TimeSpan baseCollectTime) =>
        baseCollectTime.TotalHours.ToString("F2", CultureInfo.InvariantCulture).TrimStart('0').TrimEnd('0').TrimEnd('.');

    /// <summary>The free trial's reward: whole cycles in 72 hours times the reward; 0 for a cycle under an hour.</summary>
    public static long FreeTrialReward(long rewardPerCycle, long collectHours) => collectHours <= 0 ? 0 : FREE_TRIAL_HOURS / collectHours * rewardPerCycle;

    /// <summary>The currency of what the first perk pays; none without one.</summary>
    public static UserData.Currency RewardCurrency(RepeaterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.repeaterUpgradeBonuses.Count > 0 && data.repeaterUpgradeBonuses[0].GetReward() is CrateItemData reward ? reward.GetCurrencyType() : UserData.Currency.None;
    }
}
