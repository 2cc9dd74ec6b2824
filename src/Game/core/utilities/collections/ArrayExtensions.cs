/// <summary>Array helpers: integer ranges, slicing and joining, and every ordered draw from a pool.</summary>
public static class ArrayExtensions
{
    /// <summary>start, start + step, ... up to but not including <paramref name="stop"/>; the step must point from start toward stop.</summary>
    public static int[] Range(int start, int stop, int step)
    {
        if (step == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "Cannot make a range with a step of 0.");
        }

        int length = (int)Math.Ceiling(Math.Abs((double)start - stop) / Math.Abs((double)step));
        var range = new int[length];
        for (int i = 0; i < length; i++)
        {
            range[i] = start + (i * step);
        }

        return range;
    }

    /// <summary>0 to <paramref name="length"/> − 1.</summary>
    public static int[] Range(int length) => Range(0, length, 1);

    /// <summary>A new array: <paramref name="target"/> followed by <paramref name="other"/>.</summary>
    public static T[] Concat<T>(this T[] target, T[] other)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(other);
        var result = new T[target.Length + other.Length];
        target.CopyTo(result, 0);
        other.CopyTo(result, target.Length);
        return result;
    }

    /// <summary>A new array of the elements from <paramref name="start"/> up to but not including <paramref name="end"/>.</summary>
    public static T[] Slice<T>(this T[] target, int start, int end)
    {
        ArgumentNullException.ThrowIfNull(target);
        var result = new T[end - start];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = target[start + i];
        }

        return result;
    }

    public static T[] Slice<T>(this T[] target, int index) => Slice(target, index, target.Length);

    /// <summary>The first <paramref name="sliceEnd"/> elements of <paramref name="target"/>, then all of <paramref name="other"/>.</summary>
    public static T[] SliceAndConcat<T>(this T[] target, int sliceEnd, T[] other)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (sliceEnd < 0 || sliceEnd > target.Length - 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sliceEnd), sliceEnd, "'sliceEnd' is out of range.");
        }

        return Concat(Slice(target, 0, sliceEnd), other);
    }

    public static void Swap<T>(this T[] target, int sourceIndex, int destinationIndex)
    {
        ArgumentNullException.ThrowIfNull(target);
        (target[sourceIndex], target[destinationIndex]) = (target[destinationIndex], target[sourceIndex]);
    }

    /// <summary>A new array whose element i is <paramref name="array"/>[<paramref name="indices"/>[i]].</summary>
    public static T[] Pull<T>(this T[] array, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(indices);
        var result = new T[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            result[i] = array[indices[i]];
        }

        return result;
    }

    /// <summary>
    /// Every ordered draw of <paramref name="numberOfDraws"/> elements from <paramref name="pool"/>
    /// without replacement, in order of positions, each a new array; n! / (n − r)! of them. Produced
    /// lazily; each enumeration starts again from the first.
    /// </summary>
    public static IEnumerable<T[]> Permutations<T>(this T[] pool, int numberOfDraws)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentOutOfRangeException.ThrowIfNegative(numberOfDraws);
        return Draws(pool, numberOfDraws);
    }

    public static IEnumerable<T[]> Permutations<T>(this T[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return Permutations(items, items.Length);
    }

    private static IEnumerable<T[]> Draws<T>(T[] pool, int r)
    {
        int n = pool.Length;
        if (n < r)
        {
            yield break;
        }

        int[] indices = Range(n);
        int[] cycles = Range(n, n - r, -1);
        yield return pool.Pull(indices.Slice(0, r));
        if (n == 0)
        {
            yield break;
        }

        while (true)
        {
            int i = r - 1;
            for (; i >= 0; i--)
            {
                cycles[i]--;
                if (cycles[i] == 0)
                {
                    // Move indices[i] to the end, the ones after it one place left.
                    int moved = indices[i];
                    Array.Copy(indices, i + 1, indices, i, n - i - 1);
                    indices[n - 1] = moved;
                    cycles[i] = n - i;
                }
                else
                {
                    indices.Swap(i, n - cycles[i]);
                    yield return pool.Pull(indices.Slice(0, r));
                    break;
                }
            }

            if (i < 0)
            {
                yield break;
            }
        }
    }
}
