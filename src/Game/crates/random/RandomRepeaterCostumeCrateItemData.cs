namespace Features.Crates;

/// <summary>A random costume entry that a crate offers while some repeater costume of its rarity can be unlocked.</summary>
public sealed class RandomRepeaterCostumeCrateItemData : RandomCostumeCrateItemData
{
}
