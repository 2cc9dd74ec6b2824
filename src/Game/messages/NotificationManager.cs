/// <summary>
/// In-game notification checks: a feature registers a named yes/no check with the game changes that may
/// change it, and subscribers are told the answer whenever it changes. Lives in the main scene.
/// </summary>
public partial class NotificationManager : Behaviour
{
    private static NotificationManager? _instance;

    private readonly Dictionary<string, NotificationItem> _registeredNotifications = new(StringComparer.Ordinal);
    private readonly Dictionary<NotificationTrigger, List<string>> _registeredNotificationTriggerMap = [];
    private UserData? _subscribedAccount;
    private AdMediation? _subscribedAds;

    public enum NotificationTrigger
    {
        CashChanged = 0,
        RuvaRavavChanged = 1,
        AdReady = 2,
    }

    /// <summary>The stored manager, or the first one in the loaded scenes once that is gone; none is created.</summary>
    public static NotificationManager? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<NotificationManager>();
            }

            return _instance;
        }
    }

    /// <summary>Hooks the currency and ad-availability changes; once per manager.</summary>
    public void Initialize()
    {
        if (UserData.current is { } account)
        {
            _subscribedAccount = account;
            account.onCashChanged += OnCashChanged;
            account.onRuvaRavavChanged += OnRuvaRavavChanged;
        }

        if (AdMediation.instance is { } ads)
        {
            _subscribedAds = ads;
            ads.onVideoAvailabilityChanged += OnVideoAvailabilityChanged;
        }

        _registeredNotificationTriggerMap[NotificationTrigger.CashChanged] = [];
        _registeredNotificationTriggerMap[NotificationTrigger.RuvaRavavChanged] = [];
        _registeredNotificationTriggerMap[NotificationTrigger.AdReady] = [];
    }

    /// <summary>Registers a check; a tag already registered is left as it is. Evaluates nothing.</summary>
    public void RegisterNotification(Func<bool> evaluate, string tag, List<NotificationTrigger> triggers)
    {
        if (_registeredNotifications.ContainsKey(tag))
        {
            return;
        }

        _registeredNotifications[tag] = new NotificationItem(triggers, evaluate);
        foreach (NotificationTrigger trigger in triggers)
        {
            TagsOf(trigger).Add(tag);
        }
    }

    public void UnregisterNotification(string tag)
    {
        if (!_registeredNotifications.TryGetValue(tag, out NotificationItem? item))
        {
            return;
        }

        foreach (NotificationTrigger trigger in item.triggers)
        {
            TagsOf(trigger).Remove(tag);
        }

        _registeredNotifications.Remove(tag);
    }

    /// <summary>Adds a subscriber and checks the tag at once, so a first subscriber hears the current answer.</summary>
    public void SubscribeNotification(string tag, Action<bool> callback)
    {
        if (!_registeredNotifications.TryGetValue(tag, out NotificationItem? item))
        {
            return;
        }

        item.callback += callback;
        Check([tag]);
    }

    public void UnsubscribeNotification(string tag, Action<bool> callback)
    {
        if (_registeredNotifications.TryGetValue(tag, out NotificationItem? item))
        {
            item.callback -= callback;
        }
    }

    public bool IsNotificationRegistered(string tag) => _registeredNotifications.ContainsKey(tag);

    /// <summary>The check's answer now, neither stored nor reported; false for an unknown tag.</summary>
    public bool CheckNotificationState(string tag) => _registeredNotifications.TryGetValue(tag, out NotificationItem? item) && item.evaluate();

    protected override void OnDestroy()
    {
        if (_subscribedAccount is { } account)
        {
            account.onCashChanged -= OnCashChanged;
            account.onRuvaRavavChanged -= OnRuvaRavavChanged;
        }

        if (_subscribedAds is { } ads)
        {
            ads.onVideoAvailabilityChanged -= OnVideoAvailabilityChanged;
        }

        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private List<string> TagsOf(NotificationTrigger trigger)
    {
        if (!_registeredNotificationTriggerMap.TryGetValue(trigger, out List<string>? tags))
        {
            tags = [];
            _registeredNotificationTriggerMap[trigger] = tags;
        }

        return tags;
    }

    private void Check(IEnumerable<string> tags)
    {
        foreach (string tag in tags.ToList())
        {
            if (!_registeredNotifications.TryGetValue(tag, out NotificationItem? item))
            {
                continue;
            }

            bool answer = item.evaluate();
            if (item.state == answer || item.callback is null)
            {
                continue;
            }

            item.state = answer;
            item.callback(answer);
        }
    }

    private void OnCashChanged(UserData user, double value, double oldValue) => Check(TagsOf(NotificationTrigger.CashChanged));

    private void OnRuvaRavavChanged(UserData user, double value, double oldValue) => Check(TagsOf(NotificationTrigger.RuvaRavavChanged));

    private void OnVideoAvailabilityChanged(bool available)
    {
        if (available)
        {
            Check(TagsOf(NotificationTrigger.AdReady));
        }
    }

    /// <summary>One registered check and its subscribers.</summary>
    public sealed class NotificationItem(List<NotificationTrigger> triggers, Func<bool> evaluate)
    {
        public List<NotificationTrigger> triggers { get; } = triggers;

        public Func<bool> evaluate { get; } = evaluate;

        public Action<bool>? callback { get; set; }

        public bool? state { get; set; }
    }
}
