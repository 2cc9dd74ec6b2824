namespace Features.Crates;

/// <summary>The odds shown for one rarity or currency: the best single-item chance and the most it can give.</summary>
public abstract class CrateDropRate<T>
{
    protected CrateDropRate(MutableCrateDropRate rate, T type)
    {
        ArgumentNullException.ThrowIfNull(rate);
        this.type = type;
        chance = rate.chance;
        numberOfItems = rate.numberOfItems;
    }

    public T type { get; }

    /// <summary>In percent.</summary>
    public float chance { get; }

    public double numberOfItems { get; }
}
