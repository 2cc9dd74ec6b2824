/*
 * Turns a notification name into a schedule on the device's kit plus a saved record, and removes
 * both when the name is rescheduled, cancelled or delivered. Awake publishes the instance and
 * subscribes to the kit; Initialize then replays a launch notification that came early and
 * attaches the repeater, content and pause handlers. Update drives the kit, whose deliveries come
 * back through OnNotificationDelivered to the listeners, the banner and the clean-up. The kit's id
 * links schedule and record, so the two must change together.
 */
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services;

namespace Services.PushNotification;

/// <summary>
/// Schedules and cancels the device's local notifications by name, keeping one saved record per pending
/// name in the main park's <see cref="NotificationState"/>; also owns the welcome-back and repeater-ready
/// notifications. Callers go through <see cref="instance"/>.
/// </summary>
public partial class LocalNotificationService : ServiceBase, IResettable
{
    public const string REPEATER_NOTIFICATION = NotificationConfigurationData.REPEATER_READY;

    /// <summary>
    /// Filled in Awake for the permanent park and the event only; a lookup with another mode would
    /// throw, so check the mode first.
    /// </summary>
    private readonly Dictionary<UserData.Content, string> _welcomeBackNotifications = [];
    /// <summary>
    /// Read from the feature settings once, in Initialize; until then a lookup falls back to false.
    /// </summary>
    private readonly Dictionary<UserData.Content, bool> _welcomeBackNotificationsEnabled = [];
    /// <summary>
    /// The repeaters whose upgrade event is attached now, kept so that exactly these can be
    /// detached after the park has changed.
    /// </summary>
    private readonly List<Repeater> _watchedRepeaters = [];
    /// <summary>
    /// Holds a launch notification that arrives before Initialize has run. There is one place, so a
    /// later one replaces it.
    /// </summary>
    private DeliveredNotification? _cachedLaunchNotification;
    /// <summary>
    /// The kit taken in Awake. Keeping it means that schedules, cancels and the final unsubscribe
    /// go to the same kit even if the static property is set again.
    /// </summary>
    private INotificationPlatform? _subscribedPlatform;
    private BaseGameController? _subscribedController;
    private UserDataService? _subscribedDataService;
    private NotificationBanner? _banner;
    private bool _initialized;

    public static LocalNotificationService? instance { get; private set; }

    /// <summary>The device's notification kit; the desktop's keeps them in the data folder. Set before the service wakes.</summary>
    public static INotificationPlatform platform { get; set; } = new DesktopNotificationPlatform();

    /// <summary>Where delivered notifications are shown in the game; made with the service.</summary>
    public NotificationBanner? banner => _banner;

    /// <summary>
    /// Raised for the notification that launched the app, held back until Initialize if it comes
    /// earlier.
    /// </summary>
    public event Action<DeliveredNotification>? onLaunchedWithNotification;

    public event Action<DeliveredNotification>? onReceivedNotification;

    /// <summary>Replaces any pending notification of that name with one in <paramref name="notifyInSeconds"/> (at least 1 s; none past the calendar's end).</summary>
    public void ScheduleNotification(string notificationName, long notifyInSeconds)
    {
        // Cancelling comes before the lookup and the calendar check, so a name without
        // configuration, or one too far away, still loses its pending notification.
        CancelNotification(notificationName);
        if (DataManager.instance.notificationConfigurationData?.GetNotification(notificationName) is not { } notification)
        {
            return;
        }

        // A goal far out of reach at today's earnings can be thousands of years away: past the calendar's
        // end there is nothing to remind of, and the date must not overflow.
        DateTime now = LocalNow();
        // The extra second leaves room below DateTime.MaxValue, so AddSeconds cannot throw here.
        if (notifyInSeconds > (DateTime.MaxValue - now).TotalSeconds - 1)
        {
            Debug.Log("#Notifications# " + notificationName + " would fire past the calendar's end: not scheduled.");
            return;
        }

        DateTime fireTime = now.AddSeconds(notifyInSeconds);
        // The kit is given a duration, not a date, so only the saved record depends on the clock
        // behind LocalNow. The id it returns is what a later cancel needs.
        string id = Platform().Schedule(notification, Math.Max(1, notifyInSeconds));
        State()?.AddStoredNotification(id, notificationName, fireTime);
    }

    /// <summary>The ad bonus was turned on: once permission was asked, "VideoAd" follows its remaining time (whole seconds, halves to even).</summary>
    public static void ScheduleAdBonusNotification(TimeSpan remaining)
    {
        // Does nothing without a service, without a loaded save, or before permission was asked.
        // As for rounding, 90.5 s becomes 90 and 91.5 s becomes 92.
        if (instance is { } service && State() is { permissionRequested: true })
        {
            service.ScheduleNotification(NotificationConfigurationData.VIDEO_AD, (long)Math.Round(remaining.TotalSeconds, MidpointRounding.ToEven));
        }
    }

    /// <summary>Schedules after waiting <paramref name="delay"/> seconds of game time (none when not above 0).</summary>
    public void ScheduleNotification(string notificationName, long notifyInSeconds, float delay) =>
        StartRoutine(ScheduleAfter(notificationName, notifyInSeconds, delay));

    /// <summary>Cancels the pending notification of that name; never throws.</summary>
    public void CancelNotification(string notificationName)
    {
        if (string.IsNullOrEmpty(notificationName))
        {
            return;
        }

        try
        {
            if (State() is not { } state)
            {
                return;
            }

            // An empty id means that nothing is recorded under this name, so there is nothing to
            // cancel.
            string id = state.GetIdForStoredNotification(notificationName);
            if (id.Length > 0)
            {
                // The id comes from the record, so the record may only go once the kit has been
                // told.
                Platform().Cancel(id);
                state.RemoveStoredNotification(notificationName);
            }
        }
        catch (Exception exception)
        {
            Debug.LogError("#Notifications# LocalNotifService.CancelNotification: exception occured [" + exception.Message + "].");
        }
    }

    /// <summary>Records that permission was asked (a refusal leaves it recorded), then asks the device.</summary>
    public void RequestNotificationPermission()
    {
        if (State() is { } state)
        {
            state.permissionRequested = true;
        }

        INotificationPlatform device = Platform();
        // Already authorized: go straight to the push registration and do not ask the player
        // again.
        if (device.GetPermissionStatus() == NotificationPermissionStatus.Authorized)
        {
            RegisterForPush(device);
            return;
        }

        device.RequestPermission((status, error) =>
        {
            if (error is not null)
            {
                Debug.LogErrorFormat("Error setting permissions => {0}:{1}", error.code, error.description);
            }
            else if (status == NotificationPermissionStatus.Authorized)
            {
                RegisterForPush(device);
            }
        });
    }

    public void OnGamePaused(bool paused)
    {
        if (paused)
        {
            HandleWelcomeBackNotification();
        }
    }

    /// <summary>Swaps the welcome-back notification to the active park's, when that park has an auto-collecting business.</summary>
    public void HandleWelcomeBackNotification()
    {
        if (State() is not { permissionRequested: true })
        {
            return;
        }

        UserData.Content mode = UserDataService.instance?.contentMode ?? UserData.Content.None;
        // Only one park's reminder should be pending, so the other one goes first. In the
        // permanent park the event's is cancelled; in any other mode the permanent park's is, even
        // if nothing is scheduled below.
        CancelNotification(mode == UserData.Content.Permanent ? NotificationConfigurationData.WELCOME_BACK_VIDEO_AD_EVENT : NotificationConfigurationData.WELCOME_BACK_VIDEO_AD);
        // Every condition must hold: a known park, its feature switched on, its progress loaded
        // and at least one auto-collecting business. The mode test also protects the dictionary
        // lookup below.
        if (mode is not (UserData.Content.Permanent or UserData.Content.TimeLimitedEvent)
            || !_welcomeBackNotificationsEnabled.GetValueOrDefault(mode)
            || UserData.current?.GetUserProgressDataFromContent(mode) is not { } park
            || !park.businesses.Any(static b => b.hasAutoCollect))
        {
            return;
        }

        ReturnAdSettings settings = mode == UserData.Content.Permanent ? FeatureSettings.instance.mainReturnAdSettings : FeatureSettings.instance.eventReturnAdSettings;
        // Scheduling replaces the pending one of the same name, so each pause starts the countdown
        // afresh.
        ScheduleNotification(_welcomeBackNotifications[mode], settings.notificationTime);
    }

    /// <summary>Replaces the one "RepeaterReady" with this repeater's, or cancels it when the repeater runs in neither park.</summary>
    public void ScheduleRepeaterCollectNotification(RepeaterData repeaterData)
    {
        // TimeSpan.MinValue is the answer for a repeater that is not running in the park. The
        // permanent park is asked first and the event only if that fails.
        TimeSpan remaining = RepeaterUtilities.GetRepeaterRemainingTime(repeaterData, UserData.Content.Permanent);
        if (remaining == TimeSpan.MinValue)
        {
            remaining = RepeaterUtilities.GetRepeaterRemainingTime(repeaterData, UserData.Content.TimeLimitedEvent);
        }

        if (remaining == TimeSpan.MinValue)
        {
            CancelNotification(REPEATER_NOTIFICATION);
            return;
        }

        ScheduleNotification(REPEATER_NOTIFICATION, (long)Math.Round(remaining.TotalSeconds, MidpointRounding.ToEven));
    }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing LocalNotificationService");
        base.Initialize();
        if (_cachedLaunchNotification is { } launch)
        {
            // Cleared before the listeners run, so calling Initialize again does not announce the
            // same launch twice.
            _cachedLaunchNotification = null;
            onLaunchedWithNotification?.Invoke(launch);
            _banner?.Enqueue(launch);

            // The notification that brought the player back is counted by its stored name, before its record goes.
            string name = State()?.GetNameForStoredNotification(launch.id) ?? "";
            Telvane.Instance.SendEvent(new PushNotificationEvent(PushNotificationEvent.NotificationType.Local, name, PushNotificationEvent.Source.Return));
            RemoveById(launch.id);
        }

        RepeaterUtilities.onRepeaterStarted += ScheduleRepeaterCollectNotification;
        RepeaterUtilities.onRepeaterTimeUpdated += ScheduleRepeaterCollectNotification;
        // The data service and the controller are looked up only here, so they must exist before
        // Initialize for content changes and pauses to be heard.
        if (UserDataService.instance is { } data)
        {
            _subscribedDataService = data;
            data.onContentChanged += OnContentChanged;
        }

        if (BaseGameController.instance is { } controller)
        {
            _subscribedController = controller;
            controller.onApplicationPause += OnGamePaused;
        }

        _welcomeBackNotificationsEnabled[UserData.Content.Permanent] = FeatureSettings.instance.GetFeature(FeatureSettings.Feature.MainReturnAdEnabled);
        _welcomeBackNotificationsEnabled[UserData.Content.TimeLimitedEvent] = FeatureSettings.instance.GetFeature(FeatureSettings.Feature.EventReturnAdEnabled);
        // Set last: from now on a launch notification is passed on at once instead of being
        // cached.
        _initialized = true;
    }

    void IResettable.Reset()
    {
        // The repeater events are static and would keep calling this service after a reset if its
        // handlers stayed attached.
        Unsubscribe();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Awake()
    {
        instance = this;
        this.RegisterForReset();
        _subscribedPlatform = platform;
        _subscribedPlatform.notificationDelivered += OnNotificationDelivered;
        _welcomeBackNotifications[UserData.Content.Permanent] = NotificationConfigurationData.WELCOME_BACK_VIDEO_AD;
        _welcomeBackNotifications[UserData.Content.TimeLimitedEvent] = NotificationConfigurationData.WELCOME_BACK_VIDEO_AD_EVENT;
        _banner = NotificationBanner.Create();
    }

    // The kit delivers once the save is read, so a delivered notification finds its stored record.
    protected override void Update()
    {
        if (UserData.current is not null)
        {
            Platform().Update(Engine.Timing.Time.UtcNow);
        }
    }

    /// <summary>
    /// The kit can outlive this object because a static property holds it, so the delivery handler
    /// has to be detached here.
    /// </summary>
    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_subscribedPlatform is { } device)
        {
            device.notificationDelivered -= OnNotificationDelivered;
        }

        if (_banner.Exists())
        {
            Destroy(_banner.SceneObject);
        }

        // Only clears its own reference; if a newer service has taken over, that one stays.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Null until a save is loaded, so callers have to handle a missing state.
    /// </summary>
    private static NotificationState? State() => UserData.current?.notificationState;

    /// <summary>
    /// Uses the timer service's clock when there is one, else the engine's UTC time converted to
    /// local time.
    /// </summary>
    private static DateTime LocalNow() => TimerService.instance?.now ?? Engine.Timing.Time.UtcNow.ToLocalTime();

    private static void RegisterForPush(INotificationPlatform device) => device.RegisterForPushNotifications(error =>
    {
        if (error is not null)
        {
            Debug.LogErrorFormat("Error RegisterForPushNotifications => {0}:{1}", error.code, error.description);
        }
    });

    private INotificationPlatform Platform() => _subscribedPlatform ?? platform;

    /// <summary>
    /// The pending notification of this name is untouched during the wait, because the replacement
    /// happens only in the final call.
    /// </summary>
    private IEnumerator ScheduleAfter(string notificationName, long notifyInSeconds, float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        ScheduleNotification(notificationName, notifyInSeconds);
    }

    private void OnNotificationDelivered(DeliveredNotification notification)
    {
        // Returning here also skips the banner and the clean-up. The stored record has to survive
        // until Initialize has read the name from it.
        if (notification.launchedApp && !_initialized)
        {
            _cachedLaunchNotification = notification;
            return;
        }

        if (notification.launchedApp)
        {
            onLaunchedWithNotification?.Invoke(notification);
        }
        else
        {
            onReceivedNotification?.Invoke(notification);
        }

        _banner?.Enqueue(notification);
        RemoveById(notification.id);
    }

    private void RemoveById(string notificationId)
    {
        // The desktop kit has already dropped a delivered notification, and cancelling an unknown
        // id does nothing, so this is harmless there.
        Platform().Cancel(notificationId);
        if (State() is { } state)
        {
            // Records are removed by name, so the id is first translated back to its name.
            state.RemoveStoredNotification(state.GetNameForStoredNotification(notificationId));
        }
    }

    private void OnContentChanged(UserData.Content newMode, UserData.Content oldMode)
    {
        WatchRepeaters(null);
        // Every mode except the event falls back to the permanent park, so None also watches the
        // permanent repeaters.
        WatchRepeaters(UserData.current?.GetUserProgressDataFromContent(newMode == UserData.Content.TimeLimitedEvent ? newMode : UserData.Content.Permanent));
    }

    /// <summary>
    /// Detaches the old set before attaching the new one, so no repeater is handled twice. Null
    /// only detaches.
    /// </summary>
    private void WatchRepeaters(UserProgressData? park)
    {
        foreach (Repeater repeater in _watchedRepeaters)
        {
            repeater.onUpgraded -= OnRepeaterUpgraded;
        }

        _watchedRepeaters.Clear();
        if (park is null)
        {
            return;
        }

        foreach (Repeater repeater in park.repeaters)
        {
            repeater.onUpgraded += OnRepeaterUpgraded;
            _watchedRepeaters.Add(repeater);
        }
    }

    /// <summary>
    /// An upgrade can change the time left, so the reminder is worked out again from the repeater's
    /// data.
    /// </summary>
    private void OnRepeaterUpgraded(IUpgradeable upgraded)
    {
        if (upgraded is Repeater { repeaterData: { } data })
        {
            ScheduleRepeaterCollectNotification(data);
        }
    }

    /// <summary>
    /// Called by both Reset and OnDestroy, so it must bear being run twice: removing an absent
    /// handler does nothing, and the cleared fields skip their blocks.
    /// </summary>
    private void Unsubscribe()
    {
        RepeaterUtilities.onRepeaterStarted -= ScheduleRepeaterCollectNotification;
        RepeaterUtilities.onRepeaterTimeUpdated -= ScheduleRepeaterCollectNotification;
        if (_subscribedController is { } controller)
        {
            controller.onApplicationPause -= OnGamePaused;
            _subscribedController = null;
        }

        if (_subscribedDataService is { } data)
        {
            data.onContentChanged -= OnContentChanged;
            _subscribedDataService = null;
        }

        WatchRepeaters(null);
    }
}
