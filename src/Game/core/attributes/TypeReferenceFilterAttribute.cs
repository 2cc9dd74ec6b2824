using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>
/// Limits the choices of a <see cref="TypeReference"/> field to <see cref="types"/>: every loaded type
/// a base class is assignable from (abstract ones on request), or a given list.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TypeReferenceFilterAttribute : PropertyAttribute
{
    /// <summary>Every type of the loaded code modules that <paramref name="baseClass"/> is assignable from, itself included when it qualifies.</summary>
    public TypeReferenceFilterAttribute(Type baseClass, bool includeAbstract)
    {
        ArgumentNullException.ThrowIfNull(baseClass);
        var found = new List<Type>();
        foreach (Assembly module in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type type in LoadableTypes(module))
            {
                if (baseClass.IsAssignableFrom(type) && (includeAbstract || !type.IsAbstract))
                {
                    found.Add(type);
                }
            }
        }

        types = [.. found];
    }

    public TypeReferenceFilterAttribute(params Type[] specificTypes)
    {
        types = specificTypes is null ? [] : [.. specificTypes];
    }

    public Type[] types { get; }

    public bool IsMatch(Type type) => Array.IndexOf(types, type) >= 0;

    // A module whose types cannot all be loaded still offers those that can.
    private static IEnumerable<Type> LoadableTypes(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
