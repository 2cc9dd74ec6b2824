using System.Reflection;

namespace Kestrelwick.Core;

/// <summary>Finds a type by its full or assembly-qualified name among given code modules, the first in order winning.</summary>
internal static class TypeNameLookup
{
    /// <summary>The type, or null. The name is cut at its first comma: a qualified name need not say which assembly holds the type.</summary>
    public static Type? Find(string? typeName, IEnumerable<Assembly> assemblies)
    {
        if (string.IsNullOrWhiteSpace(typeName) || typeName.Contains('[', StringComparison.Ordinal))
        {
            return null; // generic names are not looked up here
        }

        int comma = typeName.IndexOf(',', StringComparison.Ordinal);
        string fullName = (comma < 0 ? typeName : typeName[..comma]).Trim();
        if (fullName.Length == 0)
        {
            return null;
        }

        foreach (Assembly assembly in assemblies)
        {
            Type? type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null)
            {
                return type;
            }
        }

        return null;
    }
}
