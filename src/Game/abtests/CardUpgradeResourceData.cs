/// <summary>The card-upgrade resource "{name}CardUpgrade".</summary>
public sealed class CardUpgradeResourceData(string resourceName, bool commonCanBuyCards, bool rareCanBuyCards, bool epicCanBuyCards, bool legendaryCanBuyCards)
    : AbstractABResourceData<CardUpgradeResource>("{0}CardUpgrade", resourceName)
{
    /// <summary>
    /// Arguments go by position and all four are bools, so a swapped pair would still compile and
    /// give one rarity another's setting; keep the order of the resource's constructor.
    /// </summary>
    public override CardUpgradeResource GetResource() => new(
        Read("CommonCanBuyCards", commonCanBuyCards),
        Read("RareCanBuyCards", rareCanBuyCards),
        Read("EpicCanBuyCards", epicCanBuyCards),
        Read("LegendaryCanBuyCards", legendaryCanBuyCards));
}
