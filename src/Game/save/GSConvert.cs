namespace Kestrelwick.Save;

/// <summary>The bag's conversion of a stored value to <typeparamref name="T"/>, with the exact-type fast path.</summary>
internal static class GSConvert<T>
{
    /// <summary>Whether <typeparamref name="T"/> is a boolean, number, text, date-time or enumeration type.</summary>
    public static readonly bool IsConvertibleType = GSValues.IsConvertibleType(typeof(T));

    public static T From(object? stored)
    {
        if (stored is T value && stored.GetType() == typeof(T))
        {
            return value;
        }

        return (T)GSValues.Convert(stored, typeof(T))!;
    }
}
