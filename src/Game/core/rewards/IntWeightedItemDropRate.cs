using Features.Crates;

namespace Kestrelwick.Core;

/// <summary>A crate item's index with its drop chance, for the crate code's cache of drop rates.</summary>
[Serializable]
public class IntWeightedItemDropRate : WeightedItemDropRate<int, IntWeightedDropItem>
{
    public IntWeightedItemDropRate(float chance, IntWeightedDropItem weightedDropItem)
        : base(chance, weightedDropItem)
    {
    }
}
