/// <summary>A hash-coin store card's resource, named by its card asset, with the card's defaults.</summary>
public sealed class RuvaravaVtoreCardABResourceData : AbstractABResourceData<RuvaravaVtoreCardABResource>
{
    public RuvaravaVtoreCardABResourceData(string resourceName, bool defaultShowCard, double defaultRewardAmount, string defaultStoreProductName)
        : base(resourceName)
    {
        this.defaultShowCard = defaultShowCard;
        this.defaultRewardAmount = defaultRewardAmount;
        // A null product name becomes an empty string here, so the fallback starts non-null; the
        // property's setter does not repeat this check.
        this.defaultStoreProductName = defaultStoreProductName ?? "";
    }

    public string showCardAttribute { get; set; } = "ShowCard";

    public string rewardAmountAttribute { get; set; } = "RewardAmount";

    public string storeProductNameAttribute { get; set; } = "StoreProductName";

    public bool defaultShowCard { get; set; }

    public double defaultRewardAmount { get; set; }

    public string defaultStoreProductName { get; set; }

    /// <summary>
    /// Attribute names and defaults are read from the properties at each call, so set them before
    /// calling: a later change reaches the next resource, not one already returned, which keeps its
    /// own values.
    /// </summary>
    public override RuvaravaVtoreCardABResource GetResource() => new(
        Read(showCardAttribute, defaultShowCard),
        Read(rewardAmountAttribute, defaultRewardAmount),
        Read(storeProductNameAttribute, defaultStoreProductName));
}
