namespace ArtGenerator;

/// <summary>
/// A small random sequence seeded from a name (FNV-1a, then xorshift): the same name paints the
/// same picture on every machine and in every run.
/// </summary>
public sealed class NameRandom
{
    private uint _state;

    public NameRandom(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        _state = hash == 0 ? 0x9E3779B9u : hash;
        Next();
        Next();
    }

    public uint Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>0 (inclusive) to <paramref name="count"/> (exclusive).</summary>
    public int Below(int count) => count <= 1 ? 0 : (int)(Next() % (uint)count);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + ((max - min) * (Next() & 0xFFFFFF) / 16777216f);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
