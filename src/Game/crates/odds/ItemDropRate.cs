/*
 * Orders and compares drop rates by rarity alone. The operators, CompareTo and Equals all end in
 * Compare, so two rates of one rarity are equal even when their chances differ, and the hash uses
 * only the rarity to match.
 */
namespace Features.Crates;

/// <summary>The odds of a rarity of cards; ordered by the rarity's value.</summary>
public sealed class ItemDropRate : CrateDropRate<ItemRarity>, IComparable<ItemDropRate>
{
    public ItemDropRate(MutableCrateDropRate rate, ItemRarity type)
        : base(rate, type)
    {
    }

    public static bool operator <(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) < 0;

    public static bool operator >(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) > 0;

    public static bool operator <=(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) <= 0;

    public static bool operator >=(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) >= 0;

    public static bool operator ==(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) == 0;

    public static bool operator !=(ItemDropRate? a, ItemDropRate? b) => Compare(a, b) != 0;

    public int CompareTo(ItemDropRate? other) => Compare(this, other);

    public override bool Equals(object? obj) => obj is ItemDropRate other && this == other;

    public override int GetHashCode() => type.GetHashCode();

    /// <summary>
    /// Null sorts before any rate and equals null. The null tests use "is" because == is overloaded
    /// here and would call Compare again without end.
    /// </summary>
    private static int Compare(ItemDropRate? a, ItemDropRate? b) =>
        a is null ? (b is null ? 0 : -1) : b is null ? 1 : Math.Sign(((int)a.type).CompareTo((int)b.type));
}
