/*
 * Holds the friend cap and the liquor rate of one park as a small value that compares by content.
 * The fields are set by the constructor or from stored data, and a default instance has 0 for
 * both.
 */
namespace Kestrelwick.Content;

/// <summary>The friends liquor bonus of one park: friends counted at most, and liquor per friend.</summary>
[Serializable]
public struct FacebookLiquorBonusConfig : IEquatable<FacebookLiquorBonusConfig>
{
    [StoredField]
    private int _maxFriendCount;

    [StoredField]
    private float _friendCountToLiquorConversionRate;

    public FacebookLiquorBonusConfig(int maxFriendCount, float friendCountToLiquorConversionRate)
    {
        _maxFriendCount = maxFriendCount;
        _friendCountToLiquorConversionRate = friendCountToLiquorConversionRate;
    }

    public readonly int maxFriendCount => _maxFriendCount;

    public readonly float friendCountToLiquorConversionRate => _friendCountToLiquorConversionRate;

    public static bool operator ==(FacebookLiquorBonusConfig left, FacebookLiquorBonusConfig right) => left.Equals(right);

    public static bool operator !=(FacebookLiquorBonusConfig left, FacebookLiquorBonusConfig right) => !left.Equals(right);

    /// <summary>
    /// Both operators and the object overload end up here. The rate is compared with float.Equals,
    /// under which two NaN values are equal, so a record equals its own copy.
    /// </summary>
    public readonly bool Equals(FacebookLiquorBonusConfig other) =>
        _maxFriendCount == other._maxFriendCount && _friendCountToLiquorConversionRate.Equals(other._friendCountToLiquorConversionRate);

    public override readonly bool Equals(object? obj) => obj is FacebookLiquorBonusConfig other && Equals(other);

    /// <summary>
    /// Combines the same two fields that Equals compares; keep the two in step if a field is added.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(_maxFriendCount, _friendCountToLiquorConversionRate);
}
