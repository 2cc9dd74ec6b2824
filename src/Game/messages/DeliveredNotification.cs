namespace Services.PushNotification;

/// <summary>A notification the device delivered: its id, whether it launched the app, and what it says.</summary>
public sealed record DeliveredNotification(string id, bool launchedApp, string title = "", string body = "");
