using System.Globalization;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Utilities.DebugErrors;

// Not ".Debug": a namespace of that name would hide the logging front end from the whole subscription feature.
namespace Kestrelwick.Subscriptions.Scripts.Diagnostics;

/// <summary>
/// The developer panel's subscription lines: for the first configured subscription, its product id,
/// what its receipt says (subscribed, expired, cancelled, auto-renewing, free trial) and its dates; a
/// single error line without a controller or receipt.
/// </summary>
public static class SubscriptionDebugInfo
{
    public const string DEBUG_GROUP = "Subscription";

    public const string NO_INFORMATION = "no subscription";

    public static IEnumerable<DebugInfo> Lines(SubscriptionController? controller, DateTime utcNow)
    {
        IUnlockableProduct? product = controller?.GetAllUnlockableProducts()?.FirstOrDefault();
        if (product?.SubscriptionInfo is not { } info)
        {
            return [new DebugInfo("Error", NO_INFORMATION, DEBUG_GROUP)];
        }

        return
        [
            new("Product", product.StrippedProductID ?? info.productId, DEBUG_GROUP),
            new("Subscribed", YesNo(info.isSubscribed), DEBUG_GROUP),
            new("Expired", YesNo(info.isExpired), DEBUG_GROUP),
            new("Cancelled", YesNo(info.isCancelled), DEBUG_GROUP),
            new("Auto-renewing", YesNo(info.isAutoRenewing), DEBUG_GROUP),
            new("Free trial", YesNo(info.isFreeTrial), DEBUG_GROUP),
            new("Remaining Time: ", RemainingTimeText(info.GetRemainingTime(utcNow)), DEBUG_GROUP),
            new("Purchase Date: ", info.purchaseDate.ToString(CultureInfo.InvariantCulture), DEBUG_GROUP),
            new("Next Billing Date: ", info.expireDate.ToString(CultureInfo.InvariantCulture), DEBUG_GROUP),
        ];
    }

    /// <summary>"{days} Days and " when there are whole days, then hours, minutes and seconds, two digits each.</summary>
    public static string RemainingTimeText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }

        string clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remaining.Hours, remaining.Minutes, remaining.Seconds);
        return remaining.Days > 0 ? string.Format(CultureInfo.InvariantCulture, "{0} Days and ", remaining.Days) + clock : clock;
    }

    private static string YesNo(bool answer) => answer ? "yes" : "no";
}
