using Features.Crates;

/// <summary>The card of a liquor reward.</summary>
public sealed class EventLiquorRewardCard : EventQuantityRewardCard<LiquorsCrateItemData>
{
}
