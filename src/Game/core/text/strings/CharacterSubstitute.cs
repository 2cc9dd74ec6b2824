/*
 * Holds a target and substitute pair as a value, whose equality, operators and hash code rest on
 * one joined string built through the getters.
 */
namespace Kestrelwick.Core;

/// <summary>One text substitution: every <see cref="target"/> becomes <see cref="substitute"/>.</summary>
[Serializable]
public struct CharacterSubstitute : IEquatable<CharacterSubstitute>
{
    [StoredField]
    private string _target;

    [StoredField]
    private string _substitute;

    public CharacterSubstitute(string target, string substitute)
    {
        _target = target;
        _substitute = substitute;
    }

    /// <summary>
    /// A default instance skips the constructor and leaves both fields null, so the getters turn
    /// null into empty text.
    /// </summary>
    public readonly string target => _target ?? "";

    public readonly string substitute => _substitute ?? "";

    public static bool operator ==(CharacterSubstitute left, CharacterSubstitute right) => left.Equals(right);

    public static bool operator !=(CharacterSubstitute left, CharacterSubstitute right) => !left.Equals(right);

    /// <summary>Equal when target followed by substitute reads the same.</summary>
    public readonly bool Equals(CharacterSubstitute other) => string.Equals(Joined, other.Joined, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is CharacterSubstitute other && Equals(other);

    /// <summary>
    /// Hashes the same string, by the same ordinal rule, that Equals compares; change both together
    /// or equal values could hash differently.
    /// </summary>
    public override readonly int GetHashCode() => Joined.GetHashCode(StringComparison.Ordinal);

    private readonly string Joined => target + substitute;
}
