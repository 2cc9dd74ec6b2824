/// <summary>Which ad an event is about: placement, network and creative, as the ad-mediation kit reported them.</summary>
public class AdMediationInfo
{
    public const string INFO_STRING_FORMAT_SOURCE = "Placement {0}, Network {1}, CreativeId {2}";

    private readonly string _placement;
    private readonly string _network;
    private readonly string _creativeId;

    /// <summary>
    /// Each null becomes empty text here, once, so the properties and ToString need no null checks
    /// of their own.
    /// </summary>
    public AdMediationInfo(string? placement, string? network, string? creativeId)
    {
        _placement = placement ?? "";
        _network = network ?? "";
        _creativeId = creativeId ?? "";
    }

    /// <summary>
    /// Goes through the constructor above, so names missing from the kit's record get the same null
    /// handling.
    /// </summary>
    public AdMediationInfo(AdSdkAdInfo info)
        : this(info.placement, info.networkName, info.creativeIdentifier)
    {
    }

    public string placement => _placement;

    public string network => _network;

    public string creativeId => _creativeId;

    /// <summary>
    /// Placement "Bonus", network "NetA" and creative "c1" give "Placement Bonus, Network NetA,
    /// CreativeId c1".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, INFO_STRING_FORMAT_SOURCE, _placement, _network, _creativeId);
}
