namespace Kestrelwick.Content;

/// <summary>The offerwall settings ("OfferwallSettings.asset", kept in the data manager): its polling intervals, placement and keys.</summary>
public sealed class OfferwallConfigurationData : Asset
{
    [StoredField]
    private float _creditPollIntervalSeconds = 5;

    [StoredField]
    private float _intervalInSecondsOfTapjoyReconnectionTry = 5;

    [StoredField]
    private float _intervalToCheckInternetConnection = 10;

    [StoredField]
    private float _intervalToCheckSaleAvailability = 30;

    [StoredField]
    private string _placementName = "";

    [StoredField]
    private string _iosSDKKey = "";

    [StoredField]
    private string _androidSDKKey = "";

    // Too short an interval would flood the offerwall service, so each has a floor.
    public float creditPollIntervalSeconds => Math.Max(_creditPollIntervalSeconds, 5f);

    public float intervalInSecondsOfTapjoyReconnectionTry => Math.Max(_intervalInSecondsOfTapjoyReconnectionTry, 3f);

    public float intervalToCheckInternetConnection => Math.Max(_intervalToCheckInternetConnection, 3f);

    public float intervalToCheckSaleAvailability => Math.Max(_intervalToCheckSaleAvailability, 5f);

    public string placementName => _placementName;

    public string iosSDKKey => _iosSDKKey;

    public string androidSDKKey => _androidSDKKey;
}
