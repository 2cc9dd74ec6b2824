namespace Features.Crates;

/// <summary>
/// Exact odds of weighted draws without replacement: the chance, in percent, that each item is among a
/// number of draws. The work grows as n!/(n-k)!, so crates compute it when authored, not in play.
/// </summary>
public static class GachaUtilities
{
    public static WeightedItemDropRate<TItem, TWeighted>[] CalculateDropRates<TItem, TWeighted>(IReadOnlyList<TWeighted> weightedItems, int draws)
        where TWeighted : WeightedDropItem<TItem>
    {
        ArgumentNullException.ThrowIfNull(weightedItems);
        int n = weightedItems.Count;
        if (n < draws)
        {
            throw new IndexOutOfRangeException("Drawing more items that provided list supports.");
        }

        float total = 0f;
        foreach (TWeighted item in weightedItems)
        {
            total += item.weight;
        }

        var accumulators = new float[n];
        if (draws > 0)
        {
            int[] indices = [.. Enumerable.Range(0, n)];
            foreach (int[] permutation in indices.Permutations(draws))
            {
                float p = GetRate<TItem>(weightedItems, permutation, total);
                foreach (int s in permutation)
                {
                    accumulators[s] += p;
                }
            }
        }

        var result = new WeightedItemDropRate<TItem, TWeighted>[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = new WeightedItemDropRate<TItem, TWeighted>(100f * accumulators[i], weightedItems[i]);
        }

        return result;
    }

    /// <summary>The probability of one ordered draw sequence. A sequence that has exhausted the weight counts as impossible.</summary>
    public static float GetRate<TItem>(IReadOnlyList<WeightedDropItem<TItem>> weightedItems, int[] permutation, float denominator)
    {
        ArgumentNullException.ThrowIfNull(weightedItems);
        ArgumentNullException.ThrowIfNull(permutation);
        float p = 1f;
        float d = denominator;
        foreach (int s in permutation)
        {
            float w = weightedItems[s].weight;
            if (d <= 0f)
            {
                return 0f;
            }

            p *= w / d;
            d -= w;
        }

        return p;
    }

    /// <summary>n!/(n-k)!, the number of ordered draws of k among n.</summary>
    public static ulong NumberOfPermutations(int n, int k)
    {
        ulong result = 1;
        for (int i = n - k + 1; i <= n; i++)
        {
            result *= (ulong)i;
        }

        return result;
    }

    public static ulong Factorial(int n) => NumberOfPermutations(n, n);
}
