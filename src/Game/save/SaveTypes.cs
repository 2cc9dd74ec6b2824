using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrelwick.Save;

/// <summary>
/// The fixed list of types a type tag may name: the record types (non-abstract <see cref="GSObject"/>
/// classes) and enumerations the game itself defines, the bag dictionary over them and a few plain
/// standard types. A tag naming anything else finds nothing, so a document can never make the game
/// create an object of a class it did not mean to save. Also writes the tags.
/// </summary>
internal static class SaveTypes
{
    /// <summary>The module part of every tag of the game's own types.</summary>
    public const string ModuleTag = "Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const string StandardModuleTag = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    // The root bag keeps the name the save format has always given it.
    private const string RootBagTagName = "Kestrelwick.GenericStore.GSObject";

    // Records kept outside the namespace their saved name gives them: written under that name, and read
    // under it and under the plain name earlier versions of the game wrote.
    private static readonly Dictionary<Type, string> SavedNames = new()
    {
        [typeof(PendingPurchaseData)] = "Features.Store.PendingPurchaseData",
        [typeof(PendingPurchaseRepository)] = "Features.Store.PendingPurchaseRepository",
        [typeof(SubscriptionSavedData)] = "Kestrelwick.Subscriptions.Scripts.Data.Persistence.SubscriptionSavedData",
        [typeof(PiggyBankUserProgress)] = "Kestrelwick.PiggyBank.Models.PiggyBankUserProgress",
    };

    private static readonly Type[] StandardArguments =
        [typeof(string), typeof(double), typeof(float), typeof(int), typeof(long), typeof(bool), typeof(DateTime)];

    private static readonly Lazy<Dictionary<string, Type>> Named = new(BuildNamed);
    private static readonly ConcurrentDictionary<Type, string> Tags = new();
    private static readonly ConcurrentDictionary<string, Type?> Generics = new(StringComparer.Ordinal);

    /// <summary>The game's record or enumeration type of that full name (namespace, "+" for nested types), or none.</summary>
    public static Type? Find(string fullName) => Named.Value.TryGetValue(fullName, out Type? type) ? type : null;

    /// <summary>The closed bag dictionary of that definition name ("GSObjectDictionary`2") and argument full names, when every part is on the list.</summary>
    public static Type? FindGeneric(string definitionName, IReadOnlyList<string> argumentNames)
    {
        string key = definitionName + "[" + string.Join(",", argumentNames) + "]";
        return Generics.GetOrAdd(key, _ =>
        {
            if (!string.Equals(definitionName, TagName(typeof(GSObjectDictionary<,>)), StringComparison.Ordinal) || argumentNames.Count != 2)
            {
                return null;
            }

            var arguments = new Type[argumentNames.Count];
            for (int i = 0; i < arguments.Length; i++)
            {
                Type? argument = Array.Find(StandardArguments, t => string.Equals(t.FullName, argumentNames[i], StringComparison.Ordinal)) ?? Find(argumentNames[i]);
                if (argument is null)
                {
                    return null;
                }

                arguments[i] = argument;
            }

            return typeof(GSObjectDictionary<,>).MakeGenericType(arguments);
        });
    }

    /// <summary>The tag written for <paramref name="type"/>: its full name, then its module, version, culture and key token.</summary>
    public static string TagOf(Type type) => Tags.GetOrAdd(type, static t => TagName(t) + ", " + ModuleTagOf(t));

    private static string ModuleTagOf(Type type) => type.Assembly == typeof(GSObject).Assembly ? ModuleTag : StandardModuleTag;

    private static string TagName(Type type)
    {
        if (type == typeof(GSObject))
        {
            return RootBagTagName;
        }

        if (SavedNames.TryGetValue(type, out string? saved))
        {
            return saved;
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            Type definition = type.GetGenericTypeDefinition();
            IEnumerable<string> arguments = type.GetGenericArguments().Select(a => "[" + TagOf(a) + "]");
            return TagName(definition) + "[" + string.Join(",", arguments) + "]";
        }

        string name = type.FullName ?? type.Name;
        int brackets = name.IndexOf('[', StringComparison.Ordinal);
        return brackets < 0 ? name : name[..brackets];
    }

    private static Dictionary<string, Type> BuildNamed()
    {
        var named = new Dictionary<string, Type>(StringComparer.Ordinal);
        Type[] types;
        try
        {
            types = typeof(GSObject).Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = [.. ex.Types.OfType<Type>()];
        }

        foreach (Type type in types)
        {
            bool isRecord = type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && typeof(GSObject).IsAssignableFrom(type);
            if (!isRecord && !type.IsEnum)
            {
                continue;
            }

            named[TagName(type)] = type;
            if (type.FullName is { } clrName)
            {
                named.TryAdd(clrName, type);
            }
        }

        return named;
    }
}
