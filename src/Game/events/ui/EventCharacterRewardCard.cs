using Features.Crates;

/// <summary>The card of a character reward.</summary>
public sealed class EventCharacterRewardCard : EventNamedRewardCard<CharacterCrateItemData>
{
}
