/// <summary>A comparison for sorting in which absent items come first; subclasses order the present ones.</summary>
public abstract class BaseSortComparer<T> : IComparer<T>
    where T : class
{
    public int Compare(T? x, T? y)
    {
        if (x is null)
        {
            return y is null ? 0 : -1;
        }

        return y is null ? 1 : AreNonNullCompare(x, y);
    }

    protected abstract int AreNonNullCompare(T x, T y);
}
