namespace Features.Crates;

/// <summary>A random costume entry that a crate offers while some character costume of its rarity can be unlocked.</summary>
public sealed class RandomCharacterCostumeCrateItemData : RandomCostumeCrateItemData
{
}
