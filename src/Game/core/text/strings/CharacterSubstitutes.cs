namespace Kestrelwick.Core;

/// <summary>
/// An ordered table of text substitutions applied one after another. No two entries share a target,
/// and no entry undoes another.
/// </summary>
[Serializable]
public sealed class CharacterSubstitutes : IEnumerable<CharacterSubstitute>
{
    [StoredField]
    private List<CharacterSubstitute> _substitutes = [];

    public int Count => _substitutes.Count;

    /// <summary>Appends the pair unless it conflicts with an entry; true when added.</summary>
    public bool AddSubstitute(string target, string substitute)
    {
        if (ContainsSubstitute(target, substitute))
        {
            return false;
        }

        _substitutes.Add(new CharacterSubstitute(target, substitute));
        return true;
    }

    /// <summary>True when some entry conflicts with the pair.</summary>
    public bool ContainsSubstitute(string target, string substitute)
    {
        foreach (CharacterSubstitute entry in _substitutes)
        {
            if (HasConflict(entry, target, substitute))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="charSub"/> has the same target or is the reverse pair.</summary>
    public static bool HasConflict(CharacterSubstitute charSub, string target, string substitute) =>
        string.Equals(charSub.target, target, StringComparison.Ordinal)
        || (string.Equals(charSub.target, substitute, StringComparison.Ordinal) && string.Equals(charSub.substitute, target, StringComparison.Ordinal));

    /// <summary>Removes the first entry equal to <paramref name="sub"/>; true when one was removed.</summary>
    public bool RemoveSubstitute(CharacterSubstitute sub) => _substitutes.Remove(sub);

    /// <summary>Applies the entries in order, each replacing every occurrence of its target in the running text.</summary>
    public string Substitute(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (CharacterSubstitute entry in _substitutes)
        {
            source = source.Replace(entry.target, entry.substitute, StringComparison.Ordinal);
        }

        return source;
    }

    public IEnumerator<CharacterSubstitute> GetEnumerator() => _substitutes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
