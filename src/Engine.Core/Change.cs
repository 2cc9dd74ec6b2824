namespace Engine;

/// <summary>The test every change-notifying setter makes before it marks anything dirty.</summary>
internal static class Change
{
    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/>; true when it differed from what was there.</summary>
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        return true;
    }
}
