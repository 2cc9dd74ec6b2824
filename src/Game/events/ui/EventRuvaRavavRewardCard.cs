using Features.Crates;

/// <summary>The card of a hash-coin reward.</summary>
public sealed class EventRuvaRavavRewardCard : EventQuantityRewardCard<RuvaRavavCrateItemData>
{
}
