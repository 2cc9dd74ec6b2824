namespace Kestrelwick.EconomyEngine;

/// <summary>
/// The provider kinds a stored provider slot may name: every concrete class of the game that implements
/// <see cref="IEconomyBindingProvider"/>, plus kinds registered from elsewhere (tools, tests). A name in
/// content never picks a type outside this list. A kind is named by its full class name.
/// </summary>
public static class EconomyProviderKinds
{
    private static Dictionary<string, Type>? _kinds;

    /// <summary>The kind of that name, or null for an unknown or empty name.</summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        return Kinds().GetValueOrDefault(name.Trim());
    }

    /// <summary>The name a slot stores for a kind.</summary>
    public static string NameOf(Type kind) => (kind ?? throw new ArgumentNullException(nameof(kind))).FullName ?? kind.Name;

    /// <summary>Adds a provider kind defined outside the game's assembly.</summary>
    public static void Register(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!IsProviderKind(kind))
        {
            throw new ArgumentException($"Cannot register {kind.FullName} as a provider kind: it is not a concrete class implementing {nameof(IEconomyBindingProvider)}.", nameof(kind));
        }

        Kinds()[NameOf(kind)] = kind;
    }

    private static Dictionary<string, Type> Kinds()
    {
        if (_kinds is null)
        {
            var kinds = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (Type type in typeof(EconomyProviderKinds).Assembly.GetTypes())
            {
                if (IsProviderKind(type))
                {
                    kinds[NameOf(type)] = type;
                }
            }

            _kinds = kinds;
        }

        return _kinds;
    }

    private static bool IsProviderKind(Type type) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && typeof(IEconomyBindingProvider).IsAssignableFrom(type);
}
