namespace Services.PushNotification;

/// <summary>The developer panel's push-token row: asks the hub for the device's token, shows what comes back, and asks to share it.</summary>
public sealed class PushNotificationDebugView : Behaviour
{
    public Button? getToken;
    public Button? shareToken;
    public Label? tokenT;

    protected override void Start()
    {
        getToken?.OnClick.AddListener(PushNotificationEvents.RequestToken);
        shareToken?.OnClick.AddListener(PushNotificationEvents.ShareToken);
        PushNotificationEvents.OnTokenRetrieved += ShowToken;
    }

    protected override void OnDestroy()
    {
        PushNotificationEvents.OnTokenRetrieved -= ShowToken;
        _ = getToken?.OnClick.RemoveListener(PushNotificationEvents.RequestToken);
        _ = shareToken?.OnClick.RemoveListener(PushNotificationEvents.ShareToken);
        base.OnDestroy();
    }

    private void ShowToken(string deviceToken) => tokenT?.Text = deviceToken;
}
