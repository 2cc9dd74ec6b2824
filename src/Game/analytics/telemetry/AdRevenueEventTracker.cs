using Kestrelwick.Boot;

/// <summary>
/// Turns each revenue report of a rewarded ad into the product-analytics event "ad_impression", straight
/// to product analytics (not through <see cref="Telvane"/>). The ad provider calls it from its revenue callback.
/// </summary>
public sealed class AdRevenueEventTracker : IResettable
{
    public const string AD_IMPRESSION_EVENT = "ad_impression";
    public const string AD_PLATFORM = "AppLovin";
    public const string CURRENCY = "USD";

    private static AdRevenueEventTracker? _instance;

    private AdRevenueEventTracker()
    {
    }

    public static AdRevenueEventTracker Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new AdRevenueEventTracker();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>Logs one impression; the ad unit comes from the ad record, not from <paramref name="adUnitId"/>.</summary>
    public void RewardedOnAdRevenuePaidEvent(string adUnitId, AdRevenueInfo adInfo)
    {
        _ = adUnitId;
        ArgumentNullException.ThrowIfNull(adInfo);
        ProductAnalytics.LogEvent(AD_IMPRESSION_EVENT, new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ad_platform"] = AD_PLATFORM,
            ["ad_source"] = adInfo.networkName ?? "",
            ["ad_unit_name"] = adInfo.adUnitIdentifier ?? "",
            ["ad_format"] = adInfo.adFormat ?? "",
            ["value"] = adInfo.revenue,
            ["currency"] = CURRENCY,
        });
    }

    void IResettable.Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
