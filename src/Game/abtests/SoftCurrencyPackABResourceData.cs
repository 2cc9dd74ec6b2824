/// <summary>A soft-currency store card's resource, named by its card asset.</summary>
public sealed class SoftCurrencyPackABResourceData(string dataName, bool defaultDisplay, double defaultRewardQuantity, double defaultPurchasePrice)
    : AbstractABResourceData<SoftCurrencyPackABResource>("{0}", dataName)
{
    public override SoftCurrencyPackABResource GetResource() => new(
        Read("display", defaultDisplay),
        Read("rewardQuantity", defaultRewardQuantity),
        Read("purchasePrice", defaultPurchasePrice));
}
