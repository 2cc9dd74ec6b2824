namespace Kestrelwick.Core;

/// <summary>Whether a type is, implements or derives from a given open generic type.</summary>
public static class TypeExtensions
{
    /// <summary>True when <paramref name="givenType"/> is made from the generic definition <paramref name="genericType"/>.</summary>
    public static bool MapsToGenericTypeDefinition(this Type givenType, Type genericType)
    {
        ArgumentNullException.ThrowIfNull(givenType);
        ArgumentNullException.ThrowIfNull(genericType);
        return genericType.IsGenericTypeDefinition && givenType.IsGenericType && givenType.GetGenericTypeDefinition() == genericType;
    }

    /// <summary>True when one of the interfaces of <paramref name="givenType"/>, inherited ones included, is made from <paramref name="genericType"/>.</summary>
    public static bool HasInterfaceThatMapsToGenericTypeDefinition(this Type givenType, Type genericType)
    {
        ArgumentNullException.ThrowIfNull(givenType);
        return givenType.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == genericType);
    }

    /// <summary>True when <paramref name="givenType"/> or a base type is <paramref name="genericType"/>, is made from it, or implements an interface made from it.</summary>
    public static bool IsAssignableFromGenericType(this Type? genericType, Type? givenType)
    {
        if (genericType is null || givenType is null)
        {
            return false;
        }

        for (Type? current = givenType; current is not null; current = current.BaseType)
        {
            if (current == genericType || current.MapsToGenericTypeDefinition(genericType) || current.HasInterfaceThatMapsToGenericTypeDefinition(genericType))
            {
                return true;
            }
        }

        return false;
    }
}
