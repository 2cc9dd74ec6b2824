/*
 * Ranks currency odds through a fixed table instead of the enum's own values, and sends the
 * operators, CompareTo and Equals through one Compare so that they agree. Only the currency
 * counts: two Cash rates are equal even when their chances or amounts differ, and the hash code
 * follows the same rule.
 */
namespace Features.Crates;

/// <summary>The odds of a currency; ordered Cash, Liquor, hash coins.</summary>
public sealed class CurrencyDropRate : CrateDropRate<UserData.Currency>, IComparable<CurrencyDropRate>
{
    /// <summary>
    /// Compare looks both currencies up here and throws KeyNotFoundException for one without an
    /// entry.
    /// </summary>
    private static readonly Dictionary<UserData.Currency, int> OrderTable = new()
    {
        [UserData.Currency.None] = 0,
        [UserData.Currency.Cash] = 1,
        [UserData.Currency.Liquor] = 2,
        [UserData.Currency.RuvaRavav] = 3,
        [UserData.Currency.USD] = 4,
    };

    public CurrencyDropRate(MutableCrateDropRate rate, UserData.Currency type)
        : base(rate, type)
    {
    }

    public static IReadOnlyDictionary<UserData.Currency, int> orderTable => OrderTable;

    public static bool operator <(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) < 0;

    public static bool operator >(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) > 0;

    public static bool operator <=(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) <= 0;

    public static bool operator >=(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) >= 0;

    public static bool operator ==(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) == 0;

    public static bool operator !=(CurrencyDropRate? a, CurrencyDropRate? b) => Compare(a, b) != 0;

    public int CompareTo(CurrencyDropRate? other) => Compare(this, other);

    public override bool Equals(object? obj) => obj is CurrencyDropRate other && this == other;

    public override int GetHashCode() => type.GetHashCode();

    /// <summary>
    /// Null sorts before a rate and equals null. The tests use "is null" because == would call
    /// Compare again without end.
    /// </summary>
    private static int Compare(CurrencyDropRate? a, CurrencyDropRate? b) =>
        a is null ? (b is null ? 0 : -1) : b is null ? 1 : Math.Sign(OrderTable[a.type].CompareTo(OrderTable[b.type]));
}
