namespace Features.Crates;

/// <summary>An item with a draw weight.</summary>
[Serializable]
public class WeightedDropItem<T>
{
    public float weight;
    public T item;

    public WeightedDropItem(float weight, T item)
    {
        this.weight = weight;
        this.item = item;
    }
}
