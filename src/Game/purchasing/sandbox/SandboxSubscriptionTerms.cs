/// <summary>
/// What a sandbox subscription's receipt says at a moment: it renews at the end of each period until it is
/// cancelled, and then runs to the end of the period it was cancelled in and lapses.
/// </summary>
public static class SandboxSubscriptionTerms
{
    public static SubscriptionInfo InfoAt(SandboxPurchaseLedger.Subscription subscription, TimeSpan period, DateTime nowUtc)
    {
        if (period <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(period), "a subscription period is longer than nothing");
        }

        DateTime started = subscription.startedUtc;
        bool cancelled = subscription.cancelledUtc is not null;

        // The period that holds the cancellation is the last one; otherwise the one that holds now.
        DateTime reference = subscription.cancelledUtc is { } at && at < nowUtc ? at : nowUtc;
        long periods = reference <= started ? 0 : (reference - started).Ticks / period.Ticks;
        DateTime periodStart = started.AddTicks(Math.Min(periods * period.Ticks, DateTime.MaxValue.Ticks - started.Ticks - period.Ticks));
        DateTime expires = periodStart + period;
        bool expired = nowUtc >= expires;
        return new SubscriptionInfo(subscription.storeSpecificId, periodStart, expires, isSubscribed: !expired, isExpired: expired, isCancelled: cancelled, isFreeTrial: false, isAutoRenewing: !cancelled);
    }
}
