namespace Features.Crates;

/// <summary>A weighted item with its drop chance; its weight and item are those of the held item.</summary>
[Serializable]
public class WeightedItemDropRate<T, THeld>
    where THeld : WeightedDropItem<T>
{
    public float chance;
    public THeld weightedDropItem;

    public WeightedItemDropRate(float chance, THeld weightedDropItem)
    {
        this.chance = chance;
        this.weightedDropItem = weightedDropItem ?? throw new ArgumentNullException(nameof(weightedDropItem));
    }

    public float weight => weightedDropItem.weight;

    public T item => weightedDropItem.item;
}
