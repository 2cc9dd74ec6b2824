namespace Kestrelwick.Services.VideoAds;

/// <summary>The default provider with a zone id attached; it plays the same way.</summary>
public class LegacyVideoAdsProvider : DefaultAdsProvider
{
    private readonly string _zoneId;

    public LegacyVideoAdsProvider(string zoneId) => _zoneId = zoneId;

    public string zoneId => _zoneId;
}
