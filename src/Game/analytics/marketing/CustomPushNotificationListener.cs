/// <summary>The engagement service's push listener: a notification opened with a link goes to the deep links.</summary>
public sealed class CustomPushNotificationListener
{
    public void OnNotificationReceived(IReadOnlyDictionary<string, object>? data) =>
        Debug.Log("#DEEPLINK# Engagement push notification received with " + (data?.Count ?? 0) + " entries.");

    public void OnOpenedFromPushNotification(IReadOnlyDictionary<string, object>? data)
    {
        Debug.Log("#DEEPLINK# Opened from an engagement push notification.");
        if (data is not null && data.TryGetValue(FirebasePushService.URL_KEY, out object? value) && value is string url && url.Length > 0)
        {
            PushNotificationService.instance?.ProcessDeeplinkURLFromNotification(url);
        }
    }
}
