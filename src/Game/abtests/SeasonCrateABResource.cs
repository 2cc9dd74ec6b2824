/// <summary>The AB values of a season crate: whether it is an event crate, and its price.</summary>
public sealed class SeasonCrateABResource(bool isEvent, double purchasePrice) : ABResource
{
    public bool isEvent { get; } = isEvent;

    public double purchasePrice { get; } = purchasePrice;
}
