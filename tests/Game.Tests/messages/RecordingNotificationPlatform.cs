/*
 * Stands in for the device's notification kit and works only on command. Schedule and Cancel
 * change the Scheduled dictionary, permission requests are answered on the spot with Answer, and a
 * delivery happens only when a test calls Deliver.
 */
using Services.PushNotification;

namespace Game.Tests.Messages;

/// <summary>A notification kit that records what is scheduled and answers permission requests as scripted.</summary>
internal sealed class RecordingNotificationPlatform : INotificationPlatform
{
    /// <summary>
    /// Only ever goes up, so the ids run n1, n2 and so on, and the id of a cancelled notification
    /// does not come back.
    /// </summary>
    private int _nextId;

    public event Action<DeliveredNotification>? notificationDelivered;

    /// <summary>
    /// Keeps the delay exactly as it was handed over, so tests can see rounding and clamping. No
    /// time runs against it.
    /// </summary>
    public Dictionary<string, (CrossPlatformNotification Notification, double Seconds)> Scheduled { get; } = [];

    public NotificationPermissionStatus Status { get; set; } = NotificationPermissionStatus.NotDetermined;

    public NotificationPermissionStatus Answer { get; set; } = NotificationPermissionStatus.Denied;

    public int PushRegistrations { get; private set; }

    public string Schedule(CrossPlatformNotification notification, double seconds)
    {
        string id = "n" + (++_nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Scheduled[id] = (notification, seconds);
        return id;
    }

    public void Cancel(string notificationId) => Scheduled.Remove(notificationId);

    public NotificationPermissionStatus GetPermissionStatus() => Status;

    /// <summary>
    /// Answers before returning and leaves Status unchanged; a test that needs the status to follow
    /// has to set it itself.
    /// </summary>
    public void RequestPermission(Action<NotificationPermissionStatus, NotificationPlatformError?> onAnswer) => onAnswer(Answer, null);

    public void RegisterForPushNotifications(Action<NotificationPlatformError?> onAnswer)
    {
        PushRegistrations++;
        onAnswer(null);
    }

    /// <summary>
    /// Does not check that the id was scheduled and does not remove it, so tests can deliver
    /// made-up ids and see whether the service cleans up.
    /// </summary>
    public void Deliver(string id, bool launchedApp) => notificationDelivered?.Invoke(new DeliveredNotification(id, launchedApp));

    /// <summary>The names of what is scheduled, with the seconds given to the kit.</summary>
    public IEnumerable<(string Name, double Seconds)> Names() => Scheduled.Values.Select(s => (s.Notification.name, s.Seconds));
}
