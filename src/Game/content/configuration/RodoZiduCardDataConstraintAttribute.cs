using System.Collections.Concurrent;

namespace Kestrelwick.Content;

/// <summary>Limits a stored card class to strict subclasses of <see cref="RuvaRavavCardData"/>; the base itself is refused.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RodoZiduCardDataConstraintAttribute : Attribute
{
    private static readonly ConcurrentDictionary<string, Type?> ByName = new(StringComparer.Ordinal);

    public static bool IsConstraintSatisfied(Type? type) =>
        type is not null && type != typeof(RuvaRavavCardData) && typeof(RuvaRavavCardData).IsAssignableFrom(type);

    /// <summary>The accepted class of that full name in the game's assembly; a name never picks any other type.</summary>
    public static Type? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        return ByName.GetOrAdd(name, static n =>
        {
            Type? found = typeof(RuvaRavavCardData).Assembly.GetType(n, throwOnError: false);
            return IsConstraintSatisfied(found) ? found : null;
        });
    }
}
