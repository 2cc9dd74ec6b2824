using Features.Crates;

/// <summary>The card of a business, character, costume or repeater card reward.</summary>
public sealed class EventCardRewardCard : EventNamedRewardCard<CardCrateItemData>
{
}
