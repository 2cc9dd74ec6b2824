namespace Kestrelwick.Content;

/// <summary>
/// The local notification catalogue ("NotificationSettings.asset", kept in the data manager): the game
/// asks for a notification by its reference name and for the delay to schedule it with.
/// </summary>
public sealed class NotificationConfigurationData : Asset
{
    public const string VIDEO_AD = "VideoAd";
    public const string WELCOME_BACK_VIDEO_AD = "WelcomeBackVideoAd";
    public const string WELCOME_BACK_VIDEO_AD_EVENT = "WelcomeBackVideoAdEvent";
    public const string REPEATER_READY = "RepeaterReady";
    public const string TIMER_TRUNK = "TimerTrunk";
    public const string EVENT_TIMER_TRUNK = "EventTimerTrunk";

    [Engine.Serialization.StoredField]
    private NotificationData[] _notifications = [];

    public NotificationData[] notifications
    {
        get => _notifications;
        set => _notifications = value ?? [];
    }

    /// <summary>
    /// The store's current timer trunk interval in seconds (already following the content mode); before the
    /// store settings are loaded the trunk notifications use their configured delay. Tests put their own.
    /// </summary>
    public static Func<double>? timerTrunkIntervalSource { get; set; } = static () =>
        Kestrelwick.Content.DataManager.instance.storeConfigurationData is { } store ? store.timerTrunkIntervalSeconds : double.NaN;

    /// <summary>
    /// The remaining ad profit bonus in seconds; null reads the loaded ad bonus settings, and before they are
    /// loaded the ad notification uses its configured delay. Tests put their own.
    /// </summary>
    public static Func<double>? adBonusDurationSource { get; set; }

    /// <summary>The remaining time of the loaded ad bonus in seconds; not a number before the settings are loaded.</summary>
    public static double LoadedAdBonusDuration() =>
        Kestrelwick.Content.DataManager.instance.adBonusData is { } bonus ? bonus.GetBonusDuration() : double.NaN;

    public CrossPlatformNotification? GetNotification(string notificationName) => GetNotificationData(notificationName)?.ToCrossPlatformNotification();

    /// <summary>The first entry of exactly that reference name, or null.</summary>
    public NotificationData? GetNotificationData(string notificationName)
    {
        foreach (NotificationData notification in notifications ?? [])
        {
            if (notification is not null && string.Equals(notification.referenceName, notificationName, StringComparison.Ordinal))
            {
                return notification;
            }
        }

        return null;
    }

    public int GetNumNotificationNames() => notifications?.Length ?? 0;

    /// <summary>The reference name of entry <paramref name="index"/>, or "" out of range.</summary>
    public string GetNthNotificationName(int index) =>
        notifications is not null && index >= 0 && index < notifications.Length ? notifications[index]?.referenceName ?? "" : "";

    /// <summary>The entry's configured delay in whole seconds, or 0 without an entry.</summary>
    public long GetDefaultNotificationTime(string notificationName) => GetNotificationData(notificationName)?.notificationDuration ?? 0;

    /// <summary>A function that works the delay out when it is called, so a notification scheduled later gets the then current time.</summary>
    public Func<long> GetNotificationTimeFunc(string notificationName) => notificationName switch
    {
        TIMER_TRUNK or EVENT_TIMER_TRUNK => () => timerTrunkIntervalSource?.Invoke() is { } interval && double.IsFinite(interval) ? (long)interval : GetDefaultNotificationTime(notificationName),
        VIDEO_AD => () => (adBonusDurationSource ?? LoadedAdBonusDuration).Invoke() is var duration && double.IsFinite(duration) ? (long)duration : GetDefaultNotificationTime(notificationName),
        _ => () => GetDefaultNotificationTime(notificationName),
    };
}
