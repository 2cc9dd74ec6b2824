using Features.Crates;

/// <summary>The card of a costume reward.</summary>
public sealed class EventCostumeRewardCard : EventNamedRewardCard<CostumeCrateItemData>
{
}
