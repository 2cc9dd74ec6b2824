/// <summary>The first-time buyer pack's resource, named by its card asset.</summary>
public sealed class FirstTimeBuyerPackABResourceData(string resourceName, bool defaultShowPack, double defaultRewardAmount, string defaultStoreProductName)
    : AbstractABResourceData<FirstTimeBuyerPackABResource>(resourceName)
{
    public override FirstTimeBuyerPackABResource GetResource() => new(
        Read("ShowPack", defaultShowPack),
        Read("RewardAmount", defaultRewardAmount),
        Read("StoreProductName", defaultStoreProductName));
}
