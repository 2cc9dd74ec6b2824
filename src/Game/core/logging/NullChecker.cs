namespace Utilities.Extensions;

/// <summary>
/// Reports a reference that should have been set on a component and tells the caller to skip its
/// work: <c>if (this.CheckForNull(_label)) return;</c>
/// </summary>
public static partial class NullChecker
{
    /// <summary>True (and one exception entry logged) when <paramref name="value"/> is empty; a value type never is.</summary>
    public static bool CheckForNull<T>(this EngineObject owner, T value)
    {
        if (value is not null)
        {
            return false;
        }

        Report(string.Format(CultureInfo.InvariantCulture, "{0} is null. Please assign {1} to {2}.", typeof(T).FullName, "parameter", owner));
        return true;
    }

    /// <summary>The same, naming the object in the message.</summary>
    public static bool CheckForNull<T>(this EngineObject owner, T value, string objectName)
    {
        if (value is not null)
        {
            return false;
        }

        Report(string.Format(CultureInfo.InvariantCulture, "{0} is null. Please assign {1} to {2}. Object name: {3}.", typeof(T).FullName, "parameter", owner, objectName));
        return true;
    }

    private static void Report(string message) => Debug.LogException(new Exception(message));
}
