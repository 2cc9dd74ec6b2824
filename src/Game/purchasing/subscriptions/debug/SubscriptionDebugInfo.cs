using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Utilities.DebugErrors;

namespace Kestrelwick.Subscriptions.Scripts.Debug;

/// <summary>
/// The developer panel of the subscription: while enabled it shows, for the first configured subscription,
/// its product id, a toggle for each answer of its receipt (subscribed, expired, cancelled, auto-renewing,
/// free trial) and its dates; without a controller or receipt its error object instead. The same figures
/// feed the developer screen's lines.
/// </summary>
public class SubscriptionDebugInfo : Behaviour
{
    public const string DEBUG_GROUP = "Subscription";

    public const string NO_INFORMATION = "no subscription";

    public Label? productIdText { get; set; }

    public Toggle? subscribedToggle { get; set; }

    public Toggle? expiredToggle { get; set; }

    public Toggle? cancelledToggle { get; set; }

    public Toggle? autoRenewingToggle { get; set; }

    public Toggle? freeTrialToggle { get; set; }

    public Label? remainingTimeText { get; set; }

    public Label? purchaseDateText { get; set; }

    public Label? nextBillingDateText { get; set; }

    public SceneObject? errorObject { get; set; }

    /// <summary>The controller asked; the registered one unless set (tests).</summary>
    public Func<SubscriptionController?> controller { get; set; } = static () => ServiceLocator.instance.GetService<SubscriptionController>();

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
            new("Purchase Date: ", DateText(info.purchaseDate), DEBUG_GROUP),
            new("Next Billing Date: ", DateText(info.expireDate), DEBUG_GROUP),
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

    /// <summary>Fills the panel from the controller's first subscription, as of <paramref name="utcNow"/>.</summary>
    public void Refresh(DateTime utcNow)
    {
        IUnlockableProduct? product = controller()?.GetAllUnlockableProducts()?.FirstOrDefault();
        if (product?.SubscriptionInfo is not { } info)
        {
            errorObject?.SetActive(true);
            return;
        }

        errorObject?.SetActive(false);
        productIdText?.Text = product.StrippedProductID ?? info.productId;
        SetToggle(subscribedToggle, info.isSubscribed);
        SetToggle(expiredToggle, info.isExpired);
        SetToggle(cancelledToggle, info.isCancelled);
        SetToggle(autoRenewingToggle, info.isAutoRenewing);
        SetToggle(freeTrialToggle, info.isFreeTrial);
        remainingTimeText?.Text = "Remaining Time: " + RemainingTimeText(info.GetRemainingTime(utcNow));
        purchaseDateText?.Text = "Purchase Date: " + DateText(info.purchaseDate);
        nextBillingDateText?.Text = "Next Billing Date: " + DateText(info.expireDate);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh(Kestrelwick.Services.UnixTimerService.SafeNow(true));
    }

    protected override void OnDisable()
    {
        errorObject?.SetActive(false);
        base.OnDisable();
    }

    private static string DateText(DateTime date) => date.ToString(CultureInfo.InvariantCulture);

    private static string YesNo(bool answer) => answer ? "yes" : "no";

    // The toggles only show the receipt's answers; the panel changes nothing.
    private static void SetToggle(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);
}
