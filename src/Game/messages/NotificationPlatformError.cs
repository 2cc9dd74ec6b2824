namespace Services.PushNotification;

/// <summary>An error answered by the notification kit.</summary>
public sealed record NotificationPlatformError(int code, string description);
