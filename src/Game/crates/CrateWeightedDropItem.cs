namespace Features.Crates;

/// <summary>A crate entry in the odds model: its evaluated weight and its item.</summary>
[Serializable]
public sealed class CrateWeightedDropItem : WeightedDropItem<CrateItemData?>
{
    public CrateWeightedDropItem()
        : base(0f, null)
    {
    }

    public CrateWeightedDropItem(float weight, CrateItemData? item)
        : base(weight, item)
    {
    }
}
