using Kestrelwick.Core;

namespace Services.PushNotification;

/// <summary>
/// The desktop has no scheduled system notifications: this keeps what would be scheduled (so the game's
/// bookkeeping stays the same) and says so in the log once. Permission reads as denied and is never granted.
/// </summary>
public sealed class DesktopNotificationPlatform : INotificationPlatform
{
    private readonly Dictionary<string, (CrossPlatformNotification Notification, double Seconds)> _scheduled = new(StringComparer.Ordinal);
    private int _nextId;
    private bool _told;

    public event Action<DeliveredNotification>? notificationDelivered
    {
        add { }
        remove { }
    }

    /// <summary>What is scheduled now, by id.</summary>
    public IReadOnlyDictionary<string, (CrossPlatformNotification Notification, double Seconds)> scheduled => _scheduled;

    public string Schedule(CrossPlatformNotification notification, double seconds)
    {
        if (!_told)
        {
            _told = true;
            Debug.Log("#Notifications# This desktop build shows no system notifications; scheduled ones are only recorded.");
        }

        string id = "desktop-" + (++_nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _scheduled[id] = (notification, seconds);
        return id;
    }

    public void Cancel(string notificationId) => _scheduled.Remove(notificationId);

    public NotificationPermissionStatus GetPermissionStatus() => NotificationPermissionStatus.Denied;

    public void RequestPermission(Action<NotificationPermissionStatus, NotificationPlatformError?> onAnswer) =>
        onAnswer(NotificationPermissionStatus.Denied, null);

    public void RegisterForPushNotifications(Action<NotificationPlatformError?> onAnswer) =>
        onAnswer(new NotificationPlatformError(-1, "push notifications are not available on the desktop"));
}
