using System.Reflection;

/// <summary>
/// Reads and writes fields the game fills from content, a save or the back end, so a test can give an object
/// that state without a setter the game itself never calls. A name that no longer matches fails loudly.
/// </summary>
internal static class PrivateState
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Set(object target, string field, object? value)
    {
        ArgumentNullException.ThrowIfNull(target);
        Field(target.GetType(), field).SetValue(target, value);
    }

    public static void SetStatic(Type type, string field, object? value) => Field(type, field).SetValue(null, value);

    public static T Get<T>(object target, string field)
    {
        ArgumentNullException.ThrowIfNull(target);
        return (T)Field(target.GetType(), field).GetValue(target)!;
    }

    public static T GetStatic<T>(Type type, string field) => (T)Field(type, field).GetValue(null)!;

    /// <summary>Makes an object through its private constructor, as the type's own factories do.</summary>
    public static T New<T>(params object?[] args) =>
        (T)Activator.CreateInstance(typeof(T), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, args, null)!;

    /// <summary>Calls a private static method (no span arguments).</summary>
    public static T CallStatic<T>(Type type, string method, params object?[] args) =>
        (T)(type.GetMethod(method, AnyField) ?? throw new MissingMethodException(type.FullName, method)).Invoke(null, args)!;

    /// <summary>A private static method as a delegate, to take back a handler the type subscribed itself.</summary>
    public static T StaticMethod<T>(Type type, string method)
        where T : Delegate =>
        (T)Delegate.CreateDelegate(typeof(T), type.GetMethod(method, AnyField) ?? throw new MissingMethodException(type.FullName, method));

    private static FieldInfo Field(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, AnyField) is { } field)
            {
                return field;
            }
        }

        throw new MissingFieldException(type.FullName, name);
    }
}
