namespace Services.PushNotification;

/// <summary>A notification the device delivered: its id and whether tapping it launched the app.</summary>
public sealed record DeliveredNotification(string id, bool launchedApp);
