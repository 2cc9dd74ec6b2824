namespace Utilities.Extensions;

// Plain settings records (art entries, say) are not engine objects; they report their missing references the same way.
public static partial class NullChecker
{
    /// <summary>True (and one exception entry logged) when <paramref name="value"/> is empty, naming the record and the object.</summary>
    public static bool CheckForNull<T>(object owner, T value, string objectName)
    {
        if (value is not null)
        {
            return false;
        }

        Report(string.Format(CultureInfo.InvariantCulture, "{0} is null. Please assign {1} to {2}. Object name: {3}.", typeof(T).FullName, "parameter", owner, objectName));
        return true;
    }
}
