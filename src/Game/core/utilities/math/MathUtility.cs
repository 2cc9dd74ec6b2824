/// <summary>Minimum, maximum and clamp over any values with their own ordering (dates, versions, amounts).</summary>
public static class MathUtility
{
    /// <summary><paramref name="a"/> when it orders before <paramref name="b"/>, else <paramref name="b"/> (also on a tie).</summary>
    public static T Min<T>(T a, T b)
        where T : IComparable<T>
    {
        ThrowIfNull(a, nameof(a));
        ThrowIfNull(b, nameof(b));
        return a.CompareTo(b) < 0 ? a : b;
    }

    /// <summary>The earlier of two points in time, by their ticks.</summary>
    public static DateTime Min(DateTime a, DateTime b) => a.CompareTo(b) < 0 ? a : b;

    /// <summary><paramref name="a"/> when it orders after <paramref name="b"/>, else <paramref name="b"/> (also on a tie).</summary>
    public static T Max<T>(T a, T b)
        where T : IComparable<T>
    {
        ThrowIfNull(a, nameof(a));
        ThrowIfNull(b, nameof(b));
        return a.CompareTo(b) > 0 ? a : b;
    }

    /// <summary>The smallest value; the earliest of equal ones.</summary>
    public static T Min<T>(params T[] args)
        where T : IComparable<T>
    {
        ThrowIfEmpty(args);
        T best = args[0];
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i].CompareTo(best) < 0)
            {
                best = args[i];
            }
        }

        return best;
    }

    /// <summary>The largest value; the earliest of equal ones.</summary>
    public static T Max<T>(params T[] args)
        where T : IComparable<T>
    {
        ThrowIfEmpty(args);
        T best = args[0];
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i].CompareTo(best) > 0)
            {
                best = args[i];
            }
        }

        return best;
    }

    /// <summary><paramref name="value"/> held within <paramref name="min"/> and <paramref name="max"/>; bounds given the wrong way round are swapped.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : IComparable<T>
    {
        ThrowIfNull(value, nameof(value));
        ThrowIfNull(min, nameof(min));
        ThrowIfNull(max, nameof(max));
        if (min.CompareTo(max) > 0)
        {
            (min, max) = (max, min);
        }

        if (value.CompareTo(min) < 0)
        {
            return min;
        }

        return value.CompareTo(max) <= 0 ? value : max;
    }

    private static void ThrowIfNull<T>(T value, string name)
    {
        if (value is null)
        {
            throw new ArgumentNullException(name);
        }
    }

    private static void ThrowIfEmpty<T>(T[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length == 0)
        {
            throw new ArgumentException("'args' cannot cannot have a length of 0", nameof(args));
        }
    }
}
