using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>Field lookups up a type's hierarchy and the element type of arrays and lists.</summary>
public static class ReflectionExtensions
{
    /// <summary>The field named <paramref name="fieldName"/> on <paramref name="type"/> or its nearest base type that has it, object excluded.</summary>
    public static FieldInfo? GetFieldIncludingBaseTypes(this Type type, string fieldName, BindingFlags flags)
    {
        ArgumentNullException.ThrowIfNull(type);
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            FieldInfo? field = current.GetField(fieldName, flags);
            if (field is not null)
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>The element type of an array, the type argument of a list, otherwise the type itself.</summary>
    public static Type GetSingleElementType(this Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray)
        {
            return type.GetElementType()!;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return type.GetGenericArguments()[0];
        }

        return type;
    }
}
