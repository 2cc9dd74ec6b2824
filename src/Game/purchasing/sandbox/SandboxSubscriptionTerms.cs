/// <summary>
/// What a sandbox subscription's receipt says at a moment: a first subscription begins with its free trial,
/// then it renews at the end of each period until it is cancelled, and then runs to the end of the period
/// (or the trial) it was cancelled in and lapses.
/// </summary>
public static class SandboxSubscriptionTerms
{
    public static SubscriptionInfo InfoAt(SandboxPurchaseLedger.Subscription subscription, TimeSpan period, DateTime nowUtc, TimeSpan freeTrial = default)
    {
        if (period <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(period), "a subscription period is longer than nothing");
        }

        DateTime started = subscription.startedUtc;
        bool cancelled = subscription.cancelledUtc is not null;

        // The period that holds the cancellation is the last one; otherwise the one that holds now.
        DateTime reference = subscription.cancelledUtc is { } at && at < nowUtc ? at : nowUtc;
        TimeSpan trial = subscription.freeTrial && freeTrial > TimeSpan.Zero ? freeTrial : TimeSpan.Zero;
        DateTime paidFrom = started.AddTicks(Math.Min(trial.Ticks, DateTime.MaxValue.Ticks - started.Ticks - period.Ticks));
        DateTime periodStart;
        DateTime expires;
        bool inTrial = trial > TimeSpan.Zero && reference < paidFrom;
        if (inTrial)
        {
            (periodStart, expires) = (started, paidFrom);
        }
        else
        {
            long periods = reference <= paidFrom ? 0 : (reference - paidFrom).Ticks / period.Ticks;
            periodStart = paidFrom.AddTicks(Math.Min(periods * period.Ticks, DateTime.MaxValue.Ticks - paidFrom.Ticks - period.Ticks));
            expires = periodStart + period;
        }

        bool expired = nowUtc >= expires;
        return new SubscriptionInfo(subscription.storeSpecificId, periodStart, expires, isSubscribed: !expired, isExpired: expired, isCancelled: cancelled, isFreeTrial: inTrial && !expired, isAutoRenewing: !cancelled);
    }
}
