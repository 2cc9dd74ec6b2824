namespace Engine.Art;

/// <summary>
/// A 32-bit FNV-1a hash of a text's UTF-16 code units: the same in every run and on every machine,
/// unlike <see cref="string.GetHashCode()"/>. Parameter ids and name-derived colours rest on it.
/// </summary>
public static class StableHash
{
    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }

        return unchecked((int)hash);
    }
}
