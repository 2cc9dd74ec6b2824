namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>Time questions about a receipt's subscription, answered against the trusted clock.</summary>
public static class SubscriptionInfoExtensions
{
    /// <summary>Time left until the receipt's expiry; negative once it passed.</summary>
    public static TimeSpan GetRemainingTime(this SubscriptionInfo info, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(info);
        return ToUtc(info.expireDate) - ToUtc(utcNow);
    }

    public static DateTime ToUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
}
