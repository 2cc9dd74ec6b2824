namespace Services.PushNotification;

/// <summary>The push-token hub: asking for the device token, receiving it, and asking to share it. A raiser with no listener does nothing.</summary>
public static class PushNotificationEvents
{
    public static event Action? OnTokenRequested;

    public static event Action<string>? OnTokenRetrieved;

    public static event Action? OnShareTokenRequested;

    public static void RequestToken() => OnTokenRequested?.Invoke();

    public static void TokenRetrieved(string deviceToken) => OnTokenRetrieved?.Invoke(deviceToken);

    public static void ShareToken() => OnShareTokenRequested?.Invoke();
}
