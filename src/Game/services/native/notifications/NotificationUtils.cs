namespace Kestrelwick.Services.Notifications;

/// <summary>Remote notifications, which this build does not register for.</summary>
public static class NotificationUtils
{
    public static bool IsRegisteredForRemoteNotifications() => false;
}
