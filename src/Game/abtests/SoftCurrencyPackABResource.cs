/// <summary>The AB values of a soft-currency store card: shown or not, its reward and its price.</summary>
public sealed class SoftCurrencyPackABResource(bool shouldDisplay, double rewardQuantity, double purchasePrice) : ABResource
{
    public bool shouldDisplay { get; } = shouldDisplay;

    public double rewardQuantity { get; } = rewardQuantity;

    public double purchasePrice { get; } = purchasePrice;
}
