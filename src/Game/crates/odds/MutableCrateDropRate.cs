namespace Features.Crates;

/// <summary>The working record of one rarity's or one currency's odds while they are summed up.</summary>
public sealed class MutableCrateDropRate
{
    public double numberOfItems;

    /// <summary>In percent.</summary>
    public float chance;
}
