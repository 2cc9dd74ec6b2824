/// <summary>Whether cards of each rarity can be bought for upgrades.</summary>
public sealed class CardUpgradeResource(bool commonCanBuyCards, bool rareCanBuyCards, bool epicCanBuyCards, bool legendaryCanBuyCards) : ABResource
{
    public bool commonCanBuyCards { get; } = commonCanBuyCards;

    public bool rareCanBuyCards { get; } = rareCanBuyCards;

    public bool epicCanBuyCards { get; } = epicCanBuyCards;

    public bool legendaryCanBuyCards { get; } = legendaryCanBuyCards;
}
