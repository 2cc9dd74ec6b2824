using Features.Crates;

/// <summary>The card of a reward of random cards of a rarity: the art settings' card icon, the rarity and the count.</summary>
public sealed class EventRandomCardRewardCard : EventNamedRewardCard<RandomCardCrateItemData>
{
}
