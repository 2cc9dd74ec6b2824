/*
 * Checks the arithmetic behind the shown rewards and hours with plain numbers, without a fixture,
 * since each figure depends on its arguments alone.
 */
using Kestrelwick.Subscriptions.Scripts;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The figures the banner and the dialogs show: reward per day, cycle hours and the free trial's reward.</summary>
public sealed class SubscriptionFiguresTests
{
    /// <summary>
    /// An hourly reward of 30 gives 24 cycles and 720 a day. One per five hours would be 4.8 and is
    /// cut to 4, and a cycle of zero seconds gives 0 where a plain division would fail.
    /// </summary>
    [Theory]
    [InlineData(30, 3600, 720)]
    [InlineData(1, 5 * 3600, 4)]
    [InlineData(5, 0, 0)]
    public void The_reward_per_day_is_rounded_down(double perCycle, int cycleSeconds, long perDay)
    {
        Assert.Equal(perDay, SubscriptionFigures.RewardPerDay(perCycle, TimeSpan.FromSeconds(cycleSeconds)));
    }

    /// <summary>
    /// Only zeros that pad the number are dropped: 75 minutes are 1.25, half an hour loses its
    /// leading zero and becomes .5, but 10 keeps its zero.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, "24")]
    [InlineData(75, "1.25")]
    [InlineData(30, ".5")]
    [InlineData(10 * 60, "10")]
    public void The_cycle_hours_drop_padding_zeros(int minutes, string hours)
    {
        Assert.Equal(hours, SubscriptionFigures.CollectTimeInHours(TimeSpan.FromMinutes(minutes)));
    }

    /// <summary>
    /// Cycles that do not fit fully into the 72 hours pay nothing: five-hour cycles fit 14 times,
    /// so 14 * 30 = 420. A length of zero hours gives no reward.
    /// </summary>
    [Theory]
    [InlineData(30, 24, 90)]
    [InlineData(30, 5, 420)]
    [InlineData(30, 0, 0)]
    public void The_free_trial_pays_the_whole_cycles_of_72_hours(long reward, long hours, long trial)
    {
        Assert.Equal(trial, SubscriptionFigures.FreeTrialReward(reward, hours));
    }
}
