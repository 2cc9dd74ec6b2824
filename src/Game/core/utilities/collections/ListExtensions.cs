namespace Kestrelwick.Core;

/// <summary>In-place list helpers.</summary>
public static class ListExtensions
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place (Fisher-Yates from the end), drawing from
    /// <paramref name="random"/>: pass a seeded source so that a draw can be replayed.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (int n = list.Count; n >= 2; n--)
        {
            int k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
