/// <summary>
/// The sandbox store's own subscriptions page, the stand-in for a platform's: each subscription with its
/// trial or renewal date, and a cancel that lets it run to the end of its period and then lapse.
/// </summary>
public class SandboxSubscriptionsSheet : DialogBase
{
    public const string TEMPLATE = "SandboxSubscriptionsSheet";

    public const string TITLE = "SUBSCRIPTIONS (TEST)";

    public const string NONE = "You have no subscriptions.";

    private Label? _title;
    private Label? _details;
    private Button? _cancelSubscription;
    private SandboxPlatformStore? _store;

    public string detailsText => _details?.Text ?? "";

    /// <summary>
    /// Reads the button's own active flag, which Refresh sets; without a bound button it is false.
    /// </summary>
    public bool canCancel => _cancelSubscription?.SceneObject.ActiveSelf ?? false;

    /// <summary>
    /// Must run before Setup, because Refresh writes only to the controls already bound.
    /// </summary>
    public void Bind(Label? title, Label? details, Button? cancelSubscription, Button? close)
    {
        (_title, _details, _cancelSubscription) = (title, details, cancelSubscription);
        cancelSubscription?.OnClick.AddListener(HandleCancelSubscriptionPress);
        close?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public void Setup(SandboxPlatformStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        Refresh();
    }

    /// <summary>
    /// Each press cancels one subscription, the first that is still running and not cancelled; with
    /// two active, a second press takes the other. The store is asked again here, so the choice
    /// doesn't rest on what the last Refresh displayed.
    /// </summary>
    public void HandleCancelSubscriptionPress()
    {
        if (_store is not { } store || Cancellable(store) is not { } product)
        {
            return;
        }

        store.CancelSubscription(product.definition.storeSpecificId);
        Refresh();
    }

    /// <summary>
    /// With no match, FirstOrDefault yields a default tuple whose product is null, which callers
    /// read as nothing to cancel.
    /// </summary>
    private static Product? Cancellable(SandboxPlatformStore store) =>
        store.Subscriptions().FirstOrDefault(s => s.info.isSubscribed && !s.info.isCancelled).product;

    private void Refresh()
    {
        if (_title is not null)
        {
            _title.Text = TITLE;
        }

        var subscriptions = _store?.Subscriptions() ?? [];
        if (_details is not null)
        {
            _details.Text = subscriptions.Count == 0
                ? NONE
                : string.Join("\n\n", subscriptions.Select(s => Describe(SandboxPurchaseSheetConfirmation.DisplayName(s.product), s.info, s.terms)));
        }

        // Runs after each cancel too, so the button disappears once no running subscription is
        // left to cancel.
        _cancelSubscription?.SceneObject.SetActive(_store is { } store && Cancellable(store) is not null);
    }

    /// <summary>One subscription's lines: its name, where it stands and when it next renews or ends (local dates, day first).</summary>
    public static string Describe(string name, SubscriptionInfo info, string terms)
    {
        ArgumentNullException.ThrowIfNull(info);
        string end = Date(info.expireDate);
        // Expiry is tested before cancellation because a cancelled subscription keeps that flag
        // after it lapses, and would otherwise be described as still running.
        if (info.isExpired)
        {
            return name + "\nEnded on " + end;
        }

        // Tested before the trial, so a cancelled trial doesn't announce a first payment.
        if (info.isCancelled)
        {
            return name + "\nCancelled: it runs until " + end + " and does not renew";
        }

        // During a trial the expiry date is also the first payment date: a three-day trial begun
        // on 1 March shows 04/03 in both places.
        return info.isFreeTrial
            ? name + "\nFree trial until " + end + "\nThen " + terms + ", first payment on " + end
            : name + "\n" + terms + ", renews on " + end;
    }

    /// <summary>
    /// Marking the value as UTC makes ToLocalTime convert it whatever kind it carried: 23:30 UTC on
    /// 4 March shows as 05/03 at UTC+1. The invariant culture keeps the slashes.
    /// </summary>
    private static string Date(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
}
