namespace Services.PushNotification;

/// <summary>
/// The device's notification kit as the local notification service uses it. Implement it per platform;
/// every callback is expected on the main thread.
/// </summary>
public interface INotificationPlatform
{
    /// <summary>Raised for every delivered notification (also the one that launched the app).</summary>
    event Action<DeliveredNotification>? notificationDelivered;

    /// <summary>Creates and schedules a one-shot notification after <paramref name="seconds"/>; returns its id, stable until it is delivered or cancelled.</summary>
    string Schedule(CrossPlatformNotification notification, double seconds);

    /// <summary>Cancels a scheduled notification; an unknown id does nothing.</summary>
    void Cancel(string notificationId);

    NotificationPermissionStatus GetPermissionStatus();

    /// <summary>Asks for badge, sound and alert with the pre-permission prompt; answers a status, or an error.</summary>
    void RequestPermission(Action<NotificationPermissionStatus, NotificationPlatformError?> onAnswer);

    /// <summary>Registers for push notifications; answers null on success.</summary>
    void RegisterForPushNotifications(Action<NotificationPlatformError?> onAnswer);

    /// <summary>Called every frame with the device's clock; a kit that delivers on its own does nothing here.</summary>
    void Update(DateTime utcNow)
    {
    }
}
