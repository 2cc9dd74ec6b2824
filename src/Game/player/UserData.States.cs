/// <summary>The account-wide state records, each created empty on first read and kept in the bag.</summary>
public partial class UserData
{
    public const string SUBSCRIPTION_SAVED_DATA = "subscriptionSavedData";
    public const string PIGGY_BANK_USER_PROGRESS = "piggyBankUserProgress";

    public OneTimeOffersState oneTimeOffersState
    {
        get => GetProperty(static () => new OneTimeOffersState(), "oneTimeOffersState");
        set => SetPropertyAndNotify(value, "oneTimeOffersState");
    }

    public FacebookConnectState facebookConnectState
    {
        get => GetProperty(static () => new FacebookConnectState(), "facebookConnectState");
        set => SetPropertyAndNotify(value, "facebookConnectState");
    }

    public EventServerCache eventServerCache
    {
        get => GetProperty(static () => new EventServerCache(), "eventServerCache");
        set => SetPropertyAndNotify(value, "eventServerCache");
    }

    public EventSummaryState eventSummaryState
    {
        get => GetProperty(static () => new EventSummaryState(), "eventSummaryState");
        set => SetPropertyAndNotify(value, "eventSummaryState");
    }

    public Shards shards
    {
        get => GetProperty(static () => new Shards(), "shards");
        set => SetProperty(value, "shards");
    }

    /// <summary>Offerwall credits claimed, per currency; a stored null is replaced by an empty dictionary.</summary>
    public GSObjectDictionary<string, double> totalOfferwallCreditsClaimedDictionary
    {
        get => GetProperty(static () => new GSObjectDictionary<string, double>(), "totalOfferwallCreditsClaimedDictionary");
        set => SetProperty(value, "totalOfferwallCreditsClaimedDictionary");
    }

    public SubscriptionSavedData subscriptionSavedData
    {
        get => GetProperty(static () => new SubscriptionSavedData(), SUBSCRIPTION_SAVED_DATA);
        set => SetProperty(value, SUBSCRIPTION_SAVED_DATA);
    }

    public PiggyBankUserProgress piggyBankUserProgress
    {
        get => GetProperty(static () => new PiggyBankUserProgress(), PIGGY_BANK_USER_PROGRESS);
        set => SetProperty(value, PIGGY_BANK_USER_PROGRESS);
    }

    /// <summary>The main park's notification bookkeeping; none while the main park's record is not loaded.</summary>
    public NotificationState? notificationState => permanentUserDataProgress?.notificationState;
}
