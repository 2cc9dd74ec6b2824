/// <summary>A season crate's resource, named by its data name.</summary>
public sealed class SeasonCrateABResourceData(string dataName, bool defaultIsEvent, double defaultPurchasePrice)
    : AbstractABResourceData<SeasonCrateABResource>("{0}", dataName)
{
    public override SeasonCrateABResource GetResource() => new(Read("isEvent", defaultIsEvent), Read("purchasePrice", defaultPurchasePrice));
}
