/*
 * Lists the notification permission states; an unset value reads as NotDetermined, being 0.
 */
namespace Services.PushNotification;

public enum NotificationPermissionStatus
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
    Provisional = 3,
}
