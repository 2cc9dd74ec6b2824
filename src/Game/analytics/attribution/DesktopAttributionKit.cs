/// <summary>
/// The desktop's attribution kit: there is no attribution service here, so nothing is sent and nothing is
/// kept. It says so once in the log, the first time the game hands it anything.
/// </summary>
public sealed class DesktopAttributionKit : IAttributionKit
{
    private bool _told;

    public void Configure(string apiKey, string apiSecret) => Tell();

    public void Initialize() => Tell();

    public void SetCustomUserId(string userId) => Tell();

    public void UnsetCustomUserId() => Tell();

    public void SetDevicePushToken(string token) => Tell();

    public void LimitDataSharing(bool limit) => Tell();

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object>? attributes) => Tell();

    public void SendCustomRevenue(string eventName, string currencyCode, double amount) => Tell();

    public void SendInAppPurchase(Product product) => Tell();

    public void SendAdRevenue(AttributionAdRevenue revenue) => Tell();

    private void Tell()
    {
        if (!_told)
        {
            _told = true;
            Debug.Log("#Singular# No attribution service exists on this desktop: attribution events, purchases and ad revenue are not sent.");
        }
    }
}
